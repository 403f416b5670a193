using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The game scene's level flow: shows the configured edition's game panel at a level start, counts the play
/// time, and after a level end shows the win or lose panel once the delay has passed in real time.
/// </summary>
public sealed partial class GameScript : Component
{
    public static GameScript? scr;

    /// <summary>The panels chosen at the last level start; none before the first.</summary>
    public Version? currentVersion;

    public Version? tavrel;
    public Version? zurbel;
    public Version? morvane;
    public Version? quisto;

    /// <summary>Takes one panel per edition from a builder, each into the field named after its edition.</summary>
    internal void Fill(PerEdition<Version> panels)
    {
        tavrel = panels[StandardAssets.Version.tavrel];
        morvane = panels[StandardAssets.Version.morvane];
        quisto = panels[StandardAssets.Version.quisto];
        zurbel = panels[StandardAssets.Version.zurbel];
    }

    protected override void OnCreated() => scr = this;

    public void StartGame() => StartGame(Config.DesignSettings.version);

    internal void StartGame(StandardAssets.Version edition)
    {
        StaticObjects.scr?.OpenGame();
        // An edition outside the four keeps the panels of the last start.
        currentVersion = EditionPanel.Pick(edition, tavrel, morvane, quisto, zurbel) ?? currentVersion;
        EditionPanel.ShowOnly(currentVersion?.version, tavrel?.version, morvane?.version, quisto?.version, zurbel?.version);
    }

    /// <summary>Called by <see cref="SA.End"/> once it has stored the outcome.</summary>
    public void End(float delay) => StartRoutine(ShowOutcome(delay));

    /// <summary>Reloads the scene behind the fade.</summary>
    public void Option() => SA.LoadScene(-1);

    protected override void OnLateFrame()
    {
        if (SA.Hide.isGame) Values.neededTime += runtime.clock.unscaledDelta;
    }

    protected override void OnDestroyed()
    {
        Values.neededTime = 0;
        Values.levelCompleted = null;
        Values.fillBar = 0;
        if (scr == this) scr = null;
    }

    private IEnumerator<Wait> ShowOutcome(float delay)
    {
        // A real-time wait of zero would be due in the very frame it was asked for; the outcome shows in a later one.
        yield return delay > 0f ? Wait.RealSeconds(delay) : Wait.NextFrame;
        // An end before any level start has no panels to show; the win still counts and the level display still goes.
        switch (Values.levelCompleted)
        {
            case true:
                SA.AddLevel();
                currentVersion?.winPanel.SetActive(true);
                break;
            case false:
                currentVersion?.losePanel.SetActive(true);
                break;
        }
        CanvasChecker.scr?.level?.SetActive(false);
    }
}
