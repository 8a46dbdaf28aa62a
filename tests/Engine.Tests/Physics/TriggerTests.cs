/*
 * Checks when a trigger box and the bodies around it raise enter and exit. Zone makes the trigger
 * and records its events in a list, Body makes one of two kinds of body, and Listener records the
 * same meetings from the body's side. The events are looked at only after engine.Frames, whose
 * steps compare what overlaps now with what did before. The world's overlapCount shows whether
 * ended pairs are let go.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Sits on the body's object, so the collider it is told of is the trigger, where the trigger's
    /// own events name the body.
    /// </summary>
    private sealed class Listener : Component, ITriggerListener
    {
        public readonly List<string> seen = new();
        public void OnTriggerEnter(Collider other) => seen.Add("enter " + other.name);
        public void OnTriggerExit(Collider other) => seen.Add("exit " + other.name);
    }

    private static BoxCollider Zone(out List<string> events)
    {
        var o = new SceneObject("zone");
        var z = o.AddComponent<BoxCollider>();
        // The object stays at the origin unless a test moves it, so the zone reaches from -1 to 1
        // on each axis.
        z.size = new Vector3(2, 2, 2);
        z.isTrigger = true;
        // A lambda cannot capture an out parameter, so the handlers write to this local list. The
        // caller gets the same list and sees entries added later.
        var log = new List<string>();
        z.triggerEnter += c => log.Add("enter " + c.name);
        z.triggerExit += c => log.Add("exit " + c.name);
        events = log;
        return z;
    }

    /// <summary>
    /// The string picks the kind of body and also becomes its object's name, which is why the
    /// expected events can be built from it.
    /// </summary>
    public static TheoryData<string> Bodies => new() { "controller", "rigidbody" };

    private static SceneObject Body(string kind, Vector3 at)
    {
        var o = new SceneObject(kind);
        o.transform.position = at;
        // A controller counts as a body by itself, while the sphere needs the Rigidbody beside it.
        if (kind == "controller")
            o.AddComponent<CharacterController>();
        else
        {
            o.AddComponent<SphereCollider>();
            o.AddComponent<Rigidbody>();
        }
        return o;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_that_walks_through_raises_enter_and_leave_once_each(string kind)
    {
        Zone(out var events);
        var body = Body(kind, new Vector3(-5, 0, 0));
        var listener = body.AddComponent<Listener>();
        // The body advances 0.5 a frame, less than the zone's width of 2, so several steps find it
        // inside and only the first may raise enter. The value 0.5 is exact in a float, so the
        // loop does reach x = 5.
        for (float x = -5; x <= 5; x += 0.5f)
        {
            body.transform.position = new Vector3(x, 0, 0);
            engine.Frames(1);
        }
        Assert.Equal(new[] { "enter " + kind, "exit " + kind }, events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, listener.seen);
    }

    [Fact]
    public void A_collider_without_a_body_raises_nothing()
    {
        Zone(out var events);
        var plain = new SceneObject("plain");
        // The sphere stands at the origin, in the middle of the zone, so only the lack of a body
        // keeps it silent.
        plain.AddComponent<SphereCollider>();
        engine.Frames(3);
        Assert.Empty(events);
    }

    [Fact]
    public void A_body_that_stays_inside_enters_once_and_leaves_when_disabled()
    {
        var zone = Zone(out var events);
        var body = Body("controller", Vector3.Zero);
        engine.Frames(5);
        Assert.Equal(new[] { "enter controller" }, events);
        // Nothing moves here: the exit has to come from the disabling alone, and the pair must be
        // dropped as well.
        body.GetComponent<CharacterController>()!.enabled = false;
        engine.Frames(2);
        Assert.Equal(new[] { "enter controller", "exit controller" }, events);
        Assert.Equal(0, Engine.Physics.world.overlapCount);
        Assert.NotNull(zone);
    }

    [Fact]
    public void Bodies_in_two_triggers_are_told_for_each()
    {
        Zone(out var first);
        var second = Zone(out var secondEvents);
        // The second zone now covers x from 0.5 to 2.5 and the first -1 to 1, so a body at x = 1
        // is in both. Overlaps are counted per pair, which makes two.
        second.transform.position = new Vector3(1.5f, 0, 0);
        Body("controller", new Vector3(1, 0, 0));
        engine.Frames(1);
        Assert.Single(first);
        Assert.Single(secondEvents);
        Assert.Equal(2, Engine.Physics.world.overlapCount);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_becomes_a_body_when_a_rigid_body_comes_beside_it_and_stops_when_it_goes(bool inactiveFirst)
    {
        Zone(out var events);
        var o = new SceneObject("late");
        o.AddComponent<SphereCollider>();
        // This collider stays in the zone without a body all through; the exact event lists below
        // prove that the Rigidbody on its neighbour does not make it one.
        var other = new SceneObject("other");
        other.AddComponent<SphereCollider>();
        engine.Frames(2);
        Assert.Empty(events);

        if (inactiveFirst)
            o.SetActive(false);
        var rb = o.AddComponent<Rigidbody>();
        engine.Frames(1);
        if (inactiveFirst)
        {
            // an object that takes no part holds no body yet; once it wakes its collider counts as one
            Assert.Empty(events);
            o.SetActive(true);
            engine.Frames(1);
        }
        Assert.Equal(new[] { "enter late" }, events);

        // Only the component is destroyed. The sphere stays where it is, and must leave because it
        // no longer counts as a body.
        SceneObject.Destroy(rb);
        engine.Frames(2);
        Assert.Equal(new[] { "enter late", "exit late" }, events);

        o.AddComponent<Rigidbody>();
        engine.Frames(1);
        Assert.Equal(new[] { "enter late", "exit late", "enter late" }, events);
    }

    [Theory]
    [InlineData("turns trigger")]
    [InlineData("turns solid")]
    [InlineData("new body")]
    [InlineData("body goes")]
    public void A_change_of_part_after_frames_without_one_is_heard_at_the_next_step(string change)
    {
        var zone = Zone(out var events);
        var body = Body("controller", Vector3.Zero);
        // Two cases start with no overlap, so that the change begins one: here the zone is made
        // solid, and for the new body the controller is switched off. The other two start inside
        // and the change ends the overlap.
        if (change == "turns trigger")
            zone.isTrigger = false;
        if (change == "new body")
            body.GetComponent<CharacterController>()!.enabled = false;
        engine.Frames(3);
        // A copy is needed, as the list goes on growing after the change.
        var before = events.ToArray();
        switch (change)
        {
            case "turns trigger": zone.isTrigger = true; break;
            case "turns solid": zone.isTrigger = false; break;
            case "new body": Body("rigidbody", new Vector3(0.5f, 0, 0)); break;
            case "body goes": SceneObject.Destroy(body); break;
        }
        engine.Frames(2);
        string[] expected = change switch
        {
            "turns trigger" => ["enter controller"],
            "turns solid" => ["enter controller", "exit controller"],
            "new body" => ["enter rigidbody"],
            _ => ["enter controller", "exit controller"],
        };
        Assert.Equal(change is "turns trigger" or "new body" ? [] : new[] { "enter controller" }, before);
        Assert.Equal(expected, events);
        Assert.Equal(change is "turns trigger" or "new body" ? 1 : 0, Engine.Physics.world.overlapCount);
    }
}
