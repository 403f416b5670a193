using System.Reflection;
using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>
/// Compiles the saving code before the first save, on the save writer's thread. Left to the runtime, a save
/// in play would compile methods at their first call and, some thirty saves later, stop at the threshold
/// where the runtime counts calls to recompile them, which on a busy machine can take milliseconds.
/// </summary>
internal static class SaveWarmUp
{
    // More rounds than the calls the runtime counts before recompiling a method, so the library code the
    // encoder calls is recompiled here too.
    private const int Rounds = 32;

    /// <param name="gameThreadMethods">
    /// The methods a save runs on the game thread, each marked for full optimisation so that the code compiled
    /// here is final.
    /// </param>
    public static void Run(params MethodBase[] gameThreadMethods)
    {
        foreach (MethodBase method in gameThreadMethods) RuntimeHelpers.PrepareMethod(method.MethodHandle);

        // Every path of the encoder: keys met twice, a key not in ASCII, a class met a second time, an empty and a
        // never-filled dictionary, missing dictionaries, and in the first round buffers and tables too small for the
        // file. What it writes is thrown away.
        const string shared = "warm-up";
        var encoder = new SaveEncoder(expectedBytes: 1, expectedObjects: 1);
        var filled = new Data
        {
            currentLevel = 1,
            buildValues = new Dictionary<string, List<bool>> { [shared] = [true, false], ["Straße"] = [] },
            furniture = new Dictionary<string, bool> { [shared] = true, ["Straße"] = false },
        };
        var emptied = new Data { buildValues = new Dictionary<string, List<bool>>(), furniture = new Dictionary<string, bool>(1) };
        var missing = new Data();
        for (int round = 0; round < Rounds; round++)
        {
            encoder.Encode(filled);
            encoder.Encode(emptied);
            encoder.Encode(missing);
        }
    }
}
