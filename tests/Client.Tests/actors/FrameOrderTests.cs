/*
 * Checks the order in which an actor's late updates run within a frame. Three probes override
 * LateUpdate to write their name in a shared journal before calling the base, and the test
 * compares the journal after two frames.
 */
using Client.actors;

namespace Client.Tests.actors;

/// <summary>
/// In one frame an actor's movement events go out before its animation ticks, and its renderer
/// rebuilds after both, whatever order its components were added in.
/// </summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly FreshEngine engine = new();
    /// <summary>
    /// Static so that the probes, which AddComponent creates without arguments, can reach it; the
    /// test clears it first because it outlives the test object.
    /// </summary>
    private static readonly List<string> Journal = new();

    public void Dispose() => engine.Dispose();

    private sealed class MoveProbe : ActorMoveFSM
    {
        protected override void LateUpdate()
        {
            Journal.Add("move");
            base.LateUpdate();
        }
    }

    private sealed class AnimProbe : SmartActorAnimFSM
    {
        protected override void LateUpdate()
        {
            Journal.Add("anim");
            base.LateUpdate();
        }
    }

    private sealed class RenderProbe : RendererCtrl
    {
        protected override void LateUpdate()
        {
            Journal.Add("render");
            base.LateUpdate();
        }
    }

    [Fact]
    public void Movement_then_animation_then_the_renderer_even_when_added_the_other_way_round()
    {
        Journal.Clear();
        var actor = new SceneObject("actor");
        var model = new SceneObject("model");
        model.transform.SetParent(actor.transform, false);
        // Added in the reverse of the expected order, so an engine that merely followed the order
        // of adding would fail.
        model.AddComponent<RenderProbe>();
        model.AddComponent<Animation>();
        model.AddComponent<AnimProbe>();
        actor.AddComponent<MoveProbe>();
        // Two frames show that the order repeats and that no probe runs twice in a frame.
        engine.Frames(2);
        Assert.Equal(["move", "anim", "render", "move", "anim", "render"], Journal);
    }
}
