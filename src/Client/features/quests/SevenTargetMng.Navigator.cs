/*
 * Turns a numeric function type and tab into a window and sub-window to open. A static table holds
 * one route per type, saying which unlock pair to test, how the tab picks the window and whether
 * the player must be in a guild. ActionToUI walks the steps in order: recharge special case, table
 * lookup, unlock check, tab choice, guild check, welfare tab, then the switch itself. The first
 * step that fails ends the call, so no window opens; only the unlock and guild steps post a
 * message here.
 */
using G = Client.ui.GUIType;
using S = Client.ui.SubGUIType;

namespace Client.features.quests;

/// <summary>The navigator: a (function type, tab) pair opens that system's window on that tab once it is unlocked.</summary>
public partial class SevenTargetMng
{
    /// <summary>How a function type is reached: the unlock pair checked first (none, the caller's tab or a fixed tab) and what opens.</summary>
    private sealed record Route(int CheckFun, int FixedTab, Func<int, (G win, S sub)?> Open, bool OwnGuild = false);

    /// <summary>
    /// NoCheck in CheckFun skips the unlock test, and FixedTab is then not read. CallerTab in
    /// FixedTab means the tab passed to ActionToUI is tested, so 0 can't be used as a real fixed
    /// tab.
    /// </summary>
    private const int NoCheck = -1, CallerTab = 0;

    /// <summary>
    /// Ignores the tab, so a route built with this opens the same window for whatever tab the
    /// caller passes.
    /// </summary>
    private static Func<int, (G, S)?> One(G win, S sub = S.NONE) => _ => (win, sub);

    /// <summary>
    /// Gives null for a tab that isn't listed, which makes ActionToUI stop without opening
    /// anything. The Any test comes first because a default tuple from a failed search would look
    /// like a real entry with tab 0.
    /// </summary>
    private static Func<int, (G, S)?> ByTab(G win, params (int tab, S sub)[] tabs) =>
        tab => tabs.Any(t => t.tab == tab) ? (win, tabs.First(t => t.tab == tab).sub) : null;

