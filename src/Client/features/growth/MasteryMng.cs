using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the masteries, made for each character: the hero's masteries as the server tells them
/// (the full list and single updates), the requests for the list and a level-up, and the red point while
/// some mastery can be levelled now. The red point is worked out again after each of the server's
/// messages, each bag change and each change of the hero's level; the list's message rebuilds it, so a
/// mastery gone from the list keeps no flag.
/// </summary>
public class MasteryMng : PlayerFeatureMng
{
    public const int ListMessageId = 0xD020, UpdateMessageId = 0xD021;

    /// <summary>The hero's masteries by id.</summary>
    public readonly Dictionary<int, MasteryInfo> masteryInfoDictionary = new();
    /// <summary>Whether each mastery can be levelled now, by id.</summary>
    public readonly Dictionary<int, bool> masteryUpTipDic = new();
    public bool canUpMastery, canUp;

    public event Action? OnMasteryInfoListUpdate, OnMasteryUpdate;

    private bool registered;
    private Action<Pt>? onList, onUpdate;
    private MainPlayerInfo? boundHero;
    private Client.features.items.InventoryMng? boundBag;

    public IReadOnlyDictionary<int, MasteryInfo> MasteryInfoDictionary => masteryInfoDictionary;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            onList = S2C_GotMasteryInfo;
            onUpdate = S2C_GotMastery;
            MsgHander.Regist(ListMessageId, onList);
            MsgHander.Regist(UpdateMessageId, onUpdate);
            registered = true;
        }
        boundHero = owner?.MainPlayerInfo;
        if (boundHero != null)
            boundHero.OnBaseUpdate += RefProp;
        boundBag = GameCenter.inventoryMng;
        if (boundBag != null)
            boundBag.OnBackpackUpdate += Refresh;
        Clear();
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(ListMessageId, onList!);
            MsgHander.UnRegist(UpdateMessageId, onUpdate!);
        }
        registered = false;
        if (boundHero != null)
            boundHero.OnBaseUpdate -= RefProp;
        boundHero = null;
        if (boundBag != null)
            boundBag.OnBackpackUpdate -= Refresh;
        boundBag = null;
        Clear();
    }

    private void Clear()
    {
        masteryUpTipDic.Clear();
        masteryInfoDictionary.Clear();
        canUpMastery = canUp = false;
    }

    public MasteryInfo? GetMasteryInfoById(int id) => masteryInfoDictionary.GetValueOrDefault(id);

    public void C2S_RequestMastery() => GameCenter.net?.SendMsg(new pt_action_d002 { action = MasteryActions.Ask });

    public void C2S_RequestUpMastery(int id) => GameCenter.net?.SendMsg(new pt_action_int_d003 { action = MasteryActions.Up, data = (uint)Math.Max(0, id) });

    /// <summary>The full list: the first record of an id wins; the flags are worked out again for exactly these masteries.</summary>
    public void S2C_GotMasteryInfo(Pt pt)
    {
        if (pt is not pt_mastery_d020 msg)
            return;
        masteryInfoDictionary.Clear();
        foreach (var rec in msg.masterys)
        {
            if (rec == null || rec.mastery_id > int.MaxValue || masteryInfoDictionary.ContainsKey((int)rec.mastery_id))
                continue;
            masteryInfoDictionary[(int)rec.mastery_id] = new MasteryInfo(rec);
        }
        masteryUpTipDic.Clear();
        Refresh();
        OnMasteryInfoListUpdate?.Invoke();
    }

    /// <summary>One mastery's new level; an id the list does not hold changes nothing.</summary>
    public void S2C_GotMastery(Pt pt)
    {
        if (pt is not pt_mastery_update_d021 msg)
            return;
        if (msg.mastery_id <= int.MaxValue && masteryInfoDictionary.TryGetValue((int)msg.mastery_id, out var info))
            info.Update(msg);
        else
            Log.Info("专精数据列表中找不到ID为" + msg.mastery_id + "的对象，修改状态失败!");
        Refresh();
        OnMasteryUpdate?.Invoke();
    }

    public void RefProp(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            Refresh();
    }

    /// <summary>The red point: left as it is while the mastery tab is shut; lit while a mastery meets its next step's level and cost.</summary>
    public void Refresh()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null || !owner.IsOpenFun(FunctionType.Skill, MasteryTab))
            return;
        foreach (var info in masteryInfoDictionary.Values)
        {
            canUp = info.LvEnoughUp && info.ItemNumEnoughUp && !info.LvEnoughMax;
            masteryUpTipDic[info.MasteryID] = canUp;
        }
        canUpMastery = masteryUpTipDic.Values.Any(v => v);
        owner.SetRedPoint(FunctionTipTag.Mastery, canUpMastery);
    }

    /// <summary>The skill window's tab of the masteries.</summary>
    public const int MasteryTab = 3;
}
