using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The field war's opponents tab: the player's portrait, rank and exploit with the first two rewards of that
/// rank, a row per opponent and the refresh slot after them, the ranking and the rank rewards panel; asks for
/// fresh data at each opening.
/// </summary>
public class FieldWarSubWnd : SubWnd
{
    /// <summary>The ranking of exploit, and the place whose reward a player not ranked sees.</summary>
    public const int ExploitRankType = 16, UnrankedPlace = 10000;

    public SpriteWidget? headSp, rewardOneSp, rewardTwoSp;
    public LabelWidget? rankLab, numLab, rewardOneNum, rewardTwoNum;
    public SceneObject? toRankBtn, rankRewardBtn;
    public FieldRankRewardUI? fieldRankRewardUI;
    public GridLayout? itemGrid;
    public Func<SceneObject, FieldWarItem>? itemPrefab;
    public readonly List<FieldWarItem> itemList = new();
    public string replaceLab = "";

    protected override void Awake() =>
        WhileShown(() => GameCenter.fieldWarMng, m => m.OnGetFieldWarEvent += RefreshFieldWar, m => m.OnGetFieldWarEvent -= RefreshFieldWar);

    internal void BindClicks()
    {
        PvpWindows.Tap(rankRewardBtn, OnClickRankReward);
        PvpWindows.Tap(toRankBtn, OnClickToRank);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.fieldWarMng?.C2S_ReqGetFieldWarData();
    }

    /// <summary>The rows: the opponents in order, then the refresh slot while its count-down runs.</summary>
    public static List<targets_des?> Rows(pt_field_battle_info_e20b data)
    {
        var rows = new List<targets_des?>(data.targets);
        if (data.left_refresh_seconds != 0)
            rows.Add(null);
        return rows;
    }

    /// <summary>The rank reward row for a rank (a player not ranked counts as the last place), or none.</summary>
    public static RankTypeRewardRef? RewardRow(int rank) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRankTypeRewardFormTypeAndRank(ExploitRankType, rank == 0 ? UnrankedPlace : rank), null);

    public void RefreshFieldWar()
    {
        PvpWindows.Portrait(headSp, PvpWindows.PlayerProf);
        var data = GameCenter.fieldWarMng?.filedWarData;
        if (data == null)
            return;
        if (rankLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = rankLab.text;
            rankLab.text = TextTemplate.Fill(replaceLab, PvpText.Rank(data.rank));
        }
        if (numLab != null) numLab.text = PvpText.Num(data.gain_exploit);
        ReusedRows.Show(itemList, itemGrid, itemPrefab, Rows(data), (row, who, _) => row.SetFieldWarItem(who, data));
        ShowRankRewards(data.rank);
    }

    /// <summary>The first two rewards of the rank's row for the player's profession; a pair without one is hidden.</summary>
    private void ShowRankRewards(int rank)
    {
        var items = RewardRow(rank) is { } row ? PvpWindows.DropItems(row.rewardBoxId, PvpWindows.PlayerProf) : new List<EquipmentInfo>();
        Pair(rewardOneSp, rewardOneNum, items.Count > 0 ? items[0] : null);
        Pair(rewardTwoSp, rewardTwoNum, items.Count > 1 ? items[1] : null);
    }

    private static void Pair(SpriteWidget? icon, LabelWidget? num, EquipmentInfo? item)
    {
        PvpWindows.Show(icon?.sceneObject, item != null);
        PvpWindows.Show(num?.sceneObject, item != null);
        if (item == null)
            return;
        PvpWindows.ItemIcon(icon, item.EID);
        if (num != null) num.text = PvpText.Num(item.StackCurCount);
    }

    public void OnClickRankReward()
    {
        if (fieldRankRewardUI == null)
            return;
        fieldRankRewardUI.sceneObject.SetActive(true);
        fieldRankRewardUI.CreateFieldRankItem();
    }

    /// <summary>The exploit ranking, while the ranking is open to the player.</summary>
    public void OnClickToRank()
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Rand) != true)
        {
            MessageInstanceMng.Current?.AddClientMsg(FieldWarItem.NotOpenMessage);
            return;
        }
        if (GameCenter.rankingMng is { } ranking)
            ranking.needOpenRankType = Client.features.social.NewRankType.RANKEXPLOI;
        GameCenter.uIMng?.SwitchToUI(GUIType.RANKING, SubGUIType.NONE, GUIType.NONE, true);
    }
}
