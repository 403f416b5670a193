/*
 * Puts an endless device or a pipe at a path where code expects an ordinary file, chosen by a
 * descriptive string; pipes are made by running the mkfifo command.
 */
using System.Diagnostics;

namespace Quendrix.Game.Tests.Harness;

/// <summary>Things other than a regular file put where a file is expected (Unix only).</summary>
internal static class UnusualFiles
{
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "named pipe":
                MakePipe(path);
                break;
            case "link to a named pipe":
                // The real pipe sits beside the link, so this kind leaves two entries in the
                // folder.
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind");
        }
    }

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // mkfifo exits non-zero when it cannot make the pipe, for instance because the path
        // already exists, and the test then stops here.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
