using Client.actors;

namespace Client.combat;

/// <summary>
/// The machine on a companion's object that fights beside the main player. It keeps the target it
/// fights; tearing it down lets the target go.
/// </summary>
public class EntourageAutoFightFSM : fsm.FSMBase
{
    /// <summary>The current target.</summary>
    public InteractiveObject? thisTarget;

    /// <summary>Lets the target go; called when the companion is torn down.</summary>
    public virtual void UnRegist() => thisTarget = null;
}
