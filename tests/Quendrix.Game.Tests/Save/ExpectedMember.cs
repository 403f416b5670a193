namespace Quendrix.Game.Tests.Save;

/// <summary>A member of an expected class record: binary type 0 Primitive, 1 String, 3 SystemClass, 7 PrimitiveArray.</summary>
internal readonly record struct ExpectedMember(string Name, byte BinaryType, byte Primitive = 0, string? ClassName = null)
{
    public static ExpectedMember Boolean(string name) => new(name, 0, 1);

    public static ExpectedMember Int32(string name) => new(name, 0, 8);

    public static ExpectedMember String(string name) => new(name, 1);

    public static ExpectedMember Class(string name, string typeName) => new(name, 3, ClassName: typeName);

    public static ExpectedMember Booleans(string name) => new(name, 7, 1);
}
