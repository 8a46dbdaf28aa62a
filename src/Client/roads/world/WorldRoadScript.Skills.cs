using System.Collections;
using Client.actors;
using Client.combat;
using Client.features.skills;
using Client.features.items;
using Client.features.quests;
using Client.hud;
using Client.ui.tips;

namespace Client.world;

/// <summary>
/// The world road's skills in the field: the fight panel filled from the server's skill list, the skill
/// window opened on its key, its upgrade tab with the inscriptions locked below their level and the skill-point tree
/// reached by its toggle and photographed before it closes, a fight button
/// counting its cooldown down, and auto-fight reached and ended as a player does.
/// </summary>
public sealed partial class WorldRoadScript
{
    private static SkillWnd? Panel() => GameCenter.uIMng?.GetGUI(GUIType.SKILLRELEASE) as SkillWnd;
    private static SkillUpgradesWnd? SkillWindow() => GameCenter.uIMng?.GetGUI(GUIType.SKILLUPGRADE) as SkillUpgradesWnd;

    private static bool TabShown<T>() where T : SubWnd =>
        SkillWindow() is { isOpen: true } w && w.subWndArray.OfType<T>().Any(t => t.sceneObject.activeSelf);

    private IEnumerator Skills()
    {
        var hero = GameCenter.curMainPlayer;
        var panel = Panel();
        if (!Check("skills", hero != null && panel is { isOpen: true }, "the fight panel is up"))
            yield break;
        yield return Wait(() => panel!.SkillButton[0] is { HadLearn: true }, "the first skill button to fill from the skill list");
        if (failed)
            yield break;
        checks.Add("skills: the panel shows " + panel!.SkillButton[0]!.nameLabel?.text + ", learned");
        step = "the skill window";
        Input.SimulateKeyPress(PlayerInputListener.SkillWindowKey);
        yield return Wait(() => TabShown<NewSkillSubWnd>(), "the skill window on its key");
        if (failed)
            yield break;
        yield return null;
        var upgrade = FindOpen<NewSkillSubWnd>();
        var skillFrame = upgrade?.transform.parent?.Find("Bg")?.sceneObject.GetComponent<SpriteWidget>();
        if (!Check("skill upgrade buttons", skillFrame != null, "the upgrade buttons' frame")
            || !RowReadable("skill upgrade buttons", skillFrame!, [upgrade!.addLevBtn, upgrade.onceKeyUpLevBtn, upgrade.mingwenget]))
            yield break;
        // the inscription page waits for its level: below it the tab shows the level in place of the entry, and the page stays shut
        if (!InscriptionsLocked(upgrade))
            yield break;
        yield return Shot("20-skill-upgrade");
        Click(SkillWindow()!.runeToggle?.sceneObject);
        yield return Wait(() => TabShown<SkillRuneImproveWnd>(), "the skill-point tree on its toggle");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("22-skill-points");
        Click(SkillWindow()!.closeBtn);
        yield return Wait(() => SkillWindow() is not { isOpen: true }, "the skill window to close");
        if (failed)
            yield break;
        yield return Wait(() => !Client.ui.UIMng.isClosingWnd, "the window switch to pass");
        if (failed)
            yield break;
        yield return SkillCooldown(hero!, panel);
        if (failed)
            yield break;
        yield return LevelUnlocks(hero!, panel);
        if (failed)
            yield break;
        yield return AutoFight(hero!, panel);
    }

