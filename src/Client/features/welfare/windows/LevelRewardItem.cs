/*
 * Shows one level reward and keeps it current while the row is enabled. SetLevelRewardItem fills
 * the whole row from a record; the manager's success event calls it again through
 * GetRewardSetLevelRewardItem when that record is the one on display. The subscription is
 * registered in Awake and switched on and off with the component.
 */
using Client.features.quests;

namespace Client.features.welfare;

/// <summary>A level reward row: the description, the reward cells, and the claim button or claimed mark.</summary>
public class LevelRewardItem : Component
{
    public LabelWidget? rewardDesLab;
    public SceneObject? getBtn;
    public SceneObject? haveGetGo;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> rewardList = new();
    public PlayerLevelRewardInfo? curInfo;
    private ManagerEvents? events;

    protected override void Awake() =>
        ManagerEvents.Of(ref events, this).On(() => GameCenter.commonRewardMng,
            m => m.GetPlayerLevelSuccessEvent += GetRewardSetLevelRewardItem, m => m.GetPlayerLevelSuccessEvent -= GetRewardSetLevelRewardItem);

    protected override void OnEnable() => events?.Bind(true);

    protected override void OnDisable()
    {
        events?.Bind(false);
        // A disabled row forgets its record, so after being enabled again it ignores success
        // events until SetLevelRewardItem gives it a new one.
        curInfo = null;
    }

    protected override void OnDestroy() => RewardCells.Release(rewardList);

    public void SetLevelRewardItem(PlayerLevelRewardInfo? info)
    {
        if (info == null)
            return;
        curInfo = info;
        if (rewardDesLab != null) rewardDesLab.text = info.RewardDes;
        // Without player data, level and stage both count as 0.
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        bool reached = info.Reached(level, stage);
        if (getBtn != null)
        {
            // A reached, unclaimed reward shows the button, a claimed one shows the mark, and an
            // unreached, unclaimed one shows neither.
            getBtn.SetActive(reached && info.rewardState != RewardState.IsGoted);
            // The id is copied so that the click claims the reward this fill was made for, even if
            // curInfo has since been cleared.
            int id = info.ID;
            TouchListener.Get(getBtn).onClick = _ => GameCenter.commonRewardMng?.C2S_AskGetPlayerLevelReward(id);
        }
        haveGetGo?.SetActive(info.rewardState == RewardState.IsGoted);
        RewardCells.Show(rewardList, rewardGrid, info.rewardList);
    }

    public void GetRewardSetLevelRewardItem(PlayerLevelRewardInfo info)
    {
        // The event reaches each enabled row, so the id check keeps a row from taking over another
        // row's reward.
        if (curInfo != null && curInfo.ID == info.ID)
            SetLevelRewardItem(info);
    }
}
