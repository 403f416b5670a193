using System.Globalization;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// The counter's texts "+n", each made once: the counter changes at every arriving cube, inside the nozzle's
/// frame step, and would otherwise make a new string each time.
/// </summary>
internal static class PlusLabels
{
    private const int Cached = 10000;
    private static readonly string?[] Labels = new string?[Cached];

    public static string For(int amount)
    {
        if ((uint)amount >= Cached) return Make(amount);
        return Labels[amount] ??= Make(amount);
    }

    private static string Make(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}
