using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// The suction nozzle on the character: pulls pixels off the figure the character aims at (and off its
/// neighbours, or in fever off everything near the character), flies them into the mouth, turns every
/// arrival into material, retires emptied figures and swells with the stock.
/// </summary>
public sealed class CleanerScript : Component
{
    public const int DefaultCollectSpeed = 4;
    public const int LastPixels = 10;
    public const float NeighbourReach = 2f;
    public const float FeverReach = 10f;
    public const float FlySpeed = 10f;
    public const float ArrivalDistance = 0.5f;
    public const float MoneyPullInterval = 0.01f;
    public const float GreyRate = 6f;
    public const float MaterialPerWeight = 75f;
    public const float FullWeight = 50f;
    public const float Overshoot = 5f;
    public const float WeightRate = 100f;

    /// <summary>Pixels in flight the nozzle's lists hold before they grow: a few figures' worth, more than fever pulls at once.</summary>
    public const int FlightRoom = 512;

    /// <summary>Figures in reach the nozzle's lists hold before they grow: more than a crowd round the character.</summary>
    public const int ReachRoom = 64;

    // A town filled with more figures crowds more of them round the character, and more of their pixels fly at once:
    // with 1,000 figures up to about 40 in reach and 830 pixels in flight, with 2,000 about 75 and 1,650.
    private const int FlightRoomPerFigure = 1;
    private const int FiguresPerReachRoom = 10;

    public static CleanerScript? scr;

    public PlayerScript? player;

    /// <summary>The mouth, where pixels fly to.</summary>
    public Transform? point;

    /// <summary>Pixels in flight, in the order they were pulled.</summary>
    public readonly List<Transform> cleanPixel = new(FlightRoom);

    /// <summary>Pixels pulled from one figure per pull (7 in fever).</summary>
    public float collectSpeed = DefaultCollectSpeed;

    public int cellectMaterial = 10;
    public float getTime;

    /// <summary>Figures in trigger contact with the character, in order of entry.</summary>
    public readonly List<PixelValues> pixelValues = new(ReachRoom);

    /// <summary>The nozzle's mesh; its blend shape 0 shows how full it is.</summary>
    public SkinnedMeshRenderer? meshRenderer;

    public float targetScale;
    public bool bounce;
    public bool blBounce;

    /// <summary>Picks which pixel of a figure goes next.</summary>
    public Random random = new(1);

    // Looked up once per pixel when it is pulled, so the flight does no component searches.
    private readonly List<MeshRenderer?> _flightRenderers = new(FlightRoom);
    private readonly List<FadeColor?> _flightFades = new(FlightRoom);
    private readonly List<PooledFigure?> _flightHomes = new(FlightRoom);

    // The character touches with more than one volume, and each reports its own contacts, so a figure stays in
    // reach until the last of them lets go of it.
    private readonly Dictionary<PixelValues, int> _touching = new(ReachRoom);

    // A tinted pixel needs a material of its own; those of arrived pixels serve the next ones.
    private readonly List<Material?> _flightTints = new(FlightRoom);
    private readonly Stack<Material> _spareTints = new(FlightRoom);
    private float _weight;

    /// <summary>The fullness weight shown now (blend shape 0 when the nozzle has one).</summary>
    public float weight => _weight;

    protected override void OnCreated() => scr = this;

    /// <summary>
    /// Makes room in the lists of pixels in flight and figures in reach for a town of <paramref name="figures"/>
    /// figures, as it is built, so that a big crowd grows none of them in play.
    /// </summary>
    public void MakeRoom(int figures)
    {
        int flights = FlightRoom + FlightRoomPerFigure * System.Math.Max(0, figures);
        cleanPixel.EnsureCapacity(flights);
        _flightRenderers.EnsureCapacity(flights);
        _flightFades.EnsureCapacity(flights);
        _flightHomes.EnsureCapacity(flights);
        _flightTints.EnsureCapacity(flights);
        _spareTints.EnsureCapacity(flights);
        int reach = ReachRoom + System.Math.Max(0, figures) / FiguresPerReachRoom;
        pixelValues.EnsureCapacity(reach);
        _touching.EnsureCapacity(reach);
    }

