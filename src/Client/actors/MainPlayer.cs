using Engine;

namespace Client.actors;

/// <summary>The player's own actor in the world.</summary>
public class MainPlayer : Component
{
    private SceneObject? curTarget;

    public event Action? OnTargetChange;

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

    /// <summary>Drops the actor's subscriptions before it is destroyed.</summary>
    public virtual void UnRegist()
    {
    }
}
