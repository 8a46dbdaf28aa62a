using Client.actors;
using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// The recast tab: the selected piece's random attributes with their locks, the material and the diamond fee
/// of the locks, recasting once or ten times, the result shown beside the current attributes (or the ten
/// results listed) with the change of the gear score, confirm and cancel, the slot's inherit flag and the
/// recast master of the piece's set. A result is confirmed for the piece it was rolled for.
/// </summary>
public partial class Recast : SubWnd
{
    public enum RecastEquType { RecastOne = 1, RecastTen = 2 }

    /// <summary>The recast material, the "paraConfig" rows of its count per recast and of the fees of one, two and three locks.</summary>
    public const int MaterialItem = 7, MaterialPara = 149, OneLockPara = 150;
    /// <summary>Client message of too few diamonds for the fee (Yes opens the recharge window); master kind and stage divisor.</summary>
    public const int NoDiamondMsg = 137, MasterKind = 2, MasterDivisor = 2;

    public ItemUI? curItemUI, recastItem;
    public LabelWidget? nameLabel, recastName, recastCost, lockCost, gsLabel;
    public SceneObject? recastBut, recastTenBtn, okBut, cancelBut, getRecastHide, getRecastObj, show, cantshow, upSp, downSp;
    public PropUIContainer? containerBefore;
    public WidgetToggle? keepInheritToggle;
    public RecastTenUI? recastTenUI;
    public readonly ForgeMaster master = new();

    private RecastEquType curRecastType = RecastEquType.RecastOne;
    private EquipmentInfo? curEquipment;
    private readonly List<PropSinger> listProp = new();
    private bool isRecasting;

    public Recast() => type = SubGUIType.RECAST;

