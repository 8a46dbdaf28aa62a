using System.Globalization;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A row of the treasures: a tier (its text, the hero's openings against it, its rewards and the go-to,
/// claim or claimed control), a luxury reward (the openings it needs and its items) or a ranking line
/// (rank, name, profession and openings). Each kind uses its own fields.
/// </summary>
public class TreasuresItemUI : Component
{
    public const string NeedColour = "[9FD75EFF]";

    public LabelWidget? textLab, openTimesLab, rankLab, rankPlayerName, playerProf, openTimes;
    public SceneObject? openTimesObj, returnBtn, receiveBtn, hasBtn;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<EquipmentInfo> rewardList = new();
    /// <summary>The tier of the last tier fill.</summary>
    public GMTreasureActiveTwoData? tier;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of a profession, or null when it has no row.</summary>
    internal static string? ProfName(int prof) =>
        Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetPlayerConfig(prof), null)?.name;

    private void Rewards(IEnumerable<treasure_rewards_info> items)
    {
        rewardList.Clear();
        foreach (var i in items)
            if (i.treasure_rewards_type is > 0 and <= int.MaxValue)
                rewardList.Add(new EquipmentInfo((int)i.treasure_rewards_type, (int)Math.Min(i.treasure_rewards_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
        itemGrid?.RepositionAtOnce();
    }

    /// <summary>
    /// A tier against the hero's openings: short of it the count and the go-to control; reached, the need
    /// on both sides and the claim control while unclaimed or the claimed mark once claimed.
    /// </summary>
    public void TreasuresTwoSetData(GMTreasureActiveTwoData? info, int myselfTimes)
    {
        if (info == null)
            return;
        tier = info;
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetTreasuresActiveRef(info.treasureTwoId), null);
        if (row != null && textLab != null)
            textLab.text = "[b]" + TextTemplate.Fill(row.test, NeedColour + N(info.treasureTwoAllTime) + "[-]");
        if (myselfTimes < info.treasureTwoAllTime)
        {
            if (openTimesLab != null) openTimesLab.text = N(myselfTimes) + "/" + N(info.treasureTwoAllTime);
            returnBtn?.SetActive(true);
            receiveBtn?.SetActive(false);
            hasBtn?.SetActive(false);
        }
        else
        {
            if (openTimesLab != null) openTimesLab.text = N(info.treasureTwoAllTime) + "/" + N(info.treasureTwoAllTime);
            if (info.treasureTwoState is 0 or 1)
            {
                receiveBtn?.SetActive(info.treasureTwoState == 0);
                hasBtn?.SetActive(info.treasureTwoState == 1);
                returnBtn?.SetActive(false);
            }
        }
        Rewards(info.rewardsList);
        if (returnBtn != null)
            TouchListener.Get(returnBtn).onClick = _ => GameCenter.gmActivityMng?.RaiseGoToViewWnd();
        if (receiveBtn != null)
            TouchListener.Get(receiveBtn).onClick = _ => GameCenter.gmActivityMng?.C2S_RequestreceiveTreasureTwo(info.treasureTwoId, rewardList);
    }

    /// <summary>A luxury reward: the openings it needs and its items.</summary>
    public void TreasuresThreeRewardSetData(GMTreasureActiveThreeData? info)
    {
        if (info == null)
            return;
        if (openTimes != null) openTimes.text = N(info.openTimes);
        Rewards(info.treasureThreeRewardList);
    }

    /// <summary>A ranking line: rank, the player's name as plain text, profession and openings.</summary>
    public void TreasuresThreeRankingSetData(GMTreasureActiveThreeData? info)
    {
        if (info == null)
            return;
        if (rankLab != null) rankLab.text = N(info.treasureThreeRankId);
        if (rankPlayerName != null) rankPlayerName.text = ActivityText.Name(info.treasureThreePlayerName);
        if (playerProf != null && ProfName(info.treasureThreePlayerProf) is { } prof) playerProf.text = prof;
        if (openTimes != null) openTimes.text = N(info.treasureThreeTimes);
    }

    /// <summary>
    /// Rows by position: each of the first count filled and shown (made from the template under the grid
    /// when missing), every row past them hidden, and the grid laid out again at once.
    /// </summary>
    internal static void FillRows(Dictionary<int, TreasuresItemUI> rows, GridLayout? grid, Func<SceneObject, TreasuresItemUI>? template, int count, Action<TreasuresItemUI, int> fill)
    {
        foreach (var (k, row) in rows)
            if (k >= count)
                row.sceneObject.SetActive(false);
        for (int k = 0; k < count; k++)
        {
            if (!rows.TryGetValue(k, out var row))
            {
                if (grid == null || template == null)
                    break;
                rows[k] = row = template(grid.sceneObject);
            }
            fill(row, k);
            row.sceneObject.SetActive(true);
        }
        // laid out at once: rows made as the panel first shows would otherwise stand at one place for a frame,
        // a later row's button over the first row's
        grid?.RepositionAtOnce();
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemsItemUI);
}
