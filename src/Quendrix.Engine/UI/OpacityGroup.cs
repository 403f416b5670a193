/*
 * Combines opacity and touch settings by walking from an object up to its root on each call, so a
 * changed group takes effect at the next query without any cache to refresh.
 */
using Quendrix.Engine.Core;

namespace Quendrix.Engine.UI;

/// <summary>Fades a UI subtree: alphas of nested groups multiply; <see cref="blocksRaycasts"/> false lets touches through the subtree.</summary>
public sealed class OpacityGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = System.Math.Clamp(value, 0f, 1f);
    }

    public bool blocksRaycasts { get; set; } = true;
    public bool interactable { get; set; } = true;

    /// <summary>
    /// The object's own group counts too: 0.5 under a parent's 0.5 gives 0.25, and no enabled group
    /// gives 1.
    /// </summary>
    internal static float AlphaFor(SceneObject obj)
    {
        float a = 1f;
        for (Transform? t = obj.transform; t is not null; t = t.parent)
        {
            OpacityGroup? g = t.gameObject.GetComponent<OpacityGroup>();
            if (g is not null && g.enabled) a *= g._alpha;
        }
        return a;
    }

    internal static bool BlocksRaycasts(SceneObject obj)
    {
        for (Transform? t = obj.transform; t is not null; t = t.parent)
        {
            OpacityGroup? g = t.gameObject.GetComponent<OpacityGroup>();
            // One enabled group with either flag off decides for the whole subtree; a nested group
            // cannot turn touches back on.
            if (g is not null && g.enabled && (!g.blocksRaycasts || !g.interactable)) return false;
        }
        return true;
    }
}