    /// <summary>
    /// The upgrade tab of a hero below the inscriptions' level: the hint names that level where the entry button would
    /// stand, the entry is hidden (a tap there reaches no entry) and the inscription page is not shown.
    /// </summary>
    private bool InscriptionsLocked(NewSkillSubWnd upgrade)
    {
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        var hint = upgrade.mingwenAlert?.GetComponent<LabelWidget>();
        var reached = upgrade.mingwenAlert == null ? null : TapTarget(upgrade.mingwenAlert);
        return Check("skill inscriptions", level < SkillMng.InscriptionLevel && upgrade.mingwenAlert is { activeInHierarchy: true } && hint?.text.Contains(SkillMng.InscriptionLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)) == true
                && upgrade.mingwenget is { activeSelf: false } && reached != upgrade.mingwenget && !TabShown<NewSkillInscriptWnd>(),
            "at level " + level + " the inscriptions locked: \"" + hint?.text + "\" shown, no entry to tap, the page shut");
    }

    /// <summary>The first skill's key casts at the nearest monster; its button counts the cooldown down and is photographed.</summary>
    private IEnumerator SkillCooldown(MainPlayer hero, SkillWnd panel)
    {
        step = "a fight button cooling down";
        var button = panel.SkillButton[0]!;
        yield return CastByKey(hero, panel, 0);
        if (failed)
            yield break;
        string seconds = button.TimeLable!.text;
        yield return Shot("23-skill-cooldown");
        yield return Wait(() => !button.IsDown && button.TimeLable?.sceneObject.activeInHierarchy != true, "the cooldown to run out");
        if (failed)
            yield break;
        checks.Add("skills: " + button.nameLabel?.text + " cooled down from " + seconds + " s and is ready again");
        yield return Settle(hero);
    }

    /// <summary>How many presses a cast by key may take: a press the game turns down, or whose cast comes to nothing, is pressed again.</summary>
    private const int CastPresses = 3;

    /// <summary>
    /// The key of the skill button in that place, pressed at the nearest monster once the panel would take the
    /// press: the panel turns the press into a cast and the button counts its cooldown down from the server's
    /// answer. Everything waited on is the game's own state: the key read in a frame, the cast the panel counts,
    /// the server's confirmation of the skill. A press the game turns down (the hero held or out of mana in
    /// the frame the key is read), or a cast that comes to nothing (its target gone before it landed, the
    /// server's answer given up), is pressed again at the nearest monster, a few times at most.
    /// </summary>
    private IEnumerator CastByKey(MainPlayer hero, SkillWnd panel, int slot)
    {
        var button = panel.SkillButton[slot]!;
        string name = button.nameLabel?.text ?? "skill " + (slot + 1);
        var key = KeyCode.Alpha1 + slot;
        for (int press = 1; press <= CastPresses; press++)
        {
            Monster? mob = null;
            yield return Wait(() => (mob = NearestMonster(hero)) != null && TakesPress(hero, button),
                "a monster in the field and " + name + " ready");
            if (failed)
                yield break;
            hero.CurTarget = mob;
            var group = GameCenter.skillMng?.GroupAt(slot);
            // the step the panel casts on a press
            var step = group?.CurAbilityInstance;
            int castsBefore = panel.casts;
            int confirmed = 0;
            void Confirmed() => confirmed++;
            if (group != null)
                group.HasConfirmSkill += Confirmed;
            try
            {
                // the key is read in the frame it is down: by the next frame the panel has cast or turned it down
                Input.SimulateKeyPress(key);
                yield return Wait(() => Input.GetKey(key) || Input.GetKeyDown(key), "the key of " + name + " read");
                if (failed)
                    yield break;
                yield return null;
                if (panel.casts == castsBefore)
                {
                    checks.Add("skills: the key of " + name + " was turned down (hero " + hero.curFSMState + ", mana " + (hero.actorInfo?.CurMP ?? 0) + "); pressed again");
                    continue;
                }
                yield return Wait(() => (confirmed > 0 && button.IsDown && button.TimeLable is { text.Length: > 0 } t && t.sceneObject.activeInHierarchy) || CameToNothing(hero, button, step),
                    "the key of " + name + " to cast it and its button to count its cooldown down (casts " + panel.casts + ", was " + castsBefore + ", hero " + hero.curFSMState + ")");
                if (failed)
                    yield break;
                if (!Check("skills", panel.casts == castsBefore + 1, "one cast of " + name + " for one press (casts " + panel.casts + ", was " + castsBefore + ")"))
                    yield break;
                if (confirmed > 0 && button.IsDown)
                    yield break;
                checks.Add("skills: the cast of " + name + " came to nothing (target " + (mob?.info?.IsAlive == true ? "alive" : "gone") + ", no answer of the server); pressed again");
            }
            finally
            {
                if (group != null)
                    group.HasConfirmSkill -= Confirmed;
            }
        }
        Fail("the key of " + name + " did not cast it in " + CastPresses + " presses");
    }

    /// <summary>Whether the panel would turn a press of the button into a cast now: the skill ready, its mana held, the hero free to act.</summary>
    private static bool TakesPress(MainPlayer hero, SkillItem button) =>
        !button.IsDown && button.HadMp && !hero.isRigidity && !hero.IsSilent && hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE
        && hero.inputListener?.CurLockType is null or LockType.NONE;

    /// <summary>A cast the panel sent that is over without a cooldown: the hero no longer tries it and the server's answer is no longer awaited.</summary>
    private static bool CameToNothing(MainPlayer hero, SkillItem button, AbilityInstance? step) =>
        !button.IsDown && step != null && hero.curTryUseAbility != step && !step.IsAwaitingServer && !hero.isRigidity && !hero.isCasting
        && hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE;

    /// <summary>
    /// A level reached unlocks what waits for it: the first skill button still locked and the bag's piece of
    /// the hero's class that needs a higher level. Before, the button shows the level it opens at and its
    /// key casts nothing but says the skill is not learned; the server then grants the experience the
    /// higher of the two levels needs, as a reward would: the hero's level and experience are those numbers,
    /// the skill is learned at level 1 with its button unlocked and cast by its key, and the piece is put on
    /// from the bag.
    /// </summary>
    private IEnumerator LevelUnlocks(MainPlayer hero, SkillWnd panel)
    {
        step = "a level-up and what it unlocks";
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var skills = GameCenter.skillMng;
        var inv = GameCenter.inventoryMng;
        int slot = Array.FindIndex(panel.SkillButton, b => b is { HadLearn: false });
        if (!Check("level-up", server != null && info != null && skills != null && inv != null && slot >= 0, "a skill button still locked by level, and the server to grant experience")
            || skills!.SkillAt(slot) is not { } skill)
            yield break;
        var button = panel.SkillButton[slot]!;
        int levelBefore = info!.Level;
        // the bag's piece of the hero's class its level does not reach yet
        var piece = inv!.BackPackDictionary.Values.Where(e => e.Postion < EquipmentInfo.EquipPosMin && e.Slot != EquipSlot.None && e.UseReqLevel > levelBefore
                && InventoryUtility.CheckClass(e, info.Prof))
            .OrderBy(e => e.UseReqLevel).ThenBy(e => e.InstanceID).FirstOrDefault();
        if (!Check("level-up", skill.UnlockLv > levelBefore && button.lockobj?.activeSelf == true && button.locklable?.text == "Lv." + skill.UnlockLv,
                "the button of " + skill.SkillName + " shows it opens at level " + skill.UnlockLv + " (hero level " + levelBefore + ")")
            || !Check("level-up", piece != null, "a piece of the hero's class " + info.Prof + " in the bag above the hero's level " + levelBefore))
            yield break;
        int need = Math.Max(skill.UnlockLv, piece!.UseReqLevel);
        // the locked skill's key casts nothing and tells why
        var told = new List<int>();
        void Heard(Client.ui.MessageST m) => told.Add(m.messID);
        var messages = Client.ui.MessageInstanceMng.Current;
        if (messages != null)
            messages.UpdateClientMsg += Heard;
        int castsBefore = panel.casts;
        Input.SimulateKeyPress(KeyCode.Alpha1 + slot);
        for (int i = 0; i < 3; i++)
            yield return null;
        if (messages != null)
            messages.UpdateClientMsg -= Heard;
        if (!Check("level-up", panel.casts == castsBefore && told.Contains(SkillWnd.NotLearnedMessage), "the locked skill's key casts nothing and says it is not learned (" + string.Join(",", told) + ")"))
            yield break;
        // the experience from here to the level both wait for
        long toGo = -(long)info.CurExp;
        for (int lv = levelBefore; lv < need; lv++)
        {
            int at = lv;
            toGo += Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetPlayerExpRef(at), null)?.exp ?? 0;
        }
        if (!Check("level-up", toGo > 0, "the experience to level " + need + " is known (" + toGo + ")"))
            yield break;
        server!.GiveExp(info.ServerInstanceID, (ulong)toGo);
        // the skill list that arrives with the level holds the skill anew
        yield return Wait(() => info.Level == need && info.CurExp == 0 && skills.SkillAt(slot) is { SkillLv: 1 } learned && learned.SkillID == skill.SkillID
                && button.HadLearn && button.lockobj?.activeSelf != true,
            "level " + need + " with no experience over, and " + skill.SkillName + " learned at level 1 on its button");
        if (failed)
            yield break;
        checks.Add("level-up: " + toGo + " experience took the hero from level " + levelBefore + " to " + need + "; " + skill.SkillName + " learned");
        yield return Shot("23-level-up");
        // the skill just learned is cast by its key, and the hero is in control again after it
        yield return CastByKey(hero, panel, slot);
        if (failed)
            yield break;
        yield return Shot("23-learned-skill-cast");
        yield return Settle(hero);
        if (failed)
            yield break;
        if (!Check("level-up", hero.inputListener?.CurLockType is null or LockType.NONE, "the controls free after the cast of " + skill.SkillName + " (" + hero.inputListener?.CurLockType + ")"))
            yield break;
        checks.Add("level-up: " + skill.SkillName + " cast by its key " + (slot + 1) + " and the hero idle after it");
        yield return EquipFromBag(inv, piece);
    }

    /// <summary>
    /// A piece put on from the bag by its tooltip's Equip, as a player does: the slot holds it after, the
    /// piece worn there before is back in the bag in its cell, and the bag holds as many items as before.
    /// </summary>
    private IEnumerator EquipFromBag(InventoryMng inv, EquipmentInfo piece)
    {
        step = "equip from the bag";
        EquipmentTooltip? Tip() => FindOpen<EquipmentTooltip>();
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        if (!Check("equip", board?.bagBut != null, "the board's bag button"))
            yield break;
        int id = piece.InstanceID, used = inv.BagItemNum;
        var before = inv.EquipDictionary.GetValueOrDefault(piece.Slot);
        Click(board!.bagBut!.sceneObject);
        ItemUI? cell = null;
        yield return Wait(() => (cell = FindOpen<BackPackWnd>()?.itemUIContainer?.girdDic.Values.FirstOrDefault(c => c.EQInfo?.InstanceID == id && c.sceneObject.activeInHierarchy)) != null,
            "the cell of " + piece.ItemName + " in the bag");
        if (failed)
            yield break;
        // the cells bind their taps when they start, on the frame after the window opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(cell!.sceneObject);
        yield return Wait(() => Tip() is { EquipmentInfo.InstanceID: var e, leftButton.sceneObject.activeSelf: true } && e == id,
            "the tooltip of " + piece.ItemName + " with its Equip (" + (Tip() is { } t ? "shows " + t.EquipmentInfo?.InstanceID + ", its left button " + t.leftButtonText?.text : "none") + ")");
        if (failed)
            yield break;
        if (!Check("equip", Tip()!.leftButtonText?.text == "Equip", "the tooltip offers Equip ('" + Tip()!.leftButtonText?.text + "')"))
            yield break;
        Click(Tip()!.leftButton!.sceneObject);
        yield return Wait(() => inv.EquipDictionary.GetValueOrDefault(piece.Slot)?.InstanceID == id && inv.BagItemNum == used
            && (before == null || (inv.BackPackDictionary.TryGetValue(before.InstanceID, out var back) && back.Postion < EquipmentInfo.EquipPosMin)),
            piece.ItemName + " worn and " + (before?.ItemName ?? "nothing") + " back in the bag (" + inv.BagItemNum + " cells used, " + used + " before)");
        if (failed)
            yield break;
        checks.Add("equip: " + piece.ItemName + " worn in slot " + piece.Slot + ", " + (before?.ItemName ?? "nothing") + " back in the bag, " + inv.BagItemNum + " bag cells used as before");
        if (Tip() != null)
            Click(Tip()!.closeButton);
        yield return Wait(() => Tip() == null, "the tooltip to close");
        if (failed)
            yield break;
        yield return Shot("23-equipped");
        Click((GameCenter.uIMng?.GetGUI(GUIType.BACKPACK) as BackPackMainWnd)?.closeButton);
        yield return Wait(() => (GameCenter.uIMng?.GetGUI(GUIType.BACKPACK) as BackPackMainWnd)?.isOpen != true && !Client.ui.UIMng.isClosingWnd, "the bag window to close");
    }

    /// <summary>
    /// Auto-fight reached as a player reaches it: a click on the panel's Auto button in the scene kinds
    /// that show it, else a click on the tracker's main quest, whose route ends fighting for the quest; the
    /// hero picks a monster and fights it on its own (the Auto button again ends it; the quest's fight the
    /// road ends itself).
    /// </summary>
    private IEnumerator AutoFight(MainPlayer hero, SkillWnd panel)
    {
        step = "auto-fight";
        yield return Wait(() => NearestMonster(hero) != null, "a monster in the field");
        if (failed)
            yield break;
        bool byButton = panel.autoAttackBtn is { activeInHierarchy: true };
        if (!byButton)
        {
            yield return HuntLeft();
            if (failed)
                yield break;
        }
        var quest = GameCenter.taskMng?.GetMailTaskInfo();
        var press = byButton ? panel.autoAttackBtn!.GetComponent<Widget>()
            : Tracker()?.taskList.FirstOrDefault(r => r.sceneObject.activeInHierarchy && r.MyTaskInfo == quest)?.GetComponent<Widget>();
        if (!Check("auto-fight", press != null, byButton ? "the Auto button is shown" : "the tracker shows the main quest"))
            yield break;
        ClickWidget(press!);
        var machine = hero.aiFithtFSM;
        yield return Wait(() => hero.AttakType is MainPlayer.AttackType.AUTOFIGHT or MainPlayer.AttackType.COMPLETE_TASK && machine is { thisTarget: not null }
            && (hero.isCasting || hero.curFSMState == MainPlayer.EventType.ABILITY_CONTINUE), "the hero to fight a monster on its own");
        if (failed)
            yield break;
        string foeName = machine!.thisTarget!.actorInfo?.Name ?? "?";
        // a few frames into the cast, so the blow shows
        for (int i = 0; i < 10; i++)
            yield return null;
        yield return ShotApart("auto fight", "24-auto-fight");
        if (byButton)
        {
            ClickWidget(press!);
            yield return Wait(() => hero.AttakType == MainPlayer.AttackType.NONE && !hero.IsInAutoFight, "the second press to end auto-fight");
            if (failed)
                yield break;
        }
        else
            hero.AttakType = MainPlayer.AttackType.NONE; // the road ends the quest's fight itself: the steps after want the hero idle
        checks.Add("skills: auto-fight " + (byButton ? "from the Auto button, ended on the second press," : "from the quest's tracker row") + " took on " + foeName);
        yield return Settle(hero);
    }

    /// <summary>
    /// The main quest's hunt with kills still to make, for the tracker's row to send the hero fighting. The
    /// companion fights on its own in the steps before, and its kills count for the hero: on a slow machine
    /// they may finish the hunt first, and then the row rightly leads the hero to hand the quest in at its
    /// NPC (whose dialogue opens) rather than to a fight. Then the server sets the hunt anew.
    /// </summary>
    private IEnumerator HuntLeft()
    {
        if (GameCenter.taskMng?.GetMailTaskInfo() is not { TargetMosterID: > 0 } hunt || hunt.TaskState == TaskStateType.Process
            || server == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } info)
            yield break;
        int step = hunt.Step;
        string had = hunt.TaskState + ", " + hunt.CurGoalNum;
        server.PlaceMainQuest(info.ServerInstanceID, step);
        yield return Wait(() => GameCenter.taskMng?.GetMailTaskInfo() is { TaskState: TaskStateType.Process } q && q.Step == step
                && Tracker()?.taskList.Any(r => r.sceneObject.activeInHierarchy && r.MyTaskInfo == q) == true,
            "the main quest's hunt set anew and on the tracker (was " + had + ")");
        if (failed)
            yield break;
        checks.Add("auto-fight: the fights before had finished the main quest's hunt (" + had + "); the server set it anew");
    }

    /// <summary>A click of the pointer on the middle of a widget, as a player gives it.</summary>
    private static void ClickWidget(Widget widget)
    {
        var root = ScreenRoot.FindFor(widget.transform);
        if (root == null)
            return;
        var c = widget.worldCorners;
        Input.SimulateClick(root.RootToScreen((c[0] + c[2]) / 2));
    }

    /// <summary>The hero stands idle with no target and no target frame, as the steps after expect.</summary>
    private IEnumerator Settle(MainPlayer hero)
    {
        yield return Wait(() => !hero.isRigidity && hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE, "the last cast to end");
        if (failed)
            yield break;
        hero.CancelCommands();
        hero.GoNormal();
        hero.CurTarget = null;
        if (Window<Client.hud.MonsterHeadWnd>(GUIType.MONSTERHEAD) is { isOpen: true } frame)
            frame.OnClickCloseBtn(frame.sceneObject);
        yield return Wait(() => Window<Client.hud.MonsterHeadWnd>(GUIType.MONSTERHEAD)?.isOpen != true, "the target frame to close");
    }
}
