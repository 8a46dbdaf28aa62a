using Client.ui.shared;

namespace Client.features.daily;

/// <summary>One of the top-three slots of the rank tab: the leader's name and value and the event's title picture, or the empty mark.</summary>
public class OpenServiceRankUI : Component
{
    public GetBigUiIconHelper? getBigUiIconHelper;
    public LabelWidget? nameLab, valueLab, rankRewardLab;
    public SceneObject? haveGo, noHaveGo;

    public void SetOpenServiceRankUI(OpenServiceInfo? info, int i)
    {
        if (info == null)
            return;
        var top = info.ThreeList;
        haveGo?.SetActive(i < top.Count);
        noHaveGo?.SetActive(i >= top.Count);
        if (i < top.Count)
        {
            getBigUiIconHelper?.GetBigUIIcon(info.TitleName, true);
            var t = top[i];
            if (nameLab != null) nameLab.text = t.usr_name;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (valueLab != null)
                valueLab.text = info.ID == 5 ? t.val.ToString(inv) + "(" + t.promotion_lev.ToString(inv) + ")" : t.val.ToString(inv);
        }
    }
}
