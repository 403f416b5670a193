using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using StandardAssets;

namespace Quendrix.Game.Economy;

/// <summary>
/// A house's construction site: its brick slots, filled one at a time for <see cref="brickCost"/> material while
/// the character stands at it. With thrown bricks the nearest free slot within <see cref="Reach"/> is claimed and a
/// brick flies there, and the claims are kept per house so that building goes on where it stopped; otherwise the
/// slots simply appear in order and nothing is kept. A filled site turns into its finished house.
/// </summary>
public sealed class BuildScript : Component
{
    public const float Reach = 5f;
    public const float ThrowFinishDelay = 0.3f;
    public const float DirectFinishDelay = 0.4f;

    /// <summary>The site object itself, taken when the scene starts.</summary>
    public Transform? tr;

    /// <summary>The house key, unique in the game; it keys the house's saved brick and furniture states.</summary>
    public string houseName = "";

    /// <summary>The slots in slot order: depth first under the site, a parent before its children, hidden ones included.</summary>
    public readonly List<Brick> allBricks = new();

    /// <summary>Seconds between two placements; in effect rounded up to whole frames.</summary>
    public float speed = 0.035f;

    /// <summary>Slots shown one after another: the next one to show.</summary>
    public int index;

    /// <summary>Seconds gathered toward the next placement.</summary>
    public float t;

    public HouseNewScript? houseNew;

    /// <summary>A placement is due.</summary>
    public bool canBuild;

    public int brickCost;

    private List<bool>? _flags;

    // The record of a site that no save knows yet, made while the town is built rather than when the site first shows.
    private List<bool>? _unbuilt;

    internal static bool BricksShown => Settings.scr is not { } s || s.bricks;

    internal static bool Throwing => Settings.scr is not { } s || s.throwBricks;

    /// <summary>True once every slot is claimed by a thrown brick, or every slot is shown one after another; a site without slots is complete.</summary>
    public bool CheckUsed()
    {
        // A site built in order is not kept across runs, but within a run a filled one is as finished as a thrown
        // one, so the next house of the town opens after it as well.
        if (!Throwing) return index > 0 && index >= allBricks.Count;
        for (int i = 0; i < allBricks.Count; i++)
        {
            if (!allBricks[i].used) return false;
        }
        return true;
    }

    /// <summary>Slots filled so far, as <see cref="CheckUsed"/> counts them: claimed ones when bricks are thrown, shown ones when they are laid in order.</summary>
    public int Placed()
    {
        if (!Throwing) return index;
        int n = 0;
        for (int i = 0; i < allBricks.Count; i++)
        {
            if (allBricks[i].used) n++;
        }
        return n;
    }

    /// <summary>One building step, called each physics step while the character stands at the house with material.</summary>
    public void ActivNext()
    {
        if (!canBuild) return;
        if (index < allBricks.Count)
        {
            if (Throwing)
            {
                Transform? slot = GetClosestBrick();
                if (slot is not null)
                {
                    ValueScript.scr?.AddMat(-brickCost);
                    Launch(slot);
                }
            }
            else
            {
                allBricks[index].gameObject.SetActive(true);
                index++;
                ValueScript.scr?.AddMat(-brickCost);
            }
            canBuild = false;
        }
        if (index == allBricks.Count || CheckUsed())
        {
            CallLater(nameof(OFF), Throwing ? ThrowFinishDelay : DirectFinishDelay);
            enabled = false;
        }
    }

    /// <summary>Claims the free slot nearest to the character, strictly within <see cref="Reach"/>, earlier slots winning ties; null if there is none.</summary>
    public Transform? GetClosestBrick()
    {
        if (PlayerScript.scr is not { } player) return null;
        Vector3 from = player.transform.position;
        float best = Reach;
        int found = -1;
        for (int i = 0; i < allBricks.Count; i++)
        {
            Brick slot = allBricks[i];
            if (slot.used) continue;
            float distance = Vector3.Distance(from, slot.transform.position);
            if (distance < best)
            {
                best = distance;
                found = i;
            }
        }
        if (found < 0) return null;
        allBricks[found].used = true;
        if (_flags is not null) _flags[found] = true;
        return allBricks[found].transform;
    }

    /// <summary>Completion, a moment after the last placement: the house shows its finished form with its effects.</summary>
    public void OFF()
    {
        houseNew?.Upgrade(true);
        if (Throwing) gameObject.SetActive(false);
    }

    /// <summary>Gathers the slots under the site, hidden ones included, in slot order.</summary>
    public void GetAllBricks()
    {
        allBricks.Clear();
        gameObject.GetComponentsInChildren(allBricks, includeInactive: true);
    }

    /// <summary>Gathers the slots and makes the record a site new to the save starts with, so that a site first shown in play does neither.</summary>
    internal void Prepare()
    {
        GetAllBricks();
        _unbuilt = new List<bool>(allBricks.Count);
        PrepareCall(nameof(OFF));
    }

    /// <summary>Shows exactly the claimed slots of the kept flags; a site kept complete turns into its house at once, quietly.</summary>
    public void Refresh()
    {
        List<bool> flags = _flags!;
        for (int i = 0; i < allBricks.Count; i++)
        {
            bool claimed = flags[i];
            allBricks[i].used = claimed;
            allBricks[i].gameObject.SetActive(claimed);
        }
        if (CheckUsed() && houseNew is not null)
        {
            houseNew.Upgrade(false);
            gameObject.SetActive(false);
        }
    }

    /// <summary>The frame step: a placement falls due every <see cref="speed"/> seconds, counted afresh from 0 each time.</summary>
    public void SetTime()
    {
        if (canBuild) return;
        t += runtime.deltaTime;
        if (t < speed) return;
        t = 0f;
        canBuild = true;
    }

    protected override void OnStarted()
    {
        tr = transform;
        gameObject.SetActive(BricksShown);
        Values.buildValues ??= new Dictionary<string, List<bool>>();
        GetAllBricks();
        if (Values.buildValues.TryGetValue(houseName, out List<bool>? kept))
        {
            // A kept list shorter than the site (a site that grew since the save) counts the new slots as free;
            // flags beyond the site's slots are left as they are.
            while (kept.Count < allBricks.Count) kept.Add(false);
            _flags = kept;
            Refresh();
            _unbuilt = null;
        }
        else
        {
            _flags = _unbuilt is { Count: 0 } unbuilt && unbuilt.Capacity >= allBricks.Count ? unbuilt : new List<bool>(allBricks.Count);
            for (int i = 0; i < allBricks.Count; i++) _flags.Add(false);
            Values.buildValues[houseName] = _flags;
            SA.Hide.Save();
        }
    }

    // The site glides its slots itself: a hook per slot would grow the runtime's hook lists as slots are shown.
    protected override void OnFrame()
    {
        SetTime();
        float step = Brick.GlideSpeed * runtime.deltaTime;
        for (int i = 0; i < allBricks.Count; i++) allBricks[i].Glide(step);
    }

    // A throw that cannot fly still puts its brick in place: the slot is claimed and paid for.
    private static void Launch(Transform slot)
    {
        if (ThrowScript.scr is { } thrower) thrower.Throw(slot);
        else slot.gameObject.SetActive(true);
    }
}
