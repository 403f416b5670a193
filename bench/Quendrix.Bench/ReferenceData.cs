using StandardAssets;

namespace Quendrix.Bench;

/// <summary>The save record in the shape the reference writer can walk: the same members, the same collections.</summary>
[Serializable]
public sealed class ReferenceData
{
    public bool privacyPolicyAccepted;
    public int currentLevel;
    public int allLevels;
    public int material;
    public Dictionary<string, List<bool>>? buildValues;
    public Dictionary<string, bool>? furniture;
    public bool soundOn;
    public bool hapticOn;
    public bool firstStart;

    /// <summary>
    /// The collections are shared, not copied, so both writers walk the same objects. A member
    /// added to Data must be added to the fields and here, or the baseline encodes less than the
    /// game.
    /// </summary>
    public static ReferenceData From(Data data) => new()
    {
        privacyPolicyAccepted = data.privacyPolicyAccepted,
        currentLevel = data.currentLevel,
        allLevels = data.allLevels,
        material = data.material,
        buildValues = data.buildValues,
        furniture = data.furniture,
        soundOn = data.soundOn,
        hapticOn = data.hapticOn,
        firstStart = data.firstStart,
    };
}
