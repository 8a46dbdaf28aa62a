using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Client.shell;
using Client.world;
using Engine;

namespace Benchmarks;

/// <summary>
/// The real window's frame with a crowd of real actors in the camera's view: "window-crowd N FRAMES"
/// opens the 1280x720 window, builds the crowd (<see cref="RealCrowd"/>), lifts the frame cap and runs
/// the frames, then prints the frames a second, the milliseconds a frame split into the game's logic,
/// the draw (from the frame's first draw to its end) and the present (what was still batched drawn,
/// the picture shown), the draw requests and what went to the driver a frame and per actor, and the
/// main thread's bytes a frame, with the processor time a frame of the main thread and of the whole
/// process (the driver's drawing threads too), which a loaded machine disturbs less. Beside it, in the same window: a frame of nothing but as many
/// submissions of the same kinds (tiny meshes, runs of pictures) and a bare frame. Needs a display
/// (xvfb-run). Given a picture's path after the count of frames, it saves the crowd's last frame there;
/// the warm-up is then a fixed count of frames, so that two builds' pictures show the same poses.
/// </summary>
internal static class WindowCrowdRun
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(int actors, int frames, string? shot)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window-crowd needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        Log.Enabled = false;
        var dataDir = Path.Combine(Path.GetTempPath(), "window-crowd-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        // the labels draw in the font the game finds for them
        Engine.UI.TextFont.BeginSystemFontLookup().GetAwaiter().GetResult();
        var backend = new RaylibBackend();
        var host = EngineHost.Start(new EngineOptions
        {
            Backend = backend, DataFolder = dataDir, FixedFrameSeconds = 1f / 30f, Title = "window-crowd",
            Width = 1280, Height = 720, Resizable = false, EnableAudio = false,
        });
        try
        {
            var crowd = RealCrowd.Build(host, actors);
            GameTime.targetFrameRate = 0;
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < 120 || (shot == null && warm.Elapsed < WarmUp); i++)
            {
                crowd.Walk();
                host.RunFrames(1);
            }
            var stats = backend.stats;
            var crowdFigures = new Figures();
            var cpu = new ThreadCpuClock();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp(), c0 = cpu.GetTimestamp(), p0 = ThreadCpuClock.ProcessNanoseconds();
                crowd.Walk();
                host.RunFrames(1);
                crowdFigures.Add(Stopwatch.GetTimestamp() - t0, cpu.GetTimestamp() - c0, ThreadCpuClock.ProcessNanoseconds() - p0, stats);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            if (shot != null)
            {
                World.RequestScreenshot(Path.GetFullPath(shot));
                host.RunFrames(1);
                if (World.lastScreenshotSaved != true) throw new InvalidOperationException("the picture was not saved to " + shot);
            }
            int inView = crowd.actors.Count(a => a.sceneObject.GetComponentsInChildren<ShapeModel>(false).Any(m => !m.outOfView));
            int cap = GameTime.targetFrameRate;

            // the same submissions with nothing behind them, and the bare frame, in the same window
            int meshes = (int)Math.Round(crowdFigures.MeanMeshSubmissions), runs = (int)Math.Round(crowdFigures.MeanBatchSubmissions);
            var empty = new EmptyFrames(backend);
            var same = empty.Measure(meshes, runs, frames);
            var bare = empty.Measure(0, 0, frames);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window-crowd actors={actors} in-view={inView} cap={cap} {crowdFigures.Line(frames)} per-actor-requests={crowdFigures.MeanRequests / actors:F1} per-actor-submissions={crowdFigures.MeanSubmissions / actors:F2} {crowdFigures.PerActorKinds(actors)} bytes-per-frame={bytes / frames} ({frames} frames)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"same-submissions-frame meshes={meshes} runs={runs} {same.Line(frames)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bare-frame {bare.Line(frames)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ratio crowd/same-submissions frame-ms={crowdFigures.FrameMs(frames) / same.FrameMs(frames):F2} crowd/bare frame-ms={crowdFigures.FrameMs(frames) / bare.FrameMs(frames):F2}"));
            empty.Unload();
            return 0;
        }
        finally
        {
            SceneRoot.sceneRootInstance = null;
            GameCenter.curGameStage = null;
            host.Shutdown();
            World.Reset();
            Prefs.Close();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Sums of a run's frames: the wall clock, the backend's draw and present times and its counts.</summary>
    private sealed class Figures
    {
        private long total, mainCpu, processCpu, draw, present, requests, meshSubs, batchSubs, instanced;
        private long meshRequests, shapes3D, texts, pictures, shapes2D;
        private int n;

        public void Add(long frameTicks, long mainCpuNs, long processCpuNs, RenderStats s)
        {
            n++;
            total += frameTicks;
            mainCpu += mainCpuNs;
            processCpu += processCpuNs;
            draw += s.frameDrawTicks;
            present += s.framePresentTicks;
            requests += s.frameDrawCalls;
            meshSubs += s.frameMeshSubmissions;
            batchSubs += s.frameBatchSubmissions;
            instanced += s.frameInstancedParts;
            meshRequests += s.frameMeshCalls;
            shapes3D += s.frame3DCalls - s.frameMeshCalls;
            texts += s.frameTextCalls;
            pictures += s.frameTextureCalls;
            shapes2D += s.frame2DCalls - s.frameTextCalls - s.frameTextureCalls;
        }

        /// <summary>The draw requests a frame by kind, each divided by the actors drawn.</summary>
        public string PerActorKinds(int actors) => string.Create(CultureInfo.InvariantCulture,
            $"per-actor meshes={Per(meshRequests, actors):F2} shapes-3d={Per(shapes3D, actors):F2} shapes-2d={Per(shapes2D, actors):F2} texts={Per(texts, actors):F2} pictures={Per(pictures, actors):F2}");

        private double Per(long sum, int actors) => (double)sum / n / actors;

        private static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        public double FrameMs(int frames) => Ms(total, frames);
        public double MeanRequests => (double)requests / n;
        public double MeanMeshSubmissions => (double)meshSubs / n;
        public double MeanBatchSubmissions => (double)batchSubs / n;
        public double MeanSubmissions => (double)(meshSubs + batchSubs) / n;

        public string Line(int frames) => string.Create(CultureInfo.InvariantCulture,
            $"fps={1000.0 / FrameMs(frames):F1} frame-ms={FrameMs(frames):F3} main-cpu-ms={mainCpu / 1e6 / n:F3} process-cpu-ms={processCpu / 1e6 / n:F3} logic-ms={Ms(total - draw - present, frames):F3} draw-ms={Ms(draw, frames):F3} present-ms={Ms(present, frames):F3} " +
            $"requests={MeanRequests:F0} submissions={MeanSubmissions:F1} (meshes {MeanMeshSubmissions:F1}, batch runs {MeanBatchSubmissions:F1}, parts instanced {(double)instanced / n:F0})");
    }

    /// <summary>
    /// Frames drawn straight through the backend: tiny lit boxes, then one-pixel pictures taken in turn from one more
    /// textures than a draw samples from, so that each draw's worth of pictures goes over as a draw of its own.
    /// </summary>
    private sealed class EmptyFrames(RaylibBackend backend)
    {
        private readonly MeshHandle box = MeshData.UnitBox.On(backend);
        private readonly TextureHandle[] pictures = Enumerable.Range(0, QuadBatch.Slots + 1)
            .Select(i => backend.LoadTextureFromPixels(1, 1, [new Color32((byte)(255 - i * 8), 200, 200, 255)])).ToArray();
        private readonly CameraState camera = new(new Vector3(0, 2, -6), Vector3.Zero);

        public Figures Measure(int meshes, int runs, int frames)
        {
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < 60 || warm.Elapsed < WarmUp; i++) Frame(meshes, runs);
            var f = new Figures();
            var cpu = new ThreadCpuClock();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp(), c0 = cpu.GetTimestamp(), p0 = ThreadCpuClock.ProcessNanoseconds();
                Frame(meshes, runs);
                f.Add(Stopwatch.GetTimestamp() - t0, cpu.GetTimestamp() - c0, ThreadCpuClock.ProcessNanoseconds() - p0, backend.stats);
            }
            if ((int)Math.Round(f.MeanMeshSubmissions) != meshes || (int)Math.Round(f.MeanBatchSubmissions) != runs)
                throw new InvalidOperationException($"the empty frame submitted {f.MeanMeshSubmissions} meshes and {f.MeanBatchSubmissions} runs, not {meshes} and {runs}");
            return f;
        }

        private void Frame(int meshes, int runs)
        {
            backend.BeginFrame(new Color32(40, 40, 48, 255));
            if (meshes > 0)
            {
                backend.BeginMode3D(camera);
                for (int i = 0; i < meshes; i++)
                {
                    var at = new Vector3(i % 40 * 0.1f - 2f, i / 40 % 30 * 0.1f - 1.5f, 0);
                    backend.DrawMesh(box, Matrix4x4.CreateScale(0.02f) * Matrix4x4.CreateTranslation(at), new Color32(180, 160, 140, 255));
                }
                backend.EndMode3D();
            }
            var src = new RectF(0, 0, 1, 1);
            for (int i = 0; i < runs * QuadBatch.Slots; i++)
                backend.DrawTexture(pictures[i % pictures.Length], src, new RectF(i % 64 * 20, i / 64 % 36 * 20, 4, 4), 0f, new Color32(255, 255, 255, 255));
            backend.EndFrame();
        }

        public void Unload()
        {
            foreach (var p in pictures) backend.UnloadTexture(p);
        }
    }
}
