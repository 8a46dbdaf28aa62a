using System.Numerics;
using System.Reflection;

namespace Engine.Tests.Models;

/// <summary>
/// A walking crowd as the camera draws it, frame by frame: every part it hands the backend stands where the rig
/// solved afresh for the model's pose now and the full product of the part, bone and place put it, in the colour the
/// material gives it, and a crowd's frames allocate nothing.
/// </summary>
[Collection("World")]
public sealed class ShapeModelCrowdFrameTests
{
    /// <summary>Passes every call to the headless backend and keeps each mesh drawn: its mesh, world and colour.</summary>
    public class Submissions : DispatchProxy
    {
        public IBackend inner = null!;
        public readonly List<(int mesh, Matrix4x4 world, Vector4 color)> drawn = new();

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name == nameof(IBackend.DrawMesh) && args![0] is MeshHandle m && args[1] is Matrix4x4 world && args[2] is ShaderUniforms u)
                drawn.Add((m.id, world, u.color));
            return method.Invoke(inner, args);
        }
    }

    /// <summary>An engine drawing through <see cref="Submissions"/> in a data folder of its own, shut down and removed at the end.</summary>
    private sealed class RecordedHost : IDisposable
    {
        private readonly string dir;
        public readonly Submissions seen;
        /// <summary>The recording backend the engine draws through.</summary>
        public readonly IBackend proxy;
        public readonly EngineHost host;

        public RecordedHost(string prefix)
        {
            dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            proxy = DispatchProxy.Create<IBackend, Submissions>();
            seen = (Submissions)(object)proxy;
            seen.inner = new HeadlessBackend();
            host = EngineHost.Start(new EngineOptions { Backend = proxy, DataFolder = dir, FixedFrameSeconds = 1f / 30f });
        }

        public void Dispose()
        {
            host.Shutdown();
            Prefs.Close();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private sealed class Crowd
    {
        public readonly List<ShapeModel> models = new();
        public readonly List<Vector3> starts = new();
        public Transform? mount;
    }

    // two descriptions, one painted part by part; walkers in step, some off the beat, one standing in a held pose,
    // one without a clip, one seen through its alpha, one drawing its parts in a body renderer's material, one riding
    // a turning mount, and one far out of the camera's view
    private static Crowd Build()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 6, -14);
        cam.transform.localEulerAngles = new Vector3(20, 0, 0);
        cam.fieldOfView = 60f;
        var plain = ModelDescription.Humanoid("plain", "");
        var painted = ModelDescription.Humanoid("painted", "");
        for (int i = 0; i < painted.parts.Count; i += 2)
            painted.parts[i].color = i % 4 == 0 ? "#C83214" : "1E64DC80";
        var crowd = new Crowd();
        for (int i = 0; i < 14; i++)
        {
            var obj = new SceneObject("walker" + i);
            if (i == 11)
            {
                var mount = new SceneObject("mount");
                mount.transform.position = new Vector3(-6 + i, 0.5f, 2 + i % 4);
                obj.transform.SetParent(mount.transform, false);
                crowd.mount = mount.transform;
            }
            if (i == 4)
            {
                var skin = obj.AddComponent<SkinnedMeshRenderer>();
                var worn = new Material("Character");
                worn.SetColor("_Color", new Vector4(0.5f, 0.9f, 0.25f, 1f));
                skin.sharedMaterials = [worn];
            }
            bool animated = i != 5;
            if (animated) ProceduralClips.AddMissing(obj.AddComponent<Engine.Animation>());
            var m = obj.AddComponent<ShapeModel>();
            m.SetDescription(i % 3 == 0 ? painted : plain);
            m.color = new Color32((byte)(40 + 15 * i), 120, (byte)(200 - 10 * i), 255);
            if (i == 7) m.alpha = 0.5f;
            var at = i == 13 ? new Vector3(-400, 0, 5) : new Vector3(-6 + i, 0, 2 + i % 4);
            obj.transform.position = at;
            m.DrawByCameras();
            if (m.Animation is { } a)
            {
                a.Play(i % 4 == 3 ? "move2" : "move1");
                if (i % 4 == 1) a.Advance(0.011f * i);
                if (i == 9) a[a.IsPlaying("move1") ? "move1" : "move2"]!.speed = 0f;
            }
            crowd.models.Add(m);
            crowd.starts.Add(at);
        }
        return crowd;
    }

    // each walks a small circle of its own, turning as it goes
    private static void Walk(Crowd crowd, int frame)
    {
        // the mount turns under its rider, which still keeps to its own circle in the world
        crowd.mount!.localEulerAngles = new Vector3(0, (25 * frame) % 360, 0);
        for (int i = 0; i < crowd.models.Count; i++)
        {
            float t = 0.2f * frame + i;
            var tr = crowd.models[i].transform;
            tr.position = crowd.starts[i] + new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 0.6f;
            tr.localEulerAngles = new Vector3(0, (40 * t) % 360, 0);
        }
    }

    private static Matrix4x4 PartPlace(ModelPart p) =>
        Matrix4x4.CreateScale(ModelDescription.Vec(p.size)) * Matrix4x4.CreateTranslation(ModelDescription.Vec(p.at));

    // what the model hands the backend in the pose and place of now, worked out from the description alone
    private static IEnumerable<(int mesh, Matrix4x4 world, Vector4 color)> Expected(ShapeModel m, IBackend b)
    {
        var d = m.description!;
        var bones = new Matrix4x4[ModelRig.BoneCount];
        ModelRig.Solve(d, m.Animation?.pose ?? default, bones);
        var w = m.transform.localToWorldMatrix;
        var mat = m.GetComponent<SkinnedMeshRenderer>()?.DrawMaterial(0) ?? m.material ?? new Material(m.shader);
        byte a = (byte)(255 * Math.Clamp(m.alpha, 0f, 1f));
        foreach (var p in d.parts)
        {
            var col = Color32.TryFromHex(p.color, out var own) ? own : m.color;
            var color = mat.Uniforms(new Color32(col.r, col.g, col.b, (byte)(col.a * a / 255))).color;
            var mesh = (p.shape == "sphere" ? MeshData.UnitSphere : MeshData.UnitBox).On(b);
            yield return (mesh.id, PartPlace(p) * bones[Math.Max(0, ModelRig.BoneIndex(p.bone))] * w, color);
        }
    }

    private static string Key((int mesh, Matrix4x4 world, Vector4 color) s) =>
        string.Join(",", new[] { s.world.M11, s.world.M12, s.world.M13, s.world.M14, s.world.M21, s.world.M22, s.world.M23, s.world.M24,
            s.world.M31, s.world.M32, s.world.M33, s.world.M34, s.world.M41, s.world.M42, s.world.M43, s.world.M44,
            s.color.X, s.color.Y, s.color.Z, s.color.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("X8"))) + "/" + s.mesh;

    [Fact]
    public void Each_frame_the_camera_draws_every_part_of_the_crowd_where_a_fresh_solve_puts_it_in_its_colour()
    {
        using var context = new FreshContext();
        using var run = new RecordedHost("crowd-frame-");
        var (seen, host, proxy) = (run.seen, run.host, run.proxy);
        var crowd = Build();
        var poses = new HashSet<string>();
        for (int frame = 0; frame < 24; frame++)
        {
            Walk(crowd, frame);
            seen.drawn.Clear();
            host.RunFrames(1);
            var expected = crowd.models.Take(crowd.models.Count - 1).SelectMany(m => Expected(m, proxy)).Select(Key).Order(StringComparer.Ordinal).ToList();
            var drawn = seen.drawn.Select(Key).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(expected.Count, drawn.Count);
            Assert.Equal(expected, drawn);
            Assert.True(crowd.models[^1].outOfView);
            // the named points stand on their bones as the pose drawn has them
            foreach (var m in crowd.models.Where(m => m.Animation != null && !m.outOfView))
            {
                var bones = new Matrix4x4[ModelRig.BoneCount];
                ModelRig.Solve(m.description!, m.Animation!.pose, bones);
                foreach (var p in m.description!.points)
                    Assert.Equal(Vector3.Transform(ModelDescription.Vec(p.at), bones[Math.Max(0, ModelRig.BoneIndex(p.bone))]), m.GetPoint(p.name)!.localPosition);
                poses.Add(string.Join(",", Enumerable.Range(0, Pose.ChannelCount).Select(c => m.Animation.pose[c])));
            }
        }
        // the crowd walked through many poses, in step and off it, not one pose held throughout
        Assert.True(poses.Count > 24, $"{poses.Count} poses");
    }

    /// <summary>Runs a change in the update walk or, added after the crowd, after the models' late updates.</summary>
    private sealed class Changer : Component
    {
        public Action? inUpdate, inLateUpdate;
        protected override void Update() => inUpdate?.Invoke();
        protected override void LateUpdate() => inLateUpdate?.Invoke();
    }

    /// <summary>Runs a change in the frame's draw, after every late update and before the cameras draw.</summary>
    private sealed class BeforeCameras(Action change) : IDrawable
    {
        public void Draw(IBackend backend) => change();
    }

    /// <summary>The points of a frame a change is made at.</summary>
    public enum FramePoint { BetweenFrames, InUpdateWalk, AfterLateWalk, BeforeCameraDraw }

    // what a model would hand the backend now, and whether it is drawn at all
    private static string Shown(ShapeModel m, IBackend b) =>
        $"{m.sceneObject.activeInHierarchy}/{m.sceneObject.layer}/" + string.Join(";", Expected(m, b).Select(Key));

    // a change of each kind to the models the walk also moves, with a value of its own at every frame it is made;
    // whether it changed what the model shows
    private static bool Change(Crowd crowd, string kind, int frame, ModelDescription other, IBackend b)
    {
        var m = kind == "mount moved" ? crowd.models[11] : kind == "body material in place" ? crowd.models[4]
            : crowd.models[(frame % 3) switch { 0 => 2, 1 => 6, _ => 11 }];
        var before = Shown(m, b);
        switch (kind)
        {
            case "model colour": m.color = new Color32((byte)(17 * frame), (byte)(255 - 9 * frame), 60, 255); break;
            case "alpha": m.alpha = frame % 4 / 4f; break;
            case "material value": m.SetColor(Material.ColorProperty, new Vector4(frame % 2, 0.5f, 1f - frame % 3 / 3f, 1f)); break;
            case "material replaced":
                var mat = new Material("Character");
                mat.SetColor(Material.ColorProperty, new Vector4(0.25f * (frame % 4), 0.75f, 0.5f, 1f));
                m.material = mat;
                break;
            case "description": m.SetDescription(frame % 2 == 0 ? other : crowd.models[0].description!); break;
            case "moved": m.transform.position += new Vector3(0.3f, 0.1f * (frame % 3), -0.2f); break;
            case "mount moved": crowd.mount!.position += new Vector3(0.25f, 0, 0.1f); break;
            case "layer": m.sceneObject.layer = frame % 2 == 0 ? HiddenLayer : 0; break;
            case "hidden": m.sceneObject.SetActive(frame % 2 != 0); break;
            case "body material in place":
                crowd.models[4].GetComponent<SkinnedMeshRenderer>()!.materials[0] = new Material("Character") { color = new Vector4(1f, 0.2f * (frame % 5), 0.3f, 1f) };
                break;
            default: throw new ArgumentException(kind);
        }
        return Shown(m, b) != before;
    }

    /// <summary>A layer the crowd's camera does not draw.</summary>
    private const int HiddenLayer = 9;

    public static TheoryData<string, FramePoint> ChangesAtPoints()
    {
        var data = new TheoryData<string, FramePoint>();
        foreach (var kind in new[] { "model colour", "alpha", "material value", "material replaced", "description", "moved", "mount moved", "layer", "hidden", "body material in place" })
            foreach (var point in Enum.GetValues<FramePoint>())
                data.Add(kind, point);
        return data;
    }

    /// <summary>
    /// A change made to a walking crowd at any point of a frame (between frames, in the update walk, after the late
    /// updates, just before the cameras draw) shows in that frame's draw as a fresh solve and the model's state then
    /// give it: nothing a draw keeps from an earlier frame or from before the change is handed over stale.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesAtPoints))]
    public void A_change_at_any_point_of_the_frame_shows_in_that_frames_draw(string kind, FramePoint point)
    {
        using var context = new FreshContext();
        using var run = new RecordedHost("crowd-change-");
        var (seen, host, proxy) = (run.seen, run.host, run.proxy);
        var crowd = Build();
        var cam = Camera.main!;
        cam.cullingMask = ~(1 << HiddenLayer);
        var other = ModelDescription.Humanoid("other", "");
        for (int i = 1; i < other.parts.Count; i += 3) other.parts[i].color = "40C0F0";
        int frame = 0;
        var changer = new SceneObject("changer").AddComponent<Changer>();
        int took = 0, made = 0;
        void ChangeNow()
        {
            made++;
            if (Change(crowd, kind, frame, other, proxy)) took++;
        }
        if (point == FramePoint.InUpdateWalk) changer.inUpdate = ChangeNow;
        if (point == FramePoint.AfterLateWalk) changer.inLateUpdate = ChangeNow;
        var before = new BeforeCameras(() => { if (point == FramePoint.BeforeCameraDraw) ChangeNow(); });
        Renderer.Register(before, Renderer.Order3D);
        for (frame = 0; frame < 18; frame++)
        {
            Walk(crowd, frame);
            if (point == FramePoint.BetweenFrames) ChangeNow();
            seen.drawn.Clear();
            host.RunFrames(1);
            // every model shown on a layer the camera draws, but the one far out of view
            var expected = crowd.models.Take(crowd.models.Count - 1)
                .Where(m => m.sceneObject.activeInHierarchy && (cam.cullingMask & (1 << m.sceneObject.layer)) != 0)
                .SelectMany(m => Expected(m, proxy)).Select(Key).Order(StringComparer.Ordinal).ToList();
            var drawn = seen.drawn.Select(Key).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(expected, drawn);
        }
        // made once a frame, and most of the time it changed what the model shows
        Assert.Equal(18, made);
        Assert.True(took >= 9, $"{took} of {made} changes showed");
        Renderer.Unregister(before);
    }

    [Fact]
    public void A_walking_crowds_frames_drawn_by_the_camera_allocate_nothing()
    {
        using var engine = new HeadlessEngine();
        engine.backend.recordUniforms = false;
        var crowd = Build();
        for (int frame = 0; frame < 12; frame++)
        {
            Walk(crowd, frame);
            engine.Frames(1);
        }
        int meshes = 0, next = 12;
        // each stretch walks on from where the last one stopped
        var made = Client.Tests.SteadyBytes.Of(() =>
        {
            meshes = 0;
            for (int end = next + 36; next < end; next++)
            {
                Walk(crowd, next);
                engine.Frames(1);
                meshes += engine.backend.stats.frameMeshCalls;
            }
        });
        Assert.True(made.least == 0, made.ToString());
        // every model in view drew each of its parts at every frame
        Assert.Equal(36 * crowd.models.Take(crowd.models.Count - 1).Sum(m => m.description!.parts.Count), meshes);
    }
}
