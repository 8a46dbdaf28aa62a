using Client.config;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// One open-server event: its table row and the last record the server sent for it. Before the first
/// record (or without a row) every value reads 0 and every list is empty, so a window may read any event.
/// The record's unsigned values are read as they are, held at the largest int.
/// </summary>
public class OpenServiceInfo
{
    public readonly OpenServiceActRef? openServiceActRef;
    public pt_open_svr_punch_top_d523? serverData;
    public bool showRedPoint;

    public OpenServiceInfo(OpenServiceActRef? row) => openServiceActRef = row;

    /// <summary>The event's kind (its row id).</summary>
    public int Type => ID;
    public int ID => openServiceActRef?.id ?? 0;
    /// <summary>The event's first and last open-server day; 0 for a row without both.</summary>
    public int OpenTime => openServiceActRef is { openTime.Count: >= 2 } r ? r.openTime[0] : 0;
    public int EndTime => openServiceActRef is { openTime.Count: >= 2 } r ? r.openTime[1] : 0;
    public string PicIcon => openServiceActRef?.pic ?? "";
    public string TitleName => openServiceActRef?.titleName ?? "";
    public string ReplaceStr => openServiceActRef?.replaceStr ?? "";

    /// <summary>The event's short text standing on its own (a heading, a row's first word): its first letter a capital.</summary>
    public string ReplaceTitle => ReplaceStr.Length == 0 ? "" : char.ToUpperInvariant(ReplaceStr[0]) + ReplaceStr[1..];
    public string BtnStr => openServiceActRef?.btnText ?? "";
    public List<OpenServiceRankReward> rankReward => openServiceActRef?.rankReward ?? new();
    public List<OpenServiceTargetReward> targetReward => openServiceActRef?.targetReward ?? new();
    public bool ShowRedPoint { get => showRedPoint; set => showRedPoint = value; }

    public int MyRank => Clamp(serverData?.my_rank ?? 0);
    public int MyValue => Clamp(serverData?.my_num ?? 0);
    /// <summary>Whole seconds left until the event ends by the server clock; negative once it has ended, 0 without a record.</summary>
    public long ServerEndTime => serverData == null ? 0 : (long)serverData.end_time - (GameCenter.mainPlayerMng?.CurTime ?? 0);
    public List<int> HaveGetRewardList => serverData?.finish.Select(f => Clamp(f.id)).ToList() ?? new();

    /// <summary>True when the last record names the target as claimed (whatever the entry's state); read without a copy of the list.</summary>
    public bool HasClaimed(int targetId)
    {
        if (serverData == null)
            return false;
        var finish = serverData.finish;
        for (int i = 0; i < finish.Count; i++)
            if (finish[i] is { } f && Clamp(f.id) == targetId)
                return true;
        return false;
    }

    /// <summary>True when some target of the row not yet claimed needs no more than the value.</summary>
    public bool ReachesUnclaimedTarget(int myValue)
    {
        if (openServiceActRef == null)
            return false;
        var targets = openServiceActRef.targetReward;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i] is { } t && t.needNum <= myValue && !HasClaimed(t.id))
                return true;
        return false;
    }
    public List<ranklist> ThreeList => serverData?.top3 ?? new();

    public static int Clamp(uint v) => (int)Math.Min(v, int.MaxValue);

    public void UpdateOpenServiceInfo(pt_open_svr_punch_top_d523 record) => serverData = record;
}
