namespace fsm;

/// <summary>A transition that fires exactly on events of one id.</summary>
public class EventTransition : Transition
{
    public int eventID = -1;

    public override bool TestEvent(Event e) => e.id == eventID;
}
