/*
 * Gives HostLauncher the real console and environment; its result becomes the exit code.
 */
using Quendrix.Desktop.Hosting;

return HostLauncher.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
