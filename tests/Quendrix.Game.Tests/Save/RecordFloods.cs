using System.Text;

namespace Quendrix.Game.Tests.Save;

/// <summary>
/// Files that are well-formed record streams but far larger or deeper than any save: a root whose one member
/// holds either a chain of objects each holding the next, or an array of nulls.
/// </summary>
internal static class RecordFloods
{
    /// <summary>Header, library, root, <paramref name="levels"/> objects nested in each other, a null and the end: levels + 5 records, levels + 1 deep.</summary>
    public static byte[] Nested(int levels)
    {
        using var bytes = new MemoryStream();
        using var output = new BinaryWriter(bytes, Encoding.UTF8);
        Root(output);
        for (int level = 0; level < levels; level++)
        {
            output.Write((byte)1);
            output.Write(level + 3);
            output.Write(1);
        }
        output.Write((byte)10);
        output.Write((byte)11);
        output.Flush();
        return bytes.ToArray();
    }

    /// <summary>Header, library, root, an array, <paramref name="nulls"/> nulls and the end: nulls + 5 records.</summary>
    public static byte[] Flat(int nulls)
    {
        using var bytes = new MemoryStream();
        using var output = new BinaryWriter(bytes, Encoding.UTF8);
        Root(output);
        output.Write((byte)16);
        output.Write(3);
        output.Write(nulls);
        for (int i = 0; i < nulls; i++) output.Write((byte)10);
        output.Write((byte)11);
        output.Flush();
        return bytes.ToArray();
    }

    private static void Root(BinaryWriter output)
    {
        output.Write((byte)0);
        output.Write(1);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        output.Write((byte)12);
        output.Write(2);
        output.Write("Quendrix.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        output.Write((byte)5);
        output.Write(1);
        output.Write("StandardAssets.Data");
        output.Write(1);
        output.Write("next");
        output.Write((byte)2);
        output.Write(2);
    }
}
