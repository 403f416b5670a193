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
    public void Reading_a_damaged_save_gives_a_one_line_problem(string damage)
    {
        File.WriteAllBytes(SavePath, DamagedSaves.Build(damage));

        Assert.False(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem));

        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(problem));
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void Reading_a_folder_in_place_of_the_save_gives_a_problem()
    {
        Directory.CreateDirectory(SavePath);

        Assert.False(SaveFileStore.TryRead(SavePath, out Data? data, out string? problem));

        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }
}
