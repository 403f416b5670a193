namespace Quendrix.Engine.Rendering;

/// <summary>
/// What the host drew in its last frame, filled by the host and read by benchmarks and tools (never logged).
/// Vertices count every vertex the GPU was given: a mesh's vertices once per instance.
/// </summary>
public sealed class RenderStats
{
    /// <summary>Calls that each draw one mesh for a batch of instances (the world, particles).</summary>
    public int drawCalls { get; private set; }

    /// <summary>Mesh instances drawn by those calls.</summary>
    public int instances { get; private set; }

    public long vertices { get; private set; }

    /// <summary>Renderers and world canvases skipped because the camera could not see them.</summary>
    public int culled { get; private set; }

    /// <summary>UI elements drawn, screen and world canvases together (the host batches them into few calls).</summary>
    public int uiElements { get; private set; }

    /// <summary>Characters of text drawn, screen and world canvases together.</summary>
    public int glyphs { get; private set; }

    public void Reset()
    {
        glyphs = 0;
        drawCalls = 0;
        instances = 0;
        vertices = 0;
        culled = 0;
        uiElements = 0;
    }

    public void CountDraw(int instanceCount, int vertexCount)
    {
        drawCalls++;
        instances += instanceCount;
        vertices += (long)instanceCount * vertexCount;
    }

    /// <summary>One call drawing <paramref name="instanceCount"/> instances of <paramref name="vertexTotal"/> vertices in all (meshes cut per instance).</summary>
    public void CountDrawOf(int instanceCount, long vertexTotal)
    {
        drawCalls++;
        instances += instanceCount;
        vertices += vertexTotal;
    }

    public void CountCulled(int count = 1) => culled += count;

    public void CountUiElement() => uiElements++;

    public void CountGlyphs(int count) => glyphs += count;
}
