/*
 * Pins the palettes that Resources.GetColors produces for each set under a chosen edition and
 * outline. Choose writes the design choices into process-wide state, GetColors then fills one
 * shared buffer of six slots, and AssertColor compares them with expected hue, saturation and
 * value triples. A choice therefore has to come before the request, and a result must be read
 * before the next one. Dispose resets the state after each test.
 */
using Quendrix.Engine.Math;
using StandardAssets;
using static Quendrix.Game.Tests.Design.DesignStage;

namespace Quendrix.Game.Tests.Design;

/// <summary>
/// The shared collection keeps these tests from running in parallel with the others in it, which
/// matters because the design choices are static.
/// </summary>
[Collection("Game")]
public sealed class ColorSetTests : IDisposable
{
    /// <summary>
    /// At saturation 0 the hue has no effect, so the 0 in front is arbitrary.
    /// </summary>
    private static readonly float[] White = [0, 0, 100];
    /// <summary>
    /// Value 0 is black whatever the other two numbers are.
    /// </summary>
    private static readonly float[] Black = [0, 0, 0];

    // Each case: edition, outline, set, then the expected slots as hue/saturation/value triples from slot 0 on
    // (fewer than six checks only the first slots).
    public static TheoryData<string, string, string, string, float[][]> Sets => new()
    {
        { "zurbel blue, whole set", "zurbel", "colored", "blue", [[218, 100, 100], [210, 100, 100], [202, 100, 100], [210, 100, 100], [190, 25, 100], [170, 100, 100]] },
        { "tavrel green", "tavrel", "colored", "green", [[150, 100, 62.5f], [135, 100, 75], [100, 100, 100], [135, 100, 75], [80, 100, 100], [70, 100, 100]] },
        { "zurbel red", "zurbel", "colored", "red", [[340, 100, 75], [345, 100, 87.5f], [0, 75, 100], [345, 100, 87.5f], [345, 100, 100], [10, 100, 100]] },
        { "zurbel gold", "zurbel", "colored", "gold", [[22, 100, 100], [30, 100, 100], [38, 100, 100], [30, 100, 100], [46, 25, 100], [54, 100, 100]] },
        { "zurbel purple", "zurbel", "colored", "purple", [[280, 100, 100], [290, 100, 100], [300, 100, 100], [290, 100, 100], [345, 100, 100], [345, 100, 100]] },
        { "zurbel orange", "zurbel", "colored", "orange", [[10, 100, 100], [20, 100, 100], [25, 100, 100], [20, 100, 100], [35, 100, 100], [35, 100, 100]] },
        { "zurbel grey", "zurbel", "colored", "grey", [[0, 0, 50], [0, 0, 62.5f], [0, 0, 75], [0, 0, 62.5f], White, White] },
        { "pink is black in tavrel", "tavrel", "colored", "pink", [Black, Black, Black, Black, Black] },
        { "pink is black in morvane", "morvane", "colored", "pink", [Black, Black, Black, Black, Black] },
        { "pink is black in zurbel", "zurbel", "colored", "pink", [Black, Black, Black, Black, Black] },
        { "pink in quisto keeps the plate", "quisto", "colored", "pink", [[223, 10, 87.5f], White, Black, Black, Black] },
        { "dark is base blue in tavrel", "tavrel", "colored", "dark", [[218, 100, 100], [210, 100, 100], [202, 100, 100], [210, 100, 100], [190, 25, 100], [170, 100, 100]] },
        { "dark is base blue in morvane, not its own blue", "morvane", "colored", "dark", [[218, 100, 100], [210, 100, 100], [202, 100, 100], [210, 100, 100]] },
        { "dark in zurbel", "zurbel", "colored", "dark", [[215, 92.5f, 20], [215, 92.5f, 27.5f], [215, 92.5f, 35], [0, 0, 62.5f], White, White] },
        { "dark in quisto", "quisto", "colored", "dark", [[223, 10, 87.5f], White, [215, 92.5f, 35], [0, 0, 62.5f], White, White] },
        { "morvane blue keeps the base background and icon", "morvane", "colored", "blue", [[218, 100, 100], [207, 87, 75], [203, 80, 95], [210, 100, 100], [190, 25, 100], [170, 100, 100]] },
        { "morvane gold", "morvane", "colored", "gold", [[22, 100, 100], [30, 87, 75], [35, 80, 100]] },
        { "morvane green", "morvane", "colored", "green", [[150, 100, 62.5f], [153, 100, 72], [130, 80, 95]] },
        { "morvane red", "morvane", "colored", "red", [[340, 100, 75], [350, 87, 75], [5, 75, 95]] },
        { "morvane purple", "morvane", "colored", "purple", [[280, 100, 100], [285, 87, 75], [295, 80, 95]] },
        { "morvane grey replaces its background too", "morvane", "colored", "grey", [[220, 25, 50], [219, 25, 50], [219, 12, 75], [0, 0, 62.5f]] },
        { "morvane orange is the base one", "morvane", "colored", "orange", [[10, 100, 100], [20, 100, 100], [25, 100, 100]] },
        { "quisto blue", "quisto", "colored", "blue", [[223, 10, 87.5f], White, [235, 75, 95], [210, 100, 100], [190, 25, 100], [170, 100, 100]] },
        { "quisto gold", "quisto", "colored", "gold", [[223, 10, 87.5f], White, [15, 75, 95]] },
        { "quisto green", "quisto", "colored", "green", [[223, 10, 87.5f], White, [150, 100, 82.5f]] },
        { "quisto red", "quisto", "colored", "red", [[223, 10, 87.5f], White, [355, 75, 95]] },
        { "quisto purple", "quisto", "colored", "purple", [[223, 10, 87.5f], White, [300, 100, 100]] },
        { "quisto orange", "quisto", "colored", "orange", [[223, 10, 87.5f], White, [25, 100, 100]] },
        { "quisto grey", "quisto", "colored", "grey", [[223, 10, 87.5f], White, [0, 0, 75]] },
        { "outline white", "zurbel", "white", "red", [White, [345, 100, 87.5f]] },
        { "outline white in quisto", "quisto", "white", "gold", [White, White] },
        { "outline black", "tavrel", "black", "blue", [Black] },
        { "outline green", "zurbel", "green", "red", [[150, 100, 75]] },
        { "outline red", "morvane", "red", "blue", [[350, 100, 87.5f]] },
        { "outline blue", "zurbel", "blue", "gold", [[218, 100, 100]] },
        { "outline gold", "quisto", "gold", "blue", [[35, 100, 100], White] },
        { "outline bluegrey", "zurbel", "bluegrey", "green", [[220, 25, 37.5f]] },
    };

