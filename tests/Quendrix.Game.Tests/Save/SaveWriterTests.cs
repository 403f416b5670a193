using StandardAssets;

namespace Quendrix.Game.Tests.Save;

public sealed class SaveWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quendrix-writer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_file_ends_with_its_newest_save_after_bursts_of_saves_to_two_files()
    {
        var writer = new SaveWriter();
        string first = Path.Combine(_folder, "first.dat");
        string second = Path.Combine(_folder, "second.dat");
        var content = new byte[64];
        byte[] lastFirst = [], lastSecond = [];

        for (int save = 1; save <= 200; save++)
        {
            // Lengths go up and down, so a recycled buffer longer than the save must not leak its tail.
            int length = 1 + save * 37 % content.Length;
            Array.Fill(content, (byte)save, 0, length);
            byte[] handedOver = content[..length];
            string path = save % 3 == 0 ? second : first;
            writer.Enqueue(path, content.AsSpan(0, length));
            // The writer keeps its own copy: the caller's buffer is free again at once.
            Array.Fill(content, (byte)0);
            if (path == first) lastFirst = handedOver;
            else lastSecond = handedOver;
            // Now and then the writer catches up, so later saves go out in buffers it handed back.
            if (save % 7 == 0) Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        }

        Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(lastFirst, File.ReadAllBytes(first));
        Assert.Equal(lastSecond, File.ReadAllBytes(second));
        Assert.True(writer.WaitUntilWritten(TimeSpan.Zero), "nothing is left to wait for");
    }

    [Fact]
    public void Saves_handed_over_faster_than_the_disk_takes_them_allocate_nothing_from_the_first_and_the_newest_lands()
    {
        var writer = new SaveWriter();
        writer.Start();
        string path = Path.Combine(_folder, "save.dat");
        var content = new byte[256];

        long before = ThreadAllocations.Start();
        Burst(writer, path, content, 1);
        Burst(writer, path, content, 2);
        long allocated = ThreadAllocations.Since(before);

        Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, allocated);
        byte[] expected = new byte[content.Length];
        Array.Fill(expected, (byte)200);
        Assert.Equal(expected, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_save_into_a_folder_that_is_not_there_makes_it_also_after_it_was_removed()
    {
        var writer = new SaveWriter();
        string folder = Path.Combine(_folder, "town");
        string path = Path.Combine(folder, "save.dat");

        writer.Enqueue(path, [1]);
        Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal([1], File.ReadAllBytes(path));
        Directory.Delete(folder, recursive: true);
        writer.Enqueue(path, [2]);
        Assert.True(writer.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        Assert.Equal([2], File.ReadAllBytes(path));
    }

    // Far more saves than the writer has buffers, handed over in less time than it waits between looks.
    private static void Burst(SaveWriter writer, string path, byte[] content, int round)
    {
        for (int save = 1; save <= 100; save++)
        {
            Array.Fill(content, (byte)(save + (round - 1) * 100));
            writer.Enqueue(path, content);
        }
    }
}
