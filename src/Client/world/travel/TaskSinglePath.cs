using Client.combat;
using Client.actors;

namespace Client.world;

/// <summary>
/// One step of a route: a position, or a target object named by kind and id that is looked up in the
/// stage when the step's turn comes (so it may name an object of a scene not reached yet).
/// </summary>
public sealed class TaskSinglePath
{
    public const string NullTargetLog = "传入的目标对象为空！无法寻路！";

    public ObjectType targetType;
    public ulong targetID;
    public bool inited;
    public InteractiveObject? target;
    public Vector3 targetPos;
    public ActionTypeAfterReach actionTypeAfterReach;

    /// <summary>A position step.</summary>
    public TaskSinglePath(Vector3 pos)
    {
        targetPos = pos;
        inited = true;
    }

    /// <summary>A step by kind and id, resolved later.</summary>
    public TaskSinglePath(ObjectType type, ulong id)
    {
        targetType = type;
        targetID = id;
    }

    /// <summary>A step to an object that is known already.</summary>
    public TaskSinglePath(InteractiveObject? obj)
    {
        if (obj == null)
        {
            Log.Error(NullTargetLog);
            return;
        }
        target = obj;
        targetType = obj.typeID;
        targetID = obj.id;
        inited = true;
    }

    /// <summary>A position step with an action on arrival.</summary>
    public TaskSinglePath(ActionTypeAfterReach action, Vector3 pos)
    {
        actionTypeAfterReach = action;
        targetPos = pos;
        inited = true;
    }

    /// <summary>
    /// Whether the step can be walked now: a position step always; an object step once its object is
    /// found in the current stage (an NPC by its type, anything else by kind and id).
    /// </summary>
    public bool TryGenTarget()
    {
        if (targetPos != Vector3.Zero)
            return true;
        // a monster kept for the next one comes back under another id: it is looked up again
        if (!inited || target == null || target.destroyed || (target.typeID == ObjectType.MOB && target.id != targetID))
        {
            target = targetType == ObjectType.NPC ? FindNpcOfType(unchecked((int)targetID)) : GameCenter.curGameStage?.GetObject(targetType, targetID);
            inited = target != null;
        }
        return inited;
    }

    /// <summary>The first NPC of the scene model with that type whose object stands in the current stage.</summary>
    internal static NPC? FindNpcOfType(int type)
    {
        var scene = GameCenter.sceneMng;
        if (scene == null)
            return null;
        foreach (var value in scene.NPCInfoDictionary.Values)
        {
            if (value is NPCInfo info && info.Type == type && GameStageUtility.GetNPC(GameCenter.curGameStage, info.ServerInstanceID) is { } npc)
                return npc;
        }
        return null;
    }
}
