/*
 * Drives the privacy button through a whole ShellRun and checks what happens with and without a
 * browser that opens. The recorder stands in for the browser: it notes the addresses and its
 * browserOpens flag decides the outcome. When opening fails, AddressPanel must show the address
 * over the settings screen, and its line breaking is tested separately.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;
using Quendrix.Game.Shell;
using StandardAssets;

namespace Quendrix.Game.Tests.Shell;

[Collection("Game")]
public sealed class AddressPanelTests
{
    /// <summary>
    /// Gives null when no live panel exists and throws when there are two, so a second panel
    /// stacked on the first would fail the test.
    /// </summary>
    private static SceneObject? Panel(ShellRun shell) => shell.runtime.persistentScene.rootObjects.SingleOrDefault(r => r.name == "AddressPanel" && r.isAlive);

    [Fact]
    public void Where_no_browser_opens_the_privacy_button_shows_the_address_until_OK_or_Escape()
    {
        using var shell = new ShellRun("zurbel");
        shell.run.recorder.browserOpens = false;
        shell.Click("SettingsButton");

        shell.Click("zurbel/Card/Privacy");
        SceneObject panel = Assert.IsType<SceneObject>(Panel(shell));
        var texts = new List<UIText>();
        panel.GetComponentsInChildren(texts);
        // The lines joined together must be the full address, so breaking it may neither drop nor
        // add a character.
        Assert.Equal(Config.MarketingSettings.privacyPolicyURL, string.Concat(texts.Where(t => t.gameObject.name.StartsWith("Line", StringComparison.Ordinal)).Select(t => t.displayText)));
        ClickableElement spoken = shell.Element("AddressPanel/Card/Address");
        Assert.Equal((Config.MarketingSettings.privacyPolicyURL, AccessibleRole.Text, (string?)null), (spoken.caption, spoken.role, spoken.state));
        Assert.Equal("OK", shell.Element("AddressPanel/Card/Ok").caption);
        // The settings screen under it keeps its own back key to itself while the panel is up.
        shell.Press(Key.Escape);
        Assert.Null(Panel(shell));
        Assert.True(CanvasChecker.scr!.settings!.activeSelf);

        shell.Click("zurbel/Card/Privacy");
        shell.Click("AddressPanel/Card/Ok");
        Assert.Null(Panel(shell));
        // Both clicks are recorded although nothing opened: the browser is tried again each time
        // before the panel appears.
        Assert.Equal(2, shell.run.recorder.openedUrls.Count);
    }

    [Fact]
    public void A_browser_that_opens_the_page_leaves_no_panel()
    {
        using var shell = new ShellRun("tavrel");
        shell.Click("SettingsButton");
        shell.Click("tavrel/Card/Privacy");
        Assert.Single(shell.run.recorder.openedUrls);
        Assert.Null(Panel(shell));
    }

    /// <summary>
    /// The first address has a path but is short enough for one line. The second is split before
    /// the path's slash, which begins the next line. The third stays whole because it has no path
    /// to split off, although it is longer than the second one's first line.
    /// </summary>
    [Theory]
    [InlineData("https://a.io/p", new[] { "https://a.io/p" })]
    [InlineData("https://www.quendrix-games.com/privacy-policy", new[] { "https://www.quendrix-games.com", "/privacy-policy" })]
    [InlineData("https://www.quendrix-games-and-more.com", new[] { "https://www.quendrix-games-and-more.com" })]
    public void A_long_address_is_broken_after_its_host(string url, string[] lines) => Assert.Equal(lines, AddressPanel.Lines(url));
}
