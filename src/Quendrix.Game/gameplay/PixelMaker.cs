using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Covers a mesh with pixel cubes at the start: one cube per vertex, placed where the vertex sits on this
/// object, and of every group of vertices closer than <see cref="minDistance"/> only the first one in
/// vertex order keeps its cube (flat-shaded meshes repeat each corner once per face).
/// </summary>
public sealed class PixelMaker : Component
{
    public Mesh? m;
    public Func<Runtime, SceneObject>? pref;
    public float minDistance = 0.06f;

    /// <summary>The cubes that were kept, in vertex order.</summary>
    public readonly List<Transform> trs = new();

    protected override void OnStarted()
    {
        if (m is null || pref is null) return;
        Transform self = transform;
        Vector3[] vertices = m.vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            Transform cube = pref(runtime).transform;
            cube.position = self.TransformPoint(vertices[i]);
            cube.SetParent(self, true);
            trs.Add(cube);
        }
        RemoveDuplicates();
    }

    private void RemoveDuplicates()
    {
        // Runs once per maker; meshes given to it are a figure's few hundred corners.
        for (int i = 0; i < trs.Count; i++)
        {
            Transform a = trs[i];
            if (!a.gameObject.activeSelf) continue;
            for (int j = 0; j < trs.Count; j++)
            {
                Transform b = trs[j];
                if (i == j || !b.gameObject.activeSelf) continue;
                if (Vector3.Distance(a.position, b.position) > minDistance) continue;
                b.gameObject.SetActive(false);
                SceneObject.Destroy(b.gameObject);
            }
        }
        // Dropped cubes leave the list too, so that nobody takes a destroyed cube from it later.
        trs.RemoveAll(static t => !t.gameObject.activeSelf);
    }
}
