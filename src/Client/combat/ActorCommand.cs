using Client.actors;

namespace Client.combat;

/// <summary>
/// One errand of an actor the client steers, carried out by its command queue one step per frame
/// until the step reports it done or the queue is cancelled. A command is never reused while it is
/// queued or running; only a queue's own walk, chase and cast commands (<see cref="CommandMng.Walk"/>,
/// <see cref="CommandMng.Chase"/>, <see cref="CommandMng.Cast"/>) are filled again after they left.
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
