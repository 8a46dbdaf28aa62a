namespace fsm;

/// <summary>A transition from its source to its target (none: leave the source and enter it again).</summary>
public class Transition
{
    public State? source;
    public State? target;
    /// <summary>Optional test of an event; without it every event fires the transition.</summary>
    public Func<Transition, Event, bool>? onTestEvent;
    /// <summary>Optional action run after all exits and before all enters.</summary>
    public Action<Transition, Event>? onTransition;

    public Machine? machine => source?.machine;

    public virtual bool TestEvent(Event e)
    {
        var test = onTestEvent;
        if (test == null)
            return true;
        try
        {
            return test(this, e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    public virtual void OnTransition(Event e)
    {
        var action = onTransition;
        if (action == null)
            return;
        try
        {
            action(this, e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
