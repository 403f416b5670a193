namespace StandardAssets;

/// <summary>
/// Six numbers for a button: as a corner block, the radii of the background, back, front and icon layers in
/// <c>a</c> to <c>d</c>; as a size block, the background, back and front widths, the icon's x and the gloss travel
/// in <c>a</c> to <c>e</c>. <c>f</c> is spare in both.
/// </summary>
public sealed class DataBlock
{
    public float a;
    public float b;
    public float c;
    public float d;
    public float e;
    public float f;
}
