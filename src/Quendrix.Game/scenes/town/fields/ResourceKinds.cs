using System.Numerics;
using Quendrix.Game.Options;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// The kinds of resource, the first whose switch is on taking the town: with both switches on the character
/// saws. With none the town grows bending trees among its figures instead (see <see cref="ResourceFieldBuilder"/>).
/// </summary>
/// <remarks>
/// A tree takes 100 frames of sawing and a stone five strikes of 0.7 s; with the walks between them and to the
/// first house, a log of 120 and a stone piece of 200 let the first house (about 51,000 material) be finished in
/// about four minutes of play. Clearances keep the character's body (radius 0.38) off the corners of a whole's box.
/// </remarks>
internal static class ResourceKinds
{
    /// <summary>
    /// Two clearings of six spots, south-west and south-east of the centre, in two rows set off from each other, so
    /// that from the camera's side no whole stands in front of the one being worked.
    /// </summary>
    public static readonly Vector3[] Clearings =
    {
        new(-17f, 0, -28.5f), new(-12.5f, 0, -28.5f), new(-8f, 0, -28.5f),
        new(-14.75f, 0, -35.5f), new(-10.25f, 0, -35.5f), new(-5.75f, 0, -35.5f),
        new(8f, 0, -28.5f), new(12.5f, 0, -28.5f), new(17f, 0, -28.5f),
        new(6f, 0, -35.5f), new(10.5f, 0, -35.5f), new(15f, 0, -35.5f),
    };

    public static readonly ResourceKind Trees = new("trees", s => s.saw, Clearings, clearance: 1f, pieceValue: 120,
        (parent, at, yaw, value) => SawTreeBuilder.Build(parent, at, yaw, value), character => SawBuilder.Build(character));

    public static readonly ResourceKind Stones = new("stones", s => s.pickAxe, Clearings, clearance: 1.3f, pieceValue: 200,
        (parent, at, yaw, value) => StoneBuilder.Build(parent, at, yaw, value), character => PickAxeBuilder.Build(character));

    private static readonly ResourceKind[] All = [Trees, Stones];

    /// <summary>The town's kind by its switches; none for a town of figures and bending trees.</summary>
    public static ResourceKind? From(SceneSwitches switches)
    {
        foreach (ResourceKind kind in All)
        {
            if (kind.chosen(switches)) return kind;
        }
        return null;
    }
}
