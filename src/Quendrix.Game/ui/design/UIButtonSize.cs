namespace StandardAssets;

/// <summary>Width classes of themed buttons; <see cref="Round"/> and <see cref="SmallIcon"/> show no caption.</summary>
public enum UIButtonSize
{
    XSmall = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
    Round = 4,
    SmallIcon = 5,
}
