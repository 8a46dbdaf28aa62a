using Client.login;
using Client.world;

namespace Client.features.dungeon;

/// <summary>
/// The part of the minimap corner that changes with the kind of scene: on every showing it hides its
/// panels and shows the ones the current scene's kind has, the leave button where leaving is allowed and
/// the instance's time where the mode has one; leaving asks first, with a text by the scene's kind.
/// </summary>
public sealed class DungeonMapUI : Component
{

    public SceneObject? otherDungeonGo;
    public SceneObject? otherDunDes;
    public LabelWidget? otherDunDesLabel;
    public DungeonRef? curDungeonRef;
    public SceneObject? quitDungeon;
    /// <summary>The boss owner's panel, shown in a world-boss scene.</summary>
    public SceneObject? worldBossOwner;
    public UITimer? time;
    /// <summary>The god challenge's damage and the god bless's clock, each shown in its own kind of scene.</summary>
    public SceneObject? godChallengeGo, godBlessGo;
    /// <summary>The demon square's progress, shown in its scenes.</summary>
    public SceneObject? demonSquareGo;
    /// <summary>The ring-soul graveyard's clock, shown in its scenes.</summary>
    public SceneObject? ringSoulGo;
    /// <summary>The melee's panel, shown in a melee scene.</summary>
    public SceneObject? chaosDungeon;
    /// <summary>The tower's next first clear, shown in the tower.</summary>
    public Client.features.pvp.BoxingClubFirstRewardMapWnd? towerFirstClear;
    /// <summary>The stage panel, shown in the stage scenes.</summary>
    public SceneObject? stageStateView;
    private DungeonMng? bound;
    private Client.combat.SkillMng? boundSkills;

    /// <summary>The companions' joint-skill guide, offered once in an ordinary instance: its id, the guide flag that marks it seen, and its delay after the corner shows.</summary>
    public const int EntourageSkillGuide = 1012, EntourageSkillGuideFlag = 0x80;
    public const float EntourageSkillGuideDelay = 2f;
    /// <summary>The joint-skill guide may be offered (in an ordinary instance), and the seconds until it is tried; below 0 when none is due.</summary>
    public bool showEntourgeSkillGuide;
    public float entourageGuideIn = -1;

    protected override void Awake()
    {
        if (quitDungeon != null)
            TouchListener.Get(quitDungeon).onClick = _ => OnClickQuitDGBtn();
        if (time != null)
            time.onTimeOut = _ => time.sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        RereshDungeon();
        bound = GameCenter.dungeonMng;
        if (bound != null)
        {
            bound.OnDungeonTimeUpdate += RefreshDungeonTime;
            // the time usually arrives with the scene's load order, before the corner shows: it counts on from the server's end moment
            if (bound.DungeonTime >= 1)
                CountDown(Left(bound.SynchroTime, GameCenter.mainPlayerMng?.CurTime ?? 0));
        }
        boundSkills = GameCenter.skillMng;
        if (boundSkills != null)
            boundSkills.OnEntourageSkillCdFull += RefreshEntourageSkillGuide;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnDungeonTimeUpdate -= RefreshDungeonTime;
        bound = null;
        if (boundSkills != null)
            boundSkills.OnEntourageSkillCdFull -= RefreshEntourageSkillGuide;
        boundSkills = null;
        // the corner goes with its scene: a leave still asked about is taken back with it
        WithdrawLeave();
        showEntourgeSkillGuide = false;
        entourageGuideIn = -1;
    }

    protected override void Update()
    {
        if (entourageGuideIn >= 0 && (entourageGuideIn -= GameTime.deltaTime) < 0)
            RefreshEntourageSkillGuide();
    }

    /// <summary>Points at the joint skill once it may be used and stands on the screen in an ordinary instance, until the hero's guide flags say it was seen.</summary>
    public void RefreshEntourageSkillGuide()
    {
        entourageGuideIn = -1;
        if (!showEntourgeSkillGuide || GameCenter.newbieGuideMng is not { } guide)
            return;
        if (((GameCenter.mainPlayerMng?.MainPlayerInfo?.GuideStep ?? 0) & EntourageSkillGuideFlag) != 0 || GameCenter.skillMng?.canUseEntourageSkill != true)
            return;
        // a hero without the companions' block has no joint skill on the screen: the guide waits for it rather than counting as seen
        if (!guide.NewGuideWidget.ContainsKey(EntourageSkillGuide))
            return;
        guide.CurGuildInstanceID = EntourageSkillGuide;
        guide.DoEntourageSkillGuide();
    }

    /// <summary>Hides every panel and the leave button; the timer and the labels keep their state.</summary>
    public void HideAll() => HideAll(SceneType.NONE);

