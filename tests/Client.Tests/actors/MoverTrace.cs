using System.Globalization;
using System.Text;
using Client.actors;

namespace Client.Tests.actors;

/// <summary>A mover as a line of text, every figure to the last bit: two movers that play alike give the same lines.</summary>
public static class MoverTrace
{
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The machine's state and active states, the kind of move, whether it moves, its place, turn, speed and next path point.</summary>
    public static StringBuilder Of(ActorMoveFSM mover)
    {
        var m = mover.stateMachine!;
        var b = new StringBuilder();
        b.Append(m.GetMachineState()).Append(' ');
        foreach (var s in m.currentStates)
            b.Append(s.name).Append(' ');
        b.Append(mover.curEventType).Append(" moving ").Append(mover.isMovingTo).Append(mover.isMovingTowards);
        var t = mover.transform;
        b.Append(" at ").Append(F(t.position.X)).Append(',').Append(F(t.position.Y)).Append(',').Append(F(t.position.Z));
        var q = t.rotation;
        b.Append(" turn ").Append(F(q.X)).Append(',').Append(F(q.Y)).Append(',').Append(F(q.Z)).Append(',').Append(F(q.W));
        b.Append(" v ").Append(F(mover.velocity.X)).Append(',').Append(F(mover.velocity.Z));
        b.Append(" next ").Append(mover.nextPathPoint);
        return b;
    }
}
