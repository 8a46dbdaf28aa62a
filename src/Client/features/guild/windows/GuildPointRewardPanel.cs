namespace Client.features.guild;

/// <summary>
/// The storehouse's guild points exchange: what one exchange of the hero's level gives, what it costs, the exchanges left
/// and the hero's points, and the button that asks for it (points and exchanges left checked first; the server decides).
/// </summary>
public partial class GuildPointRewardPanel : Component
{
    public LabelWidget? remainTime, needPoint, count;
    public WidgetButton? exchangeButton, closeButton;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> rewardCells = new();
    /// <summary>The row the preview shows, null when the hero's level has none.</summary>
    public GuildPointRef? shownRow;

    /// <summary>The exchange of a level: its own row, or past the table's last level the highest row below it (as the server charges).</summary>
    public static GuildPointRef? RowFor(int level)
    {
        GuildPointRef? best = null;
        foreach (var r in Resource.Config.GetTable<GuildPointRefTable>("GuildPoint").infoList)
            if (r.lv <= level && (best == null || r.lv > best.lv))
                best = r;
        return best;
    }

    private static int HeroLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 1;

    public bool IsShown => sceneObject.activeSelf;

    public void Open()
    {
        sceneObject.SetActive(true);
        Refresh();
    }

    public void Close() => sceneObject.SetActive(false);

    /// <summary>The preview anew: the reward of the row for the hero's profession, the exchanges left, the cost and the points.</summary>
    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        if (guild == null || !IsShown)
            return;
        shownRow = RowFor(HeroLevel);
        if (shownRow == null)
        {
            Log.Error("guildPointRef is null!");
            RewardCells.Show(rewardCells, rewardGrid, Array.Empty<EquipmentInfo>());
        }
        else
            RewardCells.Show(rewardCells, rewardGrid, GameCenter.mainPlayerMng?.MainPlayerInfo?.GetRewardListAlongProf(shownRow.reward) ?? new List<EquipmentInfo>());
        if (remainTime != null) remainTime.text = "Exchanges left: " + guild.canGuildPointExchangeCount;
        if (needPoint != null) needPoint.text = "Cost: " + (shownRow?.point.ToString() ?? "-") + " guild points";
        if (count != null) count.text = "Guild points: [b]" + guild.DanataValue;
        if (exchangeButton != null) exchangeButton.isEnabled = shownRow != null;
    }

    /// <summary>Asks for one exchange: not enough points or none left says so and sends nothing; a level without a row sends nothing.</summary>
    public void Exchange()
    {
        var guild = GameCenter.guildMng;
        var row = RowFor(HeroLevel);
        if (guild == null || row == null)
            return;
        if (guild.DanataValue < row.point)
        {
            MessageInstanceMng.Current?.AddClientMsg(GuildBoxWnd.NotEnoughMessage, new[] { ConfigMng.Instance.GetEquipmentRef(GuildBoxWnd.PointsItem)?.name ?? "" });
            return;
        }
        if (guild.canGuildPointExchangeCount < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(GuildBoxWnd.NothingLeftMessage);
            return;
        }
        guild.C2S_AskGuildPointExchangeReward();
    }
}
