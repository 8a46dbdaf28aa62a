using fsm;

namespace Client.Tests.shell.fsm;

/// <summary>
/// An event sent "heeded" is left out only where its handling would change nothing: the machine then runs exactly as
/// one that was sent the event plainly, the same enters, exits, event handlers and actions, the same states after.
/// </summary>
[Collection("shell")]
public sealed class HeededSendTests
{
    private const int Go = 1001, Other = 1002;

    private sealed class Rig
    {
        public readonly Machine m = new();
        public readonly List<string> trace = new();
        public State a = null!, b = null!;
        private bool sendOnExit;
        private readonly bool heeded;

        public Rig(string setUp, bool heeded)
        {
            this.heeded = heeded;
            a = Traced("a", m);
            b = Traced("b", m);
            a.Add<EventTransition>(b, Go);
            b.Add<EventTransition>(a, Other);
            switch (setUp)
            {
                case "nested":
                case "nested listening":
                {
                    var inner = Traced("a1", a);
                    a.initState = inner;
                    if (setUp == "nested listening")
                        inner.Add<EventTransition>(b, Other);
                    break;
                }
                case "state hears":
                    a.onEvent += (_, e) => trace.Add("a heard " + e.id);
                    break;
                case "machine hears":
                    m.onEvent += (_, e) => trace.Add("machine heard " + e.id);
                    break;
                case "guarded":
                    a.Add<Transition>(b).onTestEvent = (_, e) => e.id == Other;
                    break;
                case "derived":
                    a.Add<AnyEvent>(b);
                    break;
                case "on exit":
                    // sent while the machine leaves the first state: by the time it is handled the second one answers it
                    a.onExit += (_, _, _) =>
                    {
                        if (!sendOnExit)
                            return;
                        sendOnExit = false;
                        Send(Other);
                    };
                    break;
            }
            m.Start();
        }

        private State Traced(string name, State parent)
        {
            var s = new State(name, parent);
            s.onEnter += (_, _, e) => trace.Add("enter " + name + " " + e.id);
            s.onExit += (_, _, e) => trace.Add("exit " + name + " " + e.id);
            s.onAction += _ => trace.Add("act " + name);
            return s;
        }

        public void Send(int id)
        {
            if (heeded)
                m.SendHeeded(id);
            else
                m.Send(id);
        }

        public void ArmExitSend() => sendOnExit = true;

        public string State() => m.GetMachineState() + " " + string.Join(",", Active(m));

        private static IEnumerable<string> Active(State s) => s.currentStates.SelectMany(c => new[] { c.name }.Concat(Active(c)));
    }

    // a transition of its own kind that fires on every event
    private sealed class AnyEvent : EventTransition
    {
        public override bool TestEvent(Event e) => true;
    }

    [Theory]
    // nothing in the active states answers the event: it is left out
    [InlineData("plain", Other, "", true)]
    [InlineData("nested", Other, "", true)]
    // something answers it, or may: it is sent
    [InlineData("plain", Go, "", false)]
    [InlineData("nested listening", Other, "", false)]
    [InlineData("state hears", Other, "", false)]
    [InlineData("machine hears", Other, "", false)]
    [InlineData("guarded", Other, "", false)]
    [InlineData("derived", Other, "", false)]
    // an event waits before it, the machine pauses, stops or is in an update: it is sent
    [InlineData("plain", Other, "queued", false)]
    [InlineData("plain", Other, "paused", false)]
    [InlineData("plain", Other, "stopped", false)]
    [InlineData("on exit", Go, "on exit", false)]
    public void An_event_is_left_out_only_where_the_machine_would_do_nothing_with_it(string setUp, int id, string when, bool leftOut)
    {
        var plain = new Rig(setUp, heeded: false);
        var heeded = new Rig(setUp, heeded: true);
        foreach (var r in new[] { plain, heeded })
        {
            r.m.Update();
            switch (when)
            {
                case "queued": r.m.Send(Go); break;
                case "paused": r.m.Pause(); break;
                case "stopped": r.m.Stop(); break;
            }
            if (when == "on exit")
            {
                r.ArmExitSend();
                r.m.Send(id);
            }
            else
                r.Send(id);
        }
        Assert.Equal(plain.m.PendingEventCount - (leftOut ? 1 : 0), heeded.m.PendingEventCount);
        foreach (var r in new[] { plain, heeded })
        {
            r.m.Update();
            if (when == "paused")
                r.m.Resume();
            r.m.Update();
            r.m.Update();
        }
        Assert.Equal(plain.State(), heeded.State());
        Assert.Equal(plain.trace, heeded.trace);
        Assert.Equal(0, heeded.m.PendingEventCount);
    }
}
