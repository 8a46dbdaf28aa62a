/*
 * Names the numeric keys under which an actor's base values and currencies are stored, so a
 * member's number, not its position, is what must stay fixed. No member is 0, so a default value
 * matches no name.
 */
namespace Client.actors;

/// <summary>An actor's numbered base values and currencies; keys of the base-value dictionaries (the server's type codes).</summary>
public enum ActorBaseTag
{
    Level = 201, CurHP = 202, CurMP = 203, Exp = 204, Coin = 205, Diamond = 206, ExpGetDaily = 207, GoldGetDaily = 208,
    BindDiamond = 209, FightValue = 210, GuildSeal = 211, Hornor = 212, MilitaryLv = 213, PeakLv = 214, VipLevel = 215,
    VipExp = 216, Tird = 217, Physical = 218, ExpLott = 219, BlackGold = 220, BrightStone = 221, FreezeStar = 222,
    GrayStarlight = 223, Starlight = 224, GlitteringStarlight = 225, BrightStarlight = 226, BrilliantStars = 227,
    ActivitySweepPoint = 228,
    /// <summary>
    /// Up to 308 each limit is its value's code plus 100: Exp 204 gives ExpLimit 304. 302 and 303
    /// stay unnamed, and from 309 the pairing ends.
    /// </summary>
    LevelLimit = 301, ExpLimit = 304, CoinLimit = 305, DiamondLimit = 306, ExpDailyLimit = 307, CoinDailyLimit = 308,
    ExtraExp = 309, Emblem = 310, VeltharCoin = 311, EntourageCoin = 312, GuildToatal = 313, GuildContrib = 314,
    AchievementPoint = 315,
    GodPower = 400, JiFenPoint = 401, SoulStone = 402, StarCraftPiece = 403, AngerPoint = 404, VipState = 405,
    /// <summary>
    /// Only the first number is written and the rest count up, ending with ZHBPiece at 7012;
    /// inserting a name midway shifts all those after it.
    /// </summary>
    JKCPiece = 7001, LYZJPiece, YLPiece, XYHBPiece, LJJZPiece, HXHFPiece, GEDZLPiece, JYPiece, WJPiece, ZWPiece, YZPiece,
    ZHBPiece,
    /// <summary>
    /// Counts up the same way to FKLFStone at 9024.
    /// </summary>
    JANStone = 9001, WYWStone, AESSStone, WLAStone, TLDStone, SEStone, WSEStone, XEWStone, ALLYStone, MWStone, NSStone,
    AGWStone, MDSStone, BWEStone, BBStone, DLYStone, MDLSStone, TYSStone, HYSStone, FYSStone, HGStone, ALJStone,
    RWDEStone, FKLFStone,
    /// <summary>
    /// Explicit numbers resume at 9026, since counting on would give 9025. TOTAL is one past the
    /// last stone's code, not a count of members.
    /// </summary>
    GLTXMStone = 9026, MLNEStone = 9027, DYNStone = 9028, BFYGStone = 9029, TwentyNineStone = 9030, ThirtyStone = 9031,
    ThirtyOneStone = 9032, ThirtyTwoStone = 9033, TOTAL = 9034,
}
