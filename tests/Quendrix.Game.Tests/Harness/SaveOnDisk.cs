using StandardAssets;

namespace Quendrix.Game.Tests.Harness;

/// <summary>
/// The save file of a data folder as a test reads it: saves are written on a thread of their own, so the
/// path is handed out only once every save made so far has reached the disk.
/// </summary>
internal static class SaveOnDisk
{
    public static string PathIn(string dataDir)
    {
        Assert.True(SA.Hide.WaitForSaves(), "the save writer did not finish within its exit wait");
        return SA.Hide.SavePathIn(dataDir);
    }
}
