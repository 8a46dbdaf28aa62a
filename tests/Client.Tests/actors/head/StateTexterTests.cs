/*
 * Follows flying combat texts from the choice of text, font and path, through their flight, to
 * their return to the pool. Static parts of StateTexter are checked directly; flight tests take a
 * text from the spawner, call OnSpawned and step frames until spawned turns false. Tests with a
 * camera and a named target compare the text's box with the box of the names and bar, both in the
 * head-text layer's coordinates. The spawner is shared through the static GameCenter, so the
 * constructor sets it and Dispose clears it.
 */
using System.Collections;
using Client.actors;
using Client.assets;
using Client.combat;
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>Flying combat texts: what a hit shows, where it flies, how long, and how the pool reuses them.</summary>
[Collection("shell")]
public sealed class StateTexterTests : IDisposable
{
    private readonly StageWorld w = new();
    private readonly Spawner spawner;
    private readonly Transform root;

    public StateTexterTests()
    {
        spawner = new SceneObject("root").AddComponent<Spawner>();
        GameCenter.spawner = spawner;
        // No main player is set, which is the condition the passive-name test at the end relies
        // on.
        GameCenter.curMainPlayer = null;
        root = new SceneObject("HeadText").transform;
        // The root stands at height 2, away from the origin, so a text that started at zero
        // instead of at its root would be noticed.
        root.position = new Vector3(0, 2, 0);
    }

