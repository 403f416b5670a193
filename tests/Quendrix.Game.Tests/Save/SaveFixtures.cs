using System.Text.Json;
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

/// <summary>The save files written by the reference writer, and the states they were written from.</summary>
internal static class SaveFixtures
{
    public static readonly TheoryData<string> Names = new("fresh", "played", "null-dicts");

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name + ".dat"));

    /// <summary>
    /// Rebuilds the state the way the game builds it: lists grown by Add, and one string object per
    /// key text, so a key in both dictionaries is the same object as it is in play.
    /// </summary>
    public static Data State(string name)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(PathOf(name + ".json")));
        JsonElement root = document.RootElement;
        var keys = new Dictionary<string, string>();
        string Key(JsonElement pair)
        {
            string text = pair[0].GetString()!;
            return keys.TryGetValue(text, out string? key) ? key : keys[text] = text;
        }

        Dictionary<string, List<bool>>? buildValues = null;
        if (root.GetProperty("buildValues").ValueKind != JsonValueKind.Null)
        {
            buildValues = [];
            foreach (JsonElement pair in root.GetProperty("buildValues").EnumerateArray())
            {
                var flags = new List<bool>();
                foreach (JsonElement flag in pair[1].EnumerateArray())
                {
                    flags.Add(flag.GetBoolean());
                }

                buildValues.Add(Key(pair), flags);
            }
        }

        Dictionary<string, bool>? furniture = null;
        if (root.GetProperty("furniture").ValueKind != JsonValueKind.Null)
        {
            furniture = [];
            foreach (JsonElement pair in root.GetProperty("furniture").EnumerateArray())
            {
                furniture.Add(Key(pair), pair[1].GetBoolean());
            }
        }

        return new Data
        {
            privacyPolicyAccepted = root.GetProperty("privacyPolicyAccepted").GetBoolean(),
            currentLevel = root.GetProperty("currentLevel").GetInt32(),
            allLevels = root.GetProperty("allLevels").GetInt32(),
            material = root.GetProperty("material").GetInt32(),
            buildValues = buildValues,
            furniture = furniture,
            soundOn = root.GetProperty("soundOn").GetBoolean(),
            hapticOn = root.GetProperty("hapticOn").GetBoolean(),
            firstStart = root.GetProperty("firstStart").GetBoolean(),
        };
    }

    private static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "fixtures", "save", file);
}
