using Client.actors;

namespace Client.combat;

/// <summary>Done once the actor stands within <see cref="minDistance"/> of a point; it moves nothing.</summary>
public class Command_CheckIfDistanceValid : ActorCommand
{
    public Vector3 targetPosition;
    public float minDistance;
    public bool ignoreY = true;

    public override bool Exec(InteractiveObject actor) =>
        CommandWorld.DistanceSquared(actor.transform.position, targetPosition, ignoreY) <= minDistance * minDistance;
}
