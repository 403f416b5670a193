using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>A scene built in code, run for three frames in the real window, and its last frame read back.</summary>
internal static class SceneShot
{
    public static PngPixels Of(string folder, string name, Action<Runtime> build)
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, name, build);
        var runtime = new Runtime(scenes);
        runtime.StartWithScene(0);
        string shot = Path.Combine(folder, name + ".png");

        int exit = WindowHost.Run(runtime, new HostOptions { DataDir = folder, Frames = 3, ScreenshotPath = shot });

        Assert.Equal(0, exit);
        return new PngPixels(shot);
    }
}
