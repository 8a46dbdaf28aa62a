using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace Client.ui;

/// <summary>
/// The item cell: icon, quality frame, count and level, star, marks, glow; follows the item it shows
/// and works out which buttons the item's tooltip offers.
/// </summary>
public class ItemUI : Component
{
    public const string TemplatePath = "Item_icon/Item_icon_q71";

    // what the cell asks of the item and player managers (filled by the root object)
    public static Func<EquipmentInfo, bool>? CheckUse;
    public static Func<EquipmentInfo, bool>? CheckLevel;
    public static Func<EquipmentInfo, bool>? CheckClass;
    public static Func<int, EquipmentInfo?>? WornInSlot;
    public static Func<SubGUIType>? CurOpenStrengType;
    public static Func<GUIType>? CurOpenType;
    /// <summary>Opens the item tooltip for a cell with its five buttons.</summary>
    public static Action<ItemUI>? ShowEquipmentTooltip;

    public SpriteWidget? itemIcon;
    public LabelWidget? itemName;
    public LabelWidget? itemCount;
    private StringBuilder? itemCountSB;
    public bool showZeroCount;
    public SpriteWidget? qualitybox;
    public SpriteWidget? betterFlag;
    public SpriteWidget? itemStar;
    public SceneObject? redPoint;
    public SceneObject? NotBind;
    public SceneObject? cantUse;
    public SceneObject? lockFlag;
    public LabelWidget? rankLevLab;
    public SceneObject? effectGo;
    public bool showTooltip = true;
    public string originIconName = "";
    public int pos;
    public bool canShowRank;
    public ItemActionType leftAction, middleAction, rightAction, otherAction, composeAction;
    public EquipmentInfo? equipmentInfo;
    public event Action<ItemUI>? OnSelectEvent;

    private readonly Action refresh;

    public ItemUI() => refresh = Refresh;

    public EquipmentInfo? EQInfo => equipmentInfo;
    public bool IsEmtpy => equipmentInfo == null;
    public bool ShowTooltip { get => showTooltip; set => showTooltip = value; }

    protected override void Awake()
    {
        if (itemIcon != null && originIconName == "") originIconName = itemIcon.spriteName;
    }

    protected override void Start()
    {
        var l = TouchListener.Get(sceneObject);
        l.onClick = _ => OnClick();
    }

