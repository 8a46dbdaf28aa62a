namespace kv.net.NetBase;

/// <summary>The action codes of the guild, for both sides.</summary>
public static class GuildActions
{
    /// <summary>The guild list, the applicants' answer (id, 1 accept / 0 refuse), leave or expel (member id, 0 = leave), a position (id, position).</summary>
    public const int GuildList = 1036, AnswerApplicant = 1037, Donate = 1038, Expel = 1039, SetPosition = 1040, Found = 1041;
    /// <summary>Apply to a guild, a guild's notice (guild id), search by name.</summary>
    public const int Apply = 1045, GuildNotice = 1048, Search = 1050;
    /// <summary>The members, the own guild's data, a building's donation, the main window's data, the storehouse records.</summary>
    public const int Members = 1053, OwnGuild = 1054, BuildingDonate = 1055, MainData = 1056, Records = 1057;
    /// <summary>The notice edit, the applicants, invite a player, accept an invitation (guild name), automatic approval (1/0).</summary>
    public const int EditNotice = 1066, Applicants = 1075, Invite = 1262, AcceptInvitation = 1263, AutoApprove = 1293;
    /// <summary>A call-up with a guild horn (the horn's instance id, the level typed).</summary>
    public const int CallUp = 1303;
    /// <summary>Sign in, a sign-in box (1 to 4), the sign-in data.</summary>
    public const int Sign = 1346, SignBox = 1347, SignData = 1348;
    /// <summary>The storehouse, take an item out (box id), the guild points, a points exchange.</summary>
    public const int Storehouse = 1413, TakeOut = 1414, GuildPoints = 4024, PointExchange = 4025;
    /// <summary>The red packets, grab one (packet id).</summary>
    public const int RedPackets = 142, GrabRedPacket = 143;
    /// <summary>The cumulative donation box (its index).</summary>
    public const int DonationBox = 30043;
    /// <summary>The assist score, the member ranking, an assist reward (row id, count).</summary>
    public const int AssistScore = 30044, AssistRank = 30045, AssistReward = 30046;
    /// <summary>The guild pet: its data, opening its box, feeding it an item, feeding it diamonds.</summary>
    public const int PetData = 20092, PetBox = 20093, PetFeed = 20094, PetDiamondFeed = 20095;
    /// <summary>The success kinds of a guild operation: a member left, a member quit, joined, the guild ended, joined by invitation.</summary>
    public const int Expelled = 1, Quit = 2, Joined = 3, Dissolved = 4, JoinedByInvitation = 5;
}
