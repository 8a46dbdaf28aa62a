using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.world.travel;

/// <summary>
/// Receives the server's announcements of a plain (revive) countdown and of a fight-start countdown,
/// opens the countdown window and tells it by its events; a fight that starts at once sets the hero
/// and his companions fighting without a window.
/// </summary>
public class CountDownMng : PlayerFeatureMng
{
    /// <summary>A plain countdown was announced; <see cref="CountdownTime"/> holds its length.</summary>
    public event Action? OnStartTimerUpdate;
    /// <summary>A fight-start countdown was announced, with its seconds.</summary>
    public event Action<int>? OnCountDownEvent;
    private SceneType curSceneType;
    private int countdownTime;
    /// <summary>Not raised here; kept for the windows that listen to it.</summary>
    public event Action? OnStopTimerUpdate;

    public SceneType CurSceneType { get => curSceneType; set => curSceneType = value; }
    public int CountdownTime { get => countdownTime; set => countdownTime = value; }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD212, S2C_OpenTimer);
        MsgHander.Regist(0xD230, S2C_CountDown);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD212, S2C_OpenTimer);
        MsgHander.UnRegist(0xD230, S2C_CountDown);
    }

    private static void OpenTimer() => GameCenter.uIMng?.SwitchToUI(GUIType.TIMER, GUIType.NONE, true);

    /// <summary>Opens the countdown window; a plain countdown message also sets its length and tells the window.</summary>
    public void S2C_OpenTimer(Pt pt)
    {
        OpenTimer();
        if (pt is not pt_start_timer_d212 msg)
            return;
        countdownTime = (int)Math.Min(msg.timelen, int.MaxValue);
        OnStartTimerUpdate?.Invoke();
    }

    /// <summary>A fight countdown for the hero's scene type; zero seconds starts the fight at once.</summary>
    public void S2C_CountDown(Pt pt)
    {
        if (pt is not pt_arena_start_time_d230 msg)
            return;
        if (msg.start_time != 0)
        {
            int scene = (GameCenter.mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo)?.SceneID ?? 0;
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
            curSceneType = row?.sort ?? SceneType.NONE;
            OpenTimer();
            OnCountDownEvent?.Invoke((int)Math.Min(msg.start_time, int.MaxValue));
            return;
        }
        StartFight();
    }

    /// <summary>The hero and every present companion start fighting.</summary>
    public static void StartFight()
    {
        GameCenter.curMainPlayer?.GoAutoFight();
        foreach (var e in GameCenter.curMainEntourageList)
            e.GoFight();
    }

    /// <summary>Opens the countdown window with a length; no event is raised.</summary>
    public void ReadyShowCountDown(int startTime)
    {
        OpenTimer();
        countdownTime = startTime;
    }

    /// <summary>The revive window drives the fight countdown too: it sets the scene type and raises the event.</summary>
    public void RaiseCountDown(int seconds) => OnCountDownEvent?.Invoke(seconds);

    internal void RaiseStopTimer() => OnStopTimerUpdate?.Invoke();
}
