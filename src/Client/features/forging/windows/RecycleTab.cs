using Client.ui.shared;

namespace Client.features.forging;

/// <summary>
/// What the two recycle tabs share: the proposal listed in the cells (one row of cells below VIP 6, every
/// item from VIP 6 with the quick button), the request with its own copy of the ids, and the effect on the
/// cells. Nothing is recycled without the player's Yes: every recycle asks first.
/// </summary>
public abstract class RecycleTab : SubWnd
{
    /// <summary>The VIP level of the quick recycle, and the client messages that ask before recycling (every item; only green pieces).</summary>
    public const int QuickVip = 6, ConfirmMsg = 10017, GreenMsg = 10153;

    public ItemUI?[] items = Array.Empty<ItemUI?>();
    public SceneObject? Effect, recycleBut, quickRecycleBut;
    public bool isAddEquip, canOneKey;
    public readonly List<EquipmentInfo> Recyclelist = new();
    public readonly List<uint> uintRecyclelist = new();
    public readonly Dictionary<int, SceneObject> effectItems = new();

    protected static Dictionary<ulong, EquipmentInfo> Proposal => SharedServices.recycleDictionary;

    public override void Init()
    {
        if (recycleBut != null) TouchListener.Get(recycleBut).onClick = _ => OnClickRecycleBut();
        if (quickRecycleBut != null) TouchListener.Get(quickRecycleBut).onClick = _ => OnClickQuickRec();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        canOneKey = (GameCenter.mainPlayerMng?.MainPlayerInfo?.VipLev ?? 0) >= QuickVip;
        recycleBut?.SetActive(!canOneKey);
        quickRecycleBut?.SetActive(canOneKey);
        Refresh();
    }

    /// <summary>Recomputes the proposal from the bag and redraws.</summary>
    public abstract void Refresh();

    /// <summary>The proposal asks the green confirmation in place of the plain one.</summary>
    protected virtual bool OnlyGreen => false;

    /// <summary>The listed items and cells from the proposal; dress items are neither shown nor sent.</summary>
    public virtual void RefreshItem()
    {
        Recyclelist.Clear();
        uintRecyclelist.Clear();
        foreach (var e in Proposal.Values)
        {
            if (e.ActionType == EquipActionType.add_dress) continue;
            Recyclelist.Add(e);
            uintRecyclelist.Add((uint)Math.Max(e.InstanceID, 0));
            isAddEquip = true;
            Listed(e);
            if (!canOneKey && Recyclelist.Count >= items.Length) break;
        }
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } cell) continue;
            cell.ShowTooltip = false;
            cell.FillInfo(i < Recyclelist.Count ? Recyclelist[i] : null);
        }
        isAddEquip = false;
    }

    /// <summary>An item taken into the list (the equipment tab sums its yield).</summary>
    protected virtual void Listed(EquipmentInfo e) { }

    /// <summary>Asks, then recycles the listed items; an empty list does nothing.</summary>
    public void OnClickRecycleBut()
    {
        if (uintRecyclelist.Count == 0) return;
        Ask(OnlyGreen ? GreenMsg : ConfirmMsg);
    }

    /// <summary>The quick button asks first; its Yes recycles unless the list is empty or being rebuilt.</summary>
    public void OnClickQuickRec()
    {
        if (OnlyGreen) Ask(GreenMsg);
        else Ask(ConfirmMsg);
    }

    // the ids are those listed at the click, what the player was asked about
    private void Ask(int msg)
    {
        var ids = new List<uint>(uintRecyclelist);
        MessageInstanceMng.Current?.AddClientMsg(msg, () => Send(ids), () => { });
    }

    private void Send(List<uint> ids)
    {
        if (ids.Count == 0 || isAddEquip) return;
        GameCenter.inventoryMng?.C2S_Recycle(ids);
        PlayEff();
    }

    /// <summary>The effect on every filled cell; the copies of the last recycle are destroyed first.</summary>
    public void PlayEff()
    {
        foreach (var old in effectItems.Values)
            if (!old.destroyed) SceneObject.Destroy(old);
        effectItems.Clear();
        if (Effect == null) return;
        int key = 0;
        foreach (var cell in items)
        {
            if (cell?.EQInfo == null) continue;
            var copy = SceneObject.Instantiate(Effect, cell.transform);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localScale = Effect.transform.localScale;
            copy.SetActive(true);
            effectItems[key++] = copy;
        }
    }
}
