using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Options;
using Quendrix.Game.Tests.Harness;

namespace Quendrix.Game.Tests.Statics;

[Collection("Game")]
public sealed class ProcessResetTests
{
    // Caches that remember only what they computed from their index, so what they hold is not game state.
    private static readonly string[] Caches = [];

    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Found by reflection, so a static added later is checked without anyone remembering to list it.
    [Fact]
    public void Every_static_of_the_game_is_back_at_its_start_value_after_the_reset()
    {
        // A first run builds the caches that live for the process (meshes, materials, controllers).
        Play(frames: 600);
        QuendrixGame.ResetProcessState();
        Dictionary<FieldInfo, object?> start = Snapshot();

        Play(frames: 4800);
        QuendrixGame.ResetProcessState();

        var changed = new List<string>();
        foreach ((FieldInfo field, object? before) in start)
        {
            object? after = Shallow(field.GetValue(null));
            if (!Same(before, after)) changed.Add($"{field.DeclaringType!.FullName}.{field.Name}: {Describe(before)} -> {Describe(after)}");
        }
        Assert.True(changed.Count == 0, "not put back by the reset:\n" + string.Join("\n", changed));
    }

    private static void Play(int frames)
    {
        var options = new GameOptions { autoplay = true };
        using var run = new GameRun(options: options, resetStatics: false);
        run.runtime.input.source = QuendrixGame.Autoplayer(run.runtime, options);
        run.Frames(frames);
    }

    private static Dictionary<FieldInfo, object?> Snapshot()
    {
        var values = new Dictionary<FieldInfo, object?>();
        foreach (Type type in typeof(QuendrixGame).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            foreach (FieldInfo field in type.GetFields(StaticFields))
            {
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute)) || field.Name.Contains('<', StringComparison.Ordinal)) continue;
                if (Caches.Contains($"{type.FullName}.{field.Name}")) continue;
                values[field] = Shallow(field.GetValue(null));
            }
        }
        return values;
    }

    // Collections are compared by what they hold (a reset may hand out a fresh, equally empty one), shared
    // materials and meshes by what they draw (one changed in place is still the same object), everything else by
    // value or by reference. Nested collections (a table of colour sets) are taken apart down to a few levels.
    private static object? Shallow(object? value) => Shallow(value, depth: 3);

    private static object? Shallow(object? value, int depth) => value switch
    {
        Material m => new MaterialLook(m.name, m.color, m.unlit, m.version),
        Mesh m => new MeshLook(m.name, m.version, m.topologyVersion, m.vertexCount, m.blendShapeCount),
        IEnumerable items and not string when depth > 0 => new Contents(value, items.Cast<object?>().Select(i => Shallow(i, depth - 1)).ToList()),
        _ => value,
    };

    private static bool Same(object? before, object? after) => (before, after) switch
    {
        (Contents a, Contents b) => a.owner.GetType() == b.owner.GetType() && a.items.Count == b.items.Count && a.items.Zip(b.items).All(p => Same(p.First, p.Second)),
        (MaterialLook a, MaterialLook b) => a == b,
        (MeshLook a, MeshLook b) => a == b,
        (null, null) => true,
        (null, _) or (_, null) => false,
        _ => before!.GetType().IsValueType || before is string ? before.Equals(after) : ReferenceEquals(before, after),
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        Contents c => $"{c.owner.GetType().Name} of {c.items.Count}",
        _ => value.ToString() ?? value.GetType().Name,
    };

    private sealed record Contents(object owner, List<object?> items);

    private sealed record MaterialLook(string name, Quendrix.Engine.Math.Color color, bool unlit, int version);

    private sealed record MeshLook(string name, int version, int topologyVersion, int vertexCount, int blendShapes);
}
