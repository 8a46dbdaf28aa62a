using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.quests;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the magic rings, made for each character: the last record of every ring and of the
/// royal box the server sent, the ring and box requests, and the two red points that call the player to
/// a ring (a quest to hand in, all quests handed in, a level-up item for an activated ring) or to the box
/// (a choice left with none chosen, or a chosen box whose wait is over). Records change only by messages.
/// </summary>
public class RingsMng : PlayerFeatureMng
{
    public const int RingsMessageId = 0xD503, ChallengeMessageId = 0xD504, BoxMessageId = 0xD72E;
    /// <summary>The parameter row whose value is the ring level-up item.</summary>
    public const int UpItemPara = 1118;
    /// <summary>The stored quest states a ring's unlock reads: finished and waiting to be handed in, handed in.</summary>
    public const int TaskFinished = 2, TaskHandedIn = 3;

    /// <summary>Raised after every ring message has been applied.</summary>
    public event Action? OnGetRingsEvent;
    /// <summary>Raised after every royal box message has been applied.</summary>
    public event Action? OnGetRingBoxDataEvent;
    /// <summary>Raised each time the ring red-point rule has rebuilt <see cref="MagicRingList"/>.</summary>
    public event Action? OnMagicRedUpdate;

    /// <summary>The latest record of each ring by ring id; a record is replaced whole.</summary>
    public readonly Dictionary<uint, magicring_list> ringDic = new();
    /// <summary>The rings being worn, by ring id.</summary>
    public readonly Dictionary<uint, magicring_list> equipRingDic = new();
    /// <summary>The ids of the rings that show a red point, by ascending id.</summary>
    public readonly List<uint> MagicRingList = new();

    private pt_royal_box_info_d72e? ringBox;
    private bool registered;
    private Action<Pt>? onRings, onChallenge, onBox;
    private InventoryMng? boundInv;
    private TaskMng? boundTasks;
    private Action<int, int>? onTaskList;
    private Action<TaskInfo>? onTask;

    /// <summary>The last royal box record; null until it arrives. Setting it runs the box red point, then raises its event.</summary>
    public pt_royal_box_info_d72e? ringBoxServerData
    {
        get => ringBox;
        set
        {
            ringBox = value;
            RefreshRingBoxRed();
            OnGetRingBoxDataEvent?.Invoke();
        }
    }

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    /// <summary>A ring's table row; none for an id no row can have.</summary>
    public static RingConfigRef? RingRow(uint id) => id > int.MaxValue ? null : Row(() => ConfigMng.Instance.GetRingRef((int)id));

    /// <summary>The ring table's rows by ascending id.</summary>
    public static List<RingConfigRef> RingRows() =>
        Row(() => ConfigMng.Instance.GetRingRefTable())?.Values.OfType<RingConfigRef>().OrderBy(r => r.id).ToList() ?? new();

