using System.Globalization;
using Client.ui.tips;
using System.Text;

namespace Client.features.mount;

/// <summary>
/// One look of the mount in the look panel: the base look or a look of the table, its cell and name, owned
/// and in-use marks, level and gear score, and under them its folding section: its attributes now and next,
/// and for an owned look below its top the cost of raising it in its cell with the raise button. A touch on
/// the row selects it and folds its section; the use button wears it.
/// </summary>
public class MountChangeItem : Component
{
    public ItemUI? item;
    public LabelWidget? nameLab, levLab, gsLab, propLab, nextPropLab, upItemName, upItmeNum;
    public SceneObject? useBtn, notGetObj, usingObj, upRedPoint, noGs, hasGsObj, upBtn, maxLevObj, upGroup, selectedObj;
    /// <summary>The cell of the item a raise takes.</summary>
    public ItemUI? upItem;
    /// <summary>The row's folding section (scale 1 on the vertical axis open, 0 closed) and who folds it.</summary>
    public ScaleTween? section;
    public Action<ScaleTween?>? onFold;

    /// <summary>The look of the row; none for the base look.</summary>
    public MountIllusionRef? Look { get; private set; }
    public bool Owned { get; private set; }
    public int LookLevel { get; private set; } = 1;

    private Action<MountIllusionRef?>? select;
    private int held, need;

    protected override void Awake() => BindClicks();

    /// <summary>The touches: the row selects and folds, its buttons wear and raise the look.</summary>
    internal void BindClicks()
    {
        TouchListener.Get(sceneObject).onClick = _ => Touch();
        if (useBtn != null) TouchListener.Get(useBtn).onClick = _ => Use();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => Raise();
    }

    /// <summary>A touch on the row: selects it and folds its section.</summary>
    public void Touch()
    {
        Click();
        onFold?.Invoke(section);
    }

    /// <summary>Marks the row as the one whose look the preview shows.</summary>
    public void Selected(bool on) => selectedObj?.SetActive(on);

    /// <summary>Selects the row, as a touch does.</summary>
    public void Click() => select?.Invoke(Look);

    private void Use()
    {
        GameCenter.mountMng?.C2S_ChangeMount(Look?.id ?? 0);
        Click();
    }

    private void Raise()
    {
        if (Look == null)
            return;
        if (held >= need)
            GameCenter.mountMng?.C2S_ChangeMountUp(Look.id);
        else
            MessageInstanceMng.Current?.AddClientMsg(12, Look.upGradeItem);
    }

    /// <summary>A look's gear score at a level.</summary>
    public static long GearScore(MountIllusionRef row, int lev) => row.gs + (long)row.upgradeGs * (lev - 1);

    /// <summary>A look's attribute lines at a level: level-1 values plus the increase per level above 1.</summary>
    public static string PropLines(MountIllusionRef row, int lev)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < row.propertyList.Count; i++)
        {
            var p = row.propertyList[i];
            long inc = i < row.upgradePropList.Count ? row.upgradePropList[i].growsValue : 0;
            if (sb.Length > 0) sb.Append('\n');
            sb.Append("[b]").Append(ConfigMng.Instance.GetAttributeTypeName((int)p.tag)).Append("  ")
              .Append(PropText.Format((int)p.tag, p.growsValue + inc * (lev - 1)));
        }
        return sb.ToString();
    }

    /// <summary>The mount's own look's attribute lines: the level row's values, a share in its per-cent form.</summary>
    public static string BaseLines(MountRef row) =>
        string.Join("\n", row.propList.Select(p => "[b]" + ConfigMng.Instance.GetAttributeTypeName((int)p.tag) + "  " + PropText.Format((int)p.tag, p.value)));

    /// <summary>The held and needed count of a look's raise: red when short.</summary>
    public static string CountText(int held, int need) => (held < need ? "[DC5839FF]" : "[B3EE3A]") + held + "[-]/" + need;

    public void SetData(MountIllusionRef? look, Action<MountIllusionRef?>? callback)
    {
        Look = look;
        select = callback;
        var mount = GameCenter.mountMng?.CurMountInfo;
        if (look == null)
            SetBase(mount);
        else
            SetLook(look, mount);
        notGetObj?.SetActive(!Owned);
    }

    private void SetBase(MountInfo? mount)
    {
        noGs?.SetActive(true);
        levLab?.sceneObject.SetActive(false);
        hasGsObj?.SetActive(false);
        upGroup?.SetActive(false);
        upRedPoint?.SetActive(false);
        maxLevObj?.SetActive(false);
        Owned = mount != null;
        if (mount == null)
            return;
        var it = new EquipmentInfo(mount.ItemID, EquipmentBelongTo.PREVIEW);
        item?.FillInfo(it);
        useBtn?.SetActive(mount.changeMountItemID != 0);
        usingObj?.SetActive(mount.changeMountItemID == 0);
        if (nameLab != null) nameLab.text = "[b]" + it.ItemStrColor + (mount.RefData?.mountName ?? "") + "[-]";
        if (propLab != null) propLab.text = mount.RefData is { } row ? BaseLines(row) : "";
    }

    private void SetLook(MountIllusionRef look, MountInfo? mount)
    {
        var it = new EquipmentInfo(look.illusionltem, EquipmentBelongTo.PREVIEW);
        item?.FillInfo(it);
        if (nameLab != null) nameLab.text = "[b]" + it.ItemStrColor + look.illusionName + "[-]";
        int lev = 1;
        bool owned = false;
        if (mount != null)
        {
            // the last record of a look counts
            foreach (var s in mount.SkinChangeList)
            {
                if (s.type == (uint)look.id)
                {
                    lev = (int)Math.Min(s.lev, int.MaxValue);
                    owned = true;
                }
            }
        }
        Owned = owned;
        LookLevel = lev;
        bool inUse = owned && mount!.changeMountItemID == look.illusionltem;
        useBtn?.SetActive(owned && !inUse);
        usingObj?.SetActive(inUse);
        noGs?.SetActive(false);
        hasGsObj?.SetActive(true);
        if (levLab != null)
        {
            levLab.text = "Lv." + lev;
            levLab.sceneObject.SetActive(owned);
        }
        // a look not owned shows the score it would bring at its first level; an owned one's counts in the panel's total
        if (gsLab != null)
        {
            gsLab.text = owned ? "" : "GS " + GearScore(look, 1).ToString(CultureInfo.InvariantCulture);
            gsLab.sceneObject.SetActive(!owned);
        }
        if (propLab != null) propLab.text = PropLines(look, lev);
        bool canRaise = owned && lev < look.maxLv;
        upGroup?.SetActive(canRaise);
        maxLevObj?.SetActive(owned && !canRaise);
        upRedPoint?.SetActive(false);
        if (!canRaise)
            return;
        var cost = new EquipmentInfo(look.upGradeItem, EquipmentBelongTo.PREVIEW);
        if (upItemName != null) upItemName.text = cost.ItemName;
        upItem?.FillInfo(cost);
        held = GameCenter.inventoryMng?.GetNumberByType(look.upGradeItem) ?? 0;
        need = (int)Math.Min(MountInfo.LookUpgradeNeed(look, (uint)lev), int.MaxValue);
        if (upItmeNum != null) upItmeNum.text = CountText(held, need);
        upRedPoint?.SetActive(held >= need);
        if (nextPropLab != null) nextPropLab.text = PropLines(look, lev + 1);
    }
}
