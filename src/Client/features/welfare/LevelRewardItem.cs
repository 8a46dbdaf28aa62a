/*
 * Draws one level reward and sends its claim. SetLevelRewardItem fills the row from a record; a
 * click on the button only sends the request, and the row redraws when CommonRewardMng raises
 * GetPlayerLevelSuccessEvent, which it hears while enabled.
 */
using System.Numerics;
using Client.features.quests;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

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
    private CommonRewardMng? bound;

    protected override void OnEnable()
    {
        // The manager is remembered so that OnDisable leaves the same one, even if GameCenter has
        // another by then.
        if ((bound = GameCenter.commonRewardMng) != null)
            bound.GetPlayerLevelSuccessEvent += GetRewardSetLevelRewardItem;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.GetPlayerLevelSuccessEvent -= GetRewardSetLevelRewardItem;
        bound = null;
        // A disabled row forgets its record, so it has to be filled again after it is enabled.
        curInfo = null;
    }

    protected override void OnDestroy()
    {
        foreach (var cell in rewardList)
            if (!cell.sceneObject.destroyed) SceneObject.Destroy(cell.sceneObject);
        rewardList.Clear();
    }

    public void SetLevelRewardItem(PlayerLevelRewardInfo? info)
    {
        if (info == null)
            return;
        curInfo = info;
        if (rewardDesLab != null) rewardDesLab.text = info.RewardDes;
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        bool reached = info.Reached(level, stage);
        if (getBtn != null)
        {
            getBtn.SetActive(reached && info.rewardState != RewardState.IsGoted);
            int id = info.ID;
            TouchListener.Get(getBtn).onClick = _ => GameCenter.commonRewardMng?.C2S_AskGetPlayerLevelReward(id);
        }
        haveGetGo?.SetActive(info.rewardState == RewardState.IsGoted);
        // Cells are reused by index: with 3 kept and 2 rewards, cells 0 and 1 are filled and shown
        // and the third stays hidden.
        foreach (var cell in rewardList)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < info.rewardList.Count; k++)
        {
            if (k >= rewardList.Count)
            {
                var made = rewardGrid == null ? null : ItemUI.CreateNew(rewardGrid.transform, Vector3.Zero, Vector3.One, true);
                // Without a grid or a new cell the remaining rewards are left out, since
                // rewardList[k] would be past the end.
                if (made == null)
                    break;
                rewardList.Add(made);
            }
            rewardList[k].FillInfo(info.rewardList[k]);
            rewardList[k].sceneObject.SetActive(true);
        }
        rewardGrid?.Reposition();
    }

    public void GetRewardSetLevelRewardItem(PlayerLevelRewardInfo info)
    {
        // The event reaches each enabled row, so only a row showing this ID redraws.
        if (curInfo != null && curInfo.ID == info.ID)
            SetLevelRewardItem(info);
    }
}
