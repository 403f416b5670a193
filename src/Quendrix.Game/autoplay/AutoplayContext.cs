using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Autoplay;

/// <summary>What every errand works with: the finger, the walker, the town's houses and where the character is.</summary>
internal sealed class AutoplayContext
{
    public AutoplayContext(Runtime runtime)
    {
        this.runtime = runtime;
        finger = new Finger(runtime);
        walker = new Walker(runtime, finger);
        houses = new TownHouses(runtime);
    }

    public readonly Runtime runtime;
    public readonly Finger finger;
    public readonly Walker walker;
    public readonly TownHouses houses;

    public PlayerScript player { get; private set; } = null!;

    /// <summary>The character's place on the ground this frame.</summary>
    public Vector3 me { get; private set; }

    public double time => runtime.clock.time;

    /// <summary>Figures emptied by the nozzle so far.</summary>
    public int figuresEmptied;

    internal void Look(PlayerScript character)
    {
        player = character;
        me = Ground.Flat(character.tr.position);
    }
}
