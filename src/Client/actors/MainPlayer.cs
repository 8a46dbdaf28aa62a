using Client.combat;
using Engine;

namespace Client.actors;

/// <summary>The player's own actor in the world.</summary>
public class MainPlayer : Component
{
    private SceneObject? curTarget;

    public event Action? OnTargetChange;

    /// <summary>The player's auto-fight machine on the same object, once found.</summary>
    public PlayerAutoFightFSM? aiFithtFSM;

    public SceneObject? CurTarget
    {
        get => curTarget;
        set
        {
            if (curTarget == value)
                return;
            curTarget = value;
            OnTargetChange?.Invoke();
        }
    }

    /// <summary>Tears down the auto-fight machine's hold on its target, when the player has one.</summary>
    public void UnLockRef()
    {
        aiFithtFSM ??= GetComponent<PlayerAutoFightFSM>();
        aiFithtFSM?.UnRegist();
    }

    /// <summary>Drops the actor's subscriptions before it is destroyed.</summary>
    public virtual void UnRegist()
    {
    }
}
