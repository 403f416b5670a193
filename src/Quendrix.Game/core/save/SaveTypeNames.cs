namespace StandardAssets;

/// <summary>
/// Type names as they stand in save files. Framework types carry the mscorlib identity they were
/// forwarded from, whatever runtime wrote the file, so older saves and ours look alike.
/// </summary>
internal static class SaveTypeNames
{
    public const string Library = "Quendrix.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string LibraryName = "Quendrix.Game";
    public const string Root = "StandardAssets.Data";

    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringArgument = "[System.String, " + Mscorlib + "]";
    private const string BooleanArgument = "[System.Boolean, " + Mscorlib + "]";
    private const string FlagListArgument = "[" + FlagList + ", " + Mscorlib + "]";

    public const string FlagList = "System.Collections.Generic.List`1[" + BooleanArgument + "]";
    public const string BuildValues = "System.Collections.Generic.Dictionary`2[" + StringArgument + "," + FlagListArgument + "]";
    public const string Furniture = "System.Collections.Generic.Dictionary`2[" + StringArgument + "," + BooleanArgument + "]";
    public const string Comparer = "System.Collections.Generic.GenericEqualityComparer`1[" + StringArgument + "]";
    public const string BuildPair = "System.Collections.Generic.KeyValuePair`2[" + StringArgument + "," + FlagListArgument + "]";
    public const string FurniturePair = "System.Collections.Generic.KeyValuePair`2[" + StringArgument + "," + BooleanArgument + "]";
    public const string ComparerDefinition = "System.Collections.Generic.GenericEqualityComparer`1";
}
