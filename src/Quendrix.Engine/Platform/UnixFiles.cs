using System.Runtime.InteropServices;

namespace Quendrix.Engine.Platform;

/// <summary>
/// The two file calls .NET does not offer: the type of a file (device, pipe, folder) and the flush of a folder.
/// Both go through the runtime's own native layer, which has one layout on every Unix, unlike the C library's.
/// </summary>
public static class UnixFiles
{
    public const int TypeMask = 0xF000;
    public const int RegularType = 0x8000;
    public const int FolderType = 0x4000;

    private const string Library = "libSystem.Native";
    private const int ReadOnlyCloseOnExec = 0x0010;

    /// <summary>The file-type bits of what <paramref name="path"/> names once links are followed; null when nothing is there.</summary>
    /// <exception cref="DllNotFoundException">The runtime has no native layer here (not a Unix).</exception>
    public static int? TypeOf(string path) => Stat(path, out Status status) == 0 ? status.Mode & TypeMask : null;

    /// <summary>Makes a rename inside <paramref name="folder"/> survive a power loss; quietly does nothing where that cannot be done.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            nint handle = Open(folder, ReadOnlyCloseOnExec, 0);
            if (handle < 0) return;
            _ = FSync(handle);
            _ = Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without the native layer cannot flush a folder; the file itself was flushed.
        }
    }

    // Larger than the runtime's status record, so a record grown in a later runtime still fits.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport(Library, EntryPoint = "SystemNative_Stat", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_Open", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Library, EntryPoint = "SystemNative_FSync")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FSync(nint handle);

    [DllImport(Library, EntryPoint = "SystemNative_Close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(nint handle);
}
