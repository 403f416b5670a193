using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests;

/// <summary>
/// The layout tells its host of each picture given to a UI element once, in the frame after it was given, shown or
/// hidden, so that a hidden panel's icon goes to the GPU while the UI is built and not when play first shows it.
/// </summary>
public sealed class UiPicturesTests
{
    [Fact]
    public void Each_picture_given_is_told_once_in_the_next_frame_whether_its_element_shows_or_not()
    {
        var runtime = new Runtime();
        var canvas = new SceneObject(runtime, "Canvas");
        canvas.AddComponent(new Canvas());
        var icon = new Texture(4, 4);
        var backdrop = new Texture(1, 8);
        var panel = new SceneObject(runtime, "Panel", canvas.transform);
        panel.SetActive(false);
        panel.AddComponent(new UIImage()).picture = icon;
        new SceneObject(runtime, "Backdrop", canvas.transform).AddComponent(new UIRawImage { texture = backdrop });
        new SceneObject(runtime, "Other", panel.transform).AddComponent(new UIImage()).picture = icon;

        runtime.Step(1f / 60f);
        runtime.canvases.Layout();
        Assert.Equal(new[] { icon, backdrop }, runtime.canvases.newPictures);

        panel.GetComponent<UIImage>()!.picture = icon;
        runtime.Step(1f / 60f);
        runtime.canvases.Layout();
        Assert.Empty(runtime.canvases.newPictures);

        var other = new Texture(2, 2);
        panel.GetComponent<UIImage>()!.picture = other;
        runtime.canvases.Layout();
        Assert.Empty(runtime.canvases.newPictures);
        runtime.Step(1f / 60f);
        runtime.canvases.Layout();
        Assert.Equal(new[] { other }, runtime.canvases.newPictures);
    }
}
