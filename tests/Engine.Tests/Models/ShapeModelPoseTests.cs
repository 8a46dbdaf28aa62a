using System.Numerics;
using System.Reflection;

namespace Engine.Tests.Models;

/// <summary>
/// What a model draws and where its points stand, against the rig solved afresh for the model's pose now:
/// the pose a frame solved is shared by its late update and its draw, and a pose, description or part list
/// that changed since is drawn as it is now.
/// </summary>
[Collection("World")]
public sealed class ShapeModelPoseTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly IBackend _recorder;
    private readonly DrawRecorder _drawn;

    public ShapeModelPoseTests()
    {
        _recorder = DispatchProxy.Create<IBackend, DrawRecorder>();
        _drawn = (DrawRecorder)(object)_recorder;
        _drawn.inner = _engine.backend;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>Passes every call to the headless backend and keeps the world matrix of each mesh drawn.</summary>
    public class DrawRecorder : DispatchProxy
    {
        public IBackend inner = null!;
        public readonly List<Matrix4x4> worlds = new();

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name == nameof(IBackend.DrawMesh) && args![1] is Matrix4x4 world) worlds.Add(world);
            return method.Invoke(inner, args);
        }
    }

    public enum Made { Animated, WithoutAnimation, CopyOfATemplate }

    private static SceneObject Figure(string name, bool animated)
    {
        var obj = new SceneObject(name);
        if (animated) ProceduralClips.AddMissing(obj.AddComponent<Engine.Animation>());
        obj.AddComponent<ShapeModel>().SetDescription(ModelDescription.Humanoid(name, ""));
        obj.transform.position = new Vector3(3, 0, -2);
        obj.transform.localEulerAngles = new Vector3(0, 40, 0);
        return obj;
    }

    private ShapeModel Make(Made made)
    {
        if (made != Made.CopyOfATemplate)
        {
            var m = Figure("figure", made == Made.Animated).GetComponent<ShapeModel>()!;
            m.Animation?.Play("idle1");
            return m;
        }
        // the template runs and is solved first: its copy, made on that frame, poses and draws on its own
        var template = Figure("template", true);
        template.GetComponent<Engine.Animation>()!.Play("move1");
        _engine.Frames(3);
        Drawn(template.GetComponent<ShapeModel>()!);
        var copy = SceneObject.Instantiate(template).GetComponent<ShapeModel>()!;
        copy.transform.position = new Vector3(-4, 1, 5);
        // a copy starts without clips: its user gives it them
        ProceduralClips.AddMissing(copy.Animation!);
        copy.Animation!.Play("idle1");
        return copy;
    }

    private List<Matrix4x4> Drawn(ShapeModel m)
    {
        _drawn.worlds.Clear();
        _engine.backend.BeginFrame(Color32.Black);
        m.Draw(_recorder);
        _engine.backend.EndFrame();
        return _drawn.worlds.ToList();
    }

    private static Pose PoseOf(ShapeModel m) => m.Animation?.pose ?? default;

    private static Matrix4x4[] Solved(ShapeModel m, in Pose pose)
    {
        var bones = new Matrix4x4[ModelRig.BoneCount];
        ModelRig.Solve(m.description!, pose, bones);
        return bones;
    }

    private static int Bone(string name) => Math.Max(0, ModelRig.BoneIndex(name));

    private static List<Matrix4x4> Fresh(ShapeModel m, in Pose pose)
    {
        var bones = Solved(m, pose);
        var w = m.transform.localToWorldMatrix;
        return m.description!.parts.Select(p =>
            Matrix4x4.CreateScale(ModelDescription.Vec(p.size)) * Matrix4x4.CreateTranslation(ModelDescription.Vec(p.at))
            * bones[Bone(p.bone)] * w).ToList();
    }

    private static void PointsStandFor(ShapeModel m, in Pose pose)
    {
        var bones = Solved(m, pose);
        foreach (var p in m.description!.points)
            Assert.Equal(Vector3.Transform(ModelDescription.Vec(p.at), bones[Bone(p.bone)]), m.GetPoint(p.name)!.localPosition);
    }

    [Theory]
    [InlineData(Made.Animated)]
    [InlineData(Made.WithoutAnimation)]
    [InlineData(Made.CopyOfATemplate)]
    public void Each_frame_draws_and_places_the_points_for_that_frames_pose(Made made)
    {
        var m = Make(made);
        var seen = new List<Pose>();
        for (int frame = 0; frame < 4; frame++)
        {
            _engine.Frames(1);
            var pose = PoseOf(m);
            seen.Add(pose);
            Assert.Equal(Fresh(m, pose), Drawn(m));
            // drawn twice in a frame, the same
            Assert.Equal(Fresh(m, pose), Drawn(m));
            if (m.Animation != null) PointsStandFor(m, pose);
            else Assert.Equal(ModelDescription.Vec(m.description!.FindPoint("hitPoint")!.at), m.GetPoint("hitPoint")!.localPosition);
        }
        // an animated model moved from frame to frame, so a pose kept from an earlier frame would have shown
        if (made != Made.WithoutAnimation)
            Assert.Contains(Enumerable.Range(1, seen.Count - 1), f => Enumerable.Range(0, Pose.ChannelCount).Any(c => seen[f][c] != seen[f - 1][c]));
    }

    [Fact]
    public void A_pose_changed_after_the_late_update_is_drawn_as_it_is_now()
    {
        var m = Make(Made.Animated);
        _engine.Frames(2);
        var solved = PoseOf(m);
        Assert.Equal(Fresh(m, solved), Drawn(m));

        // within the same frame, after the late updates: a clip starts and shows its pose at once
        var anim = m.Animation!;
        anim.Play("attack1");
        anim.Advance(0.3f);
        anim.Sample();
        var now = anim.pose;
        Assert.NotEqual(Fresh(m, solved), Fresh(m, now));
        Assert.Equal(Fresh(m, now), Drawn(m));

        // the next frame's late update places the points for the pose of that frame
        _engine.Frames(1);
        PointsStandFor(m, PoseOf(m));
        Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
    }

    [Fact]
    public void A_model_the_camera_left_out_solves_no_pose_until_a_node_is_read_and_that_read_shows_the_pose_of_now()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        cam.fieldOfView = 50f;
        var m = Figure("figure", true).GetComponent<ShapeModel>()!;
        m.DrawByCameras();
        var hand = m.GetPoint("weapon_R")!;
        var rig = m.Skeleton("bones").Find("armR")!;
        // walking swings the right arm with what it holds, in view
        m.Animation!.Play("move1");
        m.transform.position = new Vector3(0, 0, 5);
        var swung = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            _engine.Frames(1);
            Assert.False(m.outOfView);
            PointsStandFor(m, PoseOf(m));
            swung.Add(hand.localPosition);
        }
        Assert.True(swung.Distinct().Count() > 1);

        // wholly left of the view: after the draw that leaves it out, the walk goes on but nothing is solved while
        // nothing reads its nodes
        m.transform.position = new Vector3(-45, 0, 5);
        _engine.Frames(2);
        Assert.True(m.outOfView);
        var (heldHand, heldArm) = (hand.localPosition, rig.localRotation);
        float played = m.Animation["move1"]!.time;
        int solves = ShapeModel.poseSolves;
        _engine.Frames(4);
        Assert.True(m.outOfView);
        Assert.Equal(solves, ShapeModel.poseSolves);
        Assert.True(m.Animation["move1"]!.time > played);

        // a read then shows the walk as it is now, the point and the bone alike, in the model and in the world
        var bones = Solved(m, PoseOf(m));
        Assert.NotEqual(heldHand, hand.localPosition);
        PointsStandFor(m, PoseOf(m));
        Assert.True(Matrix4x4.Decompose(bones[Bone("armR")], out _, out var turn, out _));
        Assert.Equal(Quaternion.Normalize(turn), rig.localRotation);
        Assert.NotEqual(heldArm, rig.localRotation);
        var p = m.description!.FindPoint("weapon_R")!;
        var world = Vector3.Transform(Vector3.Transform(ModelDescription.Vec(p.at), bones[Bone(p.bone)]), m.transform.localToWorldMatrix);
        Assert.True(Vector3.Distance(world, hand.position) < 1e-4f, $"the hand at {hand.position}, not {world}");
        // the frame after, read in the world alone while the model stands still, it moved on with the walk
        _engine.Frames(1);
        Assert.True(m.outOfView);
        bones = Solved(m, PoseOf(m));
        world = Vector3.Transform(Vector3.Transform(ModelDescription.Vec(p.at), bones[Bone(p.bone)]), m.transform.localToWorldMatrix);
        Assert.True(Vector3.Distance(world, hand.position) < 1e-4f, $"the hand at {hand.position}, not {world}");

        // back in view: the draw that sees it lets the next frame pose it for the walk as it is now
        m.transform.position = new Vector3(0, 0, 5);
        _engine.Frames(2);
        Assert.False(m.outOfView);
        PointsStandFor(m, PoseOf(m));
        Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_point_read_on_a_model_the_camera_left_out_stands_as_on_the_same_model_in_view(int readEvery)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        cam.fieldOfView = 50f;
        // two figures walking in step, one in front of the camera and one behind it
        var seen = Figure("seen", true).GetComponent<ShapeModel>()!;
        var unseen = Figure("unseen", true).GetComponent<ShapeModel>()!;
        seen.transform.position = new Vector3(0, 0, 5);
        unseen.transform.position = new Vector3(0, 0, -30);
        var models = new[] { seen, unseen };
        foreach (var m in models)
        {
            m.DrawByCameras();
            m.Skeleton("bones");
            m.Animation!.Play("move1");
        }
        _engine.Frames(2);
        int compared = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            _engine.Frames(1);
            Assert.False(seen.outOfView);
            Assert.True(unseen.outOfView);
            if (frame % readEvery != 0) continue;
            // the hand, and the bone under the skeleton, each in its model's space
            foreach (var (point, bone) in new[] { ("weapon_R", "armR"), ("hitPoint", "upperBody") })
            {
                var inView = InModel(seen, seen.GetPoint(point)!);
                Assert.Equal(inView, InModel(unseen, unseen.GetPoint(point)!), Close);
                Assert.Equal(InModel(seen, seen.Skeleton("bones").Find(bone)!), InModel(unseen, unseen.Skeleton("bones").Find(bone)!), Close);
                compared++;
            }
        }
        Assert.True(compared >= 8);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_point_read_on_a_hidden_model_stands_as_on_the_same_model_shown(int readEvery, bool hiddenWhileRead)
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        cam.fieldOfView = 50f;
        // two figures walking in step in front of the camera; one is hidden, as the display hides an actor
        var shown = Figure("shown", true).GetComponent<ShapeModel>()!;
        var hidden = Figure("hidden", true).GetComponent<ShapeModel>()!;
        shown.transform.position = new Vector3(-1, 0, 5);
        hidden.transform.position = new Vector3(1, 0, 5);
        foreach (var m in new[] { shown, hidden })
        {
            m.DrawByCameras();
            m.Skeleton("bones");
            m.Animation!.Play("move1");
        }
        _engine.Frames(2);
        var handAtHide = InModel(shown, shown.GetPoint("weapon_R")!);
        // its nodes read on the frame it is hidden, or not read since its last posing
        if (hiddenWhileRead) _ = InModel(hidden, hidden.GetPoint("weapon_R")!);
        hidden.enabled = false;
        if (hiddenWhileRead) _ = InModel(hidden, hidden.GetPoint("weapon_R")!);
        int compared = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            _engine.Frames(1);
            Assert.False(hidden.isActiveAndEnabled);
            if (frame % readEvery != 0) continue;
            // the hand and a bone read in the world alone (the models stand still), then their own values
            foreach (var (point, bone) in new[] { ("weapon_R", "armR"), ("hitPoint", "upperBody") })
            {
                Assert.Equal(InModel(shown, shown.GetPoint(point)!), InModel(hidden, hidden.GetPoint(point)!), Close);
                var shownBone = shown.transform.Find("bones/" + bone)!;
                var hiddenBone = hidden.transform.Find("bones/" + bone)!;
                Assert.Equal(InModel(shown, shownBone), InModel(hidden, hiddenBone), Close);
                Assert.Equal(shownBone.localRotation, hiddenBone.localRotation);
                compared++;
            }
        }
        Assert.True(compared >= 8);
        // the walk moved the hidden hand on, so a pose kept from the frame it was hidden would have shown
        Assert.NotEqual(handAtHide, InModel(hidden, hidden.GetPoint("weapon_R")!), Close);
    }

    [Fact]
    public void A_hidden_model_nothing_reads_solves_no_pose_and_solves_none_as_it_is_destroyed()
    {
        var m = Figure("hidden", true).GetComponent<ShapeModel>()!;
        m.DrawByCameras();
        var hand = m.Skeleton("bones").Find("armR/weapon_R")!;
        m.Animation!.Play("move1");
        _engine.Frames(2);
        _ = hand.position;
        m.enabled = false;
        int solves = ShapeModel.poseSolves;
        _engine.Frames(4);
        Assert.Equal(solves, ShapeModel.poseSolves);
        // one read solves the pose of now, read again in the same frame it solves nothing more
        _ = hand.position;
        Assert.Equal(solves + 1, ShapeModel.poseSolves);
        var kept = hand.localPosition;
        _ = m.Skeleton("bones").Find("armR")!.position;
        Assert.Equal(solves + 1, ShapeModel.poseSolves);
        // and the frames after, unread, still nothing
        _engine.Frames(2);
        Assert.Equal(solves + 1, ShapeModel.poseSolves);
        // the model taken off its object at the end of a frame: the nodes it leaves keep the pose they were given
        SceneObject.Destroy(m);
        _engine.Frames(1);
        Assert.True(m.destroyed);
        Assert.Equal(solves + 1, ShapeModel.poseSolves);
        Assert.Equal(kept, hand.localPosition);
    }

    private static Matrix4x4 InModel(ShapeModel m, Transform node)
    {
        Assert.True(Matrix4x4.Invert(m.transform.localToWorldMatrix, out var toModel));
        return node.localToWorldMatrix * toModel;
    }

    private static readonly IEqualityComparer<Matrix4x4> Close = EqualityComparer<Matrix4x4>.Create(
        (a, b) => Enumerable.Range(0, 16).All(i => MathF.Abs(a[i / 4, i % 4] - b[i / 4, i % 4]) < 1e-4f), _ => 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_description_or_part_list_is_drawn_at_once(bool animated)
    {
        var m = Figure("figure", animated).GetComponent<ShapeModel>()!;
        // walking swings the arms and legs about their pivots
        m.Animation?.Play("move1");
        _engine.Frames(5);
        var before = Drawn(m);

        // a taller figure turns about other pivots
        m.SetDescription(ModelDescription.Humanoid("tall", "", 3f));
        var drawn = Drawn(m);
        Assert.Equal(Fresh(m, PoseOf(m)), drawn);
        Assert.Equal(6, drawn.Count);
        if (animated)
        {
            // the old figure's bones under the new parts would have drawn otherwise
            var old = new Matrix4x4[ModelRig.BoneCount];
            ModelRig.Solve(ModelDescription.Humanoid("figure", ""), PoseOf(m), old);
            Assert.NotEqual(Solved(m, PoseOf(m)), old);
        }
        Assert.NotEqual(before, drawn);

        // equipment adds a part on the right arm
        m.description!.parts.Add(new ModelPart { name = "sword", bone = "armR", at = [0.6f, 0.9f, 0.3f], size = [0.1f, 1.2f, 0.1f] });
        drawn = Drawn(m);
        Assert.Equal(Fresh(m, PoseOf(m)), drawn);
        Assert.Equal(7, drawn.Count);

        _engine.Frames(1);
        Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
        if (animated) PointsStandFor(m, PoseOf(m));
    }

    private static float[] Values(Pose p)
    {
        var v = new float[Pose.ChannelCount];
        for (int c = 0; c < v.Length; c++) v[c] = p[c];
        return v;
    }

    private static ShapeModel OfDescription(ModelDescription d, Vector3 at, string? clip)
    {
        var obj = new SceneObject("crowd");
        if (clip != null) ProceduralClips.AddMissing(obj.AddComponent<Engine.Animation>());
        var m = obj.AddComponent<ShapeModel>();
        m.SetDescription(d);
        obj.transform.position = at;
        if (clip != null) m.Animation!.Play(clip);
        return m;
    }

    [Fact]
    public void Models_of_one_description_in_one_pose_share_its_solve_and_each_draws_in_its_own_place()
    {
        var d = ModelDescription.Humanoid("crowd", "");
        // two without a clip stand in the rest pose
        var still = new[] { OfDescription(d, new Vector3(1, 0, 0), null), OfDescription(d, new Vector3(-3, 0, 2), null) };
        int before = ShapeModel.poseSolves;
        foreach (var m in still) Assert.Equal(Fresh(m, default), Drawn(m));
        Assert.Equal(1, ShapeModel.poseSolves - before);

        // two walking in step, and one that started later
        var walkers = new[] { OfDescription(d, new Vector3(0, 0, 4), "move1"), OfDescription(d, new Vector3(2, 0, 4), "move1") };
        _engine.Frames(2);
        var late = OfDescription(d, new Vector3(4, 0, 4), "move1");
        // off the pair's beat, so that it never shows a pose the pair showed
        late.Animation!.Advance(0.013f);
        for (int frame = 0; frame < 3; frame++)
        {
            _engine.Frames(1);
            Assert.Equal(Values(PoseOf(walkers[0])), Values(PoseOf(walkers[1])));
            Assert.NotEqual(Values(PoseOf(walkers[0])), Values(PoseOf(late)));
            foreach (var m in walkers.Append(late))
            {
                Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
                PointsStandFor(m, PoseOf(m));
            }
        }
        // a frame solves the walk's pose once for the pair, once for the late one, and the still pair's not at all
        before = ShapeModel.poseSolves;
        _engine.Frames(1);
        foreach (var m in still.Concat(walkers).Append(late)) Drawn(m);
        Assert.Equal(2, ShapeModel.poseSolves - before);
    }

    [Fact]
    public void A_model_whose_shared_solve_made_way_for_later_poses_still_draws_its_own()
    {
        var d = ModelDescription.Humanoid("crowd", "");
        var first = OfDescription(d, new Vector3(0, 0, 3), "move1");
        _engine.Frames(1);
        Assert.Equal(Fresh(first, PoseOf(first)), Drawn(first));
        // more models in other poses than the description keeps, solved after the first's
        var others = new List<ShapeModel>();
        for (int i = 0; i < PoseMemo.Kept + 2; i++)
        {
            var m = OfDescription(d, new Vector3(i, 0, -2), "move1");
            m.Animation!.Advance(0.07f * (i + 1));
            m.Animation.Sample();
            others.Add(m);
            Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
        }
        Assert.Equal(Fresh(first, PoseOf(first)), Drawn(first));
        PointsStandFor(first, PoseOf(first));
    }

    [Fact]
    public void A_crowd_in_step_reads_each_frames_shared_bones_in_place_and_only_a_model_left_on_a_solve_that_made_way_keeps_a_copy()
    {
        var d = ModelDescription.Humanoid("crowd", "");
        // more of them than a solve has room for at first
        var crowd = Enumerable.Range(0, 2 * PoseMemo.Entry.HolderRoom + 3).Select(i => OfDescription(d, new Vector3(i, 0, 3), "move1")).ToList();
        void DrawAll()
        {
            foreach (var m in crowd)
            {
                Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
                PointsStandFor(m, PoseOf(m));
            }
        }
        _engine.Frames(1);
        DrawAll();
        int copies = ShapeModel.keptBoneCopies;
        for (int f = 0; f < PoseMemo.Kept + 2; f++)
        {
            _engine.Frames(1);
            DrawAll();
        }
        // each frame's pose is solved once and read by every model: the solves that made way were shown by none
        Assert.Equal(copies, ShapeModel.keptBoneCopies);
        // nor do their frames allocate, a few standing in one pose while the rest walk through it
        for (int i = 0; i < crowd.Count; i += 3) crowd[i].Animation!["move1"]!.speed = i % 2 == 0 ? 0f : 0.5f;
        _engine.Frames(PoseMemo.Kept * 3);
        var made = Client.Tests.SteadyBytes.Of(() => _engine.Frames(PoseMemo.Kept * 3));
        Assert.True(made.least == 0, made.ToString());
        // in step again
        foreach (var m in crowd)
        {
            m.Animation!["move1"]!.speed = 1f;
            m.Animation["move1"]!.time = 0f;
        }
        _engine.Frames(1);
        DrawAll();
        copies = ShapeModel.keptBoneCopies;

        // one stops while the rest walk on: its solve makes way and it keeps a copy, drawn and pointed as before
        var held = crowd[0];
        held.Animation!["move1"]!.speed = 0f;
        _engine.Frames(1);
        var pose = PoseOf(held);
        Drawn(held);
        crowd.RemoveAt(0);
        held.Animation.enabled = false;
        for (int f = 0; f < PoseMemo.Kept + 2; f++)
        {
            _engine.Frames(1);
            DrawAll();
        }
        Assert.Equal(copies + 1, ShapeModel.keptBoneCopies);
        Assert.Equal(Fresh(held, pose), Drawn(held));
        PointsStandFor(held, pose);

        // the models that go are given no copy as their solve makes way
        var walker = crowd[^1];
        crowd.RemoveAt(crowd.Count - 1);
        foreach (var m in crowd) SceneObject.Destroy(m.sceneObject);
        crowd = [walker];
        copies = ShapeModel.keptBoneCopies;
        for (int f = 0; f < PoseMemo.Kept + 2; f++)
        {
            _engine.Frames(1);
            DrawAll();
        }
        Assert.Equal(copies, ShapeModel.keptBoneCopies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Copies_of_a_template_read_their_shared_solve_in_place_however_many_and_a_copy_that_goes_is_counted_out(bool copiesOfACopy)
    {
        var d = ModelDescription.Humanoid("crowd", "");
        var template = OfDescription(d, Vector3.Zero, "move1").sceneObject;
        template.SetActive(false);
        // more copies than a solve has room for at first, each made from the template (or from the copy before it)
        var crowd = new List<ShapeModel>();
        var from = template;
        for (int i = 0; i < 2 * PoseMemo.Entry.HolderRoom + 3; i++)
        {
            var copy = SceneObject.Instantiate(from);
            copy.SetActive(true);
            copy.transform.position = new Vector3(i, 0, 3);
            var m = copy.GetComponent<ShapeModel>()!;
            ProceduralClips.AddMissing(m.Animation!);
            m.Animation!.Play("move1");
            crowd.Add(m);
            if (copiesOfACopy) from = copy;
        }
        var memo = EngineContext.current.shapeModels.poses;
        for (int f = 0; f < PoseMemo.Kept + 2; f++)
        {
            _engine.Frames(1);
            // in step: one solve of the frame's pose, read in place by every copy
            var pose = PoseOf(crowd[0]);
            Assert.All(crowd, m => Assert.Equal(Values(pose), Values(PoseOf(m))));
            Assert.Equal(crowd.Count, memo.Solve(d.resolved, pose).holderCount);
            foreach (var m in crowd) Assert.Equal(Fresh(m, pose), Drawn(m));
        }
        var ring = memo.Taken(d.resolved);
        PoseMemo.Left(ring);
        int models = ring.models;
        // the template and every copy took the description
        Assert.Equal(crowd.Count + 1, models);
        foreach (var m in crowd.Take(5)) SceneObject.Destroy(m.sceneObject);
        _engine.Frames(1);
        Assert.Equal(models - 5, ring.models);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(5, 1)]
    public void Models_leaving_and_joining_one_solve_in_a_scattered_order_each_keep_their_own_pose_when_it_makes_way(int stopEvery, int walkEvery)
    {
        var d = ModelDescription.Humanoid("crowd", "");
        var crowd = Enumerable.Range(0, 2 * PoseMemo.Entry.HolderRoom + 3).Select(i => OfDescription(d, new Vector3(i, 0, 3), "move1")).ToList();
        // in step and faded in, every model on the solve of each frame's pose
        _engine.Frames(10);
        // a scattered few stop in the pose of now while the rest walk on, leaving their places on that solve as holes
        var stopped = crowd.Where((_, i) => i % stopEvery == 1).ToList();
        foreach (var m in stopped) m.Animation!["move1"]!.speed = 0f;
        float at = stopped[0].Animation!["move1"]!.time;
        _engine.Frames(1);
        // the rest stop in that same pose again before its solve makes way: more join it than it has places past the holes
        foreach (var m in crowd.Except(stopped))
        {
            var clip = m.Animation!["move1"]!;
            clip.speed = 0f;
            clip.time = at;
        }
        int solves = ShapeModel.poseSolves;
        _engine.Frames(1);
        Assert.Equal(solves, ShapeModel.poseSolves);
        var pose = PoseOf(stopped[0]);
        foreach (var m in crowd)
            Assert.Equal(Fresh(m, pose), Drawn(m));
        int copies = ShapeModel.keptBoneCopies;
        // a scattered few walk on again until the solve makes way: each of the others keeps a copy of the pose
        var walkers = crowd.Where((_, i) => i % walkEvery == 0).ToList();
        foreach (var m in walkers) m.Animation!["move1"]!.speed = 1f;
        for (int f = 0; f < PoseMemo.Kept + 2; f++)
        {
            _engine.Frames(1);
            foreach (var m in crowd)
            {
                Assert.Equal(Fresh(m, PoseOf(m)), Drawn(m));
                PointsStandFor(m, PoseOf(m));
            }
        }
        var still = crowd.Except(walkers).ToList();
        Assert.Equal(copies + still.Count, ShapeModel.keptBoneCopies);
        foreach (var m in still)
        {
            Assert.Equal(Fresh(m, pose), Drawn(m));
            PointsStandFor(m, pose);
        }
    }

    [Fact]
    public void A_held_pose_sets_nothing_on_the_skeleton_and_points_but_puts_back_what_was_moved_by_hand()
    {
        var m = Figure("figure", true).GetComponent<ShapeModel>()!;
        var arm = m.Skeleton("bones").Find("armR")!;
        var hand = m.GetPoint("weapon_R")!;
        m.Animation!.Play("move1");
        m.Animation["move1"]!.speed = 0f;
        _engine.Frames(2);
        var (armAt, handAt) = (arm.version, hand.version);
        var (armTurn, handPlace) = (arm.localRotation, hand.localPosition);
        _engine.Frames(3);
        Assert.Equal((armAt, handAt), (arm.version, hand.version));

        arm.localRotation = Quaternion.Identity;
        hand.localPosition = Vector3.Zero;
        _engine.Frames(1);
        Assert.Equal(armTurn, arm.localRotation);
        Assert.Equal(handPlace, hand.localPosition);
        PointsStandFor(m, PoseOf(m));
    }
}
