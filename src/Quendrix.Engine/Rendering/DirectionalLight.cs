/*
 * Keeps a light listed in its runtime's RenderRegistry while the component is enabled; colour,
 * intensity and shadow values are plain properties that signal no change when set.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward.</summary>
public sealed class DirectionalLight : Component
{
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float shadowStrength { get; set; } = 1f;
    public float shadowBias { get; set; } = 0.05f;
    public float shadowNormalBias { get; set; } = 0.4f;
    public float shadowNearPlane { get; set; } = 0.2f;

    protected internal override void OnEnabled() => RenderRegistry.For(runtime).Add(this);
    /// <summary>
    /// Must mirror OnEnabled, or a disabled light would stay registered.
    /// </summary>
    protected internal override void OnDisabled() => RenderRegistry.For(runtime).Remove(this);
}
