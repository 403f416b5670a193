namespace StandardAssets;

/// <summary>What an end banner announces.</summary>
public enum EndOutcome
{
    Win = 0,
    Lose = 1,
    Bonus = 2,
}
