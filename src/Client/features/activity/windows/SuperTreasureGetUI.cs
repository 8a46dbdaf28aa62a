using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The opening panel: the diamonds a box costs, the nine boxes (an open one marked), the bar of boxes
/// opened, the count rewards (claimed when reached, else their items previewed) and the preview of the nine
/// rewards chosen with the cycle's reset.
/// </summary>
public class SuperTreasureGetUI : Component
{
    public LabelWidget? consumeLab;
    public SceneObject? previewBtn;
    public SuperTreasureRewardItem[] lockItems = [];
    public WidgetSlider? countSlider;
    public SuperTreasureRewardItem[] countsRewards = [];
    public SuperTreasureRewardUI? previewSuperTreasureRewardUI, previewBoxRewardUI;
    public pt_act_surprised_treasure_draw_d70f? curPreviewData;
    private GMActivityMng? bound;

    protected override void Awake()
    {
        if (previewBtn != null)
            TouchListener.Get(previewBtn).onClick = _ => OnClickPreview();
    }

    protected override void OnEnable()
    {
        bound = GameCenter.gmActivityMng;
        if (bound != null)
            bound.OnGetSuprisedRewardSelectEvent += SetSuperTreasureGetUI;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnGetSuprisedRewardSelectEvent -= SetSuperTreasureGetUI;
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>The bar's fill: boxes opened out of nine, from empty to full.</summary>
    public static float Progress(uint opened) => Math.Clamp(opened / (float)GMActivityMng.SurpriseBoxes, 0f, 1f);

    public void SetSuperTreasureGetUI() => SetSuperTreasureGetUI(GameCenter.gmActivityMng?.suprisedRewardSelectData);

    /// <summary>The panel by an opening state: every box and count-reward cell refilled, those past the rewards hidden.</summary>
    public void SetSuperTreasureGetUI(pt_act_surprised_treasure_draw_d70f? data)
    {
        if (data == null)
            return;
        curPreviewData = data;
        if (consumeLab != null) consumeLab.text = data.consume.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < lockItems.Length; i++)
            lockItems[i].SetSuperTreasureSelectBox(data, i + 1);
        for (int k = 0; k < countsRewards.Length; k++)
        {
            bool shown = k < data.times_reward.Count;
            countsRewards[k].sceneObject.SetActive(shown);
            if (shown)
                countsRewards[k].SetSuperTreasureTimesBoxItem(data.times_reward[k], ClickTimesBox);
        }
        if (countSlider != null) countSlider.value = Progress(data.times_sum);
    }

    /// <summary>A claimable count reward is claimed; any other shows its items.</summary>
    public void ClickTimesBox(apr_everyday_des reward)
    {
        if (reward.reward_state == 0)
        {
            GameCenter.gmActivityMng?.C2S_ClaimSurpriseCount(reward.need_num);
            return;
        }
        if (previewBoxRewardUI == null)
            return;
        previewBoxRewardUI.sceneObject.SetActive(true);
        previewBoxRewardUI.SetBoxRewardUI(reward);
    }

    public void OnClickPreview()
    {
        if (previewSuperTreasureRewardUI == null || curPreviewData == null)
            return;
        previewSuperTreasureRewardUI.sceneObject.SetActive(true);
        previewSuperTreasureRewardUI.SetPreviewSuperTreasureRewardUI(curPreviewData);
    }
}
