/*
 * Carries a run's starting conditions between the recording and its replay as JSON. For gathers
 * them when a recording starts and ToJson writes them; on the way back ReplayFile calls VersionIn,
 * then Parse, and ApplyTo lays the result over the host's options. ToJson and Parse must agree on
 * names, kinds and nulls, so a change to one needs the same change in the other. Parse reports a
 * bad header through its problem text and a null result, which ReplayFile turns into its own
 * exception.
 */
using System.Text.Json;
using Quendrix.Desktop.Cli;
using Quendrix.Game.Options;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// What a recording starts from: the game's version, its key table, the options that change play (the start scene,
/// the phone profile and everything the game itself is told) and the bytes of the save file and of the desktop's
/// preferences file as they were at the start (none where there was none). The preferences are kept as a file, as the
/// host reads them, because high contrast and the volume among them change what the game shows and plays.
/// </summary>
internal sealed record ReplayHeader(string GameVersion, IReadOnlyList<string> Keys, int StartScene, int? PhoneMemoryMB, GameOptions Game, byte[]? Save, byte[]? Preferences)
{
    /// <summary>
    /// The preferences inside the game options are cleared because the file's bytes carry them;
    /// ToJson does not write that member, so it would be lost anyway.
    /// </summary>
    public static ReplayHeader For(HostOptions options, string gameVersion, byte[]? save, byte[]? preferences) =>
        new(gameVersion, InputFrame.KeyNames(), options.StartScene, options.PhoneMemoryMB, options.Game with { preferences = null }, save, preferences);

    /// <summary>The options of a run of this recording: the host's own choices, the recorded play options.</summary>
    public HostOptions ApplyTo(HostOptions host) => host with
    {
        Scene = StartScene <= Quendrix.Game.QuendrixGame.TownScene ? StartScene : 0,
        Gallery = StartScene == Quendrix.Game.QuendrixGame.GalleryScene,
        UiGallery = StartScene == Quendrix.Game.QuendrixGame.UiGalleryScene,
        PhoneMemoryMB = PhoneMemoryMB,
        FixedStep = true,
        Game = Game,
    };

