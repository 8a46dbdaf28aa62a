using Client.actors;
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>Head texts of objects standing close on screen are lifted apart; the nearest stays put.</summary>
[Collection("shell")]
public sealed class HeadTextStackerTests : IDisposable
{
    private readonly StageWorld w = new();

    public HeadTextStackerTests() => GameCenter.curMainPlayer = null;

    public void Dispose()
    {
        GameCenter.uIMng = null;
        w.Dispose();
    }

    private static RectF Box(float x, float y, float width = 40, float height = 12) => new(x, y, width, height);

    public static TheoryData<RectF[], float[]> Cases => new()
    {
        // one box alone, or two side by side, stay where they are
        { new[] { Box(0, 0) }, new[] { 0f } },
        { new[] { Box(0, 0), Box(41, 0) }, new[] { 0f, 0f } },
        // the farther of two boxes on one spot goes just above the nearer, by the gap
        { new[] { Box(0, 0), Box(10, 0) }, new[] { 0f, 13f } },
        // a farther box partly under a nearer one is raised clear of its top
        { new[] { Box(0, 10), Box(0, 4) }, new[] { 0f, 19f } },
        // three on one spot make a column, each above the one before
        { new[] { Box(0, 0), Box(0, 0), Box(0, 0) }, new[] { 0f, 13f, 26f } },
        // lifted over the first, the box would cover the second: it clears both
        { new[] { Box(0, 0), Box(42, 8), Box(20, 0) }, new[] { 0f, 0f, 21f } },
        // an empty box neither moves nor pushes
        { new[] { Box(0, 0, 0, 0), Box(0, 0) }, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_given_nearest_first_are_lifted_clear_of_every_nearer_box(RectF[] boxes, float[] expected)
    {
        var lifts = new float[boxes.Length];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap);
        Assert.Equal(expected, lifts);
        for (int i = 0; i < boxes.Length; i++)
            for (int j = 0; j < i; j++)
            {
                var a = boxes[i];
                a.y += lifts[i];
                var b = boxes[j];
                b.y += lifts[j];
                if (a.width > 0 && b.width > 0)
                    Assert.False(a.Overlaps(b), $"box {i} still covers box {j}");
            }
    }

    public static TheoryData<RectF[], float, float[]> SideCases => new()
    {
        // two names side by side with less room between than the side gap read as one line: the farther goes over
        { new[] { Box(0, 0), Box(42, 0) }, HeadTextStacker.SideGap, new[] { 0f, 13f } },
        { new[] { Box(42, 0), Box(0, 2) }, HeadTextStacker.SideGap, new[] { 0f, 11f } },
        // with the room they need, or in other rows, they stay
        { new[] { Box(0, 0), Box(40 + HeadTextStacker.SideGap, 0) }, HeadTextStacker.SideGap, new[] { 0f, 0f } },
        { new[] { Box(0, 0), Box(42, 13) }, HeadTextStacker.SideGap, new[] { 0f, 0f } },
        // without side room asked, touching is not enough
        { new[] { Box(0, 0), Box(42, 0) }, 0f, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(SideCases))]
    public void Names_side_by_side_closer_than_the_side_gap_are_lifted_apart(RectF[] boxes, float side, float[] expected)
    {
        var lifts = new float[boxes.Length];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap, default, default, 0f, side);
        Assert.Equal(expected, lifts);
    }

