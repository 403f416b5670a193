using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward (+z).</summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClip { get; set; } = 0.3f;
    public float farClip { get; set; } = 500f;
    public Color background { get; set; } = new(0.55f, 0.78f, 0.95f, 1f);

    /// <summary>The camera the host draws the world with: the last enabled one.</summary>
    public static Camera? main(Runtime runtime) => RenderRegistry.For(runtime).mainCamera;

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);
}
