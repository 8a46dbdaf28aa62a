using Client.actors;
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>
/// A crowd's head texts: every panel is placed over its object and the nearest ones on screen are lifted apart,
/// each landing where its own follow and the pick of the nearest put it.
/// </summary>
[Collection("shell")]
public sealed class HeadTextStackerCrowdTests : IDisposable
{
    private readonly StageWorld w = new();

    public HeadTextStackerCrowdTests() => GameCenter.curMainPlayer = null;

    public void Dispose()
    {
        GameCenter.uIMng = null;
        w.Dispose();
    }

    private sealed class Probe : InteractiveObject
    {
        public void Kind(ObjectType t) => typeID = t;
    }

    private static HeadTextCtrl Head(Vector3 at, string name, ObjectType kind = ObjectType.NPC)
    {
        var p = new SceneObject(name).AddComponent<Probe>();
        p.Kind(kind);
        p.transform.position = at;
        var head = p.sceneObject.AddComponent<HeadTextCtrl>();
        head.SetName(name);
        return head;
    }

    private static Camera Camera(float turn)
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3, -12);
        cam.transform.LookAt(new Vector3(MathF.Sin(turn * MathF.PI / 180f) * 12f, 1, -12 + MathF.Cos(turn * MathF.PI / 180f) * 12f));
        return cam;
    }

    public static TheoryData<int, int, float> Crowds => new()
    {
        // fewer than take part, all on screen
        { 12, 1, 0f },
        // more than take part: only the nearest are lifted
        { 90, 2, 0f },
        // turned away from part of the crowd: some stand behind the camera, some off to the side
        { 150, 3, 50f },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Each_name_of_a_crowd_lands_where_its_own_follow_and_the_nearest_panels_lift_put_it(int count, int seed, float turn)
    {
        var cam = Camera(turn);
        var rng = new Random(seed);
        var heads = new HeadTextCtrl[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(rng.NextSingle() * 16f - 8f, 0, rng.NextSingle() * 24f - 6f);
            heads[i] = Head(at, "Name" + i, i % 9 == 4 ? ObjectType.SceneItem : ObjectType.NPC);
            if (i % 3 == 0)
                heads[i].SetBlood(0.5f, true);
        }
        World.RunFrame();
        World.RunFrame();
        var stacked = heads.Select(h => h.view!.transform.localPosition).ToArray();
        var shown = heads.Select(h => h.view!.GetComponent<WidgetPanel>()!.alpha > 0f).ToArray();

        // each panel's own follow puts it back over its object, unlifted; a point farther off the screen than any
        // panel reaches takes no part
        var layer = HeadTextCtrl.Layer().transform;
        var screen = WidgetCover.ScreenIn(ScreenRoot.FindFor(layer)!, layer);
        float reach = HeadTextStacker.OffScreenReach;
        bool InReach(Vector3 p) => p.X >= screen.x - reach && p.X < screen.xMax + reach && p.Y >= screen.y - reach && p.Y < screen.yMax + reach;
        var own = new Vector3[count];
        var seen = new bool[count];
        int beside = 0;
        var depth = new float[count];
        for (int i = 0; i < count; i++)
        {
            var anchor = heads[i].view!.GetComponent<WorldAnchor>()!;
            anchor.Follow();
            own[i] = heads[i].view!.transform.localPosition;
            seen[i] = anchor.onScreen && InReach(own[i]);
            beside += anchor.onScreen && !seen[i] ? 1 : 0;
            // one out of sight is not drawn (one in sight may still be hidden, cut by the screen's edge)
            Assert.True(seen[i] || !shown[i], $"name {i} out of sight is drawn");
            depth[i] = Vector3.DistanceSquared(cam.transform.position, anchor.target!.position);
        }
        Assert.True((seen.Count(s => !s) == 0, beside == 0) == (turn == 0f, turn == 0f), "set-up: some stand behind the camera and some far beside it only when it is turned");
        // the nearest on screen take part, nearest first (no two stand at one distance here)
        var pick = Enumerable.Range(0, count).Where(i => seen[i]).OrderBy(i => depth[i]).Take(HeadTextStacker.MaxPanels).ToArray();
        Assert.Equal(pick.Length, pick.Select(i => depth[i]).Distinct().Count());
        var boxes = pick.Select(i =>
        {
            var b = HeadTextStacker.Bounds(heads[i].view!.transform);
            return new RectF(b.x + own[i].X, b.y + own[i].Y, b.width, b.height);
        }).ToArray();
        var lower = pick.Select(i => i % 9 == 4).ToArray();
        var lifts = new float[pick.Length];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap, lower, default, 0f, HeadTextStacker.SideGap);
        var expected = (Vector3[])own.Clone();
        for (int k = 0; k < pick.Length; k++)
            expected[pick[k]] += new Vector3(0, lifts[k], 0);

        Assert.Equal(pick.Length, HeadTextCtrl.FindStacker()!.stacked);
        Assert.True(lifts.Count(l => l != 0f) > (count > 20 ? 5 : 0), "set-up: some names are moved");
        for (int i = 0; i < count; i++)
            Assert.True(expected[i] == stacked[i], $"name {i}: {stacked[i]}, where {expected[i]} was wanted");
    }

    [Fact]
    public void Of_two_names_as_near_the_camera_the_earlier_panel_keeps_its_place_however_many_take_part()
    {
        var cam = Camera(0f);
        // two on one spot on either side of the camera's line, just as far from it, in front of a crowd farther back
        var first = Head(new Vector3(-0.25f, 0, 0), "First");
        var second = Head(new Vector3(0.25f, 0, 0), "Second");
        for (int i = 0; i < 40; i++)
            Head(new Vector3(i % 8 * 2f - 7f, 0, 6f + i / 8 * 2f), "Behind" + i);
        Assert.Equal(Vector3.DistanceSquared(cam.transform.position, first.TextParent!.transform.position),
            Vector3.DistanceSquared(cam.transform.position, second.TextParent!.transform.position));
        World.RunFrame();
        World.RunFrame();
        var (firstAt, secondAt) = (first.view!.transform.localPosition, second.view!.transform.localPosition);
        first.view.GetComponent<WorldAnchor>()!.Follow();
        second.view.GetComponent<WorldAnchor>()!.Follow();
        Assert.Equal(first.view.transform.localPosition, firstAt);
        Assert.True(secondAt.Y > second.view.transform.localPosition.Y, $"the later panel {secondAt} is lifted over the earlier {firstAt}");
    }

    private static bool Drawn(string name) => ((HeadlessBackend)World.backend).frameTexts.Contains(name);

    [Fact]
    public void Names_standing_off_the_screen_beside_the_camera_are_not_drawn_and_leave_the_stack_to_the_names_in_sight()
    {
        Camera(0f);
        // nearer the camera than anyone in sight, but far off to its right: more of them than take part in a stack
        var beside = new HeadTextCtrl[HeadTextStacker.MaxPanels + 6];
        for (int i = 0; i < beside.Length; i++)
            beside[i] = Head(new Vector3(40f + i % 10, 0, -9f + i / 10 * 0.3f), "Beside" + i);
        var near = Head(new Vector3(0, 0, 0), "Nearer");
        var far = Head(new Vector3(0.1f, 0, 0.6f), "Farther");
        World.RunFrame();
        World.RunFrame();

        var stacker = HeadTextCtrl.FindStacker()!;
        Assert.Equal(2, stacker.stacked);
        var (a, b) = (Box(near), Box(far));
        Assert.False(a.Overlaps(b), $"{b} covers {a}");
        Assert.True(b.y >= a.yMax, "the farther name in sight goes above the nearer");
        Assert.All(beside, h => Assert.Equal(0f, h.view!.GetComponent<WidgetPanel>()!.alpha));
        Assert.True(Drawn("Nearer") && Drawn("Farther"), "the names in sight are drawn");
        Assert.DoesNotContain(beside, h => Drawn(h.Owner!.sceneObject.name));

        // one walks into sight: its name shows and is drawn again
        beside[3].Owner!.transform.position = new Vector3(-3f, 0, 0.3f);
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(1f, beside[3].view!.GetComponent<WidgetPanel>()!.alpha);
        Assert.True(Drawn("Beside3"), "the name come into sight is drawn");
        Assert.Equal(3, stacker.stacked);
    }

    private static RectF Box(HeadTextCtrl head)
    {
        var b = HeadTextStacker.Bounds(head.view!.transform);
        var p = head.view.transform.localPosition;
        return new RectF(b.x + p.X, b.y + p.Y, b.width, b.height);
    }
}
