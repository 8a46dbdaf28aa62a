using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// One seat of the guild war in one of three forms: the configured seat with its reward list for a
/// profession, a choice record (how many guilds chose it) or an occupation record (whose guild holds it).
/// </summary>
public sealed class GuildWarInfo
{
    public const string MissingRowLog = "找不到vip表静态配置";

    public readonly GuildWarBattlefieldRef? refDate;
    public readonly List<EquipmentInfo> rewardList = new();
    public readonly choice_seat? serverData;
    public readonly seize_seat? serverWinData;

    /// <summary>Where the drop rows come from (tests replace them); null when the drop table cannot be read.</summary>
    public static Func<int, List<DropContentRef>?> DropRows { get; set; } = id => Client.login.LoginRootLinks.FromTable<List<DropContentRef>?>(() => ConfigMng.Instance.GetDropItemListByDropId(id), null);

    public GuildWarInfo(GuildWarBattlefieldRef? row, int prof)
    {
        refDate = row;
        if (row == null)
            Log.Error(MissingRowLog);
        PlayerProf = prof;
    }

    public GuildWarInfo(choice_seat record) => serverData = record;

    public GuildWarInfo(seize_seat record) => serverWinData = record;

    /// <summary>Builds the reward list for a profession: the drop rows for it or for all (only the first entry of a row's list counts).</summary>
    public int PlayerProf
    {
        set
        {
            var rows = DropRows(Reward);
            if (rows == null)
            {
                Log.Error("掉落表中找不到：" + Reward + " 的掉落id配置。");
                return;
            }
            foreach (var d in rows)
                if (d.profNeededList.Count > 0 && (d.profNeededList[0] == value || d.profNeededList[0] == 0))
                    rewardList.Add(new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW));
        }
    }

    public GuildWarBattlefieldRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public string Name => refDate?.name ?? "";
    public int GuildLev => refDate?.guildRank ?? 0;
    public int PlayerLev => refDate?.level ?? 0;
    public int MaxGuildNum => refDate?.maxGuildNum ?? 0;
    public int SceneId => refDate?.sceneId ?? 0;
    public int OccupySceneId => refDate?.occupySceneId ?? 0;
    public int Reward => refDate?.winReward ?? 0;
    public List<ItemValue>? MasterReward => refDate?.masterReward;
    public List<EquipmentInfo> RewardList => rewardList;

    public uint HasGuildNum => serverData?.guild_num ?? 0;
    public uint ServerId => serverWinData?.svr_id ?? 0;
    /// <summary>"S", the server in decimal and a dash: the card writes the guild's name right after it.</summary>
    public string ServerName => "S" + ServerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-";
    public string OccupyGuildName => serverWinData?.guild_name ?? "";
}
