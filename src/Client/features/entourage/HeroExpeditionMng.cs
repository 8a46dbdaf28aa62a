using Client.actors;

namespace Client.features.entourage;

/// <summary>The manager of the companion expeditions, made for each character; its data, messages and windows come with the feature itself.</summary>
public class HeroExpeditionMng : PlayerFeatureMng
{
    public const int ACTION_ASK_HERO_TASK = 65;

    /// <summary>Raised when the running expedition tasks arrive.</summary>
    public event Action? OnGetDoingTaskEvent;

    private int doingTaskShortestTime = -1;
    /// <summary>-1 while no task runs, else the smallest remaining time in seconds (0 when one has finished).</summary>
    public int DoingTaskShortestTime { get => doingTaskShortestTime; set => Change(ref doingTaskShortestTime, value, OnGetDoingTaskEvent); }

    /// <summary>The player whose expedition the plunder tab opens on: the sender of the help call the hero answered.</summary>
    public ulong helpPeopleUid;

    public void C2S_AskHeroTask(ulong data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ASK_HERO_TASK, data = data });

    public override void UnRegist() => doingTaskShortestTime = -1;
}
