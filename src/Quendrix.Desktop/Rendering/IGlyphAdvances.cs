namespace Quendrix.Desktop.Rendering;

/// <summary>How far the pen moves after a character, in units of the font size (the height of a line).</summary>
internal interface IGlyphAdvances
{
    float Advance(int codepoint);
}
