using System.Numerics;
using Client.config;
using Client.ui;

namespace Client.features.quests;

/// <summary>
/// One quest of the main player: its state and content, the NPCs it is taken from and handed to, its
/// conditions with their progress, and where its work is done. The quest model fills it in.
/// </summary>
public class TaskInfo
{
    /// <summary>Quest kinds: the main line and branches.</summary>
    public const int Main = 1, Branch = 16;

    public int ID { get; set; }
    /// <summary>The current step as the server sent it.</summary>
    public int Step { get; set; }
    public int TaskType { get; set; }
    /// <summary>The camp the quest belongs to; 0 for every camp.</summary>
    public int Camp { get; set; }
    public TaskStateType TaskState { get; set; }
    public TaskContentType ContentType { get; set; }
    /// <summary>NPC type the quest is taken from.</summary>
    public int TakeFromNPCID { get; set; }
    /// <summary>NPC type the quest is handed in to.</summary>
    public int CommitNPCID { get; set; }
    /// <summary>Scene of the quest's work (the scene to reach for a scene quest).</summary>
    public int ContentValue { get; set; }
    /// <summary>Where in that scene the work is done.</summary>
    public Vector3 TargetPos { get; set; }
    /// <summary>Config id of the monster a kill quest needs.</summary>
    public int TargetMosterID { get; set; }
    /// <summary>Level the hero needs before the quest can be traced.</summary>
    public int TaskNeedLv { get; set; }
    public GUIType JumpToGUIType { get; set; }
    public SubGUIType JumpToSubGUIType { get; set; }
    /// <summary>The quest's condition rows, in order.</summary>
    public List<TaskConditionRef> ConditionRefList { get; } = new();
    /// <summary>The progress counter of each condition, in the same order.</summary>
    public List<int> ConditionProgress { get; } = new();

    /// <summary>How many conditions the quest has.</summary>
    public int ConditionCount => ConditionRefList.Count;
}
