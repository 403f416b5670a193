namespace StandardAssets;

/// <summary>How the scene's ambient light is sourced when start-up applies the light settings.</summary>
public enum AmbientMode
{
    Flat = 0,
    Gradient = 1,
    Skybox = 2,
}
