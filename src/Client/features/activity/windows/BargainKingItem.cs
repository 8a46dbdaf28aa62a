using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A bargain gift as a row of the bargain king's list (its name, discount, floor price and state marks) or
/// as a slot of the bargain panel (its name, a red point while a token is held, or the empty mark).
/// </summary>
public class BargainKingItem : Component
{
    public LabelWidget? discountLab, nameLab, lowerPriceLab;
    public SpriteWidget? itemSp;
    public SceneObject? goldGo, bargainNow, bargainFinish, haveBuy, toSelect, redPoint, chosenGo;
    /// <summary>The discount label's text as laid out, read once.</summary>
    public string replaceLab = "";
    public cut_price_king_list? data;
    private Action? click;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();

    /// <summary>
    /// The discount shown: the floor's share of the full price in tenths, or the percent taken off in the
    /// Korean edition; a full price of 0 gives 0.
    /// </summary>
    public static string DiscountText(cut_price_king_list g, bool korean)
    {
        float f = g.show_diamond == 0 ? 0f : (float)GMActivityMng.FloorPrice(g) / g.show_diamond;
        return (korean ? 100 - f * 100 : f * 10).ToString(CultureInfo.InvariantCulture);
    }

    public void SetBargainKingItem(cut_price_king_list? g, Action<cut_price_king_list>? callback)
    {
        if (g == null)
            return;
        data = g;
        if (nameLab != null) nameLab.text = ActivityText.Name(g.name);
        BoxPicture.Show(itemSp, g.pic_name, "bargain gift " + g.sort);
        if (discountLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = discountLab.text;
            discountLab.text = TextTemplate.Fill(replaceLab, [DiscountText(g, GameCenter.instance?.curEditionCode == Client.shell.EditionCode.HanGuo)]);
        }
        goldGo?.SetActive(g.stat == GMActivityMng.BargainGold);
        if (lowerPriceLab != null) lowerPriceLab.text = GMActivityMng.FloorPrice(g).ToString(CultureInfo.InvariantCulture);
        bargainNow?.SetActive(g.stat == GMActivityMng.BargainNow && g.cutnum != g.totalneedcutnum);
        bargainFinish?.SetActive(g.stat == GMActivityMng.BargainNow && g.cutnum == g.totalneedcutnum);
        haveBuy?.SetActive(g.stat == GMActivityMng.BargainHaveBuy);
        click = callback == null ? null : () => callback(g);
    }

    /// <summary>A slot of the panel: the gift's name with a red point while a token is held, or the empty mark; a click calls back with the gift or nothing.</summary>
    public void SetBargainKingSelectItem(cut_price_king_list? g, Action<cut_price_king_list?>? callback)
    {
        data = g;
        toSelect?.SetActive(g == null);
        nameLab?.sceneObject.SetActive(g != null);
        redPoint?.SetActive(g != null && (GameCenter.gmActivityMng?.BargainTokens ?? 0) > 0);
        if (g != null && nameLab != null) nameLab.text = ActivityText.Name(g.name);
        click = callback == null ? null : () => callback(g);
    }

    public void SetChosen(bool on) => chosenGo?.SetActive(on);
}
