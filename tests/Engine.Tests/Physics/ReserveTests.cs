using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Room made ahead on a layer: colliders entering later grow no list and take part as any other.</summary>
[Collection("World")]
public sealed class ReserveTests : IDisposable
{
    private const int Drops = 9, Other = 12;
    private readonly HeadlessEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static BoxCollider Box(int layer, float x)
    {
        var o = new SceneObject("box" + x) { layer = layer };
        o.transform.position = new Vector3(x, 0, 0);
        var b = o.AddComponent<BoxCollider>();
        b.size = Vector3.One;
        b.enabled = false;
        return b;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(20)]
    public void Colliders_entering_a_layer_with_room_made_ahead_make_nothing_and_are_hit_by_casts(int count)
    {
        // some already on the layer and on another, as in a scene under way
        Box(Drops, -3f).enabled = true;
        Box(Other, -5f).enabled = true;
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < count; i++)
            boxes.Add(Box(Drops, 3f + 2f * i));
        int before = Engine.Physics.world.colliderCount;
        Engine.Physics.world.Reserve(Drops, count);

        long start = GC.GetAllocatedBytesForCurrentThread();
        foreach (var b in boxes)
            b.enabled = true;
        long used = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, used);
        Assert.Equal(before + count, Engine.Physics.world.colliderCount);
        // the last one entered is filed on its layer: a cast along the row from beyond the others meets it
        float last = 3f + 2f * (count - 1);
        Assert.True(Engine.Physics.Linecast(new Vector3(last - 1.2f, 0, 0), new Vector3(last + 5f, 0, 0), out var hit, 1 << Drops));
        Assert.Same(boxes[^1], hit.collider);
        Assert.False(Engine.Physics.Linecast(new Vector3(last - 1.2f, 0, 0), new Vector3(last + 5f, 0, 0), out _, 1 << Other));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(20)]
    public void A_body_entering_as_many_triggers_at_once_as_room_was_made_for_makes_nothing_and_is_inside_each(int count)
    {
        // a body on another layer with the triggers about it, as the hero stands inside several monsters' triggers in a fight
        var body = Box(Other, 0f);
        body.sceneObject.AddComponent<Rigidbody>();
        body.enabled = true;
        var triggers = new List<BoxCollider>();
        for (int i = 0; i < count; i++)
        {
            var t = Box(Drops, 0.01f * i);
            t.isTrigger = true;
            triggers.Add(t);
        }
        // one pair far off enters and leaves first, so that only the room of more pairs is measured
        var far = Box(Other, 50f);
        far.sceneObject.AddComponent<Rigidbody>();
        far.enabled = true;
        var farTrigger = Box(Drops, 50f);
        farTrigger.isTrigger = true;
        farTrigger.enabled = true;
        Engine.Physics.world.Step();
        farTrigger.enabled = false;
        Engine.Physics.world.Step();
        Engine.Physics.world.Reserve(Drops, count);
        foreach (var t in triggers)
            t.enabled = true;

        long start = GC.GetAllocatedBytesForCurrentThread();
        Engine.Physics.world.Step();
        long used = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, used);
        Assert.Equal(count, Engine.Physics.world.overlapCount);
        // the step after, with all of them still inside and then with all gone, keeps them and lets them go
        Engine.Physics.world.Step();
        Assert.Equal(count, Engine.Physics.world.overlapCount);
        body.sceneObject.transform.position = new Vector3(100, 0, 0);
        Engine.Physics.world.Step();
        Assert.Equal(0, Engine.Physics.world.overlapCount);
    }

    [Fact]
    public void Room_for_none_or_fewer_changes_nothing_and_more_colliders_than_reserved_still_enter()
    {
        Engine.Physics.world.Reserve(Drops, 0);
        Engine.Physics.world.Reserve(Drops, -4);
        Engine.Physics.world.Reserve(Drops, 2);
        for (int i = 0; i < 6; i++)
            Box(Drops, 2f * i).enabled = true;
        Assert.Equal(6, Engine.Physics.world.colliderCount);
    }
}
