namespace StandardAssets;

/// <summary>
/// The persisted record. The member order is the order of the members in the save file; the two
/// dictionaries are the live ones of <see cref="Values"/> when saving (not copies).
/// </summary>
public sealed class Data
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
}
