/*
 * Builds a small town through TownFixture, which runs Build when the town scene loads, and reads
 * back what the counter and the stack show. Until that load, as when starting in the start-up
 * scene, counter and stack are null.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.UI;

namespace Quendrix.Game.Tests.Economy;

/// <summary>A town of the material counter on a game canvas and a character carrying the brick stack, nothing else.</summary>
internal sealed class CounterTown : IDisposable
{
    public CounterTown(int startScene = QuendrixGame.TownScene) => fixture = new TownFixture(Build, startScene);

    public readonly TownFixture fixture;
    public ValueScript counter = null!;
    public SetBricks stack = null!;

    public string text => counter.materialText!.text;

    public int shownBricks => stack.brick.Count(b => b.activeSelf);

    public Transform icon => counter.transform.Find(HudBuilder.IconName)!;

    /// <summary>
    /// Overwrites counter and stack, so after a reload the members above read the new scene's
    /// objects and not the old ones.
    /// </summary>
    private void Build(Runtime runtime)
    {
        SceneObject canvas = Ui.Canvas(runtime, "GameCanvas", 0);
        counter = HudBuilder.Build(canvas.transform);
        var character = new SceneObject(runtime, "Character");
        stack = BrickStackBuilder.Build(character.transform);
    }

    public void Dispose() => fixture.Dispose();
}
