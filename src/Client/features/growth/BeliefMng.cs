using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the relics and the glory sword, made for each character: the relics the server lists (by
/// relic id), the relic whose skill is active and the glory sword's level; the four requests; the relic red
/// point (8) when a fragment count changes or a relic message arrives, and the glory sword's (149) on every bag
/// change and glory message, both only while the relics are open.
/// </summary>
public class BeliefMng : PlayerFeatureMng
{
    public const int AllMessageId = 0xD009, LevelMessageId = 0xD01B, ActiveMessageId = 0xD01E, GloryMessageId = 0xE208;
    /// <summary>The first and last of the hero's values that count relic fragments.</summary>
    public const int FirstPiece = (int)ActorBaseTag.JKCPiece, LastPiece = (int)ActorBaseTag.GEDZLPiece;

    /// <summary>The relics the server listed, by relic id.</summary>
    public readonly Dictionary<int, BeliefInfo> beliefDic = new();
    /// <summary>The relic whose skill is active; -1 for none.</summary>
    public int curChooseBelief = -1;
    /// <summary>The hero's glory-sword level; 0 until the server tells it.</summary>
    public int curGloryLev;

    public event Action? OnAllBeliefUpdate, OnLevUpdate, OnEquLevUpdate, OnGetGloryLvEvent;
    /// <summary>Raised with each relic id the list brings for the first time.</summary>
    public event Action<int>? OnGetNewBelief;

    private bool registered;
    private Action<Pt>? onAll, onLevel, onActive, onGlory;
    private MainPlayerInfo? boundHero;
    private Client.features.items.InventoryMng? boundBag;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            onAll = S2C_GotAllBeliefData;
            onLevel = S2C_GotUpBelief;
            onActive = S2C_GotEquSkill;
            onGlory = S2C_GetGloryData;
            MsgHander.Regist(AllMessageId, onAll);
            MsgHander.Regist(LevelMessageId, onLevel);
            MsgHander.Regist(ActiveMessageId, onActive);
            MsgHander.Regist(GloryMessageId, onGlory);
            registered = true;
        }
        boundHero = owner?.MainPlayerInfo;
        if (boundHero != null)
            boundHero.OnBaseUpdate += BeliefRedTip;
        boundBag = GameCenter.inventoryMng;
        if (boundBag != null)
            boundBag.OnBackpackUpdate += BeliefSwordRedTip;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(AllMessageId, onAll!);
            MsgHander.UnRegist(LevelMessageId, onLevel!);
            MsgHander.UnRegist(ActiveMessageId, onActive!);
            MsgHander.UnRegist(GloryMessageId, onGlory!);
        }
        registered = false;
        if (boundHero != null)
            boundHero.OnBaseUpdate -= BeliefRedTip;
        boundHero = null;
        if (boundBag != null)
            boundBag.OnBackpackUpdate -= BeliefSwordRedTip;
        boundBag = null;
        beliefDic.Clear();
        curChooseBelief = -1;
        curGloryLev = 0;
    }

    private static int Id(uint id) => (int)Math.Min(id, int.MaxValue);

    public void C2S_RequestAllBeliefData() => GameCenter.net?.SendMsg(new pt_action_d002 { action = RelicActions.Ask });

    public void C2S_RequestUpBelief(int id) => GameCenter.net?.SendMsg(new pt_action_int_d003 { action = RelicActions.Up, data = (ulong)Math.Max(0, id) });

    public void C2S_RequesSkillAct(int id) => GameCenter.net?.SendMsg(new pt_action_int_d003 { action = RelicActions.Activate, data = (ulong)Math.Max(0, id) });

    public void C2S_ReqUpGloryLv() => GameCenter.net?.SendMsg(new pt_action_d002 { action = RelicActions.GloryUp });

    public void S2C_GotAllBeliefData(Pt pt)
    {
        if (pt is not pt_lost_item_d009 msg)
        {
            Log.Error("relics: not a relic list");
            return;
        }
        curChooseBelief = Id(msg.active_id);
        foreach (var record in msg.lost_item_list)
        {
            if (record == null)
                continue;
            int id = Id(record.lost_id);
            bool known = beliefDic.ContainsKey(id);
            beliefDic[id] = new BeliefInfo(record);
            if (!known)
                OnGetNewBelief?.Invoke(id);
        }
        BeliefRedTip((ActorBaseTag)FirstPiece, 0, false);
        OnAllBeliefUpdate?.Invoke();
    }

    public void S2C_GotUpBelief(Pt pt)
    {
        if (pt is not pt_lost_item_lev_d01b msg)
        {
            Log.Error("relics: not a relic level");
            return;
        }
        if (beliefDic.TryGetValue(Id(msg.itemid), out var info))
            info.Update(msg);
        OnLevUpdate?.Invoke();
        BeliefRedTip((ActorBaseTag)FirstPiece, 0, false);
    }

    public void S2C_GotEquSkill(Pt pt)
    {
        if (pt is not pt_lost_item_active_d01e msg)
        {
            Log.Error("relics: not an active relic");
            return;
        }
        curChooseBelief = Id(msg.itemid);
        OnEquLevUpdate?.Invoke();
    }

    public void S2C_GetGloryData(Pt pt)
    {
        if (pt is not pt_update_galaxy_e208 msg)
            return;
        curGloryLev = Id(msg.lv);
        BeliefSwordRedTip();
        OnGetGloryLvEvent?.Invoke();
    }

    /// <summary>The relic red point, when a fragment count changes: on while some relic can rise now.</summary>
    public void BeliefRedTip(ActorBaseTag tag, int value, bool fromAbility)
    {
        if ((int)tag < FirstPiece || (int)tag > LastPiece)
            return;
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mp == null || !mp.IsOpenFun(FunctionType.Relic))
            return;
        bool any = false;
        foreach (var info in beliefDic.Values)
            if (info.RelicCanUp)
            {
                any = true;
                break;
            }
        mp.SetRedPoint(FunctionTipTag.Relic, any);
    }

    /// <summary>The glory sword's red point: on while a next level exists and the bag holds this level's cost.</summary>
    public void BeliefSwordRedTip()
    {
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mp == null || !mp.IsOpenFun(FunctionType.Relic))
            return;
        var cur = Client.login.LoginRootLinks.FromTable(static lv => ConfigMng.Instance.GetGlorySwordRef(lv), curGloryLev, null);
        var next = Client.login.LoginRootLinks.FromTable(static lv => ConfigMng.Instance.GetGlorySwordRef(lv), curGloryLev + 1, null);
        bool lit = cur != null && next != null && (GameCenter.inventoryMng?.GetNumberByID(cur.item) ?? 0) >= cur.itemnum;
        mp.SetRedPoint(FunctionTipTag.BeliefSwordRed, lit);
    }

    /// <summary>The icon of the active relic's skill (relic 1's while none is active); empty when a row is missing.</summary>
    public string GetDefaultSkillIcon()
    {
        int id = curChooseBelief < 0 ? 1 : curChooseBelief;
        var relic = Client.login.LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetRelicRef(i), id, null);
        if (relic == null)
            return "";
        return Client.login.LoginRootLinks.FromTable(static s => ConfigMng.Instance.GetSkillMainConfigRef(s), relic.skill, null)?.skillIcon ?? "";
    }
}
