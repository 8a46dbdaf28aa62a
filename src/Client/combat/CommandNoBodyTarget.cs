using System.Numerics;
using Client.actors;
using Client.shell;
using Client.ui;
using Client.world;

namespace Client.combat;

/// <summary>Acts at a reached position: a treasure route opens the dig window there.</summary>
public class CommandNoBodyTarget : ActorCommand
{
    public readonly Actor actor;
    public Vector3 reachPosition;
    public ActionTypeAfterReach curAction;

    public CommandNoBodyTarget(Actor actor, Vector3 reachPosition, ActionTypeAfterReach curAction)
    {
        this.actor = actor;
        this.reachPosition = reachPosition;
        this.curAction = curAction;
    }

    public override bool Tick()
    {
        if (curAction == ActionTypeAfterReach.WildeTreature)
            GameCenter.uIMng?.SwitchToUI(GUIType.DURINGDIGTREATURE, GUIType.NONE, true);
        return true;
    }
}
