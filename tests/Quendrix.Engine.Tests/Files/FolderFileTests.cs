/*
 * Tests which paths in a data folder may be opened or created as files, and that a named lock
 * there has one holder at a time. The constructor builds a temporary root holding the data folder
 * and, beside it, a file that links can lead out to; xUnit makes a new instance for each case, so
 * no case sees another's files. The theory has Plant put one kind of entry at the log path, then
 * asks for the verdict and tries the open. The other tests create files and take locks directly,
 * and Dispose removes the whole root.
 */
using System.Diagnostics;
using Quendrix.Engine.Platform;

namespace Quendrix.Engine.Tests.Files;

/// <summary>What may be opened as a file of a data folder, and what is refused before anything is opened.</summary>
public sealed class FolderFileTests : IDisposable
{
    /// <summary>
    /// Parent of both the data folder and the outside file, so links that leave the folder still
    /// end inside what Dispose deletes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-folder-file-").FullName;
    private readonly string _folder;
    private readonly string _outside;

    public FolderFileTests()
    {
        _folder = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        _outside = Path.Combine(_root, "outside.txt");
        File.WriteAllText(_outside, "keep");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The name in the folder, and the words the refusal must hold (empty: allowed).
    public static TheoryData<string, string> Cases => new()
    {
        { "missing", "" },
        { "regular", "" },
        { "link to a file beside it", "" },
        { "link out of the folder", "outside" },
        { "link into a subfolder that leads out", "outside" },
        { "named pipe", "pipe" },
        { "folder", "folder" },
        { "link loop", "link" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_regular_file_or_a_link_to_one_inside_the_folder_is_used(string name, string refusal)
    {
        // The "or" belongs to the pattern, so both names are skipped on Windows and neither is
        // skipped elsewhere.
        if (OperatingSystem.IsWindows() && name is "named pipe" or "link loop") return;
        string path = Path.Combine(_folder, "game.log");
        Plant(name, path);

        // Asked before the open, because opening "missing" for append creates the file and the
        // verdict would then be about a regular one.
        string? problem = FolderFile.Problem(_folder, path);
        using FileStream? opened = FolderFile.OpenAppend(_folder, path, out string? openProblem);

        if (refusal.Length == 0)
        {
            Assert.True(problem is null, $"{name}: {problem}");
            Assert.NotNull(opened);
        }
        else
        {
            Assert.True(problem is not null && problem.Contains(refusal, StringComparison.Ordinal), $"{name}: {problem}");
            Assert.Null(opened);
            // The open must refuse for the same reason, word for word, as the check that opens
            // nothing.
            Assert.Equal(problem, openProblem);
        }
        // Holds for allowed cases too: no open may reach the outside file through a link.
        Assert.Equal("keep", File.ReadAllText(_outside));
    }

    [Fact]
    public void A_file_made_new_never_opens_what_is_there_already_nor_writes_through_a_link()
    {
        string planted = Path.Combine(_folder, "check");
        File.CreateSymbolicLink(planted, _outside);
        string dangling = Path.Combine(_folder, "dangling");
        // The target does not exist, so a create that followed the link would make "not-yet"
        // outside the folder.
        File.CreateSymbolicLink(dangling, Path.Combine(_root, "not-yet"));

        Assert.ThrowsAny<IOException>(() => FolderFile.CreateNew(planted).Dispose());
        Assert.ThrowsAny<IOException>(() => FolderFile.CreateNew(dangling).Dispose());
        using (FileStream made = FolderFile.CreateNew(Path.Combine(_folder, "fresh"))) made.WriteByte(1);

        Assert.Equal("keep", File.ReadAllText(_outside));
        Assert.False(File.Exists(Path.Combine(_root, "not-yet")));
        Assert.Equal(1, new FileInfo(Path.Combine(_folder, "fresh")).Length);
    }

    [Fact]
    public void A_folder_lock_is_held_by_one_holder_at_a_time_and_free_again_once_let_go()
    {
        using (FolderLock? first = FolderLock.TryTake(_folder, "game.lock", out bool firstHeld, out string? firstProblem))
        {
            Assert.NotNull(first);
            Assert.False(firstHeld);
            Assert.Null(firstProblem);

            // A lock held elsewhere is told apart from a failure: no lock, held is true and the
            // problem stays null.
            FolderLock? second = FolderLock.TryTake(_folder, "game.lock", out bool secondHeld, out string? secondProblem);
            Assert.Null(second);
            Assert.True(secondHeld);
            Assert.Null(secondProblem);
        }

        using FolderLock? again = FolderLock.TryTake(_folder, "game.lock", out bool againHeld, out _);
        // The using block above has disposed the first lock by now, so the same name can be taken
        // again.
        Assert.NotNull(again);
        Assert.False(againHeld);
    }

    private void Plant(string name, string path)
    {
        // "missing" has no case here, so nothing is made at the path.
        switch (name)
        {
            case "regular":
                File.WriteAllText(path, "old line\n");
                break;
            case "link to a file beside it":
                File.WriteAllText(Path.Combine(_folder, "older.log"), "");
                // A relative target is resolved from the link's own folder, so this one stays
                // inside.
                File.CreateSymbolicLink(path, "older.log");
                break;
            case "link out of the folder":
                File.CreateSymbolicLink(path, _outside);
                break;
            case "link into a subfolder that leads out":
                Directory.CreateDirectory(Path.Combine(_folder, "logs"));
                File.CreateSymbolicLink(Path.Combine(_folder, "logs", "current"), _outside);
                // The first hop stays in the folder and only the second leaves it, so checking one
                // hop would not be enough.
                File.CreateSymbolicLink(path, Path.Combine("logs", "current"));
                break;
            case "named pipe":
                // Waits for the command to end, so the pipe exists before the path is examined.
                using (Process mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link loop":
                // The target is the link's own name, so following it comes back to the same link
                // without end.
                File.CreateSymbolicLink(path, "game.log");
                break;
        }
    }
}