    /// <summary>
    /// Keyed by function type. The key and CheckFun are usually equal but may differ: 58 is
    /// unlocked by function 53, while 67 and 152 are unlocked by 41. The tab tested may also differ
    /// from the tab opened: type 11 with tab 3 tests (11, 1) and then picks the entry for tab 3.
    /// Entries are set through the indexer, so a repeated key would silently replace the earlier
    /// route instead of throwing.
    /// </summary>
    private static readonly Dictionary<int, Route> routes = new()
    {
        [2] = new(2, CallerTab, One(G.GROWBOOK, S.ACHIEVETOTAL)),
        [4] = new(4, CallerTab, ByTab(G.INFORMATION, (1, S.INFORMATION), (2, S.PlayerUpSubWnd))),
        [5] = new(NoCheck, 0, One(G.BACKPACK)),
        [6] = new(6, 1, One(G.LARGEMAP, S.Choose)),
        [7] = new(7, CallerTab, ByTab(G.SKILLUPGRADE, (1, S.SKILLUPGRUADE), (4, S.SKILLUPGRUADE), (3, S.MASTERY))),
        [8] = new(8, CallerTab, One(G.ANGELSWORD, S.Culture)),
        [9] = new(9, CallerTab, ByTab(G.ENTOURAGE_MAIN, (1, S.ENTOURAGESUBWND), (2, S.ENTOURAGEMAGICFIELDSUBWND))),
        [10] = new(10, CallerTab, ByTab(G.STRENG, (1, S.STRENG), (2, S.STARUP), (3, S.INLAY), (4, S.RECAST), (5, S.GemIntoSubWnd), (6, S.ORANGEEQUMAKE))),
        [11] = new(11, 1, ByTab(G.PETANDMOUNTWND, (1, S.MOUNTFEED), (2, S.MOUNTFEED), (3, S.MOUNTFEED))),
        [12] = new(12, 1, ByTab(G.PETANDMOUNTWND, (1, S.PETDEVOUR))),
        [13] = new(13, CallerTab, One(G.SKILLUPGRADE, S.POWERPOT)),
        [14] = new(14, CallerTab, One(G.INFORMATION, S.INFORMATION)),
        [15] = new(15, CallerTab, One(G.INFORMATION, S.WINGSubWnd)),
        [16] = new(16, CallerTab, One(G.ArtifactForge)),
        [19] = new(19, CallerTab, One(G.ANGELSWORD, S.STARCRAFTSUB)),
        [20] = new(20, CallerTab, One(G.WILDBOSS, S.GUILDDUNGEON)),
        [21] = new(21, CallerTab, One(G.WILDBOSS, S.WOLRDWILDBOSS)),
        [22] = new(NoCheck, 0, ByTab(G.RANDCHEST, (1, S.EQUIPRAND), (2, S.HERORAND), (3, S.STARCRAFTLOTTERYSUB))),
        [23] = new(23, CallerTab, One(G.WILDBOSS, S.WILDBOSSHOME)),
        [24] = new(24, CallerTab, One(G.ANGELSWORD, S.THEGODEQUIPMNT)),
        [25] = new(25, CallerTab, One(G.ANGELSWORD, S.CHAOSEQUIPMENT)),
        [26] = new(26, CallerTab, One(G.TRIALS, S.TRIALSUBWND)),
        [27] = new(27, CallerTab, One(G.TRIALS, S.RINGSOULGRAVEYARDSUBWND)),
        [30] = new(30, CallerTab, One(G.BOXCLUBWND)),
        [34] = new(34, CallerTab, One(G.TFBOX)),
        [40] = new(40, 1, One(G.CHAT)),
        [41] = new(41, CallerTab, One(G.GUILDMAIN), true),
        [42] = new(42, CallerTab, One(G.GROWBOOK, S.YUANGODSUBWND)),
        [43] = new(NoCheck, 0, ByTab(G.GROWBOOK, (1, S.ACTIVITYEVERYDAYS), (2, S.ACTIVITYLEVELUP))),
        [44] = new(44, CallerTab, One(G.LARGEMAP, S.CHANGELINE)),
        [45] = new(45, CallerTab, One(G.WILDBOSS, S.ENTOURAGEBOSS)),
        [46] = new(46, 2, One(G.ANGELSWORD, S.Dimensity)),
        [47] = new(47, CallerTab, One(G.TRIALS, S.DEVILSUBWND)),
        [48] = new(48, CallerTab, One(G.THUNDERBOSSMAINWND, S.GODCHANGLENGE)),
        [49] = new(49, CallerTab, One(G.BUYGOLDWND)),
        [50] = new(50, CallerTab, One(G.GODPLACEMAINWND, S.GODBLESSSUBWND)),
        [51] = new(51, CallerTab, One(G.CROSSSERVERBOSSMAINWND, S.CROSSSERVERBOSS)),
        [53] = new(53, CallerTab, One(G.VIPMAINWND, S.MONTHPRIVILEGE)),
        [55] = new(55, CallerTab, One(G.SEVENFUSIONTASKWND, S.SEVENFUSIONTASK)),
        [56] = new(56, CallerTab, One(G.ENTOURAGE_MAIN, S.ENTOURAGESTORE)),
        [58] = new(53, CallerTab, One(G.VIPMAINWND, S.SUPREMEPRIVILEGE)),
        [59] = new(59, 1, One(G.ASTROLABEMAINWND, S.ASTROLABESUBWND)),
        [61] = new(61, CallerTab, One(G.QUICKFIGHT)),
        [62] = new(62, CallerTab, One(G.ASTROLABEMAINWND, S.PROTOSSSUBWND)),
        [63] = new(63, CallerTab, One(G.CROSSSERVERBOSSMAINWND, S.TEMPLEBOSS)),
        [64] = new(64, CallerTab, One(G.QUICKENPLAYERSTAGE)),
        [67] = new(41, CallerTab, One(G.GUILDPERSONALBOSSWND), true),
        [68] = new(NoCheck, 0, One(G.LEVELUPGUIDERWND)),
        [69] = new(NoCheck, 0, One(G.INFORMATION, S.CLOTH)),
        [71] = new(71, CallerTab, One(G.THUNDERBOSSMAINWND, S.ENTOURAGEEXPLORE)),
        [73] = new(73, CallerTab, One(G.CROSSSERVERBOSSMAINWND, S.INFINITETEMPLEBOSS)),
        [75] = new(75, CallerTab, One(G.CROSSCHAOSSET)),
        [76] = new(76, CallerTab, One(G.GUILDSIEGEWND, S.GUILDSIEGE)),
        [99] = new(NoCheck, 0, One(G.INFORMATION, S.INFORMATION)),
        [105] = new(NoCheck, 0, tab => tab switch
        {
            1 => (G.COMMONDREWARD, S.NONE), 2 => (G.SEVENDAYSREWARD, S.NONE), 3 => (G.PLAYERLEVELREWARD, S.NONE), 4 => (G.QUICKENPLAYERSTAGE, S.NONE), _ => null,
        }),
        [107] = new(107, CallerTab, One(G.RANKING)),
        [109] = new(109, CallerTab, One(G.INFORMATION, S.ALIAS)),
        [111] = new(111, CallerTab, One(G.ARENE)),
        [113] = new(113, CallerTab, One(G.CROSSSERVERMAINWND)),
        [114] = new(114, CallerTab, One(G.HEROEXPEDITION, S.HEROEXPEDITIONTASK)),
        [115] = new(115, CallerTab, One(G.GUILDHOMELAND), true),
        [117] = new(117, CallerTab, One(G.LARGEMAP, S.WORLDMAP)),
        [118] = new(118, CallerTab, One(G.FIELDWARWND, S.FieldWarSubWnd)),
        [119] = new(119, CallerTab, One(G.CHAOSSET)),
        [120] = new(120, CallerTab, One(G.THUNDERBOSSMAINWND, S.THUNDERBOSS)),
        [123] = new(123, CallerTab, One(G.GUILDWORLDBOSS, S.GUILDWORLDBOSSSUBWND)),
        [152] = new(41, CallerTab, One(G.GUILDBOXWND), true),
    };

