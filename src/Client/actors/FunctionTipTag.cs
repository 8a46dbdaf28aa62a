/*
 * Gives each red point a fixed number of its own, separate from the numbering of FunctionType:
 * Forging is 6 here but 10 there, so convert between the two by name, not by cast.
 */
namespace Client.actors;

/// <summary>The key of a red point the main-player manager keeps.</summary>
public enum FunctionTipTag
{
    /// <summary>
    /// Zero is what an unset field or default(FunctionTipTag) holds, so None stands for no key.
    /// </summary>
    None = 0, Task = 1, Achievement = 2, Help = 3, Role = 4, Bag = 5, Forging = 6, Skill = 7, Relic = 8, Entourage = 9, Pet = 10,
    /// <summary>
    /// Values are written out because the numbering has holes, here at 20, 25 and 26; a cast from
    /// such an integer succeeds and yields a value with no name.
    /// </summary>
    Mount = 11, Map = 12, Setting = 13, Union = 14, Friend = 15, Rand = 16, Treatment = 17, Dragon = 18, Mall = 19,
    TestField = 21, Luck = 22, Gift = 23, Activate = 24, Boss = 27, Strenge = 28, StarUp = 29, Inlay = 30, GemInto = 31,
    EquRecast = 32, OrangeEqu = 33, YuanGodRed = 34, CanGetYuanGodFood = 35, ShenyouBoss = 36, PlayerUpStage = 41,
    MagicRingRed = 42, FieldWarRed = 43, CrossServerRankRed = 44, Active = 49, ActLevelUpRed = 50, VipTask = 51,
    ThunderBoss = 53, CrossServerBoss = 54, TempleBossRed = 55, GoldBless = 56, NewSevenTarget = 57, QuickFight = 58,
    LoginReward = 59, LevelReward = 60, GuildRedBag = 61, EntourageRift = 62, InfiniteTempleBossRed = 63, GuildPet = 64,
    /// <summary>
    /// Numbering jumps from 64 to 100, so a loop over the integer range would meet unnamed values;
    /// Enum.IsDefined tells them apart.
    /// </summary>
    Mastery = 100, SkillInscriptionRed = 101, AngelSwordUp = 102, Arena = 103, HeroExpedition = 112, BoxClub = 113,
    Forge = 114, Wing = 115, OpenServiceAct = 116, MagicStone = 117, SETWORD = 123, STARCRAFT = 124, PEAKLV = 125,
    LotteryStarCraftFree = 126, AngelSwordCluture = 127, WingIllusion = 128, EquipRewardTigerMachine = 129,
    HeroRewardTigerMachine = 130, StarCraftTigerMachine = 131, LotteryEquipRewardFree = 132, LotteryHeroRewardFree = 133,
    FashionUp = 134, WorldBoss = 135, BossHome = 136, CardSet = 137, GodChallenge = 138, EntourageBoss = 139,
    EnrourageMagicField = 140, GodEquTypeRed = 141, DevilEquTypeRed = 142, GuildTechnologyRed = 143,
    GuildPersonalBossRed = 144, GodBless = 145, RingSoul = 146, DemonSquare = 147, AliasRed = 148, BeliefSwordRed = 149,
    PersonalBossRed = 150, GuildDonRed = 151, TheGodEquip = 152, ChaosEquip = 153, AstrolabeRed = 154, Title = 155,
    LogicStageRed = 156, StagePoint = 157, MagicRingBoxRed = 158, StarSoulRed = 159, StarSoulCollectRed = 160,
    QuickenPlayerStageRed = 161, LogicNumRed = 162, ActivityTimeFirstRed = 163, GuildSignRed = 164, GuildAssist = 165,
    /// <summary>
    /// From SETWORD at 123 the numbers run unbroken to 168, so a member added after this one
    /// without a value becomes 169.
    /// </summary>
    InfinityRed = 166, SkillRuneRed = 167, ActivitySweepRed = 168,
}
