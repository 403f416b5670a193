namespace Quendrix.Engine.Animation;

/// <summary>What an animator does while its tree is out of the camera's view.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Writes the pose every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>Skips writing the pose while a host reports the tree out of view; still keeps time and fires events.</summary>
    CullUpdateTransforms,
}
