using Client.actors;

namespace Client.combat;

/// <summary>
/// One errand of an actor the client steers, carried out by its command queue one step per frame
/// until the step reports it done or the queue is cancelled. A command is never reused while it is
/// queued; only a queue's own walk command (<see cref="CommandMng.Walk"/>) is filled again after it left.
/// </summary>
public abstract class ActorCommand
{
    /// <summary>One step for the actor; true when the command is done and leaves the queue.</summary>
    public virtual bool Exec(InteractiveObject actor) => true;

    /// <summary>Called on the head command when the queue is cancelled.</summary>
    public virtual void OnCancel(InteractiveObject actor)
    {
    }
}
