using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>
/// Throws bricks from the character's brick stack to the slots a construction site claims: a pool of flying
/// bricks made when the scene starts, each flying along a curve that rises above its slot for
/// 1 / <see cref="throwMoveSpeed"/> seconds whatever the distance, then showing the slot's own brick.
/// </summary>
public sealed partial class ThrowScript : Component
{
    public const int PoolSize = 1400;

    public static ThrowScript? scr;

    /// <summary>Flight progress per second.</summary>
    public float throwMoveSpeed = 3f;

    /// <summary>Height of the curve's control point above the slot.</summary>
    public float throwheight = 2f;

    public readonly List<Brick> bricks = new();

    /// <summary>Makes the look of one flying brick.</summary>
    public Func<Runtime, SceneObject>? prefBrick;

    /// <summary>Pool records handed out so far, at most the pool size; the frame step visits these.</summary>
    public int c;

    // The record the next throw takes. Past the end of the pool it comes round to the first again: by then that
    // one has long landed, since a flight takes a fraction of a second and a site places a few bricks a second.
    private int _next;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>The quadratic Bézier curve from <paramref name="a"/> to <paramref name="c"/> with control point <paramref name="b"/>.</summary>
    public static Vector3 Curve(Vector3 a, Vector3 b, Vector3 c, float t) => Lerp(Lerp(a, b, t), Lerp(b, c, t), t);

    /// <summary>
    /// Throws a brick from the stack toward the slot <paramref name="to"/>. When no brick can leave the stack
    /// (no stack, or its throwing brick is its last) the slot is shown at once, since it is already paid for.
    /// </summary>
    public void Throw(Transform? to)
    {
        if (to is null) return;
        if (bricks.Count == 0 || SetBricks.setBricks.Count == 0)
        {
            to.gameObject.SetActive(true);
            return;
        }
        SetBricks stack = SetBricks.setBricks[0];
        if (stack.c < 0 || stack.c >= stack.brick.Count - 1)
        {
            to.gameObject.SetActive(true);
            return;
        }
        Brick record = bricks[_next];
        _next = (_next + 1) % bricks.Count;
        if (c < bricks.Count) c++;
        if (record.move) record.Land();
        // The brick flies in the slot's own colour, so that it does not change as it lands.
        if (record.tr!.GetComponent<MeshRenderer>() is { } flying && to.gameObject.GetComponent<MeshRenderer>() is { } slot) flying.sharedMaterial = slot.sharedMaterial;
        Transform from = stack.brick[stack.c].transform;
        record.SetActiv(from.position, from.rotation, to, throwheight);
        SoundManager.PlaySound(SoundManager.SoundType.SetBrick, 0.5f, 1f, 0f);
        SA.PlayHaptic(SA.LightImpact);
    }

    protected override void OnCreated() => scr = this;

    protected override void OnStarted()
    {
        if (prefBrick is null) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var record = new Brick();
            SceneObject obj = prefBrick(runtime);
            obj.transform.SetParent(transform, false);
            record.SetUp(obj);
            bricks.Add(record);
        }
    }

    protected override void OnFrame()
    {
        float step = runtime.deltaTime * throwMoveSpeed;
        for (int i = 0; i < c; i++)
        {
            Brick record = bricks[i];
            record.MoveBrick(step);
            record.Rotate();
        }
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    internal static void ResetToProcessStart() => scr = null;
}
