using Client.actors;

namespace Client.combat;

/// <summary>
/// Chases a target until it is in reach: in range of the skill to be cast when one is given, else
/// within <see cref="minDistance"/>. The path is found again every <see cref="updatePathDeltaTime"/>
/// seconds while the actor walks; a target that cannot be reached hands over to the actor's choice
/// of another target.
/// </summary>
public class Command_TraceTarget : ActorCommand
{
    private InteractiveObject? target_;
    private ulong targetId;
    /// <summary>The target as it was when given: a monster kept for the next one is not it any more.</summary>
    public InteractiveObject? target { get => InteractiveObject.Held(target_, targetId); set { target_ = value; targetId = value?.id ?? 0; } }
    public float minDistance = 1f;
    public bool ignoreY = true;
    public AbilityInstance? abilityInstance;
    public float updatePathDeltaTime = 0.1f;
    public ulong id;
    public bool firstTime = true;
    public Vector3 destPos;
    public Vector3 lastRealPos;
    public ObjectType typeID;
    public bool dummyWaitForLoad = true;
    public float updatePathTime;

    public Vector3 DestPos => destPos;

    /// <summary>Every field as a new command with these would carry.</summary>
    internal void Refill(InteractiveObject target, AbilityInstance? step, float updatePathDeltaTime)
    {
        this.target = target;
        abilityInstance = step;
        this.updatePathDeltaTime = updatePathDeltaTime;
        minDistance = 1f;
        ignoreY = true;
        id = 0;
        firstTime = true;
        destPos = default;
        lastRealPos = default;
        typeID = default;
        dummyWaitForLoad = true;
        updatePathTime = 0f;
    }

    public override bool Exec(InteractiveObject actor)
    {
        if (!CommandWorld.Alive(target))
            return true;
        var t = target!;
        if (t.isDummy)
        {
            id = t.id;
            typeID = t.typeID;
            dummyWaitForLoad = true;
        }
        if (!CommandWorld.Ready)
            return false;
        if (t is Actor { isDead: true })
            return true;
        if (actor is SmartActor smart)
        {
            if (smart.isRigidity)
                return false;
            if (smart.isDead)
                return true;
        }
        var d = t.transform.position - actor.transform.position;
        if ((abilityInstance != null && abilityInstance.CanUseFor(t)) || d.Length() <= minDistance)
        {
            CommandWorld.Stop(actor);
            (actor as Actor)?.FaceToNoLerp(d);
            return true;
        }
        destPos = t.transform.position;
        if (firstTime)
        {
            firstTime = false;
            if (CommandWorld.FindWalk(actor, destPos) is { } first)
                CommandWorld.MoveAlong(actor, first);
            return false;
        }
        if (CommandWorld.IsMoving(actor))
        {
            if (GameTime.time >= updatePathTime && updatePathDeltaTime > 0)
            {
                if (CommandWorld.FindWalk(actor, destPos) is { } again)
                    CommandWorld.MoveAlong(actor, again);
                updatePathTime = GameTime.time + updatePathDeltaTime;
            }
            return false;
        }
        var path = CommandWorld.FindWalk(actor, destPos);
        if (path == null)
        {
            (actor as Actor)?.ChangeTarget();
            return true;
        }
        CommandWorld.MoveAlong(actor, path);
        return false;
    }
}
