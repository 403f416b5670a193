namespace StandardAssets;

/// <summary>
/// Runs every path of the encoder once on a made-up state: keys met twice, a class met a second time, an
/// empty and a never-filled dictionary, missing dictionaries. What it writes is thrown away.
/// </summary>
internal static class SaveWarmUp
{
    public static void Run()
    {
        const string shared = "warm-up";
        var encoder = new SaveEncoder();
        var filled = new Data
        {
            currentLevel = 1,
            buildValues = new Dictionary<string, List<bool>> { [shared] = [true, false], ["second"] = [] },
            furniture = new Dictionary<string, bool> { [shared] = true, ["second"] = false },
        };
        var emptied = new Data { buildValues = new Dictionary<string, List<bool>>(), furniture = new Dictionary<string, bool>(1) };
        var missing = new Data();
        encoder.Encode(filled);
        encoder.Encode(emptied);
        encoder.Encode(missing);
    }
}
