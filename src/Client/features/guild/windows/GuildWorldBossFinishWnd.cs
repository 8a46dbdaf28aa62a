using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild boss result: the boss, the final ranking, the guild's rank and, when the guild earned it,
/// its reward; closing it, or waiting 10 seconds, leaves the boss scene.
/// </summary>
public partial class GuildWorldBossFinishWnd : GUIBase
{
    public const int LeaveSeconds = 10;

    public LabelWidget? bossName, myGuildRank, desLab;
    /// <summary>The boss's picture, and the guild reward's pooled cells in their grid.</summary>
    public SpriteWidget? bossSp;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> settlementItems = new();
    public UITimer? remainTimer;
    public readonly List<LabelWidget> rankList = new();
    public pt_guildworldboss_result_d2a2? resultData;
    /// <summary>The reward shown: item and count, in the drop's order.</summary>
    public readonly List<(int item, int count)> rewards = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshItem();
    }

    public void RefreshItem()
    {
        resultData = GameCenter.guildWorldBossMng?.guildWorldBossFinishData;
        if (resultData == null)
            return;
        if (remainTimer != null)
        {
            remainTimer.onTimeOut = _ => OnClickCloseBtn();
            remainTimer.StartIntervalTimer(LeaveSeconds);
        }
        rewards.Clear();
        if (resultData.type == 1)
        {
            int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            foreach (var d in ConfigMng.Instance.GetDropItemListByDropId((int)Math.Min(resultData.guild_reward, int.MaxValue)))
                if (d.profNeededList.Count > 0 && (d.profNeededList[0] == prof || d.profNeededList[0] == 0))
                    rewards.Add((d.rewardItemId, d.rewardNum));
        }
        GuildWindows.PreviewCells(settlementItems, rewardGrid, rewards.Select(r => new EquipmentInfo(r.item, r.count, EquipmentBelongTo.PREVIEW)).ToList(), false, RewardCentre);
        if (ConfigMng.Instance.GetMonsterRef((int)Math.Min(resultData.bossid, int.MaxValue)) is { } monster)
        {
            if (bossName != null) bossName.text = "[b]" + TextMarkup.Escape(monster.name);
            Client.hud.MonsterHeadWnd.SetIcon(bossSp, monster.res, "icon_paw");
        }
        for (int i = 0; i < rankList.Count; i++)
        {
            bool shown = i < resultData.infos.Count;
            rankList[i].sceneObject.SetActive(shown);
            if (shown)
                rankList[i].text = (i + 1) + ". " + TextMarkup.Escape(resultData.infos[i].guild_name) + "  " + GuildBossFigures.Damage(resultData.infos[i].damage_num);
        }
        if (myGuildRank != null) myGuildRank.text = PlaceText(resultData.guild_rank);
        GuildWindows.Show(desLab?.sceneObject, resultData.type == 0);
    }

    /// <summary>The own guild's place in the damage ranking, 0 being none.</summary>
    public static string PlaceText(ushort rank) =>
        rank == 0 ? "Your guild is not ranked" : "Your guild's place: " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The reward cells go back to the pool with the window.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        GuildWindows.GiveBack(settlementItems);
    }

    public void OnClickCloseBtn()
    {
        remainTimer?.StopTimer();
        GameCenter.uIMng?.HideGUI(GUIType.GUILDWORLDBOSSFINISHWND);
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }
}
