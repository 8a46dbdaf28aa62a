using System.Globalization;
using Client.features.social;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The assist ranking tab: the count-down, the four rank brackets with their member and leader rewards, the
/// guild's place and score, and the two lists on their buttons: the guilds across servers and the own members.
/// </summary>
public class GuildAssistRankWnd : SubWnd
{
    /// <summary>The first bracket's member reward row; a bracket's leader row follows its member row.</summary>
    public const int FirstBracketPara = 1221, Brackets = 4;
    /// <summary>The rows a list popup holds; a longer list shows its head.</summary>
    public const int ListRows = 9;

    public UITimer? countDowm;
    public LabelWidget?[] ChargeSingleItemUI = new LabelWidget?[Brackets];
    public LabelWidget? guildRank, noRank, assistNumLab, guildRankTck, noRankTck, assistNumTck;
    public WidgetButton? rankBtn, assistBtn;
    public SceneObject? rankTck, assistTck;
    public GridLayout? rankGrid, assistGrid;
    public Func<GridLayout, RankingSingle>? rankPrefab, assistPrefab;
    public readonly List<RankingSingle> rankList = new(), memList = new();

    public GuildAssistRankWnd() => type = SubGUIType.GUILDASSISTRANK;

    public override void Init()
    {
        if (rankBtn != null) TouchListener.Get(rankBtn.sceneObject).onClick = _ => OnClickRank();
        if (assistBtn != null) TouchListener.Get(assistBtn.sceneObject).onClick = _ => OnClickAssist();
        // a new end of the assist moves the count-down with it
        WhileShown(() => GameCenter.guildMng, m => { m.OnGuildAssistScoreUpdate += RefreshScore; m.OnGuildAssistMenRankUpdate += RefreshAssistMen; m.OnGuildAssistUpdate += ResyncCountDown; },
            m => { m.OnGuildAssistScoreUpdate -= RefreshScore; m.OnGuildAssistMenRankUpdate -= RefreshAssistMen; m.OnGuildAssistUpdate -= ResyncCountDown; });
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRank, m => m.OnRankUpdate -= RefreshRank);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        rankTck?.SetActive(false);
        assistTck?.SetActive(false);
        GameCenter.guildMng?.C2S_AskGuildAssistScore();
        Refresh();
    }

    public void OnClickRank() => GameCenter.rankingMng?.C2S_RequestRankDate((int)NewRankType.CrossServerGuildAssist);

    public void OnClickAssist() => GameCenter.guildMng?.C2S_AskGuildAssistMenRank();

    /// <summary>A bracket's caption and its member and leader rewards, from their two parameter rows.</summary>
    public static string BracketText(int memberPara, int leaderPara)
    {
        var member = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(memberPara), null);
        var leader = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(leaderPara), null);
        if (member == null)
            return "";
        string Items(ParaConfigRef? row) => row == null ? "" : string.Join(", ", Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(row.intVal), null)?
            .Select(d => new EquipmentInfo(d.rewardItemId, EquipmentBelongTo.PREVIEW).ItemName + " x" + d.rewardNum.ToString(CultureInfo.InvariantCulture)) ?? Array.Empty<string>());
        return "[b]" + member.des + ":[-] " + Items(member) + (leader == null ? "" : "\n[a0a8b8]Leader:[-] " + Items(leader));
    }

    public void ResyncCountDown() => GuildAssistWnd.CountDown(countDowm);

    public void Refresh()
    {
        GuildAssistWnd.CountDown(countDowm);
        if (ChargeSingleItemUI.Length != Brackets)
            return;
        for (int i = 0; i < Brackets; i++)
            if (ChargeSingleItemUI[i] is { } lab)
                lab.text = BracketText(FirstBracketPara + 2 * i, FirstBracketPara + 2 * i + 1);
        RefreshScore();
    }

    public void RefreshScore()
    {
        var guild = GameCenter.guildMng;
        string score = (guild?.myGuildAssistScore ?? 0).ToString(CultureInfo.InvariantCulture);
        int rank = guild?.myGuildAssistRank ?? 0;
        foreach (var lab in new[] { assistNumLab, assistNumTck })
            if (lab != null) lab.text = "Score: " + score;
        foreach (var lab in new[] { guildRank, guildRankTck })
        {
            if (lab == null) continue;
            lab.sceneObject.SetActive(rank != 0);
            lab.text = "Place: " + rank;
        }
        GuildWindows.Show(noRank?.sceneObject, rank == 0);
        GuildWindows.Show(noRankTck?.sceneObject, rank == 0);
    }

    /// <summary>Any ranking list that arrives while the tab shows opens the cross-server list with it.</summary>
    /// <summary>A ranking list arrived: taken only when it is the guilds' assist ranking across servers this tab asks for.</summary>
    public void RefreshRank(List<RankingInfo> list)
    {
        if (GameCenter.rankingMng?.curNewRankType != NewRankType.CrossServerGuildAssist)
            return;
        rankTck?.SetActive(true);
        Fill(rankList, rankGrid, rankPrefab, list.Count, (row, i) => row.SetGuildAssistRank(list[i]));
    }

    public void RefreshAssistMen()
    {
        assistTck?.SetActive(true);
        var list = GameCenter.guildMng?.guildAssistMenRankList ?? new List<local_guild_rank_info>();
        Fill(memList, assistGrid, assistPrefab, list.Count, (row, i) => row.SetGuildAssist(list[i]));
    }

    private static void Fill(List<RankingSingle> rows, GridLayout? grid, Func<GridLayout, RankingSingle>? prefab, int count, Action<RankingSingle, int> fill)
    {
        foreach (var r in rows)
            r.sceneObject.SetActive(false);
        for (int i = 0; i < Math.Min(count, ListRows); i++)
        {
            if (i >= rows.Count)
            {
                if (grid == null || prefab == null)
                    break;
                rows.Add(prefab(grid));
            }
            rows[i].sceneObject.SetActive(true);
            fill(rows[i], i);
        }
        grid?.Reposition();
    }
}
