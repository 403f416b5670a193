using System.Buffers.Binary;
using System.Globalization;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using StandardAssets;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// The developer's replay key: the run's records since its start, kept in memory, written on <see cref="Key"/> as a
/// replay file beside the screenshots that is to be watched from <see cref="WatchSeconds"/> before the key. The state a
/// stretch starts from is the start's save and every input up to it (the game keeps far more than its save), and a
/// frame of input takes a few bytes, so the whole run is kept rather than a snapshot that would replay differently.
/// </summary>
internal sealed class InputHistory : IDisposable
{
    public const Engine.Input.Key Key = Engine.Input.Key.R;
    public const int WatchSeconds = 60;
    private const int FramesPerSecond = 60;

    private readonly byte[] _headerJson;
    private readonly MemoryStream _records = new();

    public InputHistory(byte[] headerJson) => _headerJson = headerJson;

    public void Dispose() => _records.Dispose();

    public void Add(RecordWriter writer, byte type, ReadOnlySpan<byte> payload) => writer.Write(_records, type, payload);

    /// <summary>Writes the next free "Quendrix_replay_N.replay" beside the screenshots; a failure is one warning.</summary>
    public string? WriteFile(PlatformServices platform, long frame)
    {
        string folder = platform.dataPath + SA_Screenshots.Folder;
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 0; ; n++)
            {
                string path = folder + platform.productName + "_replay_" + n.ToString(CultureInfo.InvariantCulture) + ".replay";
                FileStream file;
                try
                {
                    file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                }
                catch (IOException) when (File.Exists(path))
                {
                    continue;
                }
                using (file)
                {
                    var writer = new RecordWriter();
                    ReplayFormat.WritePreamble(file);
                    writer.Write(file, ReplayFormat.HeaderRecord, _headerJson);
                    _records.WriteTo(file);
                    Span<byte> from = stackalloc byte[8];
                    BinaryPrimitives.WriteInt64LittleEndian(from, System.Math.Max(1, frame - WatchSeconds * FramesPerSecond + 1));
                    writer.Write(file, ReplayFormat.WatchFromRecord, from);
                }
                Log.Info($"Replay of the last {WatchSeconds} s written to {path}");
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not write the replay into {folder}: {e.Message}");
            return null;
        }
    }
}
