using System.Diagnostics;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>Runs the built game executable (copied beside the tests) as a real process.</summary>
internal static class HostProcess
{
    /// <param name="whileRunning">Called once the process has started, with it, e.g. to send it a signal.</param>
    /// <param name="fileSizeLimitKilobytes">Started under this file-size limit (a Unix shell's <c>ulimit -f</c>).</param>
    public static HostProcessResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120, Action<Process>? whileRunning = null, int? fileSizeLimitKilobytes = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(fileSizeLimitKilobytes is null ? dotnet : "/bin/sh")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (fileSizeLimitKilobytes is int limit)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"ulimit -f {limit} && exec \"$0\" \"$@\"");
            info.ArgumentList.Add(dotnet);
            // The runtime's own executable-memory mapping is a file, which the limit would stop before the game starts.
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quendrix.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach ((string name, string? value) in environment)
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        }
        using Process process = Process.Start(info)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Quendrix {string.Join(' ', args)} did not finish in {timeoutSeconds} s.");
        }
        return new HostProcessResult(process.ExitCode, output.Result, error.Result);
    }
}
