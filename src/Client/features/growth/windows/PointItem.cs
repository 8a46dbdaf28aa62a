using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// A row widget of the yuan god tab, used two ways: a point of the ring (lit in the ring's colour, unlit in
/// the previous ring's, hidden in the first ring until lit, with the marker of the point the next level
/// lights), and a row of the quick-use panel (an energy item with its energy, uses left today, and the use
/// and buy buttons).
/// </summary>
public class PointItem : Component
{
    public SpriteWidget? showGo;
    public SceneObject? lightGo;
    public Client.ui.UIFxAutoActive? effect;
    public ItemUI? itemUI;
    public LabelWidget? val1, limitLab;
    public SceneObject? useBtn, buyBtn;
    public UISpriteEx? btnSp;
    /// <summary>The item of a quick-use row; 0 for a ring point.</summary>
    public int itemId;
    /// <summary>How many times the point's effect was replayed (the point a level-up just lit).</summary>
    public int effectsPlayed;

    /// <summary>A ring point of a level row: shown lit in the row's colour, or unlit in the previous ring's (hidden in the first ring).</summary>
    public void SetPoint(YuanGodRef? row, YuanGodRef? last, bool lit, bool next)
    {
        if (row == null)
            return;
        bool show = row.colorId != 1 || lit;
        if (showGo != null)
        {
            showGo.sceneObject.SetActive(show);
            if (show)
            {
                if (lit)
                    showGo.color = row.color.ToColor32();
                else if (last != null)
                    showGo.color = last.color.ToColor32();
            }
        }
        lightGo?.SetActive(next);
    }

    /// <summary>Replays the point's effect.</summary>
    public void PlayEffect()
    {
        effectsPlayed++;
        if (effect != null)
            effect.ReShowFx(null);
    }

    /// <summary>A quick-use row of an energy item: its count held, its energy, its uses left today and the buttons those allow.</summary>
    public void SetQuickUseItem(int id)
    {
        itemId = id;
        var bag = GameCenter.inventoryMng;
        int held = bag?.GetNumberByID(id) ?? 0;
        var item = new EquipmentInfo(id, held, EquipmentBelongTo.PREVIEW);
        int left = bag?.SurplusUseTime(item.UseLimitGroup) ?? 0;
        itemUI?.FillInfo(item);
        if (limitLab != null) limitLab.text = "Today " + left.ToString(CultureInfo.InvariantCulture);
        if (val1 != null)
            val1.text = item.AttributePairList is { Count: > 0 } pairs ? "+" + pairs[0].value.ToString(CultureInfo.InvariantCulture) : "";
        if (btnSp != null) btnSp.CurMaterialType = left < 1 ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        if (useBtn?.GetComponent<WidgetCollider>() is { } touch) touch.enabled = left > 0;
        useBtn?.SetActive(held > 0 || left < 1);
        buyBtn?.SetActive(left > 0 && held == 0);
        if (left < 1)
            return;
        if (useBtn != null) TouchListener.Get(useBtn).onClick = _ => Use(id);
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => Buy(id);
    }

    /// <summary>Uses one held item; with none held the quick-buy panel offers one, used once bought.</summary>
    private static void Use(int id)
    {
        var bag = GameCenter.inventoryMng;
        if ((bag?.GetNumberByID(id) ?? 0) > 0)
            bag!.C2S_UseItemByItem(new EquipmentInfo(id, EquipmentBelongTo.PREVIEW));
        else
            Buy(id);
    }

    /// <summary>The quick-buy panel for one item; once bought it is used, if it is then held and has a use left.</summary>
    private static void Buy(int id) =>
        GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(id, 1, EquipmentBelongTo.PREVIEW), () =>
        {
            var bag = GameCenter.inventoryMng;
            var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
            if (bag != null && bag.GetNumberByID(id) > 0 && bag.SurplusUseTime(item.UseLimitGroup) > 0)
                bag.C2S_UseItemByItem(item);
        });
}
