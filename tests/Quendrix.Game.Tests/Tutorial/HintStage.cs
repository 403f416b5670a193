// The namespace is not the folder's: a namespace called Tutorial would hide TutorialScript.Tutorial from the other test folders.
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;

namespace Quendrix.Game.Tests.Tutorials;

/// <summary>The hint as the town builds it, on a game canvas of its own. Disposing puts the statics back.</summary>
internal sealed class HintStage : IDisposable
{
    public const float Frame = Stage.Frame;

    public readonly Stage stage = Stage.Bare();
    public readonly SceneObject canvas;
    public readonly TutorialScript hint;

    public HintStage()
    {
        canvas = Ui.Canvas(runtime, "GameCanvas", 10);
        hint = TutorialBuilder.Build(canvas.transform);
    }

    public Runtime runtime => stage.runtime;

    public float alpha => hint.cg!.alpha;

    public void Frames(int count) => stage.Frames(count);

    public void Dispose() => stage.Dispose();
}
