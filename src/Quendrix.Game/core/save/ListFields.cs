using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>The private fields of <see cref="List{T}"/> that its serialized form carries.</summary>
internal static class ListFields<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);
}
