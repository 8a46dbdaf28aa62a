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

    /// <summary>The columns' words and where each column's middle stands across the panel: rings, player level, VIP level.</summary>
    public static readonly string[] Headers = { "Rings", "Level", "VIP" };
    public static readonly float[] Columns = { -45, 0, 45 };

    /// <summary>The player-level and VIP-level figures of each line, beside the rings figure that is the line's own label.</summary>
    public readonly List<LabelWidget> levelLabs = new(), vipLabs = new();

    /// <summary>
    /// One line per limit row, reused by position: the rings, the player level and the VIP level, each figure in
    /// its own label under its column's word, so the columns line up whatever the figures' widths.
    /// </summary>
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
                levelLabs.Add(Column(made, 1));
                vipLabs.Add(Column(made, 2));
            }
            ringNumList[i].text = row.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
            levelLabs[i].text = row.needPlayerLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
            vipLabs[i].text = row.needVipLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ringNumList[i].sceneObject.SetActive(true);
        }
        for (int i = n; i < ringNumList.Count; i++)
            ringNumList[i].sceneObject.SetActive(false);
        grid?.Reposition();
    }

    /// <summary>A figure of a line in column c, a child of the line's rings figure so it shows and hides with it.</summary>
    private static LabelWidget Column(LabelWidget line, int c)
    {
        var l = UIBuild.Label(line.sceneObject, "col" + c, "", line.fontSize, line.depth, Columns[c] - Columns[0], 0);
        l.color = line.color;
        return l;
    }

    /// <summary>A limit line's figures as words: rings, player level, VIP level.</summary>
    public string LineText(int i) => i < ringNumList.Count ? ringNumList[i].text + " " + levelLabs[i].text + " " + vipLabs[i].text : "";

    private static void OnClickQuest()
    {
        if (GameCenter.taskMng?.GetMailTaskInfo() == null) return;
        UIServices.GoTraceNPC?.Invoke(QuestNpc);
        GameCenter.uIMng?.HideGUI(GUIType.CHAPTER);
    }
}
