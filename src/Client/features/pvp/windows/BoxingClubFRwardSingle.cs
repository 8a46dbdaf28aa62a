namespace Client.features.pvp;

/// <summary>One first-clear row (a fifth floor): its caption, its rewards for the player's profession and the claim in one of three looks.</summary>
public class BoxingClubFRwardSingle : Component
{
    public const int OrderMessage = 10105;

    public LabelWidget? labelNumLabel;
    public GridLayout? grid;
    public SceneObject? canPickBtn, pickedBtn, cantPickBtn;
    public readonly List<ItemUI> itemRewardDic = new();
    /// <summary>The row's rewards for the player's profession; a claim hands a copy to the manager.</summary>
    public readonly List<EquipmentInfo> rewardList = new();
    public BoxingClubInfo? clubInfo;
    /// <summary>The floor the claim button stands for.</summary>
    public int floor;

    public void FillInfo(BoxingClubRef row)
    {
        if (labelNumLabel != null) labelNumLabel.text = "[b]" + row.boxName;
        UpdateBtnState(row);
        UpdateItems(row);
    }

    public void UpdateBtnState(BoxingClubRef row)
    {
        clubInfo = GameCenter.boxingClubMng?.BoxClubInfo;
        if (clubInfo == null)
            return;
        floor = row.id;
        switch (clubInfo.GetRewardStat(row.id))
        {
            case BoxingClubInfo.NoRecord: Looks(false, false, true); break;
            case BoxingClubInfo.Claimable: Looks(true, false, false); break;
            case BoxingClubInfo.Claimed: Looks(false, true, false); break;
            default: Log.Warning("Reward State Error!"); break;
        }
    }

    private void Looks(bool can, bool picked, bool cant)
    {
        PvpWindows.Show(canPickBtn, can);
        PvpWindows.Show(pickedBtn, picked);
        PvpWindows.Show(cantPickBtn, cant);
    }

    public void UpdateItems(BoxingClubRef row)
    {
        rewardList.Clear();
        rewardList.AddRange(PvpWindows.DropItems(row.firstReward, PvpWindows.PlayerProf));
        RewardCells.Show(itemRewardDic, grid, rewardList);
    }

    /// <summary>Claims this floor when it is the lowest claimable one; otherwise names the floor to claim first.</summary>
    public void OnClickPick()
    {
        var mng = GameCenter.boxingClubMng;
        if (mng?.BoxClubInfo is not { } info)
            return;
        int next = info.GetRewardReceive(floor);
        if (next == floor)
            mng.C2S_ClimbTowerFirstReward(floor, rewardList);
        else
            MessageInstanceMng.Current?.AddClientMsg(OrderMessage, new[] { PvpText.Num(next) });
    }

    protected override void OnDestroy() => RewardCells.Release(itemRewardDic);
}