    public bool IsRecasting => isRecasting;
    public IReadOnlyList<PropSinger> ListProp => listProp;

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);
    private static int Para(int id) => (int)(Table(() => ConfigMng.Instance.GetParaRef(id))?.val ?? 0f);

    public override void Init()
    {
        if (recastBut != null) TouchListener.Get(recastBut).onClick = _ => DoRecast(RecastEquType.RecastOne);
        if (recastTenBtn != null) TouchListener.Get(recastTenBtn).onClick = _ => DoRecast(RecastEquType.RecastTen);
        if (okBut != null) TouchListener.Get(okBut).onClick = _ => SureRecast(1);
        if (cancelBut != null) TouchListener.Get(cancelBut).onClick = _ => CancelRecast();
        if (keepInheritToggle != null) keepInheritToggle.onChange = _ => OnClickKeepInherit();
        if (containerBefore != null) containerBefore.OnProtectEvent = RefreshCost;
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshAll, m => m.OnBackpackUpdate -= RefreshAll);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += RefreshRecast, m => m.OnSelectEquip -= RefreshRecast);
        WhileShown(() => GameCenter.inventoryMng, m => m.GetRecast += GetRecast, m => m.GetRecast -= GetRecast);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetEquipInheritEvent += RereshEquipInherit, m => m.OnGetEquipInheritEvent -= RereshEquipInherit);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetStrengMasterEvent += RefreshRecastMaster, m => m.OnGetStrengMasterEvent -= RefreshRecastMaster);
    }

    public override void HandEvent(bool _bind)
    {
        if (GameCenter.inventoryMng is { } inv) inv.CurOpenStrengType = _bind ? SubGUIType.RECAST : SubGUIType.NONE;
        base.HandEvent(_bind);
        isRecasting = false;
        if (!_bind) recastTenUI?.sceneObject.SetActive(false);
        if (_bind) RefreshAll();
    }

    public void RefreshAll() => RefreshRecast(GameCenter.inventoryMng?.CurSelectEquip);

    /// <summary>Takes the piece and, unless a result waits, draws its attributes with every lock off.</summary>
    public void RefreshRecast(EquipmentInfo? curInfo)
    {
        curEquipment = curInfo;
        RereshEquipInherit();
        if (curEquipment == null || isRecasting) return;
        listProp.Clear();
        float rate = Table(() => ConfigMng.Instance.GetStarLevelRef(curEquipment.Star))?.propRate ?? 0f;
        foreach (int id in new[] { curEquipment.EquOne, curEquipment.EquTwo, curEquipment.EquThree, curEquipment.EquFour })
            if (id != 0) listProp.Add(new PropSinger(id, rate, 1, 0));
        show?.SetActive(listProp.Count > 0);
        cantshow?.SetActive(listProp.Count == 0);
        getRecastObj?.SetActive(false);
        getRecastHide?.SetActive(true);
        containerBefore?.AddProperty(listProp);
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(curEquipment);
        }
        if (nameLabel != null) nameLabel.text = curEquipment.ItemName;
        RefreshCost();
        RefreshRecastMaster();
    }

    /// <summary>The diamond fee of a count of locks: the rows of one, two and three locks; 0 otherwise.</summary>
    public static int LockFee(int locks) => locks is >= 1 and <= 3 ? Para(OneLockPara + locks - 1) : 0;

    /// <summary>The held count red when short, green when enough, then the needed count.</summary>
    public static string CountText(int have, int need) => (have < need ? "[FF0000]" : "[00FF00]") + have + "[-]/" + need;

    public List<uint> GetLockList() => (containerBefore?.GetHadLockProp() ?? new List<int>()).Select(id => (uint)Math.Max(id, 0)).ToList();

    public void RefreshCost()
    {
        int fee = LockFee(GetLockList().Count);
        if (lockCost != null)
        {
            lockCost.sceneObject.SetActive(fee != 0);
            if (fee != 0) lockCost.text = fee.ToString();
        }
        int need = Para(MaterialPara), have = GameCenter.inventoryMng?.GetNumberByType(MaterialItem) ?? 0;
        if (recastName != null) recastName.text = Table(() => ConfigMng.Instance.GetEquipmentRef(MaterialItem))?.name ?? "";
        if (recastCost != null) recastCost.text = CountText(have, need);
        if (recastItem != null)
        {
            recastItem.ShowTooltip = false;
            recastItem.FillInfo(new EquipmentInfo(MaterialItem, EquipmentBelongTo.PREVIEW));
        }
    }

    /// <summary>
    /// A recast button: short material offers the rest; the piece, the times and the locks are taken at the
    /// click, so a purchase that ends later recasts what was clicked.
    /// </summary>
    public void DoRecast(RecastEquType kind)
    {
        if (curEquipment == null || isRecasting) return;
        curRecastType = kind;
        int times = kind == RecastEquType.RecastTen ? 10 : 1;
        var locks = GetLockList();
        int piece = curEquipment.InstanceID;
        int need = times * Para(MaterialPara), have = GameCenter.inventoryMng?.GetNumberByType(MaterialItem) ?? 0;
        if (have >= need) ConfirRecast(piece, locks, times);
        else MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(MaterialItem, need - have, EquipmentBelongTo.PREVIEW),
            () => ConfirRecast(piece, locks, times));
    }

    /// <summary>The fee of the locks for every time asked, in diamonds and bound diamonds; too few asks to recharge and sends nothing.</summary>
    public bool ConfirRecast(int piece, List<uint> locks, int times)
    {
        int fee = LockFee(locks.Count);
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        long held = (long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0);
        if (held < (long)times * fee)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoDiamondMsg, () => Client.ui.shared.SharedServices.TurnToRechargeWnd?.Invoke(), () => { });
            return false;
        }
        GameCenter.inventoryMng?.C2S_AskRecast(piece, locks, (byte)times);
        return true;
    }

    /// <summary>Results arrived for the recast asked.</summary>
    public void GetRecast()
    {
        var inv = GameCenter.inventoryMng;
        if (inv == null) return;
        isRecasting = true;
        var list = inv.RecastList;
        if (curRecastType == RecastEquType.RecastTen)
        {
            recastTenUI?.SetRecastTenUI(listProp, curEquipment, SureRecast, CancelRecast);
            recastTenUI?.sceneObject.SetActive(true);
            return;
        }
        getRecastObj?.SetActive(true);
        getRecastHide?.SetActive(false);
        if (list.Count > 0) Propose(listProp, list[0]);
        FightCompare(listProp);
        containerBefore?.AddProperty(listProp);
    }

    /// <summary>Puts a result's new ids into the entries, first to fourth.</summary>
    public static void Propose(List<PropSinger> entries, kv.net.NetBase.int32x4 r)
    {
        uint[] ids = { r.d1, r.d2, r.d3, r.d4 };
        for (int i = 0; i < entries.Count && i < 4; i++) entries[i].ReID = (int)Math.Min(ids[i], int.MaxValue);
    }

    /// <summary>The gear score the proposals would give against the piece's own: its score without randoms plus the proposals', less its score.</summary>
    public static int GsChange(EquipmentInfo piece, IEnumerable<PropSinger> entries)
    {
        int sum = 0;
        foreach (var e in entries)
            if (Table(() => ConfigMng.Instance.GetRandPropRef(e.ReID)) is { } r) sum += (int)(r.gs * e.rate + r.gs);
        return piece.EquipGs + sum - piece.GS;
    }

    public void FightCompare(List<PropSinger> entries)
    {
        if (curEquipment == null)
        {
            Log.Error("curEquipment=null");
            return;
        }
        int change = GsChange(curEquipment, entries);
        upSp?.SetActive(change >= 0);
        downSp?.SetActive(change < 0);
        if (gsLabel != null) gsLabel.text = Math.Abs(change).ToString();
    }

    /// <summary>Keeps result number choice (from 1) on the piece the results were rolled for.</summary>
    public void SureRecast(int choice)
    {
        if (!isRecasting) return;
        isRecasting = false;
        getRecastObj?.SetActive(false);
        getRecastHide?.SetActive(true);
        if (GameCenter.inventoryMng is { } inv) inv.C2S_SureRecast(inv.RecastInstance, choice);
    }

    public void CancelRecast()
    {
        isRecasting = false;
        getRecastObj?.SetActive(false);
        getRecastHide?.SetActive(true);
        RefreshRecast(curEquipment);
    }

    public void RereshEquipInherit()
    {
        if (keepInheritToggle == null) return;
        var flags = GameCenter.inventoryMng?.equipInheritDic;
        bool on = curEquipment != null && flags != null && flags.TryGetValue(curEquipment.Slot, out int v) && v == 1;
        keepInheritToggle.Set(on, false);
    }

    public void OnClickKeepInherit()
    {
        if (curEquipment == null || keepInheritToggle == null) return;
        GameCenter.inventoryMng?.C2S_ChangeInheritState(curEquipment.Slot, keepInheritToggle.value ? 1 : 0);
    }

    /// <summary>The recast rows of a set as master rows, in id order.</summary>
    public static IReadOnlyList<ForgeMaster.Row> MasterRows(PlayerEquType set)
    {
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<RecastMasterRef>>(
            () => Resource.Config.GetTable<RecastMasterRefTable>("RecostMatster").infoList, Array.Empty<RecastMasterRef>());
        return rows.Where(r => r != null && r.type == (int)set).OrderBy(r => r.id)
            .Select(r => new ForgeMaster.Row(r.id, r.level, r.propList.Where(p => p != null).Select(p => (p.tag, p.value)).ToList())).ToList();
    }

    public void RefreshRecastMaster()
    {
        if (curEquipment == null) return;
        var set = InventoryMng.GetEquType(curEquipment);
        master.Show(MasterRows(set), ForgeMaster.Value(MasterKind, set), MasterDivisor, percent: true);
    }
}
