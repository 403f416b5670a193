using Quendrix.Desktop.Audio;
using Quendrix.Desktop.Platform;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Hosting;

/// <summary>What both hosts share of the sound: the mix they pull each frame and the optional recording of it.</summary>
internal static class HostAudio
{
    /// <summary>
    /// The runtime's mixer. Its <see cref="AudioMixer.mute"/> and master volume belong to the game: the game's
    /// sound manager is the one to make them follow the player's sound switch. The hosts only pull what it
    /// mixes and never set either, so a silenced game stays silent in the window, headless and in recordings.
    /// </summary>
    public static AudioMixer Mixer(Runtime runtime) => AudioMixer.For(runtime);

    /// <summary>The window's sound output: the device when there is one, else a silent pace by frame time that still feeds <paramref name="recording"/>.</summary>
    public static RaylibAudioOut DeviceOutput(Runtime runtime, WavWriter? recording)
    {
        AlsaErrorSilencer.Install();
        return new RaylibAudioOut(Mixer(runtime), recording);
    }

    /// <summary>
    /// Creates (or replaces) the WAV file at <paramref name="path"/> and its folder; none without a path.
    /// Called before the game starts, so a path that cannot be written stops the run in one line.
    /// </summary>
    public static WavWriter? OpenRecording(string? path, int sampleRate)
    {
        if (path is null) return null;
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return WavWriter.Create(full, sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"Quendrix cannot write the sound recording '{path}': {FolderFile.OneLine(e.Message)}", e);
        }
    }
}
