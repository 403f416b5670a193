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
}
