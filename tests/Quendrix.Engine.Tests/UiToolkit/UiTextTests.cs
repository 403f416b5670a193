/*
 * Checks how a text element derives what it shows from its content, its upper-case switch or a
 * number. The derived string is kept and reused while the content stays equal, and numbers are
 * held as characters until a string is read.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.UiToolkit;

public sealed class UiTextTests
{
    private static UIText Caption(string text) => new SceneObject(new Runtime(), "Caption").AddComponent(new UIText { text = text, upperCase = true });

    [Fact]
    public void The_upper_cased_text_is_made_once_per_content()
    {
        UIText caption = Caption("Straße & Bäume");

        string first = caption.displayText;
        string again = caption.displayText;
        // This makes an equal string in a separate object, so the last check passes only if
        // content is compared rather than references.
        caption.text = new string("Straße & Bäume".AsSpan());

        Assert.Equal("STRAßE & BÄUME", first);
        Assert.Same(first, again);
        Assert.Same(first, caption.displayText);
    }

    [Fact]
    public void New_content_is_upper_cased_afresh_and_plain_texts_show_as_written()
    {
        UIText caption = Caption("play");
        string before = caption.displayText;

        caption.text = "settings";
        string after = caption.displayText;
        caption.upperCase = false;

        Assert.Equal("PLAY", before);
        Assert.Equal("SETTINGS", after);
        Assert.Equal("settings", caption.displayText);
        caption.text = null!;
        Assert.Equal("", caption.displayText);
    }

    [Fact]
    public void A_number_shows_as_its_digits_without_making_a_string_until_one_is_asked_for()
    {
        UIText counter = new SceneObject(new Runtime(), "Counter").AddComponent(new UIText { text = "120" });
        // These calls come before the measurement, so storage for up to ten digits can already
        // exist when 130 is set.
        counter.SetNumber(-7);
        counter.SetNumber(2_147_483_647);

        long before = ThreadAllocations.Start();
        counter.SetNumber(130);
        bool shown = counter.displayChars.SequenceEqual("130");
        counter.SetNumber(130);
        long allocated = ThreadAllocations.Since(before);

        Assert.True(shown);
        Assert.Equal(0, allocated);
        // Reading the text may build a string, so it happens after the measurement.
        Assert.Equal("130", counter.text);
        // Back to the text it had before the numbers.
        counter.text = "120";
        Assert.Equal("120", counter.displayText);
        // The smallest int has no positive counterpart, so negating it to get its digits would
        // overflow.
        counter.SetNumber(-2_147_483_648);
        Assert.Equal("-2147483648", counter.text);
        counter.SetNumber(40, "+");
        Assert.Equal("+40", counter.displayText);
        // Same number, different prefix: this must count as a change, or the plus sign would stay.
        counter.SetNumber(40);
        Assert.Equal("40", counter.displayText);
    }
}