    protected override void OnDisable()
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
    }

    protected override void OnEnable()
    {
        if (equipmentInfo != null)
        {
            equipmentInfo.OnPropertyUpdate -= refresh;
            equipmentInfo.OnPropertyUpdate += refresh;
        }
    }

    public void FillInfo(EquipmentInfo? info)
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
        equipmentInfo = info;
        if (info != null)
        {
            info.OnPropertyUpdate += refresh;
            SetAction();
        }
        Refresh();
    }

    public void Refresh()
    {
        var col = sceneObject.GetComponent<WidgetCollider>();
        if (col != null) col.enabled = true;
        sceneObject.SetActive(true);
        var e = equipmentInfo;
        if (e == null)
        {
            CleanData();
            return;
        }
        sceneObject.name = "UIItemWidget_" + e.IconName;
        if (itemIcon == null) Log.Error("itemIcon 控件为空!");
        else
        {
            itemIcon.spriteName = e.IconName;
            itemIcon.enabled = true;
        }
        if (e.IsSelf)
        {
            cantUse?.SetActive(!(CheckUse?.Invoke(e) ?? true));
            if (itemIcon != null) itemIcon.color = (CheckLevel?.Invoke(e) ?? true) ? Color32.White : new Color32(255, 80, 80, 255);
        }
        RefreshBetter(e);
        NotBind?.SetActive(e.IsBind);
        redPoint?.SetActive(e.IsSelf && RedPoint(e));
        RefreshCount(e);
        if (itemIcon != null) itemIcon.gray = false;
        if (itemStar != null)
        {
            itemStar.color = e.Star >= 1 ? EquipmentInfo.GetStarColor(e.Star) : Color32.White;
            itemStar.sceneObject.SetActive(e.Star >= 1);
        }
        if (qualitybox != null)
        {
            qualitybox.enabled = e.QualityBox != "";
            qualitybox.color = e.ItemColor;
        }
        if (rankLevLab != null)
        {
            rankLevLab.sceneObject.SetActive(canShowRank);
            if (canShowRank)
            {
                rankLevLab.text = e.EquipRankLev;
                rankLevLab.color = e.ItemColor;
            }
        }
        effectGo?.SetActive(e.ShowEffect);
    }

    /// <summary>The level and count text of an item: a red "+level" on top, the count three lines below.</summary>
    public static string CountText(EquipmentInfo e)
    {
        var sb = new StringBuilder();
        if (e.LV > 0 && (e.BelongTo == EquipmentBelongTo.EQUIP || !e.IsSelf))
            sb.Append("[ff0000]+").Append(e.LV.ToString(CultureInfo.InvariantCulture));
        if ((e.StackMaxCount > 1 && e.StackCurCount > 0) || e.StackCurCount > 1)
        {
            sb.Append("\n\n\n[ffffff]");
            sb.Append(e.StackCurCount > 9999
                ? (e.StackCurCount / 1000).ToString(CultureInfo.InvariantCulture) + "K"
                : e.StackCurCount.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private void RefreshCount(EquipmentInfo e)
    {
        if (itemCount == null) return;
        itemCountSB ??= new StringBuilder(128);
        itemCountSB.Clear().Append(CountText(e));
        bool counted = (e.StackMaxCount > 1 && e.StackCurCount > 0) || e.StackCurCount > 1;
        if (!counted && e.StackCurCount == 0 && showZeroCount) cantUse?.SetActive(true);
        itemCount.sceneObject.SetActive(true);
        itemCount.text = itemCountSB.ToString();
    }

    private void RefreshBetter(EquipmentInfo e)
    {
        if (betterFlag == null) return;
        bool eligible = e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.MAGICSTONE
            && (CheckClass?.Invoke(e) ?? true) && e.BelongTo != EquipmentBelongTo.EQUIP;
        if (!eligible)
        {
            betterFlag.sceneObject.SetActive(false);
            return;
        }
        if (e.Slot == EquipSlot.None) return;
        var worn = WornInSlot?.Invoke((int)e.Slot);
        string? sprite = worn == null ? "arrow" : e.IsBetter(worn) ? "arrow" : e.IsLower(worn) ? "arrow" : null;
        if (sprite == null)
        {
            betterFlag.sceneObject.SetActive(false);
            return;
        }
        betterFlag.spriteName = sprite;
        betterFlag.flip = worn != null && !e.IsBetter(worn) ? SpriteWidget.Flip.Vertically : SpriteWidget.Flip.Nothing;
        betterFlag.color = betterFlag.flip == SpriteWidget.Flip.Nothing ? new Color32(120, 230, 120, 255) : new Color32(230, 90, 90, 255);
        betterFlag.sceneObject.SetActive(true);
    }

    private static bool RedPoint(EquipmentInfo e) => (CurOpenStrengType?.Invoke() ?? SubGUIType.NONE) switch
    {
        SubGUIType.STRENG => e.IsSatisfyStreng,
        SubGUIType.STARUP => e.IsSatisfyStarUp,
        SubGUIType.GemIntoSubWnd => e.IsCanIntoGem,
        SubGUIType.INLAY => e.IsInlayCanUpdate,
        SubGUIType.RECAST => false,
        SubGUIType.ORANGEEQUMAKE => e.IsCanOrangeUp,
        _ => e.IsSatisfyStreng || e.IsSatisfyStarUp || e.IsCanIntoGem || e.IsInlayCanUpdate || e.IsCanOrangeUp,
    };

    public void ResetItemActionType() =>
        leftAction = middleAction = rightAction = otherAction = composeAction = ItemActionType.None;

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right)
    {
        leftAction = left;
        middleAction = middle;
        rightAction = right;
    }

    /// <summary>Works out the five tooltip buttons from the item.</summary>
    public void SetAction()
    {
        ResetItemActionType();
        var e = equipmentInfo;
        if (e == null || e.BelongTo == EquipmentBelongTo.PREVIEW) return;
        var top = CurOpenType?.Invoke() ?? GUIType.NONE;
        if (top is GUIType.STRENG or GUIType.MARKETWND) return;
        bool synth = e.SynthesisItemID != 0;
        const ItemActionType N = ItemActionType.None, Use = ItemActionType.TryToUse, Chat = ItemActionType.AuctionHore,
            Comp = ItemActionType.Compose;
        switch (e.Family)
        {
            case EquipmentFamily.WEAPON:
            case EquipmentFamily.ARMOR:
                if (e.BelongTo == EquipmentBelongTo.EQUIP) SetActionBtn(N, ItemActionType.StrengEquipment, Chat);
                else if (CheckClass?.Invoke(e) ?? true) SetActionBtn(Use, Chat, N);
                else SetActionBtn(N, Chat, N);
                break;
            case EquipmentFamily.COSMETIC: case EquipmentFamily.PET: case EquipmentFamily.MOUNT: case EquipmentFamily.NAMECARD:
            case EquipmentFamily.GUILDCALLED: case EquipmentFamily.CAMPCALLED: case EquipmentFamily.WING: case EquipmentFamily.VIPCARD:
            case EquipmentFamily.RING: case EquipmentFamily.GUILDNAMECARD:
                SetActionBtn(Use, Chat, N);
                break;
            case EquipmentFamily.CONSUMABLES:
                if (e.CanUseBatch)
                {
                    SetActionBtn(Use, ItemActionType.UseBatch, Chat);
                    if (synth) composeAction = Comp;
                }
                else if (synth) SetActionBtn(Comp, Use, Chat);
                else SetActionBtn(Use, Chat, N);
                break;
            case EquipmentFamily.NORMAL:
                SetActionBtn(N, synth ? Comp : N, N);
                break;
            case EquipmentFamily.MATERIAL:
                SetActionBtn(synth ? Comp : N, N, Chat);
                break;
            case EquipmentFamily.GEM:
                SetActionBtn(ItemActionType.Inlay, synth ? Comp : N, N);
                break;
            case EquipmentFamily.CHAOSEQU:
            case EquipmentFamily.GODEQU:
                SetActionBtn(Use, N, N);
                break;
            case EquipmentFamily.CARDS: case EquipmentFamily.ALIAS: case EquipmentFamily.STARSOUL: case EquipmentFamily.INFINITYSTONE:
                SetActionBtn(ItemActionType.GoToWnd, N, N);
                break;
        }
        if (e.OldSort == 204 && e.CountTime <= 0) SetActionBtn(N, N, ItemActionType.StoreSell);
    }

    public void ShowName()
    {
        if (itemName == null || equipmentInfo == null) return;
        itemName.text = equipmentInfo.ItemStrColor + equipmentInfo.ItemName;
        itemName.sceneObject.SetActive(true);
    }

    public void HideName() => itemName?.sceneObject.SetActive(false);

    public void CleanData()
    {
        if (equipmentInfo != null) equipmentInfo.OnPropertyUpdate -= refresh;
        equipmentInfo = null;
        if (itemIcon != null) itemIcon.enabled = false;
        if (itemName != null)
        {
            itemName.text = "";
            itemName.sceneObject.SetActive(false);
        }
        itemCount?.sceneObject.SetActive(false);
        itemStar?.sceneObject.SetActive(false);
        redPoint?.SetActive(false);
        lockFlag?.SetActive(false);
        betterFlag?.sceneObject.SetActive(false);
        cantUse?.SetActive(false);
        NotBind?.SetActive(false);
        rankLevLab?.sceneObject.SetActive(false);
        effectGo?.SetActive(false);
        if (qualitybox != null) qualitybox.color = Color32.White;
        canShowRank = false;
        showTooltip = true;
    }

    public void SetEmtpy()
    {
        if (itemIcon != null) itemIcon.spriteName = originIconName;
        if (qualitybox != null) qualitybox.color = Color32.White;
    }

    public void SetInvalid()
    {
        if (itemIcon != null) itemIcon.spriteName = "Icon_Lock";
    }

    public void Hide() => sceneObject.SetActive(false);

    private void OnClick()
    {
        if (equipmentInfo != null && showTooltip) ShowEquipmentTooltip?.Invoke(this);
        OnSelectEvent?.Invoke(this);
    }

    /// <summary>The item of the cell on an object; logged and null without a cell.</summary>
    public static EquipmentInfo? GetEqInfo(SceneObject go)
    {
        var cell = go.GetComponent<ItemUI>();
        if (cell != null) return cell.equipmentInfo;
        Log.Error("请在控件对象上加上<ItemUI>组件!!");
        return null;
    }

    /// <summary>A new cell from the cell template, outside any pool.</summary>
    public static ItemUI? CreateNew(Transform? parent, Vector3 localPosition, Vector3 localScale, bool showTooltip)
    {
        if (parent == null) return null;
        var copy = UITemplates.Build(TemplatePath);
        if (copy == null)
        {
            Log.Error("找不到预制：Item_icon/Item_icon_q71");
            return null;
        }
        var cell = copy.GetComponent<ItemUI>();
        if (cell == null)
        {
            Log.Error("预制上找不到组件：<ItemUI>");
            SceneObject.Destroy(copy);
            return null;
        }
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = localPosition;
        copy.transform.localScale = localScale;
        cell.showTooltip = showTooltip;
        return cell;
    }
}
