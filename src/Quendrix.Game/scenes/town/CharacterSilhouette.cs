using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// Keeps the character in sight behind houses, trees and signs: its body shows through them as a light blue
/// silhouette, which reads on grass, streets and brick alike. What it holds or carries is left out.
/// </summary>
internal static class CharacterSilhouette
{
    private static readonly string[] HeldOrCarried = { "Back", "Nozzle", SawBuilder.Name, PickAxeBuilder.Name };

    /// <summary>Call once the character's tools are built.</summary>
    public static ShowThrough Add(PlayerScript player)
    {
        var through = player.gameObject.AddComponent(new ShowThrough());
        Collect(player.transform, through);
        return through;
    }

    private static void Collect(Transform node, ShowThrough through)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            Transform child = node.GetChild(i);
            if (Array.IndexOf(HeldOrCarried, child.gameObject.name) >= 0) through.leaveOut.Add(child);
            else Collect(child, through);
        }
    }
}
