/*
 * Measures how fast a generated scene is drawn, by ticking a host as quickly as the machine
 * allows. Run opens the window, wraps the renderer in TimedRenderer, loads a scene whose builder
 * calls Build, and leaves 60 warm-up ticks out of the figures. Build places its mesh objects
 * through Add and gives the moving ones a Mover. After each measured tick Run picks up the draw
 * time the wrapper left in lastMs. The window is opened before the renderer is made, and teardown
 * goes the other way round.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Rendering.Raylib;
using Color = Platform.Core.Color;

namespace Bench;

/// <summary>
/// Windowed frame rate at 540×960 under whatever GL the machine has (llvmpipe here): a room with
/// 2,000 static primitives (merged into static batches) and 300 moving ones (drawn instanced).
/// Unthrottled; reports frames per second over the measured frames after a warm-up.
/// </summary>
internal static class RenderBench
{
    sealed class Mover : Behaviour
    {
        public Vector3 origin;
        public float phase, speed;
        protected internal override void Update()
        {
            phase += Time.deltaTime * speed;
            // The position is worked out anew from origin, so rounding never builds up and a mover
            // stays near its place: x and z within 0.5 of it, y from 0 to 0.6 above, as Abs folds
            // the sine upwards.
            transform.SetPositionAndRotation(origin + new Vector3(MathF.Sin(phase) * 0.5f, MathF.Abs(MathF.Sin(phase * 1.3f)) * 0.6f, MathF.Cos(phase) * 0.5f),
                MathUtil.Euler(phase * 40f, phase * 70f, 0));
        }
    }

    /// <summary>Times the draw part of each frame (includes waiting for the GL driver).</summary>
    sealed class TimedRenderer(IRenderer inner) : IRenderer
    {
        readonly Stopwatch _sw = new();
        /// <summary>
        /// Overwritten by each Render, so it has to be read before the next tick draws.
        /// </summary>
        public double lastMs;
        public void Render(GameHost host) { _sw.Restart(); inner.Render(host); lastMs = _sw.Elapsed.TotalMilliseconds; }
    }

    public static int Run(string[] args)
    {
        int frames = BenchStats.IntOption(args, "--frames", 300);
        int staticCount = BenchStats.IntOption(args, "--static", 2000);
        int movingCount = BenchStats.IntOption(args, "--moving", 300);
        bool msaa = BenchStats.IntOption(args, "--msaa", 1) != 0;
        // Share of the static props that are rounded (spheres, capsules, cylinders) in percent; office levels are mostly boxes.
        int rounded = BenchStats.IntOption(args, "--rounded", 25);
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("render: no display (set DISPLAY, e.g. run Xvfb :99 and DISPLAY=:99).");
            return 1;
        }

        using var host = new GameHost(new GameHostOptions { Headless = false });
        RaylibWindow.Open(host, vsync: false, targetFps: 0, msaa: msaa);
        var renderer = new RaylibRenderer();
        // The host gets the wrapper; Run keeps the inner renderer too, since stats and Dispose are
        // reached through it.
        var timed = new TimedRenderer(renderer);
        host.Renderer = timed;
        try
        {
            host.SceneManager.LoadSceneImmediate(new SceneDefinition("render-bench", _ => Build(staticCount, movingCount, rounded)));
            var sw = new Stopwatch();
            var times = new double[frames];
            var drawTimes = new double[frames];
            // Game time moves by the same step however long a frame really takes, so a slow
            // machine plays the same motion as a fast one.
            const float dt = 1f / 60f;
            for (int i = 0; i < 60 && !RaylibWindow.closeRequested; i++) host.Tick(dt);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.StartNew();
            for (int i = 0; i < frames && !RaylibWindow.closeRequested; i++)
            {
                sw.Restart();
                host.Tick(dt);
                times[i] = sw.Elapsed.TotalMilliseconds;
                drawTimes[i] = timed.lastMs;
            }
            // Time and allocations are both read before the first Print, which keeps the printing
            // out of the figures.
            double seconds = total.Elapsed.TotalSeconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            var s = renderer.stats;
            // A mean over the whole loop (300 frames in 2.5 s give 120), whereas the medians below
            // are hardly moved by a few slow frames.
            BenchStats.Print("render.fps", frames / seconds);
            BenchStats.Print("render.frame_ms_median", BenchStats.Median(times), "F2");
            BenchStats.Print("render.draw_ms_median", BenchStats.Median(drawTimes), "F2");
            BenchStats.Print("render.alloc_bytes_per_frame", (double)allocated / frames);
            BenchStats.Print("render.draw_calls", s.drawCalls, "F0");
            BenchStats.Print("render.static_objects", s.staticObjects, "F0");
            BenchStats.Print("render.static_meshes", s.staticMeshes, "F0");
            BenchStats.Print("render.culled", s.culled, "F0");
            BenchStats.Print("render.dynamic_batches", s.dynamicBatches, "F0");
            BenchStats.Print("render.batched_objects", s.batchedObjects, "F0");
            return 0;
        }
        finally
        {
            // Unhooks the renderer, frees it while the window is still open, then closes the
            // window. The host itself is disposed after this block.
            host.Renderer = null;
            renderer.Dispose();
            RaylibWindow.Close();
        }
    }

    static void Build(int staticCount, int movingCount, int roundedPercent)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>().intensity = 0.8f;

        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 9, -22);
        cam.transform.LookAt(new Vector3(0, 0, 4));
        cam.AddComponent<Camera>().fieldOfView = 70;

        var palette = new Material[8];
        for (int i = 0; i < palette.Length; i++)
            palette[i] = Material.WithColor(new Color(0.4f + 0.07f * i, 0.8f - 0.05f * i, 0.5f + (i % 3) * 0.15f), "Palette " + i);
        var rounded = new[] { PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

        Add("Floor", PrimitiveType.Cube, new Vector3(0, -0.05f, 5), new Vector3(40, 0.1f, 40), Material.WithColor(new Color(0.7f, 0.72f, 0.76f)), true);
        // Columns of the smallest square grid that holds the props: the root of 2,000 is about
        // 44.7, so 45.
        int side = (int)MathF.Ceiling(MathF.Sqrt(staticCount));
        for (int i = 0; i < staticCount; i++)
        {
            float x = (i % side - side / 2f) * 0.8f, z = (i / side) * 0.8f - 8f;
            // 37 shares no factor with 100, so 100 props in a row meet each remainder once: 25
            // percent gives exactly 25 rounded ones, scattered over the grid. Prop 1 gives 37 and
            // is a box; prop 3 gives 11 and is a sphere.
            var type = i * 37 % 100 < roundedPercent ? rounded[i % rounded.Length] : PrimitiveType.Cube;
            Add("Prop", type, new Vector3(x, 0.25f, z), new Vector3(0.35f), palette[i % palette.Length], true);
        }
        for (int i = 0; i < movingCount; i++)
        {
            var origin = new Vector3((i % 30 - 15) * 1.1f, 1.2f, (i / 30) * 1.6f - 6f);
            var go = Add("Mover", i % 2 == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere, origin, new Vector3(0.3f), palette[(i * 3) % palette.Length], false);
            var m = go.AddComponent<Mover>();
            // Update places the mover from origin, so it must be set here as well as on the
            // transform. The phase offsets keep neighbours out of step, and the speeds cycle
            // through 1, 1.2, 1.4, 1.6 and 1.8.
            m.origin = origin; m.phase = i * 0.37f; m.speed = 1f + i % 5 * 0.2f;
        }
    }

    static GameObject Add(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
