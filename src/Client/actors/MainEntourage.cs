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
