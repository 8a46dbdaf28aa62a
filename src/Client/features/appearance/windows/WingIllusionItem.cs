using System.Globalization;
using Client.features.mount;
using Client.login;
using kv.net.NetBase;

namespace Client.features.appearance;

/// <summary>
/// One wing skin of the skin panel: its name, level and combat power, its attributes now and at the next
/// level, the upgrade item held against what the next level needs, and its level-up button; a touch on
/// the entry chooses it and opens or closes its detail part.
/// </summary>
public class WingIllusionItem : Component
{
    /// <summary>The colours of a held count short of the need, and of one that is enough.</summary>
    public const string ShortColour = "[FF3838FF]", EnoughColour = "[ffffffff]";

    public SpriteWidget? iconItem;
    public LabelWidget? nameLabel, fightLabel, levLabel, itemNum, itemName;
    /// <summary>Opens and closes the detail part: scale 1 on the vertical axis open, 0 closed.</summary>
    public SceneObject? tweenScale;
    public LabelWidget?[] propLabel = Array.Empty<LabelWidget?>();
    public LabelWidget?[] propNextLabel = Array.Empty<LabelWidget?>();
    public SceneObject? curUseGo, notActiveGo, maxLevGo, canUpGo, spGo, upLevBtn, redPoint;
    public ItemUI? itemUI;

    public WingIllusionRef? row;
    private int held, need;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    /// <summary>Combat power of a skin at a level.</summary>
    public static int Power(WingIllusionRef d, int level) => d.gs + d.upgradeGs * (level - 1);

    /// <summary>The i-th attribute of a skin at a level (the lists matched by position).</summary>
    public static int Attribute(WingIllusionRef d, int i, int level) => d.propertyList[i].propTwo + d.upGradePropList[i].propTwo * (level - 1);

    /// <summary>The held / needed text of the upgrade item.</summary>
    public static string CountText(int held, int need) => (held < need ? ShortColour : EnoughColour) + held + "[-]/" + need;

    public bool Expanded => tweenScale != null && tweenScale.transform.localScale.Y == 1f;

    /// <summary>Opens the detail part when closed, closes it when open.</summary>
    public void Toggle()
    {
        if (tweenScale == null) return;
        bool open = !Expanded;
        tweenScale.transform.localScale = new Vector3(1, open ? 1 : 0, 1);
        tweenScale.SetActive(open);
    }

    public void SetWingIllusion(WingIllusionRef? d, Action<WingIllusionRef, WingIllusionItem>? onChoose)
    {
        if (d == null) return;
        row = d;
        var mng = GameCenter.wingMng;
        bool owned = mng?.HaveActiveIllusionDic.ContainsKey(d.id) == true;
        int lv = owned ? mng!.HaveActiveIllusionDic[d.id] : 1;
        if (iconItem != null)
        {
            iconItem.spriteName = Row(() => ConfigMng.Instance.GetEquipmentRef(d.model))?.item_res ?? "";
            iconItem.color = owned ? Color32.White : NotOwned;
        }
        if (nameLabel != null) nameLabel.text = d.name;
        if (fightLabel != null) fightLabel.text = "Power " + Power(d, lv).ToString(CultureInfo.InvariantCulture);
        curUseGo?.SetActive(mng?.CurWingIllusionId == d.id);
        int lines = Math.Min(d.propertyList.Count, d.upGradePropList.Count);
        for (int i = 0; i < propLabel.Length; i++)
        {
            if (propLabel[i] is not { } label) continue;
            bool shown = i < lines;
            label.sceneObject.SetActive(shown);
            if (!shown) continue;
            label.text = ConfigMng.Instance.GetAttributeTypeName((int)d.propertyList[i].propOne) + " + " + Attribute(d, i, lv);
            if (i < propNextLabel.Length && propNextLabel[i] is { } next) next.text = Attribute(d, i, lv + 1).ToString(CultureInfo.InvariantCulture);
        }
        spGo?.SetActive(owned);
        notActiveGo?.SetActive(!owned);
        canUpGo?.SetActive(owned && lv < d.maxLev);
        maxLevGo?.SetActive(lv >= d.maxLev);
        if (levLabel != null) levLabel.text = "Lv." + lv;
        need = WingMng.SkinCost(d, lv);
        held = GameCenter.inventoryMng?.GetNumberByID(d.upgradeItem) ?? 0;
        var cost = new EquipmentInfo(d.upgradeItem, EquipmentBelongTo.PREVIEW);
        itemUI?.FillInfo(cost);
        if (itemName != null) itemName.text = cost.ItemName;
        redPoint?.SetActive(owned && held >= need && lv < d.maxLev);
        if (itemNum != null) itemNum.text = CountText(held, need);
        if (upLevBtn != null) TouchListener.Get(upLevBtn).onClick = OnClickUpLev;
        TouchListener.Get(sceneObject).onClick = _ => { if (onChoose != null && row != null) onChoose(row, this); };
    }

