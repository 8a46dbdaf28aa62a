using Client.combat;

namespace Client.world;

/// <summary>The route planner's queue of steps and the focus of the current route; it lives as long as the program.</summary>
public sealed class RouteState
{
    public int CurfocusNpc;
    public int CurfocusBoss;
    public int CurFocusScene;
    public int CurTargetMonsterID;
    public TaskConditionType CurTaskConditionType;
    public readonly List<TaskSinglePath> taskSinglePath = new();
    public Action? OpenPathTipEvent;
    public TaskSinglePath? lastTaskSinglePath;
    public bool isThunderBossScene;
}
