namespace Quendrix.RenderBench;

/// <summary>One way of drawing the field, with its measured frames and the render counts of its last frame.</summary>
internal sealed class DrawPath(string name, Action draw, bool resetsStats)
{
    public string name { get; } = name;
    public Action draw { get; } = draw;

    /// <summary>True when the path clears the render counts itself before counting a frame.</summary>
    public bool resetsStats { get; } = resetsStats;

    public FrameTimes times { get; } = new();
    public int drawCalls { get; set; }
    public int instances { get; set; }
    public long vertices { get; set; }
}
