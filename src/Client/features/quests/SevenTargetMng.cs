using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>
/// The fusion targets of the current day (or the VIP tasks when no day runs), their red points and
/// claims, and the navigator that opens a system's window on a tab.
/// </summary>
public partial class SevenTargetMng : PlayerFeatureMng
{
    public const int ACTION_BIG_REWARD = QuestActions.BigTargetReward, ACTION_TARGET_REWARD = QuestActions.TargetReward, ACTION_EVERY_TARGET_INFO = 1275,
        ACTION_DAY_REWARD = 1280, ACTION_EVERY_TARGET_REWARD = 4045;
    /// <summary>Targets of one fusion day.</summary>
    public const int DayTargets = 8;
    public const int LockedMessage = 163, NoGuildMessage = 358;

    /// <summary>The day's targets (or the VIP tasks) by target id, rebuilt from every 0xD724.</summary>
    public readonly Dictionary<int, SevenTargetInfo> newSevenTargetInfoDic = new();
    public event Action? OnNewSevenTargetInfoUpdate;

    public int NewSevenDays { get; set; } = 1;
    public int TargetNum { get; set; }
    /// <summary>A 0xD724 has come since the manager began: <see cref="TargetNum"/> is the server's.</summary>
    public bool TargetsTold { get; private set; }
    public int TargetDays { get; set; } = 1;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        NewSevenDays = 1;
        TargetNum = 0;
        TargetsTold = false;
        newSevenTargetInfoDic.Clear();
        MsgHander.Regist(0xD724, S2C_GotSevenTargetInfo);
        InitBigReward();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD724, S2C_GotSevenTargetInfo);
        UnRegistBigReward();
    }

    public void S2C_GotSevenTargetInfo(Pt pt)
    {
        if (pt is not pt_total_sys_info_d724 msg)
            return;
        int before = NewSevenDays;
        NewSevenDays = msg.curr_day;
        TargetNum = msg.finished_num;
        TargetsTold = true;
        // the list comes again after each kill: the same targets in the same order take their new records in place
        if (SameTargets(msg.items))
        {
            foreach (var item in msg.items)
                if (item != null)
                    newSevenTargetInfoDic[TargetId(item)].Take(item);
        }
        else
        {
            newSevenTargetInfoDic.Clear();
            foreach (var item in msg.items)
                if (item != null)
                    newSevenTargetInfoDic[TargetId(item)] = new SevenTargetInfo(item);
        }
        BigRewardAnswered(before);
        RefreshRedPoints();
    }

    private void RefreshRedPoints()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        bool flag = TargetNum == DayTargets || AnyClaimable();
        if (NewSevenDays != 0)
        {
            var open = GameCenter.openServiceMng;
            bool show = open != null && open.curOpenServiceDay >= NewSevenDays && flag && mng?.IsOpenFun(FunctionType.NewSevenTarget) == true;
            if (show)
                mng?.AddRedPoint(FunctionTipTag.NewSevenTarget);
            else
                mng?.DeleteRedPoint(FunctionTipTag.NewSevenTarget);
        }
        else if (flag)
            mng?.AddRedPoint(FunctionTipTag.VipTask);
        else
            mng?.DeleteRedPoint(FunctionTipTag.VipTask);
        OnNewSevenTargetInfoUpdate?.Invoke();
    }

    private static int TargetId(combo_skill_list item) => (int)Math.Min(item.id, int.MaxValue);

    // whether the list names the targets held, each once, in the order they are held
    private bool SameTargets(List<combo_skill_list> items)
    {
        using var held = newSevenTargetInfoDic.Keys.GetEnumerator();
        foreach (var item in items)
        {
            if (item == null)
                continue;
            if (!held.MoveNext() || held.Current != TargetId(item))
                return false;
        }
        return !held.MoveNext();
    }

    private bool AnyClaimable()
    {
        foreach (var t in newSevenTargetInfoDic.Values)
            if (t.NewHasReceive == 0)
                return true;
        return false;
    }

    /// <summary>The targets sorted for display: claimable, then running, then claimed; other stages left out.</summary>
    public List<SevenTargetInfo> SortedTargets()
    {
        var list = new List<SevenTargetInfo>();
        foreach (int stage in new[] { 0, 1, 2 })
            list.AddRange(newSevenTargetInfoDic.OrderBy(p => p.Key).Select(p => p.Value).Where(t => t.NewHasReceive == stage));
        return list;
    }

    public void C2S_AskEveryTargetReward(int id) => SendInt(ACTION_TARGET_REWARD, id);
    public void C2S_RequestEveryTargetInfo(int id) => SendInt(ACTION_EVERY_TARGET_INFO, id);
    public void C2S_RequestTargetReward(int id) => SendInt(ACTION_DAY_REWARD, id);
    public void C2S_ReqGetEveryTargetReward(int id) => SendInt(ACTION_EVERY_TARGET_REWARD, id);

    private static void SendInt(int action, int data) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, data) });

    /// <summary>The combined-skill damage of the main player (the skills' own base damage is not kept by this client and counts 0).</summary>
    public float GetCombineSkillDamage()
    {
        var hero = (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo;
        return hero == null ? 0f : CombineSkillDamage(0, hero.COMBOSKILL_ROLEATTACK, hero.COMBOSKILL_MONSTERATTACK, hero.COMBOSKILL_DMG, hero.Attack);
    }

    /// <summary>The combined-skill damage the fusion window shows.</summary>
    public static float CombineSkillDamage(int baseTotal, int roleAttack, int monsterAttack, int dmg, int attack)
    {
        int sum = unchecked(baseTotal + roleAttack + monsterAttack + 4 * attack);
        return MathF.Ceiling(sum * (dmg / 1000f + 1f));
    }

    /// <summary>The unlock check of a (function, tab) pair; a locked one shows message 163.</summary>
    public bool JugeIsFunOpen(int systemID, int tabID)
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mng?.IsOpenFun((FunctionType)systemID, tabID) == true)
            return true;
        MessageInstanceMng.Current?.AddClientMsg(LockedMessage);
        return false;
    }
}
