namespace fsm;

/// <summary>A state that, when entered, sends FINISHED to its machine.</summary>
public class FinalState : State
{
    public FinalState(string name, State? parent) : base(name, parent)
    {
        onEnter += OnFinished;
    }

    public void OnFinished(State? from, State? to, Event e)
    {
        machine?.Send(Event.FINISHED);
    }
}
