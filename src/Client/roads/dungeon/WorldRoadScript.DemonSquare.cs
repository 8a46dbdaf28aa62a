/*
 * Plays the demon square on the running client, from the trials hub through a fight and its claim
 * to the purchase of an entry, and compares the windows with the local server's own record. The
 * main coroutine is one stretch of the dungeon road: it clicks the widgets, has the server add the
 * kills, and waits until both sides agree. A wait reports trouble through the shared failed flag
 * instead of ending the routine, so the flag is tested before the next step uses the result.
 * Opening the tab is a separate coroutine because the hub is needed again after the return to the
 * city.
 */
using System.Collections;
using Client.features.dungeon;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// RoadSquareKills is the total of two batches, five and then the rest, so it must stay above
    /// 5. The finish window is compared with a literal "Demons slain: 8", which has to change with
    /// it.
    /// </summary>
    public const int DemonSquareScene = 5004, RoadSquareKills = 8, RoadSquareVip = 3;

    /// <summary>
    /// Asked of the server at each read, so a polled condition sees its current state. In "1/0/2"
    /// the first number is the layer and the last the entries left.
    /// </summary>
    private string ServerSquare => dungeonServer?.DemonSquare(HeroId) ?? "";

    /// <summary>
    /// Null until the tab is open and its server data has come, so waiting for non-null covers
    /// both.
    /// </summary>
    private static DemonSquareSubWnd? SquareTab() => FindOpen<DemonSquareSubWnd>() is { serverData: not null } t ? t : null;

    /// <summary>
    /// The trialmaster's trials hub on its demon-square tab: layer 1 entered, five kills told as a B in the
    /// corner, eight as the S with its finish window, the experience claimed and layer 2 open on both sides;
    /// then at VIP 3 one more entry bought for 30 diamonds behind its question.
    /// </summary>
    private IEnumerator DemonSquare()
    {
        step = "the demon square";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        yield return OpenSquare();
        if (failed)
            yield break;
        var tab = SquareTab()!;
        if (!Check("demon square tab", tab.curLayer?.text == "1" && tab.leftTimes?.text == "Entries 2/2" && tab.notChallengGo!.activeSelf && ServerSquare.StartsWith("1/0/2", StringComparison.Ordinal),
                "layer 1 ungraded with two entries on both sides: " + ServerSquare))
            yield break;
        yield return Shot("61-demon-square-tab");

        Click(tab.intoBtn);
        yield return Wait(() => In(DemonSquareScene, SceneType.DEMONSQUARE) && FindOpen<DemonSquareFightUI>() != null && ServerSquare.Contains("fight 1:0", StringComparison.Ordinal),
            "in the Demon Square with its progress panel");
        if (failed)
            yield break;
        yield return PlaceNameClear("demon square");
        dungeonServer!.KillInDemonSquare(HeroId, 5);
        var panel = FindOpen<DemonSquareFightUI>()!;
        yield return Wait(() => panel.killNumLab?.text == "5" && panel.curGrade?.text == "B" && panel.getExpLab?.text == "500", "five kills, grade B, 500 experience");
        if (failed)
            yield break;
        yield return Shot("61-demon-square-fight");
        // 8 - 5 = 3 further kills; the server adds them to the five already counted.
        dungeonServer.KillInDemonSquare(HeroId, RoadSquareKills - 5);
        DemonSquareFinishWnd? finish = null;
        yield return Wait(() => (finish = GameCenter.uIMng?.GetGUI(GUIType.DEMONSQUAREFINISHWND) as DemonSquareFinishWnd) is { isOpen: true } && finish.curGrade?.text == "S"
            && finish.killMonsterNumLab?.text == "Demons slain: 8", "the finish window with the S and eight kills");
        if (failed)
            yield break;
        yield return Shot("61-demon-square-finish");
        Click(finish!.getRewardBtn);
        // The finished fight moves the record from "1/0/2" to "2/0/1": next layer, one entry
        // spent.
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true
            && ServerSquare.StartsWith("2/0/1", StringComparison.Ordinal), "back in the city with layer 2 open (server " + ServerSquare + ")");
        if (failed)
            yield break;

        yield return PlaceNameClear("demon square city");
        server!.GiveChatLevel(HeroId, GodRoadLevel, RoadSquareVip);
        yield return Wait(() => hero.CurVipLevel == RoadSquareVip, "VIP 3");
        if (failed)
            yield break;
        yield return OpenSquare();
        if (failed)
            yield break;
        tab = SquareTab()!;
        yield return Wait(() => tab.canBuyGo!.activeSelf && tab.serverData!.can_buy_times == 1, "one entry to buy");
        if (failed)
            yield break;
        // Read before the purchase, since the price is checked as an exact difference of 30.
        int diamonds = hero.DiamondCount;
        Click(tab.buyBtn);
        PanelMessageBoxCS? box = null;
        yield return Wait(() => (box = OpenPrompt(DemonSquareSubWnd.BuyConfirm)) != null, "the purchase's question");
        if (failed)
            yield break;
        yield return Shot("61-demon-square-confirm");
        Click(box!.oKBt!.sceneObject);
        yield return Wait(() => hero.DiamondCount == diamonds - 30 && tab.serverData is { left_times: 2, buy_times: 1 } && ServerSquare.StartsWith("2/0/2 bought 1", StringComparison.Ordinal),
            "an entry bought for 30 diamonds on both sides (server " + ServerSquare + ")");
        if (failed)
            yield break;
        yield return Shot("61-demon-square-bought");
    }

    private IEnumerator OpenSquare()
    {
        // With the hub already open the trialmaster is skipped and only the toggle is clicked.
        var hub = FindOpen<NewTrialMainWnd>();
        if (hub == null)
        {
            yield return NpcFunction(TrialNpc, 0);
            if (failed)
                yield break;
            yield return Wait(() => (hub = FindOpen<NewTrialMainWnd>()) is { devilToggle: not null } && hub.devilToggle.sceneObject.activeInHierarchy, "the trials hub with its demon-square toggle");
            if (failed)
                yield break;
        }
        Click(hub!.devilToggle!.sceneObject);
        yield return Wait(() => SquareTab() != null, "the demon-square tab with its state");
    }
}
