/*
 * Ties features to table rows by number, so a member's value has to stay equal to its row's id;
 * renumbering one would make it point at another row or at none.
 */
namespace Client.actors;

/// <summary>A function of the game that opens by the "sysOpen" rows; the row's <c>sysId</c>.</summary>
public enum FunctionType
{
    /// <summary>
    /// Ids 1 and 3 have no member, so the position in the list is not the id: Role is third but has
    /// value 4.
    /// </summary>
    None = 0, Achievement = 2, Role = 4, Bag = 5, AngelSword = 6, Skill = 7, MagicRing = 8, Entourage = 9, Forging = 10,
    Mount = 11, Pet = 12, Relic = 13, PeakLevelPoint = 14, AngelWing = 15, Artifact = 16, FittingRoom = 17, Wing = 18,
    StarCraft = 19, PersonalBoss = 20, WildBoss = 21, Luck = 22, BossHome = 23, TheGod = 24, Chaos = 25, TestField = 26,
    JieLingZhiMu = 27, HeroBattle = 29, BoxClub = 30, AngelBox = 34, Friend = 40, Union = 41, YuanGod = 42, ActivePoint = 43,
    Card = 44, EntourageBoss = 45, Dimensity = 46, DemonSquare = 47, GodChallenge = 48, GoldBless = 49, GodPlace = 50,
    CrossServerBoss = 51, GuildWar = 52, MonthCard = 53, NewDailyRecharge = 54, NewSevenTarget = 55, EntourageStore = 56,
    FirstCharge = 57, SupremePrivilege = 58, Astrolabe = 59, QUICKFIGHT = 61, StarSoul = 62, TempleBoss = 63,
    QuickenPlayerStage = 64, SevenTarget = 65, ShenyouBoss = 66, GUildPersonalBoss = 67, LevUpGuider = 68, Fashion = 69,
    GuildAssist = 70, EntourageExplore = 71, InfiniteTempleBoss = 73, Infinity = 74, CrossChaosSet = 75, GuildSiege = 76,
    SkillNewRune = 78, Fisher = 79, Title = 99, Setting = 100, Map = 101, Mall = 103, Sign = 105, Rand = 107, Alias = 109,
    /// <summary>
    /// Some names recur in FunctionTipTag with other numbers: Arena is 111 here and 103 there,
    /// where 103 in this enum is Mall.
    /// </summary>
    BigRift = 110, Arena = 111, CrossServer = 113, HeroDoingTask = 114, GuildHomeLand = 115, LogicStage = 117,
    FiledWar = 118, ChaosSet = 119, ThunderBoss = 120, Gift = 121, GuildWorldBoss = 123, Market = 124, GuildRedBox = 151,
    /// <summary>
    /// The highest id is 155, so an array indexed by id needs 156 entries, many of them unused.
    /// </summary>
    GuildBag = 152, GuildStore = 155,
}
