using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Headless;
using Quendrix.Desktop.Platform;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game;
using Quendrix.Game.Shell;
using StandardAssets;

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
        if (!options.Headless && DisplayCheck.Problem(environment) is string noWindow)
        {
            error.WriteLine(noWindow);
            return ExitCodes.NoDisplay;
        }

        DesktopServices? services = null;
        try
        {
            // Every file named on the command line is checked before the game starts, so none fails only at the end.
            if (options.ScreenshotPath is string shot) Screenshot.PrepareFolder(shot);
            if (options.UiDumpPath is string dump) UiDumpFile.Check(dump);
            services = DesktopServices.Build(options, error);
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
                return (runtime, QuendrixGame.Autoplayer(runtime, options.Game));
            }
            if (!options.Headless) return WindowHost.Run(StartGame, built.Platform.productName, options, recording, output, stop);
            (Runtime headless, IInputSource? autoplayer) = StartGame();
            int frames = options.Frames ?? HostOptions.DefaultHeadlessFrames;
            return HeadlessHost.Run(headless, frames, output, recording, autoplayer, options.Stats ? new RunStats(drawn: false, frames) : null, stop, options.UiDumpPath);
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
            else error.WriteLine($"Quendrix stopped: {e.GetType().Name}: {DataFolder.OneLine(e.Message)}");
            return ExitCodes.Failure;
        }
        finally
        {
            // After a failure too: a save already handed to the writer is finished, not cut off.
            SA.Hide.WaitForSaves();
            services?.Dispose();
        }
    }
}
