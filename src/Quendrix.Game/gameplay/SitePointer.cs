using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// An arrow at the edge of the screen toward the next construction site still open, shown while that site is out
/// of the picture and hidden once a fair part of its footprint or its sign is in it, while the character is inside a house, or while the gesture hint
/// is on screen (it would sit on the hint's plate, and the hint goes at the first move). The next site is the
/// first of the unlock chain whose house is revealed and whose site is still being built. In a town where the
/// material comes from trees or stones, the arrow points to the nearest whole one instead while the stock cannot
/// pay for one brick of that site.
/// </summary>
public sealed class SitePointer : Component
{
    /// <summary>How far inside the screen's edge the arrow's centre keeps, in canvas units.</summary>
    public const float Margin = 70f;

    /// <summary>
    /// How far down the level caption, the material counter, the pause button and the towns' task line take the
    /// top of the screen, in canvas units.
    /// </summary>
    public const float HudBottom = 354f;

    /// <summary>How far below the screen's top edge the arrow's centre keeps, in canvas units: clear of the captions.</summary>
    public const float TopMargin = HudBottom + 66f;

    /// <summary>The point of a site the arrow aims at: this high over the site's centre.</summary>
    public const float AimHeight = 1f;

    /// <summary>
    /// How much of the site's footprint must be in the picture, each way, for the site to count as seen, in canvas
    /// units; a footprint narrower than this counts as seen once all of it is in.
    /// </summary>
    public const float SeenPart = 60f;

    public HouseChecker? houses;
    public UIRect? arrow;

    /// <summary>The gesture hint's group: while it shows at all, the arrow waits.</summary>
    public OpacityGroup? hint;

    /// <summary>The squares that draw the arrow inside the badge, and where each sits when it points right (+x).</summary>
    public UIRect[] dots = [];
    public Vector2[] dotsPointingRight = [];

    /// <summary>The trees or stones the town's material comes from; none in a town of figures only.</summary>
    public Regrowth? field;

    /// <summary>The site the arrow points at, or none while it is hidden or points to material.</summary>
    public BuildScript? target { get; private set; }

    /// <summary>The tree or stone the arrow points at, or none while it is hidden or points to a site.</summary>
    public Transform? material { get; private set; }

    protected override void OnLateFrame()
    {
        target = null;
        material = null;
        if (arrow is null) return;
        BuildScript? site = NextOpenSite(houses);
        Camera? camera = Camera.main(runtime);
        Canvas? canvas = _canvas ??= GetComponentInParent<Canvas>();
        bool show = site is not null && camera is not null && canvas is not null && InHouseScript.inHouse.Count == 0 && hint is not { alpha: > 0f };
        if (show)
        {
            Transform? source = ValueScript.material < site!.brickCost && PlayerScript.scr is { } player ? field?.NearestWhole(player.tr.position) : null;
            if (source is not null)
            {
                show = Place(source.position + new Vector3(0f, AimHeight, 0f), camera!, canvas!.scaleFactor);
                if (show) material = source;
            }
            else
            {
                show = !Seen(site, camera!, canvas!.scaleFactor) && !SignShown(site) && Place(site.transform.position + new Vector3(0f, AimHeight, 0f), camera!, canvas.scaleFactor);
                if (show) target = site;
            }
        }
        if (arrow.gameObject.activeSelf != show) arrow.gameObject.SetActive(show);
    }

    /// <summary>The first site of the chain that is shown and not yet complete; none when every house is done.</summary>
    public static BuildScript? NextOpenSite(HouseChecker? chain)
    {
        if (chain is null) return null;
        List<HouseNewScript> list = chain.houses;
        for (int i = 0; i < list.Count; i++)
        {
            HouseNewScript house = list[i];
            BuildScript? site = house.build;
            if (site is null || !house.gameObject.activeInHierarchy) continue;
            if (site.gameObject.activeInHierarchy && site.enabled && !site.CheckUsed()) return site;
        }
        return null;
    }

    // Whether the site's sign is in the picture. It marks the site as the arrow would, and it stands where the arrow
    // would go: pulled down below the captions while the site's middle is under them, or in from the side edge.
    // The signs are built before the screen's canvases, so their late hooks have placed them by now.
    private bool SignShown(BuildScript site)
    {
        FindParts(site);
        return _sign is { enabled: true, gameObject.activeInHierarchy: true };
    }

    // Whether the site's footprint (its reach box round the walls) overlaps the picture below the captions by a fair
    // part each way: an arrow toward a site whose fence is already on the screen only points at what the player sees.
    private bool Seen(BuildScript site, Camera camera, float scale)
    {
        FindParts(site);
        if (_box is not BoxCollider box) return false;
        Screen screen = runtime.screen;
        Transform t = site.transform;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        // The eight corners of the unit box, one per bit pattern: worked out rather than kept in a static array, whose
        // first reading would make it in a frame of play (the saw and pickaxe towns look at a site only late).
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 2) & 1) - 0.5f, ((i >> 1) & 1) - 0.5f);
            Vector3 world = t.TransformPoint(box.center + corner * box.size);
            if (!CameraProjection.WorldToScreen(camera, screen, world, out Vector2 p)) continue;
            any = true;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (!any) return false;
        float part = SeenPart * scale;
        float wide = MathF.Min(max.X, screen.width) - MathF.Max(min.X, 0f);
        float high = MathF.Min(max.Y, screen.height - HudBottom * scale) - MathF.Max(min.Y, 0f);
        return wide >= MathF.Min(part, max.X - min.X) && high >= MathF.Min(part, max.Y - min.Y);
    }

    private Canvas? _canvas;

    // The reach box and the sign's canvas of the site last looked at, found once per site rather than every frame.
    private BuildScript? _lookedAt;
    private BoxCollider? _box;
    private Canvas? _sign;

    private void FindParts(BuildScript site)
    {
        if (_lookedAt == site) return;
        _lookedAt = site;
        _box = site.GetComponent<BoxCollider>();
        _sign = site.GetComponentInChildren<SiteProgress>(includeInactive: true)?.GetComponent<Canvas>();
    }

    // True when the point is off the screen or under its captions; the arrow is then set on the edge toward it, turned to point at it.
    private bool Place(Vector3 world, Camera camera, float scale)
    {
        Screen screen = runtime.screen;
        bool inFront = CameraProjection.WorldToScreen(camera, screen, world, out Vector2 pixels);
        Vector2 half = new Vector2(screen.width, screen.height) * 0.5f;
        Vector2 from = pixels - half;
        // A point under the captions at the top is not in the picture for the player.
        if (inFront && MathF.Abs(from.X) <= half.X && from.Y >= -half.Y && from.Y <= half.Y - HudBottom * scale) return false;
        if (from == Vector2.Zero) from = -Vector2.UnitY;
        Vector2 units = from / scale;
        Vector2 room = half / scale - new Vector2(Margin, units.Y > 0f ? TopMargin : Margin);
        float fit = MathF.Min(room.X / MathF.Max(MathF.Abs(units.X), 1e-4f), room.Y / MathF.Max(MathF.Abs(units.Y), 1e-4f));
        arrow!.anchoredPosition = units * MathF.Min(fit, 1f);
        // UI rectangles stay upright, so the arrow is turned by moving its squares rather than rotating them.
        Vector2 along = Vector2.Normalize(from);
        for (int i = 0; i < dots.Length && i < dotsPointingRight.Length; i++)
        {
            Vector2 p = dotsPointingRight[i];
            dots[i].anchoredPosition = new Vector2(p.X * along.X - p.Y * along.Y, p.X * along.Y + p.Y * along.X);
        }
        return true;
    }
}
