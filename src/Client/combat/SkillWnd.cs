/*
 * Turns presses on the fight panel into ability attempts by the main hero, and mirrors skill,
 * unlock and auto-fight state on its widgets. The widget fields must be set before the first
 * OnOpen or FillAhead, because Wire attaches click handlers once, to the widgets present then.
 * HandEvent subscribes the refresh methods to game events and keeps the matching removals for the
 * next call. Skill and belief presses make their own checks and meet in Cast, while the attack
 * button picks its target and ability group itself. Hero, target and scene are read afresh from
 * GameCenter on each press.
 */
using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>
/// The fight button panel: the normal attack, three skill buttons, the belief button, the change of
/// target, the auto-fight toggle and the mount button. A press prepares the skill's group and hands its
/// current performance to the hero's ability attempt; each button shows its own cooldown.
/// </summary>
public partial class SkillWnd : GUIBase
{
    /// <summary>
    /// Ids handed to AddClientMsg; a press on the locked belief button reports NotLearnedMessage
    /// too.
    /// </summary>
    public const int NotLearnedMessage = 42, NoManaMessage = 43, SilentMessage = 59;
    public const float AttackTargetRange = 10f;

    /// <summary>Scenes in which no skill goes at a guild member.</summary>
    private static readonly SceneType[] GuildScenes =
    {
        SceneType.THUNDERBOSS, SceneType.THUNDER, SceneType.CROSSGUILDDMGBOSS, SceneType.CLANWAR, SceneType.TEMPLE,
        SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS, SceneType.ATTACKCITY,
    };
    /// <summary>Scenes that show the auto-fight toggle.</summary>
    private static readonly SceneType[] AutoButtonScenes = { SceneType.CLANWAR, SceneType.MELEE, SceneType.RIFT };

    /// <summary>
    /// The index is also the place passed to SkillAt and GroupAt, so button order must match the
    /// skill service's order. An empty entry is skipped when filling and refuses presses.
    /// </summary>
    public SkillItem?[] SkillButton = new SkillItem?[3];
    public TreatmentItem? beliefBtn;
    public SceneObject? lockBelief;
    public SpriteWidget? lockBeliefSp;
    public SceneObject? attackButton;
    public SceneObject? ChangeAttButton;
    public SceneObject? autoAttackBtn;
    public WidgetToggle? autoAttackToggle;
    public SceneObject? autoAttackLab;
    public SceneObject? effect;
    public SceneObject? cityDisplay;
    public SceneObject? mountBtn;

    /// <summary>Presses the panel turned into ability attempts.</summary>
    public int casts { get; private set; }

    /// <summary>
    /// One removal per subscription made. Each captures the service object it subscribed to, so the
    /// right object is released even if GameCenter holds another by then.
    /// </summary>
    private readonly List<Action> unbind = new();
    private bool wired;

    protected override void Awake()
    {
        base.Awake();
        uiDontDestroy = true;
        mutualExclusion = false;
        layer = GUIZLayer.TOPWINDOW;
    }

    private static MainPlayer? Hero => GameCenter.curMainPlayer;
    /// <summary>
    /// Without a stage this gives NONE, which is in neither scene list: the auto-fight button is
    /// hidden and the guild check lets targets pass.
    /// </summary>
    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
    private static void Message(int id) => Client.ui.MessageInstanceMng.Current?.AddClientMsg(id);

