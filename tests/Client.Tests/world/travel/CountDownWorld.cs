using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using Client.world;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.world.travel;

/// <summary>
/// A window manager on the manual clock with the countdown's managers: the countdown and revive
/// managers, a hero standing in a scene of a chosen type, one companion, a recording network and the
/// camera manager whose interface lock the countdown uses.
/// </summary>
internal sealed class CountDownWorld : IDisposable
{
    public const int Scene = 900;

    public readonly UiWorld ui = new();
    public readonly StubNet net = new();
    public readonly CountDownMng mng;
    public readonly RebornMng reborn;
    public readonly MainPlayer hero;
    public readonly MainEntourage companion;
    public readonly SceneRefTable scenes;
    public readonly Client.combat.CameraMng cameras;

    public CountDownWorld(SceneType type)
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        RouteWindows.RegisterAll();
        scenes = ConfigTestRoot.Put("SceneConfig", new SceneRefTable());
        scenes.infoList.Add(new SceneRef { id = Scene, sort = type });
        var stage = new SceneObject("world").AddComponent<PlayGameStage>();
        stage.SceneID = Scene;
        GameCenter.curGameStage = stage;
        mng = PlayerFeatureMng.Make<CountDownMng>(null!);
        GameCenter.rebornMng = reborn = new RebornMng();
        hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new pt_usr_info_b102 { id = 100, camp = 1 }) { SceneID = Scene };
        GameCenter.curMainPlayer = hero;
        companion = new SceneObject("companion").AddComponent<MainEntourage>();
        companion.aiFithtFSM = companion.sceneObject.AddComponent<Client.combat.EntourageAutoFightFSM>();
        GameCenter.curMainEntourageList.Add(companion);
        cameras = new SceneObject("cameras").AddComponent<Client.combat.CameraMng>();
        GameCenter.cameraMng = cameras;
    }

    public CountDownWnd? Window => ui.mng.GetGUI(GUIType.TIMER) as CountDownWnd;

    public bool Open => Window?.isOpen == true;

    /// <summary>The number the window shows, "" while it is hidden, or null without an open window.</summary>
    public string? Shown => Open ? (Window!.countdown!.sceneObject.activeSelf ? Window.countdown.text : "") : null;

    /// <summary>The numbers shown second by second until the window closes (at most the given seconds).</summary>
    public List<string> Watch(int seconds)
    {
        var seen = new List<string>();
        for (int i = 0; i < seconds && Open; i++)
        {
            seen.Add(Shown ?? "");
            ui.Seconds(1f);
        }
        return seen;
    }

    public void FightCountdown(uint seconds) => mng.S2C_CountDown(new pt_arena_start_time_d230 { start_time = seconds });

    public void ReviveCountdown(uint seconds) => mng.S2C_OpenTimer(new pt_start_timer_d212 { timelen = seconds });

    public IEnumerable<int> ReviveSorts => net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RebornMng.ACTION_ASK_REBORN).Select(a => (int)a.data);

    public void Dispose()
    {
        mng.UnRegist();
        PathFindUtility.taskSinglePath.Clear();
        GameCenter.curMainEntourageList.Clear();
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        ui.Dispose();
    }
}
