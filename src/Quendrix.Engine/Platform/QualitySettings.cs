/*
 * Stores rendering choices as plain values: setters neither validate nor raise events, so whoever
 * applies a value must read it from here. PlatformServices creates one instance and exposes it
 * without a setter, so callers change its properties instead of replacing the object. The enums
 * give their numbers explicitly, which keeps casts to and from int stable if members are
 * reordered.
 */
namespace Quendrix.Engine.Platform;

/// <summary>
/// Zero means no shadows, yet a new QualitySettings starts at All, so default(ShadowMode) is not
/// the starting value.
/// </summary>
public enum ShadowMode { Disabled = 0, HardOnly = 1, All = 2 }
public enum ShadowResolution { Low = 0, Medium = 1, High = 2, VeryHigh = 3 }
public enum ShadowMaskMode { ShadowMask = 0, DistanceShadowMask = 1 }
public enum ShadowProjection { CloseFit = 0, StableFit = 1 }
public enum AnisotropicFiltering { Disable = 0, Enable = 1, ForceEnable = 2 }

/// <summary>
/// Rendering quality as the game sets it. The host applies what it can (anti-aliasing at window creation,
/// vertical sync, frame rate); the rest is kept so the game's choices can be read back.
/// </summary>
public sealed class QualitySettings
{
    public int pixelLightCount { get; set; } = 4;
    /// <summary>
    /// Has no initializer and so starts at 0, as do maximumLODLevel and antiAliasing; the bools
    /// without one start false.
    /// </summary>
    public int globalTextureMipmapLimit { get; set; }
    public AnisotropicFiltering anisotropicFiltering { get; set; } = AnisotropicFiltering.Enable;
    public bool softParticles { get; set; }
    public bool realtimeReflectionProbes { get; set; }
    public bool billboardsFaceCameraPosition { get; set; }
    public float resolutionScalingFixedDPIFactor { get; set; } = 1f;
    public bool streamingMipmapsActive { get; set; }
    public ShadowMode shadows { get; set; } = ShadowMode.All;
    public ShadowMaskMode shadowmaskMode { get; set; } = ShadowMaskMode.ShadowMask;
    public ShadowProjection shadowProjection { get; set; } = ShadowProjection.StableFit;
    public float shadowDistance { get; set; } = 50f;
    public float shadowNearPlaneOffset { get; set; } = 3f;
    public int shadowCascades { get; set; } = 1;
    public int skinWeights { get; set; } = 4;
    public float lodBias { get; set; } = 1f;
    public int maximumLODLevel { get; set; }
    public int particleRaycastBudget { get; set; } = 256;
    public int asyncUploadTimeSlice { get; set; } = 2;
    public int asyncUploadBufferSize { get; set; } = 4;
    public bool asyncUploadPersistentBuffer { get; set; } = true;
    public int antiAliasing { get; set; }
    public ShadowResolution shadowResolution { get; set; } = ShadowResolution.Medium;
}
