namespace Quendrix.Game.Autoplay;

internal enum ErrandState
{
    Ready,
    Running,

    /// <summary>Given up for making no progress; not offered again until its rest is over.</summary>
    Resting,
}
