using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>The private modification count of <see cref="Dictionary{TKey, TValue}"/>, which its serialized form carries.</summary>
internal static class DictionaryFields<TKey, TValue>
    where TKey : notnull
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
}
