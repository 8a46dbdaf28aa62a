using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>One expedition task (offered, running or another player's) with its configuration row.</summary>
public class HeroExpeditionInfo : ActorInfo
{
    private HeroExpeditionRef? heroRef;

    public HeroExpeditionInfo(HeroExpeditionData data) : base(data) { }

    public new HeroExpeditionData? serverData
    {
        get => base.serverData as HeroExpeditionData;
        set => base.serverData = value;
    }

    public HeroExpeditionRef? HeroRef
    {
        get
        {
            int id = HeroTaskID;
            if (heroRef == null || heroRef.id != id)
                heroRef = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetHeroTaskRef(id), null);
            return heroRef;
        }
    }

    public int HeroTaskID => serverData?.heroTaskID ?? 0;
    /// <summary>Seconds left of a running expedition, never below 0.</summary>
    public int TaskLeftTime => serverData is { } d ? Math.Max(0, (int)Math.Clamp((long)d.leftTime - HeroExpeditionData.Now, 0, int.MaxValue)) : 0;
    public int LeftCanHelpTimes => serverData?.leftCanHlepTimes ?? 0;
    public int Fighting => serverData?.fighting ?? 0;
    public List<id_and_lev> EntourageList => serverData?.entourageList ?? new List<id_and_lev>();
    public ulong OwnerUid => serverData?.ownerId ?? 0;
    public int HelpState => serverData?.helpState ?? 0;
    public string TaskName => HeroRef?.name ?? "";
    public int TaskStar => HeroRef?.task_star ?? 0;
    public int TaskLevel => HeroRef?.task_level ?? 0;
    public List<HeroReward> RewardList => HeroRef?.reward ?? new List<HeroReward>();
    public int extraRewardID => HeroRef?.bonus ?? 0;
    public int NeedHeroNum => HeroRef?.number ?? 0;
    public int ExHeroID => HeroRef?.heroid ?? 0;
    private EntourageRef? ExHero => ExHeroID == 0 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(ExHeroID), null);
    public string ExHeroName => ExHero?.petname ?? "";
    public string ExHeroHeadIcon => ExHero?.headIcon ?? "";
    public int TaskNeedTime => HeroRef?.time ?? 0;
    public float LevelPercent => HeroRef?.heroLevel ?? 0;
    public float StarPercent => HeroRef?.heroStar ?? 0;
    public float NumPercent => HeroRef?.numberofHero ?? 0;

    public void UpdateTask(id_list r)
    {
        if (serverData is { } d)
            d.heroTaskID = (int)Math.Min(r.id, int.MaxValue);
    }

    public void UpdateDoingTask(expedition_list r) => serverData?.Running(r);

    public void UpdateDoingTask(exped_plunder r) => serverData?.Plunder(r);

    /// <summary>
    /// The chance of the bonus reward with these companions (stars and levels summed): the task's base
    /// plus its star and level shares, in whole percent, at most 100. A task without stars, level or
    /// companions needed gives those shares 0.
    /// </summary>
    public int SuccessPercent(int stars, int levels, int count)
    {
        int need = NeedHeroNum;
        float starShare = TaskStar * need <= 0 ? 0 : stars * StarPercent / (TaskStar * need);
        float levelShare = need <= 0 || TaskLevel <= 0 ? 0 : LevelPercent * (levels / need) / TaskLevel;
        float percent = (NumPercent + starShare + levelShare) * 100;
        return (int)Math.Clamp(percent, 0, 100);
    }

    /// <summary>Diamonds that finish the expedition now: the minutes left in threes, times the task's stars, rounded up.</summary>
    public int InstantCost(int secondsLeft) => (int)Math.Ceiling(Math.Max(0, secondsLeft) / 180f * TaskStar);
}
