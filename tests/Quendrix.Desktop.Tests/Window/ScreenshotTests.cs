/*
 * Checks that Screenshot.PrepareFolder creates the missing parent folders of a picture but not the
 * picture itself, and that a failure there becomes a HostStartException. Each test works in its
 * own temporary folder, deleted by Dispose.
 */
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Window;

namespace Quendrix.Desktop.Tests.Window;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_folder_of_the_picture_is_made_before_the_window_opens()
    {
        string path = Path.Combine(_root, "a", "b", "shot.png");

        Screenshot.PrepareFolder(path);

        Assert.True(Directory.Exists(Path.Combine(_root, "a", "b")));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_file_in_the_way_of_the_folder_is_one_clear_line()
    {
        // A plain file stands where the folder should go, so creating the folder must fail.
        string file = Path.Combine(_root, "taken");
        File.WriteAllText(file, "");
        string path = Path.Combine(file, "shot.png");

        var e = Assert.Throws<HostStartException>(() => Screenshot.PrepareFolder(path));

        Assert.StartsWith($"Quendrix cannot write the screenshot '{path}': ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
