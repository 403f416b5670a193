/*
 * Checks that SaveFileReader.Read restores sound saves and answers broken ones with a
 * SaveFileException. The broken input comes from DamagedSaves, from RecordFloods, and from
 * fixtures cut short or changed at every offset. SaveRecordScan.Check is also called directly to
 * pin its limits of 8192 records and 8 levels from the accepted side. Two tests bound the memory
 * used in refusing a file, with the input built before counting starts.
 */
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

public class SaveFileReaderTests
{
    public static TheoryData<string> FixtureNames => SaveFixtures.Names;

    public static TheoryData<string> DamageNames => DamagedSaves.Names;

    /// <summary>
    /// The masks flip the lowest bit, the highest bit or all eight bits of a byte.
    /// </summary>
    public static TheoryData<string, byte> FlipCases => new()
    {
        { "fresh", 0x01 },
        { "fresh", 0x80 },
        { "fresh", 0xff },
        { "played", 0x01 },
        { "played", 0x80 },
        { "played", 0xff },
    };

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Reads_each_fixture_to_its_state(string name)
    {
        SaveAssert.Equal(SaveFixtures.State(name), SaveFileReader.Read(SaveFixtures.Bytes(name)));
    }

    [Theory]
    [InlineData("1.86 million nested objects in 16 MB", "nest more than 8 deep")]
    [InlineData("nested 9 deep", "nest more than 8 deep")]
    [InlineData("16 million nulls", "more than 8192 records")]
    [InlineData("8193 records", "more than 8192 records")]
    public void A_file_of_too_many_or_too_deeply_nested_records_is_refused_before_the_decoder_builds_it(string name, string reason)
    {
        // Nested(n) is n + 1 deep and Flat(n) has n + 5 records, so Nested(8) and Flat(8188) are
        // each one past a limit. A nested object takes 9 bytes, so 1,860,000 of them make about
        // 16.7 million bytes.
        byte[] flood = name switch
        {
            "1.86 million nested objects in 16 MB" => RecordFloods.Nested(1_860_000),
            "nested 9 deep" => RecordFloods.Nested(8),
            "16 million nulls" => RecordFloods.Flat(16_000_000),
            _ => RecordFloods.Flat(8188),
        };
        long before = ThreadAllocations.Start();
        SaveFileException exception = Assert.Throws<SaveFileException>(() => SaveFileReader.Read(flood));
        long allocated = ThreadAllocations.Since(before);

        Assert.Contains(reason, exception.Message);
        // The bound is 65536 bytes, far below the 16 MB inputs, so building objects from the
        // records would exceed it.
        Assert.True(allocated < 64 << 10, $"{name}: refusing it allocated {allocated} bytes");
    }

    [Fact]
    public void Records_up_to_the_limits_pass_the_scan_and_meet_the_shape_checks()
    {
        // Exactly at the limits: 8 deep here, and 8187 + 5 = 8192 records in the next line.
        SaveRecordScan.Check(RecordFloods.Nested(7));
        SaveRecordScan.Check(RecordFloods.Flat(8187));
        SaveRecordScan.Check(SaveFileWriter.ToBytes(LargerStates.Build("forty houses, one dictionary null")));

        // The file is still refused, but the message must not be the one about too many records,
        // which shows that a later check refused it.
        Assert.DoesNotContain("records", Assert.Throws<SaveFileException>(() => SaveFileReader.Read(RecordFloods.Flat(8187))).Message);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_ends_in_a_save_file_exception_without_a_large_allocation(string name)
    {
        byte[] damaged = DamagedSaves.Build(name);

        long before = ThreadAllocations.Start();
        SaveFileException exception = Assert.Throws<SaveFileException>(() => SaveFileReader.Read(damaged));
        long allocated = ThreadAllocations.Since(before);

        Assert.False(string.IsNullOrWhiteSpace(exception.Message));
        // The bound is 4 MiB, so trusting a damaged length such as 2147483647 would fail the test.
        Assert.True(allocated < 4 << 20, $"reading {damaged.Length} damaged bytes allocated {allocated} bytes");
    }

    [Theory]
    [InlineData("fresh")]
    [InlineData("played")]
    public void A_file_cut_short_anywhere_ends_in_a_save_file_exception(string name)
    {
        byte[] bytes = SaveFixtures.Bytes(name);
        // Runs from the empty file to one byte short of the whole; the complete file is left out
        // because it reads well.
        for (int length = 0; length < bytes.Length; length++)
        {
            byte[] truncated = bytes[..length];
            Assert.Throws<SaveFileException>(() => SaveFileReader.Read(truncated));
        }
    }

    [Theory]
    [MemberData(nameof(FlipCases))]
    public void A_file_with_a_changed_byte_anywhere_reads_or_ends_in_a_save_file_exception(string name, byte mask)
    {
        byte[] bytes = SaveFixtures.Bytes(name);
        for (int offset = 0; offset < bytes.Length; offset++)
        {
            // A new copy for each offset keeps the damage to a single byte.
            byte[] flipped = (byte[])bytes.Clone();
            flipped[offset] ^= mask;
            try
            {
                Assert.NotNull(SaveFileReader.Read(flipped));
            }
            catch (SaveFileException)
            {
                // As good an outcome as a read: the change was noticed.
            }
            catch (Exception other)
            {
                // A null result from Read also ends here, since the failed assertion is itself an
                // exception; the message names the offset and mask to repeat.
                Assert.Fail($"byte {offset} ^ 0x{mask:x2} of {name}.dat gave {other.GetType().Name}: {other.Message}");
            }
        }
    }
}
