namespace Quendrix.Game.Economy;

/// <summary>What the town's trees and stones have given since the process started, for run summaries.</summary>
public static class ResourceTally
{
    public static int treesFelled { get; internal set; }
    public static int stonesBroken { get; internal set; }

    /// <summary>Wood and stone pieces that reached the character.</summary>
    public static int piecesCollected { get; internal set; }

    internal static void ResetToProcessStart()
    {
        treesFelled = 0;
        stonesBroken = 0;
        piecesCollected = 0;
    }
}
