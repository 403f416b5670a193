/*
 * Turns one of three screen requests into a full set of five on/off flags and applies them to the
 * canvases held by CanvasChecker.scr, so nothing depends on which screen was shown before.
 */
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Switches the scene's five canvases between the menu, the game and the settings screen.</summary>
public sealed class StaticObjects : Component
{
    public static StaticObjects? scr;

    protected override void OnCreated() => scr = this;

    protected override void OnDestroyed()
    {
        // A newer instance may already have replaced this one, and its reference must survive.
        if (scr == this) scr = null;
    }

    public void OpenMenu() => Show(game: false, menu: true, settings: false, level: true, coins: true);

    public void OpenGame() => Show(game: true, menu: false, settings: false, level: true, coins: true);

    public void OpenSettings() => Show(game: false, menu: false, settings: true, level: false, coins: false);

    private static void Show(bool game, bool menu, bool settings, bool level, bool coins)
    {
        CanvasChecker? canvases = CanvasChecker.scr;
        // Without a checker the request is dropped, not queued.
        if (canvases is null) return;
        canvases.game?.SetActive(game);
        canvases.menu?.SetActive(menu);
        canvases.settings?.SetActive(settings);
        canvases.level?.SetActive(level);
        canvases.coins?.SetActive(coins);
    }
}
