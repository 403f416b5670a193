using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quendrix.Desktop.Window;
using Raylib_cs;

namespace Quendrix.RenderBench;

/// <summary>
/// The floor under a frame of the game: the game's window (720 × 1280, no frame cap, no vertical sync, no
/// multisampling) drawing only a given number of lit cubes in one instanced call and a given number of glyphs of
/// the default font, then presenting. Nothing is updated, laid out, collected or sorted. The frame is timed as the
/// game's <c>--stats</c> times its own: from the start of the frame to the end of presenting. <c>--fps N</c> caps it
/// as the game caps its own window, for long runs set beside the game's (its memory over an hour, say).
/// <c>--clear all</c> clears as the game does (<see cref="Quendrix.Desktop.Rendering.GladCalls.ClearBuffers"/>, the
/// stencil with the depth) instead of raylib's colour and depth, to show what that costs a frame.
/// </summary>
internal static class FloorRun
{
    public const string Command = "floor";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        out vec4 finalColor;
        void main()
        {
            float wrap = clamp(dot(normalize(fragNormal), normalize(vec3(-0.35, 0.75, 0.55))) * 0.5 + 0.5, 0.0, 1.0);
            finalColor = vec4(vec3(0.86, 0.44, 0.3) * (0.45 + 0.8 * wrap * wrap), 1.0);
        }
        """;

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--cubes", "--glyphs", "--frames", "--fps", "--clear"]);
        int cubes = given.Int("--cubes", 180), glyphs = given.Int("--glyphs", 15), frames = given.Int("--frames", 1800), fps = given.Int("--fps", 0);
        int warmUp = Quendrix.Desktop.Hosting.RunStats.WarmupFrames;
        bool clearAll = given.Text("--clear") switch
        {
            null or "depth" => false,
            "all" => true,
            _ => throw new ArgumentException($"--clear takes all or depth; {Usage}"),
        };
        if (!BenchWindow.Open("The floor", "Quendrix floor", fps)) return RenderBenchmark.ExitNoDisplay;
        try
        {
            var times = new double[Math.Max(1, frames - warmUp)];
            // Written through once now: a long run filling fresh pages frame by frame would look like a creep of its own.
            Array.Fill(times, double.NaN);
            int measured = Draw(cubes, glyphs, frames, warmUp, times, clearAll);
            Array.Sort(times, 0, measured);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"floor\":{{\"clear\":\"{(clearAll ? "all" : "depth")}\",\"cubes\":{cubes},\"glyphs\":{glyphs},\"frames\":{measured},\"frameMs\":{{\"p50\":{Quantile(times, measured, 0.5):0.###},\"p99\":{Quantile(times, measured, 0.99):0.###}}}}}}}"));
            return RenderBenchmark.ExitSuccess;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public const string Usage = "floor [--cubes N (default 180)] [--glyphs N (default 15)] [--frames N (default 1800, the first 120 not measured)] [--fps N (default 0: no cap)] [--clear depth|all (default depth: raylib's colour and depth)]";

    private static unsafe int Draw(int cubes, int glyphs, int frames, int warmUp, double[] times, bool clearAll)
    {
        Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The floor's shader did not build.");
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Mesh cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Matrix4x4[] transforms = Grid(cubes);
        string text = new('A', glyphs);
        var camera = new Camera3D(new Vector3(0f, 26f, -16f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        int measured = 0;
        try
        {
            for (int frame = 0; frame < frames; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                var sky = new Color(150, 200, 235, 255);
                if (clearAll) Quendrix.Desktop.Rendering.GladCalls.ClearBuffers(sky);
                else Raylib.ClearBackground(sky);
                Raylib.BeginMode3D(camera);
                fixed (Matrix4x4* first = transforms) Raylib.DrawMeshInstanced(cube, material, first, transforms.Length);
                Raylib.EndMode3D();
                Raylib.DrawText(text, 40, 60, 40, Color.White);
                Raylib.EndDrawing();
                if (frame >= warmUp) times[measured++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        finally
        {
            Raylib.UnloadMesh(cube);
            Raylib.UnloadShader(shader);
        }
        return measured;
    }

    // A square-ish block of cubes around the origin, turned a little each, like figures standing about.
    private static Matrix4x4[] Grid(int cubes)
    {
        var transforms = new Matrix4x4[cubes];
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(cubes)));
        float spacing = 12f / side;
        for (int i = 0; i < cubes; i++)
        {
            var at = new Vector3((i % side - (side - 1) * 0.5f) * spacing, 0.3f * spacing, (i / side - (side - 1) * 0.5f) * spacing);
            Matrix4x4 placed = Matrix4x4.CreateScale(0.6f * spacing) * Matrix4x4.CreateRotationY(i * 0.37f) * Matrix4x4.CreateTranslation(at);
            // raylib takes its matrices transposed to System.Numerics' layout.
            transforms[i] = Matrix4x4.Transpose(placed);
        }
        return transforms;
    }

    private static double Quantile(double[] sorted, int count, double share) =>
        count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1)];
}