    protected override void OnStarted()
    {
        player = GetComponent<PlayerScript>();
        StartMoveBack(false);
        SetWeight(targetScale);
    }

    protected override void OnFrame()
    {
        float dt = runtime.deltaTime;
        Fly(dt);
        getTime += dt;
        if (getTime >= PullInterval())
        {
            getTime = 0f;
            Pull();
        }
        Fullness(dt);
    }

    protected override void OnContactEntered(Collider other)
    {
        SceneObject obj = other.gameObject;
        if (!obj.CompareTag(Tags.Stickman)) return;
        PixelValues? figure = obj.GetComponent<PixelValues>();
        if (figure is null) return;
        if (obj.GetComponent<ResourceWhole>() is not null) return;
        _touching[figure] = _touching.GetValueOrDefault(figure) + 1;
        if (!pixelValues.ContainsSame(figure)) pixelValues.Add(figure);
    }

    protected override void OnContactLeft(Collider other)
    {
        SceneObject obj = other.gameObject;
        if (!obj.CompareTag(Tags.Stickman)) return;
        PixelValues? figure = obj.GetComponent<PixelValues>();
        if (figure is null) return;
        if (_touching.TryGetValue(figure, out int touches) && touches > 1)
        {
            _touching[figure] = touches - 1;
            return;
        }
        _touching.Remove(figure);
        pixelValues.RemoveSame(figure);
    }

    /// <summary>Re-aims the fullness at the stock; with <paramref name="bounce"/> it swells past it first.</summary>
    public void StartMoveBack(bool bounce)
    {
        this.bounce = true;
        if (!bounce) blBounce = true;
        targetScale = System.Math.Clamp(ValueScript.material / MaterialPerWeight, 0f, FullWeight);
    }

    /// <summary>Turns a flying pixel's own material toward <paramref name="c"/> at the grey rate of this frame.</summary>
    public void ChangeColor(MeshRenderer mr, Color c)
    {
        Material? own = mr.material;
        if (own is null) return;
        own.color = Color.Lerp(own.color, c, GreyRate * runtime.deltaTime);
    }

    private static float PullInterval() => Settings.scr is not null && Settings.scr.money ? MoneyPullInterval : 0f;

    private void Pull()
    {
        PixelValues? target = player?.target;
        if (target is null) return;
        bool fever = player!.fever;
        Vector3 from = fever ? player.tr.position : target.transform.position;
        float reach = fever ? FeverReach : NeighbourReach;
        bool money = Settings.scr is not null && Settings.scr.money;
        int speed = (int)collectSpeed;
        for (int f = 0; f < pixelValues.Count; f++)
        {
            PixelValues figure = pixelValues[f];
            if (Vector3.Distance(figure.transform.position, from) > reach) continue;
            int n = !money && figure.allPixels.Count < LastPixels ? figure.allPixels.Count : speed;
            for (int k = 0; k < n; k++) TakePixel(figure);
        }
    }

    private void TakePixel(PixelValues figure)
    {
        List<Transform> pixels = figure.allPixels;
        if (pixels.Count == 0) return;
        figure.trans?.CheckTrans(System.Math.Clamp(pixels.Count / 200f, 0.5f, 0.9f));
        int index = figure.takesInOrder ? 0 : random.Next(pixels.Count);
        Transform pixel = pixels[index];
        SceneObject obj = pixel.gameObject;
        cleanPixel.Add(pixel);
        _flightRenderers.Add(obj.GetComponent<MeshRenderer>());
        _flightFades.Add(obj.GetComponent<FadeColor>());
        _flightTints.Add(null);
        _flightHomes.Add(figure.pooled);
        figure.pooled?.Lend();
        obj.GetComponentInParent<zzz>()?.ShowBruch();
        pixels.RemoveAt(index);
        pixel.SetParent(null, true);
    }

