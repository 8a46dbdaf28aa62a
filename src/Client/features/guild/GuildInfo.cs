using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>The main player's own guild: its public data, notice, members, applicants, buildings and the hero's sign-in.</summary>
public class GuildInfo : ActorInfo
{
    public GuildInfo()
    {
    }

    public GuildInfo(GuildData data) => serverData = data;

    public GuildInfo(pt_guild_sign_info_d425 sign) => UpdateSign(sign);

    /// <summary>The guild's public data; null before it arrived.</summary>
    public GuildData? GuildData => serverData as GuildData;

    /// <summary>The row of the own position in the guild; null when there is none.</summary>
    public AuthorityRef? Authority { get => authority ?? ConfigMng.Instance?.GetAuthority((int)MyPosition); set => authority = value; }
    private AuthorityRef? authority;

    /// <summary>The player's own position in the guild.</summary>
    public GuildMemPosition MyPosition { get; set; } = GuildMemPosition.MEMBER;

    /// <summary>The players asking to join (the manager's own list).</summary>
    public List<GuildMemberData> NewMemberList { get; private set; } = new();

    /// <summary>The members by id (the manager's own dictionary).</summary>
    public FDictionary GuildMemberDic { get; private set; } = new();

    /// <summary>The buildings by id (the manager's own dictionary).</summary>
    public FDictionary GuildBuildingDic { get; private set; } = new();

    public string Notice { get; private set; } = "";
    public int SignCount { get; private set; }
    public int SignState { get; private set; }
    public List<uint> SignReward { get; } = new();

    // the getters of the public data read 0 or "" before it arrived
    public uint GuildId => GuildData?.guildId ?? 0;
    public int GuildLv => GuildData?.guildLevel ?? 0;
    public int MemberNum => GuildData?.memberAmount ?? 0;
    public int GuildExp => GuildData?.guildExp ?? 0;
    public int GuildRes => GuildData?.totalRes ?? 0;
    public int GuildRank => GuildData?.guildRank ?? 0;
    public int DonateTime => GuildData?.donateTime ?? 0;
    public bool GuildState => GuildData?.guildState ?? false;
    public string GuildName => GuildData?.guildName ?? "";
    public string ChairmanName => GuildData?.presidentName ?? "";

    public void UpdateServerData(GuildData data) => serverData = data;

    public void UpdateNewMember(List<GuildMemberData> list) => NewMemberList = list;

    public void UpdataBuilding(FDictionary buildings) => GuildBuildingDic = buildings;

    public void UpdatePosition(int position)
    {
        if (position is >= 1 and <= 4)
            MyPosition = (GuildMemPosition)position;
    }

    public void UpdateNotice(string notice) => Notice = notice ?? "";

    public void UpdateSign(pt_guild_sign_info_d425 sign)
    {
        SignCount = (int)Math.Min(sign.guild_sign_players, int.MaxValue);
        SignState = (int)Math.Min(sign.guild_sign_state, int.MaxValue);
        SignReward.Clear();
        SignReward.AddRange(sign.guild_sign_rewards);
    }

    /// <summary>Keeps the members and takes the hero's position from them (kept as it was when the hero is not listed).</summary>
    public void UpdateGuildMember(FDictionary members, ulong hero)
    {
        GuildMemberDic = members;
        if (members.ById(hero) is GuildMemberData me)
            MyPosition = me.memberPosition;
    }

    public GuildBuildingData? GetGuildBuildingDic(int id) => GuildBuildingDic.ByInt(id) as GuildBuildingData;
}
