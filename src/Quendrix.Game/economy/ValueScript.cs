using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>
/// The material counter: the one process-wide material stock. Every gain and spending goes through
/// <see cref="AddMat"/>; in the start-up scene, writing <see cref="material"/> only stores the value.
/// </summary>
public sealed class ValueScript : Component
{
    public static ValueScript? scr;
    private static int _material;

    public static int material
    {
        get => _material;
        set => _material = value;
    }

    public void AddMat(int plus) => material += plus;

    protected override void OnCreated() => scr = this;

    internal static void ResetToProcessStart()
    {
        scr = null;
        _material = 0;
    }
}