    public static TheoryData<RectF[], bool[], float[]> LoweredCases => new()
    {
        // a thing's name on one spot with a nearer name goes just under it, by the gap
        { new[] { Box(0, 0), Box(10, 0) }, new[] { false, true }, new[] { 0f, -13f } },
        // partly over the top of a nearer one it still goes all the way under
        { new[] { Box(0, 0), Box(0, 8) }, new[] { false, true }, new[] { 0f, -21f } },
        // under the first it would cover a second lying lower: it clears both
        { new[] { Box(0, 0), Box(30, -14), Box(20, 0) }, new[] { false, false, true }, new[] { 0f, 0f, -27f } },
        // a name behind a thing's name still goes up, and the nearest never moves, whichever way it would give
        { new[] { Box(0, 0), Box(0, 0) }, new[] { true, false }, new[] { 0f, 13f } },
        // clear of all, a thing's name stays put
        { new[] { Box(0, 0), Box(50, 0) }, new[] { false, true }, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(LoweredCases))]
    public void A_things_name_behind_a_nearer_panel_goes_under_it_and_every_other_goes_over(RectF[] boxes, bool[] lower, float[] expected)
    {
        var lifts = new float[boxes.Length];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap, lower);
        Assert.Equal(expected, lifts);
    }

    private static readonly RectF Names = Box(-20, 13, 80, 18);

    public static TheoryData<RectF[], RectF[], float[]> OwnCases => new()
    {
        // lifted clear of a newer one just under its names, a number goes on over the names whole, by their gap
        { new[] { Box(0, 0), Box(5, -5) }, new[] { Names, Names }, new[] { 0f, 38f } },
        // names elsewhere, or none, leave the lift as it was
        { new[] { Box(0, 0), Box(5, -5) }, new[] { Box(200, 0), default }, new[] { 0f, 18f } },
        // over its names it would cover a number already there: it clears that one too
        { new[] { Box(0, 0), Box(0, 34), Box(5, -5) }, new[] { default, default, Names }, new[] { 0f, 0f, 52f } },
        // a number across its names with no other is raised over them
        { new[] { Box(0, 20) }, new[] { Names }, new[] { 13f } },
    };

    [Theory]
    [MemberData(nameof(OwnCases))]
    public void A_box_lifted_clear_of_the_others_clears_its_own_box_too(RectF[] boxes, RectF[] own, float[] expected)
    {
        var lifts = new float[boxes.Length];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap, default, own, 2f);
        Assert.Equal(expected, lifts);
    }

    /// <summary>
    /// The lift a box is given by the plain rule: pass over every nearer box in order, again and again, jumping over
    /// (or under) any it touches, until a pass moves it no more.
    /// </summary>
    private static float[] PushedPastInTurn(RectF[] boxes, bool[] lower, RectF[] own, float gap, float ownGap, float side)
    {
        var lifts = new float[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            float lift = 0f;
            if (box.width <= 0 || box.height <= 0)
                continue;
            for (bool moved = true; moved;)
            {
                moved = false;
                for (int j = 0; j < i; j++)
                {
                    var under = boxes[j];
                    if (under.width <= 0 || under.height <= 0)
                        continue;
                    under.y += lifts[j];
                    var at = box;
                    at.y += lift;
                    if (at.x < under.xMax + side && under.x < at.xMax + side && at.y < under.yMax && under.y < at.yMax)
                    {
                        lift = lower[i] ? under.y - gap - box.yMax : under.yMax + gap - box.y;
                        moved = true;
                    }
                }
                var mine = own[i];
                var shifted = box;
                shifted.y += lift;
                if (mine.width > 0 && mine.height > 0 && shifted.Overlaps(mine))
                {
                    lift = lower[i] ? mine.y - ownGap - box.yMax : mine.yMax + ownGap - box.y;
                    moved = true;
                }
            }
            lifts[i] = lift;
        }
        return lifts;
    }

    [Theory]
    [InlineData(1, 64, 0f, false, false)]
    [InlineData(2, 64, HeadTextStacker.SideGap, false, false)]
    [InlineData(3, 64, HeadTextStacker.SideGap, true, false)]
    [InlineData(4, 40, HeadTextStacker.SideGap, false, true)]
    [InlineData(5, 64, HeadTextStacker.SideGap, true, true)]
    [InlineData(6, 200, HeadTextStacker.SideGap, false, false)]
    public void A_crowds_boxes_are_lifted_as_pushing_each_past_every_nearer_box_in_turn_lifts_them(int seed, int count, float side, bool someLower, bool ownBoxes)
    {
        // a dense crowd: names on a small stretch of screen, many on one spot, some empty
        var rng = new Random(seed);
        var boxes = new RectF[count];
        var lower = new bool[count];
        var own = new RectF[count];
        for (int i = 0; i < count; i++)
        {
            boxes[i] = rng.Next(12) == 0 ? default : Box(rng.Next(0, 300) / 2f, rng.Next(-40, 80) / 2f, rng.Next(20, 90), rng.Next(8, 30));
            lower[i] = someLower && rng.Next(4) == 0;
            if (ownBoxes && rng.Next(2) == 0)
                own[i] = Box(boxes[i].x - 10, boxes[i].y + rng.Next(-5, 15), 60, 16);
        }
        var lifts = new float[count];
        HeadTextStacker.Lift(boxes, lifts, HeadTextStacker.Gap, lower, own, 2f, side);
        var expected = PushedPastInTurn(boxes, lower, own, HeadTextStacker.Gap, 2f, side);
        Assert.Equal(expected, lifts);
        Assert.Contains(lifts, l => l != 0f);
    }

    [Fact]
    public void A_chests_name_behind_someones_names_stays_under_them_by_the_chest_instead_of_on_top()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var player = Head(new Vector3(0, 0, 0), "Wanderer");
        player.SetBlood(0.5f, true);
        var chest = Head(new Vector3(0.2f, 0, 1.5f), "Ancient Chest");
        ((Probe)chest.Owner!).Kind(ObjectType.SceneItem);
        // the chest's name sits lower on its object than a person's
        chest.TextParent!.transform.localPosition = new Vector3(0, 1.2f, 0);
        player.TextParent!.transform.localPosition = new Vector3(0, 1.9f, 0);
        World.RunFrame();
        World.RunFrame();
        var (a, b) = (ScreenBox(player), ScreenBox(chest));
        var anchor = chest.view!.GetComponent<WorldAnchor>()!;
        var placed = chest.view.transform.localPosition;
        anchor.Follow();
        var own = ScreenBox(chest);
        chest.view.transform.localPosition = placed;
        Assert.True(own.Overlaps(a), $"set-up: over the chest its name {own} would cover the names {a}");
        Assert.False(a.Overlaps(b), $"{b} covers {a}");
        Assert.True(b.yMax <= a.y, $"the chest's name {b} lies under the names {a}, not on top of them");
    }

    [Fact]
    public void A_panel_in_the_place_of_a_things_name_is_read_as_its_own_and_panels_gone_are_let_go()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var behind = new Vector3(0.2f, 0, 1.5f);
        var player = Head(new Vector3(0, 0, 0), "Wanderer");
        player.SetBlood(0.5f, true);
        player.TextParent!.transform.localPosition = new Vector3(0, 1.9f, 0);
        var chest = Head(behind, "Ancient Chest");
        ((Probe)chest.Owner!).Kind(ObjectType.SceneItem);
        var person = Head(new Vector3(9, 0, 0), "Stranger");
        foreach (var h in (HeadTextCtrl[])[chest, person])
            h.TextParent!.transform.localPosition = new Vector3(0, 1.2f, 0);
        World.RunFrame();
        World.RunFrame();
        Assert.True(ScreenBox(chest).yMax <= ScreenBox(player).y, "set-up: the chest's name goes under the nearer names");

        // the chest keeps standing without its name, and the person behind the player takes the name's place among the
        // layer's children: the person's name goes over, as its own kind does
        int slot = chest.view!.transform.GetSiblingIndex();
        SceneObject.Destroy(chest);
        person.Owner!.transform.position = behind;
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(slot, person.view!.transform.GetSiblingIndex());
        Assert.True(ScreenBox(person).y >= ScreenBox(player).yMax, $"the person's name {ScreenBox(person)} goes over the names {ScreenBox(player)}");

        var stacker = HeadTextCtrl.FindStacker()!;
        foreach (var h in (HeadTextCtrl[])[chest, person, player])
            SceneObject.DestroyImmediate(h.Owner!.sceneObject);
        // their panels go at the end of this frame; the next stack keeps nothing of them
        World.RunFrame();
        World.RunFrame();
        Assert.Equal((0, 0), (HeadTextCtrl.Layer().transform.childCount, stacker.keptPanels));
    }

    private sealed class Probe : InteractiveObject
    {
        public void Kind(ObjectType t) => typeID = t;
    }

    private static HeadTextCtrl Head(Vector3 at, string name)
    {
        var p = new SceneObject(name).AddComponent<Probe>();
        p.Kind(ObjectType.NPC);
        p.transform.position = at;
        var head = p.sceneObject.AddComponent<HeadTextCtrl>();
        head.SetName(name);
        return head;
    }

    private static RectF ScreenBox(HeadTextCtrl head)
    {
        var b = HeadTextStacker.Bounds(head.view!.transform);
        var p = head.view.transform.localPosition;
        return new RectF(b.x + p.X, b.y + p.Y, b.width, b.height);
    }

    [Fact]
    public void Two_names_over_objects_standing_together_do_not_cover_each_other_and_the_nearer_keeps_its_place()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var near = Head(new Vector3(0, 0, 0), "Nearer");
        var far = Head(new Vector3(0.1f, 0, 0.6f), "Farther");
        var apart = Head(new Vector3(9, 0, 0), "Apart");
        World.RunFrame();
        World.RunFrame();

        var stacker = HeadTextCtrl.Layer().GetComponent<HeadTextStacker>()!;
        Assert.Equal(3, stacker.stacked);
        var nearAnchor = near.view!.GetComponent<WorldAnchor>()!;
        var placed = near.view.transform.localPosition;
        nearAnchor.Follow();
        Assert.Equal(placed, near.view.transform.localPosition);
        var a = ScreenBox(near);
        var b = ScreenBox(far);
        Assert.True(a.width > 0 && b.width > 0);
        Assert.False(a.Overlaps(b), $"{a} covers {b}");
        Assert.True(b.y >= a.yMax, "the farther name goes above the nearer");
        var apartAnchor = apart.view!.GetComponent<WorldAnchor>()!;
        var apartAt = apart.view.transform.localPosition;
        apartAnchor.Follow();
        Assert.Equal(apartAt, apart.view.transform.localPosition);

        // once the farther object walks away its name comes back down over it
        far.Owner!.transform.position = new Vector3(-9, 0, 0.6f);
        World.RunFrame();
        World.RunFrame();
        var farAt = far.view!.transform.localPosition;
        far.view.GetComponent<WorldAnchor>()!.Follow();
        Assert.Equal(farAt, far.view.transform.localPosition);
    }

    private static bool Drawn(string text) => ((HeadlessBackend)World.backend).frameTexts.Contains(text);

    private static void NoneCovers(params HeadTextCtrl[] heads)
    {
        for (int i = 0; i < heads.Length; i++)
            for (int j = 0; j < i; j++)
                Assert.False(ScreenBox(heads[i]).Overlaps(ScreenBox(heads[j])), $"{heads[i].nameText} {ScreenBox(heads[i])} covers {heads[j].nameText} {ScreenBox(heads[j])}");
    }

    [Fact]
    public void Names_lifted_apart_stay_apart_while_no_one_moves_and_a_name_given_a_longer_text_shows_it_and_is_stacked_again()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var near = Head(new Vector3(0, 0, 0), "Al");
        var side = Head(new Vector3(1.2f, 0, 0.3f), "Cy");
        var far = Head(new Vector3(0.1f, 0, 0.6f), "Bo");
        World.RunFrame();
        World.RunFrame();
        Assert.True(ScreenBox(far).y >= ScreenBox(near).yMax, "set-up: the farther name goes above the nearer");
        var sideAt = side.view!.transform.localPosition;
        Assert.True(ScreenBox(side).y < ScreenBox(near).yMax, "set-up: the name beside the nearer stays on its row");
        NoneCovers(near, side, far);

        // frames in which no one moves keep every name where the stack put it, none covering another
        var at = (near.view!.transform.localPosition, sideAt, far.view!.transform.localPosition);
        for (int i = 0; i < 4; i++)
        {
            World.RunFrame();
            Assert.Equal(at, (near.view.transform.localPosition, side.view.transform.localPosition, far.view.transform.localPosition));
            NoneCovers(near, side, far);
        }

        // the nearer name grows across the one beside it: the new text shows and the other goes above it
        const string longer = "Aldebrand of the Northern Reaches";
        near.SetName(longer);
        World.RunFrame();
        World.RunFrame();
        Assert.True(Drawn(longer));
        Assert.False(Drawn("Al"));
        Assert.True(ScreenBox(side).y >= ScreenBox(near).yMax, $"{ScreenBox(side)} goes above the longer name {ScreenBox(near)}");
        NoneCovers(near, side, far);
    }

    /// <summary>Two names over objects standing together before a camera, stacked: the farther one lifted above the nearer.</summary>
    private static (HeadTextCtrl near, HeadTextCtrl far) LiftedPair()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var near = Head(new Vector3(0, 0, 0), "Al");
        var far = Head(new Vector3(0.1f, 0, 0.6f), "Bo");
        World.RunFrame();
        World.RunFrame();
        Assert.True(ScreenBox(far).y >= ScreenBox(near).yMax, "set-up: the farther name is lifted above the nearer");
        return (near, far);
    }

    /// <summary>Where a name's own follow puts it: on its point, unlifted; the name is left there.</summary>
    private static Vector3 OwnPlace(HeadTextCtrl head)
    {
        head.view!.GetComponent<WorldAnchor>()!.Follow();
        return head.view.transform.localPosition;
    }

    [Fact]
    public void A_lifted_name_is_left_alone_while_no_one_moves_and_goes_with_its_object_lifted_when_both_walk()
    {
        var (near, far) = LiftedPair();
        var view = far.view!.transform;
        var lifted = view.localPosition;
        float lift = lifted.Y - far.view.GetComponent<WorldAnchor>()!.pointPlace.Y;
        Assert.True(lift > 0f, "set-up: the farther name stands lifted off its point");

        // frames in which no one moves: the lifted name is neither put back nor lifted again, and stays clear
        int version = view.version;
        for (int i = 0; i < 3; i++)
        {
            World.RunFrame();
            Assert.Equal(version, view.version);
            Assert.Equal(lifted, view.localPosition);
            NoneCovers(near, far);
        }

        // both walk the same way: the lifted name goes along over its object and stays as far above its point
        for (int step = 1; step <= 3; step++)
        {
            near.Owner!.transform.position = new Vector3(step * 0.7f, 0, 0);
            far.Owner!.transform.position = new Vector3(0.1f + step * 0.7f, 0, 0.6f);
            World.RunFrame();
            var at = view.localPosition;
            Assert.True(at.X > lifted.X, $"the name {at} went along with its object from {lifted}");
            lifted = at;
            NoneCovers(near, far);
            var own = OwnPlace(far);
            Assert.Equal(own.X, at.X);
            Assert.Equal(lift, at.Y - own.Y, 3);
            World.RunFrame();
        }
    }

    [Fact]
    public void A_lifted_name_left_out_of_the_stack_by_nearer_ones_stands_over_its_object_again()
    {
        var (_, far) = LiftedPair();

        // as many names as take part come nearer the camera, off to the left: the farther name no longer takes part
        for (int i = 0; i < HeadTextStacker.MaxPanels; i++)
            Head(new Vector3(-3f - i % 4, 0, -6f + i * 0.05f), "Nearer" + i);
        World.RunFrame();
        World.RunFrame();
        var stacker = HeadTextCtrl.FindStacker()!;
        Assert.Equal(HeadTextStacker.MaxPanels, stacker.stacked);
        var at = far.view!.transform.localPosition;
        Assert.Equal(OwnPlace(far), at);
        Assert.Equal(Vector3.Zero, far.view.GetComponent<WorldAnchor>()!.placeShift);
    }

    [Fact]
    public void Names_are_stacked_again_when_the_camera_goes_round_though_no_one_moved()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var front = Head(new Vector3(0, 0, 0), "Front");
        var back = Head(new Vector3(0.1f, 0, 0.6f), "Back");
        World.RunFrame();
        World.RunFrame();
        Assert.True(ScreenBox(back).y >= ScreenBox(front).yMax, "set-up: the farther name goes above the nearer");
        var frontAnchor = front.view!.GetComponent<WorldAnchor>()!;
        var backAnchor = back.view!.GetComponent<WorldAnchor>()!;
        int frontPlaced = frontAnchor.placements, backPlaced = backAnchor.placements;

        // nothing moves: neither name is placed again, and each keeps its place
        var (frontAt, backAt) = (front.view.transform.localPosition, back.view.transform.localPosition);
        World.RunFrame();
        Assert.Equal((frontPlaced, backPlaced), (frontAnchor.placements, backAnchor.placements));
        Assert.Equal((frontAt, backAt), (front.view.transform.localPosition, back.view.transform.localPosition));

        // seen from the other side the back one is the nearer: its name comes down over it and the other goes above
        cam.transform.position = new Vector3(0, 1, 12.6f);
        cam.transform.LookAt(new Vector3(0, 1, 0.6f));
        World.RunFrame();
        World.RunFrame();
        Assert.True(frontAnchor.placements > frontPlaced && backAnchor.placements > backPlaced);
        var nearAt = back.view.transform.localPosition;
        backAnchor.Follow();
        Assert.Equal(nearAt, back.view.transform.localPosition);
        Assert.True(ScreenBox(front).y >= ScreenBox(back).yMax, $"the name now farther {ScreenBox(front)} goes above {ScreenBox(back)}");
    }

    [Fact]
    public void A_panels_box_takes_in_its_hp_bar_so_a_name_behind_it_is_lifted_above_the_bar_too()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var near = Head(new Vector3(0, 0, 0), "Nearer");
        near.SetBlood(0.5f, true);
        var panel = HeadTextStacker.Bounds(near.view!.transform);
        var ownBar = BarBox(near);
        Assert.True(ownBar.width > 0, "the HP bar draws");
        Assert.True(panel.y <= ownBar.y && panel.x <= ownBar.x && panel.xMax >= ownBar.xMax,
            $"the panel's box {panel} holds its HP bar {ownBar}");

        // the farther object stands where its name, unlifted, covers the nearer one's HP bar but not its name
        var far = Head(new Vector3(0, 0, 0.5f), "Farther");
        World.RunFrame();
        var farAnchor = far.view!.GetComponent<WorldAnchor>()!;
        float NameMiddle(float y)
        {
            far.Owner!.transform.position = new Vector3(0, y, 0.5f);
            farAnchor.Follow();
            return ScreenBox(far).center.Y;
        }
        float perMetre = NameMiddle(0f) - NameMiddle(-1f);
        float nameHeight = ScreenBox(far).height;
        var bar = Shift(BarBox(near), near);
        float want = bar.y + 1f - nameHeight / 2f;
        far.Owner!.transform.position = new Vector3(0, (want - NameMiddle(0f)) / perMetre, 0.5f);
        farAnchor.Follow();
        var before = ScreenBox(far);
        var nearName = near.nameObj!.GetComponent<Widget>()!.localRect;
        var nameBox = Shift(new RectF(nearName.x + near.nameObj.transform.localPosition.X,
            nearName.y + near.nameObj.transform.localPosition.Y, nearName.width, nearName.height), near);
        Assert.True(before.Overlaps(bar), $"set-up: the farther name {before} starts on the HP bar {bar}");
        Assert.False(before.Overlaps(nameBox), $"set-up: the farther name {before} starts clear of the nearer name {nameBox}");

        World.RunFrame();
        bar = Shift(BarBox(near), near);
        var after = ScreenBox(far);
        Assert.False(after.Overlaps(bar), $"the farther name {after} covers the nearer HP bar {bar}");
        Assert.True(after.y >= bar.yMax, "the farther name goes above");
    }

    /// <summary>A window root under a window manager, and a camera looking at the origin.</summary>
    private static ScreenRoot WindowRootBeforeCamera()
    {
        var root = ScreenRoot.Create("UIRoot");
        var host = new SceneObject("GameRoot");
        host.SetActive(false);
        var ui = host.AddComponent<UIMng>();
        ui.uIRoot = root.sceneObject;
        host.SetActive(true);
        GameCenter.uIMng = ui;
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        return root;
    }

    [Fact]
    public void A_name_a_window_draws_over_or_the_screens_edge_cuts_is_hidden_and_shows_again_once_clear()
    {
        var root = WindowRootBeforeCamera();
        var covered = Head(new Vector3(0, 0, 0), "Covered");
        var clear = Head(new Vector3(4, 0, 0), "Clear");
        World.RunFrame();
        Assert.Same(root.transform, HeadTextCtrl.Layer().transform.parent);
        var box = ScreenBox(covered);

        // a board's button, drawn above the layer, over a corner of the first name only
        var board = WidgetTools.AddChild(root.sceneObject, "Board");
        board.AddComponent<WidgetPanel>().depth = 10;
        var button = UIBuild.Sprite(board, "Button", "button_normal", 20, 20, 1, box.xMax, box.yMax);
        World.RunFrame();
        World.RunFrame();
        var coveredPanel = covered.view!.GetComponent<WidgetPanel>()!;
        Assert.Equal(0f, coveredPanel.alpha);
        Assert.True(clear.view!.GetComponent<WidgetPanel>()!.alpha == 1f, $"set-up: {ScreenBox(clear)} is on the screen {WidgetCover.ScreenIn(root, HeadTextCtrl.Layer().transform)}");

        button.transform.localPosition = new Vector3(box.xMax + 40, box.yMax + 40, 0);
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(1f, coveredPanel.alpha);

        // a name that the screen's right edge would cut is hidden too
        var layer = HeadTextCtrl.Layer().transform;
        var screen = WidgetCover.ScreenIn(root, layer);
        var clearAnchor = clear.view!.GetComponent<WorldAnchor>()!;
        float x = 0f;
        for (; x < 40f; x += 0.05f)
        {
            clear.Owner!.transform.position = new Vector3(x, 0, 0);
            clearAnchor.Follow();
            if (ScreenBox(clear).xMax > screen.xMax)
                break;
        }
        Assert.True(ScreenBox(clear).x < screen.xMax, $"set-up: the name {ScreenBox(clear)} straddles the edge of {screen}");
        World.RunFrame();
        Assert.Equal(0f, clear.view.GetComponent<WidgetPanel>()!.alpha);
        clear.Owner!.transform.position = new Vector3(x - 3f, 0, 0);
        World.RunFrame();
        Assert.Equal(1f, clear.view.GetComponent<WidgetPanel>()!.alpha);

        // a faded-out board covers nothing
        button.transform.localPosition = new Vector3(box.center.X, box.center.Y, 0);
        board.GetComponent<WidgetPanel>()!.alpha = 0f;
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(1f, coveredPanel.alpha);
    }

    [Fact]
    public void A_places_name_over_a_head_text_gives_way_once_read_and_the_name_shows_before_the_plain_fade()
    {
        var root = WindowRootBeforeCamera();
        var osric = Head(new Vector3(0, 0, 0), "Sergeant Osric");
        World.RunFrame();
        var tip = Client.world.SceneTipWnd.BuildTemplate(WidgetTools.AddChild(root.sceneObject, "SceneTip"));
        tip.OnOpen();
        tip.senceName!.text = "Sunfall City";
        tip.senceType!.text = "City";
        World.RunFrame();
        // the place's name straight over the head text
        var box = ScreenBox(osric);
        tip.senceName.transform.position = HeadTextCtrl.Layer().transform.TransformPoint(new Vector3(box.center.X, box.center.Y, 0));
        World.RunFrame();
        World.RunFrame();
        var name = osric.view!.GetComponent<WidgetPanel>()!;
        var banner = tip.GetComponent<WidgetPanel>()!;
        Assert.True(name.alpha == 0f && banner.alpha == 1f, $"set-up: the place's name hides the head text (name {name.alpha}, banner {banner.alpha})");

        float opened = GameTime.time;
        while (GameTime.time - opened < Client.world.SceneTipWnd.LeastShowSeconds - 0.2f)
            World.RunFrame();
        Assert.Equal(1f, banner.alpha);
        while (GameTime.time - opened < Client.world.SceneTipWnd.LeastShowSeconds + Client.world.SceneTipWnd.FadeSeconds + 0.2f)
            World.RunFrame();
        Assert.True(GameTime.time - opened < Client.world.SceneTipWnd.ShowSeconds, "set-up: checked before the plain fade begins");
        Assert.Equal(0f, banner.alpha);
        Assert.Equal(1f, name.alpha);
    }

    private static RectF Shift(RectF r, HeadTextCtrl head)
    {
        var p = head.view!.transform.localPosition;
        return new RectF(r.x + p.X, r.y + p.Y, r.width, r.height);
    }

    /// <summary>The HP bar's box in its panel's space, from the bars under it.</summary>
    private static RectF BarBox(HeadTextCtrl head)
    {
        var bar = head.bloodSliderObj!.transform;
        var p = bar.localPosition;
        var back = head.BloodBar!.backFrame!;
        var r = back.localRect;
        var q = back.transform.localPosition;
        return new RectF(r.x + p.X + q.X, r.y + p.Y + q.Y, r.width, r.height);
    }
}
