using Microsoft.Win32.SafeHandles;
using Quendrix.Engine.Platform;

namespace StandardAssets;

/// <summary>Keeps the save file on disk, so that an interrupted save never costs the previous one.</summary>
public static class SaveFileStore
{
    /// <summary>
    /// Writes next to <paramref name="path"/> first and renames over it only once the new file is on
    /// disk; a crash or an error before that leaves the previous file as it was.
    /// </summary>
    /// <exception cref="IOException">The file or its temporary sibling could not be written or renamed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAtomic(string path, Data data) => WriteAtomic(path, data, static stream => stream);

    /// <param name="wrap">Lets tests put a failing stream between the writer and the temporary file.</param>
    internal static void WriteAtomic(string path, Data data, Func<Stream, Stream> wrap)
    {
        ArgumentNullException.ThrowIfNull(data);
        Replace(path, file =>
        {
            Stream output = wrap(file);
            SaveFileWriter.Write(output, data);
            output.Flush();
        });
    }

    /// <summary>Puts <paramref name="content"/>, already encoded, in place of <paramref name="path"/> as <see cref="WriteAtomic(string, Data)"/> does.</summary>
    /// <inheritdoc cref="WriteAtomic(string, Data)" path="/exception"/>
    public static void WriteAtomic(string path, ReadOnlyMemory<byte> content) => WriteAtomic(SaveFilePlace.Of(path), content.Span);

    /// <summary>
    /// Puts <paramref name="content"/>, already encoded, in place of the file at <paramref name="place"/> as
    /// <see cref="WriteAtomic(string, Data)"/> does. Allocates nothing but the temporary file's handle, so a writer
    /// saving again and again leaves the managed heap as it was.
    /// </summary>
    /// <inheritdoc cref="WriteAtomic(string, Data)" path="/exception"/>
    public static void WriteAtomic(SaveFilePlace place, ReadOnlySpan<byte> content)
    {
        ArgumentNullException.ThrowIfNull(place);
        Replace(place, content, fill: null);
    }

    /// <summary>Puts what <paramref name="fill"/> writes in place of <paramref name="path"/> as <see cref="WriteAtomic(string, Data)"/> does.</summary>
    /// <inheritdoc cref="WriteAtomic(string, Data)" path="/exception"/>
    internal static void Replace(string path, Action<Stream> fill) => Replace(SaveFilePlace.Of(path), default, fill);

    // Either writes content through the bare handle, which allocates nothing but the handle, or lets fill write
    // through a stream over it.
    private static void Replace(SaveFilePlace place, ReadOnlySpan<byte> content, Action<Stream>? fill)
    {
        try
        {
            using (SafeFileHandle file = CreateTemporary(place.Temporary))
            {
                if (fill is null)
                {
                    RandomAccess.Write(file, content, 0);
                    RandomAccess.FlushToDisk(file);
                }
                else
                {
                    using var stream = new FileStream(file, FileAccess.Write);
                    fill(stream);
                    stream.Flush(flushToDisk: true);
                }
            }
            File.Move(place.Temporary, place.Target, overwrite: true);
        }
        catch (Exception e)
        {
            DeleteQuietly(place.Temporary);
            // A file-size limit refuses the write as a full disk does, so it is reported as one.
            if (e is not IOException && WriteRefusal.Is(e)) throw WriteRefusal.AsIOException(e);
            throw;
        }

        UnixFiles.SyncFolder(place.Folder);
    }

    /// <summary>
    /// False with no problem when there is no save yet; false with a one-line problem when the path holds no
    /// readable save (damaged, too large, a folder, a device or a pipe); true with the data otherwise.
    /// </summary>
    public static bool TryRead(string path, out Data? data, out string? problem) => TryRead(path, out data, out problem, out _);

    /// <param name="damaged">The bytes of a regular file that held no save, at most <see cref="SaveFileReader.MaxLength"/> of them, so a copy can be kept; null otherwise.</param>
    public static bool TryRead(string path, out Data? data, out string? problem, out byte[]? damaged)
    {
        data = null;
        damaged = null;
        problem = FileKinds.Of(path) switch
        {
            FileKind.Missing => null,
            FileKind.Folder => $"{path} is a folder, not a file.",
            FileKind.Special => $"{path} is a device, pipe or socket, not a file.",
            _ => ReadBounded(path, out damaged),
        };
        if (problem is not null || damaged is null) return false;

        try
        {
            data = SaveFileReader.Read(damaged);
            damaged = null;
            return true;
        }
        catch (SaveFileException exception)
        {
            problem = OneLine($"{path}: {exception.Message}");
            return false;
        }
    }

    // Null with the content of a file no longer than a save can be; a problem otherwise, with as much of
    // the file as a save can be.
    private static string? ReadBounded(string path, out byte[]? content)
    {
        content = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = file.Length;
            var bytes = new byte[Math.Min(length, SaveFileReader.MaxLength)];
            file.ReadExactly(bytes);
            content = bytes;
            return length > SaveFileReader.MaxLength ? $"{path}: the file is {length} bytes long, more than a save can be." : null;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return OneLine($"{path}: the file cannot be read: {exception.Message}");
        }
    }

    // Created new, so whatever lies under the name (a crash's leftover, a stranger's pipe or link) is never
    // opened: it goes and the file is created again. Deleting only after a refusal spares every save a delete
    // that finds nothing (and what that allocates); a refusal for another reason comes again from the retry.
    private static SafeFileHandle CreateTemporary(string temporary)
    {
        try
        {
            return File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException)
        {
            File.Delete(temporary);
            return File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a leftover temporary file is overwritten next time.
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
