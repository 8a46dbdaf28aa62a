using System.Globalization;
using System.Text;
using Client.actors;
using fsm;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>
/// An actor whose machine is a copy of its kind's shape plays exactly as one whose machine was built whole: the same
/// events in the same frames give the same states, clips, weights, times and pose, frame by frame, and the frames
/// allocate nothing once each path ran.
/// </summary>
[Collection("shell")]
public sealed class SharedMachineTraceTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static Dictionary<Type, Machine?> Shapes => Client.shell.ClientContext.Current.Session.machineShapes;

    // the clips the kinds name beside the library's
    private static readonly string[] OwnClips = ["Beckon", "Cower", "RandomIdle", "use", "used", "airwall_loop", "startFight"];

    private sealed class Rig : AnimModel
    {
        public Rig(Type kind, string name) : base(kind, name, OwnClips)
        {
            if (fsm is NPCAnimFSM npc)
                npc.SetAnimationName("idle1", "move1", "Beckon", "Cower", "RandomIdle", "move1");
            if (fsm is EntourageAnimFSM e)
                e.SetStartFightAnimationName("startFight", null, false);
        }

        public string Trace() => Played().ToString();
    }

    private static int[] Script()
    {
        var ids = Enum.GetValues<EV>().Select(e => (int)e)
            .Concat([SceneItemAnimFSM.AppearEvent, SceneItemAnimFSM.DisappearEvent, SceneItemAnimFSM.IdleEvent]).ToArray();
        var order = new Random(3);
        return Enumerable.Range(0, 3 * ids.Length).Select(_ => ids[order.Next(ids.Length)]).ToArray();
    }

    private List<(string shared, string whole)> Play(Rig shared, Rig whole, int[] script)
    {
        var trace = new List<(string, string)>();
        foreach (var id in script)
        {
            shared.fsm.stateMachine!.Send(id);
            whole.fsm.stateMachine!.Send(id);
            for (int f = 0; f < 4; f++)
            {
                engine.Frames(1);
                trace.Add((shared.Trace(), whole.Trace()));
            }
        }
        return trace;
    }

    [Theory]
    [InlineData(typeof(MobAnimFSM))]
    [InlineData(typeof(PlayerAnimFSM))]
    [InlineData(typeof(NPCAnimFSM))]
    [InlineData(typeof(EntourageAnimFSM))]
    [InlineData(typeof(MountAnimFSM))]
    [InlineData(typeof(ItemAnimFSM))]
    [InlineData(typeof(SceneItemAnimFSM))]
    [InlineData(typeof(MainPlayerAnimFSM))]
    public void A_copy_of_the_shape_plays_every_event_as_a_machine_built_whole(Type kind)
    {
        _ = new Rig(kind, "first");
        var shared = new Rig(kind, "shared");
        Assert.NotNull(shared.fsm.stateMachine!.Shape);
        // marked as a kind that can't share: the next builds its own whole, as every actor did before
        Shapes[kind] = null;
        var whole = new Rig(kind, "whole");
        Assert.Null(whole.fsm.stateMachine!.Shape);
        // every state field names the state of the same place in its own machine
        for (var t = kind; t != typeof(Component); t = t.BaseType!)
            foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                         | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(State))
                {
                    var (s, w) = ((State?)f.GetValue(shared.fsm), (State?)f.GetValue(whole.fsm));
                    Assert.True(s?.name == w?.name && (s == null || ReferenceEquals(s.machine, shared.fsm.stateMachine)), f.Name);
                }
        shared.fsm.StartStateMachine();
        whole.fsm.StartStateMachine();

        var trace = Play(shared, whole, Script());

        // the script reaches more than the state it starts in (an item has no way out of its idle: its clip plays on)
        int reached = trace.Select(t => t.whole[..t.whole.IndexOf(' ')]).Distinct().Count();
        Assert.True(kind == typeof(ItemAnimFSM) ? trace.Select(t => t.whole).Distinct().Count() > 10 : reached > 1, kind.Name + " never left its first state");
        for (int i = 0; i < trace.Count; i++)
            Assert.True(trace[i].shared == trace[i].whole, $"{kind.Name}, frame {i}:\n shared {trace[i].shared}\n whole  {trace[i].whole}");
        Assert.Empty(engine.errors);
    }

    [Theory]
    [InlineData(typeof(NPCAnimFSM))]
    [InlineData(typeof(EntourageAnimFSM))]
    [InlineData(typeof(MountAnimFSM))]
    [InlineData(typeof(ItemAnimFSM))]
    [InlineData(typeof(SceneItemAnimFSM))]
    public void The_frames_of_actors_of_a_shared_kind_allocate_nothing_once_warm(Type kind)
    {
        var rigs = Enumerable.Range(0, 8).Select(i => new Rig(kind, "a" + i)).ToArray();
        foreach (var r in rigs) r.fsm.StartStateMachine();
        var ids = new[] { (int)EV.Move, (int)EV.StopMoving, (int)EV.Idle, (int)EV.Cower, (int)EV.Beckon, (int)EV.StartFight,
            SceneItemAnimFSM.AppearEvent, SceneItemAnimFSM.IdleEvent };
        void Round()
        {
            foreach (var id in ids)
            {
                foreach (var r in rigs) r.fsm.stateMachine!.Send(id);
                engine.Frames(3);
            }
        }
        Round();
        Round();
        var made = SteadyBytes.Of(Round);
        Assert.True(made.least == 0, made.ToString());
    }
}
