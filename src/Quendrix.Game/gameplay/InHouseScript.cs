using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// A house interior the character can walk into: while its body is inside one or more interiors the camera
/// takes the in-building view, the house's furniture button is offered and no new target is taken.
/// </summary>
public sealed class InHouseScript : Component
{
    /// <summary>Interiors the character can stand in at once before the list grows.</summary>
    public const int OverlappingInteriors = 4;

    /// <summary>The interiors the character is in now, in order of entry; while it is not empty no new target is taken.</summary>
    public static readonly List<InHouseScript> inHouse = new(OverlappingInteriors);

    /// <summary>Parts of the house between the camera and the character inside (roof, front wall), put away while it is in.</summary>
    public SceneObject? objCutaway;

    protected override void OnContactEntered(Collider other)
    {
        if (!Counts(other)) return;
        inHouse.Add(this);
        objCutaway?.SetActive(false);
        UpgradeButton.scr?.ActivButton(true, GetComponentInParent<HouseNewScript>());
        CameraScript.SetCamera(CameraScript.CameraValues.CameraType.InBuilding);
    }

    protected override void OnContactLeft(Collider other)
    {
        if (!Counts(other)) return;
        HouseNewScript? house = GetComponentInParent<HouseNewScript>();
        int at = IndexIn(inHouse, this);
        if (at >= 0) inHouse.RemoveAt(at);
        if (IndexIn(inHouse, this) < 0) objCutaway?.SetActive(true);
        if (inHouse.Count > 0) return;
        UpgradeButton.scr?.ActivButton(false, house);
        CameraScript.SetCamera(CameraScript.CameraValues.CameraType.Follow);
    }

    // By reference: the list's own search makes the runtime's equality comparer for the type at its first use, in play.
    private static int IndexIn(List<InHouseScript> list, InHouseScript interior)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], interior)) return i;
        }
        return -1;
    }

    private bool Counts(Collider other) => other.gameObject.CompareTag(Tags.Player) && !other.isTrigger && CompareTag(Tags.InHouse);
}
