namespace Quendrix.Engine.Platform;

/// <summary>The publisher's analytics kit, reduced to what the game reports.</summary>
public interface IAnalyticsSink
{
    /// <summary>A game has started; <paramref name="levelNumber"/> is the kit's optional level text (empty when not given).</summary>
    void ReportGameStarted(string levelNumber);
}
