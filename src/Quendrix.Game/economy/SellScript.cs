using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A sell zone: while the character stands in its trigger, it takes <see cref="needMaterial"/> from the stock
/// per tick, with ticks coming faster the longer the character stays (one per 0.3 s on arrival, one per frame
/// from 2.9 s on). A tick takes material only when the whole amount is there.
/// </summary>
public sealed class SellScript : Component
{
    private const float FirstInterval = 0.3f;
    private const float ShortestInterval = 0.01f;
    private const float LongestInterval = 1f;

    /// <summary>Seconds inside during the current visit.</summary>
    public float stayTime;

    /// <summary>Seconds inside since the last tick; leaving keeps it, so a quick return does not start the wait over.</summary>
    public float t;

    /// <summary>The character is inside.</summary>
    public bool sell;

    public int needMaterial = 20;

    private Collider? _visitor;

    // Only the character's body counts: its own trigger volumes (the reach of its nozzle and of its
    // building) would otherwise start selling from afar.
    protected override void OnContactEntered(Collider other)
    {
        if (!IsCharacterBody(other)) return;
        sell = true;
        stayTime = 0f;
        _visitor = other;
    }

    protected override void OnContactLeft(Collider other)
    {
        if (IsCharacterBody(other)) sell = false;
    }

    protected override void OnFrame()
    {
        if (!sell) return;
        // A volume that is switched off, hidden or destroyed drops its contacts without leaving; the
        // character taken away like that must not go on selling from nowhere.
        if (_visitor is not { isActiveAndEnabled: true })
        {
            sell = false;
            return;
        }
        float delta = runtime.deltaTime;
        stayTime += delta;
        t += delta;
        float interval = Math.Clamp(FirstInterval - stayTime / 10f, ShortestInterval, LongestInterval);
        if (t < interval) return;
        t = 0f;
        SellOnce();
    }

    private void SellOnce()
    {
        if (ValueScript.material >= needMaterial) ValueScript.scr?.AddMat(-needMaterial);
    }

    private static bool IsCharacterBody(Collider other) => !other.isTrigger && other.CompareTag(Tags.Player);
}
