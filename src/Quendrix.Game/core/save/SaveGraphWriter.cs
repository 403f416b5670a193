/*
 * Turns one Data into records, which it appends to an NrbfRecordWriter that the caller has
 * cleared. WriteGraph writes the root's members, then works through a queue: Reference gives an
 * object its id, writes a reference to it and queues it when it is new, and WritePending later
 * writes the object itself, which may queue more. The id allocator, the queue and the class ids
 * are shared by all these steps and hold for one file only, so Write clears them before and after.
 * Ids are handed out as the walk goes, so reordering calls changes the bytes.
 */
using System.Runtime.CompilerServices;

namespace StandardAssets;

/// <summary>
/// Walks a <see cref="Data"/> in the order of the reference writer: the root first, then every
/// referenced object in the order it was first referenced. Strings are written where first met and
/// referenced after; pairs are written inside their array. The first object of each class carries the
/// full class record, later ones point back to it.
/// </summary>
internal sealed class SaveGraphWriter
{
    /// <summary>
    /// Marks a class whose full record is still to come; this works only while the allocator never
    /// hands out 0 as an id.
    /// </summary>
    private const int NotWritten = 0;

    private readonly NrbfRecordWriter _records;
    private readonly ObjectIdAllocator _ids;
    /// <summary>
    /// A queue laid flat: entries from _pendingStart up to _pendingEnd are waiting, those before
    /// are written but stay in place until Clear.
    /// </summary>
    private PendingObject[] _pending;
    private int _pendingStart;
    private int _pendingEnd;
    /// <summary>
    /// The id of the record that carried the full class description, which later records of that
    /// class name instead of repeating it.
    /// </summary>
    private int _buildPairClassId = NotWritten;
    private int _furniturePairClassId = NotWritten;
    private int _flagListClassId = NotWritten;

    /// <param name="expectedObjects">How many objects a file may hold before the tables grow.</param>
    public SaveGraphWriter(NrbfRecordWriter records, int expectedObjects)
    {
        _records = records;
        _ids = new ObjectIdAllocator(expectedObjects);
        // At least 4, because Enqueue grows by doubling and an empty array would stay empty.
        _pending = new PendingObject[Math.Max(4, expectedObjects)];
    }