    /// <summary>
    /// Writes each property even when its value is null, since Parse treats a missing one as an
    /// error, with "figures" the only exception.
    /// </summary>
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own scope because disposing it flushes the last of the JSON into the
        // buffer; ToArray before that could return a truncated header.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("game", GameVersion);
            json.WriteStartArray("keys");
            foreach (string key in Keys) json.WriteStringValue(key);
            json.WriteEndArray();
            json.WriteNumber("scene", StartScene);
            if (PhoneMemoryMB is int phone) json.WriteNumber("phone", phone);
            else json.WriteNull("phone");
            json.WriteBoolean("developer", Game.developer);
            json.WriteBoolean("uiActive", Game.uiActive);
            json.WriteBoolean("autoplay", Game.autoplay);
            json.WriteBoolean("showPrivacyDialog", Game.showPrivacyDialog);
            if (Game.figures is int figures) json.WriteNumber("figures", figures);
            else json.WriteNull("figures");
            json.WriteStartObject("switches");
            // These are written by hand, while Parse asks for each name in SceneSwitches.Names: a
            // switch added there but not here makes new recordings unreadable.
            SceneSwitches s = Game.switches;
            json.WriteBoolean("bricks", s.bricks);
            json.WriteBoolean("money", s.money);
            json.WriteBoolean("throwBricks", s.throwBricks);
            json.WriteBoolean("grauEffect", s.grauEffect);
            json.WriteBoolean("saw", s.saw);
            json.WriteBoolean("pickAxe", s.pickAxe);
            json.WriteEndObject();
            json.WriteStartArray("design");
            // Pairs in an array rather than properties of an object, so that the order is kept and
            // a repeated field would survive.
            foreach ((string field, string value) in Game.design)
            {
                json.WriteStartArray();
                json.WriteStringValue(field);
                json.WriteStringValue(value);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            // Null stands for a file that did not exist; ReplayDataFolder then writes none, and
            // the replay also starts without it.
            if (Save is null) json.WriteNull("save");
            else json.WriteBase64String("save", Save);
            if (Preferences is null) json.WriteNull("preferences");
            else json.WriteBase64String("preferences", Preferences);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The game version alone, read first, so a file of another version is named as such before its options are judged.</summary>
    public static string? VersionIn(ReadOnlySpan<byte> json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json.ToArray());
            // The kinds are tested first because TryGetProperty throws on anything but an object,
            // and GetString on a number or other non-string. Null means no version could be found,
            // and the caller leaves the verdict to Parse.
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("game", out JsonElement game) && game.ValueKind == JsonValueKind.String
                ? game.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The header in <paramref name="json"/>, or null and the reason it cannot be one.</summary>
    public static ReplayHeader? Parse(ReadOnlySpan<byte> json, out string? problem)
    {
        // Checks made here throw InvalidDataException with a reason of their own; what the JSON
        // calls throw gets one general reason. Both end in the catches below, so a malformed
        // header comes back as null.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json.ToArray());
            JsonElement root = doc.RootElement;
            var keys = new List<string>();
            foreach (JsonElement key in Property(root, "keys", JsonValueKind.Array).EnumerateArray()) keys.Add(Text(key));
            SceneSwitches switches = SceneSwitches.Default;
            JsonElement switchesJson = Property(root, "switches", JsonValueKind.Object);
            // Starts from the defaults but replaces each named switch; a name absent from the JSON
            // throws instead of keeping its default.
            foreach (string name in SceneSwitches.Names) switches = switches.With(name, Flag(switchesJson, name));
            var design = new List<KeyValuePair<string, string>>();
            foreach (JsonElement pair in Property(root, "design", JsonValueKind.Array).EnumerateArray())
            {
                // The length is checked before indexing, so a pair with one or three entries gets
                // this reason.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2) throw new InvalidDataException("a design field is not a name and a value");
                string field = Text(pair[0]), value = Text(pair[1]);
                // Check answers with a reason when it refuses a value and null when it accepts it,
                // so a recorded design passes the game's own rule before it is used.
                if (StandardAssets.Config.DesignVersion.Check(field, value) is string wrong) throw new InvalidDataException($"its design field is refused: {wrong}");
                design.Add(new(field, value));
            }
            int scene = Property(root, "scene", JsonValueKind.Number).GetInt32();
            // Keeps to the scenes ApplyTo can place: up to the town scene it sets Scene, and the
            // two galleries have their own flags.
            if (scene < Quendrix.Game.QuendrixGame.StartupScene || scene > Quendrix.Game.QuendrixGame.UiGalleryScene) throw new InvalidDataException($"it starts in scene {scene}, which this game has not");
            JsonElement phoneJson = root.GetProperty("phone");
            int? phone = phoneJson.ValueKind == JsonValueKind.Null ? null : phoneJson.GetInt32();
            // Null matches neither comparison, so a run without a phone profile passes; otherwise
            // 1 to 1048576 is accepted.
            if (phone is < 1 or > 1 << 20) throw new InvalidDataException("its phone memory is out of range");
            // Optional: recordings made before the town could be grown have none.
            int? figures = root.TryGetProperty("figures", out JsonElement figuresJson) && figuresJson.ValueKind != JsonValueKind.Null ? figuresJson.GetInt32() : null;
            // As with the phone, null passes, whether the property was null or absent.
            if (figures is < 1 or > Cli.CommandLineInterface.MaxFigures) throw new InvalidDataException("its number of figures is out of range");
            JsonElement saveJson = root.GetProperty("save");
            // Text that is not base64 throws FormatException and a value that is not a string
            // InvalidOperationException; both end as the general reason.
            byte[]? save = saveJson.ValueKind == JsonValueKind.Null ? null : saveJson.GetBytesFromBase64();
            JsonElement preferencesJson = root.GetProperty("preferences");
            byte[]? preferences = preferencesJson.ValueKind == JsonValueKind.Null ? null : preferencesJson.GetBytesFromBase64();
            var game = new GameOptions
            {
                developer = Flag(root, "developer"),
                uiActive = Flag(root, "uiActive"),
                autoplay = Flag(root, "autoplay"),
                showPrivacyDialog = Flag(root, "showPrivacyDialog"),
                figures = figures,
                switches = switches,
                design = design,
            };
            problem = null;
            // The version is required here, although VersionIn tolerates its absence.
            return new ReplayHeader(Text(Property(root, "game", JsonValueKind.String)), keys, scene, phone, game, save, preferences);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Covers broken JSON, missing properties, wrong kinds and numbers that do not fit an
            // int.
            problem = "its header is not one a recording writes";
            return null;
        }
    }

    private static JsonElement Property(JsonElement element, string name, JsonValueKind kind)
    {
        // A missing property throws KeyNotFoundException and so gets the general reason; one of
        // the wrong kind is named in the message.
        JsonElement value = element.GetProperty(name);
        return value.ValueKind == kind ? value : throw new InvalidDataException($"its header's '{name}' is not what a recording writes");
    }

    /// <summary>
    /// Only true and false are accepted; any other kind throws InvalidOperationException.
    /// </summary>
    private static bool Flag(JsonElement element, string name) => element.GetProperty(name).GetBoolean();

    /// <summary>
    /// The kind is tested because GetString returns null for a JSON null, which would otherwise
    /// slip into the key table or the design.
    /// </summary>
    private static string Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new InvalidDataException("its header holds a value where a name belongs");
}
