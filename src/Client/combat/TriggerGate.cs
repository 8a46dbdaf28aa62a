using Client.actors;

namespace Client.combat;

/// <summary>The first steps every trigger command shares, and the dismount before touching an item.</summary>
internal static class TriggerGate
{
    /// <summary>
    /// Done (true) without a target or with one that is gone; not done (false) while it is a placeholder,
    /// the world is not ready or it stands beyond the distance; otherwise (none) its interaction sound
    /// plays and the trigger goes on.
    /// </summary>
    public static bool? Reach(InteractiveObject actor, InteractiveObject? target, float minDistance)
    {
        if (!CommandWorld.Alive(target))
            return true;
        if (target!.isDummy || !CommandWorld.Ready)
            return false;
        if (Vector3.DistanceSquared(actor.transform.position, target.transform.position) > minDistance * minDistance)
            return false;
        target.InteractionSound();
        return null;
    }

    public static bool IsTouchItem(SceneItem item) => item.info?.RefData?.touchType == TouchType.TOUCH;

    /// <summary>A touch item is used on foot: a riding hero gets off first.</summary>
    public static void DismountFor(SceneItem item)
    {
        if (IsTouchItem(item) && GameCenter.curMainPlayer?.actorInfo?.CurMountInfo?.IsRiding == true)
            GameCenter.mountMng?.C2S_UpdateRideState(false);
    }
}
