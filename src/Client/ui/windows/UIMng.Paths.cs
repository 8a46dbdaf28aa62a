namespace Client.ui;

public sealed partial class UIMng
{
    /// <summary>The shared frame (common top bar) that most full-screen windows open beside their own resource.</summary>
    public const string Frame = "Hero_infors/topAndBottomWind_q71";

    // window type -> its resources under "Prefab/Ui/", in the order they are made and opened: the shell's and
    // the shared windows' here, each area's in its registration (IClientArea.WindowTypes)
    private static readonly Dictionary<GUIType, string[]> SharedTable = new()
    {
        [GUIType.LOGIN] = new[] { "Login/LoginWnd" },
        [GUIType.CHOOSE_CHAR] = new[] { "PlayerSelect/PlayerWnd_q71" },
        [GUIType.CREATE_CHAR] = new[] { "CreatePlayer/CreatePlayerWnd_q71" },
        [GUIType.PANELLOADING] = new[] { "Miscellany/WaitYourAss" },
        [GUIType.MESSAGE] = new[] { "Systexts_pane/MessgeUI_q71" },
        [GUIType.SECONDCONFIRM] = new[] { "Unzip/MessgeUIWithoutConfig" },
        [GUIType.LOADING] = new[] { "Loading/LoadingWnd" },
        [GUIType.NPCDIALOGUE] = new[] { "Mission_pane/NPC_dialog_q71" },
        [GUIType.TEAMMATEWND] = new[] { "Team_ui/Team_q71" },
        [GUIType.DEADWND] = new[] { "Resurrection/Resurrection_q71" },
        [GUIType.DUNGEONDEADWND] = new[] { "Resurrection/DeadInDungeon_q71" },
        [GUIType.TASK_FINDING] = new[] { "Miscellany/Autopath" },
        [GUIType.SYSTEMSETTING] = new[] { "Setting_wnd/Settings_q71" },
        [GUIType.CHAT] = new[] { "Chatroom/Chat_box_q71" },
        [GUIType.CHATHORN] = new[] { "Miscellany/BoardCast" },
        [GUIType.MALL] = new[] { "Store/Store(new)_Q71", Frame },
        [GUIType.HEROEXPEDITION] = new[] { "Hero_expedition/Hero_expedition_q71", Frame },
        [GUIType.NEWTHINGSGET] = new[] { "Miscellany/FreshNewAlert" },
        [GUIType.GUILDCREATE] = new[] { "Society/Create_party_pane_q71", Frame },
        [GUIType.GUILDMAIN] = new[] { "Society/Society_q71", Frame },
        [GUIType.RECONNECT] = new[] { "Miscellany/ReconnectBox_q71" },
        [GUIType.CHAPTER] = new[] { "ChapterGuide/zhangjie_q71" },
        [GUIType.QUITWND] = new[] { "Systexts_pane/QuitBox_q71" },
        [GUIType.ARENE] = new[] { "Arena/Arena_wnd_q71", Frame },
        [GUIType.UPDATEASSET] = new[] { "Unzip/UnzipWnd" },
        [GUIType.MAINFIGHT] = new[] { "mainUI/Main_zhandou_q71", "mainUI/Renwu_q71" },
        [GUIType.SKILLRELEASE] = new[] { "mainUI/Skill_Button_q71" },
        [GUIType.LITTLEMAP] = new[] { "mainUI/Map_q71" },
        [GUIType.LARGEMAP] = new[] { "Scene_map/SceneMap_q71", Frame },
        [GUIType.TASK] = new[] { "mainUI/Task_q71" },
        [GUIType.SKILLUPGRADE] = new[] { "Skill_Wnd/Skill_Wnd_q71", Frame },
        [GUIType.MONSTERHEAD] = new[] { "Enemy/Enemy_q71" },
        [GUIType.STRENG] = new[] { "Hero_infors/Streng_q71", Frame },
        [GUIType.INFORMATION] = new[] { "Hero_infors/playerAvatarWind_q71", "Hero_infors/Information_q71", Frame },
        [GUIType.BACKPACK] = new[] { "Hero_infors/Bag_q71", Frame },
        [GUIType.LOGINNOTICE] = new[] { "Miscellany/PublicMsgBox" },
        [GUIType.ANCIENTRELIC] = new[] { "Relic/xinyang_q71", Frame },
        [GUIType.RANKING] = new[] { "RankLadder/rankLadder_q71" },
        [GUIType.FRIEND] = new[] { "Friend_New/Friend_New_q71" },
        [GUIType.HISTORYITEMS] = new[] { "Friend_New/Paisetanchukuang" },
        [GUIType.TIMER] = new[] { "Timer/Timer" },
        [GUIType.TRIALS] = new[] { "Trials/Trial_wnd_q71", Frame },
        [GUIType.OPENSERVICEACT] = new[] { "OpenService/OpenService", Frame },
        [GUIType.CHECKMENU] = new[] { "Miscellany/CheckMenu" },
        [GUIType.DUNGEONSETTLEMENT] = new[] { "Miscellany/Level_finish_q71" },
        [GUIType.WILDBOSS] = new[] { "WildBoss/BOSS_q71", Frame },
        [GUIType.WILDBOSSWIN] = new[] { "WildBoss/Afterkill_box" },
        [GUIType.SWEEP] = new[] { "Miscellany/Sweep_popup_q71" },
        [GUIType.ENTOURAGE_MAIN] = new[] { "Mercenary/NewEntourage_z48", Frame },
        [GUIType.POWERSAVING] = new[] { "Miscellany/PowerSaving" },
        [GUIType.RECYCLE] = new[] { "Recycle/Recycle_pane_q71" },
        [GUIType.MAILBOX] = new[] { "Email/Email_box_q71", Frame },
        [GUIType.DURINGDIGTREATURE] = new[] { "Miscellany/Dig_hole_q71" },
        [GUIType.ACHIEVESHOW] = new[] { "Achievement/Achieve_popup_q71" },
        [GUIType.BOXREWARD] = new[] { "Miscellany/RecieveGifts" },
        [GUIType.PREVIEWOTHERS] = new[] { "PlayerPreview/Preview_wnd_q71" },
        [GUIType.NEWBIEGUIDE] = new[] { "Gameguider/Gameguider_q71" },
        [GUIType.WELCOMEWND] = new[] { "Miscellany/Welcome_wnd_q71" },
        [GUIType.LOGINADVERT] = new[] { "Login_AD/Login_AD_q71" },
        [GUIType.SCENETIP] = new[] { "mainUI/SceneTip_q71" },
        [GUIType.ABYSS] = new[] { "Abyss/Abyss_wnd_q71", Frame },
        [GUIType.RECORDVOICE] = new[] { "Chatroom/Speaker_q71" },
        [GUIType.CHANGENAME] = new[] { "ChangeName/changeName" },
        [GUIType.CALLEDGUILD] = new[] { "Callup/Callup_guild" },
        [GUIType.GUILDEINVITED] = new[] { "Society/Invitate_list" },
        [GUIType.RETURN_EXIT] = new[] { "Miscellany/ReturnExitWnd" },
        [GUIType.GUILDREDBOX] = new[] { "Society(1)/guildhongbao_q71" },
        [GUIType.GUILDREDBOXRESULT] = new[] { "Society(1)/resultsof_hongbao" },
        [GUIType.TREASURESACTIVE] = new[] { "Treasure/Treasure_wnd_q71", Frame },
        [GUIType.EXCHANGE] = new[] { "kaldrinqingdian/kaldrin_activies_q71", "kaldrinqingdian/Exchange_q71", Frame },
        [GUIType.RANDCHEST] = new[] { "Jackpot/JackpotNew_q71", Frame },
        [GUIType.CHARGEREWARD] = new[] { "DailyRecharge/FristRecharge" },
        [GUIType.KALDRINQINGDIAN] = new[] { "kaldrinqingdian/kaldrin_activies_q71", Frame },
        [GUIType.GROUPBUYANDGIFT] = new[] { "GroupBuyAndGift/GroupBuyAndGift_z48", Frame },
        [GUIType.ANGELSWORD] = new[] { "AngleSword/AngelSword_q71", Frame },
        [GUIType.WILDBOSSATTENTION] = new[] { "WildBoss/tkWildboss_q71" },
        [GUIType.ArtifactForge] = new[] { "Forge/duanzaoshenbing_q71", Frame },
        [GUIType.GuildStore] = new[] { "Society(1)/Guild_Store_q71", Frame },
        [GUIType.AUTO_RECONNECT] = new[] { "mainUI/waiting" },
        [GUIType.MARKETWND] = new[] { "Market/Market_z48", Frame },
        [GUIType.CG_Wnd] = new[] { "Cg/CGWnd" },
        [GUIType.QuitGua] = new[] { "Offline_bonus/lixianguaji_q71", Frame },
        [GUIType.COMPOUND] = new[] { "Recycle/Combination_pane_q71" },
        [GUIType.TITLE] = new[] { "Hero_infors/tkTitle" },
        [GUIType.STARCRAFT] = new[] { "StarPavilion/StarPavilion_q71", Frame },
        [GUIType.NEWRECHARGEWND] = new[] { "Recharge/Recharge_q71", Frame },
        [GUIType.EVERYDAYCHARGE] = new[] { "DailyRecharge/DailyRecharge", Frame },
        [GUIType.NEWREFILLRECHARGEWND] = new[] { "DailyRecharge/RefillRecharge" },
        [GUIType.SETWORDS] = new[] { "OpenService/jiziyouli" },
        [GUIType.GUILDHOMELAND] = new[] { "Society/HomeInvasion_q71" },
        [GUIType.DELIVERPROGRESS] = new[] { "Miscellany/KilnrockBar_Q71" },
        [GUIType.VIPEXPERIENCEWND] = new[] { "Vip_tiyan/VIP_tiyan_q71" },
        [GUIType.VIPEXPIREWND] = new[] { "Vip_tiyan/Vip_guoqi_q71" },
        [GUIType.CHARGESMALLPAPER] = new[] { "DailyRecharge/shouchong_tck" },
        [GUIType.PLAYERUPSHOW] = new[] { "Miscellany/PlayerUpShow_q71" },
        [GUIType.CGSKIP] = new[] { "Miscellany/cg_cover" },
        [GUIType.RIFTACTWND] = new[] { "Rift/Rift_q71" },
        [GUIType.BIGRIFTTEAMWND] = new[] { "Rift/Big_rift_q71" },
        [GUIType.ACTIVECALENDAR] = new[] { "activities_week/Activities_week_q71" },
        [GUIType.TITLEEXPIRE] = new[] { "Hero_infors/title_guioqi_q71" },
        [GUIType.CROSSSERVERMALL] = new[] { "cross_server/crossServer_Store_q71" },
        [GUIType.CROSSSERVERMAINWND] = new[] { "cross_server/cross_server_q71" },
        [GUIType.CITYEXPWND] = new[] { "mainUI/TestLightExp_q71" },
        [GUIType.MESSAGEBEHAVIOR] = new[] { "mainUI/behavio_msg_q71" },
        [GUIType.MOUNTINCREASEWND] = new[] { "Miscellany/MountIncrease_q71" },
        [GUIType.REWARDDOUBLE] = new[] { "kaldrinqingdian/kaldrin_activies_q71", Frame, "kaldrinqingdian/double_reward_q71" },
        [GUIType.DOUBLEEXPACT] = new[] { "kaldrinqingdian/kaldrin_activies_q71", Frame, "kaldrinqingdian/double_exp_q71" },
        [GUIType.GODCHALLENGEFINISHWND] = new[] { "Miscellany/Level_finish_godChallenge" },
        [GUIType.PETANDMOUNTWND] = new[] { "Pet_Mount_wnd/Partner_z48", Frame },
        [GUIType.FIELDWARWND] = new[] { "The_wildWar/The_wildWar_z48", Frame },
        [GUIType.FIELDWARFINISHWND] = new[] { "The_wildWar/The_wildWar_finish_z48" },
        [GUIType.GUILDWORLDBOSS] = new[] { "World_boss/World_boss_z48" },
        [GUIType.GUILDWORLDBOSSFINISHWND] = new[] { "World_boss/World_Boss_finish_q71" },
        [GUIType.GETCHOOSEBOXREWARD] = new[] { "Item_Wnd/Receive_Item_Wnd_z48" },
        [GUIType.GUILDPERSONALBOSSWND] = new[] { "Society/GuildBoss" },
        [GUIType.GUILDPERSONALBOSSFINISHWND] = new[] { "Society/guildBoss_finish_z48" },
        [GUIType.GODPLACEMAINWND] = new[] { "godBlessField/godblessField_z48" },
        [GUIType.GODBLESSFINISHWND] = new[] { "Miscellany/Level_finish_godBlessField" },
        [GUIType.RINGSOULFINISHWND] = new[] { "Trials/jieling_win" },
        [GUIType.DEMONSQUAREFINISHWND] = new[] { "Trials/Devil_win" },
        [GUIType.BOXCLUBFINISHWND] = new[] { "Boxing_club/tower_finish_z48" },
        [GUIType.COSETACTMAINWND] = new[] { "costActivities/CostActivities_z48", Frame },
        [GUIType.FOREVERTREASUREWND] = new[] { "Newactivity/kaldrin_onepice_z48", Frame },
        [GUIType.MAINPLAERBEHITWND] = new[] { "mainUI/pkGroupMask" },
        [GUIType.MAINPLAERPKRESULTWND] = new[] { "Force/PKResultWnd" },
        [GUIType.ASTROLABEMAINWND] = new[] { "Astrolabe/AstrolabeMainWnd" },
        [GUIType.ENTOURAGESKILLSHOWWND] = new[] { "WJ/The_fusion_z48" },
        [GUIType.LEVELUPGUIDERWND] = new[] { "Miscellany/levelUp_guider" },
        [GUIType.MONSTERDEADSHOW] = new[] { "Enemy/Enemy_Dead_Show" },
        [GUIType.NEWLOGICSTAGESCENETIP] = new[] { "Scene_map/chapter_open_z48" },
        [GUIType.ENTOURAGEDETAILWND] = new[] { "Mercenary/NewEntourage_show_z48" },
        [GUIType.ENTOURAGEOPENFIGHTWND] = new[] { "Mercenary/EntourageFight_z48" },
        [GUIType.GUILDSIGNWND] = new[] { "Soc_newWnd/soc_qiandao_z48" },
        [GUIType.GUILDBUILDWND] = new[] { "Soc_newWnd/Construction_z48" },
        [GUIType.GUILDBOXWND] = new[] { "Soc_newWnd/GuildInventory_z48" },
        [GUIType.GUILDDOANTEWND] = new[] { "Soc_newWnd/donation_z48", Frame },
        [GUIType.EXPLORESTORE] = new[] { "Rift/heroRift_store_Z48", Frame },
        [GUIType.GUILDSIEGEWND] = new[] { "Society(1)/soc_siege_z48", Frame },
        [GUIType.FISHINGWND] = new[] { "Fishing/Fishing_z48", Frame },
        [GUIType.STAGEBOSSRESULT] = new[] { "WildBoss/StageBosskill_box" },
        [GUIType.CHAOSSET] = new[] { "daluandou/daluandou_z48" },
        [GUIType.THUNDERBOSSMAINWND] = new[] { "Thunder/Thunder_z48", Frame },
        [GUIType.THUNDERBOSSSTTTLEMENT] = new[] { "Thunder/thunder_finish_z48" },
        [GUIType.THUNDERBOSSATTENTION] = new[] { "Thunder/tkThunderboss" },
        [GUIType.MYSTERIOUWND] = new[] { "kaldrinqingdian/Mysterious" },
        [GUIType.MYSTERIOUTCKWND] = new[] { "kaldrinqingdian/Mysterious_z48_tck" },
        [GUIType.OPENBOXREWARD] = new[] { "Item_Wnd/Box_Item_Wnd_z48" },
        [GUIType.VIPMAINWND] = new[] { "VipWnd/VipWnd_z48", Frame },
        [GUIType.NEWDAILYRECHARGEMAINWND] = new[] { "NewDailyRecharge/NewDailyRecharge_z48", Frame },
        [GUIType.FIVEDAYSTARGET] = new[] { "Newactivity/5dayTar_z48", Frame },
        [GUIType.BOXCLUBWND] = new[] { "Boxing_club/kaldrinzhita_q71" },
        [GUIType.CHANGEGUILDNAME] = new[] { "ChangeName/changeGuildName" },
        [GUIType.VIPPRIVILEGE] = new[] { "VipWnd/VIP_privilege_z48", Frame },
        [GUIType.BUYGOLDWND] = new[] { "Hero_infors/buyGold_z48" },
        [GUIType.CROSSSERVERBOSSMAINWND] = new[] { "cross_server_war/cross_server_war_z48", Frame },
        [GUIType.GUILDWAR] = new[] { "Society/Society_War_q71", Frame },
        [GUIType.GUILDWARFINISH] = new[] { "Society/SocietyWar_finish_q71" },
        [GUIType.KUAFUTHUNDERBOSSATTENTION] = new[] { "cross_server_war/tkKuafuThunderboss" },
        [GUIType.GRADEACTIVTY] = new[] { "Grade_activty/Grade_activty_z48" },
        [GUIType.MYSTERIOUWNDSHENHE] = new[] { "kaldrinqingdian/mys_shenhe_z48" },
        [GUIType.GOLDLIMITBUYWND] = new[] { "kaldrinqingdian/coinBuy_activty_z48" },
        [GUIType.GOLDLIMITBUYTCK] = new[] { "kaldrinqingdian/coinBuy_activty_tck_z48" },
        [GUIType.SEVENFUSIONTASKWND] = new[] { "fusion_task/fusionTask_z48", Frame },
        [GUIType.ZEROPURCHASE] = new[] { "kaldrinqingdian/zeroBuy_gift_z48", Frame },
        [GUIType.QUICKFIGHT] = new[] { "Miscellany/QuickFightWnd" },
        [GUIType.QUICKFIGHTRESULT] = new[] { "Miscellany/QuickFightResultWnd" },
        [GUIType.TEMPLEBOSSATTENTION] = new[] { "cross_server_war/tkTempleboss" },
        [GUIType.GUILDASSIST] = new[] { "Soc_newWnd/soc_helpRank_z48", Frame },
        [GUIType.INFINITETEMPLEBOSSATTENTION] = new[] { "cross_server_war/tkInfiniteTempleboss" },
        [GUIType.CROSSCHAOSSET] = new[] { "daluandou/kuafuluandou_z48" },
        [GUIType.GUILDWORLDBOSSFIGHT] = new[] { "World_boss/Guild_boss_fighting" },
        [GUIType.CROSSGUILDBOSSFIGHT] = new[] { "World_boss/Cross_guild_boss_fighting" },
        [GUIType.GUILDWARBATTLE] = new[] { "Society/SocietyWar_battle" },
        [GUIType.GUILDSIEGEBATTLE] = new[] { "Society(1)/soc_siege_battle" },
        [GUIType.THUNDERSCENE] = new[] { "Thunder/Thunder_scene" },
        [GUIType.THUNDERBOSSFIGHT] = new[] { "Thunder/Thunder_fighting" },
        [GUIType.TEMPLESCENE] = new[] { "Thunder/Temple_scene" },
        [GUIType.TEMPLEBOSSFIGHT] = new[] { "Thunder/Temple_fighting" },
        [GUIType.ENTOURAGEEXPLOREMAP] = new[] { "Rift/Explore_map" },
        [GUIType.INFINITETEMPLESCENE] = new[] { "Thunder/InfiniteTemple_scene" },
        [GUIType.INFINITETEMPLEBOSSFIGHT] = new[] { "Thunder/InfiniteTemple_fighting" },
        [GUIType.CROSSSERVERSCENE] = new[] { "cross_server_war/CrossServer_scene" },
        [GUIType.CROSSSERVERBOSSFIGHT] = new[] { "cross_server_war/CrossServer_fighting" },
    };

