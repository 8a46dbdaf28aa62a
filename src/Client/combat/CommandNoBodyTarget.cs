using Client.actors;

namespace Client.combat;

/// <summary>Arrives at a task position with no object and then does the task's action there.</summary>
public class CommandNoBodyTarget : ActorCommand
{
    public Vector3 reachPosition;
    public float minDistance = 1f;
    public ActionTypeAfterReach curAction = ActionTypeAfterReach.None;

    public override bool Exec(InteractiveObject actor)
    {
        GameCenter.curMainPlayer?.GoNormal();
        if (CommandWorld.DistanceSquared(actor.transform.position, reachPosition, true) > minDistance * minDistance)
            return false;
        if (curAction == ActionTypeAfterReach.WildeTreature)
            GameCenter.uIMng?.SwitchToUI(GUIType.DURINGDIGTREATURE, GUIType.NONE, true);
        return true;
    }
}
