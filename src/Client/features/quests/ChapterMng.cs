using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>The chapter the player is in and the progress of its conditions; asks for it and claims its reward.</summary>
public class ChapterMng : PlayerFeatureMng
{
    public const int ACTION_ASK_CHAPTER = QuestActions.AskChapter, ACTION_CHAPTER_REWARD = QuestActions.ChapterReward;

    /// <summary>The current chapter; 0 before the first chapter message.</summary>
    public int curChapterId;
    /// <summary>The progress of each condition of the current chapter.</summary>
    public readonly List<int> curChapterTaskData = new();
    public event Action? OnUpdateChapter;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        C2S_GetChapterData();
        MsgHander.Regist(0xD502, S2C_GetChapterData);
    }

    public override void UnRegist() => MsgHander.UnRegist(0xD502, S2C_GetChapterData);

    public void C2S_GetChapterData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_CHAPTER });

    public void C2S_GetChapterReward(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_CHAPTER_REWARD, data = (ulong)Math.Max(0, id) });

    public void S2C_GetChapterData(Pt pt)
    {
        if (pt is not pt_chapter_info_d502 msg)
            return;
        curChapterId = msg.chapterid;
        curChapterTaskData.Clear();
        foreach (uint n in msg.chapt_num)
            curChapterTaskData.Add((int)Math.Min(n, int.MaxValue));
        OnUpdateChapter?.Invoke();
    }

    /// <summary>Every compared condition reached, and at least one compared.</summary>
    public bool IsCanGetReward(ChapterRef? row)
    {
        if (row == null)
            return false;
        bool compared = false;
        for (int i = 0; i < curChapterTaskData.Count && i < row.maxConditionNum.Count; i++)
        {
            if (curChapterTaskData[i] < row.maxConditionNum[i])
                return false;
            compared = true;
        }
        return compared;
    }

    /// <summary>Every chapter row, sorted by id (the table's map yields them in hash order).</summary>
    public static List<ChapterRef> SortedChapters() =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChapterDic().Select(p => p.Value).OfType<ChapterRef>().OrderBy(r => r.id).ToList(), new List<ChapterRef>());

    /// <summary>The number shown for condition i: what is still open for counted kinds, "a/b" for a promotion.</summary>
    public static string ConditionNumber(string kind, int have, int need) => kind switch
    {
        "task" or "lev" or "day" => (need - have).ToString(),
        "promotion" => have + "/" + need,
        _ => "",
    };

    /// <summary>A condition text with its number, the "#0#" replaced in one pass.</summary>
    public static string ConditionText(string? template, string number) => (template ?? "").Replace("#0#", number);

    /// <summary>The tracker's line of the first condition; null when it is met (the line is hidden).</summary>
    public string? TrackerLine(ChapterRef row)
    {
        int b = curChapterTaskData.Count > 0 && row.maxConditionNum.Count > 0 ? curChapterTaskData[0] : 0;
        int c = row.maxConditionNum.Count > 0 ? row.maxConditionNum[0] : 0;
        if (b >= c || row.chapTaskDes.Count == 0)
            return null;
        string number = row.chapTaskName switch
        {
            "task" or "lev" or "day" => "[12FF00]" + (c - b),
            "promotion" => (b < c ? "[FF1E00]" : "[12FF00]") + b + "[-]/[12FF00]" + c,
            _ => "",
        };
        return ConditionText(row.chapTaskDes[0], number);
    }
}