    public void Dispose()
    {
        GameCenter.spawner = null;
        w.Dispose();
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the enum values are cast to int
    /// constants for use in the InlineData rows.
    /// </summary>
    private const int Narmal = (int)AttackResultType.ATT_SORT_NARMAL, Crit = (int)AttackResultType.ATT_SORT_CRIT;

    /// <summary>
    /// Zero damage shows "m", even when the attack was a block. Blocked and high-defence amounts
    /// get the prefixes "g" and "d", and a dodge drops its amount. A heal of 1 shows nothing, while
    /// 250 shows "+ 250", or "+250" without the space on a critical. The last two rows show the
    /// defence result alone choosing the Hold path, whatever the attack kind.
    /// </summary>
    [Theory]
    [InlineData(Narmal, 0, 0, "m", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData(Narmal, 0, 87, "87", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData((int)AttackResultType.ATT_SORT_BLOCK, 0, 0, "m", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData((int)AttackResultType.ATT_SORT_BLOCK, 0, 120, "g120", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData((int)AttackResultType.ATT_SORT_HIGHDEF, 0, 9, "d9", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData((int)AttackResultType.ATT_SORT_DODGE, 0, 50, "s", "bjzl_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_TREAT, 1, "", "zl_font", "zl_font", StateTexter.PathKind.Normal)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_TREAT, 250, "+ 250", "zl_font", "zl_font", StateTexter.PathKind.Normal)]
    [InlineData(Crit, (int)DefResultType.DEF_SORT_TREAT, 250, "+250", "zl_font", "bjzl_font", StateTexter.PathKind.Normal)]
    [InlineData(Crit, 0, 300, "300", "bjzl_font", "bj_font", StateTexter.PathKind.Critical)]
    [InlineData(Crit, 0, 0, "m", "bjzl_font", "bj_font", StateTexter.PathKind.Critical)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_STIFLE, 0, "0", "nm_font", "nm_font", StateTexter.PathKind.Normal)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_NOKICK, 57, "57", "nm_font", "nm_font", StateTexter.PathKind.Hold)]
    [InlineData(4, (int)DefResultType.DEF_SORT_NOKICKDOWN, 3, "3", "nm_font", "nm_font", StateTexter.PathKind.Hold)]
    public void A_hit_chooses_its_text_fonts_and_path(int attack, int defence, int n, string text, string friendFont, string otherFont, StateTexter.PathKind path)
    {
        Assert.Equal((text, friendFont, otherFont, path), StateTexter.Choose(attack, defence, n));
    }

    [Fact]
    public void A_friendly_target_text_rises_straight_up_and_an_enemy_one_drifts_away_from_the_attacker()
    {
        var p = new Vector3(0, 2, 0);
        var attacker = new Vector3(-1, 0, 0);
        // A friendly text ends 2 units straight above its start, so height 2 becomes 4, and the
        // attacker's place has no effect.
        Assert.Equal(new Vector3(0, 4, 0), StateTexter.EndPoint(p, attacker, true));
        var enemy = StateTexter.EndPoint(p, attacker, false);
        // The enemy path is also 2 units long but leans away: the attacker is at negative X, so
        // the text must end at positive X and still higher than it began.
        Assert.Equal(2f, Vector3.Distance(p, enemy), 3);
        Assert.True(enemy.X > 1.5f && enemy.Y > 2f, "drifts sideways away from the attacker: " + enemy);
    }

    [Theory]
    [InlineData(StateTexter.PathKind.Normal, true, 0.78f)]
    [InlineData(StateTexter.PathKind.Normal, false, 0.92f)]
    [InlineData(StateTexter.PathKind.Critical, false, 0.92f)]
    [InlineData(StateTexter.PathKind.Hold, false, 0.4f)]
    [InlineData(StateTexter.PathKind.Passive, true, 1.84f)]
    public void Each_path_lasts_its_total(StateTexter.PathKind kind, bool friendly, float total)
    {
        var steps = StateTexter.Steps(kind, friendly, Vector3.Zero, Vector3.UnitY);
        // Each step holds a share of a 0.4 second base, so Normal for an enemy needs shares adding
        // up to 2.3 (2.3 * 0.4 = 0.92) and Hold needs exactly 1.
        Assert.Equal(total, steps.Sum(s => s.durationRate) * 0.4f, 3);
        // Whatever the kind, the last step must finish on the end point that was passed in.
        Assert.Equal(Vector3.UnitY, steps[^1].toPos);
    }

    [Fact]
    public void A_held_text_reaches_its_end_point_at_once_stays_and_goes_back_to_the_pool_at_the_end()
    {
        var st = spawner.TakeStateTexter()!;
        st.OnSpawned(root, Vector3.Zero, false, Narmal, (int)DefResultType.DEF_SORT_NOKICK, 57, false);
        Assert.Equal("57", st.text);
        // A text starts at zero scale and is grown by the frames that follow, so nothing is
        // visible at the moment of spawning.
        Assert.Equal(Vector3.Zero, st.transform.localScale);
        // The end point is read while the text is still in flight, before its return to the pool.
        var end = st.textJumpPathList[^1].toPos;
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(end, st.worldPosition);
        Assert.True(st.spawned);
        // Ten frames in all must outlast the 0.4 seconds of the Hold path; after that the text has
        // to be back in the pool by itself.
        for (int i = 0; i < 8; i++)
            World.RunFrame();
        Assert.False(st.spawned);
        Assert.Equal(1, spawner.PooledCount(StateTexter.PoolName));
    }

    [Fact]
    public void A_normal_text_grows_from_nothing_and_flies_from_the_panel_root_to_its_end()
    {
        var st = spawner.TakeStateTexter()!;
        // The final true adds the "/shenwei " prefix in front of the amount.
        st.OnSpawned(root, new Vector3(0, 0, -3), false, Narmal, 0, 40, true);
        Assert.Equal("/shenwei 40", st.text);
        Assert.Equal(root.position, st.worldPosition);
        World.RunFrame();
        Assert.True(st.transform.localScale.X > 0f);
        float lastY = st.worldPosition.Y;
        for (int i = 0; i < 10; i++)
        {
            World.RunFrame();
            // A text already returned is no longer flying, so its position is not compared and
            // lastY keeps the last height seen in flight.
            if (!st.spawned) break;
            // The small tolerance absorbs float rounding where the height stands still between two
            // frames.
            Assert.True(st.worldPosition.Y >= lastY - 1e-4f);
            lastY = st.worldPosition.Y;
        }
        Assert.True(lastY > root.position.Y);
    }

    /// <summary>Turns the camera in its late update, as the camera's follow does after the texts' update.</summary>
    private sealed class TurnedLate : Component
    {
        protected override int LateUpdateOrder => CamController.FollowOrder;
        protected override void LateUpdate() => transform.Rotate(new Vector3(0, 2f, 0));
    }

    [Fact]
    public void A_flying_text_is_placed_from_the_view_the_camera_ends_the_frame_with()
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        // The camera turns by 2 degrees in each late update, so a text placed before that turn
        // would sit at a visibly different spot.
        cam.sceneObject.AddComponent<TurnedLate>();
        var st = spawner.TakeStateTexter()!;
        st.OnSpawned(root, new Vector3(0, 0, -3), false, Narmal, 0, 40, false);
        var anchor = st.GetComponent<WorldAnchor>()!;
        for (int i = 0; i < 3 && st.spawned; i++)
        {
            World.RunFrame();
            var placed = st.transform.localPosition;
            // Follow places the text again from the camera's final view of the frame. If the
            // position does not change, the frame itself had already used that view.
            anchor.Follow();
            Assert.True(anchor.onScreen);
            Assert.Equal(placed, st.transform.localPosition);
        }
    }

    private sealed class Named : InteractiveObject
    {
        public Named() => typeID = ObjectType.NPC;
    }

    /// <summary>The text's box in the head-text layer, as scaled now.</summary>
    private static RectF TextBox(StateTexter st)
    {
        // The label's rectangle is in the text's own space, so it is scaled and then moved by the
        // local position to reach the layer's space.
        var r = st.mLabel!.localRect;
        var s = st.transform.localScale;
        var p = st.transform.localPosition;
        return new RectF(p.X + r.x * s.X, p.Y + r.y * s.Y, r.width * s.X, r.height * s.Y);
    }

    /// <summary>A target with a name and an HP bar before a camera, its head text placed once.</summary>
    private static (HeadTextCtrl head, Transform view) NamedTargetInView(string name)
    {
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -12);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        var target = new SceneObject("target").AddComponent<Named>();
        var head = target.sceneObject.AddComponent<HeadTextCtrl>();
        head.SetName(name);
        head.SetBlood(0.5f, true);
        // One frame has to run after the name and bar are set, so that the panel is placed before
        // its bounds are read.
        World.RunFrame();
        return (head, head.view!.transform);
    }

    /// <summary>
    /// A hit on an enemy by one standing behind it flies down on screen, across the names and bar it started over;
    /// names the stacker lifts after the text started move into its way too. The text stays above them all along.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void A_text_whose_path_bends_down_or_whose_names_rise_keeps_above_the_names_and_bar(float namesRise)
    {
        var (head, view) = NamedTargetInView("Wolf Alpha");
        // At 0.005 seconds a frame an enemy's 0.92 second flight takes about 184 frames, which
        // gives many positions to check and fits under the limit of 400.
        GameTime.UseManualClock(0.005f);
        var st = spawner.TakeStateTexter()!;
        // the attacker stands behind the target, so the path runs down across the target's panel
        st.OnSpawned(head.TextParent!.transform, new Vector3(0.5f, 0, 3), false, Narmal, 0, 53, false, null, view);
        int frames = 0;
        for (; frames < 400 && st.spawned; frames++)
        {
            // The lift is added only once the flight is under way, so a clearance worked out at
            // the start alone would not be enough.
            if (namesRise > 0f && frames == 2)
                view.sceneObject.AddComponent<RisenBy>().by = namesRise;
            World.RunFrame();
            if (!st.spawned)
                break;
            // Bounds are relative to the panel, so its local position is added to compare them
            // with TextBox. They are read anew each frame because the panel may have moved.
            var names = HeadTextStacker.Bounds(view);
            names.x += view.localPosition.X;
            names.y += view.localPosition.Y;
            var box = TextBox(st);
            Assert.False(box.Overlaps(names), $"frame {frames}: the text {box} covers the names and bar {names}");
        }
        // Guards against an empty pass: a text that returned at once would leave the overlap check
        // with nothing to look at.
        Assert.True(frames > 3, "the text flew for a few frames");
    }

    /// <summary>
    /// Read between the frame's updates and its late updates (where routines run), a text that grows as it flies
    /// stands clear of the names too: its new scale is placed with it, not left at the frame before's place.
    /// </summary>
    [Fact]
    public void A_growing_text_read_before_the_late_update_keeps_above_the_names_and_bar()
    {
        var (head, view) = NamedTargetInView("Wolf Alpha");
        GameTime.UseManualClock(0.005f);
        var st = spawner.TakeStateTexter()!;
        st.OnSpawned(head.TextParent!.transform, new Vector3(0.5f, 0, 3), false, Narmal, 0, 53, false, null, view);
        // Overlaps are gathered here and asserted after the flight, so the routine itself never
        // throws.
        var seen = new List<string>();
        int read = 0;
        IEnumerator Watch()
        {
            while (st.spawned)
            {
                var names = HeadTextStacker.Bounds(view);
                names.x += view.localPosition.X;
                names.y += view.localPosition.Y;
                var box = TextBox(st);
                read++;
                if (box.Overlaps(names))
                    seen.Add($"read {read}: the text {box} covers the names and bar {names}");
                yield return null;
            }
        }
        // The routine starts after OnSpawned because its loop runs only while the text is spawned;
        // started earlier it could end without a single reading.
        head.StartRoutine(Watch());
        for (int frames = 0; frames < 400 && st.spawned; frames++)
            World.RunFrame();
        Assert.True(read > 3, "the text was read in flight");
        Assert.Empty(seen);
    }

    /// <summary>Lifts its object after the stacker's order, as a stacker pushing a panel up would.</summary>
    private sealed class RisenBy : Component
    {
        /// <summary>
        /// Height added to the panel's local position on each late update.
        /// </summary>
        public float by;
        protected override int LateUpdateOrder => HeadTextStacker.StackOrder;
        protected override void LateUpdate() => transform.localPosition += new Vector3(0, by, 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_starts_above_the_names_and_bar_of_its_target_and_its_lower_edge_still_rises(bool friendly)
    {
        var (head, view) = NamedTargetInView("Target");
        // The box is measured once, since nothing in this test moves the target, the camera or the
        // panel afterwards.
        var names = HeadTextStacker.Bounds(view);
        names.x += view.localPosition.X;
        names.y += view.localPosition.Y;

        // without the view the text starts from among the names
        var across = spawner.TakeStateTexter()!;
        // This first text is spawned without the view argument, so nothing lifts it. It proves
        // that the plain start point lies between the lower and upper edge of the names, and so
        // that the lift checked below is really needed.
        across.OnSpawned(head.TextParent!.transform, new Vector3(0, 0, -3), friendly, Narmal, 0, 57, false);
        var from = across.transform.localPosition;
        Assert.True(from.Y > names.y && from.Y < names.yMax, $"set-up: the text starts at {from}, among the names {names}");
        across.ReturnBySelf();

        // short frames, to see the start of the flight
        GameTime.UseManualClock(0.005f);
        var st = spawner.TakeStateTexter()!;
        st.OnSpawned(head.TextParent!.transform, new Vector3(0, 0, -3), friendly, Narmal, 0, 57, false, null, view);
        // With the view passed in, the same start must be raised by a positive screenLift.
        Assert.True(st.screenLift > 0f, "lift " + st.screenLift + " from " + st.transform.localPosition + " over " + names);
        float firstY = float.NaN, lastY = float.NaN;
        int frames = 0;
        for (; frames < 400 && st.spawned; frames++)
        {
            World.RunFrame();
            if (!st.spawned)
                break;
            var box = TextBox(st);
            Assert.False(box.Overlaps(names), $"frame {frames}: the text {box} covers the names {names}");
            // The lower edge after the second frame is the baseline, and the last edge seen in
            // flight must be more than 10 units above it. Staying clear of the names is not
            // enough; the text still has to rise.
            if (frames == 1)
                firstY = box.y;
            lastY = box.y;
        }
        Assert.True(frames > 3, "the text flew for a few frames");
        Assert.True(lastY > firstY + 10f, $"the text rose from {firstY} to {lastY}");
    }

    [Fact]
    public void The_pool_reuses_texts_so_no_more_are_made_than_ever_flew_at_once()
    {
        // Three rounds of four texts make twelve flights, but only four texts may be made, as each
        // round must reuse those of the round before.
        for (int round = 0; round < 3; round++)
        {
            var flying = Enumerable.Range(0, 4).Select(_ => spawner.TakeStateTexter()!).ToList();
            foreach (var st in flying)
                st.OnSpawned(root, Vector3.Zero, true, Narmal, 0, 10, false);
            Assert.Equal(4, flying.Distinct().Count());
            // The friendly Normal path lasts 0.78 seconds, and these frames must outlast it so
            // that all four are back before the next round takes them.
            for (int i = 0; i < 25; i++)
                World.RunFrame();
            Assert.All(flying, st => Assert.False(st.spawned));
        }
        Assert.Equal(4, spawner.stateTextersMade);
        Assert.Equal(4, spawner.PooledCount(StateTexter.PoolName));
    }

    [Theory]
    [InlineData(Narmal, 0, 57, 57, true)]
    [InlineData(Crit, 0, 1234, 1234, false)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_NOKICK, 9, 9, false)]
    // an amount never shown before, after one of the same digits and length (so the font and the label have their room)
    [InlineData(Narmal, 0, 1234, 4321, true)]
    [InlineData(Crit, 0, 56789, 98765, false)]
    [InlineData(Narmal, (int)DefResultType.DEF_SORT_STIFLE, 7070, 7007, true)]
    public void A_hit_text_from_the_pool_makes_nothing_whether_its_amount_was_shown_before_or_not(int attack, int defence, int firstAmount, int amount, bool friendly)
    {
        // The first flight warms up the pool, the font and the label, so the measured one shows
        // only what a reused text costs.
        var first = spawner.TakeStateTexter()!;
        first.OnSpawned(root, Vector3.Zero, friendly, attack, defence, firstAmount, false);
        // A copy is needed because the same texter flies again; keeping a reference could end up
        // comparing its list with itself.
        var steps = first.textJumpPathList.ToList();
        first.ReturnBySelf();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = spawner.TakeStateTexter()!;
        again.OnSpawned(root, Vector3.Zero, friendly, attack, defence, amount, false);
        // The count is closed before any assertion, since the assertions may allocate memory of
        // their own.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, again);
        Assert.Equal(0, used);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), again.mLabel!.text);
        Assert.Equal(StateTexter.NumberText(amount), again.text);
        Assert.Equal(steps, again.textJumpPathList);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(-5, "-5")]
    public void Amount_texts_are_kept_below_the_limit(int n, string text)
    {
        Assert.Equal(text, StateTexter.NumberText(n));
        // Amounts from zero up to the limit must return the same string object on each call, while
        // negative ones and those at or past the limit give a new one each time. The expected
        // value follows the constant, so changing the limit does not break this check.
        Assert.Equal(n >= 0 && n < StateTexter.NumberTextsKept, ReferenceEquals(StateTexter.NumberText(n), StateTexter.NumberText(n)));
    }

    [Fact]
    public void A_passive_name_without_the_hero_goes_back_at_once()
    {
        // The call still returns the text, but with no main player it is already unspawned and
        // back in the pool. The second call therefore gets the same object, and the count of texts
        // made stays at one.
        var st = spawner.SpawnStateTexter(7)!;
        Assert.False(st.spawned);
        Assert.Equal(1, spawner.PooledCount(StateTexter.PoolName));
        Assert.Same(st, spawner.SpawnStateTexter(7));
        Assert.Equal(1, spawner.stateTextersMade);
    }

    /// <summary>
    /// A leading code letter becomes a word with the amount after it, the "/shenwei " prefix is
    /// dropped, and text without a code passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("s", "Dodge")]
    [InlineData("m", "Miss")]
    [InlineData("g120", "Block 120")]
    [InlineData("d9", "Resist 9")]
    [InlineData("/shenwei 40", "40")]
    [InlineData("+ 250", "+ 250")]
    public void The_glyph_codes_show_as_words_in_the_plain_font(string code, string shown)
    {
        Assert.Equal(shown, StateTexter.Display(code));
    }
}