    /// <summary>Writes one whole file; the same walker can write the next one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(Data data)
    {
        Clear();
        try
        {
            WriteGraph(data);
        }
        finally
        {
            // The tables must not keep the game's collections alive until the next save.
            Clear();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Clear()
    {
        _ids.Clear();
        // Must run before _pendingEnd is reset, as that bounds the used part. It starts at 0, not
        // _pendingStart, because written entries still hold their objects.
        Array.Clear(_pending, 0, _pendingEnd);
        _pendingStart = 0;
        _pendingEnd = 0;
        _buildPairClassId = NotWritten;
        _furniturePairClassId = NotWritten;
        _flagListClassId = NotWritten;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteGraph(Data data)
    {
        _ids.Start(data);
        // The values that follow carry no member names; their order alone ties them to the
        // members, so these calls must keep the order the class declares.
        _records.Encoded(SaveShapes.Opening);
        _records.Boolean(data.privacyPolicyAccepted);
        _records.Int32(data.currentLevel);
        _records.Int32(data.allLevels);
        _records.Int32(data.material);
        Reference(data.buildValues, PendingKind.BuildValues);
        Reference(data.furniture, PendingKind.Furniture);
        _records.Boolean(data.soundOn);
        _records.Boolean(data.hapticOn);
        _records.Boolean(data.firstStart);

        // The end moves while the loop runs. With both dictionaries filled, the queue begins as
        // build values, furniture; writing the first adds the comparer and the build pairs,
        // writing the second adds the furniture pairs, and the build pairs then add their flag
        // lists.
        while (_pendingStart < _pendingEnd)
        {
            WritePending(_pending[_pendingStart++]);
        }

        _records.End();
    }

    // The kind was set with the object, so the casts need no check.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WritePending(PendingObject pending)
    {
        switch (pending.Kind)
        {
            case PendingKind.BuildValues:
                var buildValues = Unsafe.As<Dictionary<string, List<bool>>>(pending.Target);
                WriteDictionary(pending, buildValues, LiveCollections.Version(buildValues), SaveShapes.BuildValuesNeverFilled, SaveShapes.BuildValuesFilled, PendingKind.BuildPairs);
                break;
            case PendingKind.Furniture:
                var furniture = Unsafe.As<Dictionary<string, bool>>(pending.Target);
                WriteDictionary(pending, furniture, LiveCollections.Version(furniture), SaveShapes.FurnitureNeverFilled, SaveShapes.FurnitureFilled, PendingKind.FurniturePairs);
                break;
            case PendingKind.Comparer:
                // Always the full class, with no class id kept: RequireWritable has made sure that
                // both dictionaries use the one default comparer object, so it is queued only
                // once.
                _records.Class(pending.Id, SaveShapes.Comparer);
                break;
            case PendingKind.BuildPairs:
                WriteBuildPairs(pending.Id, Unsafe.As<Dictionary<string, List<bool>>>(pending.Target));
                break;
            case PendingKind.FurniturePairs:
                WriteFurniturePairs(pending.Id, Unsafe.As<Dictionary<string, bool>>(pending.Target));
                break;
            case PendingKind.FlagList:
                WriteFlagList(pending.Id, Unsafe.As<List<bool>>(pending.Target));
                break;
            case PendingKind.Flags:
                _records.BooleanArray(pending.Id, Unsafe.As<bool[]>(pending.Target));
                break;
            default:
                throw new InvalidOperationException($"Unknown pending object kind {pending.Kind}.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteDictionary<TValue>(PendingObject pending, Dictionary<string, TValue> dictionary, int version, ClassShape neverFilled, ClassShape filled, PendingKind pairsKind)
    {
        // The capacity equals the bucket count, which is what the format calls the hash size.
        int hashSize = dictionary.EnsureCapacity(0);
        // Capacity 0 means no buckets were ever allocated, and the shape then has no pairs member.
        // A dictionary filled and later emptied keeps its buckets, so it takes the filled shape
        // with an array of 0 pairs.
        _records.Class(pending.Id, hashSize == 0 ? neverFilled : filled);
        _records.Int32(version);
        Reference(dictionary.Comparer, PendingKind.Comparer);
        _records.Int32(hashSize);
        if (hashSize != 0)
        {
            // The dictionary object is already known to the allocator under its own id, so looking
            // it up again would return that one; the pair array needs an id taken without a
            // lookup.
            int pairsId = _ids.NextUnshared();
            Enqueue(new PendingObject(dictionary, pairsId, pairsKind));
            _records.Reference(pairsId);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteBuildPairs(int id, Dictionary<string, List<bool>> buildValues)
    {
        _records.ClassArray(id, buildValues.Count, SaveShapes.BuildPairElement);
        foreach ((string key, List<bool> flags) in buildValues)
        {
            // A pair is a struct without identity, so it gets a fresh id and no lookup. It is
            // written in place, unlike its flag list, which is only referenced here and queued.
            ClassOrReference(_ids.NextValueType(), SaveShapes.BuildPair, ref _buildPairClassId);
            Text(key);
            Reference(flags, PendingKind.FlagList);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteFurniturePairs(int id, Dictionary<string, bool> furniture)
    {
        _records.ClassArray(id, furniture.Count, SaveShapes.FurniturePairElement);
        foreach ((string key, bool placed) in furniture)
        {
            ClassOrReference(_ids.NextValueType(), SaveShapes.FurniturePair, ref _furniturePairClassId);
            Text(key);
            // The value sits inside the pair, so furniture pairs queue nothing.
            _records.Boolean(placed);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteFlagList(int id, List<bool> list)
    {
        ClassOrReference(id, SaveShapes.FlagList, ref _flagListClassId);
        // The whole storage array goes out, spare slots included, and Count tells how much of it
        // is in use: a list of 3 flags in storage for 4 writes 4 flags and the count 3.
        Reference(LiveCollections.Items(list), PendingKind.Flags);
        _records.Int32(list.Count);
        _records.Int32(LiveCollections.Version(list));
    }

    /// <summary>
    /// classId is the field for the shape's class, passed by ref so the first call can set it. If
    /// the first pair has id 7, it writes the full class and stores 7; a next pair with id 9 writes
    /// just 9 and 7. Each shape needs its own field, or a record would name the wrong class.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ClassOrReference(int id, ClassShape shape, ref int classId)
    {
        if (classId == NotWritten)
        {
            _records.Class(id, shape);
            classId = id;
        }
        else
        {
            _records.ClassWithId(id, classId);
        }
    }

    /// <summary>
    /// A new string is written right here, where a reference would stand, so it never enters the
    /// queue.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Text(string value)
    {
        int id = _ids.Lookup(value, out bool isNew);
        if (isNew)
        {
            _records.String(id, value);
        }
        else
        {
            _records.Reference(id);
        }
    }

    /// <summary>
    /// The kind must fit the target's real type, since WritePending casts by it unchecked. A null
    /// takes no id and queues nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Reference(object? target, PendingKind kind)
    {
        if (target is null)
        {
            _records.Null();
            return;
        }

        int id = _ids.Lookup(target, out bool isNew);
        if (isNew)
        {
            Enqueue(new PendingObject(target, id, kind));
        }

        // On a first meeting this points forward, to a record that is written only when the queue
        // reaches it.
        _records.Reference(id);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Enqueue(PendingObject pending)
    {
        // Written entries are not reused within a file, so the array grows with all objects
        // queued, not just those waiting: with room for 16, the 17th makes it 32. The larger array
        // is kept for the next file.
        if (_pendingEnd == _pending.Length) Array.Resize(ref _pending, 2 * _pending.Length);
        _pending[_pendingEnd++] = pending;
    }
}
