using System.Collections;

namespace Engine;

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class RoutineHandle
{
    internal enum WaitKind : byte { None, Frame, GameTime, RealTime, Until, While, FixedStep, Routine }

    internal readonly IEnumerator enumerator;
    internal WaitKind wait;
    internal int resumeFrame;
    internal double until;
    internal int fixedMark;
    internal Func<bool>? condition;
    internal RoutineHandle? waitingOn;
    internal RoutineHandle? child;
    /// <summary>The enumerator ran to its end or threw; a stopped one still owes its clean-up.</summary>
    internal bool ended;

    internal RoutineHandle(Component? owner, IEnumerator e, string? name)
    {
        this.owner = owner;
        enumerator = e;
        this.name = name;
    }

    public Component? owner { get; }
    public string? name { get; }
    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal static RoutineHandle Finished(Component? owner, string? name) =>
        new(owner, Array.Empty<object>().GetEnumerator(), name) { isDone = true, ended = true };
}