    /// <summary>The ring level-up item: parameter 1118's value, 0 (held by no bag) without it.</summary>
    public static int UpItemId => AngelSwordMng.Para(UpItemPara) is { } id && id > 0 ? id : 0;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            onRings = S2C_GetRingsData;
            onChallenge = S2C_GetRingGhostData;
            onBox = S2C_GetRingBoxData;
            MsgHander.Regist(RingsMessageId, onRings);
            MsgHander.Regist(ChallengeMessageId, onChallenge);
            MsgHander.Regist(BoxMessageId, onBox);
            registered = true;
        }
        boundInv = GameCenter.inventoryMng;
        if (boundInv != null)
            boundInv.OnBackpackUpdate += RefreshRingRed;
        BindTasks();
    }

    /// <summary>
    /// Follows the quests for the red point of the locked rings. The quest manager is made after this one, so it is
    /// bound again once the rings arrive, when it is there; a manager already bound is kept.
    /// </summary>
    private void BindTasks()
    {
        if (boundTasks != null || GameCenter.taskMng is not { } tasks)
            return;
        boundTasks = tasks;
        onTaskList = (_, _) => RefreshRingRed();
        onTask = _ => RefreshRingRed();
        boundTasks.OnTaskListUpdate += onTaskList;
        boundTasks.updateSingleTask += onTask;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(RingsMessageId, onRings!);
            MsgHander.UnRegist(ChallengeMessageId, onChallenge!);
            MsgHander.UnRegist(BoxMessageId, onBox!);
        }
        registered = false;
        if (boundInv != null)
            boundInv.OnBackpackUpdate -= RefreshRingRed;
        boundInv = null;
        if (boundTasks != null)
        {
            boundTasks.OnTaskListUpdate -= onTaskList;
            boundTasks.updateSingleTask -= onTask;
        }
        boundTasks = null;
        ringBox = null;
        ringDic.Clear();
        equipRingDic.Clear();
    }

    public void C2S_GetRingsData() => Send(new pt_action_d002 { action = RingActions.Ask });

    public void C2S_ReqActiveRing(uint ring) => Send(new pt_action_int_d003 { action = RingActions.Activate, data = ring });

    public void C2S_ReqEquipOrCancelRing(uint ring, bool wear) =>
        Send(new pt_action_two_int_d012 { action = RingActions.Wear, data_One = ring, data_Two = wear ? RingActions.PutOn : RingActions.TakeOff });

    public void C2S_ReqUpLvOnce(uint ring) => Send(new pt_action_int_d003 { action = RingActions.UpOnce, data = ring });

    public void C2S_ReqUpLvTen(uint ring) => Send(new pt_action_int_d003 { action = RingActions.UpTen, data = ring });

    public void C2S_SelectBox(uint box, uint ring) => Send(new pt_action_two_int_d012 { action = RingActions.SelectBox, data_One = box, data_Two = ring });

    public void C2S_GetBoxReward() => Send(new pt_action_d002 { action = RingActions.ClaimBox });

    public void C2S_GetBoxRewardRightNow() => Send(new pt_action_d002 { action = RingActions.ClaimBoxNow });

    private static void Send(Pt msg) => GameCenter.net?.SendMsg(msg);

    /// <summary>The sum of the levels of the activated rings (locked rings' records do not count).</summary>
    public int GetTotalRingLv()
    {
        long sum = 0;
        foreach (var r in ringDic.Values)
            if (r.state != 0)
                sum += r.lev;
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>The rings the hero's level or VIP level lets him wear; 0 without the limit table.</summary>
    public static int MaxRingNum()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        int level = Math.Max(hero?.Level ?? 0, 0), vip = hero?.CurVipLevel ?? 0;
        return LoginRootLinks.FromTable(() => (int?)ConfigMng.Instance.GetMaxRingNum(level, vip), null) ?? 0;
    }

    /// <summary>The rings worn now.</summary>
    public int WornCount => equipRingDic.Count;

    public void S2C_GetRingsData(Pt pt)
    {
        if (pt is not pt_magic_ring_info_d503 msg)
            return;
        BindTasks();
        Apply(msg.magicring_list);
        RefreshRingRed();
        OnGetRingsEvent?.Invoke();
    }

    /// <summary>A ring challenge's records are applied as ring data; the box red point is worked out again too.</summary>
    public void S2C_GetRingGhostData(Pt pt)
    {
        if (pt is not pt_magic_ring_challenge_d504 msg)
            return;
        Apply(msg.datas);
        RefreshRingRed();
        RefreshRingBoxRed();
        OnGetRingsEvent?.Invoke();
    }

    public void S2C_GetRingBoxData(Pt pt)
    {
        if (pt is pt_royal_box_info_d72e msg)
            ringBoxServerData = msg;
    }

    private void Apply(List<magicring_list> records)
    {
        foreach (var r in records)
        {
            ringDic[r.ring_id] = r;
            if (r.state == 1)
                equipRingDic.Remove(r.ring_id);
            else if (r.state == 2)
                equipRingDic.TryAdd(r.ring_id, r);
        }
    }

    /// <summary>The stored state of a quest among the running or takeable ones, else the ended ones; null when neither holds it.</summary>
    public static int? QuestState(int quest)
    {
        var tasks = GameCenter.taskMng;
        var info = tasks?.GetTaskInfo(quest) ?? tasks?.GetFinishTaskInfo(quest);
        return info == null ? null : (int)info.GetCurTaskState;
    }

    /// <summary>Whether a ring calls the player: a locked ring with a quest to hand in or every quest handed in; an activated ring below its top level with a level-up item held.</summary>
    public static bool Qualifies(magicring_list rec, RingConfigRef row, long upItemsHeld)
    {
        if (rec.state == 0)
        {
            var states = row.taskList.Select(QuestState).ToList();
            return states.Contains(TaskFinished) || states.All(s => s == TaskHandedIn);
        }
        return rec.lev < row.maxlv && upItemsHeld >= 1;
    }

    /// <summary>The ring red point: nothing while the rings are closed; else the rings that call the player, then flag 42.</summary>
    public void RefreshRingRed()
    {
        var owner = Owner;
        if (owner == null || !owner.IsOpenFun(FunctionType.MagicRing))
            return;
        MagicRingList.Clear();
        long held = GameCenter.inventoryMng?.GetNumberByID(UpItemId) ?? 0;
        foreach (var (id, rec) in ringDic.OrderBy(k => k.Key))
            if (RingRow(id) is { } row && Qualifies(rec, row, held))
                MagicRingList.Add(id);
        OnMagicRedUpdate?.Invoke();
        owner.SetRedPoint(FunctionTipTag.MagicRingRed, MagicRingList.Count > 0);
    }

    /// <summary>
    /// The royal box red point: a choice left with no box chosen, or a chosen box whose wait is over (its
    /// end time now or past, 0 included). Nothing while the rings are closed, no ring is activated or no box
    /// record has come.
    /// </summary>
    public void RefreshRingBoxRed()
    {
        var owner = Owner;
        if (owner == null || !owner.IsOpenFun(FunctionType.MagicRing) || GetTotalRingLv() <= 0 || ringBox is not { } box)
            return;
        owner.SetRedPoint(FunctionTipTag.MagicRingBoxRed, BoxCalls(box, owner.CurTime));
    }

    /// <summary>Whether a box record calls the player at a server time.</summary>
    public static bool BoxCalls(pt_royal_box_info_d72e box, long now) =>
        box.surplus_times != 0 && box.box_id == 0 || box.box_id != 0 && box.finisn_time <= (ulong)Math.Max(0, now);

    /// <summary>The seconds left of a chosen box's wait at a server time, never below 0.</summary>
    public static long SecondsLeft(ulong finish, long now)
    {
        if (now <= 0)
            return finish > long.MaxValue ? long.MaxValue : (long)finish;
        return finish <= (ulong)now ? 0 : (long)Math.Min(finish - (ulong)now, long.MaxValue);
    }

    /// <summary>The diamonds a claim at once costs: one for each begun minute of the wait left.</summary>
    public static long GetNowPrice(long secondsLeft) => secondsLeft <= 0 ? 0 : secondsLeft / 60 + (secondsLeft % 60 == 0 ? 0 : 1);
}
