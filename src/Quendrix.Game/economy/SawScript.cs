using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>The character's saw tool; <see cref="saw"/> swings it into its sawing pose.</summary>
public sealed class SawScript : Component
{
    public static SawScript? scr;
    public bool saw;

    protected override void OnCreated() => scr = this;
}