    /// <summary>
    /// Runs from OnOpen or FillAhead, whichever comes first; later calls return at once, so a
    /// widget assigned afterwards gets no handler.
    /// </summary>
    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        for (int i = 0; i < SkillButton.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would be 3 by the
            // time of a click, and the range check would refuse every press.
            int place = i;
            if (SkillButton[i] is { } b)
                TouchListener.Get(b.sceneObject).onClick = _ => OnClickSkillBtnActon(place);
        }
        if (beliefBtn != null) TouchListener.Get(beliefBtn.sceneObject).onClick = OnClickBeliefBtn;
        if (attackButton != null) TouchListener.Get(attackButton).onClick = OnClickAttackBtn;
        if (ChangeAttButton != null) TouchListener.Get(ChangeAttButton).onClick = OnClickChangeAttBtt;
        if (autoAttackBtn != null) TouchListener.Get(autoAttackBtn).onClick = OnClickAutoAttBtn;
        if (mountBtn != null) TouchListener.Get(mountBtn).onClick = OnClickMountBtn;
    }

    public void OnClickSkillBtn0(SceneObject? _) => OnClickSkillBtnActon(0);
    public void OnClickSkillBtn1(SceneObject? _) => OnClickSkillBtnActon(1);
    public void OnClickSkillBtn2(SceneObject? _) => OnClickSkillBtnActon(2);

    public override void OnOpen()
    {
        Wire();
        base.OnOpen();
        ShowState();
        // The auto-fight look needs both conditions: a hero fighting on in NORMALFIGHT, as after
        // the attack button, shows as off. Without a hero it is off as well.
        OnAutoFightStateUpdate(Hero?.IsInAutoFight == true && Hero.AttakType != MainPlayer.AttackType.NORMALFIGHT);
    }

    /// <summary>
    /// Wires and fills as OnOpen does, but leaves the auto-fight look alone; OnOpen sets that.
    /// </summary>
    protected override void FillAhead()
    {
        Wire();
        ShowState();
    }

    /// <summary>The buttons of the scene's kind and the skills shown from the game's state now.</summary>
    private void ShowState()
    {
        var type = CurSceneType;
        // The ride button is built under this node, so it disappears in the city together with it.
        cityDisplay?.SetActive(type != SceneType.CITY);
        autoAttackBtn?.SetActive(Array.IndexOf(AutoButtonScenes, type) >= 0);
        SetSysOpenFun();
        RefreshSkill();
    }

    /// <summary>
    /// Old subscriptions are dropped before the bind flag is looked at, so binding twice in a row
    /// does not make a refresh run twice per event.
    /// </summary>
    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        foreach (var u in unbind)
            u();
        unbind.Clear();
        if (!_bind)
            return;
        if (GameCenter.skillMng is { } skills)
        {
            Action refresh = RefreshSkill;
            skills.OnUpdateSkillList += refresh;
            skills.OnMilitarySkillEvent += refresh;
            skills.OnBeliefSkillEvent += refresh;
            skills.UpLevelSkillInscriptionEvent += refresh;
            unbind.Add(() =>
            {
                skills.OnUpdateSkillList -= refresh;
                skills.OnMilitarySkillEvent -= refresh;
                skills.OnBeliefSkillEvent -= refresh;
                skills.UpLevelSkillInscriptionEvent -= refresh;
            });
        }
        Action<bool> auto = OnAutoFightStateUpdate;
        // The event is static and would keep this window reachable after closing, so its removal
        // must be recorded like the others.
        PlayerAutoFightFSM.OnAutoFightStateUpdate += auto;
        unbind.Add(() => PlayerAutoFightFSM.OnAutoFightStateUpdate -= auto);
        if (GameCenter.mainPlayerMng is { } mng)
        {
            Action<int> open = SysFunOpen;
            mng.UpdateOpenFun += open;
            unbind.Add(() => mng.UpdateOpenFun -= open);
        }
    }

    // ---- filling ----

    /// <summary>Fills every skill button and the belief button from the skill service.</summary>
    public void RefreshSkill()
    {
        var skills = GameCenter.skillMng;
        if (skills == null)
            return;
        for (int i = 0; i < SkillButton.Length; i++)
        {
            if (SkillButton[i] is not { } b)
                continue;
            b.FillInfo(skills.SkillAt(i));
            // A place without a group still gets its FillInfo call above; only the cooldown step
            // is left out.
            if (skills.GroupAt(i) is { } group)
                b.AddCDTime(group);
        }
        if (beliefBtn != null && skills.BeliefSkillInfo != null && skills.BeliefInstance is { } belief)
        {
            beliefBtn.IsMilitaryIcon = true;
            beliefBtn.FillInfo(skills.BeliefSkillInfo, belief);
        }
    }

    /// <summary>
    /// Only passes the state on to the buttons. Skill presses are refused by hero.IsSilent, not by
    /// this flag.
    /// </summary>
    public void RefreshIsSilent(bool silent)
    {
        foreach (var b in SkillButton)
            b?.DoSetSilent(silent);
        beliefBtn?.DoSetSilent(silent);
    }

    /// <summary>
    /// A missing player manager counts as not open, so the lock is shown.
    /// </summary>
    public void SetSysOpenFun()
    {
        bool open = GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Relic) ?? false;
        lockBelief?.SetActive(!open);
    }

    /// <summary>
    /// Can only take the lock away, and only for the Relic row; an id without a row gives null,
    /// which matches nothing.
    /// </summary>
    public void SysFunOpen(int rowId)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetSysOpenRef(rowId), null);
        if (row?.sysId == (int)FunctionType.Relic)
            lockBelief?.SetActive(false);
    }

    /// <summary>
    /// The glow and the plain label are opposites, so just one of them is active after each call.
    /// </summary>
    public void OnAutoFightStateUpdate(bool on)
    {
        effect?.SetActive(on);
        autoAttackLab?.SetActive(!on);
        if (autoAttackToggle != null)
            autoAttackToggle.value = on;
    }

    // ---- presses ----

    private static bool OnGuildMember(MainPlayer hero) =>
        Array.IndexOf(GuildScenes, CurSceneType) >= 0 && GameCenter.guildMng?.GuildMemberDic is { Count: > 0 } members
        && hero.CurTarget is { } t && members.ContainsKey(t.id);

    /// <summary>A press still waiting for the server's answer to the same cast on the same target; a wait past its time-out no longer counts.</summary>
    private static bool Pending(MainPlayer hero, AbilityInstance? step) =>
        step != null && hero.curTryUseAbility == step && step.TargetActor == hero.CurTarget as SmartActor && step.IsAwaitingServer;

    /// <summary>The press of skill button <paramref name="i"/>; true when the hero tries the cast.</summary>
    public bool OnClickSkillBtnActon(int i)
    {
        var hero = Hero;
        if (hero == null || i < 0 || i >= SkillButton.Length)
            return false;
        if (hero.inputListener != null && !hero.inputListener.CheckLock(false))
            return false;
        // The order of checks decides the message: a silenced hero with an unlearned skill is told
        // of the silence only. The refusals after the mana check give no message.
        if (hero.IsSilent)
        {
            Message(SilentMessage);
            return false;
        }
        var button = SkillButton[i];
        if (button == null)
            return false;
        if (!button.HadLearn)
        {
            Message(NotLearnedMessage);
            return false;
        }
        if (!button.HadMp)
        {
            Message(NoManaMessage);
            return false;
        }
        if (PlayerInputListener.isDragingRockerItem || button.IsDown)
            return false;
        var group = GameCenter.skillMng?.GroupAt(i);
        if (group == null || hero.isRigidity || group.thisSkillMode == Client.config.SkillMode.PARALLELSKILL)
            return false;
        // A repeat is dropped only while the same step on the same target awaits the server. A new
        // target, or a group that has moved on to another step, lets the press through.
        if (Pending(hero, group.CurAbilityInstance) || OnGuildMember(hero))
            return false;
        return Cast(hero, group, button.needTarget);
    }

    /// <summary>The hero stops fighting on its own and tries the group's current performance on the current target.</summary>
    private bool Cast(MainPlayer hero, AbilityInstanceGroup group, bool trace)
    {
        // Set before the attempt and not restored if it fails, so even a refused cast ends
        // auto-fight and drops queued commands.
        hero.AttakType = MainPlayer.AttackType.NONE;
        hero.CancelCommands();
        var target = hero.CurTarget as SmartActor;
        // The group must be reset and given its actor and target before CurAbilityInstance is read
        // for the attempt. The target may be null here.
        group.ResetResult(target);
        group.SetActor(hero, target);
        if (!hero.TryUseAbility(group.CurAbilityInstance, trace, false))
            return false;
        casts++;
        return true;
    }

    public void OnClickAttackBtn(SceneObject? _) => OnClickAttackBtn();

    /// <summary>The normal attack: the closest enemy within 10 becomes the target, the next attack of the rotation goes at it and the hero fights on.</summary>
    public bool OnClickAttackBtn()
    {
        var hero = Hero;
        if (hero == null || hero.isRigidity || hero.IsProtecting || PlayerInputListener.isDragingRockerItem)
            return false;
        // Only a pending ability that costs no mana blocks the attack; while a skill with NeedMP
        // 20 waits, the press goes on.
        if (hero.curTryUseAbility is { NeedMP: 0 } pending && Pending(hero, pending))
            return false;
        hero.CancelCommands();
        // The search comes before the guild check, so that the check judges the newly chosen
        // target and not the previous one.
        hero.TryGetColosestAttackTarget((int)Client.config.RelationType.AUTOMATEDATTACKS, AttackTargetRange);
        if (hero.CurTarget == null || OnGuildMember(hero))
            return false;
        var group = GameCenter.abilityMng?.GetNextDefaultAbility(hero.CurTarget as SmartActor);
        bool tried = false;
        if (group != null)
        {
            var target = hero.CurTarget as SmartActor;
            group.SetActor(hero, target);
            tried = hero.TryUseAbility(group.CurAbilityInstance, true, false);
            if (tried)
                casts++;
        }
        // Reached even when no group was found or the attempt failed: the hero keeps fighting the
        // target. Auto-fight is left running, not lowered to a normal fight.
        if (hero.AttakType != MainPlayer.AttackType.AUTOFIGHT)
            hero.GoNormalFight();
        return tried;
    }

    public void OnClickBeliefBtn(SceneObject? _)
    {
        var hero = Hero;
        if (hero == null)
            return;
        if (!(GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Relic) ?? false))
        {
            Message(NotLearnedMessage);
            return;
        }
        if (beliefBtn is { IsDown: true } || GameCenter.skillMng?.BeliefInstance is not { } belief)
            return;
        // Without a current performance the trace flag is false.
        Cast(hero, belief, belief.CurAbilityInstance?.NeedTarget ?? false);
    }

    public void OnClickChangeAttBtt(SceneObject? _)
    {
        var hero = Hero;
        // The target stays fixed while the hero is in ABILITY_CONTINUE.
        if (hero != null && hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE)
            hero.ChangeTarget();
    }

    public void OnClickAutoAttBtn(SceneObject? _)
    {
        var hero = Hero;
        if (hero == null)
            return;
        // Clears a guild member as target first, so that auto-fight does not begin with one.
        if (OnGuildMember(hero))
            hero.CurTarget = null;
        hero.CancelCommands();
        // Only NONE starts auto-fight; any other type, NORMALFIGHT included, is stopped. After a
        // skill press, which sets NONE, this button therefore starts it, but after an attack press
        // it ends the normal fight.
        if (hero.AttakType == MainPlayer.AttackType.NONE)
            hero.GoAutoFight();
        else
            hero.GoNormal();
    }

    public void OnClickMountBtn(SceneObject? _)
    {
        // Asks the server for the opposite of the present ride state and changes nothing locally;
        // without a current mount the press does nothing.
        if (GameCenter.mountMng is { CurMountInfo: { } mount } mounts)
            mounts.C2S_UpdateRideState(!mount.IsRiding);
    }
}
