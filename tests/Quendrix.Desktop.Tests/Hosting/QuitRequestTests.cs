/*
 * Runs HeadlessHost inside the test process on a scene whose only component asks the runtime to
 * quit at a chosen frame, then reads the summary to see where the run stopped.
 */
using System.Text.Json;
using Quendrix.Desktop.Headless;
using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>
/// The host shares this process with other tests, so the class joins the collection that never runs
/// beside them.
/// </summary>
[Collection(GlobalLogCollection.Name)]
public sealed class QuitRequestTests
{
    private sealed class QuitAt : Component
    {
        public long frame;

        protected override void OnFrame()
        {
            if (runtime.clock.frameCount == frame) runtime.Quit();
        }
    }

    [Fact]
    public void A_run_asked_to_quit_ends_after_that_frame_with_its_summary_and_success()
    {
        var scenes = new SceneCatalog();
        scenes.Add(0, "Quitting", runtime => new SceneObject(runtime, "Quitter").AddComponent(new QuitAt { frame = 7 }));
        var runtime = new Runtime(scenes);
        runtime.StartWithScene(0);
        var output = new StringWriter();

        int exit = HeadlessHost.Run(runtime, 600, output);

        Assert.Equal(0, exit);
        using JsonDocument summary = JsonDocument.Parse(output.ToString());
        // Of the 600 frames allowed, frame 7 is completed and counted, and no eighth begins.
        Assert.Equal(7, summary.RootElement.GetProperty("frame").GetInt64());
    }
}