    /// <summary>Grey for what the player does not own.</summary>
    private static readonly Color32 NotOwned = new(128, 128, 128, 255);

    /// <summary>Another player's cell of a skin: grey with no level when that player does not own it, else its level.</summary>
    public void SetOtherWingIllusion(WingIllusionRef? d, skin_list_info? r)
    {
        if (d == null) return;
        row = d;
        if (iconItem != null)
        {
            iconItem.spriteName = Row(() => ConfigMng.Instance.GetEquipmentRef(d.model))?.item_res ?? "";
            iconItem.color = r == null ? NotOwned : Color32.White;
        }
        if (nameLabel != null) nameLabel.text = d.name;
        notActiveGo?.SetActive(r == null);
        if (levLabel != null)
        {
            levLabel.text = "Lv." + (r != null ? r.lev : 1u);
            levLabel.sceneObject.SetActive(r != null);
        }
    }

    /// <summary>Another player's cell of a god equipment piece: its name and icon, its level or the not-owned mark.</summary>
    public void SetOpcThegod(GodEquipmentRef? g, target_soul_equip? r) =>
        SetOpcPiece(g?.name, g?.icon, r?.lev);

    /// <summary>Another player's cell of a chaos equipment piece, as a god equipment cell.</summary>
    public void SetOpcChaosEquip(ChaosEquipmentRef? c, target_chaos_equip? r) =>
        SetOpcPiece(c?.name, c?.icon, r?.lev);

    /// <summary>Another player's cell of a magic ring: its name, its icon greyed and the not-owned mark without a record, else its level.</summary>
    public void SetOpcRing(RingConfigRef? ring, target_magics? r)
    {
        if (ring == null) return;
        if (iconItem != null)
        {
            iconItem.spriteName = ring.icon;
            iconItem.color = r == null ? NotOwned : Color32.White;
        }
        if (nameLabel != null) nameLabel.text = TextMarkup.Escape(ring.name);
        notActiveGo?.SetActive(r == null);
        if (levLabel != null)
        {
            levLabel.text = r != null ? "Lv." + r.ring_lv : "";
            levLabel.sceneObject.SetActive(r != null);
        }
    }

    private void SetOpcPiece(string? name, string? icon, uint? lev)
    {
        if (name != null)
        {
            if (iconItem != null) iconItem.spriteName = icon ?? "";
            if (nameLabel != null) nameLabel.text = name;
        }
        notActiveGo?.SetActive(lev == null);
        if (levLabel != null)
        {
            levLabel.text = lev is uint l ? "Lv." + l : "";
            levLabel.sceneObject.SetActive(true);
        }
    }

    /// <summary>Raises the skin a level, or names the upgrade item when too few are held (counted at the last fill).</summary>
    public void OnClickUpLev(SceneObject? _)
    {
        if (row == null) return;
        if (held < need)
        {
            MessageInstanceMng.Current?.AddClientMsg(WingLevelSubWnd.MissingItemMsg, row.upgradeItem);
            return;
        }
        GameCenter.wingMng?.C2S_UpWingSkinLev(row.id);
    }
}