    private static readonly List<string> windowTypeFaults = new();
    private static readonly Dictionary<GUIType, string[]> PathTable = WithAreas(SharedTable, ClientAreas.All, windowTypeFaults);

    /// <summary>A window type an area gives that the table already held (left out, the first kept).</summary>
    public static IReadOnlyList<string> WindowTypeFaults => windowTypeFaults;

    /// <summary>
    /// The shared table with every area's window types added in the order of the areas; a type given
    /// again, by an area or by the shared table, is left out and told in the faults.
    /// </summary>
    public static Dictionary<GUIType, string[]> WithAreas(IReadOnlyDictionary<GUIType, string[]> shared, IEnumerable<IClientArea> areas, List<string> faults)
    {
        var table = new Dictionary<GUIType, string[]>(shared);
        var owners = new Dictionary<GUIType, string>();
        foreach (var area in areas)
        {
            string name = area.GetType().Name;
            foreach (var (type, resources) in area.WindowTypes)
            {
                if (table.ContainsKey(type))
                {
                    faults.Add("window type " + type + " of " + name + " is given already by " + (owners.TryGetValue(type, out var first) ? first : "the shared windows"));
                    continue;
                }
                table[type] = resources;
                owners[type] = name;
            }
        }
        return table;
    }

    /// <summary>The resource paths of a window type as the table holds them, for reading without a copy.</summary>
    private static ReadOnlySpan<string> PathsOf(GUIType _type) =>
        PathTable.TryGetValue(_type, out var paths) ? paths : [];