    /// <summary>
    /// The outline choice replaces slot 0 and leaves the rest of the set: red with a white outline
    /// has White in slot 0 but keeps its 345/100/87.5 in slot 1. Under colored, the set's own
    /// background stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void Colour_sets_follow_edition_and_outline(string name, string edition, string outline, string set, float[][] slots)
    {
        Choose(("version", edition), ("uiOutline", outline));
        // Parse is case-sensitive and throws on an unknown name, so the set names in the table
        // must be spelled exactly like the enum members.
        Color[] colors = Resources.GetColors(Enum.Parse<UIColors>(set));
        // The loop is bounded by the expected row, not by the six slots returned, so slots missing
        // from a row go unchecked.
        for (int slot = 0; slot < slots.Length; slot++)
        {
            float[] hsv = slots[slot];
            AssertColor(Hsv(hsv[0], hsv[1], hsv[2]), colors[slot], $"{name}, slot {slot}");
        }
    }

    [Fact]
    public void Quisto_gives_every_set_its_common_background_and_a_white_back()
    {
        Choose(("version", "quisto"));
        // Walking the enum brings a newly added set under this rule without a change to the test.
        // It includes pink and dark, which differ from the other sets elsewhere.
        foreach (UIColors set in Enum.GetValues<UIColors>())
        {
            Color[] colors = Resources.GetColors(set);
            AssertColor(Hsv(223, 10, 87.5f), colors[0], $"{set} background");
            AssertColor(new Color(1, 1, 1, 1), colors[1], $"{set} back");
        }
    }

    [Fact]
    public void Custom_outline_takes_the_configured_colour_with_its_alpha()
    {
        // Only the outline kind is chosen here; the expected opaque red is the preset
        // customUIOutlineColor that ConfigTests pins.
        Choose(("uiOutline", "custom"));
        foreach (UIColors set in Enum.GetValues<UIColors>())
        {
            // Slot 0 is the one that carries the outline, and it is the same for all sets because
            // the custom colour does not depend on the set.
            AssertColor(new Color(1f, 0f, 0f, 1f), Resources.GetColors(set)[0], set.ToString());
        }
    }

    [Fact]
    public void Every_request_rewrites_and_returns_the_one_shared_buffer_without_allocating()
    {
        Choose();
        Color[] first = Resources.GetColors(UIColors.blue);
        Color[] second = Resources.GetColors(UIColors.grey);
        // Both variables point to one array, so the second request has overwritten what the first
        // one returned. Code that needs two sets at once has to copy the first.
        Assert.Same(first, second);
        Assert.Same(Resources.colors, second);
        Assert.Equal(6, second.Length);
        // Reading through the first reference finds grey's background, 0/0/50, where blue's
        // 218/100/100 stood before.
        AssertColor(Hsv(0, 0, 50), first[0], "holds the second set");

        // The two requests above have already run the method, so costs of its first use fall
        // outside the measurement.
        long before = ThreadAllocations.Start();
        // The remainder runs through the values 0 to 8, so the count covers different sets and not
        // just one repeated request.
        for (int i = 0; i < 1000; i++) Resources.GetColors((UIColors)(i % 9));
        Assert.Equal(0, ThreadAllocations.Since(before));
    }

    [Fact]
    public void Transparent_image_colour_takes_the_transparent_alpha()
    {
        Choose(("transparentColor", "120/100/50"));
        // 120/100/50 is pure green at half value, (0, 0.5, 0). The alpha of 0.5 is put in
        // separately, since the triple has no place for it.
        Assert.Equal(new Color(0f, 0.5f, 0f, 0.5f), Resources.GetTransparentImageColor());
    }

    /// <summary>
    /// Also used by ButtonTests for the face colour.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual, string what)
    {
        // The largest deviation of the four channels decides, so alpha counts as much as the
        // colours. The small tolerance allows for rounding in the conversion from hue, saturation
        // and value.
        float error = MathF.Max(MathF.Max(MathF.Abs(expected.r - actual.r), MathF.Abs(expected.g - actual.g)),
            MathF.Max(MathF.Abs(expected.b - actual.b), MathF.Abs(expected.a - actual.a)));
        Assert.True(error < 1e-5f, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// xUnit creates a new instance for each test and each theory row and disposes it afterwards,
    /// so one row's edition or outline cannot reach the next.
    /// </summary>
    public void Dispose() => QuendrixGame.ResetProcessState();
}
