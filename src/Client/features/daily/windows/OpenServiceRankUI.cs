using Client.ui.shared;

namespace Client.features.daily;

/// <summary>
/// One of the top-three slots of the rank tab: the leader's name (as text, not markup) and value and the event's title picture, or the
/// empty mark; and the reward of that place, paired by position with the event's rank rewards, shown either way.
/// </summary>
public class OpenServiceRankUI : Component
{
    public GetBigUiIconHelper? getBigUiIconHelper;
    public SpriteWidget? headSp;
    public LabelWidget? nameLab, valueLab;
    public SceneObject? haveGo, noHaveGo;
    public GridLayout? itemGrid;
    public readonly List<ItemUI> boxRewardList = new();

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
            // the leader's profession's head, none for a profession without a row or a picture not in the atlas
            if (headSp != null)
            {
                var prof = Client.login.LoginRootLinks.FromTable(p => ConfigMng.Instance.GetPlayerConfig(p), (int)Math.Min(t.prof, int.MaxValue), null);
                Client.hud.MonsterHeadWnd.SetIcon(headSp, prof?.res_head_Icon ?? "", "");
            }
            if (nameLab != null) nameLab.text = TextMarkup.Escape(t.usr_name);
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (valueLab != null)
                valueLab.text = info.ID == 5 ? t.val.ToString(inv) + "(" + t.promotion_lev.ToString(inv) + ")" : t.val.ToString(inv);
        }
        if (i >= 0 && i < info.rankReward.Count)
            ShowDropItemList(info.rankReward[i].RewardId);
    }

    public void ShowDropItemList(int dropId) => OpenServiceItem.ShowDrop(boxRewardList, itemGrid, dropId);

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
