using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// A figure made of pixels (small cubes); the nozzle takes them from <see cref="allPixels"/>. It wanders until
/// the character comes within <see cref="NoticeRadius"/>, then follows it for good, and retires itself once
/// emptied unless the nozzle has it in reach (then the nozzle retires it).
/// </summary>
public sealed class PixelValues : Component
{
    public const float NoticeRadius = 6f;
    public const float WanderRadius = 5f;
    public const string WalkParameter = "walk";

    public readonly List<Transform> allPixels = new();
    public Transform tr = null!;
    public NavAgent? agent;
    public Animator? anim;
    public TransCheck? trans;
    public int startPixel;
    public Transform? target;
    public float randomTime;
    public float needTime;
    public readonly List<BodyPart> bodyParts = new();

    /// <summary>Draws the wander times and points; the spawner gives each figure its own seed.</summary>
    public Random random = new(1);

    /// <summary>A bendable tree gives its pieces up in order instead of at random.</summary>
    internal bool takesInOrder;

    /// <summary>Where the nozzle hands this figure's pixels back; only figures of the spawner's pool have one.</summary>
    internal PooledFigure? pooled;

    protected override void OnStarted()
    {
        needTime = NextFloat(0f, 5f);
        tr = transform;
        agent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>();
        startPixel = allPixels.Count;
        takesInOrder = GetComponent<BaumBiegen>() is not null;
    }

    protected override void OnFrame()
    {
        ReachedPoint();
        if (agent is not null && agent.enabled)
        {
            if (target is not null) MoveToTarget(target);
            else if (!NoticePlayer()) RandomPoint();
        }
        CheckPixels();
    }

    /// <summary>Back to the state of a figure about to start, with <paramref name="pixels"/> attached again.</summary>
    internal void StartOver(Transform[] pixels)
    {
        allPixels.Clear();
        allPixels.AddRange(pixels);
        startPixel = allPixels.Count;
        target = null;
        randomTime = 0f;
        needTime = NextFloat(0f, 5f);
        if (agent is not null)
        {
            agent.ResetPath();
            agent.isStopped = false;
        }
        anim?.Restart();
    }

    private void ReachedPoint()
    {
        NavAgent? a = agent;
        if (a is null || !a.enabled || a.isStopped || !a.hasPath) return;
        if (a.remainingDistance > a.stoppingDistance) return;
        a.ResetPath();
        a.isStopped = true;
        anim?.SetBool(WalkParameter, false);
    }

    private void MoveToTarget(Transform t)
    {
        agent!.isStopped = false;
        agent.SetDestination(t.position);
        anim?.SetBool(WalkParameter, true);
    }

    /// <summary>Following begins in the frame after the character is noticed.</summary>
    private bool NoticePlayer()
    {
        PlayerScript? player = PlayerScript.scr;
        if (player is null || player.tr is null) return false;
        if (Vector3.Distance(tr.position, player.tr.position) > NoticeRadius) return false;
        target = player.tr;
        anim?.SetBool(WalkParameter, true);
        return true;
    }

    private void RandomPoint()
    {
        randomTime += runtime.deltaTime;
        if (randomTime < needTime) return;
        randomTime = 0f;
        Vector2 r = UnitDisc.Draw(random);
        needTime = NextFloat(5f, 10f);
        if (!agent!.enabled) return;
        Vector3 p = tr.position;
        agent.isStopped = false;
        agent.SetDestination(new Vector3(p.X + WanderRadius * r.X, p.Y, p.Z + WanderRadius * r.Y));
        anim?.SetBool(WalkParameter, true);
    }

    private void CheckPixels()
    {
        if (allPixels.Count != 0 || startPixel == 0) return;
        CleanerScript? nozzle = CleanerScript.scr;
        if (nozzle is not null && nozzle.pixelValues.ContainsSame(this)) return;
        gameObject.SetActive(false);
        Spawner.scr?.Spawn();
    }

    private float NextFloat(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