    /// <summary>True when the type's windows are shown with the top bar.</summary>
    public static bool ShowsTopBar(GUIType _type) => PathsOf(_type).Contains(Frame);

    // how the first window of each type shown with the top bar was last moved under it
    private readonly Dictionary<GUIType, WindowFit.BarFit> barFits = new();

    /// <summary>
    /// A window of a type shown with the top bar keeps below the bar as it opens: the type's first window
    /// is fitted under it and the type's other windows (panels laid over it) follow the same move.
    /// </summary>
    public void KeepUnderBar(GUIBase window)
    {
        var type = window.belongType;
        if (type == GUIType.NONE || window is CommonWnd || !ShowsTopBar(type))
            return;
        var paths = PathsOf(type);
        if (Cached(paths[0]) == window)
            barFits[type] = WindowFit.KeepUnderBar(window.transform, ScreenRoot.FindFor(window.transform)?.manualHeight ?? 360);
        else if (barFits.TryGetValue(type, out var move))
            WindowFit.Follow(window.transform, move);
    }

    /// <summary>The resources of a window type, as a new list; empty for a type without resources.</summary>
    public static List<string> GetUIByType(GUIType _type) =>
        PathTable.TryGetValue(_type, out var paths) ? new List<string>(paths) : new List<string>();

    /// <summary>Every window type that has resources (tests, template checks).</summary>
    public static IEnumerable<GUIType> TypesWithResources => PathTable.Keys;
}
