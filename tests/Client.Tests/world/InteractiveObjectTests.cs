/*
 * Checks InteractiveObject, and the PostionSlot objects it hands out, through a Probe that records
 * hide and destroy calls before passing them to the base. Most tests need only the probe; those on
 * destroying and sleeping register it with the stage in w first and then read the stage's count
 * and lookup. Delayed work advances only when a test calls World.RunFrame, so the number of frames
 * run decides what has already happened.
 */
using Client.actors;
using Client.world;

namespace Client.Tests.world;

/// <summary>The scene object base: hide flag, receive point, standing slots, trigger box and the destroy path.</summary>
[Collection("shell")]
public sealed class InteractiveObjectTests : IDisposable
{
    private readonly StageWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Both overrides call the base after recording, so the real behaviour still runs and the tests
    /// can count calls as well as see results.
    /// </summary>
    private sealed class Probe : InteractiveObject
    {
        public readonly List<bool> hides = new();
        public int destroys;

        public override void OnUpdateHide(bool _hide)
        {
            hides.Add(_hide);
            base.OnUpdateHide(_hide);
        }

        public override void DestroySelf()
        {
            destroys++;
            base.DestroySelf();
        }

        public void Cache() => isCache = true;
    }

    private static Probe Make(ulong id = 1)
    {
        var p = new SceneObject("probe " + id).AddComponent<Probe>();
        p.id = id;
        return p;
    }

    [Fact]
    public void Setting_the_hide_flag_to_its_value_does_nothing()
    {
        var p = Make();
        // The flag starts as false, so this assignment is no change and OnUpdateHide is not
        // called. Of the two assignments of true below, only the first gets through.
        p.IsHide = false;
        Assert.Empty(p.hides);
        p.IsHide = true;
        p.IsHide = true;
        Assert.Equal(new[] { true }, p.hides);
        Assert.False(p.sceneObject.activeSelf);
    }

    [Fact]
    public void The_receive_point_is_made_once_at_the_object()
    {
        var p = Make();
        p.transform.position = new Vector3(3, 1, 2);
        var a = p.GetReceivePoint();
        Assert.Same(a, p.GetReceivePoint());
        Assert.Equal("receivePoint", a.sceneObject.name);
        Assert.Same(p.transform, a.parent);
        Assert.Equal(new Vector3(3, 1, 2), a.position);
    }

    /// <summary>
    /// Indexes 0, 3 and 7 all give (0, 0), so an index does not stand for a cell of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(2, -1, -1)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 0, -1)]
    [InlineData(5, 1, 0)]
    [InlineData(6, -1, -2)]
    [InlineData(7, 0, 0)]
    [InlineData(12, 1, -2)]
    [InlineData(13, 2, 0)]
    [InlineData(14, 2, -1)]
    [InlineData(15, 0, -2)]
    [InlineData(16, 0, -3)]
    public void Slot_cells_walk_the_growing_rectangles(int n, int x, int y) =>
        Assert.Equal((x, y), PostionSlot.Cell(n));

    [Fact]
    public void An_idle_slot_is_the_first_free_one_or_a_new_one()
    {
        var p = Make();
        p.transform.position = new Vector3(10, 0, 10);
        var s0 = p.GetIdleSlot();
        Assert.Equal(0, s0.index);
        Assert.Equal(new Vector3(10, 0, 10), s0.position);
        // Setting occupyObj marks a slot as taken, and null frees it again.
        s0.occupyObj = new SceneObject("a");
        var s1 = p.GetIdleSlot();
        s1.occupyObj = new SceneObject("b");
        var s2 = p.GetIdleSlot();
        Assert.Equal(2, s2.index);
        Assert.Equal(new Vector2(-1, -1), s2.coordinate);
        Assert.Equal("Player Slot : 2_-1:-1", s2.obj!.name);
        // Cell (-1, -1) moves the slot one unit along x and z from the owner: (10, 0, 10) becomes
        // (9, 0, 9). The cell's second number goes to z, not to height.
        Assert.Equal(new Vector3(9, 0, 9), s2.position);
        s0.occupyObj = null;
        Assert.Same(s0, p.GetIdleSlot());
        // The freed slot 0 is handed out ahead of slot 2, and no fourth slot is made.
        Assert.Equal(3, p.positionSlots.Count);
    }

    [Fact]
    public void A_slot_without_an_owner_has_no_marker()
    {
        var s = new PostionSlot(null);
        Assert.Null(s.obj);
        Assert.Equal(Vector3.Zero, s.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trigger_box_is_made_and_sized_even_when_switched_off(bool active)
    {
        var p = Make();
        p.ActiveBoxCollider(active, 1.5f);
        var box = Assert.Single(p.sceneObject.GetComponents<BoxCollider>());
        Assert.Equal(new Vector3(1.5f, 5f, 1.5f), box.size);
        Assert.Equal(new Vector3(0, 2.5f, 0), box.center);
        Assert.True(box.isTrigger);
        Assert.Equal(active, box.enabled);
        // This overload takes its arguments the other way round and reads the number differently:
        // 1.5 above was the width itself, while 2 here gives 5 on each axis. The existing box is
        // resized, not joined by another.
        p.ActiveBoxCollider(2f, true);
        Assert.Single(p.sceneObject.GetComponents<BoxCollider>());
        Assert.Equal(new Vector3(5f, 5f, 5f), box.size);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Destroying_leaves_the_stage_unless_the_object_is_cached(bool cached, bool stillRegistered)
    {
        var p = Make(8);
        if (cached)
            p.Cache();
        w.stage.AddObject(p);
        p.DelayToDestroy(0.1f);
        World.RunFrame();
        // One frame is not enough for the delay of 0.1 to run out. The probe was given no type, so
        // it is looked up under Unknown.
        Assert.NotNull(w.stage.GetObject(ObjectType.Unknown, 8));
        for (int i = 0; i < 4; i++)
            World.RunFrame();
        Assert.Equal(1, p.destroys);
        Assert.True(p.sceneObject.destroyed);
        // The scene object is destroyed in both cases; a cached one merely keeps its entry on the
        // stage.
        Assert.Equal(stillRegistered, w.stage.ObjectCount == 1);
    }

    [Fact]
    public void Sleeping_leaves_the_stage_and_keeps_the_object()
    {
        var p = Make(3);
        w.stage.AddObject(p);
        p.Sleep();
        // Sleeping clears the object's link to the stage as well as the stage's entry for it.
        Assert.Null(p.gameStage);
        Assert.Equal(0, w.stage.ObjectCount);
        World.RunFrame();
        Assert.False(p.sceneObject.destroyed);
    }
}
