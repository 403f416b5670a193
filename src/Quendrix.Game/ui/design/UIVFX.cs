namespace StandardAssets;

/// <summary>The animated effect a themed button runs: none, a gloss streak sweeping across, or a pulsing glow.</summary>
public enum UIVFX
{
    none = 0,
    gloss = 1,
    glow = 2,
}
