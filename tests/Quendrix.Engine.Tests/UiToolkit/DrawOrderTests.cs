/*
 * Guards the per-frame path of the canvases against heap allocation. It builds two screen canvases
 * and one world canvas with nested panels and labels, runs a few frames to fill caches, and then
 * measures a hundred more on the same thread. The lists and strings made in the first frames have
 * to be reused in the later ones.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.UiToolkit;

public sealed class DrawOrderTests
{
    [Fact]
    public void Laying_out_and_listing_the_graphics_every_frame_allocates_nothing()
    {
        var runtime = new Runtime();
        runtime.screen.width = 720;
        runtime.screen.height = 1280;
        for (int c = 0; c < 3; c++)
        {
            var canvas = new SceneObject(runtime, $"Canvas{c}");
            canvas.AddComponent(new UIRect());
            // The sorting orders 2, 1, 0 run against the order of creation, so the screen canvases
            // do need sorting.
            canvas.AddComponent(new Canvas { sortingOrder = 2 - c, renderMode = c == 2 ? CanvasRenderMode.WorldSpace : CanvasRenderMode.ScreenSpace });
            canvas.AddComponent(new CanvasScaler { matchWidthOrHeight = 0.5f });
            Transform parent = canvas.transform;
            for (int depth = 0; depth < 4; depth++)
            {
                var panel = new SceneObject(runtime, $"Panel{depth}", parent);
                panel.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.One, new Vector2(300, 200));
                panel.AddComponent(new UIImage());
                new SceneObject(runtime, "Label", panel.transform).AddComponent(new UIText { text = "x", upperCase = true });
                parent = panel.transform;
            }
        }
        IReadOnlyList<UIGraphic> order = runtime.canvases.DrawOrder();
        int count = order.Count;
        var world = new List<UIGraphic>();

        void Frames(int n)
        {
            for (int frame = 0; frame < n; frame++)
            {
                order = runtime.canvases.DrawOrder();
                // Clearing keeps the list's capacity, so refilling it with the same graphics needs
                // no new array.
                world.Clear();
                IReadOnlyList<Canvas> worldCanvases = runtime.canvases.WorldCanvases();
                // Indexed loops are used because foreach over an IReadOnlyList can allocate an
                // enumerator, which would count against the code being measured.
                for (int i = 0; i < worldCanvases.Count; i++) CanvasLayout.CollectGraphics(worldCanvases[i], world);
                for (int i = 0; i < order.Count; i++)
                {
                    if (order[i] is UIText text) _ = text.displayText;
                }
            }
        }

        Frames(2);
        long before = ThreadAllocations.Start();
        Frames(100);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0L, allocated);
        // Four panels with an image and a label each make 8 graphics per canvas: 16 on the two
        // screen canvases and 8 on the world one.
        Assert.Equal(16, count);
        Assert.Equal(8, world.Count);
    }
}
