using System.Collections;
using Client.features.dungeon;
using Client.features.quests;
using Client.hud;
using Client.roads.dungeon;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the dungeon area; null without them (the steps that need them are left out).</summary>
    private IDungeonRoadControls? dungeonServer => server?.Controls<IDungeonRoadControls>();

    /// <summary>
    /// The group the dungeon road challenges and wins and its instance, the group of the ordinary instance it
    /// falls in, and the trial whose instance it dies in and is revived in place (a trial's is no ordinary one).
    /// </summary>
    public const int RoadGroup = 5, RoadInstance = 3001, FallGroup = 1, RoadHoardTrial = 1, RoadHoardInstance = 3101;
    /// <summary>The gold the road's instance gives, and the diamonds a first revive in place costs.</summary>
    public const int RoadInstanceGold = 900, RoadReviveCost = 20;

    /// <summary>The dungeon road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> DungeonSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the personal-boss tab", PersonalBossTab),
        RoadStep.Stretch("an instance won", InstanceWon),
        RoadStep.Stretch("a fall in an ordinary instance", InstanceFall),
        RoadStep.Stretch("the god challenge", GodChallenge),
        RoadStep.Stretch("the god bless", GodBless),
        RoadStep.Stretch("a death in a trial's instance", InstanceDeath),
        RoadStep.Stretch("the demon square", DemonSquare),
        RoadStep.Stretch("the ring-soul graveyard", RingSoul),
    ];

    private static DungeonMng? Instances => GameCenter.dungeonMng;

    private static DungeonWnd? BossTab() =>
        FindOpen<WildBossMainWnd>() is { } w && w.subWndDictionary.TryGetValue(SubGUIType.GUILDDUNGEON, out var t) && t is DungeonWnd { isActiveAndEnabled: true } tab ? tab : null;

    private static DungeonSingle? GroupRow(int group) => BossTab()?.allItems.FirstOrDefault(r => r.group?.id == group && r.sceneObject.activeSelf);

    private string ServerInstances => dungeonServer?.Instances(HeroId) ?? "";

    /// <summary>The boss button opens the boss window on its personal-boss tab, a row per group with the day's uses as the server counts them.</summary>
    private IEnumerator OpenBossTab(string used)
    {
        Click(FindOpen<LittleMapWnd>()?.otherBtnUI?.bossFightBtn?.sceneObject);
        // the boss window opens on the first lit kind; its side tab shows the personal bosses
        yield return Wait(() => FindOpen<WildBossMainWnd>() is { personalTab: not null }, "the boss window");
        if (failed)
            yield break;
        Click(FindOpen<WildBossMainWnd>()!.personalTab);
        yield return Wait(() => BossTab() is { allItems.Count: >= 3 } && GroupRow(RoadGroup) is { usesLab: not null } && ServerInstances.StartsWith(used, StringComparison.Ordinal),
            "the personal-boss tab with its groups (server " + used + ")");
    }

    private IEnumerator PersonalBossTab()
    {
        step = "the personal-boss tab";
        if (server == null || Instances == null)
        {
            checks.Add("dungeon: no instance manager or no local server");
            yield break;
        }
        yield return OpenBossTab(" passed");
        if (failed)
            yield break;
        var row = GroupRow(RoadGroup)!;
        if (!Check("dungeon entry", row.usesLab!.text == "Left today: 2/2" && row.changllengeBtn!.activeSelf && !row.sweepBtn!.activeSelf,
                "the Crypt Warden with both uses and its challenge: " + row.usesLab.text))
            yield break;
        Click(row.sceneObject);
        yield return Wait(() => BossTab()?.shownRow?.id == RoadInstance && BossTab()!.firstRewardGo!.activeSelf && !BossTab()!.haveGet!.activeSelf, "the warden's drops and first-clear reward");
        if (failed)
            yield break;
        // the details show the warden's model, the row its group's picture, the privilege rows their bosses' portraits
        int warden = ConfigMng.Instance.GetDungeonRef(RoadInstance)!.monsterId;
        yield return Wait(() => BossTab()!.curPreviewOldId == warden && BossTab()!.modelTexture!.hasTexture, "the warden's model in the details");
        if (failed)
            yield break;
        var month = BossTab()!.monthPrivilegeBossUI!;
        string monthBoss = ConfigMng.Instance.GetMonsterRef(ConfigMng.Instance.GetDungeonRef(ConfigMng.Instance.GetDungeonGroupRef(month.dungeonGroupId)!.normalLev)!.monsterId)!.res;
        if (!Check("dungeon entry", row.icon?.spriteName == row.group!.icon && month.textureGray!.GetComponent<SpriteWidget>()!.spriteName == monthBoss,
                "the group's picture and the month boss's portrait: " + row.icon?.spriteName + " | " + month.textureGray?.GetComponent<SpriteWidget>()?.spriteName))
            yield break;
        yield return Shot("61-dungeon-entry");
    }

    private IEnumerator InstanceWon()
    {
        step = "an instance won";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int gold = hero.GoldCount;
        Click(GroupRow(RoadGroup)!.changllengeBtn);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: RoadInstance, SceneType: SceneType.DUNGEONS } && GameCenter.sceneMng?.EnterSucceed == true
            && FindOpen<DungeonMapUI>() is { quitDungeon.activeSelf: true, time: { } t } && t.sceneObject.activeSelf && Instances!.DungeonTime == 900,
            "in the Hollow Crypt with the corner's leave button and 900 s");
        if (failed)
            yield break;
        // an ordinary instance points at the companions' joint skill, once: the hero's guide flag keeps it seen on the server
        Client.ui.guide.NewBieWnd? guide = null;
        string jointText = GameCenter.newbieGuideMng?.NewbieGuideDic.TryGetValue(DungeonMapUI.EntourageSkillGuide, out var jointRow) == true ? jointRow.text : "";
        yield return Wait(() => (guide = GameCenter.uIMng?.GetGui<Client.ui.guide.NewBieWnd>("")) is { arrowAndText.sceneObject.activeSelf: true } shown
            && jointText.Length > 0 && shown.arrowAndText.showText?.text == jointText
            && (dungeonServer!.GuideOf(HeroId) & DungeonMapUI.EntourageSkillGuideFlag) != 0, "the joint-skill guide, its flag kept on the server");
        if (failed)
            yield break;
        var joint = FindOpen<EntourageFightUI>()?.skillBtn;
        if (!Check("dungeon guide", joint != null && GuideTipAt(guide!.arrowAndText!, joint) is { Length: 0 }, "the guide's tip on the screen with its arrow at the joint skill: "
                + (joint == null ? "no joint skill" : GuideTipAt(guide!.arrowAndText!, joint))))
            yield break;
        yield return Shot("61-dungeon-guide");
        yield return Wait(() => !guide!.arrowAndText!.sceneObject.activeSelf, "the guide's tip gone by itself");
        if (failed)
            yield break;
        yield return PlaceNameClear("dungeon instance");
        yield return Shot("61-dungeon-instance");

        dungeonServer!.WinInstance(HeroId);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.DUNGEONSETTLEMENT) is DungeonSettlementWnd { isOpen: true, cells.Count: 1 } && hero.GoldCount == gold + RoadInstanceGold,
            "the settlement with the warden's gold and shard");
        if (failed)
            yield break;
        var wnd = (DungeonSettlementWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT)!;
        // the gold counts up from 0 over a second
        yield return Wait(() => wnd.coin?.text == "[b]" + RoadInstanceGold, "the settlement's gold counted up");
        if (failed)
            yield break;
        if (!Check("dungeon settlement", wnd.dungeonWin!.activeSelf && wnd.coin?.text == "[b]" + RoadInstanceGold && ServerInstances == RoadGroup + ":1 passed " + RoadInstance,
                "victory, 900 gold, one use and the pass on the server: " + ServerInstances))
            yield break;
        yield return Shot("61-dungeon-settlement");
        // the settlement leaves by itself after its countdown
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true && !wnd.isOpen,
            "back in the city after the settlement's countdown", 40 * 30);
        if (failed)
            yield break;
        yield return PlaceNameClear("dungeon after");
        yield return OpenBossTab(RoadGroup + ":1");
        if (failed)
            yield break;
        if (!Check("dungeon after", GroupRow(RoadGroup)!.usesLab!.text == "Left today: 1/2" && Instances!.CurPassList.Contains(RoadInstance) && Instances.DungeonTime == -1,
                "one use left and the instance passed: " + GroupRow(RoadGroup)!.usesLab!.text))
            yield break;
        Click(GroupRow(RoadGroup)!.sceneObject);
        yield return Wait(() => BossTab()?.haveGet?.activeSelf == true, "the cleared mark");
        yield return Shot("61-dungeon-after");
    }

    /// <summary>
    /// A fall in an ordinary instance: no death window; two seconds after the fall the hero leaves by himself
    /// and is back in the city alive, on both sides.
    /// </summary>
    private IEnumerator InstanceFall()
    {
        step = "a fall in an ordinary instance";
        Click(GroupRow(FallGroup)?.changllengeBtn);
        yield return Wait(() => LiveWorld() && GameCenter.curGameStage is { SceneID: RoadInstance } && FindOpen<DungeonMapUI>() is { quitDungeon.activeSelf: true },
            "in the crypt's first hall");
        if (failed)
            yield break;
        dungeonServer!.DieInInstance(HeroId);
        bool offered = false;
        yield return Wait(() =>
        {
            offered |= GameCenter.uIMng?.GetGUI(GUIType.DUNGEONDEADWND) is { isOpen: true } || GameCenter.uIMng?.GetGUI(GUIType.DEADWND) is { isOpen: true };
            return LiveWorld() && GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.curMainPlayer is { isDead: false, isDummy: false }
                && dungeonServer.HeroInInstance(HeroId) == (0, false);
        }, "the fallen hero out of the crypt by himself and alive in the city");
        if (failed)
            yield break;
        Check("dungeon fall", !offered && GameCenter.mainPlayerMng!.MainPlayerInfo!.IsAlive, "no death window offered a revive in an ordinary instance");
        // the defeat asks for the power-up guide in the city; its confirm button closes it and ends the request
        GrowCanonWnd? Guide() => GameCenter.uIMng?.GetGUI(GUIType.GROWCANONGUIDE) as GrowCanonWnd;
        yield return Wait(() => Guide() is { isOpen: true, all.activeSelf: true } && GameCenter.settlementMng is { NeedStongWnd: true },
            "the power-up guide's shortcuts after the fall");
        if (failed)
            yield break;
        yield return Shot("61-dungeon-fall-guide");
        Click(Guide()!.confirmBtn);
        yield return Wait(() => Guide() is not { isOpen: true } && GameCenter.settlementMng is { NeedStongWnd: false }, "the power-up guide closed and its request ended");
        if (failed)
            yield break;
        yield return PlaceNameClear("dungeon fall");
    }

    /// <summary>
    /// A death in the hoard trial's instance: its death window priced for the day's first revive, bought, the
    /// hero alive where he fell; then out of the instance by its leave button.
    /// </summary>
    private IEnumerator InstanceDeath()
    {
        step = "a death in a trial's instance";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int goldBefore = hero.GoldCount;
        yield return PlaceNameClear("dungeon death city");
        yield return OpenTrials();
        if (failed)
            yield break;
        Click(TrialsTab()!.trialFarmMainUI[RoadHoardTrial - 1].gotoBtn);
        // the root in play in the hall, not still loading it: a fall before the load is over would be the load's to clear
        yield return Wait(() => LiveWorld() && GameCenter.curGameStage is { SceneID: RoadHoardInstance } && FindOpen<DungeonMapUI>() is { quitDungeon.activeSelf: true },
            "in the crypt's hoard");
        if (failed)
            yield break;
        // the hero falls as he arrives, before his blows can fell the hoard's warden: the place's name fades over the fallen hero
        dungeonServer!.DieInInstance(HeroId);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.DUNGEONDEADWND) is DungeonRebornWnd { isOpen: true, priced: true, isEnough: true, costObj.activeSelf: true }, "the death window priced once the day's count came");
        if (failed)
            yield break;
        yield return PlaceNameClear("dungeon death");
        if (failed)
            yield break;
        if (GameCenter.uIMng!.GetGUI(GUIType.DUNGEONDEADWND) is not DungeonRebornWnd wnd)
        {
            Fail("the death window went before its revive was bought");
            yield break;
        }
        if (!Check("dungeon death", wnd.isOpen && wnd.costNumLab?.text == "[b]" + RoadReviveCost && wnd.leftTimesLab?.text == "[b]0" && GameCenter.curMainPlayer is { isDead: true },
                "a first revive in place for 20 diamonds: " + wnd.costNumLab?.text))
            yield break;
        // a fallen hero has won nothing: no settlement stands over the death window, and the general death window stays shut
        if (!Check("dungeon death", GameCenter.uIMng.GetGUI(GUIType.DUNGEONSETTLEMENT) is not DungeonSettlementWnd { isOpen: true } && GameCenter.uIMng.GetGUI(GUIType.DEADWND) is not { isOpen: true }
                && hero.GoldCount == goldBefore, "no victory and no other death window while the hero lies dead, no gold won (" + goldBefore + " before, " + hero.GoldCount + " now)"))
            yield break;
        yield return Shot("61-dungeon-death");
        int diamonds = hero.DiamondCount;
        Click(wnd.rebornBtn);
        yield return Wait(() => !wnd.isOpen && GameCenter.curMainPlayer is { isDead: false } && hero.DiamondCount == diamonds - RoadReviveCost, "alive, the window closed, 20 diamonds paid");
        if (failed)
            yield break;
        yield return Shot("61-dungeon-revived");
        int leave = DungeonMapUI.ConfirmOf(SceneType.DUNGEONS);
        Click(FindOpen<DungeonMapUI>()?.quitDungeon);
        yield return Wait(() => OpenPrompt(leave) != null, "the leave to confirm");
        if (failed)
            yield break;
        Click(OpenPrompt(leave)?.oKBt?.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && LiveWorld(), "back in the city");
    }
}
