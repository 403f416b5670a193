namespace StandardAssets;

/// <summary>Publisher edition a build is dressed for; edition-specific screens show the panel named after it.</summary>
public enum Version
{
    tavrel = 0,
    morvane = 1,
    quisto = 2,
    zurbel = 3,
}
