using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>The see-through body of a figure: the fewer pixels are left, the more of it shows.</summary>
public sealed class TransCheck : Component
{
    /// <summary>
    /// The body material. A figure whose body is spread over several renderers hands them all one material of
    /// its own here; otherwise the renderer on this object gives up its own copy at the start.
    /// </summary>
    public Material? m;

    protected override void OnStarted() => TakeMaterial();

    /// <summary>Sets the body's alpha to <paramref name="p"/>, keeping its colour.</summary>
    public void CheckTrans(float p)
    {
        // The nozzle can reach a figure in the frame it was spawned, before its start.
        Material? body = m ?? TakeMaterial();
        if (body is null) return;
        body.color = body.color.WithAlpha(p);
    }

    private Material? TakeMaterial()
    {
        if (m is not null) return m;
        Renderer? own = GetComponent<SkinnedMeshRenderer>() ?? (Renderer?)GetComponent<MeshRenderer>();
        m = own?.material;
        return m;
    }
}
