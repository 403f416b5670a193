/*
 * Pairs a member's name with the codes that say how its value is stored. The private constructor
 * leaves it to the factory methods to combine kind, primitive code and class name, and
 * WriteTypeInfo relies on that combination to decide what to write.
 */
namespace StandardAssets;

/// <summary>One member of a class record: its name, its binary type and the extra type information that goes with it.</summary>
internal readonly record struct ShapeMember
{
    private const byte PrimitiveKind = 0;
    private const byte StringKind = 1;
    private const byte SystemClassKind = 3;
    private const byte PrimitiveArrayKind = 7;
    private const byte BooleanPrimitive = 1;
    private const byte Int32Primitive = 8;

    private ShapeMember(string name, byte kind, byte primitive, string? className)
    {
        Name = name;
        Kind = kind;
        Primitive = primitive;
        ClassName = className;
    }

    public string Name { get; }

    public byte Kind { get; }

    private byte Primitive { get; }

    private string? ClassName { get; }

    public static ShapeMember Boolean(string name) => new(name, PrimitiveKind, BooleanPrimitive, null);

    public static ShapeMember Int32(string name) => new(name, PrimitiveKind, Int32Primitive, null);

    public static ShapeMember Text(string name) => new(name, StringKind, 0, null);

    public static ShapeMember SystemClass(string name, string typeName) => new(name, SystemClassKind, 0, typeName);

    public static ShapeMember BooleanArray(string name) => new(name, PrimitiveArrayKind, BooleanPrimitive, null);

    /// <summary>
    /// Name and kind are not written here. A class member gives its length-prefixed type name; a
    /// primitive or primitive array gives one byte, such as 8 for an Int32 or 1 for a Boolean
    /// array; text gives nothing.
    /// </summary>
    public void WriteTypeInfo(BinaryWriter output)
    {
        if (ClassName is not null)
        {
            output.Write(ClassName);
        }
        else if (Kind is PrimitiveKind or PrimitiveArrayKind)
        {
            output.Write(Primitive);
        }
    }
}
