using System.Collections;
using System.Globalization;
using Client.actors;
using Client.combat;
using Client.features.quests;
using Client.features.skills;
using Client.login;
using Client.features.welfare;
using Client.roads;
using Client.roads.restart;

namespace Client.world;

/// <summary>
/// The two halves of a restart: the first plays (a side quest handed in, a skill upgraded, today signed,
/// the city's crate opened)
/// and keeps what it then sees in the data folder's store; the second, a later start on the same account
/// and folder, finds the same state, with no greeting for a role that was greeted before.
/// </summary>
public sealed partial class WorldRoadScript
{
    /// <summary>The store key under which the first half keeps the state it left.</summary>
    public const string RestartKeptKey = "restart-road.kept";

    internal IEnumerable<RoadStep> RestartPlaySteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("play before the restart", PlayBeforeRestart),
    ];

    internal IEnumerable<RoadStep> RestartCheckSteps() =>
    [
        RoadStep.WaitUntil("the scene entry to be confirmed", () => GameCenter.curGameStage is DungeonStage && GameCenter.sceneMng?.EnterSucceed == true),
        RoadStep.WaitUntil("the hero's model", () => GameCenter.curMainPlayer is { isDummy: false } or null or { destroyed: true }),
        RoadStep.Stretch("no greeting again", NoGreetingAgain),
        RoadStep.Stretch("the place's name", () => PlaceNameClear("restarted")),
        RoadStep.Stretch("the state kept across the restart", StateKept),
    ];

    private IEnumerator PlayBeforeRestart()
    {
        step = "play before the restart";
        yield return HoldHero();
        if (failed)
            yield break;
        yield return ShotApart("arrived", "53-arrived");
        yield return SideQuestHandIn("53-dialogue", "53-hand-in");
        if (failed)
            yield break;
        yield return UpgradeFirstSkill();
        if (failed)
            yield break;
        yield return SignToday();
        if (failed)
            yield break;
        yield return OpenCrate();
        if (failed)
            yield break;
        var kept = SeenState();
        if (kept == null)
        {
            Fail("no hero, quests or skills to keep");
            yield break;
        }
        Prefs.SetString(RestartKeptKey, kept.Write());
        if (!Check("kept", Prefs.Save(), "the state seen before quitting is kept in the data folder (" + kept.Write() + ")"))
            yield break;
        yield return ShotApart("before quitting", "53-before-quit");
    }

    /// <summary>The skill window opened on its key: the selected skill's Upgrade raises it one level on the server's word.</summary>
    private IEnumerator UpgradeFirstSkill()
    {
        step = "a skill upgraded";
        Input.SimulateKeyPress(PlayerInputListener.SkillWindowKey);
        yield return Wait(() => TabShown<NewSkillSubWnd>(), "the skill window on its key");
        if (failed)
            yield break;
        var tab = SkillWindow()!.subWndArray.OfType<NewSkillSubWnd>().First(t => t.sceneObject.activeSelf);
        // the first skill's cell chosen as a player taps it
        if (tab.itemList.FirstOrDefault(c => c.sceneObject.activeSelf) is { } cell)
            Click(cell.sceneObject);
        yield return Wait(() => tab.curSkillInfo != null, "a skill chosen in the window (" + tab.itemList.Count + " cells, " + GameCenter.skillMng?.skillDic.Count + " skills known, hero level "
            + GameCenter.mainPlayerMng?.MainPlayerInfo?.Level + ")");
        if (failed)
            yield break;
        var skill = tab.curSkillInfo!;
        int id = skill.SkillID, before = skill.SkillLv;
        int goldBefore = GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
        Click(tab.addLevBtn);
        yield return Wait(() => GameCenter.skillMng?.skillDic.Values.FirstOrDefault(s => s.SkillID == id)?.SkillLv == before + 1,
            "skill " + id + " up from level " + before);
        if (failed)
            yield break;
        checks.Add("restart: skill " + id + " upgraded to level " + (before + 1) + " (gold " + goldBefore + " to " + GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount + ")");
        yield return Shot("53-skill-upgraded");
        Click(SkillWindow()!.closeBtn);
        yield return Wait(() => SkillWindow() is not { isOpen: true } && !Client.ui.UIMng.isClosingWnd, "the skill window to close");
    }

    /// <summary>
    /// The city's supply crate tapped as a player taps it: the hero walks to it and opens it, and what it
    /// held arrives in the bag, one more of its item than before.
    /// </summary>
    private IEnumerator OpenCrate()
    {
        step = "the supply crate opened";
        SceneItem? crate = null;
        yield return Wait(() => (crate = GameStageUtility.GetSceneItems(GameCenter.curGameStage).FirstOrDefault(i => i is { isDummy: false, destroyed: false })) != null,
            "the city's supply crate on the stage");
        if (failed || crate == null || GameCenter.curMainPlayer is not { } hero || GameCenter.cameraMng?.mainCamera is not { } view || GameCenter.inventoryMng is not { } bag)
        {
            if (!failed)
                Fail("no crate, hero, camera or bag");
            yield break;
        }
        int before = bag.GetNumberByType(RestartState.CrateItem);
        // the camera looks at the crate, so that the tap lands on it and not on a corner widget
        GameCenter.cameraMng.FocusOn(crate.transform, 0f, false);
        for (int i = 0; i < 5; i++)
            yield return null;
        var until = Within(LookTimeout);
        var nextTap = default(RoadBound);
        while (bag.GetNumberByType(RestartState.CrateItem) == before && !crate.destroyed && !until.over)
        {
            if (nextTap.over && !hero.commandMng.HasCommand && !hero.IsCollecting && GameCenter.mainPlayerMng?.IsWaitTouchSceneItemMsg != true)
            {
                var screen = view.WorldToScreenPoint(crate.transform.position + new System.Numerics.Vector3(0, 0.5f, 0));
                if (screen.Z > 0)
                    Input.SimulateClick(new System.Numerics.Vector2(screen.X, screen.Y));
                nextTap = Within(3);
            }
            yield return null;
        }
        yield return Wait(() => bag.GetNumberByType(RestartState.CrateItem) == before + 1, "the crate's item in the bag (" + bag.GetNumberByType(RestartState.CrateItem) + ", " + before + " before; last tap on "
            + hero.inputListener?.lastPick + ", the hero " + System.Numerics.Vector3.Distance(hero.transform.position, crate.transform.position).ToString("0.0", CultureInfo.InvariantCulture)
            + " from the crate" + (crate.destroyed ? ", the crate gone" : "") + ")");
        GameCenter.cameraMng.FocusOn(hero.transform, 0f, false);
        if (failed)
            yield break;
        yield return Wait(() => crate.destroyed && !GameStageUtility.GetSceneItems(GameCenter.curGameStage).Contains(crate), "the opened crate gone from the ground");
        if (failed)
            yield break;
        checks.Add("restart: the supply crate opened and gone, item " + RestartState.CrateItem + " held " + before + " then " + (before + 1));
        yield return ShotApart("picked up", "53-picked-up");
    }

    /// <summary>The welfare hub on its sign-in tab: today's slot signed, then the hub closed.</summary>
    private IEnumerator SignToday()
    {
        step = "today signed";
        yield return OpenSignTab();
        if (failed)
            yield break;
        var today = FindOpen<NewDailySignWnd>()!.itemList.Find(c => c.signBtn?.activeSelf == true);
        if (!Check("sign-in", today != null, "a slot offers today's sign"))
            yield break;
        Click(today!.signBtn);
        yield return Wait(() => GameCenter.newDailySignMng?.CurDayState == 1 && today.haveGet?.activeSelf == true, "today signed on the calendar");
        if (failed)
            yield break;
        yield return CloseRewardBoxIfOpen();
        yield return Shot("53-signed");
        yield return CloseSignTab();
    }

    private IEnumerator OpenSignTab()
    {
        if (GameCenter.commonRewardMng is not { } rewards)
        {
            Fail("no welfare manager");
            yield break;
        }
        rewards.RewardSystemTypeToggle = RewardSystemType.Sign;
        GameCenter.uIMng?.SwitchToUI(GUIType.COMMONDREWARD, SubGUIType.NONE, GUIType.MAINFIGHT, true);
        yield return Wait(() => FindOpen<NewDailySignWnd>() is { itemList.Count: > 0 } && FindOpen<CommonRewardWnd>() != null, "the sign-in tab's calendar");
    }

    private IEnumerator CloseSignTab()
    {
        GameCenter.uIMng?.HideGUI(GUIType.COMMONDREWARD);
        yield return Wait(() => FindOpen<CommonRewardWnd>() == null && !Client.ui.UIMng.isClosingWnd, "the welfare hub to close");
    }

    private IEnumerator CloseRewardBoxIfOpen()
    {
        var moment = Within(1);
        while (GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) != true && !moment.over)
            yield return null;
        if (GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) == true)
        {
            GameCenter.uIMng.HideGUI(GUIType.BOXREWARD);
            yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) != true, "the reward popup closed");
        }
    }

    /// <summary>A role greeted before is not greeted again: no welcome window in the moments after entering.</summary>
    private IEnumerator NoGreetingAgain()
    {
        step = "no greeting again";
        var until = Within(LookTimeout / 2);
        while (!until.over)
        {
            if (FindOpen<WelcomeWnd>() != null)
            {
                Fail("the welcome window greets a role that was greeted before the restart");
                yield break;
            }
            yield return null;
        }
        checks.Add("restart: no greeting for a role greeted before");
    }

    private IEnumerator StateKept()
    {
        step = "the state kept across the restart";
        var recorded = RestartState.Read(Prefs.GetString(RestartKeptKey));
        if (!Check("kept", recorded != null, "the first half's record in the data folder ('" + Prefs.GetString(RestartKeptKey) + "')"))
            yield break;
        // the bag and the sign-in state arrive a little after the entry
        RestartState? now = null;
        yield return Wait(() => (now = SeenState()) != null && now.Equals(recorded), "the state the first half left (now " + now?.Write() + ", then " + recorded!.Write() + ")");
        if (failed)
            yield break;
        checks.Add("restart: level, experience, gold, the skill's level, the quests, the signed day and the bag are as they were (" + now!.Write() + ")");
        yield return ShotApart("restarted", "53-after-restart");
        yield return OpenSignTab();
        if (failed)
            yield break;
        var cal = FindOpen<NewDailySignWnd>()!;
        if (!Check("sign-in", cal.itemList.All(c => c.signBtn?.activeSelf != true), "no slot offers a sign again today"))
            yield break;
        yield return Shot("53-still-signed");
        yield return CloseSignTab();
    }

    /// <summary>What the client now holds of the role, in the terms the record keeps; null before the hero, his skills or quests are known.</summary>
    private static RestartState? SeenState()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var skills = GameCenter.skillMng?.skillDic.Values;
        var quests = GameCenter.taskMng;
        var bag = GameCenter.inventoryMng;
        if (hero == null || skills == null || quests == null || bag == null || GameCenter.newDailySignMng is not { } sign)
            return null;
        var levels = string.Join(",", skills.OrderBy(s => s.SkillID).Select(s => s.SkillID.ToString(CultureInfo.InvariantCulture) + ":" + s.SkillLv.ToString(CultureInfo.InvariantCulture)));
        return new RestartState(hero.Level, hero.CurExp, hero.GoldCount, levels, quests.GetMainTaskStep(),
            quests.IsTaskEnded(SideQuest, TaskType.UnKnow), sign.CurSignDay, sign.CurDayState, bag.BagItemNum,
            bag.GetNumberByType(RestartState.HandInItem), bag.GetNumberByType(RestartState.CrateItem));
    }
}
