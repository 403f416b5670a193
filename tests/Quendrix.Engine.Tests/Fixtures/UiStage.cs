using System.Globalization;
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>
/// A 720 × 1280 screen with one canvas (no scaler, so canvas units are pixels): a full-screen panel that
/// handles every pointer event, a button (200 × 100 at the centre, clicks only) with an icon at its left
/// end, and a slider (400 × 40, every event) at a quarter of the height. Scripted input drives it.
/// </summary>
public sealed class UiStage
{
    private readonly Dictionary<string, SceneObject> _objects = new();

    public UiStage()
    {
        runtime = new Runtime { rethrowHookExceptions = true };
        runtime.input.source = input;
        var canvas = new SceneObject(runtime, "Canvas");
        canvas.AddComponent(new Canvas());
        _objects["Canvas"] = canvas;
        Make("Panel", "Canvas", r => r.Stretch()).AddComponent(new PointerRecorder { label = "Panel", log = log });
        Make("Button", "Panel", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)))
            .AddComponent(new ClickRecorder { label = "Button", log = log });
        Make("Icon", "Button", r => r.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(40, 40)));
        Make("Slider", "Panel", r => r.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(400, 40)))
            .AddComponent(new PointerRecorder { label = "Slider", log = log });
    }

    public Runtime runtime { get; }
    public ScriptedInput input { get; } = new();
    public List<string> log { get; } = new();
    public string text => string.Join(" ", log);

    public SceneObject this[string name] => _objects[name];

    /// <summary>An element with a rectangle and an image under <paramref name="parent"/>.</summary>
    public SceneObject Make(string name, string parent, Func<UIRect, UIRect> layout)
    {
        var obj = new SceneObject(runtime, name, _objects[parent].transform);
        layout(obj.AddComponent(new UIRect()));
        obj.AddComponent(new UIImage());
        _objects[name] = obj;
        return obj;
    }

    /// <summary>
    /// Plays "press x,y; move x,y; release x,y", one frame per word; "tap x,y" presses and releases and
    /// "repress x,y" releases and presses again, both between two frames.
    /// </summary>
    public void Play(string gesture)
    {
        foreach (string part in gesture.Split(';', StringSplitOptions.TrimEntries))
        {
            string[] words = part.Split(' ', 2);
            string[] xy = words[1].Split(',');
            var at = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            switch (words[0])
            {
                case "press": input.Press(at); break;
                case "move": input.MoveTo(at); break;
                case "release": input.MoveTo(at); input.Release(); break;
                case "tap": input.Press(at); input.Release(); break;
                case "repress": input.Release(); input.Press(at); break;
                default: throw new ArgumentException($"unknown gesture word '{words[0]}'");
            }
            runtime.Step(1f / 60f);
        }
    }
}
