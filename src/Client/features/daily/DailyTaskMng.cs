using Client.actors;
using Client.features.quests;
using Client.login;

namespace Client.features.daily;

/// <summary>
/// The crusade quests, started by using a crusade item: their records, the crusades done today, the
/// request that uses an item and whether another crusade may start today. No server message fills
/// the records or the count yet, so they stay empty and 0.
/// </summary>
public class DailyTaskMng : PlayerFeatureMng
{
    public const int ACTION_USE_CRUSADE_ITEM = 1410;
    /// <summary>The parameter row of the crusades a day.</summary>
    public const int CrusadeTotalPara = 1014;

    public readonly FDictionary crusadeTaskInfoDic = new();
    private readonly List<CrusadeTaskInfo> crusadeTaskInfoList = new();
    private int crusadeTaskTime;

    // for the windows that show the records; no server message raises it yet
#pragma warning disable CS0067
    public event Action? OnCrusadeTaskInfoUpdate;
#pragma warning restore CS0067

    public List<CrusadeTaskInfo> CrusadeTaskInfoList => crusadeTaskInfoList;
    public int CrusadeTaskTime => crusadeTaskTime;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        Clear();
    }

    public override void UnRegist()
    {
        Clear();
        base.UnRegist();
    }

    private void Clear()
    {
        crusadeTaskInfoDic.Clear();
        crusadeTaskInfoList.Clear();
        crusadeTaskTime = 0;
    }

    public void C2S_RequestUseCrusadeItem(int id) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_USE_CRUSADE_ITEM, data = (ulong)Math.Max(0, id) });

    /// <summary>The crusades a day: the parameter's value cut toward zero, 1 without the row.</summary>
    public int CrusadeTotalNum
    {
        get
        {
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(CrusadeTotalPara), null);
            return row == null ? 1 : (int)Math.Clamp(Math.Truncate((double)row.val), int.MinValue, int.MaxValue);
        }
    }

    /// <summary>Whether another crusade may start today.</summary>
    public bool HasCrusade => (GameCenter.dailyTaskMng?.CrusadeTaskTime ?? 0) < CrusadeTotalNum;
}
