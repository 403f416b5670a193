/*
 * Turns the bytes of a replay into a checked ReplayFile or throws a ReplayFileException. Read
 * loads the file and passes it to Parse, which checks the preamble, then the header, then walks
 * the remaining records with NextRecord, a shared position moving from one to the next. Each frame
 * is decoded once here only to prove that it can be; what is kept is where its payload lies in the
 * file's bytes. ReplayInput later fetches those payloads through Frame and decodes them again as
 * the game runs.
 */
using System.Buffers.Binary;
using System.Text;
using Quendrix.Engine.Input;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// A replay file read whole and checked before the game starts: its header, its frames, the check values recorded
/// between them, and how it ended (a summary, or cut off where a killed run left it).
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>
    /// 1 GiB, checked before the file is loaded, so that it fits one array and its offsets fit an
    /// int.
    /// </summary>
    private const long LargestFile = 1L << 30;

    private readonly byte[] _bytes;
    /// <summary>
    /// Where each frame's payload lies in _bytes; frame n is at index n - 1.
    /// </summary>
    private readonly List<(int offset, int length)> _frames;

    private ReplayFile(byte[] bytes, ReplayHeader header, Key[] keys, List<(int, int)> frames, Dictionary<long, ulong> stateChecks, string? summary, long? watchFrom, bool cutOff)
    {
        _bytes = bytes;
        Header = header;
        Keys = keys;
        _frames = frames;
        StateChecks = stateChecks;
        Summary = summary;
        WatchFrom = watchFrom;
        CutOff = cutOff;
    }

    public ReplayHeader Header { get; }

    /// <summary>This game's key for each key number of the recording.</summary>
    public Key[] Keys { get; }

    public int FrameCount => _frames.Count;

    /// <summary>Thorough check values by the frame after which they were taken.</summary>
    public IReadOnlyDictionary<long, ulong> StateChecks { get; }

    /// <summary>The summary line of the recorded run; none when it was cut off.</summary>
    public string? Summary { get; }

    /// <summary>In a developer's file, the first frame of the stretch it was written for.</summary>
    public long? WatchFrom { get; }

    /// <summary>The file ends inside a record: the recording was killed, and its last whole frame is its end.</summary>
    public bool CutOff { get; }

    /// <summary>The payload of frame <paramref name="frame"/> (1 for the first).</summary>
    public ReadOnlySpan<byte> Frame(long frame)
    {
        (int offset, int length) = _frames[(int)(frame - 1)];
        // A view into the file's bytes, not a copy. Frame 0 or one past FrameCount throws from the
        // list, so ReplayInput compares with FrameCount first.
        return _bytes.AsSpan(offset, length);
    }

    /// <summary>Reads and checks the file; a file that cannot be played throws a <see cref="ReplayFileException"/> with one line.</summary>
    public static ReplayFile Read(string path, string gameVersion)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // A ReplayFileException is neither of the types caught below, so this message and the
            // size one reach the caller unchanged.
            if (!info.Exists) throw new ReplayFileException($"Quendrix: there is no replay file '{path}'.");
            if (info.Length > LargestFile) throw Damaged(path, "it is larger than any recording");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"Quendrix cannot read the replay '{path}': {FolderFile.OneLine(e.Message)}");
        }
        return Parse(bytes, path, gameVersion);
    }

    public static ReplayFile Parse(byte[] bytes, string path, string gameVersion)
    {
        // The length is tested first, so the slices here and at the version bytes stay inside the
        // array.
        if (bytes.Length < ReplayFormat.PreambleLength || !bytes.AsSpan(0, 4).SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFileException($"Quendrix: '{path}' is not a Quendrix replay.");
        }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        if (version != ReplayFormat.Version)
        {
            throw new ReplayFileException($"Quendrix: the replay '{path}' is of format version {version}; this game reads version {ReplayFormat.Version} only.");
        }
        int at = ReplayFormat.PreambleLength;
        // A file that ends inside its header is refused as damaged, not taken as cut off, since
        // nothing can be played without one.
        if (!NextRecord(bytes, path, ref at, out byte type, out int payloadAt, out int payloadLength) || type != ReplayFormat.HeaderRecord)
        {
            throw Damaged(path, "it has no header");
        }
        ReadOnlySpan<byte> headerJson = bytes.AsSpan(payloadAt, payloadLength);
        string? recordedVersion = ReplayHeader.VersionIn(headerJson);
        // A null version falls through to ReplayHeader.Parse, which then gives the reason.
        if (recordedVersion is not null && recordedVersion != gameVersion)
        {
            throw new ReplayFileException($"Quendrix: the replay '{path}' was recorded by Quendrix {recordedVersion}; this is {gameVersion}, which cannot replay it.");
        }
        ReplayHeader header = ReplayHeader.Parse(headerJson, out string? problem) ?? throw Damaged(path, problem!);
        Key[] keys = InputFrame.MapKeys(header.Keys)
            ?? throw new ReplayFileException($"Quendrix: the replay '{path}' was recorded with keys this game does not have, so it cannot replay it.");

        var frames = new List<(int, int)>();
        var checks = new Dictionary<long, ulong>();
        string? summary = null;
        long? watchFrom = null;
        // One decoder takes the frames in file order, as ReplayInput's own decoder does during
        // play.
        var decoder = new InputFrameDecoder(keys);
        var raw = new RawInput { pointerTransitions = new PointerTransitions() };
        bool cutOff = false;
        while (at < bytes.Length)
        {
            int recordAt = at;
            // Bytes remain but do not make a whole record. A file that ends exactly between two
            // records leaves the loop by its condition instead, and cutOff stays false even
            // without a summary.
            if (!NextRecord(bytes, path, ref at, out type, out payloadAt, out payloadLength))
            {
                cutOff = true;
                break;
            }
            // The summary must be the last whole record, so any whole record after it is refused.
            if (summary is not null) throw Damaged(path, $"a record follows its end, at byte {recordAt}");
            ReadOnlySpan<byte> payload = bytes.AsSpan(payloadAt, payloadLength);
            switch (type)
            {
                case ReplayFormat.FrameRecord:
                    // The same transitions object serves each frame, so it is emptied before the
                    // next is decoded.
                    raw.pointerTransitions.Clear();
                    if (!decoder.TryDecode(payload, ref raw, out _)) throw Damaged(path, $"frame {frames.Count + 1} is not one a recording writes");
                    frames.Add((payloadAt, payloadLength));
                    break;
                case ReplayFormat.StateCheckRecord:
                    // The payload is a frame number and a check value, eight bytes each. The
                    // number must equal the frames read so far: a check that follows the 120th
                    // frame must say 120.
                    if (payloadLength != 16 || BinaryPrimitives.ReadInt64LittleEndian(payload) != frames.Count) throw Damaged(path, $"its check at byte {recordAt} is not one a recording writes");
                    checks[frames.Count] = BinaryPrimitives.ReadUInt64LittleEndian(payload[8..]);
                    break;
                case ReplayFormat.SummaryRecord:
                    summary = Encoding.UTF8.GetString(payload);
                    break;
                case ReplayFormat.WatchFromRecord:
                    if (payloadLength != 8) throw Damaged(path, $"its record at byte {recordAt} is not one a recording writes");
                    long from = BinaryPrimitives.ReadInt64LittleEndian(payload);
                    // One past the frames read so far is allowed, because the record may stand
                    // just before the frame it names: ahead of the first frame only 1 passes,
                    // after ten frames 1 to 11.
                    if (from < 1 || from > frames.Count + 1) throw Damaged(path, $"it is to be watched from frame {from}, which it does not hold");
                    watchFrom = from;
                    break;
                default:
                    throw Damaged(path, $"its record at byte {recordAt} is of no known kind");
            }
        }
        if (frames.Count == 0) throw Damaged(path, "it holds no whole frame");
        return new ReplayFile(bytes, header, keys, frames, checks, summary, watchFrom, cutOff);
    }

    /// <summary>False when the file ends inside the record; a whole record that fails its CRC throws.</summary>
    private static bool NextRecord(byte[] bytes, string path, ref int at, out byte type, out int payloadAt, out int payloadLength)
    {
        type = 0;
        payloadAt = 0;
        payloadLength = 0;
        int left = bytes.Length - at;
        // Type and length take five bytes; with fewer, the length cannot be read.
        if (left < 5) return false;
        type = bytes[at];
        payloadLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 1));
        int largest = type == ReplayFormat.HeaderRecord ? ReplayFormat.MaxHeaderLength : ReplayFormat.MaxRecordLength;
        // Judged before the bytes left are counted, so a corrupt length is reported as damage and
        // not mistaken for a cut-off file. The limit also keeps the sums below from overflowing.
        if (payloadLength < 0 || payloadLength > largest) throw Damaged(path, $"its record at byte {at} has an impossible length");
        // A 16-byte payload needs 25 bytes; with 24 left this returns false and the position stays
        // at the record's start.
        if (left < ReplayFormat.RecordOverhead + payloadLength) return false;
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 5 + payloadLength));
        if (Crc32.Of(bytes.AsSpan(at, 5 + payloadLength)) != stored) throw Damaged(path, $"its record at byte {at} fails its check");
        payloadAt = at + 5;
        // Moves past the CRC to the next record, only once the check has passed.
        at += ReplayFormat.RecordOverhead + payloadLength;
        return true;
    }

    private static ReplayFileException Damaged(string path, string why) => new($"Quendrix: the replay '{path}' is damaged: {why}.");
}