    /// <summary>Hides every panel but the clock panel of the kind given: hiding the god bless or ring-soul clock would stop it.</summary>
    private void HideAll(SceneType keep)
    {
        showEntourgeSkillGuide = false;
        otherDungeonGo?.SetActive(false);
        quitDungeon?.SetActive(false);
        stageStateView?.SetActive(false);
        worldBossOwner?.SetActive(false);
        chaosDungeon?.SetActive(false);
        towerFirstClear?.sceneObject.SetActive(false);
        if (keep != SceneType.GODCHALLENGE)
            godChallengeGo?.SetActive(false);
        if (keep != SceneType.GODBLESS)
            godBlessGo?.SetActive(false);
        if (keep != SceneType.RINGSOUL)
            ringSoulGo?.SetActive(false);
        demonSquareGo?.SetActive(false);
    }

    /// <summary>Whether a kind of scene shows the leave button, and the timer: true shown, false hidden, null left as it is.</summary>
    public static (bool quit, bool? timer) ButtonsOf(SceneType type, bool hasRow) => type switch
    {
        SceneType.DUNGEONS => (hasRow, null),
        SceneType.SKYLADDER or SceneType.ARENA or SceneType.GUILDBOSS or SceneType.TOWER => (true, null),
        SceneType.STAGE or SceneType.GUILDSEAT => (false, null),
        SceneType.WORLDBOSS or SceneType.GUILDDMGBOSS or SceneType.THUNDER or SceneType.THUNDERBOSS or SceneType.CROSSGUILDDMGBOSS
            or SceneType.TEMPLE or SceneType.TEMPLEBOSS or SceneType.INFINITETEMPLE or SceneType.INFINITETEMPLEBOSS => (true, false),
        SceneType.GODCHALLENGE or SceneType.MELEE or SceneType.GODBLESS or SceneType.RINGSOUL or SceneType.DEMONSQUARE
            or SceneType.CLANWAR or SceneType.RIFT or SceneType.ATTACKCITY => (true, true),
        _ => (false, null),
    };

    /// <summary>The kinds of scene whose instance time is counted down.</summary>
    public static bool CountsDown(SceneType type) => type is SceneType.DUNGEONS or SceneType.ARENA or SceneType.BATTLEFIELD or SceneType.SKYLADDER
        or SceneType.GODCHALLENGE or SceneType.MELEE or SceneType.GUILDBOSS or SceneType.GODBLESS or SceneType.RINGSOUL or SceneType.DEMONSQUARE
        or SceneType.TOWER or SceneType.CLANWAR or SceneType.RIFT or SceneType.ATTACKCITY;

