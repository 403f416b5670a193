namespace Quendrix.Game.Tests;

/// <summary>The game's state is process-wide, so its tests run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
