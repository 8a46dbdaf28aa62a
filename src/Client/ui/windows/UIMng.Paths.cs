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
        [GUIType.DEADWND] = new[] { "Resurrection/Resurrection_q71" },
        [GUIType.TASK_FINDING] = new[] { "Miscellany/Autopath" },
        [GUIType.SYSTEMSETTING] = new[] { "Setting_wnd/Settings_q71" },
        [GUIType.NEWTHINGSGET] = new[] { "Miscellany/FreshNewAlert" },
        [GUIType.RECONNECT] = new[] { "Miscellany/ReconnectBox_q71" },
        [GUIType.CHAPTER] = new[] { "ChapterGuide/zhangjie_q71" },
        [GUIType.QUITWND] = new[] { "Systexts_pane/QuitBox_q71" },
        [GUIType.UPDATEASSET] = new[] { "Unzip/UnzipWnd" },
        [GUIType.MAINFIGHT] = new[] { "mainUI/Main_zhandou_q71", "mainUI/Renwu_q71" },
        [GUIType.SKILLRELEASE] = new[] { "mainUI/Skill_Button_q71" },
        [GUIType.LITTLEMAP] = new[] { "mainUI/Map_q71" },
        [GUIType.LARGEMAP] = new[] { "Scene_map/SceneMap_q71", Frame },
        [GUIType.TASK] = new[] { "mainUI/Task_q71" },
        [GUIType.SKILLUPGRADE] = new[] { "Skill_Wnd/Skill_Wnd_q71", Frame },
        [GUIType.MONSTERHEAD] = new[] { "Enemy/Enemy_q71" },
        [GUIType.LOGINNOTICE] = new[] { "Miscellany/PublicMsgBox" },
        [GUIType.ANCIENTRELIC] = new[] { "Relic/xinyang_q71", Frame },
        [GUIType.TIMER] = new[] { "Timer/Timer" },
        [GUIType.POWERSAVING] = new[] { "Miscellany/PowerSaving" },
        [GUIType.DURINGDIGTREATURE] = new[] { "Miscellany/Dig_hole_q71" },
        [GUIType.ACHIEVESHOW] = new[] { "Achievement/Achieve_popup_q71" },
        [GUIType.BOXREWARD] = new[] { "Miscellany/RecieveGifts" },
        [GUIType.NEWBIEGUIDE] = new[] { "Gameguider/Gameguider_q71" },
        [GUIType.WELCOMEWND] = new[] { "Miscellany/Welcome_wnd_q71" },
        [GUIType.LOGINADVERT] = new[] { "Login_AD/Login_AD_q71" },
        [GUIType.SCENETIP] = new[] { "mainUI/SceneTip_q71" },
        [GUIType.ABYSS] = new[] { "Abyss/Abyss_wnd_q71", Frame },
        [GUIType.RECORDVOICE] = new[] { "Chatroom/Speaker_q71" },
        [GUIType.CHANGENAME] = new[] { "ChangeName/changeName" },
        [GUIType.RETURN_EXIT] = new[] { "Miscellany/ReturnExitWnd" },
        [GUIType.TREASURESACTIVE] = new[] { "Treasure/Treasure_wnd_q71", Frame },
        [GUIType.EXCHANGE] = new[] { "kaldrinqingdian/kaldrin_activies_q71", "kaldrinqingdian/Exchange_q71", Frame },
        [GUIType.AUTO_RECONNECT] = new[] { "mainUI/waiting" },
        [GUIType.CG_Wnd] = new[] { "Cg/CGWnd" },
        [GUIType.QuitGua] = new[] { "Offline_bonus/lixianguaji_q71", Frame },
        [GUIType.EVERYDAYCHARGE] = new[] { "DailyRecharge/DailyRecharge", Frame },
        [GUIType.SETWORDS] = new[] { "OpenService/jiziyouli" },
        [GUIType.GUILDHOMELAND] = new[] { "Society/HomeInvasion_q71" },
        [GUIType.DELIVERPROGRESS] = new[] { "Miscellany/KilnrockBar_Q71" },
        [GUIType.CGSKIP] = new[] { "Miscellany/cg_cover" },
        [GUIType.CROSSSERVERMALL] = new[] { "cross_server/crossServer_Store_q71" },
        [GUIType.CROSSSERVERMAINWND] = new[] { "cross_server/cross_server_q71" },
        [GUIType.MESSAGEBEHAVIOR] = new[] { "mainUI/behavio_msg_q71" },
        [GUIType.REWARDDOUBLE] = new[] { "kaldrinqingdian/kaldrin_activies_q71", Frame, "kaldrinqingdian/double_reward_q71" },
        [GUIType.DOUBLEEXPACT] = new[] { "kaldrinqingdian/kaldrin_activies_q71", Frame, "kaldrinqingdian/double_exp_q71" },
        [GUIType.GETCHOOSEBOXREWARD] = new[] { "Item_Wnd/Receive_Item_Wnd_z48" },
        [GUIType.MAINPLAERBEHITWND] = new[] { "mainUI/pkGroupMask" },
        [GUIType.MAINPLAERPKRESULTWND] = new[] { "Force/PKResultWnd" },
        [GUIType.ENTOURAGESKILLSHOWWND] = new[] { "WJ/The_fusion_z48" },
        [GUIType.LEVELUPGUIDERWND] = new[] { "Miscellany/levelUp_guider" },
        [GUIType.MONSTERDEADSHOW] = new[] { "Enemy/Enemy_Dead_Show" },
        [GUIType.CHAOSSET] = new[] { "daluandou/daluandou_z48" },
        [GUIType.MYSTERIOUWND] = new[] { "kaldrinqingdian/Mysterious" },
        [GUIType.MYSTERIOUTCKWND] = new[] { "kaldrinqingdian/Mysterious_z48_tck" },
        [GUIType.OPENBOXREWARD] = new[] { "Item_Wnd/Box_Item_Wnd_z48" },
        [GUIType.GRADEACTIVTY] = new[] { "Grade_activty/Grade_activty_z48" },
        [GUIType.MYSTERIOUWNDSHENHE] = new[] { "kaldrinqingdian/mys_shenhe_z48" },
        [GUIType.GOLDLIMITBUYWND] = new[] { "kaldrinqingdian/coinBuy_activty_z48" },
        [GUIType.GOLDLIMITBUYTCK] = new[] { "kaldrinqingdian/coinBuy_activty_tck_z48" },
        [GUIType.SEVENFUSIONTASKWND] = new[] { "fusion_task/fusionTask_z48", Frame },
        [GUIType.ZEROPURCHASE] = new[] { "kaldrinqingdian/zeroBuy_gift_z48", Frame },
        [GUIType.QUICKFIGHT] = new[] { "Miscellany/QuickFightWnd" },
        [GUIType.QUICKFIGHTRESULT] = new[] { "Miscellany/QuickFightResultWnd" },
        [GUIType.INFINITETEMPLEBOSSATTENTION] = new[] { "cross_server_war/tkInfiniteTempleboss" },
        [GUIType.CROSSCHAOSSET] = new[] { "daluandou/kuafuluandou_z48" },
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

    // the first windows (frames) of the types shown with the top bar, found once
    private static HashSet<string>? barFrames;
    private static HashSet<string> BarFrames => barFrames ??= FramesUnderBar(PathTable);

    private static HashSet<string> FramesUnderBar(Dictionary<GUIType, string[]> table)
    {
        var frames = new HashSet<string>();
        foreach (var paths in table.Values)
        {
            if (paths.Length > 0 && paths[0] != Frame && paths.AsSpan().Contains(Frame))
                frames.Add(paths[0]);
        }
        return frames;
    }

    /// <summary>
    /// True when the type's windows stand under the top bar: the type is shown with it, or its first window is the
    /// frame of a type that is (a hub whose tabs are types of their own, only some showing the bar). A frame shared
    /// that way stands in one place whichever of its types opened it, so switching tabs never moves it.
    /// </summary>
    public static bool StandsUnderBar(GUIType _type)
    {
        var paths = PathsOf(_type);
        return paths.Contains(Frame) || (paths.Length > 0 && BarFrames.Contains(paths[0]));
    }

    // how each frame (the first window of a type standing under the top bar) was last moved under it
    private readonly Dictionary<string, WindowFit.BarFit> barFits = new();

    /// <summary>
    /// A window of a type standing under the top bar keeps below the bar as it opens: the type's first window
    /// (its frame) is fitted under it and the type's other windows (panels laid over it) follow the frame's last
    /// move, whichever type of that frame made it.
    /// </summary>
    public void KeepUnderBar(GUIBase window)
    {
        var type = window.belongType;
        if (type == GUIType.NONE || window is CommonWnd || !StandsUnderBar(type))
            return;
        var paths = PathsOf(type);
        if (Cached(paths[0]) == window)
            barFits[paths[0]] = WindowFit.KeepUnderBar(window.transform, ScreenRoot.FindFor(window.transform)?.manualHeight ?? 360);
        else if (barFits.TryGetValue(paths[0], out var move))
            WindowFit.Follow(window.transform, move);
    }

    /// <summary>
    /// A popup opened over whatever is on screen (not shown with the top bar itself) keeps below the bar while
    /// the bar is up, so it never covers the gold and diamonds of the window under it; with the bar down it
    /// stands in its own place.
    /// </summary>
    public void KeepUnderShownBar(GUIBase window)
    {
        if (Cached(Frame)?.sceneObject.activeSelf == true)
            WindowFit.KeepUnderBar(window.transform, ScreenRoot.FindFor(window.transform)?.manualHeight ?? 360);
        else
            WindowFit.Follow(window.transform, new WindowFit.BarFit(1f, 0f));
    }

    /// <summary>The resources of a window type, as a new list; empty for a type without resources.</summary>
    public static List<string> GetUIByType(GUIType _type) =>
        PathTable.TryGetValue(_type, out var paths) ? new List<string>(paths) : new List<string>();

    /// <summary>Every window type that has resources (tests, template checks).</summary>
    public static IEnumerable<GUIType> TypesWithResources => PathTable.Keys;
}
