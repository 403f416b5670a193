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

    /// <summary>Sound struck through: the sound switch while it is off.</summary>
    SoundOff = 10,

    /// <summary>Vibration struck through: the vibration switch while it is off.</summary>
    HapticOff = 11,

    /// <summary>Two bars: pause the game.</summary>
    Pause = 12,
}