    private void Fly(float dt)
    {
        if (cleanPixel.Count == 0) return;
        Vector3 mouth = point is null ? transform.position : point.position;
        bool grey = Settings.scr is not null && Settings.scr.grauEffect;
        int i = 0;
        while (i < cleanPixel.Count)
        {
            Transform p = cleanPixel[i];
            Vector3 at = MathUtil.MoveTowards(p.position, mouth, FlySpeed * dt);
            p.position = at;
            if (grey && _flightRenderers[i] is MeshRenderer mr && _flightFades[i] is FadeColor fade)
            {
                if (_flightTints[i] is null) _flightTints[i] = GiveOwnMaterial(mr);
                ChangeColor(mr, fade.fadeColor);
            }
            SoundManager.PlaySound(SoundManager.SoundType.Collect, 0.25f, 1f, 0f);
            if (Vector3.Distance(at, mouth) > ArrivalDistance)
            {
                i++;
                continue;
            }
            Arrive(i);
        }
    }

    private void Arrive(int index)
    {
        ValueScript.scr?.AddMat(cellectMaterial);
        StartMoveBack(true);
        Transform pixel = cleanPixel[index];
        PooledFigure? home = _flightHomes[index];
        cleanPixel.RemoveAt(index);
        _flightRenderers.RemoveAt(index);
        _flightFades.RemoveAt(index);
        _flightHomes.RemoveAt(index);
        if (_flightTints[index] is Material tint) _spareTints.Push(tint);
        _flightTints.RemoveAt(index);
        if (home is not null && home.isAlive)
        {
            home.TakeBack(pixel);
        }
        else
        {
            // Nothing else takes a pixel back once it has arrived, so it is dropped rather than kept hidden for good.
            pixel.gameObject.SetActive(false);
            SceneObject.Destroy(pixel.gameObject);
        }
        CheckPixelValue();
        if (cleanPixel.Count == 0) player?.SetTarget(pixelValues.Count > 0 ? pixelValues[0] : null);
        SA.PlayHaptic(SA.LightImpact);
    }

    /// <summary>Retires every figure in reach that has no pixel left, each with one replacement.</summary>
    private void CheckPixelValue()
    {
        int f = 0;
        while (f < pixelValues.Count)
        {
            PixelValues figure = pixelValues[f];
            if (figure.allPixels.Count != 0)
            {
                f++;
                continue;
            }
            figure.gameObject.SetActive(false);
            pixelValues.RemoveAt(f);
            // Hiding it dropped its contacts without a word.
            _touching.Remove(figure);
            Spawner.scr?.Spawn();
        }
    }

    /// <summary>Lets go of a figure that is handed out again: it starts outside the nozzle's reach.</summary>
    internal void Forget(PixelValues figure)
    {
        _touching.Remove(figure);
        pixelValues.RemoveSame(figure);
    }

    private Material? GiveOwnMaterial(MeshRenderer mr)
    {
        Material? shared = mr.GetSharedMaterial(0);
        if (shared is null || _spareTints.Count == 0) return mr.material;
        Material own = _spareTints.Pop();
        own.color = shared.color;
        own.unlit = shared.unlit;
        mr.material = own;
        return own;
    }

    private void Fullness(float dt)
    {
        if (!bounce) return;
        float step = WeightRate * dt;
        if (blBounce)
        {
            SetWeight(MathUtil.MoveTowards(_weight, targetScale, step));
            if (_weight == targetScale)
            {
                bounce = false;
                blBounce = false;
            }
            return;
        }
        float peak = targetScale + Overshoot;
        SetWeight(MathUtil.MoveTowards(_weight, peak, step));
        if (_weight == peak) blBounce = true;
    }

    private void SetWeight(float value)
    {
        _weight = value;
        SkinnedMeshRenderer? mr = meshRenderer;
        if (mr is not null && mr.sharedMesh is not null && mr.sharedMesh.blendShapeCount > 0) mr.SetBlendShapeWeight(0, value);
    }
}
