using Client.actors;
using Client.features.items;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The manager of the fashion, made for each character: the dresses the server reported, the one worn
/// (also put on the hero), the dress rows of the hero's profession, and the dress red point.
/// </summary>
public class FashionMng : PlayerFeatureMng
{
    public const int MessageId = 0xD146;
    public const int AskAllAction = WardrobeActions.AskDresses;
    public const int WearAction = WardrobeActions.WearDress;
    public const int UpgradeAction = WardrobeActions.UpgradeDress;
    public const int TakeOffAction = WardrobeActions.TakeOffDress;
    public const string BadMessageLog = "获取时装信息的协议：d146 异常";
    public const string EmptyRecordLog = "时装模块,d146协议 带有空数据";
    public const string NoOwnerLog = "MainPlayerMng 为空";

    private readonly Dictionary<int, FashionInfo> fashionDic = new();
    private readonly List<DressConfigRef> dressConfigRefList = new();
    private FashionInfo? curWearCosInfo;
    private bool registered;
    private InventoryMng? boundInv;

    /// <summary>Raised at the end of every dress report.</summary>
    public event Action? OnGetFashionEvent;
    /// <summary>Raised once for each real change of the worn dress.</summary>
    public event Action? OnChangeFashionEvent;
    /// <summary>Raised by windows that want the character window to preview a dress (its id).</summary>
    public event Action<int>? OnPreviewFashionEvent;

    public IReadOnlyDictionary<int, FashionInfo> FashionDic => fashionDic;
    /// <summary>The worn dress, or null.</summary>
    public FashionInfo? CurWearCosInfo => curWearCosInfo;
    /// <summary>The dress rows of the hero's profession, by id.</summary>
    public IReadOnlyList<DressConfigRef> DressConfigRefList => dressConfigRefList;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if ((owner ?? GameCenter.mainPlayerMng) == null) Log.Error(NoOwnerLog);
        InitDressConfigRefList(owner);
        if (!registered) MsgHander.Regist(MessageId, S2C_GetCosmetic);
        registered = true;
        boundInv = GameCenter.inventoryMng;
        if (boundInv != null) boundInv.OnBackpackUpdate += FashionRedPoint;
        C2S_AskAllCosmetic();
    }

    public override void UnRegist()
    {
        if (registered) MsgHander.UnRegist(MessageId, S2C_GetCosmetic);
        registered = false;
        if (boundInv != null) boundInv.OnBackpackUpdate -= FashionRedPoint;
        boundInv = null;
        curWearCosInfo = null;
        fashionDic.Clear();
    }

    /// <summary>The dress rows of the hero's profession, in id order; rows of other professions are left out.</summary>
    public void InitDressConfigRefList(MainPlayerMng? owner)
    {
        dressConfigRefList.Clear();
        int prof = (owner ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.Prof ?? 0;
        foreach (var row in Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.DressesById(), new List<DressConfigRef>()))
            if (row.prof == prof) dressConfigRefList.Add(row);
    }

    public void C2S_AskAllCosmetic() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskAllAction });

    /// <summary>Asks to wear a dress; nothing changes here until the server's dress report.</summary>
    public void C2S_AskWear(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = WearAction, data = (ulong)Math.Max(id, 0) });

    /// <summary>Asks to raise a dress one level.</summary>
    public void C2S_AskUpgrade(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = UpgradeAction, data = (ulong)Math.Max(id, 0) });

    /// <summary>Asks to take the worn dress off (the server knows which it is; the id is not sent).</summary>
    public void C2S_AskTakeOff(int id) => GameCenter.net.SendMsg(new pt_action_d002 { action = TakeOffAction });

    /// <summary>Asks the character window to show the model in a dress.</summary>
    public void PreviewFashion(int configID) => OnPreviewFashionEvent?.Invoke(configID);

    /// <summary>
    /// A dress report: entries updated in place or added. The worn dress is then the last worn record of
    /// the report; without one, the dress worn before while its entry is still marked worn; else none. The
    /// change event is raised once when that differs from before, and the hero wears it.
    /// </summary>
    public void S2C_GetCosmetic(Pt? pt)
    {
        if (pt is not pt_item_model_clothes_d146 msg)
        {
            Log.Error(BadMessageLog);
            return;
        }
        FashionInfo? reportedWorn = null;
        foreach (var record in msg.item_model_clothes)
        {
            if (record == null)
            {
                Log.Error(EmptyRecordLog);
                continue;
            }
            int id = (int)Math.Min(record.type, int.MaxValue);
            if (fashionDic.TryGetValue(id, out var entry)) entry.UpdateFashion(record);
            else fashionDic[id] = entry = new FashionInfo(record);
            if (entry.isWear) reportedWorn = entry;
        }
        var worn = reportedWorn ?? (curWearCosInfo is { isWear: true } still ? still : null);
        if (!ReferenceEquals(worn, curWearCosInfo))
        {
            curWearCosInfo = worn;
            (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.Update((List<equip_id_state_list>?)null, worn?.ConfigID ?? 0);
            OnChangeFashionEvent?.Invoke();
        }
        FashionRedPoint();
        OnGetFashionEvent?.Invoke();
    }

    /// <summary>Whether an owned dress of the profession below its top level can be raised with the items held.</summary>
    public bool CanUpgradeAny()
    {
        var inv = GameCenter.inventoryMng;
        foreach (var row in dressConfigRefList)
        {
            if (!fashionDic.TryGetValue(row.id, out var d) || !d.IsActive) continue;
            if (d.CurLev < d.MaxLev && (inv?.GetNumberByType(d.UpgradeCostItemID) ?? 0) >= d.CostNumber) return true;
        }
        return false;
    }

    public void FashionRedPoint()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        if (CanUpgradeAny()) owner.AddRedPoint(FunctionTipTag.FashionUp);
        else owner.DeleteRedPoint(FunctionTipTag.FashionUp);
    }
}
