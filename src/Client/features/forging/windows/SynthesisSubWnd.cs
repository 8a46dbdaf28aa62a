using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// The synthesis window over the bag: the bag lists only the items that combine into another; the one
/// picked shows beside its product with the count held against the count needed, and is combined once or
/// in one go. The server refuses a short count.
/// </summary>
public partial class SynthesisSubWnd : GUIBase
{
    public SceneObject? closeBtn, blackBtn, itemTip, synthesisBtn, onceSynthesisBtn, curEffect, consumeEffect;
    public ItemUI? curItem, consumeItem;
    public LabelWidget? itemNumCost;

    private EquipmentInfo? curEquipment;
    private readonly Action<EquipmentInfo> select;
    private SceneObject? curCopy, consumeCopy;

    /// <summary>The item picked; none until one is.</summary>
    public EquipmentInfo? CurEquipment => curEquipment;
    /// <summary>Effects played (tests).</summary>
    public int effectsPlayed { get; private set; }

    public SynthesisSubWnd() => select = SelectItem;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClickClose();
        if (synthesisBtn != null) TouchListener.Get(synthesisBtn).onClick = _ => SynthesisItem();
        if (onceSynthesisBtn != null) TouchListener.Get(onceSynthesisBtn).onClick = _ => OnceSynthesisItem();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectItem += select, m => m.OnSelectItem -= select);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshItem, m => m.OnBackpackUpdate -= RefreshItem);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSynthesisSuccess += PlayEffect, m => m.OnSynthesisSuccess -= PlayEffect);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.inventoryMng is { } inv) inv.CurBagFunType = Client.ui.shared.BagFunType.Synthesis;
        curEquipment = null;
        RefreshItem();
    }

    /// <summary>An item picked in the bag becomes the one shown; none is ignored.</summary>
    public void SelectItem(EquipmentInfo? item)
    {
        if (item == null) return;
        curEquipment = item;
        RefreshItem();
    }

    /// <summary>The item picked, looked up again in the bag, beside its product and the counts; the hint while none is held.</summary>
    public void RefreshItem()
    {
        var inv = GameCenter.inventoryMng;
        if (curEquipment != null) curEquipment = inv?.GetEquipInfoByID(curEquipment.InstanceID);
        bool held = curEquipment != null;
        if (held)
        {
            var e = curEquipment!;
            Fill(curItem, e);
            Fill(consumeItem, new EquipmentInfo(e.SynthesisItemID, EquipmentBelongTo.PREVIEW));
            int have = inv?.GetNumberByID(e.EID) ?? 0, need = e.SynthesisNeedNumb;
            if (itemNumCost != null) itemNumCost.text = CountText(have, need);
        }
        else
        {
            curItem?.FillInfo(null);
            consumeItem?.FillInfo(null);
        }
        itemTip?.SetActive(!held);
        itemNumCost?.sceneObject.SetActive(held);
        synthesisBtn?.SetActive(held);
        onceSynthesisBtn?.SetActive(held);
    }

    /// <summary>The held count red below the need, green at it, then the need in green.</summary>
    public static string CountText(int have, int need) => (have < need ? "[ef3313]" : "[13ef13]") + have + "[-][13ef13]/" + need;

    private static void Fill(ItemUI? cell, EquipmentInfo item)
    {
        if (cell == null) return;
        cell.ShowTooltip = false;
        cell.FillInfo(item);
        cell.ShowName();
    }

    public void SynthesisItem()
    {
        if (curEquipment != null) GameCenter.inventoryMng?.C2S_DoSynthesis(curEquipment.InstanceID);
    }

    public void OnceSynthesisItem()
    {
        if (curEquipment != null) GameCenter.inventoryMng?.C2S_DoSynthesisOnce(curEquipment.InstanceID);
    }

    /// <summary>The effects over both cells, each new copy replacing the last.</summary>
    public void PlayEffect()
    {
        curCopy = Replay(curEffect, curCopy);
        consumeCopy = Replay(consumeEffect, consumeCopy);
        effectsPlayed++;
    }

    private static SceneObject? Replay(SceneObject? template, SceneObject? last) =>
        template == null ? last : Client.ui.EffectCopy.Replace(last, template, template.transform.parent);

    /// <summary>Back to the bag in its own mode.</summary>
    public void OnClickClose()
    {
        var ui = GameCenter.uIMng;
        ui?.ReleaseGUI(GUIType.COMPOUND);
        ui?.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
    }
}
