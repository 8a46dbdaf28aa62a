using Client.login;

namespace Client.features.welfare;

/// <summary>A welfare reward record: what it needs, its drop content as preview items, and its state.</summary>
public class CommonRewardInfoBase
{
    public RewardSystemType rewardSystemType;
    public int needValue;
    public int curValue;
    public int rewardID;
    public string rewardDes = "";
    public readonly List<EquipmentInfo> rewardList = new();
    public RewardState rewardState = RewardState.CannotGet;

    public RewardState RewardState => rewardState;
    public string RewardDes => rewardDes;

    /// <summary>Takes a row's need, drop content and text, then the record's kind, and builds the reward list for the profession last.</summary>
    protected void SetRow(int need, int dropContentId, string des, RewardSystemType kind, int prof)
    {
        needValue = need;
        rewardID = dropContentId;
        rewardDes = des;
        rewardSystemType = kind;
        SetProf(prof);
    }

    /// <summary>Builds the reward list for the profession: the drop rows of the record's content whose profession list starts with it or with 0.</summary>
    protected void SetProf(int prof)
    {
        rewardList.Clear();
        var rows = LoginRootLinks.FromTable<IReadOnlyList<DropContentRef>>(() => Resource.Config.GetTable<DropContentRefTable>("DropContentConfig").infoList, Array.Empty<DropContentRef>());
        bool any = false;
        foreach (var r in rows)
        {
            if (r.dropContentId != rewardID)
                continue;
            any = true;
            if (r.profNeededList.Count > 0 && (r.profNeededList[0] == prof || r.profNeededList[0] == 0))
                rewardList.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
        }
        if (!any)
            Log.Error("掉落表中找不到：" + rewardID + " 的掉落id配置。");
    }

    /// <summary>The server's count applied: a claimed record stays claimed, others can be claimed once the count reaches their need.</summary>
    public void UpdataServerDataValue(int value)
    {
        curValue = value;
        if (rewardState == RewardState.IsGoted)
            return;
        rewardState = value < needValue ? RewardState.CannotGet : RewardState.CanGet;
    }
}
