using Client.combat;
using Engine;

namespace Client.actors;

/// <summary>A companion of the main player shown in the world.</summary>
public class MainEntourage
{
    public ulong id;

    /// <summary>The companion's object in the world, when it has one.</summary>
    public SceneObject? sceneObject;

    /// <summary>The companion's auto-fight machine on its object, once found.</summary>
    public EntourageAutoFightFSM? aiFithtFSM;

    /// <summary>The companion's machine state: NORMAL 1001, AI fight 1002, HOLD_ON 1003.</summary>
    public int curFSMState = NormalState;

    public const int NormalState = 1001, FightState = 1002, HoldOnState = 1003;

    /// <summary>The companion's machine took an event (the event id); its machine comes with the companions.</summary>
    public event Action<int>? OnStateEvent;

    /// <summary>Sends the companion fighting, unless it fights already.</summary>
    public void GoFight() => Send(FightState, curFSMState != FightState);

    /// <summary>Sends the companion back to normal, unless it is normal or holding on.</summary>
    public void GoNormal() => Send(NormalState, curFSMState is not (NormalState or HoldOnState));

    private void Send(int state, bool allowed)
    {
        if (!allowed)
            return;
        curFSMState = state;
        OnStateEvent?.Invoke(state);
    }

    /// <summary>Tears down the auto-fight machine's hold on its target, when the companion has one.</summary>
    public void UnLockRef()
    {
        if (aiFithtFSM == null && sceneObject != null && !sceneObject.destroyed)
            aiFithtFSM = sceneObject.GetComponent<EntourageAutoFightFSM>();
        aiFithtFSM?.UnRegist();
    }

    /// <summary>Drops the companion's subscriptions before it is destroyed.</summary>
    public virtual void UnRegist()
    {
    }
}
