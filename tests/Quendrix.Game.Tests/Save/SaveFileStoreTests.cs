/*
 * Checks how saves go to disk and come back through SaveFileStore, on real files in a temporary
 * folder. The write tests put a save over what is already there, then compare both the save's
 * bytes and the folder's listing, where a leftover temporary file would show. The read tests rest
 * on two signals: the Boolean result says whether there is data, and the problem text tells a
 * damaged save from one that does not exist yet. xUnit builds a new instance for each test case,
 * so cases share no files, and Dispose removes the folder afterwards.
 */
using Quendrix.Game.Tests.Harness;
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quendrix-save-").FullName;

    private string SavePath => Path.Combine(_folder, "save.dat");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Writing_replaces_the_previous_save_and_leaves_only_the_save_behind()
    {
        SaveFileStore.WriteAtomic(SavePath, SaveFixtures.State("fresh"));
        SaveFileStore.WriteAtomic(SavePath, SaveFixtures.State("played"));

        Assert.Equal(SaveFixtures.Bytes("played"), File.ReadAllBytes(SavePath));
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(2000)]
    [InlineData(4165)]
    public void A_save_failing_midway_keeps_the_previous_save_and_leaves_no_temporary_file(int failAfter)
    {
        SaveFileStore.WriteAtomic(SavePath, SaveFixtures.State("fresh"));

        // The delegate wraps the file that WriteAtomic has opened, so the exception rises from
        // inside the write and the clean-up under test is the store's own. The different limits
        // move the failure to different points of the write.
        Assert.Throws<IOException>(() => SaveFileStore.WriteAtomic(SavePath, SaveFixtures.State("played"), file => new ThrowingStream(file, failAfter)));

        Assert.Equal(SaveFixtures.Bytes("fresh"), File.ReadAllBytes(SavePath));
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void Reading_a_save_gives_its_data()
    {
        File.WriteAllBytes(SavePath, SaveFixtures.Bytes("played"));

        Assert.True(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem));

        Assert.Null(problem);
        SaveAssert.Equal(SaveFixtures.State("played"), data!);
    }

    /// <summary>
    /// The second path lacks its folder as well as its file. Both must give false with a null
    /// problem, so that a first start is not reported as damage.
    /// </summary>
    [Theory]
    [InlineData("save.dat")]
    [InlineData("missing-folder/save.dat")]
    public void Reading_where_there_is_no_save_yet_is_no_problem(string relativePath)
    {
        Assert.False(SaveFileStore.TryRead(Path.Combine(_folder, relativePath), out Data? data, out string? problem));

        Assert.Null(data);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("random bytes")]
    [InlineData("huge string length")]
    [InlineData("root named with control characters")]
    public void Reading_a_damaged_save_gives_a_one_line_problem_with_nothing_a_terminal_would_act_on(string damage)
    {
        File.WriteAllBytes(SavePath, DamagedSaves.Build(damage));

        Assert.False(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem));

        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(problem));
        Assert.DoesNotContain(problem!, char.IsControl);
        // The expected text holds a backslash and the letters u001B, not the escape character
        // itself: control characters from the file must arrive in the message spelled out.
        if (damage == "root named with control characters") Assert.Contains("\\u001B[2J\\u0007Quendrix,", problem);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("named pipe")]
    public void Reading_something_other_than_a_file_gives_a_problem_without_opening_it(string kind)
    {
        // The folder case runs on every platform. The link and the pipe are Unix objects, so on
        // Windows those two cases return early and pass unchecked.
        if (kind == "folder") Directory.CreateDirectory(SavePath);
        else if (OperatingSystem.IsWindows()) return;
        else UnusualFiles.Make(SavePath, kind);

        Assert.False(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem, out byte[]? damaged));

        Assert.Null(data);
        Assert.Null(damaged);
        Assert.Contains("not a file", problem);
    }

    [Fact]
    public void A_file_larger_than_a_save_can_be_is_a_problem_and_only_its_first_16_MiB_are_kept()
    {
        // SetLength gives the size without writing content: 16 << 20 is 16777216, and one more
        // byte makes the 16777217 that the message must name.
        using (var file = File.Create(SavePath)) file.SetLength((16 << 20) + 1);

        Assert.False(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem, out byte[]? damaged));

        Assert.Null(data);
        Assert.Contains("16777217 bytes", problem);
        Assert.Equal(16 << 20, damaged!.Length);
    }

    [Fact]
    public void A_link_to_a_save_is_read_through()
    {
        if (OperatingSystem.IsWindows()) return;
        string real = Path.Combine(_folder, "real.dat");
        File.WriteAllBytes(real, SaveFixtures.Bytes("played"));
        File.CreateSymbolicLink(SavePath, real);

        // The arguments are evaluated left to right, so the problem is already set when it is
        // passed as the failure message.
        Assert.True(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem), problem);
        SaveAssert.Equal(SaveFixtures.State("played"), data!);
    }

    [Theory]
    [InlineData("named pipe", false)]
    [InlineData("named pipe", true)]
    [InlineData("link to /dev/zero", true)]
    public void Writing_over_something_left_under_the_temporary_name_neither_blocks_nor_writes_into_it(string kind, bool encoded)
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a named pipe for writing blocks until somebody reads it, and /dev/zero swallows
        // what is written. The leftover must therefore be replaced, not opened, by both overloads:
        // the one that encodes a state and the one that takes finished bytes.
        UnusualFiles.Make(SavePath + ".tmp", kind);

        if (encoded) SaveFileStore.WriteAtomic(SaveFilePlace.Of(SavePath), SaveFixtures.Bytes("played"));
        else SaveFileStore.WriteAtomic(SavePath, SaveFixtures.State("played"));

        Assert.Equal(SaveFixtures.Bytes("played"), File.ReadAllBytes(SavePath));
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void Writing_an_encoded_save_again_and_again_allocates_no_more_than_the_temporary_files_handle()
    {
        SaveFilePlace place = SaveFilePlace.Of(SavePath);
        byte[] content = SaveFixtures.Bytes("played");
        // One save before measuring keeps first-use costs out of the rounds. The place is also
        // built once, outside the loop, because its path must not count against each save.
        SaveFileStore.WriteAtomic(place, content);

        // The least of several rounds: what the runtime does once (code compiled again, a table grown) lands in one
        // round, while a path built per save, a stream or its buffer would be in every one of them.
        const int saves = 50;
        long perSave = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = ThreadAllocations.Start();
            for (int save = 0; save < saves; save++) SaveFileStore.WriteAtomic(place, content);
            // Integer division drops a remainder below 50 bytes per round, so a stray small
            // allocation does not show, while one byte or more per save does.
            perSave = System.Math.Min(perSave, ThreadAllocations.Since(before) / saves);
        }

        // The handle is 64 bytes; a path built per save, a stream or its buffer would each be more than the rest.
        Assert.InRange(perSave, 0, 96);
        Assert.Equal(content, File.ReadAllBytes(SavePath));
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }
}
