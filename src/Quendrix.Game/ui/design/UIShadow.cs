namespace StandardAssets;

/// <summary>Whether a text or icon takes the configured drop shadow.</summary>
public enum UIShadow
{
    ShadowEnabled = 0,
    None = 1,
}
