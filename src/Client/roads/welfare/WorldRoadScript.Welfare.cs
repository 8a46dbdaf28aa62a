using System.Collections;
using Client.features.quests;
using Client.features.welfare;
using Client.roads.welfare;
using Client.roads;
using Client.world.travel;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the welfare area; null without them (the steps that need them are left out).</summary>
    private IWelfareRoadControls? welfareServer => server?.Controls<IWelfareRoadControls>();

    /// <summary>Seconds of the revive countdown the road asks the local server for.</summary>
    public const uint ReviveSeconds = 4;
    /// <summary>The achievement the road finishes in play, and its target.</summary>
    public const int RoadAchievement = 201, RoadAchievementTarget = 50;
    /// <summary>The level at which the achievements open.</summary>
    public const ushort AchievementsLevel = 8;

    /// <summary>The welfare road from its prepared role in the field: death and revive, an achievement unlock, the welfare hub.</summary>
    internal IEnumerable<RoadStep> WelfareSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("death and revive", Death),
        RoadStep.Stretch("an achievement unlock", AchievementUnlock),
        RoadStep.Stretch("the welfare hub", WelfareHub),
    ];

    /// <summary>
    /// The welfare hub opened over the main board on the sign-in tab: today signed; then the login-day
    /// tab claims its chosen day and the level tab its first reached reward; each tab photographed, the hub closed.
    /// </summary>
    private IEnumerator WelfareHub()
    {
        step = "the welfare hub";
        var rewards = GameCenter.commonRewardMng;
        var sign = GameCenter.newDailySignMng;
        if (rewards == null || sign == null)
        {
            checks.Add("welfare: no welfare managers");
            yield break;
        }
        rewards.RewardSystemTypeToggle = RewardSystemType.Sign;
        GameCenter.uIMng?.SwitchToUI(GUIType.COMMONDREWARD, SubGUIType.NONE, GUIType.MAINFIGHT, true);
        yield return Wait(() => FindOpen<NewDailySignWnd>() is { itemList.Count: > 0 } && FindOpen<CommonRewardWnd>() != null, "the sign-in tab's calendar");
        if (failed)
            yield break;
        var cal = FindOpen<NewDailySignWnd>()!;
        var today = cal.itemList.Find(c => c.signBtn?.activeSelf == true);
        if (!Check("sign-in", today != null, "a slot offers today's sign"))
            yield break;
        var signed = Holdings(today!.item?.EQInfo is { } gift ? [gift] : []);
        Click(today.signBtn);
        yield return Wait(() => sign.CurDayState == 1 && today.haveGet?.activeSelf == true, "today signed on the calendar");
        if (failed)
            yield break;
        yield return Received("sign-in", signed);
        if (failed)
            yield break;
        yield return Shot("34-welfare-sign");

        Click(FindOpen<CommonRewardWnd>()!.toggleSeven?.sceneObject);
        yield return Wait(() => FindOpen<NewSevenWnd>() is { sevenInfo: not null }, "the login-day tab");
        if (failed)
            yield break;
        var days = FindOpen<NewSevenWnd>()!;
        int chosen = days.sevenInfo!.Days;
        if (!Check("login days", days.receiveBtn?.activeSelf == true, "the chosen day " + chosen + " can be claimed"))
            yield break;
        var dayGifts = Holdings(days.sevenInfo.rewardList);
        Click(days.receiveBtn);
        yield return Wait(() => days.sevenInfo?.rewardState == RewardState.IsGoted && days.hasObj?.activeSelf == true, "the day claimed");
        if (failed)
            yield break;
        yield return Received("login days", dayGifts);
        if (failed)
            yield break;
        // the claim's reward popup is the claim's, closed with it
        yield return CloseRewardBox();
        yield return Shot("34-welfare-days");

        Click(FindOpen<CommonRewardWnd>()!.toggleLevel?.sceneObject);
        yield return Wait(() => FindOpen<LevelRewardWnd>() is { levelList.Count: > 0 }, "the level tab");
        if (failed)
            yield break;
        var row = FindOpen<LevelRewardWnd>()!.levelList.Find(r => r.getBtn?.activeSelf == true);
        if (!Check("levels", row != null, "a reached level reward offers its claim"))
            yield break;
        var levelGifts = Holdings(row!.curInfo?.rewardList ?? []);
        Click(row.getBtn);
        yield return Wait(() => row.haveGetGo?.activeSelf == true, "the level reward claimed");
        if (failed)
            yield break;
        yield return Received("levels", levelGifts);
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return Shot("34-welfare-level");
        yield return EnergyTab(rewards);
        if (failed)
            yield break;
        yield return VipTasks();
    }

    /// <summary>The hub's VIP entry opens the VIP task window in the hub's place; its tab lists the current targets, and its close button ends the step.</summary>
    private IEnumerator VipTasks()
    {
        var entry = FindOpen<VipTask>();
        string entryCount = entry?.targetNum?.text ?? "";
        float entryFill = entry?.slider?.fillAmount ?? -1f;
        Click(entry?.openWnd);
        yield return Wait(() => FindOpen<CommonRewardWnd>() == null && FindOpen<VipTaskWnd>() is { sliderValue: not null }, "the VIP task window in the hub's place");
        if (failed)
            yield break;
        var tab = FindOpen<VipTaskWnd>()!;
        int rows = GameCenter.sevenTargetMng?.newSevenTargetInfoDic.Count ?? 0;
        int shown = tab.allItems.Values.Count(r => r.sceneObject.activeSelf);
        if (!Check("vip tasks", shown > 0 && shown <= rows, "a row for each target with its step (" + shown + " of " + rows + ")"))
            yield break;
        int done = GameCenter.sevenTargetMng?.TargetNum ?? 0;
        if (!Check("vip tasks", done <= rows && tab.sliderValue!.text == done + "/" + VipTask.Tasks, "the count of finished targets among the listed ones (" + tab.sliderValue!.text + ", " + rows + " listed)"))
            yield break;
        // the hub's entry showed the count and the bar of the set it opened
        if (!Check("vip tasks", entryCount == VipTask.Count(done) && Math.Abs(entryFill - (float)done / VipTask.Tasks) < 0.01f,
                "the hub's entry " + entryCount + " filled " + entryFill + " for " + tab.sliderValue.text))
            yield break;
        // the bar over the count a gap inside the frame's edge
        var frame = FindOpen<VipTaskMainWnd>()?.transform.Find("Bg")?.sceneObject.GetComponent<SpriteWidget>();
        var bar = tab.slider?.sceneObject.GetComponent<SpriteWidget>();
        if (!Check("vip tasks", frame != null && bar != null && BoxIn(bar, frame.transform).x >= BoxIn(frame, frame.transform).x + 2f,
                "the bar " + (bar == null || frame == null ? "missing" : BoxIn(bar, frame.transform) + " inside the frame " + BoxIn(frame, frame.transform))))
            yield break;
        yield return Shot("34-vip-tasks");
        Click(FindOpen<VipTaskMainWnd>()?.closeBtn);
        yield return Wait(() => FindOpen<VipTaskMainWnd>() == null, "the VIP task window closed");
    }

    /// <summary>The energy tab (its toggle waits for the function to open, so the road switches to it): one exchange spends the pool's energy.</summary>
    private IEnumerator EnergyTab(CommonRewardMng rewards)
    {
        rewards.RewardSystemTypeToggle = RewardSystemType.QuickenPlayerStage;
        GameCenter.uIMng?.SwitchToUI(GUIType.QUICKENPLAYERSTAGE, SubGUIType.NONE, GUIType.NONE, true);
        yield return Wait(() => FindOpen<QuickenPlayerStageWnd>() is { haveConsumeGo.activeSelf: true } && rewards.quickenPlaerStageData != null, "the energy tab ready to exchange");
        if (failed)
            yield break;
        uint before = rewards.quickenPlaerStageData!.energy_num;
        var counted = FindOpen<QuickenPlayerStageWnd>()!.haveConsumeNumLab;
        if (!Check("energy", counted?.text is { } n && !n.StartsWith("0/", StringComparison.Ordinal), "the bag holds the item an exchange consumes (" + counted?.text + ", item " + rewards.PlayerStageCosumeItemId + ", by type "
                + GameCenter.inventoryMng?.GetNumberByType(rewards.PlayerStageCosumeItemId) + ")"))
            yield break;
        int item = rewards.PlayerStageCosumeItemId, held = GameCenter.inventoryMng!.GetNumberByID(item);
        Click(FindOpen<QuickenPlayerStageWnd>()!.oneBtn);
        yield return Wait(() => rewards.quickenPlaerStageData?.energy_num == before - rewards.OneItemCanGetNum && GameCenter.inventoryMng.GetNumberByID(item) == held - 1,
            "the exchange spending its energy and one item");
        if (failed)
            yield break;
        var tab = FindOpen<QuickenPlayerStageWnd>()!;
        Check("energy", tab.progressLab?.text == rewards.quickenPlaerStageData!.energy_num + "/" + rewards.quickenPlaerStageData.curr_add && tab.haveConsumeNumLab?.text == held - 1 + "/1"
            && (server == null || server.HeldItems(HeroId, (uint)item) == (uint)(held - 1)), "the tab shows the new pool and the " + (held - 1) + " items left on both sides");
        yield return Shot("34-welfare-energy");
    }

    /// <summary>What the hero holds now of each item a claim gives, with the count it gives, to compare once the claim is in.</summary>
    private static List<(int item, int held, int gives)> Holdings(IEnumerable<Client.ui.EquipmentInfo> gifts) =>
        gifts.GroupBy(g => g.EID).Select(g => (g.Key, GameCenter.inventoryMng?.GetNumberByID(g.Key) ?? 0, g.Sum(i => i.StackCurCount))).ToList();

    /// <summary>Every item of a claim arrived in the bag or purse by its count.</summary>
    private IEnumerator Received(string area, List<(int item, int held, int gives)> gifts)
    {
        if (!Check(area, gifts.Count > 0, "the claim shows what it gives"))
            yield break;
        yield return Wait(() => gifts.TrueForAll(g => GameCenter.inventoryMng?.GetNumberByID(g.item) == g.held + g.gives),
            area + ": the claim's items arrived (" + string.Join(", ", gifts.Select(g => g.item + ": " + g.held + " + " + g.gives)) + ")");
        if (!failed)
            checks.Add(area + ": received " + string.Join(", ", gifts.Select(g => g.gives + " of " + g.item)));
    }

    private IEnumerator CloseRewardBox()
    {
        yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) == true, "the claim's reward popup");
        GameCenter.uIMng?.HideGUI(GUIType.BOXREWARD);
        yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) != true, "the reward popup closed");
    }

    private static ulong HeroId => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    private static RebornWnd? DeathWindow() => GameCenter.uIMng?.GetGUI(GUIType.DEADWND) as RebornWnd;

    /// <summary>The hero is killed in the field: the death window, the server's revive countdown on it, and the hero back where he fell.</summary>
    private IEnumerator Death()
    {
        step = "death and revive";
        if (server == null)
        {
            checks.Add("death: no local server to kill the hero");
            yield break;
        }
        server.KillHero(HeroId);
        yield return Wait(() => DeathWindow() is { isOpen: true, allGo.activeSelf: true }, "the death window laid out");
        if (failed)
            yield break;
        var wnd = DeathWindow()!;
        var fell = GameCenter.rebornMng!.CurPlayerPos;
        if (!Check("death", wnd.rebornType[0]!.activeSelf && !wnd.rebornType[1]!.activeSelf && wnd.rebornType[2]!.activeSelf,
                "the field offers the city and in place, not the map"))
            yield break;
        yield return Shot("34-death");
        server.ReviveAfterCountdown(HeroId, ReviveSeconds);
        yield return Wait(() => ShownNumber() != null, "the revive countdown");
        if (failed)
            yield break;
        yield return Shot("34-revive-countdown");
        yield return Wait(() => GameCenter.curMainPlayer is { isDead: false } && DeathWindow() is not { isOpen: true } && Timer() is not { isOpen: true },
            "the hero revived and the windows closed");
        if (failed)
            yield break;
        var at = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerPos;
        if (!Check("revive", MathF.Abs(at.X - fell.X) <= 1.5f && MathF.Abs(at.Z - fell.Z) <= 1.5f, "the hero came back where he fell (" + at + " by " + fell + ")"))
            yield break;
        // a revive in the field offers the power-up guide; its confirm button closes it
        GrowCanonWnd? Guide() => GameCenter.uIMng?.GetGUI(GUIType.GROWCANONGUIDE) as GrowCanonWnd;
        yield return Wait(() => Guide() is { isOpen: true, all.activeSelf: true }, "the power-up guide's shortcuts");
        if (failed)
            yield break;
        yield return Shot("34-power-up-guide");
        Click(Guide()!.confirmBtn);
        yield return Wait(() => Guide() is not { isOpen: true }, "the power-up guide closed");
        if (failed)
            yield break;
        yield return ShotApart("revived", "34-revived");
    }

    /// <summary>An achievement finished in play pops up once and the popup closes at a tap.</summary>
    private IEnumerator AchievementUnlock()
    {
        step = "an achievement unlock";
        if (server == null || welfareServer == null)
        {
            checks.Add("achievement: no local server to move one on");
            yield break;
        }
        // the achievements open at their level: the hero reaches it before he can open their tab
        server.GiveChatLevel(HeroId, AchievementsLevel, 0);
        yield return Wait(() => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level >= AchievementsLevel && GameCenter.mainPlayerMng.IsOpenFun(Client.actors.FunctionType.Achievement),
            "the achievements open at level " + AchievementsLevel);
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        welfareServer.ProgressAchievement(HeroId, RoadAchievement, RoadAchievementTarget);
        AchieveShowWnd? Popup() => GameCenter.uIMng?.GetGUI(GUIType.ACHIEVESHOW) as AchieveShowWnd;
        yield return Wait(() => Popup() is { isOpen: true }, "the unlock popup");
        if (failed)
            yield break;
        Check("achievement", Popup()!.uiList[0]?.nameLabel?.text == "[b]Wolf Hunter", "the popup names the finished achievement");
        yield return ShotApart("achievement", "34-achievement");
        Popup()!.CloseWnd();
        yield return Wait(() => Popup() is not { isOpen: true }, "the popup closed");
        if (failed)
            yield break;

        // the growth book's achievement tab, its toggle shown now that they are open, claims it: its chain moves on
        GameCenter.uIMng?.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACHIEVETOTAL, GUIType.MAINFIGHT, true);
        yield return Wait(() => FindOpen<AchievementWnd>() != null && FindOpen<GrowBookWnd>() is { } book && book.togggle.Length > 1
            && book.togggle[1]?.sceneObject.activeInHierarchy == true, "the achievement tab with its toggle shown");
        if (failed)
            yield break;
        var tab = FindOpen<AchievementWnd>()!;
        tab.SwitchToSubWnd(2);
        AchieveSingleUI? Row(int id) => tab.achieveKindSubWnd?.uiList.Find(r => r?.curInfo?.ID == id && r.sceneObject.activeSelf);
        yield return Wait(() => Row(RoadAchievement)?.getBtn?.activeSelf == true, "the finished achievement's claim");
        if (failed)
            yield break;
        Click(Row(RoadAchievement)!.getBtn);
        yield return Wait(() => Row(RoadAchievement)?.gotTip?.activeSelf == true && Row(RoadAchievement + 1) != null, "the claim moving the chain on");
        if (failed)
            yield break;
        yield return Shot("34-achievement-tab");
        GameCenter.uIMng?.HideGUI(GUIType.GROWBOOK);
        yield return Wait(() => FindOpen<AchievementWnd>() == null, "the growth book closed");
    }
}
