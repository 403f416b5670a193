namespace Quendrix.Desktop.Rendering;

/// <summary>Floats as unsigned keys in the same order, for sorting by their bits.</summary>
internal static class FloatKey
{
    // The bits of a float read as an unsigned number rank positive floats in order and negative ones backwards:
    // setting the sign bit of the first and turning every bit of the second ranks them all.
    public static uint Of(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
    }
}
