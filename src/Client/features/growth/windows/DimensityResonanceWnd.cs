using Client.config;
using Client.hud;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// Every resonance passive in a row of its own; a row pressed opens the tips panel, where an active
/// passive below its top level is raised for its cost (or its cost is quick-bought, or named short).
/// While shown it follows the resonance messages (an open tips panel shows the new level) and the bag.
/// </summary>
public class DimensityResonanceWnd : Component
{
    public const int ItemShortMessage = 12;

    public SceneObject? closeBtn, blackBtn, passiveTipsPanel, closeTipBtn, tipsBlackBtn, upBtn, upRed, fullObj;
    public GridLayout? grid;
    public DimensityResonanceUI? template;
    public readonly Dictionary<int, DimensityResonanceUI> allItems = new();
    public SpriteWidget? iconSp;
    public LabelWidget? passiveNameLab, passiveLv, passiveDes, upNumLab;
    public ItemUI? upItem;
    public id_and_lev? info;
    public DimensityPassiveRef? refDate;
    public EquipmentInfo? itemUp;
    public bool itemEnough, isUp;
    public long itemEnoughNum;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
        foreach (var b in new[] { closeTipBtn, tipsBlackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => CloseTips();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => OnUp();
        passiveTipsPanel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        Refresh();
        subs.Clear();
        if (GameCenter.angelSwordMng is not { } m)
            return;
        subs.On(h => m.OnDimensityResonanceUpdate += h, h => m.OnDimensityResonanceUpdate -= h, Refresh);
        // a bag change passes the red point again: the rows and the open tips follow what is held
        subs.On(h => m.OnDimensityLevUpdate += h, h => m.OnDimensityLevUpdate -= h, Refresh);
    }

    protected override void OnDisable() => subs.Clear();

    protected override void OnDestroy() => subs.Clear();

    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public void CloseTips()
    {
        passiveTipsPanel?.SetActive(false);
        isUp = false;
    }

    /// <summary>A row for every passive id of the table; an open tips panel is drawn again for its passive.</summary>
    public void Refresh()
    {
        int count = Row(() => ConfigMng.Instance.GetDimensityPassiveTable())?.Count ?? 0;
        for (int id = 1; id <= count; id++)
        {
            if (Row(() => ConfigMng.Instance.GetDimensityPassiveRef(id)) is not { } passive)
                continue;
            if (!allItems.TryGetValue(id, out var item))
            {
                if (template == null || grid == null) break;
                var o = SceneObject.Instantiate(template.sceneObject, grid.transform);
                o.name = "passive" + id;
                o.transform.localPosition = Vector3.Zero;
                o.transform.localScale = Vector3.One;
                item = allItems[id] = o.GetComponent<DimensityResonanceUI>()!;
                item.BindClick();
            }
            item.SetDate(passive, OpenPassiveTipsPanel);
            item.sceneObject.SetActive(true);
        }
        if (isUp && refDate != null && allItems.TryGetValue(refDate.id, out var open))
            open.Click();
        grid?.Reposition();
    }

    /// <summary>The tips of a passive: its level and skill text, and for an active one below its top level the raise with its cost.</summary>
    public void OpenPassiveTipsPanel(DimensityPassiveRef row, id_and_lev? record)
    {
        info = record;
        refDate = row;
        isUp = true;
        passiveTipsPanel?.SetActive(true);
        DimensityResonanceUI.ShowPicture(iconSp, row.icon);
        if (passiveNameLab != null) passiveNameLab.text = row.passiveName;
        int lev = record?.lev ?? 1;
        if (passiveLv != null) passiveLv.text = "Lv." + lev;
        if (passiveDes != null) passiveDes.text = Row(() => ConfigMng.Instance.GetPassiveSkillRef(row.passiveSkill + lev - 1))?.des ?? "";
        if (record == null)
        {
            upRed?.SetActive(false);
            upBtn?.SetActive(false);
            fullObj?.SetActive(false);
            upItem?.sceneObject.SetActive(false);
            upNumLab?.sceneObject.SetActive(false);
            itemEnough = false;
            return;
        }
        bool below = record.lev < row.skillLevelLimit;
        upBtn?.SetActive(below);
        fullObj?.SetActive(!below);
        upItem?.sceneObject.SetActive(below);
        upNumLab?.sceneObject.SetActive(below);
        if (!below)
        {
            upRed?.SetActive(false);
            itemEnough = false;
            return;
        }
        itemUp = new EquipmentInfo(row.upgradeItem, EquipmentBelongTo.PREVIEW);
        if (upItem != null)
        {
            upItem.FillInfo(itemUp);
            upItem.ShowName();
            upItem.ShowTooltip = false;
        }
        long cost = AngelSwordMng.ResonanceCost(row, record.lev);
        int held = row.upgradeItem == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID(row.upgradeItem) ?? 0;
        itemEnough = held >= cost;
        itemEnoughNum = itemEnough ? 0 : cost - held;
        if (upNumLab != null) upNumLab.text = (itemEnough ? DimensityUpgradeWnd.EnoughColour : DimensityUpgradeWnd.ShortColour) + held + "[-]/" + cost;
        upRed?.SetActive(itemEnough);
    }

    /// <summary>The raise: sent with the cost held; otherwise quick-bought for the count missing when the item has a diamond price, or the item-short message.</summary>
    public void OnUp()
    {
        if (GameCenter.angelSwordMng is not { } m) return;
        if (itemEnough)
        {
            if (info != null) m.C2S_ReqUpDimensityResonance(info.id);
            return;
        }
        if (itemUp == null || info is not { } rec) return;
        if (itemUp.DiamondPrice != 0)
            GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(itemUp.EID, (int)Math.Min(itemEnoughNum, int.MaxValue), EquipmentBelongTo.PREVIEW), () => m.C2S_ReqUpDimensityResonance(rec.id));
        else
            GameCenter.messageMng?.AddClientMsg(itemUp, ItemShortMessage);
    }
}
