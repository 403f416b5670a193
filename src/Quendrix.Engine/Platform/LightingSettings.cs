/*
 * Holds ambient colour and mode as plain values; setting them notifies nobody, so the renderer
 * must read them here.
 */
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Platform;

public enum AmbientLighting { Flat = 0, Gradient = 1, Skybox = 2 }

/// <summary>Scene-wide light settings the renderer applies.</summary>
public sealed class LightingSettings
{
    public Color ambientColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public AmbientLighting ambientMode { get; set; } = AmbientLighting.Flat;
}
