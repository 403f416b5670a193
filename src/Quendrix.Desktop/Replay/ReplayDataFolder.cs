using Quendrix.Desktop.Hosting;
using Quendrix.Game.Shell;
using Quendrix.Game;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Replay;

/// <summary>
/// Where a replay keeps its save, preferences, log and analytics: a folder of its own, made for the run and removed
/// after it, unless one was named; a named folder must hold no save and no preferences, so a replay never overwrites a
/// player's. The recorded start's files are put there before the game reads them.
/// </summary>
internal sealed class ReplayDataFolder : IDisposable
{
    private readonly bool _temporary;

    private ReplayDataFolder(string path, bool temporary)
    {
        Path = path;
        _temporary = temporary;
    }

    public string Path { get; }

    /// <param name="named">The folder the command line named; none for a temporary one.</param>
    public static ReplayDataFolder Prepare(string? named, ReplayHeader header)
    {
        ReplayDataFolder folder;
        if (named is null)
        {
            folder = new ReplayDataFolder(Directory.CreateTempSubdirectory("quendrix-replay-").FullName, temporary: true);
        }
        else
        {
            folder = new ReplayDataFolder(Platform.DataFolder.Prepare(named), temporary: false);
            foreach (string existing in new[] { QuendrixGame.SavePathIn(folder.Path), PreferencesFile.PathIn(folder.Path) })
            {
                if (File.Exists(existing) || Directory.Exists(existing))
                {
                    throw new HostStartException($"Quendrix: --replay plays from the recorded save and preferences and will not overwrite those in '{named}'; give an empty --data-dir or none.");
                }
            }
        }
        try
        {
            if (header.Save is not null) File.WriteAllBytes(QuendrixGame.SavePathIn(folder.Path), header.Save);
            if (header.Preferences is not null) File.WriteAllBytes(PreferencesFile.PathIn(folder.Path), header.Preferences);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Dispose();
            throw new HostStartException($"Quendrix cannot put the recorded save into '{folder.Path}': {FolderFile.OneLine(e.Message)}", e);
        }
        return folder;
    }

    public void Dispose()
    {
        if (!_temporary) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder under the system's temporary one that could not be removed is left to the system.
        }
    }
}