    /// <summary>The first-charge entry (type 57) goes to the recharge window.</summary>
    public const int FirstChargeType = 57;

    /// <summary>The welfare entries (type 105): their tab chooses the welfare hub's tab before its window opens.</summary>
    public const int WelfareType = 105;

    /// <summary>
    /// These tabs must stay in step with the tab switch of route 105, which picks the window while
    /// this picks the hub's tab. Tab 2, for example, gives SevenDaysReward here and SEVENDAYSREWARD
    /// there.
    /// </summary>
    private static Client.features.welfare.RewardSystemType? WelfareTab(int tab) => tab switch
    {
        1 => Client.features.welfare.RewardSystemType.Sign,
        2 => Client.features.welfare.RewardSystemType.SevenDaysReward,
        3 => Client.features.welfare.RewardSystemType.PlayerLevelReward,
        4 => Client.features.welfare.RewardSystemType.QuickenPlayerStage,
        _ => null,
    };

    /// <summary>Opens the window of a system (function type) on a tab, after its unlock check.</summary>
    public void ActionToUI(int type, int sysTwo)
    {
        // Handled before the lookup because type 57 has no entry in the table and would otherwise
        // be dropped as unknown.
        if (type == FirstChargeType)
        {
            GameCenter.rechargeMng?.TurnToRechargeWnd();
            return;
        }
        if (!routes.TryGetValue(type, out var route))
            return;
        // JugeIsFunOpen posts the locked message itself, so a plain return is enough. Type 10 with
        // tab 2 tests (10, 2), while type 6 with tab 2 tests (6, 1).
        if (route.CheckFun != NoCheck && !JugeIsFunOpen(route.CheckFun, route.FixedTab == CallerTab ? sysTwo : route.FixedTab))
            return;
        // This runs after the unlock test, so a locked system reports being locked even for an
        // unlisted tab. Type 4 with tab 3, once unlocked, ends here without a message.
        if (route.Open(sysTwo) is not { } open)
            return;
        // A missing guild manager counts as having no guild.
        if (route.OwnGuild && GameCenter.guildMng?.MyGuildInfo == null)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoGuildMessage);
            return;
        }
        // The toggle is set before the switch so that the hub already holds the chosen tab when
        // its window opens. Without a reward manager this step is skipped and the window is still
        // requested.
        if (type == WelfareType && WelfareTab(sysTwo) is { } welfareTab && GameCenter.commonRewardMng is { } rewards)
            rewards.RewardSystemTypeToggle = welfareTab;
        GameCenter.uIMng?.SwitchToUI(open.win, open.sub, G.NONE, true);
    }
}
