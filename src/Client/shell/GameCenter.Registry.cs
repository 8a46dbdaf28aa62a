using Client.actors;
using Client.assets;
using Client.combat;
using Client.features.entourage;
using Client.login;
using Client.net;
using Client.world;

namespace Client.shell;

// The shared objects of the session and the character, read through the root.
public partial class GameCenter
{
    // ---- the registry of shared objects, over the current context ----
    private static SessionScope S => ClientContext.Current.Session;
    private static PlayerScope P => ClientContext.Current.Player;

    public static new GameCenter? instance { get => S.instance; set => S.instance = value; }
    public static SceneObject? stageObj { get => S.stageObj; set => S.stageObj = value; }
    public static CameraMng? cameraMng { get => S.cameraMng; set => S.cameraMng = value; }
    public static UIMng? uIMng { get => S.uIMng; set => S.uIMng = value; }
    public static LoginMng? loginMng { get => S.loginMng; set => S.loginMng = value; }
    public static LoginNoticeMng? loginNoticeMng { get => S.loginNoticeMng; set => S.loginNoticeMng = value; }
    /// <summary>The network thread of the current connection owner.</summary>
    public static NetLogicThread? netLogicThread { get => NetLogicThread.Current; set => NetLogicThread.Current = value; }
    public static NetMsgMng? netMsgMng { get => S.netMsgMng; set => S.netMsgMng = value; }
    public static MainPlayerMng? mainPlayerMng { get => P.mainPlayerMng; set => P.mainPlayerMng = value; }
    public static ChangeNameMng? changeNameMng { get => P.changeNameMng; set => P.changeNameMng = value; }
    public static Client.ui.guide.NewbieGuideMng? newbieGuideMng { get => P.newbieGuideMng; set => P.newbieGuideMng = value; }
    public static SoundMng? soundMng { get => S.soundMng; set => S.soundMng = value; }
    public static Spawner? spawner { get => S.spawner; set => S.spawner = value; }
    public static MessageInstanceMng? messageMng { get => S.messageMng; set => S.messageMng = value; }
    public static PreviewManager? previewManager { get => S.previewManager; set => S.previewManager = value; }
    public static MsgLoackingMng? msgLoackingMng { get => S.msgLoackingMng; set => S.msgLoackingMng = value; }
    public static SystemSettingMng? systemSettingMng { get => S.systemSettingMng; set => S.systemSettingMng = value; }
    public static GameStage? curGameStage { get => S.curGameStage; set => S.curGameStage = value; }
    public static SceneMng? sceneMng { get => S.sceneMng; set => S.sceneMng = value; }
    public static AbilityMng? abilityMng { get => S.abilityMng; set => S.abilityMng = value; }
    public static EntourageMng? entourageMng { get => P.Feature<EntourageMng>(); set => P.SetFeature(value); }
    public static TimeMng? timeMng { get => S.timeMng; set => S.timeMng = value; }
    public static MainPlayer? curMainPlayer { get => P.curMainPlayer; set => P.curMainPlayer = value; }
    public static List<MainEntourage> curMainEntourageList { get => P.curMainEntourageList; set => P.curMainEntourageList = value; }
    public static Dictionary<ulong, Vector3> curMainEntourageDicPos { get => P.curMainEntourageDicPos; set => P.curMainEntourageDicPos = value; }
    public static Pet? curMainPet { get => P.curMainPet; set => P.curMainPet = value; }
    /// <summary>Product id to "price|money", from the platform's price list.</summary>
    public static Dictionary<int, string> RechargeDict { get => S.RechargeDict; set => S.RechargeDict = value; }

    /// <summary>Raised with the new value whenever <see cref="IsConnected"/> changes.</summary>
    public static event Action<bool>? OnConnectStateChange { add => S.OnConnectStateChange += value; remove => S.OnConnectStateChange -= value; }

    /// <summary>The network layer; tests put a double here.</summary>
    public static INetFacade net { get => S.net; set => S.net = value; }

    /// <summary>Clock ticks (100 ns) of the ping bookkeeping; tests drive it by hand.</summary>
    public static Func<long> ClockTicks { get => S.ClockTicks; set => S.ClockTicks = value; }

    /// <summary>Raised when a build that is not a platform build asks to quit.</summary>
    public static event Action? OnQuitApplication { add => S.OnQuitApplication += value; remove => S.OnQuitApplication -= value; }

    public static bool quitRequested { get => S.quitRequested; private set => S.quitRequested = value; }
}
