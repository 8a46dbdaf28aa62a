/*
 * Exercises the static helper classes `Utils`, `UsualAPI`, `Helper` and `VedoEngineExtends`, plus
 * `DistanceComparer`, against a simulated scene. Helpers that need terrain or walkability reach it
 * through delegates in `ShellHooks`, so those tests install a fake hook first, call the helper,
 * then compare exact results. Tests on scene objects build small trees with `Child` and, where
 * removal is involved, advance the world by a frame before looking. `World` and `ShellHooks` are
 * static state shared by all the tests here, which is why both are cleared around each one.
 */
namespace Client.Tests.utils;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no other class in this collection
/// can swap the static hooks midway through a test.
/// </summary>
[Collection("UtilsGlobals")]
public sealed class HelpersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, theory rows included, so each starts
    /// without hooks.
    /// </summary>
    public HelpersTests()
    {
        World.Reset();
        ShellHooks.Clear();
    }

    /// <summary>
    /// Runs after a failed assertion too, so hooks that capture a test's locals don't outlive it.
    /// </summary>
    public void Dispose()
    {
        ShellHooks.Clear();
        World.Reset();
    }

    private sealed class Marker : Component { }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var c = new SceneObject(name);
        c.transform.SetParent(parent.transform, false);
        return c;
    }

    [Fact]
    public void PackedNumbersFromTheServer()
    {
        // X is the high 16 bits, Y the low 16 read as signed: 0x0064 is 100, and 0xFF9C is 65436 -
        // 65536 = -100.
        int packed = unchecked((int)0x0064FF9C); // 100, -100
        Assert.Equal(100, Utils.X(packed));
        Assert.Equal(-100, Utils.Y(packed));
        Assert.Equal(new Vector3(1, 0, -1), Utils.Int2ToDir(packed));
        // The literal exceeds int.MaxValue, hence `unchecked`. Here the sign must survive in the
        // high half while the low half stays positive.
        int negHigh = unchecked((int)0xFF9C0064); // -100, 100
        Assert.Equal(new Vector3(-1, 0, 1), Utils.Int2ToDir(negHigh));
        // The second number lands in Z and height stays 0: 250 / 100 = 2.5, -500 / 100 = -5.
        var v = Utils.Int2ToVector3(new[] { 250, -500 }, 100f);
        Assert.Equal(2.5f, v.X, 5); Assert.Equal(0f, v.Y); Assert.Equal(-5f, v.Z, 5);
        Assert.Equal(Utils.IntToVector3(1, 2, 3, 10f), Utils.IntToVector3(new[] { 1, 2, 3 }, 10f));
        // Assert.Throws wants this exact type, so the IndexOutOfRangeException of a plain array
        // access would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.IntToVector3(new[] { 1, 2 }, 1f));
    }

    /// <summary>
    /// Negative time shows as zero. Hours appear from 3600 on and are neither wrapped at 24 nor cut
    /// to two digits: int.MaxValue is 596523 * 3600 + 847, and 847 seconds are 14:07.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(754, "12:34")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(int.MaxValue, "596523:14:07")]
    public void ShortClockText(int seconds, string expected) => Assert.Equal(expected, Utils.FormatTimeShort(seconds));

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 stays at 59. NaN counts as zero, and 1e12, too large
    /// for an int, gives the same text as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(1e12f, "596523:14:07")]
    public void ShortClockTextOfFloats(float seconds, string expected) => Assert.Equal(expected, Utils.FormatTimeShort(seconds));

    /// <summary>
    /// The centre is (5, 5). Range 1 includes diagonal neighbours such as (6, 6), so the two axes
    /// are limited separately rather than summed; (7, 5) is two rows away.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 5, 4, false)]
    [InlineData(1, 6, 6, true)]
    [InlineData(1, 4, 6, true)]
    [InlineData(1, 7, 5, false)]
    public void SectorRanges(int range, int r, int c, bool expected)
    {
        Assert.Equal(expected, Utils.IsSectorInRange(r, c, 5, 5, range));
    }

    [Fact]
    public void VerticalLineTestsUseTheTerrainMask()
    {
        // Starts at a value the mask hook doesn't return, so the later check fails if the line
        // cast is never made.
        int maskSeen = -1;
        ShellHooks.LineCastMask = () => 1 << 8;
        // terrain at height 0 below x<10
        ShellHooks.LineCast = (from, to, mask) =>
        {
            maskSeen = mask;
            if (from.X >= 10) return null;
            // Sorting the ends lets the fake terrain be hit whether the helper casts upwards or
            // downwards.
            float lo = Math.Min(from.Y, to.Y), hi = Math.Max(from.Y, to.Y);
            return lo <= 0 && hi >= 0 ? new Vector3(from.X, 0, from.Z) : null;
        };
        Assert.Equal(new Vector3(1, 0, 1), Utils.LineCastInScene(new Vector3(1, 2, 1)));
        Assert.Equal(256, maskSeen);
        // From height 5 the cast doesn't reach the terrain at 0, though from 2 it does; a miss
        // returns the input position.
        Assert.Equal(new Vector3(1, 5, 1), Utils.LineCastInScene(new Vector3(1, 5, 1)));
        // This check must span far more height than the cast above, since a point at 500 still
        // finds the ground.
        Assert.True(Utils.CheckPosInNavmesh(new Vector3(1, 500, 1)));
        Assert.False(Utils.CheckPosInNavmesh(new Vector3(11, 0, 1)));
    }

    [Fact]
    public void CompanionsKeepTheirOwnSideOfTheHero()
    {
        var blocked = new HashSet<Vector3>();
        ShellHooks.CheckPosition = (from, to) => !blocked.Contains(to);
        ShellHooks.LineCast = (from, to, mask) => new Vector3(from.X, 0, from.Z);
        var map = new Dictionary<ulong, Vector3>();
        // The same dictionary is handed out on every call, so offsets the helper stores are
        // visible here and persist between calls.
        ShellHooks.EntourageOffsets = () => map;
        var p = new Vector3(10, 0, 10);
        Assert.Equal(p + new Vector3(0, 0, -1), Utils.GetEntourageRandomPos(p, 1));
        Assert.Equal(p + new Vector3(1, 0, 0), Utils.GetEntourageRandomPos(p, 2));
        // Asking again for id 1 gives its earlier offset, even though id 2 was placed in between.
        Assert.Equal(p + new Vector3(0, 0, -1), Utils.GetEntourageRandomPos(p, 1));
        blocked.Add(p + new Vector3(0, 0, -1));
        // With its spot blocked the companion falls back to the hero's position, but the stored
        // offset is kept, as the next assertion shows.
        Assert.Equal(p, Utils.GetEntourageRandomPos(p, 1));
        Assert.Equal(new Vector3(0, 0, -1), map[1]);
        Assert.Equal(p, Utils.GetEntourageRandomPos(p, 3, null));
    }

    [Fact]
    public void RandomPointBesideAWall()
    {
        var tar = new SceneObject("t");
        tar.transform.position = new Vector3(5, 1, 5);
        // Acts as a wall on the +X side: only targets at the same or a smaller X are accepted.
        ShellHooks.CheckPosition = (from, to) => to.X <= from.X;
        Assert.Equal(new Vector3(4, 1, 5), Utils.GetRandomPos(tar));
        // When every candidate is refused, the target's own position comes back.
        ShellHooks.CheckPosition = (_, _) => false;
        Assert.Equal(new Vector3(5, 1, 5), Utils.GetRandomPos(tar));
        Assert.Equal(Vector3.Zero, Utils.GetRandomPos(null));
    }

    [Fact]
    public void FunctorsPassTheirOwnArgumentsFirst()
    {
        var calls = new List<string>();
        // The value bound at creation arrives after those given at the call: 7 is bound, 3 is
        // passed, and the callback sees 3,7. Several bound values keep their order, as 8,9 does
        // below.
        Utils.Functor<int, int>(7, (a, b) => calls.Add($"{a},{b}"))(3);
        Utils.Functor<string>("x", s => calls.Add(s))();
        Utils.Functor<int, int, int>(9, (a, b, c) => calls.Add($"{a},{b},{c}"))(1, 2);
        Utils.Functor<int, int, int, int>(8, 9, (a, b, c, d) => calls.Add($"{a},{b},{c},{d}"))(1, 2);
        Assert.Equal(new[] { "3,7", "x", "1,2,9", "1,2,8,9" }, calls);
    }

    /// <summary>
    /// Halves go away from zero, so 12.5 gives 13 and not the even 12. As a double 2.675 is
    /// slightly below the half, so rounding its exact binary value would give 2.67. 1e30 is beyond
    /// the range of `decimal` and must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.234, 2, 1.23)]
    [InlineData(1.235, 2, 1.24)]
    [InlineData(-1.235, 2, -1.24)]
    [InlineData(12.3, 0, 12.0)]
    [InlineData(12.5, 0, 13.0)]
    [InlineData(-12.5, 0, -13.0)]
    [InlineData(12.0, 0, 12.0)]
    [InlineData(2.675, 2, 2.68)]
    [InlineData(1e30, 2, 1e30)]
    public void RoundingOnceHalfAwayFromZero(double x, int places, double expected)
        => Assert.Equal(expected, UsualAPI.Round(x, places));

    [Fact]
    public void RoundingLeavesNonNumbersAlone()
    {
        Assert.True(double.IsNaN(UsualAPI.Round(double.NaN, 2)));
        Assert.Equal(double.PositiveInfinity, UsualAPI.Round(double.PositiveInfinity, 2));
    }

    /// <summary>
    /// Only digits are accepted, without sign or point; an empty string passes because it has no
    /// character to reject.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("0123", true)]
    [InlineData("12a", false)]
    [InlineData("-1", false)]
    [InlineData("1.5", false)]
    public void IntegerText(string s, bool expected) => Assert.Equal(expected, UsualAPI.IsInteger(s));

    [Fact]
    public void GridRemovalFromTheEnd()
    {
        var grid = new SceneObject("grid");
        for (int i = 0; i < 3; i++) Child(grid, "c" + i);
        // The number acts as a count of items to take off the end, not an index: 4 exceeds the
        // three children, 0 succeeds, 2 leaves c0, and 1 then empties the grid.
        Assert.False(UsualAPI.UIGrid_RemoveItemImmediate(grid, 4));
        Assert.False(UsualAPI.UIGrid_RemoveItemImmediate(grid, -1));
        Assert.False(UsualAPI.UIGrid_RemoveItemImmediate(null, 0));
        Assert.True(UsualAPI.UIGrid_RemoveItemImmediate(grid, 0));
        Assert.True(UsualAPI.UIGrid_RemoveItemImmediate(grid, 2));
        // Counting only after a frame keeps the test valid if destruction is deferred to the
        // frame's end.
        World.RunFrame();
        Assert.Equal(1, grid.transform.childCount);
        Assert.Equal("c0", grid.transform.GetChild(0).sceneObject.name);
        Assert.True(UsualAPI.UIGrid_RemoveItemImmediate(grid, 1));
        World.RunFrame();
        Assert.Equal(0, grid.transform.childCount);
    }

    [Fact]
    public void GridChildrenOnAndOff()
    {
        var grid = new SceneObject("grid");
        var a = Child(grid, "a");
        UsualAPI.ResetUIGridChildrenState(grid, false);
        Assert.False(a.activeSelf);
        var logged = new List<string>();
        void OnLog(LogLevel l, string m, string? s) => logged.Add(m);
        Log.Written += OnLog;
        try { UsualAPI.ResetUIGridChildrenState(null, true); }
        finally { Log.Written -= OnLog; }
        Assert.Contains("Method----->ResetUIGridChildrenState:_uiGrid is null", logged);
    }

    [Fact]
    public void AddChildResetsTheLocalPlacement()
    {
        var parent = new SceneObject("p");
        parent.transform.position = new Vector3(5, 5, 5);
        var child = new SceneObject("c");
        child.transform.localScale = new Vector3(2, 2, 2);
        // Position and scale start away from their defaults so that the reset can be seen.
        child.transform.position = new Vector3(1, 1, 1);
        Assert.True(UsualAPI.AddChild(parent, child));
        Assert.Same(parent.transform, child.transform.parent);
        Assert.Equal(Vector3.Zero, child.transform.localPosition);
        Assert.Equal(Vector3.One, child.transform.localScale);
        Assert.False(UsualAPI.AddChild(null, child));
    }

    [Fact]
    public void SubtreeWalks()
    {
        // The tree is root > HitEffect01 > inner and root > off > offChild, with one marker on
        // each object.
        var root = new SceneObject("root");
        root.AddComponent<Marker>();
        var hit = Child(root, "HitEffect01");
        hit.AddComponent<Marker>();
        Child(hit, "inner").AddComponent<Marker>();
        var off = Child(root, "off");
        off.AddComponent<Marker>();
        var offChild = Child(off, "offChild");
        offChild.AddComponent<Marker>();
        // Only `off` is switched off itself, yet offChild must drop out with it, leaving three
        // markers in the active-only search.
        off.SetActive(false);

        Assert.Equal(5, Helper.GetAllComponents<Marker>(root.transform).Length);
        Assert.Equal(3, VedoEngineExtends.GetComponentsInChildrenFast<Marker>(root, false).Count);
        Assert.Equal(5, VedoEngineExtends.GetComponentsInChildrenFast<Marker>(root, true).Count);
        // A name containing any of the given fragments prunes its whole subtree: inner disappears
        // with HitEffect01 although its own name doesn't match. The result lists parents before
        // their children.
        var skipped = VedoEngineExtends.GetComponentsInChildrenFast<Marker>(root, true, "Effect", "zzz");
        Assert.Equal(new[] { "root", "off", "offChild" }, skipped.Select(m => m.name));
        Assert.Throws<ArgumentNullException>(() => VedoEngineExtends.GetComponentsInChildrenFast<Marker>(root, true, null!, "x"));

        var r2 = new SceneObject("r2");
        var offOnly = Child(r2, "offOnly");
        offOnly.AddComponent<Marker>();
        offOnly.SetActive(false);
        Assert.Null(VedoEngineExtends.GetComponentInChildrenFast<Marker>(r2, false));
        Assert.Same(offOnly.GetComponent<Marker>(), VedoEngineExtends.GetComponentInChildrenFast<Marker>(r2, true));

        VedoEngineExtends.SetMaskLayer(root, 9);
        Assert.Equal(9, offChild.layer);
        // Passes if a null root is tolerated without an exception.
        VedoEngineExtends.SetMaskLayer(null, 9);

        // Only the object itself is searched, not its child's marker; the flag decides whether a
        // missing component is added.
        Assert.Null(VedoEngineExtends.GetComponent<Marker>(r2, false));
        var made = VedoEngineExtends.GetComponent<Marker>(r2, true);
        Assert.Same(made, r2.GetComponent<Marker>());
    }

    [Fact]
    public void VectorAndColourCopies()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(9, 2, 3), VedoEngineExtends.SetX(v, 9));
        Assert.Equal(new Vector3(1, 9, 3), VedoEngineExtends.SetY(v, 9));
        Assert.Equal(new Vector3(1, 2, 9), VedoEngineExtends.SetZ(v, 9));
        Assert.Equal(new Vector2(9, 2), VedoEngineExtends.SetX(new Vector2(1, 2), 9));
        Assert.Equal(new Color32(1, 2, 3, 4), VedoEngineExtends.SetAlpha(new Color32(1, 2, 3, 255), 4));
    }

    [Fact]
    public void DistanceComparerIgnoresHeight()
    {
        var near = new SceneObject("near").AddComponent<Marker>();
        var far = new SceneObject("far").AddComponent<Marker>();
        // Counting height would make `near` the farther one, at about 100 against 2. On the ground
        // the distances from the origin are 1 and 2.
        near.transform.position = new Vector3(1, 100, 0);
        far.transform.position = new Vector3(2, 0, 0);
        var cmp = DistanceComparer<Marker>.instance;
        Assert.Same(cmp, DistanceComparer<Marker>.instance);
        Assert.Equal(-1, cmp.Compare(near, far));
        Assert.Equal(1, cmp.Compare(far, near));
        // Both are now 1 from the origin on the ground, so they tie despite their different
        // heights.
        far.transform.position = new Vector3(0, -5, 1);
        Assert.Equal(0, cmp.Compare(near, far));
    }
}