    /// <summary>The panels of the current scene's kind: the description panel in an instance other than an ordinary one, a ladder or an arena; the leave button and timer by the kind.</summary>
    public void RereshDungeon()
    {
        var stage = GameCenter.curGameStage;
        HideAll(stage?.SceneType ?? SceneType.NONE);
        if (stage == null)
            return;
        var type = stage.SceneType;
        bool hasRow = false;
        bool describe = false;
        switch (type)
        {
            case SceneType.SKYLADDER or SceneType.ARENA:
                describe = true;
                break;
            case SceneType.DUNGEONS:
                curDungeonRef = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(stage.SceneID), null);
                hasRow = curDungeonRef != null;
                describe = curDungeonRef is { } row && row.dungeonsType != DungeonsType.NORMAL;
                if (curDungeonRef is { dungeonsType: DungeonsType.NORMAL })
                {
                    // an ordinary instance offers the joint-skill guide a moment after it shows
                    showEntourgeSkillGuide = true;
                    entourageGuideIn = EntourageSkillGuideDelay;
                }
                break;
        }
        if (type == SceneType.STAGE)
            stageStateView?.SetActive(true);
        if (type == SceneType.RIFT && GameCenter.curMainPlayer is { } hero)
        {
            // the rift's events are fought by the hero on his own: what he was about is dropped for the fight
            hero.CancelCommands();
            hero.GoNormal();
            hero.GoAutoFight();
        }
        worldBossOwner?.SetActive(type == SceneType.WORLDBOSS);
        chaosDungeon?.SetActive(type == SceneType.MELEE);
        if (type == SceneType.TOWER && towerFirstClear != null)
        {
            towerFirstClear.sceneObject.SetActive(true);
            towerFirstClear.UpdatePanel();
        }
        godChallengeGo?.SetActive(type == SceneType.GODCHALLENGE);
        godBlessGo?.SetActive(type == SceneType.GODBLESS);
        demonSquareGo?.SetActive(type == SceneType.DEMONSQUARE);
        ringSoulGo?.SetActive(type == SceneType.RINGSOUL);
        var (quit, timer) = ButtonsOf(type, hasRow);
        quitDungeon?.SetActive(quit);
        if (timer is bool t)
            time?.sceneObject.SetActive(t);
        if (!describe)
            return;
        otherDungeonGo?.SetActive(true);
        otherDunDes?.SetActive(true);
        RefreshOtherDungeonDes();
    }

    /// <summary>The description label: the scene row's description in bold; left as it was without a row.</summary>
    public void RefreshOtherDungeonDes()
    {
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        if (otherDunDesLabel == null || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null) is not { } row)
            return;
        otherDunDesLabel.text = "[b]" + row.des;
        // the backdrop holds every line of the wrapped text
        if (otherDunDes?.GetComponent<SpriteWidget>() is { } backdrop)
            backdrop.height = (int)MathF.Ceiling(otherDunDesLabel.printedSize.Y) + 6;
    }

    /// <summary>The instance's time: counted down from its seconds in the kinds that count, hidden below one second.</summary>
    public void RefreshDungeonTime()
    {
        CountDown(GameCenter.dungeonMng?.DungeonTime ?? -1);
    }

    /// <summary>Seconds from now to the server's end moment, never below 0 and within an int.</summary>
    public static int Left(long endsAt, long now) => (int)Math.Clamp(endsAt - now, 0, int.MaxValue);

    private void CountDown(int left)
    {
        if (time == null || !CountsDown(GameCenter.curGameStage?.SceneType ?? SceneType.NONE))
            return;
        if (left < 1)
        {
            time.sceneObject.SetActive(false);
            return;
        }
        time.sceneObject.SetActive(true);
        time.StartIntervalTimer(left);
    }

    /// <summary>The confirmation leaving a scene of that kind asks first; 0 for leaving at once, -1 for no leaving.</summary>
    public static int ConfirmOf(SceneType sort) => sort switch
    {
        SceneType.COUNTRYWARFIELD => 105001001,
        SceneType.THUNDER => 10130,
        SceneType.TEMPLE => 10162,
        SceneType.INFINITETEMPLE => 10188,
        SceneType.INFINITETEMPLEBOSS => 10184,
        SceneType.MELEE or SceneType.CLANWAR or SceneType.PEACEFIELD => 0,
        SceneType.DUNGEONS or SceneType.ARENA or SceneType.SKYLADDER or SceneType.WORLDBOSS or SceneType.GODCHALLENGE or SceneType.GUILDDMGBOSS
            or SceneType.THUNDERBOSS or SceneType.GUILDBOSS or SceneType.GODBLESS or SceneType.RINGSOUL or SceneType.DEMONSQUARE or SceneType.TOWER
            or SceneType.CROSSGUILDDMGBOSS or SceneType.TEMPLEBOSS or SceneType.RIFT or SceneType.ATTACKCITY => 44,
        _ => -1,
    };

    /// <summary>The leave button, by the kind of the current scene's row: asked first where the kind asks, the boss field's guard stamped, then the quit.</summary>
    public void OnClickQuitDGBtn()
    {
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null) is not { } row)
            return;
        var sort = row.sort;
        int confirm = ConfirmOf(sort);
        if (confirm < 0)
            return;
        if (confirm == 0)
            Leave(sort);
        else
        {
            WithdrawLeave();
            leaveAsked = GameCenter.messageMng?.AddClientMsg(confirm, _ =>
            {
                leaveAsked = 0;
                // an answer that comes after the scene was left leaves nothing
                if (GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID == scene)
                    Leave(sort);
            }) ?? 0;
        }
    }

    /// <summary>The serial of the leave question on show or waiting; 0 when none.</summary>
    public int leaveAsked;

    private void WithdrawLeave()
    {
        if (leaveAsked == 0) return;
        GameCenter.messageMng?.Withdraw(leaveAsked);
        leaveAsked = 0;
    }

    internal static void Leave(SceneType sort)
    {
        var settlement = GameCenter.settlementMng;
        var thunder = GameCenter.thunderBossMng;
        long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
        if (sort is not (SceneType.COUNTRYWARFIELD or SceneType.CLANWAR or SceneType.PEACEFIELD) && settlement != null)
            settlement.DGResult = SettlementResult.Fail;
        switch (sort)
        {
            case SceneType.MELEE when GameCenter.chaosSetMng is { } chaos:
                chaos.chaosSetCd = now;
                break;
            case SceneType.THUNDER when thunder != null:
                if (thunder.IsCrossServerThunder)
                    thunder.crossServerBossCd = (int)now;
                else
                    thunder.thunderBossCd = (int)now;
                thunder.inThunderBossScene = thunder.inCrossServerBossScene = thunder.inCrossServerGuildWorldBossScene = false;
                break;
            // the cross-server guild boss's rift is a cross-server field too: its entry waits the same minute after it is left
            case SceneType.CROSSGUILDDMGBOSS when thunder != null:
                thunder.crossServerBossCd = (int)now;
                thunder.ClearSceneFlags();
                break;
            case SceneType.TEMPLE when thunder != null:
                thunder.templeBossCd = (int)now;
                thunder.inTempleBossScene = false;
                break;
            case SceneType.INFINITETEMPLE when thunder != null:
                thunder.infiniteTempleBossCd = (int)now;
                thunder.inInfiniteTempleBossScene = false;
                break;
            case SceneType.INFINITETEMPLEBOSS when thunder != null:
                thunder.inInfiniteTempleBossScene = false;
                break;
            case SceneType.COUNTRYWARFIELD or SceneType.CLANWAR or SceneType.PEACEFIELD or SceneType.MELEE:
                break;
            default:
                thunder?.ClearSceneFlags();
                break;
        }
        if (sort != SceneType.COUNTRYWARFIELD)
            GameCenter.curMainPlayer?.GoNormal();
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }
}
