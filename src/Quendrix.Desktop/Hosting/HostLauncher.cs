using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Headless;
using Quendrix.Desktop.Platform;
using Quendrix.Desktop.Replay;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;
using Quendrix.Game.Shell;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Hosting;

/// <summary>From the command line to a running host: parse, check, build the services, start the game, run it.</summary>
internal static class HostLauncher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        using FileSizeLimit sizeLimit = FileSizeLimit.AsWriteError();
        ParseOutcome outcome = CommandLineInterface.Parse(args, output);
        if (outcome.Answered) return ExitCodes.Success;
        if (outcome.Options is not HostOptions options)
        {
            error.WriteLine(outcome.Error);
            return ExitCodes.Failure;
        }
        if (options.ReadSavePath is string savePath) return SaveFilePrinter.Print(savePath, output, error);
        ReplayFile? replay = null;
        if (options.ReplayPath is string replayPath)
        {
            try
            {
                replay = ReplayFile.Read(replayPath, GameVersion.Current);
            }
            catch (ReplayFileException e)
            {
                error.WriteLine(e.Message);
                return ExitCodes.Failure;
            }
            options = replay.Header.ApplyTo(options);
        }
        if (!options.Headless && DisplayCheck.Problem(environment) is string noWindow)
        {
            error.WriteLine(noWindow);
            return ExitCodes.NoDisplay;
        }

        DesktopServices? services = null;
        ReplayDataFolder? replayFolder = null;
        IReplayRun? run = null;
        try
        {
            // Every file named on the command line is checked before the game starts, so none fails only at the end.
            if (options.ScreenshotPath is string shot) Screenshot.PrepareFolder(shot);
            if (options.UiDumpPath is string dump) UiDumpFile.Check(dump);
            if (replay is not null)
            {
                replayFolder = ReplayDataFolder.Prepare(options.DataDir == HostOptions.DefaultDataDir ? null : options.DataDir, replay.Header);
                options = options with { DataDir = replayFolder.Path };
                if (replay.CutOff) error.WriteLine($"Quendrix: the replay '{options.ReplayPath}' was cut off (a killed recording); it plays to its last whole frame, {replay.FrameCount}.");
            }
            services = DesktopServices.Build(options, error);
            run = replay is not null ? new ReplayInput(replay, options.ReplayPath!, options.Frames ?? long.MaxValue)
                : options.RecordPath is not null || (options.Game.developer && !options.Headless)
                    ? InputRecorder.Start(RecordedStart(options, services.Platform.persistentDataPath), options.RecordPath, keepHistory: options.Game.developer && !options.Headless)
                    : null;
            // Opened before the game and the window, so a path that cannot be written fails at once; closed after the host,
            // which flushed its last mix into it. The game's mixer is the runtime's own, which runs at the default rate.
            using WavWriter? recording = HostAudio.OpenRecording(options.AudioOutPath, AudioMixer.defaultSampleRate);
            using var stop = new StopSignals();
            DesktopServices built = services;
            // Read once the log is up, so a damaged file's warning reaches it.
            options = options with { Game = options.Game with { preferences = PreferencesFile.Read(built.Platform.persistentDataPath) } };
            (Runtime, IInputSource?) StartGame()
            {
                Runtime runtime = QuendrixGame.Create(built.Platform, options.Game, options.StartScene);
                // The recorded window's full screen, as its game saw it; a window host sets its own mode.
                if (replay is not null && options.Headless) runtime.platform.window = new ReplayedWindowMode { fullScreen = options.Game.preferences?.fullScreen == true };
                // A replay's finger is the recording's: an autoplayer of its own would play twice.
                return (runtime, replay is null ? QuendrixGame.Autoplayer(runtime, options.Game) : null);
            }
            // A replay plays no further than its recording.
            if (replay is not null && options.Headless) options = options with { Frames = (int)System.Math.Min(options.Frames ?? int.MaxValue, replay.FrameCount) };
            var hostRun = new HostRun(options, StartGame, built.Platform.productName) { Output = output, Recording = recording, Stop = stop, Replay = run };
            int exit = options.Headless ? HeadlessHost.Run(hostRun) : WindowHost.Run(hostRun);
            if (run?.Problem is string problem)
            {
                error.WriteLine(problem);
                return ExitCodes.Failure;
            }
            return exit;
        }
        catch (HostStartException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            // The full trace goes to the log file; the terminal gets one line.
            if (services is not null) Log.Error($"Quendrix stopped: {e}");
            else error.WriteLine($"Quendrix stopped: {e.GetType().Name}: {FolderFile.OneLine(e.Message)}");
            return ExitCodes.Failure;
        }
        finally
        {
            // After a failure too: a save already handed to the writer is finished, not cut off.
            QuendrixGame.WaitForSaves();
            run?.Dispose();
            services?.Dispose();
            replayFolder?.Dispose();
        }
    }

    // Read before the game starts, which reads the save and may soon write it.
    private static ReplayHeader RecordedStart(HostOptions options, string dataDir) =>
        ReplayHeader.For(options, GameVersion.Current, StartFile.Read(QuendrixGame.SavePathIn(dataDir)), StartFile.Read(PreferencesFile.PathIn(dataDir), dataDir));
}
