using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town;

/// <summary>Builds the brick stack that the character carries on its back.</summary>
public static class BrickStackBuilder
{
    public static SetBricks Build(Transform back)
    {
        var obj = new SceneObject(back.gameObject.runtime, "BrickStack", back);
        return obj.AddComponent(new SetBricks());
    }
}
