namespace StandardAssets;

/// <summary>The pictures every edition's icon set draws.</summary>
public enum UIIcon
{
    Lock = 0,
    Ad = 1,
    Shop = 2,
    Settings = 3,
    Sound = 4,
    Haptic = 5,
    Back = 6,
    Restart = 7,
    Alert = 8,
    x = 9,
}
