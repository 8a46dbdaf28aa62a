/*
 * Store ids with gaps between them; casting an unlisted number still succeeds, so code that
 * switches on a store id needs a default.
 */
namespace Client.features.recharge;

/// <summary>The store ids the client names.</summary>
public enum MallType
{
    NONE = 0,
    EVERYDAYLIMIT = 1,
    COMMON = 2,
    RECOMMEND = 3,
    SURFACE = 4,
    LOGICSTAGESTORE = 5,
    GEMS = 6,
    VIP = 7,
    DUNGEONMALL = 8,
    TOPPK = 9,
    ExploreMall = 10,
    HORNORMALL = 20,
    HEROMALL = 50,
    TIMELIMIT = 60,
    JACKPOT = 70,
    GUILDMALL = 80,
    NPCMALL = 90,
    CrossServerMall = 100,
}
