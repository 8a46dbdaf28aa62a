namespace Client.combat;

/// <summary>One scripted action of an actor, run by its command queue until it reports done.</summary>
public abstract class ActorCommand
{
    /// <summary>Runs one frame of the command; true when it is done.</summary>
    public abstract bool Tick();

    /// <summary>Stops the command before it is done.</summary>
    public virtual void Cancel()
    {
    }
}
