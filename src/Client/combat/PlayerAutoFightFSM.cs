using Client.actors;

namespace Client.combat;

/// <summary>
/// The machine on the main player's object that fights for the player. It keeps the target it fights;
/// tearing it down lets the target go.
/// </summary>
public class PlayerAutoFightFSM : fsm.FSMBase
{
    /// <summary>The main player on the same object.</summary>
    public MainPlayer? thisPlayer;

    /// <summary>The auto-fight target.</summary>
    public InteractiveObject? thisTarget;

    /// <summary>Lets the target go; the main player calls it when it is torn down.</summary>
    public virtual void UnRegist() => thisTarget = null;
}
