using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>Another's bargain: the player and the gift (plain text), the helps it had against its most, and Help or the helped mark.</summary>
public class BargainKingPlayerItem : Component
{
    public LabelWidget? nameLab, giftNameLab, timesLab;
    public SceneObject? helpBtn, haveHelpGo;
    public cut_price_king_rec_list? record;

    public void SetBargainKingPlayerItem(cut_price_king_rec_list? r)
    {
        if (r == null)
            return;
        record = r;
        if (nameLab != null) nameLab.text = ActivityText.Name(r.usr_name);
        if (giftNameLab != null) giftNameLab.text = ActivityText.Name(r.gift_name);
        helpBtn?.SetActive(r.stat == 0);
        haveHelpGo?.SetActive(r.stat == 1);
        if (helpBtn != null)
            TouchListener.Get(helpBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_HelpOtherBargain(r.oid, r.sort);
        if (timesLab != null) timesLab.text = r.helpothernum.ToString(CultureInfo.InvariantCulture) + "/" + r.maxhelpothernum.ToString(CultureInfo.InvariantCulture);
    }
}
