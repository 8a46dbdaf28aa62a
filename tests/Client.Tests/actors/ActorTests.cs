/*
 * Builds an actor with a mover on its own object and an animated model as its child, then checks
 * that the three stay in step. The mover raises start and end events, Actor.Init subscribes the
 * actor to them, and the animation machine follows with its move or idle state. The remaining
 * tests cover copying, the short id, the hit point, hiding and an actor that has no mover.
 */
using Client.actors;

namespace Client.Tests.actors;

/// <summary>The moving actor: movement events reach the animation in the same frame, speed drives the move clip, and hiding follows the model.</summary>
[Collection("shell")]
public sealed class ActorTests : IDisposable
{
    private readonly MoveWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Counts the calls and then runs the real method, so the actor behaves as usual while a test
    /// can tell how often it was told.
    /// </summary>
    private sealed class Probe : Actor
    {
        public int starts;
        public int destroys;

        public override void MoveStart()
        {
            starts++;
            base.MoveStart();
        }

        public override void DestroySelf()
        {
            destroys++;
            base.DestroySelf();
        }
    }

    /// <summary>
    /// The order matters: the animation gets its mover and clip names before its machine starts,
    /// and the actor is added once both exist, so that Init can find them. The last frame lets
    /// everything settle before the test acts.
    /// </summary>
    private (Probe actor, SmartActorAnimFSM anim) Make(ulong id = 1)
    {
        var o = new SceneObject("actor");
        var mover = o.AddComponent<ActorMoveFSM>();
        var model = new SceneObject("model");
        model.transform.SetParent(o.transform, false);
        var clips = model.AddComponent<Animation>();
        foreach (var n in new[] { "idle1", "idle2", "move1", "move2" })
            clips.AddClip(new AnimationClip(n, 1f), n);
        var anim = model.AddComponent<SmartActorAnimFSM>();
        anim.moveFSMRef = mover;
        anim.SetupIdleAndMoveAnimationName("idle1", "move1");
        anim.StartStateMachine();
        var a = o.AddComponent<Probe>();
        a.actorInfo = new ActorInfo(new ActorData { serverInstanceID = id });
        a.Show(true);
        a.Init();
        a.CurRealSpeed = 3f;
        w.Frames(1);
        return (a, anim);
    }

    [Fact]
    public void A_move_started_in_a_frame_is_animated_at_the_end_of_that_frame_at_the_speed_rate_and_stops_with_it()
    {
        var (a, anim) = Make();
        a.Init();  // a second set-up keeps one subscription per event
        a.MoveTo(new[] { new Vector3(0, 0, 1) }, 0f, false);
        w.Frames(1);
        Assert.Equal("move", anim.CurrentState!.name);
        Assert.Equal(1, a.starts);
        // The clip's rate is the actor's speed over 7.5, so speed 3 plays it at 0.4.
        Assert.Equal(3f / 7.5f, anim.CurrentMoveAnimationState!.speed, 3);
        Assert.True(a.IsMoving);
        w.Frames(15);
        Assert.False(a.IsMoving);
        Assert.Equal("idle", anim.CurrentState!.name);
    }

    /// <summary>
    /// Starts are counted on both sides after each move. A copied handler still bound to the
    /// template would raise the wrong count.
    /// </summary>
    [Fact]
    public void A_copied_actors_move_handlers_act_on_the_copy_and_not_on_its_template()
    {
        var (a, _) = Make();
        var copy = SceneObject.Instantiate(a.sceneObject).GetComponent<Probe>()!;
        copy.Init();
        copy.CurRealSpeed = 3f;
        copy.MoveTo(new[] { new Vector3(0, 0, 1) }, 0f, false);
        w.Frames(1);
        // the copy's move reaches the copy alone, not the template or the template's handlers copied with it
        Assert.Equal((1, 0), (copy.starts, a.starts));
        a.MoveTo(new[] { new Vector3(0, 0, -1) }, 0f, false);
        w.Frames(1);
        Assert.Equal((1, 1), (copy.starts, a.starts));
    }

    /// <summary>
    /// The low half is read as a signed number, so 0xFFFFFFFF becomes -1. Server ids that differ
    /// only in their upper 32 bits give the same Id.
    /// </summary>
    [Theory]
    [InlineData(0x1_0000_0005UL, 5)]
    [InlineData(0xFFFF_FFFFUL, -1)]
    [InlineData(7UL, 7)]
    public void The_short_id_keeps_the_low_32_bits(ulong server, int id) => Assert.Equal(id, Make(server).actor.Id);

    [Fact]
    public void The_hit_point_is_the_named_child_or_the_actor_itself()
    {
        var (a, _) = Make();
        Assert.Same(a.transform, a.HitPoint);
        var hp = new SceneObject("Hitpoint");
        // The child hangs under the model, not directly under the actor, so the search must go
        // deeper than one level. It is also added after a first lookup, so that fallback must not
        // be remembered.
        hp.transform.SetParent(a.transform.GetChild(0), false);
        Assert.Same(hp.transform, a.HitPoint);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Hiding_a_dead_actor_destroys_it_and_a_living_one_is_only_deactivated(bool alive, int destroys)
    {
        var (a, _) = Make();
        a.actorInfo!.IsAlive = alive;
        a.actorInfo.UpdateHide(true, 1, 2);
        Assert.True(a.IsHide);
        Assert.Equal(destroys, a.destroys);
        // Hiding an actor that is already hidden must not destroy it a second time.
        a.actorInfo.UpdateHide(true, 3, 4);
        Assert.Equal(destroys, a.destroys);
    }

    [Fact]
    public void Without_a_movement_component_movement_is_locked_and_setting_a_speed_logs()
    {
        // Without a mover, Init must still succeed, reading the speed gives 0, and setting it
        // reports an error instead of throwing.
        var a = new SceneObject("bare").AddComponent<Actor>();
        a.Init();
        Assert.True(a.isMoveLocked);
        Assert.Equal(0f, a.CurRealSpeed);
        a.CurRealSpeed = 2f;
        Assert.Contains(Actor.NoMoveComponentLog, w.engine.errors);
    }
}
