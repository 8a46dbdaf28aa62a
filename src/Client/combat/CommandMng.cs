using Client.actors;

namespace Client.combat;

/// <summary>
/// An actor's first-in-first-out queue of commands: each frame the head command runs one step and
/// leaves the queue once it reports done. Whoever steers the actor cancels the queue and pushes new
/// commands; cancelling tells only the head.
/// </summary>
public class CommandMng
{
    private readonly List<ActorCommand> cmdList = new();

    public CommandMng(InteractiveObject actor)
    {
        this.actor = actor;
    }

    /// <summary>The owner; every command step receives it.</summary>
    public InteractiveObject actor { get; }

    public bool HasCommand => cmdList.Count > 0;

    public int Count => cmdList.Count;

    /// <summary>The head command, or none.</summary>
    public ActorCommand? CurrentCommand => cmdList.Count > 0 ? cmdList[0] : null;

    /// <summary>The queued commands, head first.</summary>
    public IReadOnlyList<ActorCommand> Commands => cmdList;

    public void PushCommand(ActorCommand command) => cmdList.Add(command);

    // per kind the command handed out last and a spare, made together, so that a command asked for while the
    // other is queued or running (a cast whose step casts again) is made ahead too
    private Command_MoveTo? keptWalk, spareWalk;
    private Command_TraceTarget? keptChase, spareChase;
    private Command_CastAbilityOn? keptCast, spareCast;
    // the head command while it runs its step: it may cancel the queue and queue again, and is never handed out then
    private ActorCommand? running;

    /// <summary>
    /// A walk command to queue, filled as a new one would be: the one this queue handed out last once that
    /// has left the queue, else its spare once that has, else a new one that the queue keeps from then on.
    /// </summary>
    public Command_MoveTo Walk(Vector3 destPos, float maxDistance, float rechedDistance)
    {
        var walk = Kept(ref keptWalk, ref spareWalk);
        walk.Refill(destPos, maxDistance, rechedDistance);
        return walk;
    }

    /// <summary>A chase of a target for a skill step, kept and filled again as <see cref="Walk"/> is.</summary>
    public Command_TraceTarget Chase(InteractiveObject target, AbilityInstance? step, float updatePathDeltaTime)
    {
        var chase = Kept(ref keptChase, ref spareChase);
        chase.Refill(target, step, updatePathDeltaTime);
        return chase;
    }

    /// <summary>A cast of a skill step on a target (or none), kept and filled again as <see cref="Walk"/> is.</summary>
    public Command_CastAbilityOn Cast(AbilityInstance step, InteractiveObject? target)
    {
        var cast = Kept(ref keptCast, ref spareCast);
        cast.Refill(step, target);
        return cast;
    }

    /// <summary>
    /// The kept command of a kind when neither queued nor running, else its spare when that is not, which is
    /// handed out first from then on; with both in use a new one takes the spare's place.
    /// </summary>
    private T Kept<T>(ref T? kept, ref T? spare) where T : ActorCommand, new()
    {
        if (kept == null)
        {
            spare = new T();
            return kept = new T();
        }
        if (Free(kept))
            return kept;
        var next = spare != null && Free(spare) ? spare : new T();
        spare = kept;
        return kept = next;
    }

    private bool Free(ActorCommand c) => c != running && !cmdList.Contains(c);

    /// <summary>Puts the command at the head; the former head waits behind it, not cancelled.</summary>
    public void InsertCommand(ActorCommand command) => cmdList.Insert(0, command);

    /// <summary>Removes and returns the head; none when the queue is empty.</summary>
    public ActorCommand? PopCommand()
    {
        if (cmdList.Count == 0)
            return null;
        var head = cmdList[0];
        cmdList.RemoveAt(0);
        return head;
    }

    /// <summary>
    /// One step of the head. A head that finished leaves the queue; when its step replaced the queue
    /// (it cancelled it and pushed new commands) it is removed wherever it stands, which leaves the new
    /// commands alone. A finished command never starts the next one in the same frame.
    /// </summary>
    public void Tick()
    {
        if (cmdList.Count == 0)
            return;
        var head = cmdList[0];
        running = head;
        bool done;
        try
        {
            done = head.Exec(actor);
        }
        finally
        {
            running = null;
        }
        if (!done || cmdList.Count == 0)
            return;
        if (cmdList[0] == head)
            cmdList.RemoveAt(0);
        else
            cmdList.Remove(head);
    }

    /// <summary>Tells the head it is cancelled, then empties the queue; the others go without a call.</summary>
    public void CancelCommands()
    {
        if (cmdList.Count == 0)
            return;
        cmdList[0].OnCancel(actor);
        cmdList.Clear();
    }
}
