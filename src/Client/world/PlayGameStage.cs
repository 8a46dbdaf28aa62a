using Client.actors;
using Client.login;
using Client.net;

namespace Client.world;

/// <summary>
/// The world stage: the scene the player plays in. It loads the scene over several frames, builds the
/// main player, its companions and the portals, turns the scene model's records into placeholders of
/// every kind, shows and culls them frame by frame, and tears them down again.
/// </summary>
public partial class PlayGameStage : GameStage
{
    public new enum EventType
    {
        AWAKE = 1001,
        LOAD = 1002,
        RUN = 1003,
        STOP = 1004,
        RECONNECT = 1005,
        CUTSCENE = 1006,
    }

    /// <summary>The stage's own event that leaves its reconnect state.</summary>
    public const int EVENT_EXIT_RECONNECT = (int)EventType.RUN;

    /// <summary>The stage's own event that enters its reconnect state.</summary>
    public const int EVENT_RECONNECT = (int)EventType.RECONNECT;

    /// <summary>A record of a skill and its level; nothing reads it.</summary>
    public struct skill_data
    {
        public int skill;
        public int lev;
    }

    /// <summary>The stage's own event that asks for a cut scene.</summary>
    public const int EVENT_CUTSCENE = (int)EventType.CUTSCENE;

    protected MainPlayer? curMainPlayer;
    protected bool hasRegist;
    private volatile bool loadComplete;
    public SceneRoot? curSceneRoot;

    public int reconnectExits { get; private set; }

    /// <summary>The main player as this stage sees it.</summary>
    public MainPlayer? CurMainPlayer => curMainPlayer;

    /// <summary>The scene is built; the awake state reads and clears it.</summary>
    public bool LoadComplete => loadComplete;

    protected void SetLoadComplete(bool done) => loadComplete = done;

    /// <summary>The world stage subscribes once its scene is loaded, not when it starts.</summary>
    protected override bool RegistOnStart => false;

    public override void OnConnectStateChange(bool connected) => ConnectStateChange(connected);

    /// <summary>
    /// A change of the connection sends the stage to its reconnect state, unless the player is typing the
    /// password, the server closed the link itself, a reconnect runs already, the link is up or there is
    /// no message service.
    /// </summary>
    protected virtual void ConnectStateChange(bool connected)
    {
        if (GameCenter.curGameStage is login.LoginStage { CurLoginState: login.LoginStage.EventType.PASS_WORD })
            return;
        if (GameCenter.loginMng is { IsServerBreakSocket: true })
            return;
        if (GameCenter.instance?.IsReConnecteding == true || NetCenter.Connected || GameCenter.messageMng == null)
            return;
        stateMachine?.Send(EVENT_RECONNECT);
    }

    /// <summary>Leaves the reconnect state. A stage whose scene loaded while the link was down has not
    /// subscribed yet, and does so now.</summary>
    public void ExitReconnect()
    {
        reconnectExits++;
        Regist();
        stateMachine?.Send(EVENT_EXIT_RECONNECT);
    }

    /// <summary>Subscribes the stage to the scene model and the managers, once.</summary>
    protected override void Regist()
    {
        if (hasRegist)
            return;
        hasRegist = true;
        base.Regist();
        if (sceneMng != null)
            sceneMng.SceneStateChange += OnSceneStateChange;
        SceneMng.OnCleanAll += CleanAll;
        SceneMng.OnNPCInfoListUpdate += BuildNPCs;
        SceneMng.OnMobInfoListUpdate += BuildMonsters;
        SceneMng.OnPetInfoListUpdate += BuildPets;
        SceneMng.OnEntourageInfoListUpdate += BuildEntourages;
        SceneMng.OnDropInfoListUpdate += BuildDropItems;
        SceneMng.OnTrapInfoDicUpdate += BuildTraps;
        SceneMng.OnOPCInfoListUpdate += BuildOPCs;
        SceneMng.OnSceneItemInfoListUpdate += BuildItems;
        SceneMng.OnModelInfoListUpdate += BuildModels;
        SceneMng.OnDelInterObj += DeleteInterObj;
        FollowCompanions(true);
        FollowGuild(true);
        FollowTeamAndFriends(true);
        if (GameCenter.systemSettingMng is { } settings)
            settings.OnUpdateMaxPlayer += UpdateOtherPlayerList;
    }

    /// <summary>Removes every subscription of <see cref="Regist"/>; the stage stays marked as subscribed.</summary>
    protected override void UnRegist()
    {
        base.UnRegist();
        UnsubscribeMainPlayerData();
        if (sceneMng != null)
            sceneMng.SceneStateChange -= OnSceneStateChange;
        SceneMng.OnCleanAll -= CleanAll;
        SceneMng.OnNPCInfoListUpdate -= BuildNPCs;
        SceneMng.OnMobInfoListUpdate -= BuildMonsters;
        SceneMng.OnPetInfoListUpdate -= BuildPets;
        SceneMng.OnEntourageInfoListUpdate -= BuildEntourages;
        SceneMng.OnDropInfoListUpdate -= BuildDropItems;
        SceneMng.OnTrapInfoDicUpdate -= BuildTraps;
        SceneMng.OnOPCInfoListUpdate -= BuildOPCs;
        SceneMng.OnSceneItemInfoListUpdate -= BuildItems;
        SceneMng.OnModelInfoListUpdate -= BuildModels;
        SceneMng.OnDelInterObj -= DeleteInterObj;
        FollowCompanions(false);
        FollowGuild(false);
        FollowTeamAndFriends(false);
        if (GameCenter.systemSettingMng is { } settings)
            settings.OnUpdateMaxPlayer -= UpdateOtherPlayerList;
        UnLoadOPCEquipments();
    }

    /// <summary>Whether the stage's subscriptions are in place now.</summary>
    public bool HasRegist => hasRegist;

    /// <summary>
    /// The server confirmed the scene: the quit window and the black cover go, the welcome,
    /// VIP-expired and power-up guide windows open when asked for, and a failed scene change is told.
    /// False changes nothing.
    /// </summary>
    public virtual void OnSceneStateChange(bool succeed)
    {
        if (!succeed)
            return;
        var ui = GameCenter.uIMng;
        ui?.HideGUI(GUIType.QUITWND);
        GameCenter.cameraMng?.BlackCoverAll(false);
        if (ui != null && Client.ui.guide.NewbieGuideMng.instance is { CanOpenWelcomeWnd: true }
            && GameCenter.mainPlayerMng?.MainPlayerInfo is { GuideStep: 0 })
            ui.SwitchToUI(GUIType.WELCOMEWND, SubGUIType.NONE, GUIType.NONE, false);
        if (ui != null && GameCenter.investmentMng is { isNeedOpenVipExpire: true } invest)
        {
            invest.isNeedOpenVipExpire = false;
            ui.SwitchToUI(GUIType.VIPEXPIREWND, GUIType.NONE, true);
        }
        if (sceneMng is { ChangeSceneFail: true } model)
        {
            model.ChangeSceneFail = false;
            GameCenter.messageMng?.AddClientMsg(353);
        }
        // a defeat that sent the hero here asks for the power-up guide; closing the guide ends the request
        if (ui != null && GameCenter.settlementMng is { NeedStongWnd: true })
            ui.SwitchToUI(GUIType.GROWCANONGUIDE, SubGUIType.NONE, GUIType.NONE, true);
        RunEntryPrompts();
    }
}
