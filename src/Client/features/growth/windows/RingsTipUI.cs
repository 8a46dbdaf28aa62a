using Client.config;

namespace Client.features.growth;

/// <summary>The panel that lists how many rings may be worn at which player or VIP level, with a way to recharge and a way to the main quest's officer.</summary>
public class RingsTipUI : Component
{
    /// <summary>The officer the quest button walks to.</summary>
    public const int QuestNpc = 100002;

    public GridLayout? grid;
    public LabelWidget? labelTemplate;
    public SceneObject? vipBtn, closeBtn, questBtn, darkBg;
    public readonly List<LabelWidget> ringNumList = new();

    internal void BindClicks()
    {
        if (vipBtn != null) TouchListener.Get(vipBtn).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
        foreach (var c in new[] { closeBtn, darkBg })
            if (c != null) TouchListener.Get(c).onClick = _ => sceneObject.SetActive(false);
        if (questBtn != null) TouchListener.Get(questBtn).onClick = _ => OnClickQuest();
    }

    /// <summary>One line per limit row, reused by position: rings, player level and VIP level in columns.</summary>
    public void CreateLabel()
    {
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingNumDic(), null);
        int n = rows?.Count ?? 0;
        for (int i = 0; i < n; i++)
        {
            if (rows![i] is not RingNumRef row) continue;
            if (i >= ringNumList.Count)
            {
                if (labelTemplate == null || grid == null) break;
                var made = UIBuild.Label(grid.sceneObject, "limit" + i, "", labelTemplate.fontSize, labelTemplate.depth);
                made.color = labelTemplate.color;
                ringNumList.Add(made);
            }
            ringNumList[i].text = Line(row);
            ringNumList[i].sceneObject.SetActive(true);
        }
        for (int i = n; i < ringNumList.Count; i++)
            ringNumList[i].sceneObject.SetActive(false);
        grid?.Reposition();
    }

    /// <summary>A limit line: rings, 25 spaces (23 past one ring), the player level, 18 spaces (16), the VIP level.</summary>
    public static string Line(RingNumRef row) =>
        row.num + new string(' ', row.num == 1 ? 25 : 23) + row.needPlayerLv + new string(' ', row.num == 1 ? 18 : 16) + row.needVipLv;

    private static void OnClickQuest()
    {
        if (GameCenter.taskMng?.GetMailTaskInfo() == null) return;
        UIServices.GoTraceNPC?.Invoke(QuestNpc);
        GameCenter.uIMng?.HideGUI(GUIType.CHAPTER);
    }
}
