/*
 * Brings the process into a known state and reapplies device settings whenever a scene creates
 * this component. OnCreated takes one of three paths: a process that begins outside scene 0 is
 * sent there, the first creation in scene 0 becomes the survivor and does the once-only work, and
 * later copies retire but still apply the settings. The static flags are shared by all instances,
 * while the haptic timer belongs to the instance that counts it.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Game.UI;

namespace StandardAssets;

/// <summary>
/// The start-up object. Its first creation in a process survives all scene changes, loads the saved
/// state, checks haptics, shows the privacy dialog where configured and saves once; every creation applies
/// the light and quality settings. The survivor then rate-limits haptics late in every frame.
/// </summary>
public sealed class Initialize : Component
{
    public enum Quality
    {
        High = 0,
        Low = 1,
    }

    public static bool scriptExists;
    public static bool hapticReady = true;

    public float hapticTime;

    protected override void OnCreated()
    {
        // Returns with scriptExists still false, so the creation in scene 0 takes the first-run
        // path.
        if (!scriptExists && runtime.activeScene.buildIndex != 0)
        {
            runtime.LoadScene(0);
            return;
        }
        if (scriptExists)
        {
            // A copy has its own hapticTime but shares hapticReady, so it must not count beside
            // the survivor.
            enabled = false;
            SceneObject.Destroy(this);
        }
        else
        {
            gameObject.SurviveSceneChanges();
            // On the one object that outlives every scene, so the key is heard once in each of them.
            gameObject.AddComponent(new SoundKeyListener());
            // Set before the work, so an exception there does not make a later creation repeat it.
            scriptExists = true;
            RunOncePerProcess();
        }
        ApplyLightSettings();
        ApplyQualitySettings();
    }

    protected override void OnLateFrame() => CheckHaptic();

    /// <summary>
    /// Time adds up only while haptics are blocked. With a limit of 0.1 s and frames of 0.04 s, the
    /// third frame reaches 0.12 and unblocks them; the reset gives the next block its full length.
    /// </summary>
    public void CheckHaptic()
    {
        if (hapticReady) return;
        hapticTime += runtime.clock.unscaledDelta;
        if (hapticTime >= Config.GameSettings.hapticTime)
        {
            hapticReady = true;
            hapticTime = 0;
        }
    }

    /// <summary>
    /// Low needs both a phone and memory strictly below the limit; a phone exactly at it gets High.
    /// </summary>
    public Quality GetQuality()
    {
        DeviceProfile device = runtime.platform.device;
        return device.isPhone && device.systemMemoryMB < Config.QualitySettings.systemMemorySize ? Quality.Low : Quality.High;
    }

    private static void RunOncePerProcess()
    {
        // LoadScript hands over only at 0 or less. An open privacy dialog adds its own hold: 0, 1,
        // 2, then 1 after the finally, until the player answers.
        LoadScript.maxOperation += 1;
        try
        {
            // Load comes first because the sound switch and the privacy check read the values it
            // restores.
            SA.Hide.Load();
            SA.Hide.ApplySound();
            SA.Hide.IsHapticAvailable();
            SA.Hide.ShowPrivacyPolicy();
            SA.Hide.Save();
        }
        finally
        {
            // Whatever failed above, the loading screen must not wait for this work forever.
            LoadScript.maxOperation -= 1;
        }
    }

    private void ApplyLightSettings()
    {
        LightingSettings lighting = runtime.platform.lighting;
        lighting.ambientColor = Config.LightSettings.ambientLight;
        // The cast goes by number, so both enums must keep matching values.
        lighting.ambientMode = (AmbientLighting)(int)Config.LightSettings.ambientMode;
        if (!Config.LightSettings.searchAllLightsInScene) return;
        foreach (DirectionalLight light in RenderRegistry.For(runtime).lights)
        {
            light.color = Config.LightSettings.lightColor;
            light.shadowStrength = Config.LightSettings.shadowStrength;
            light.shadowNormalBias = Config.LightSettings.shadowNormalBias;
            light.shadowBias = Config.LightSettings.shadowBias;
            light.shadowNearPlane = Config.LightSettings.shadowNearPlane;
        }
    }

    private void ApplyQualitySettings()
    {
        runtime.vSyncCount = Config.QualitySettings.vSyncCount;
        runtime.targetFrameRate = Config.QualitySettings.targetFrameRate;
        runtime.multiTouchEnabled = Config.Settings.multiTouchEnabled;
        runtime.clock.fixedDelta = Config.QualitySettings.fixedDeltaTime;
        QualitySettings q = runtime.platform.quality;
        q.pixelLightCount = 4;
        q.globalTextureMipmapLimit = 0;
        q.anisotropicFiltering = AnisotropicFiltering.ForceEnable;
        q.softParticles = true;
        q.realtimeReflectionProbes = true;
        q.billboardsFaceCameraPosition = true;
        q.resolutionScalingFixedDPIFactor = 1f;
        q.streamingMipmapsActive = false;
        q.shadows = ShadowMode.HardOnly;
        q.shadowmaskMode = ShadowMaskMode.DistanceShadowMask;
        q.shadowProjection = ShadowProjection.CloseFit;
        q.shadowDistance = 30f;
        q.shadowNearPlaneOffset = 3f;
        q.shadowCascades = 0;
        q.skinWeights = 1;
        q.lodBias = 2f;
        q.maximumLODLevel = 0;
        q.particleRaycastBudget = 4096;
        q.asyncUploadTimeSlice = 2;
        q.asyncUploadBufferSize = 16;
        q.asyncUploadPersistentBuffer = true;
        // Only the two settings below depend on the device; the rest are the same everywhere.
        bool high = GetQuality() == Quality.High;
        q.antiAliasing = high ? 2 : 0;
        q.shadowResolution = high ? ShadowResolution.High : ShadowResolution.Low;
    }

    internal static void ResetToProcessStart()
    {
        scriptExists = false;
        hapticReady = true;
    }
}
