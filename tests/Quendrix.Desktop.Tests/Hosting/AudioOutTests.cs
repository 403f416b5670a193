/*
 * Runs the game headless through HostProcess and loads the WAV it leaves to check length, format
 * and where the sound falls. The beep test turns frames into time at 60 steps a second; the other
 * test gives paths that cannot be opened for writing. Both work in a temporary folder of their
 * own.
 */
using System.Text.Json;
using Quendrix.Engine.Audio;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>Recording the mix with --audio-out, as a user runs it.</summary>
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// 44100 / 60 = 735 samples per channel for each step.
    /// </summary>
    private const int FramesPerStep = 44100 / 60;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-audio-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_gallery_run_records_exactly_its_frames_with_a_beep_each_second()
    {
        // Neither folder exists, so the run has to create them.
        string wav = Path.Combine(_root, "not", "yet", "mix.wav");

        HostProcessResult run = HostProcess.Run(["--headless", "--gallery", "--frames", "150", "--audio-out", wav, "--data-dir", Path.Combine(_root, "data")], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        Assert.Equal(2, summary.RootElement.GetProperty("scene").GetInt32());
        AudioClip mix = AudioClip.Load(wav);
        Assert.Equal((2, 44100), (mix.channels, mix.frequency));
        // 150 × 735 = 110250 samples, exactly 2.5 s.
        Assert.Equal(150 * FramesPerStep, mix.samples);
        Assert.Equal(0f, Peak(mix, 0f, 0.9f));
        Assert.True(Peak(mix, 0.95f, 1.2f) > 0.2f, "no beep at 1 s");
        Assert.Equal(0f, Peak(mix, 1.3f, 1.9f));
        Assert.True(Peak(mix, 1.95f, 2.2f) > 0.2f, "no beep at 2 s");
    }

    /// <summary>
    /// One path runs through a plain file, the other names an existing folder; its .wav ending gets
    /// it past the extension check, so the failure comes at writing.
    /// </summary>
    [Theory]
    [InlineData("{file}/mix.wav")]
    [InlineData("{folder}")]
    public void A_recording_path_that_cannot_be_written_is_one_line_and_a_failing_exit(string path)
    {
        string file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");
        string folder = Directory.CreateDirectory(Path.Combine(_root, "a-folder.wav")).FullName;
        string wav = path.Replace("{file}", file).Replace("{folder}", folder);

        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "5", "--audio-out", wav, "--data-dir", Path.Combine(_root, "data")], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"Quendrix cannot write the sound recording '{wav}'", line);
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// Finds the loudest absolute sample of either channel between two times in seconds. The data
    /// interleaves the channels, so frame f sits at 2f and 2f + 1; the end is cut to the clip's
    /// length.
    /// </summary>
    private static float Peak(AudioClip stereo, float from, float to)
    {
        int first = (int)(from * stereo.frequency), last = System.Math.Min(stereo.samples, (int)(to * stereo.frequency));
        float peak = 0f;
        for (int f = first; f < last; f++) peak = MathF.Max(MathF.Max(peak, MathF.Abs(stereo.data[2 * f])), MathF.Abs(stereo.data[2 * f + 1]));
        return peak;
    }
}
