using System.Collections;
using System.Globalization;
using Client.features.dungeon;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    public const int RingSoulScene = 5003, RoadRingSoulSeconds = 150, RoadRingSoulDouble = 20;

    private string ServerRingSoul => dungeonServer?.RingSoul(HeroId) ?? "";

    private static RingSoulGraveyardSubWnd? RingSoulTab() => FindOpen<RingSoulGraveyardSubWnd>() is { serverData: not null } t ? t : null;

    /// <summary>
    /// The trialmaster's trials hub on its ring-soul tab: layer 1 entered with the corner's clock at S, cleared
    /// in 150 seconds for an A with its finish window, the reward claimed twice over for 20 diamonds behind
    /// their question, back in the city with layer 2 open on both sides; then the ranking panel.
    /// </summary>
    private IEnumerator RingSoul()
    {
        step = "the ring-soul graveyard";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        yield return OpenRingSoul();
        if (failed)
            yield break;
        var tab = RingSoulTab()!;
        if (!Check("ring-soul tab", tab.curLayer?.text == "1" && tab.leftTimes?.text == "Entries 2/2" && tab.notChallengGo!.activeSelf && tab.boxRewardList.Count > 0
                && tab.sweepBtn?.GetComponent<WidgetButton>()?.isEnabled == false && ServerRingSoul.StartsWith("1/0/2", StringComparison.Ordinal),
                "layer 1 ungraded with two entries and its best reward, the sweep off, on both sides: " + ServerRingSoul))
            yield break;
        yield return Shot("61-ring-soul-tab");

        Click(tab.intoBtn);
        RingSoulGraveyardTimeUI? clock = null;
        yield return Wait(() => In(RingSoulScene, SceneType.RINGSOUL) && (clock = FindOpen<RingSoulGraveyardTimeUI>()) is { layer: 1 } && clock.curTimeLab?.text is { Length: > 0 }
            && ServerRingSoul.Contains("fight 1", StringComparison.Ordinal), "in the graveyard with its clock");
        if (failed)
            yield break;
        yield return PlaceNameClear("ring soul");
        yield return Wait(() => clock!.m_timeCount >= 2 && clock.gradeLab?.text == "S", "the clock counting at S");
        if (failed)
            yield break;
        yield return Shot("61-ring-soul-clock");
        dungeonServer!.ClearRingSoul(HeroId, RoadRingSoulSeconds);
        RingSoulGraveyardFinishWnd? finish = null;
        yield return Wait(() => (finish = GameCenter.uIMng?.GetGUI(GUIType.RINGSOULFINISHWND) as RingSoulGraveyardFinishWnd) is { isOpen: true } && finish.gradeLab?.text == "A"
            && finish.finishTimeLab?.text == "150s" && ServerRingSoul.Contains("over 4", StringComparison.Ordinal)
            // the result stops the corner clock on the server's seconds, at the grade they give
            && clock!.curTimeLab?.text == "150" && clock.gradeLab?.text == "A", "the finish window with the A after 150 seconds, the clock stopped on them");
        if (failed)
            yield break;
        yield return Shot("61-ring-soul-finish");
        int diamonds = hero.DiamondCount;
        Click(finish!.twoBtn);
        PanelMessageBoxCS? box = null;
        yield return Wait(() => (box = OpenPrompt(RingSoulGraveyardFinishWnd.SpendConfirm)) != null, "the double claim's question");
        if (failed)
            yield break;
        yield return Shot("61-ring-soul-confirm");
        Click(box!.oKBt!.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true
            && hero.DiamondCount == diamonds - RoadRingSoulDouble && ServerRingSoul.StartsWith("2/0/1 1:4", StringComparison.Ordinal),
            "back in the city, 20 diamonds paid, layer 2 open (server " + ServerRingSoul + ")");
        if (failed)
            yield break;
        yield return PlaceNameClear("ring soul city");
        yield return OpenRingSoul();
        if (failed)
            yield break;
        tab = RingSoulTab()!;
        yield return Wait(() => tab.curLayer?.text == "2" && tab.leftTimes?.text == "Entries 1/2" && tab.sweepBtn?.GetComponent<WidgetButton>()?.isEnabled == true,
            "the tab on layer 2 with one entry and the sweep on");
        if (failed)
            yield break;
        yield return Shot("61-ring-soul-after");
        Click(tab.rankBtn);
        // the hero, ranked below the rows the list shows at its top, finds his own row in view as it opens
        yield return Wait(() => tab.ringSoulGraveyardRankUI is { } p && p.sceneObject.activeSelf && p.rankList.Count(r => r.sceneObject.activeSelf) > RingSoulTemplates.RankRows
            && p.rankNum is { } num && num.sceneObject.activeSelf && p.scrollView is { } view && p.rankList.Any(r => r.sceneObject.activeSelf && "Your rank: " + r.rankLab?.text == num.text
                && int.TryParse(r.rankLab!.text, NumberStyles.None, CultureInfo.InvariantCulture, out int rank) && rank > RingSoulTemplates.RankRows && WhollyInView(view, r.sceneObject.GetComponent<Widget>()!)),
            "the ranking panel with its rows and the hero's rank, his own row below the first rows and in view");
        if (failed)
            yield break;
        yield return Shot("61-ring-soul-ranking");
        Click(tab.ringSoulGraveyardRankUI!.closeBtn);
        yield return Wait(() => !tab.ringSoulGraveyardRankUI.sceneObject.activeSelf, "the ranking panel closed");
        if (failed)
            yield break;

        // every layer's best reward: the first layer an experience scroll, the current second layer (marked) the two
        // scrolls and the gold its tab shows, the last layer (the Graveyard Lord) three scrolls and more gold
        Click(tab.totalRewardBtn);
        yield return Wait(() => tab.ringSoulGraveyardRewardUI is { } p && p.sceneObject.activeSelf, "the rewards panel");
        if (failed)
            yield break;
        var rows = tab.ringSoulGraveyardRewardUI!.rewardList.Where(r => r.sceneObject.activeSelf).ToList();
        string layers = string.Join("; ", rows.Select(r => r.ringSoulGraveyardName?.text + (r.mySelfGo?.activeSelf == true ? " (current)" : "") + " " + ShownCells(r.boxRewardList)));
        if (!Check("ring-soul rewards", layers == RoadRingSoulLayers && ShownCells(tab.boxRewardList) == ShownCells(rows[1].boxRewardList),
                "each layer's best reward with the second marked and matching the tab's: " + layers + " / tab " + ShownCells(tab.boxRewardList)))
            yield break;
        yield return Shot("61-ring-soul-rewards");
        Click(tab.ringSoulGraveyardRewardUI.closeBtn);
    }

    /// <summary>The three layers as the rewards panel should list them on layer 2: name, mark, item x count of each cell.</summary>
    public const string RoadRingSoulLayers = "Outer Graves [30003x1]; Sunken Crypts (current) [30003x2 1x8000]; Graveyard Lord [30003x3 1x12000]";

    private static string ShownCells(IEnumerable<ItemUI> cells) =>
        "[" + string.Join(" ", cells.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID + "x" + c.EQInfo?.StackCurCount)) + "]";

    private IEnumerator OpenRingSoul()
    {
        var hub = FindOpen<NewTrialMainWnd>();
        if (hub == null)
        {
            yield return NpcFunction(TrialNpc, 0);
            if (failed)
                yield break;
            yield return Wait(() => (hub = FindOpen<NewTrialMainWnd>()) is { ringSoulToggle: not null } && hub.ringSoulToggle.sceneObject.activeInHierarchy, "the trials hub with its ring-soul toggle");
            if (failed)
                yield break;
        }
        Click(hub!.ringSoulToggle!.sceneObject);
        yield return Wait(() => RingSoulTab() != null, "the ring-soul tab with its state");
    }
}
