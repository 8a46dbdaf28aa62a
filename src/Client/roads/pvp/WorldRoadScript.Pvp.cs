/*
 * Plays the challenge windows the way a player would and compares what the client shows with what
 * the server holds. PvpSteps puts the stretches in order; each is a coroutine that clicks, waits
 * for a state, checks it and takes a shot, and gives up early once the shared failed flag is set.
 * The client's data and the server's text are brought to the same string form, so that one
 * comparison covers a whole section. The tower is the exception to plain waiting: a second routine
 * watches its results and leaves them in shared fields for the main one to read. The order of the
 * stretches counts, because hero level, stones, rank and exploit carry over from one to the next.
 */
using System.Collections;
using Client.features.pvp;
using Client.features.quests;
using Client.roads.pvp;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the pvp area; null without them (the steps that need them are left out).</summary>
    private IPvpRoadControls? pvpServer => server?.Controls<IPvpRoadControls>();

    /// <summary>The warden of the trials (tower and arena) and the keeper of the rifts (rifts and melee).</summary>
    public const int WardenNpc = 130, RiftkeeperNpc = 131;
    /// <summary>The herald of the realms, who leads to the cross-server melee.</summary>
    public const int HeraldNpc = 135;
    /// <summary>The level the road's hero is given: floors 4 and 5 need levels 4 and 5, floor 7 needs 7.</summary>
    public const ushort PvpRoadLevel = 6;
    /// <summary>The item of the fifth floor's first clear, and its count.</summary>
    public const int FirstClearItem = 20001, FirstClearCount = 10;
    /// <summary>The stone that opens the Shallow Rift.</summary>
    public const int ShallowRiftStone = 20093;

    /// <summary>
    /// The order is part of the test. The tower stretch raises the hero to level 6 and relies on
    /// floor 7 staying closed to him, while the field war raises him to 20, so it has to come last.
    /// The stretches between them talk to NPCs, so the one before must leave the hero in the city
    /// with its windows closed.
    /// </summary>
    internal IEnumerable<RoadStep> PvpSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the climb tower", TowerRoad),
        RoadStep.Stretch("the arena", ArenaRoad),
        RoadStep.Stretch("the rifts", RiftRoad),
        RoadStep.Stretch("the melee", MeleeRoad),
        RoadStep.Stretch("the field war", FieldWarRoad),
    ];

    /// <summary>What the client holds of the challenges, in the server's form (<see cref="Client.roads.pvp.IPvpRoadControls.Pvp"/>), for the parts it knows.</summary>
    private static string ClientTower()
    {
        // Without data the result is "-", which equals no section ServerPart can return, so a
        // comparison goes on waiting instead of passing. The rewards are sorted by floor because
        // the two sides are compared as text, where a different order would count as a difference.
        var d = GameCenter.boxingClubMng?.BoxClubInfo?.BoxingClubData;
        return d == null ? "-" : "tower " + d.currTower + " sweeps " + d.times + " first " + string.Join(",", d.rewards.OrderBy(r => r.tower_id).Select(r => r.tower_id + ":" + r.stat));
    }

    private static string ClientArena()
    {
        // The order is rank, challenges left, challenges bought. After the first fight the text
        // starts "arena 13/4/", and after the instant win "arena 12/3/".
        var a = GameCenter.arenaMng?.ArenaData;
        return a == null ? "-" : "arena " + a.rank + "/" + a.challengeNum + "/" + a.buyTimes;
    }

    /// <summary>The sections of the server's form, in order.</summary>
    private static readonly string[] PvpSections = { "tower", "arena", "field", "rift" };

    /// <summary>One section of the server's form of the hero's challenges, from its name to the next section's.</summary>
    private string ServerPart(string name)
    {
        // Without the server's controls the text is empty, no section is found and the result is
        // "", which matches none of the client's forms.
        string all = pvpServer?.Pvp(HeroId) ?? "";
        int at = all.IndexOf(name + " ", StringComparison.Ordinal);
        if (at < 0)
            return "";
        // The last section has no follower and runs to the end of the text; this is how the rift
        // section keeps the party that closes it.
        int end = all.Length;
        foreach (string next in PvpSections)
        {
            // The search needs a space on both sides of the name and begins at the section's own
            // first letter, so a section does not find itself: the space before it lies one place
            // too early. With "tower 3 sweeps 2 first  arena 15/5/0" and the name "tower", " arena
            // " is found at 23 and the slice is [0..23]. The space after "first" stays in, as it
            // does in the client's text when there are no rewards.
            int n = all.IndexOf(" " + next + " ", at, StringComparison.Ordinal);
            // The nearest following section wins, whatever order the names are tried in.
            if (n > at && n < end)
                end = n;
        }
        return all[at..end];
    }

    /// <summary>
    /// Waits until the client's text and the server's section of that name are equal. Both are read
    /// anew at each poll, since either side may still be catching up after a click. The two values
    /// in the message are read once, as the wait begins.
    /// </summary>
    private IEnumerator SameAsServer(string name, Func<string> client, string what)
    {
        yield return Wait(() => client() == ServerPart(name), what + " (client " + client() + ", server " + ServerPart(name) + ")");
    }

    /// <summary>Opens one of an NPC's two functions from its dialogue.</summary>
    private IEnumerator NpcFunction(int npc, int index)
    {
        // A talk that does not come about sets failed, and the dialogue used below would then be
        // missing; callers test the same flag after this routine.
        yield return TalkTo(npc);
        if (failed)
            yield break;
        var tab = Dialogue()!.npcWnd!;
        // The length is tested before the index, so an NPC with fewer functions, or a dialogue
        // still being filled, keeps the wait going instead of throwing.
        yield return Wait(() => tab.func.Length > index && tab.func[index].activeInHierarchy, "the NPC's function " + index);
        if (failed)
            yield break;
        Click(tab.func[index]);
        // A notice may lie over the window that the click opens, so it is cleared here, before the
        // caller looks at that window.
        yield return ClosePvpNotice();
    }

    /// <summary>A notice the server sent meanwhile (a box of another area) is closed before a challenge window is photographed.</summary>
    private IEnumerator ClosePvpNotice()
    {
        // The wait is bounded because usually there is nothing to close: if no box shows up before
        // the moment is over, the routine ends without a failure.
        var moment = Within(1);
        while (!moment.over)
        {
            // The close button is preferred and OK is the fallback, since a box may show only one
            // of them. A box with neither active is left alone and looked at again in the next
            // frame.
            if (FindOpen<Client.ui.PanelMessageBoxCS>() is { } box && box.sceneObject.activeInHierarchy
                && new[] { box.closeBt, box.oKBt }.FirstOrDefault(b => b != null && b.sceneObject.activeInHierarchy) is { } close)
            {
                Log.Warning("pvp road: closing a notice: " + box.messLab?.text);
                Click(close.sceneObject);
                // A box that was clicked has to go away; if it stays, this wait fails the road.
                // Only one notice is closed in a call.
                yield return Wait(() => !box.sceneObject.activeInHierarchy, "the notice closed");
                break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Climbs from floor 3 to floor 6, then claims, sweeps and looks at the ranking. The numbers
    /// expected below follow from the prepared role: floor 3 cleared, two sweeps unspent and the
    /// first clear of floor 5 still ahead.
    /// </summary>
    internal IEnumerator TowerRoad()
    {
        step = "the climb tower";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Without a server or the tower's manager the stretch notes that in checks and ends
        // without setting failed.
        if (server == null || hero == null || GameCenter.boxingClubMng == null)
        {
            checks.Add("pvp: no local server or no tower manager");
            yield break;
        }
        server.GiveChatLevel(HeroId, PvpRoadLevel, 0);
        // The level is given on the server and reaches the client later. Opening the tower before
        // that would show floors judged against the old level.
        yield return Wait(() => hero.Level >= PvpRoadLevel, "the hero at level " + PvpRoadLevel);
        yield return HoldHero();
        yield return NpcFunction(WardenNpc, 0);
        if (failed)
            yield break;
        // The window lists three floors: the best one cleared, the one to challenge and the one
        // after it. A best floor of 3 therefore puts 3, 4 and 5 at indexes 0, 1 and 2.
        yield return Wait(() => FindOpen<BoxingClubWnd>() is { boxClubInfo: { } } w && w.levelObjs[0]!.levelNumLabel!.text == "[b]Floor 3", "the tower window at floor 3");
        if (failed)
            yield break;
        var wnd = FindOpen<BoxingClubWnd>()!;
        yield return SameAsServer("tower", ClientTower, "the tower on opening");
        // The failed flag comes first in this condition and in the ones like it, so that after a
        // wait that gave up the check is skipped and does not touch widgets that may not be there.
        if (failed || !Check("tower", wnd.levelObjs.Select(l => l!.state).SequenceEqual(new[] { BoxingClubLevel.LevelState.Finish, BoxingClubLevel.LevelState.OnGoing, BoxingClubLevel.LevelState.UnFinished })
                && wnd.challengeBtn!.activeSelf && wnd.sweepLabel!.text == "2" && wnd.DropItems.Count(c => c.sceneObject.activeSelf) == 2
                && wnd.tex is { hasTexture: true } && ReferenceEquals(GameCenter.previewManager?.curShowLabel, wnd.tex)
                && Client.actors.PreviewBoxTower.towerList.Count(t => !t.destroyed) == BoxingClubWnd.TowerPieces,
                "floors 3 cleared, 4 to challenge, 5 to come; two sweeps; two clearance rewards; the tower of six pieces in the preview"))
            yield break;
        yield return Shot("64-tower");
        yield return TowerTopThree(wnd);
        if (failed)
            yield break;

        // the challenge takes the hero into the tower; each win's result goes on by itself to the next floor the level allows
        towerResults.Clear();
        // Both collections must be empty before the climb: the watch skips a floor it already
        // holds, and a leftover 5 among the corners would satisfy the wait for the claimable first
        // clear at once.
        claimableCorners.Clear();
        // The flag is set before the routine starts, because the watch's loop tests it first and
        // would end immediately.
        watchingTower = true;
        // The watch starts before the click that enters the tower, so the result of floor 4 cannot
        // come and go unseen.
        StartRoutine(WatchTowerResults(), "tower results");
        Click(wnd.challengeBtn);
        yield return TowerFinish(4);
        if (failed)
            yield break;
        // This reads the recorded sighting, not the window, which may already be gone. At level 6
        // the hero meets floor 5's need of level 5, so the next floor is offered; the corner still
        // shows floor 5 as not earned because only floor 4 has been won.
        if (!Check("tower", towerResult is { scene: SceneType.TOWER, canNext: true, nextShown: true, wait: "Next floor in", cornerFloor: 5, cornerNotEarned: true },
                "floor 4 won in the tower, the next floor offered and taken by itself; the corner's next first clear is floor 5's, not cleared (" + towerResult + ")"))
            yield break;
        yield return Shot("64-tower-won");
        yield return TowerFinish(5);
        if (failed)
            yield break;
        // The result of floor 5 and the corner's claim button need not change in the same frame,
        // so the corner is waited for on its own, through the set the watch fills.
        yield return Wait(() => claimableCorners.Contains(5), "the corner's first clear of floor 5 claimable with its rewards");
        if (failed)
            yield break;
        yield return Shot("64-tower-first-clear-hud");
        // the player takes the next floor; on a slow machine the result may have gone on to it by itself already
        if (FindOpen<BoxingClubFinishWnd>() is { fought: 5 } fifth)
            Click(fifth.clubNextBtn);
        // Floor 6 is reached by the click above or by the result's own countdown; the recorded
        // result is the same either way.
        yield return TowerFinish(6);
        if (failed)
            yield break;
        yield return SameAsServer("tower", ClientTower, "after three floors");
        // The hero's level 6 is below the 7 that floor 7 asks for, so the result offers no next
        // floor and its countdown reads "Leaving in" where floor 4's read "Next floor in".
        if (failed || !Check("tower", towerResult is { canNext: false, nextShown: false, noNextShown: true, nextLevel: "7", wait: "Leaving in" },
                "floor 6 won; floor 7 needs level 7, so the result leaves the tower (" + towerResult + ")"))
            yield break;
        yield return Shot("64-tower-top-of-level");
        // No click leads out: the countdown of the last result does. The scene type is tested
        // together with LiveWorld, so that the next talk does not begin while the city is still
        // being entered.
        yield return Wait(() => FindOpen<BoxingClubFinishWnd>() == null && GameCenter.curGameStage?.SceneType == SceneType.CITY && LiveWorld(), "back in the city");
        // Cleared before failed is tested, so the watch ends here whichever way the wait went.
        watchingTower = false;
        if (failed)
            yield break;
        yield return NpcFunction(WardenNpc, 0);
        // With floor 6 as the best, the floor to challenge at index 1 is 7.
        yield return Wait(() => FindOpen<BoxingClubWnd>() is { boxClubInfo: { } } w && w.levelObjs[1]!.levelNumLabel!.text == "[b]Floor 7", "the tower window at floor 7");
        if (failed)
            yield break;
        wnd = FindOpen<BoxingClubWnd>()!;
        // The challenge button gives way to the level text because level 6 is one short. The red
        // point has a different cause, the unclaimed first clear of floor 5, and goes out after
        // the claim below.
        if (failed || !Check("tower", wnd.firstPassEffect!.activeSelf && !wnd.challengeBtn!.activeSelf && wnd.NextLevelNeedLev!.text == "[FF5466FF]Reach level 7 to challenge[-]"
                && GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.BoxClub), "floor 7 to challenge at level 7, the first clear of floor 5 lit"))
            yield break;
        yield return Shot("64-tower-climbed");

        // The stones held before the claim are the base for the test after it, so stones the hero
        // may already own do not matter.
        int stones = GameCenter.inventoryMng?.GetNumberByID(FirstClearItem) ?? 0;
        Click(wnd.firstPassBtn);
        var panel = wnd.firstRewardWnd!;
        // First clears are listed in steps of five floors, so row 0 is floor 5 and row 1 floor 10.
        // The wait also asks for row 0's claim button, since rows can be shown before their state
        // is right.
        yield return Wait(() => panel.sceneObject.activeInHierarchy && panel.RewardList.Count(r => r.sceneObject.activeSelf) == BoxingClubFirstRewardWnd.MaxRows
            && panel.RewardList[0].canPickBtn!.activeSelf, "ten first-clear rows, floor 5 claimable");
        if (failed || !Check("first clears", panel.RewardList[0].floor == 5 && panel.RewardList[1].cantPickBtn!.activeSelf, "floor 5 claimable, floor 10 not yet cleared"))
            yield break;
        Click(panel.RewardList[0].canPickBtn);
        // a claimed first clear below the last ten leaves the list: floor 10 leads it now
        yield return Wait(() => panel.RewardList[0].floor == 10 && GameCenter.inventoryMng!.GetNumberByID(FirstClearItem) == stones + FirstClearCount,
            "floor 5 claimed and its " + FirstClearCount + " stones in the bag");
        yield return SameAsServer("tower", ClientTower, "after the claim");
        // Floor 5 was the only first clear to claim, with the best floor at 6 and the next one at
        // 10, so nothing is left to light the point.
        if (failed || !Check("first clears", !GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.BoxClub), "the tower red point out"))
            yield break;
        yield return RewardShown("64-tower-first-clears");
        Click(panel.blackBtn);

        // a plain sweep of the best floor: one sweep spent, its gold earned
        int gold = hero.GoldCount;
        Click(wnd.sweepBtn);
        var sweep = wnd.sweepWnd!;
        yield return Wait(() => sweep.sceneObject.activeInHierarchy && sweep.curTower!.text == "6" && sweep.sweepLab!.text == "2", "the sweep panel of floor 6");
        Click(sweep.sweepBtn!.sceneObject);
        // The gold must match exactly: the 1600 is what one sweep of floor 6 earns, counted from
        // the purse read just before.
        yield return Wait(() => sweep.sweepLab!.text == "1" && hero.GoldCount == gold + 1600, "one sweep spent and 1600 gold earned");
        yield return SameAsServer("tower", ClientTower, "after the sweep");
        if (failed)
            yield break;
        yield return RewardShown("64-tower-sweep");
        Click(sweep.closeBtn);
        // The ranking opens on top of the tower window, so wnd stays in use for its button here.
        yield return ChallengeRanking(wnd.viewRankBtn, Client.features.social.NewRankType.TOWERTOTAL, "64-tower-ranking");
        if (failed)
            yield break;
        // The window is looked up again and closed only if it is still open; the wait after it
        // accepts both cases.
        if (FindOpen<BoxingClubWnd>() is { } back)
            Click(back.closeBtn);
        yield return Wait(() => FindOpen<BoxingClubWnd>() == null, "the tower window closed");
    }

    /// <summary>The tower window's top three: the server's first three of the tower ranking, and the hero's place the window's rank.</summary>
    private IEnumerator TowerTopThree(BoxingClubWnd wnd)
    {
        // Compares the panel with the server's first three rows, then the hero's place in three
        // spots: the panel, the window beneath it and the server's ranking.
        var panel = wnd.rankWnd!;
        Click(wnd.rankThreeBtn);
        string Shown() => string.Join(",", panel.rankThreeList.Where(r => r.sceneObject.activeSelf).Select(r => r.rankLab!.text + ":" + r.nameLab!.text + ":" + r.fightLab!.text));
        // Take(3) gives fewer rows when the ranking is shorter, and the panel's inactive rows are
        // left out of the other text, so the two still agree.
        string Server() => string.Join(",", ServerRanking(Client.features.social.NewRankType.TOWERTOTAL).rows.Take(3));
        // The length test keeps two empty texts from passing as equal, as they would be while the
        // panel is unfilled and the server has no rows to give.
        yield return Wait(() => panel.sceneObject.activeSelf && Shown().Length > 0 && Shown() == Server(), "the tower's top three as the server ranks them (shown " + Shown() + ", server " + Server() + ")");
        if (failed || !Check("tower top three", panel.myRank!.sceneObject.activeSelf && panel.myRank.text == wnd.myRankLabel!.text
                && panel.myRank.text == ServerRanking(Client.features.social.NewRankType.TOWERTOTAL).place,
                "the hero's place " + panel.myRank.text + " is the window's tower rank " + wnd.myRankLabel!.text))
            yield break;
        yield return Shot("64-tower-top-three");
        ClickBeside(panel.blackBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf, "the top three closed");
    }

    /// <summary>A challenge's ranking as the server lists it for the hero: his place and the rows "rank:name:value".</summary>
    private (string place, List<string> rows) ServerRanking(Client.features.social.NewRankType kind)
    {
        // Text without a bar, such as "-", gives the place "-" and no rows. "2|1:A:90,2:B:80"
        // gives the place "2" and the rows "1:A:90" and "2:B:80"; "0|" gives "0" and an empty
        // list, since empty pieces are dropped. Rows are parted at commas, so a name must not
        // contain one.
        string all = pvpServer?.Ranking(HeroId, (int)kind) ?? "-";
        int bar = all.IndexOf('|');
        return bar < 0 ? ("-", new List<string>()) : (all[..bar], all[(bar + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries).ToList());
    }

    /// <summary>The ranking window's rows in the server's form: the first place, then the others.</summary>
    private static List<string> RankingRows(Client.features.social.NewRankingWnd w) =>
        (w.firstRankItem?.data is { } top ? new[] { top } : Array.Empty<Client.features.social.RankingInfo>()).Concat(w.curRankList)
            .Select(r => r.Rank + ":" + r.RankName + ":" + r.RankValue).ToList();

    /// <summary>
    /// A challenge's ranking button: the ranking window on the challenge's kind holding the server's rows, the hero's
    /// place shown as the server gives it (or the not-ranked mark), photographed and closed.
    /// </summary>
    private IEnumerator ChallengeRanking(SceneObject? button, Client.features.social.NewRankType kind, string shot)
    {
        Click(button);
        Client.features.social.NewRankingWnd? board = null;
        // The board is assigned inside the test, so after the wait it is the window that passed.
        // The kind is asked of both the ranking data and the first row, which keeps a board still
        // filled with another kind from being accepted; needing a first row also rules out an
        // empty board.
        yield return Wait(() => (board = FindOpen<Client.features.social.NewRankingWnd>()) is { curRankData: { } d } w && d.rankId == (int)kind
            && w.firstRankItem?.data?.NewMyRankingDataType == kind && RankingRows(w).SequenceEqual(ServerRanking(kind).rows),
            "the " + kind + " ranking as the server lists it");
        if (failed)
            yield break;
        var (place, _) = ServerRanking(kind);
        // The server gives the place 0 to a hero outside the ranking; the window then shows its
        // not-ranked mark in place of a number.
        bool ranked = place != "0";
        // The colour marks are stripped and the place is looked for with a space before it, so a
        // shown 12 does not pass for the place 2.
        if (!Check(kind + " ranking", board!.myRank!.sceneObject.activeSelf == ranked && board.noMyRank!.sceneObject.activeSelf == !ranked
                && (!ranked || TextMarkup.Strip(board.myRank.text).EndsWith(" " + place, StringComparison.Ordinal)),
                "the hero's place " + place + " (shown " + (ranked ? board.myRank.text : "not ranked") + ")"))
            yield break;
        yield return Shot(shot);
        Click(board.closeBtn);
        yield return Wait(() => FindOpen<Client.features.social.NewRankingWnd>() == null, "the ranking closed");
    }

    /// <summary>What the road saw of a tower result in the frame it first saw it open, with the corner's first clear beside it.</summary>
    internal sealed record TowerResultSeen(bool win, SceneType scene, bool canNext, bool nextShown, bool noNextShown, string nextLevel, string wait, int cornerFloor, bool cornerNotEarned);

    /// <summary>
    /// Every tower result seen while the tower is climbed, by the floor fought. A won result goes on by itself
    /// about two seconds after it opens, and a slow machine may spend that long on a photograph; so the results
    /// are read by a watch of their own in the frame they show, not when the road gets to them.
    /// </summary>
    private readonly Dictionary<int, TowerResultSeen> towerResults = new();
    /// <summary>
    /// True from just before the tower is entered until the city is back; WatchTowerResults runs
    /// only while it holds.
    /// </summary>
    private bool watchingTower;
    /// <summary>The fifth floors the corner offered to claim, with their rewards, while the tower was climbed.</summary>
    private readonly HashSet<int> claimableCorners = new();
    /// <summary>The result of the floor the road last waited for.</summary>
    private TowerResultSeen? towerResult;

    /// <summary>
    /// Runs beside TowerRoad and looks once a frame. It clicks nothing and only fills towerResults
    /// and claimableCorners, which TowerRoad and TowerFinish read.
    /// </summary>
    private IEnumerator WatchTowerResults()
    {
        // The done flag is the second way out, for a climb that stopped early and left
        // watchingTower set.
        while (watchingTower && !done)
        {
            // Only the first sighting of a floor is stored. Later frames of the same result would
            // overwrite its state with a countdown further on or a window already closing.
            if (FindOpen<BoxingClubFinishWnd>() is { } w && !towerResults.ContainsKey(w.fought))
            {
                // The corner's panel may be absent; the record then holds floor 0 and not-earned
                // false, which no check takes for a real floor.
                var corner = FindOpen<BoxingClubFirstRewardMapWnd>()?.Shown;
                towerResults[w.fought] = new TowerResultSeen(w.result == Client.features.dungeon.SettlementResult.Win, GameCenter.curGameStage?.SceneType ?? SceneType.NONE,
                    w.canNext, w.clubNextBtn?.activeSelf == true, w.clubNoNext?.activeSelf == true, w.clubNextLevelLev?.text ?? "", w.waitLab?.text ?? "",
                    corner?.floor ?? 0, corner?.cantPickBtn?.activeSelf == true);
            }
            // This is read in each frame, apart from the result above, because the claim button
            // can light after the result was recorded. At least one reward icon must be showing,
            // so that the shot taken later has the rewards in it.
            if (FindOpen<BoxingClubFirstRewardMapWnd>()?.Shown is { } shown && shown.canPickBtn?.activeSelf == true && shown.itemRewardDic.Any(c => c.sceneObject.activeSelf))
                claimableCorners.Add(shown.floor);
            yield return null;
        }
    }

    /// <summary>The tower's result of a floor won, seen while it was up, and the server's data after it.</summary>
    private IEnumerator TowerFinish(int floor)
    {
        // Each poll writes the lookup into towerResult, which is null until the watch has seen the
        // floor, so the caller's check reads exactly the floor it waited for. The best floor is
        // compared with >= because the hero may have won the next one before this routine gets its
        // turn.
        yield return Wait(() => towerResults.TryGetValue(floor, out towerResult) && towerResult.win
            && GameCenter.boxingClubMng?.BoxClubInfo?.BoxingClubData.currTower >= floor, "floor " + floor + " won");
    }

    /// <summary>
    /// Holds once the game is in its running state and the scene has been entered. It does not say
    /// which scene, so callers test the scene type beside it where that matters.
    /// </summary>
    private static bool LiveWorld() => GameCenter.instance is { CurStateName: GameCenter.STATE_RUN_DUNGEON } && GameCenter.sceneMng is { EnterSucceed: true };

    /// <summary>The reward popup over the window, photographed and closed.</summary>
    private IEnumerator RewardShown(string shot)
    {
        // the cards dealt and turned face up, so the shot shows what was won rather than their backs
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } box
            && box.giftList.Count > 0 && box.giftList.TrueForAll(g => g.front?.activeSelf == true), "the reward popup, its cards face up");
        if (failed)
            yield break;
        yield return Shot(shot);
        yield return CloseRewardBox();
    }

    /// <summary>
    /// Follows one hero down the ranks: 15 at the start, 13 after a fight, 12 after an instant win.
    /// Each win costs one of five challenges and earns 5 diamonds, and both are counted from values
    /// read before the first fight.
    /// </summary>
    private IEnumerator ArenaRoad()
    {
        step = "the arena";
        yield return NpcFunction(WardenNpc, 1);
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<ArenaWnd>() is { curData: { } } w && w.items.All(c => c!.sceneObject.activeSelf), "the arena with three challengers");
        if (failed)
            yield break;
        var wnd = FindOpen<ArenaWnd>()!;
        yield return SameAsServer("arena", ClientArena, "the arena on opening");
        // The challengers stand in rank order, 12, 13 and 14. The instant-win button is on the
        // first one here and on the last one after the fight, so the slot numbers used below
        // depend on the hero's current rank.
        if (failed || !Check("arena", wnd.rankLab!.text == "[b]15" && wnd.leftTimesLab!.text == "[b]5" && wnd.items[0]!.rankLab!.text == "[b]12"
                && wnd.items[0]!.killBtn!.activeSelf && wnd.items[1]!.challengeBtn!.activeSelf, "rank 15, five challenges, ranks 12 (instant win) to 14"))
            yield break;
        yield return Shot("64-arena");

        // the challenge is fought in the arena's scene; its result leads back to the arena's window with the win told
        int diamonds = GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount;
        Click(wnd.items[1]!.challengeBtn);
        // Beating the challenger of rank 13 gives the hero that rank. The result window, the arena
        // data and the purse are tested together, because an open window alone does not show that
        // the other two have been updated.
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.DUNGEONSETTLEMENT) is Client.features.dungeon.DungeonSettlementWnd { isOpen: true } r && r.typeThree!.activeSelf
            && GameCenter.arenaMng!.ArenaData is { rank: 13, challengeNum: 4 } && GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount == diamonds + 5, "rank 13 won for 5 diamonds, four challenges left");
        yield return SameAsServer("arena", ClientArena, "after the fight");
        if (failed)
            yield break;
        var result = (Client.features.dungeon.DungeonSettlementWnd)GameCenter.uIMng!.GetGUI(GUIType.DUNGEONSETTLEMENT)!;
        // The places climbed are the old rank less the new one, 15 - 13 = 2.
        if (!Check("arena", GameCenter.curGameStage?.SceneType == SceneType.ARENA && result.rankUp!.text == "2" && result.curRank!.text == "13", "two places climbed to rank 13 in the arena"))
            yield break;
        // the arena's players shown stand in their bodies by the result; none's name stands over nothing
        yield return PlayersInTheirBodies("arena");
        if (failed)
            yield break;
        yield return Shot("64-arena-result");
        Click(result.arenaQuit);
        // Leaving the result leads back to the arena's window; its own data must already carry the
        // new rank, not only the manager's.
        yield return Wait(() => FindOpen<ArenaWnd>() is { curData.rank: 13 }, "the arena again");
        yield return Wait(() => OpenPrompt(ArenaMng.WinMessage) is { } box && TextMarkup.Strip(box.messLab?.text).Contains("from rank 15 to rank 13 and won 5 diamonds", StringComparison.Ordinal),
            "the win told");
        // The prompt is looked up afresh by its message id, and its buttons are checked as shown
        // or hidden: with only OK active, the player has no choice to make.
        if (failed || !Check("arena", OpenPrompt(ArenaMng.WinMessage) is { } told && told.oKBt?.sceneObject.activeSelf == true
                && told.canelBt?.sceneObject.activeSelf == false && told.closeBt?.sceneObject.activeSelf == false,
                "the win is a notice: its one OK button closes it, nothing to cancel"))
            yield break;
        yield return Shot("64-arena-won");
        Click(OpenPrompt(ArenaMng.WinMessage)!.oKBt!.sceneObject);
        // The window is fetched again, since the hero went to another scene and back and the
        // earlier reference may be to a window that is gone.
        wnd = FindOpen<ArenaWnd>()!;
        // At rank 13 the list moves up: the first challenger is rank 10 and the last, with the
        // instant-win button, rank 12.
        yield return Wait(() => wnd.items[2]!.killBtn!.activeSelf && wnd.items[0]!.rankLab!.text == "[b]10", "the challengers above rank 13, rank 12 for an instant win");
        if (failed)
            yield break;
        yield return BoxClosed("the win told");
        if (failed)
            yield break;

        // the challenger marked for it is beaten at once: the instant result over the window, rebuilt ten seconds later
        Click(wnd.items[2]!.killBtn);
        // The purse is still measured from before the first fight, so two wins of 5 make 10. The
        // fight count goes from 4 to 3, as an instant win spends a challenge too.
        yield return Wait(() => wnd.finishObj!.activeSelf && GameCenter.arenaMng!.ArenaData is { rank: 12, challengeNum: 3 } && GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount == diamonds + 10,
            "rank 12 won at once for 5 diamonds more");
        yield return SameAsServer("arena", ClientArena, "after the instant win");
        if (failed || !Check("arena", wnd.rankAgo!.text == "13" && wnd.rankUp!.text == "1" && wnd.curRank!.text == "12" && wnd.diamondLab!.text == "5", "from 13 to 12, one place, 5 diamonds"))
            yield break;
        yield return Shot("64-arena-instant");
        Click(wnd.arenaQuit);
        // The new window must be another object than wnd; without that test the old one, still
        // open with rank 12, could pass.
        yield return Wait(() => FindOpen<ArenaWnd>() is { curData.rank: 12 } w && w != wnd && !w.finishObj!.activeSelf, "the arena's window built anew");
        if (failed)
            yield break;
        wnd = FindOpen<ArenaWnd>()!;
        Click(wnd.recordBtn);
        yield return Wait(() => wnd.recordObj!.activeSelf && GameCenter.arenaMng!.Record.Count == 3, "three records");
        // The newest record comes first: one place up, from 13 to 12, then two, from 15 to 13. The
        // loss is only searched for anywhere in the text, so its exact line is not fixed.
        if (failed || !Check("records", wnd.recordLab!.text.StartsWith("You beat Mira: up 1 in the ranking.\nYou beat Nils: up 2 in the ranking.", StringComparison.Ordinal)
                && wnd.recordLab.text.Contains("Eve beat you: down 3 in the ranking.", StringComparison.Ordinal), "the two wins and the earlier loss"))
            yield break;
        yield return Shot("64-arena-records");
        Click(wnd.closeRecordBtn);
        // the arena's ranking over the window: the hero at his arena rank among the challengers at theirs
        yield return ChallengeRanking(wnd.rankBtn, Client.features.social.NewRankType.ARENA, "64-arena-ranking");
        // Closing the ranking must bring back the same window object, as wnd is used again for the
        // purchase.
        if (failed || !Check("arena ranking", FindOpen<ArenaWnd>() == wnd && ServerRanking(Client.features.social.NewRankType.ARENA).place == "12",
                "back on the arena's window, the hero twelfth in its ranking"))
            yield break;
        // a challenge bought: its price asked first, then paid and the challenge added on both sides
        var arena = GameCenter.arenaMng!.ArenaData!;
        // The numbers are copied out before the click, so the comparison holds whether the client
        // later changes this data object or replaces it.
        int left = arena.challengeNum, bought = arena.buyTimes, purse = GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount;
        Click(wnd.buyTimesBtn);
        yield return Wait(() => OpenPrompt(ArenaWnd.BuyMessage) is { } box && TextMarkup.Strip(box.messLab?.text)
            .Contains("Buy one challenge for " + wnd.diamond + " diamonds? " + (wnd.maxBuyTimes - bought) + " more can be bought today.", StringComparison.Ordinal), "the purchase asked with its price");
        // At this point the prompt is open and unanswered, so neither the challenges nor the purse
        // may have moved.
        if (failed || !Check("arena buy", GameCenter.arenaMng.ArenaData!.challengeNum == left && GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount == purse, "nothing paid before the answer"))
            yield break;
        yield return Shot("64-arena-buy");
        Click(OpenPrompt(ArenaWnd.BuyMessage)!.oKBt!.sceneObject);
        // The data, the purse and the label are tested together: one challenge more, one purchase
        // more, the price gone and the window redrawn.
        yield return Wait(() => GameCenter.arenaMng.ArenaData is { } a && a.challengeNum == left + 1 && a.buyTimes == bought + 1
            && GameCenter.mainPlayerMng.MainPlayerInfo.DiamondCount == purse - wnd.diamond && wnd.leftTimesLab!.text == "[b]" + (left + 1),
            "one challenge more for " + wnd.diamond + " diamonds");
        yield return SameAsServer("arena", ClientArena, "after the purchase");
        if (failed)
            yield break;
        yield return BoxClosed("the purchase");
        if (failed)
            yield break;
        Click(wnd.closeBtn);
        // Closing the arena's window also takes the hero out of the arena scene, and the rift
        // stretch needs the city for its NPC.
        yield return Wait(() => FindOpen<ArenaWnd>() == null && GameCenter.curGameStage?.SceneType == SceneType.CITY && LiveWorld(), "out of the arena, in the city");
    }

    /// <summary>The level the field war opens at.</summary>
    public const ushort FieldWarLevel = 20;
    /// <summary>What a won field fight gives (5000 gold and 5 potions) and a won revenge (10 stones of the tower's first clear).</summary>
    public const int FieldWinGold = 5000, FieldWinItem = 30001, FieldWinCount = 5, FieldRevengeCount = 10;

    /// <summary>The items the field war's result shows, in order, with their counts.</summary>
    private static List<(int, int)> FieldResultCells(FieldWarFinishWnd w) =>
        w.settlementItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)).ToList();

    /// <summary>
    /// Exploit, refreshes used and revenges left. The first win brings the exploit from 0 to 20;
    /// the revenge brings it to 40 and the revenges from 2 to 1. Both data objects are needed, so
    /// with either missing the form is "-".
    /// </summary>
    private static string ClientField()
    {
        var f = GameCenter.fieldWarMng;
        return f?.filedWarData == null || f.fieldRevengeData == null ? "-"
            : "field " + f.filedWarData.gain_exploit + "/" + f.filedWarData.refreshed_times + "/" + f.fieldRevengeData.times;
    }

    /// <summary>The client's form of the hero's party, as the server's form ends: "party leader/rift/names", "-" without one.</summary>
    private static string ClientParty()
    {
        // The member names are joined in the team's own order, so the comparison also covers the
        // order of the members, not just who they are.
        var t = GameCenter.teamMng;
        return t is not { isInTeam: true } ? "party -" : "party " + t.LeaderId + "/" + t.TeamTargetID + "/" + string.Join(",", t.GetTeamList().Select(m => m.baseInfo.name));
    }

    /// <summary>
    /// Cuts the party out of the rift section, from "party " to its end. A missing section gives
    /// "", which differs from the "party -" of a hero without a team, so missing data does not pass
    /// for having no party.
    /// </summary>
    private string ServerParty()
    {
        string part = ServerPart("rift");
        int at = part.IndexOf("party ", StringComparison.Ordinal);
        return at < 0 ? "" : part[at..].TrimEnd();
    }

    private IEnumerator SameParty(string what)
    {
        // Polls, because a change of party reaches the client and the server at different moments.
        yield return Wait(() => ClientParty() == ServerParty(), what + " (client " + ClientParty() + ", server " + ServerParty() + ")");
    }

    /// <summary>
    /// The keeper's rift hub: the entries left, the small-rift offer, the open teams; one joined, whose party
    /// window opens in the hub's place and is left; then a big rift opened with a stone held, its party led:
    /// the requirement saved, a friend invited who joins, put out again, the rift entered and the party dissolved.
    /// </summary>
    private IEnumerator RiftRoad()
    {
        step = "the rifts";
        yield return NpcFunction(RiftkeeperNpc, 0);
        if (failed)
            yield break;
        // The labels count entries left, three of three, while the server's section tested at the
        // end of this stretch counts entries used.
        yield return Wait(() => FindOpen<RiftActWnd>() is { } w && w.smallRiftLab!.text == "[6FFF63FF]3/3" && w.bigRiftLab!.text == "[6FFF63FF]3/3", "the rift hub with three entries of each");
        if (failed)
            yield break;
        var wnd = FindOpen<RiftActWnd>()!;
        yield return Shot("64-rift-hub");
        Click(wnd.smallRiftBtn);
        yield return Wait(() => wnd.smallRiftUI!.activeSelf && wnd.nameLabel!.text == "Crypt Warden" && wnd.dimondNum!.text == "20", "the small-rift offer");
        if (failed || !Check("small rift", wnd.riftIcon!.spriteName == "dungeon_crypt" && wnd.consumeGo!.activeSelf && wnd.dungeonItems.Count(c => c.sceneObject.activeSelf) == 2,
                "the crypt's picture, its two drops and the ticket an entry takes"))
            yield break;
        yield return Shot("64-rift-small");
        Click(wnd.closeSmallBtn);
        Click(wnd.findRiftBtn);
        yield return Wait(() => wnd.findRiftTeamUI!.activeSelf && wnd.riftTeamList.Count(r => r.sceneObject.activeSelf) == 6, "six open rift teams");
        // Zip stops at the shorter list, so comparing the rows means something only together with
        // the counts: six rows shown and six teams held. The rows are matched by position, which
        // makes the window's order part of the check.
        if (failed || !Check("rift teams", wnd.riftTeamList[0].teamLeaderLab!.text == "Aldo" && wnd.riftTeamList[0].pepopleNum!.text == "2/5"
                && wnd.findValueLabel!.text == RiftActWnd.AllFilter && wnd.findScrollView!.shouldMoveVertically
                && GameCenter.riftActMng is { } rifts && rifts.riftTeamList.Count == 6 && rifts.riftTeamList.All(t => t.gs > 0)
                && wnd.riftTeamList.Zip(rifts.riftTeamList).All(p => p.First.teamLvLab!.text == PvpText.Num(p.Second.lev) && p.First.gsLab!.text == PvpText.Num(p.Second.gs)),
                "Aldo's team of two first, every rift's teams in a list that scrolls, each row with the level and power its team asks"))
            yield break;
        yield return Shot("64-rift-teams");
        // the filter goes through the rift kinds: the shallow rift's teams, the deep rift's, then every rift's again
        Click(wnd.findValueBtn);
        // One button steps through the filters, from every rift to the shallow one, the deep one
        // and back. The leaders' names are compared as a sequence, so both the choice of teams and
        // their order must be right.
        yield return Wait(() => wnd.findValueLabel!.text == "Shallow Rift" && wnd.riftTeamList.Where(r => r.sceneObject.activeSelf).Select(r => r.teamLeaderLab!.text).SequenceEqual(new[] { "Aldo", "Cato", "Dara" }),
            "the shallow rift's three teams");
        if (failed || !Check("rift filter", wnd.riftTeamList.Where(r => r.sceneObject.activeSelf).All(r => r.riftNameLab!.text == "Shallow Rift") && !wnd.noTeamGo!.activeSelf, "only the Shallow Rift's teams"))
            yield break;
        yield return Shot("64-rift-filter");
        Click(wnd.findValueBtn);
        yield return Wait(() => wnd.findValueLabel!.text == "Deep Rift" && wnd.riftTeamList.Count(r => r.sceneObject.activeSelf) == 3, "the deep rift's three teams");
        Click(wnd.findValueBtn);
        // Three shallow and three deep teams make the six again, and Aldo back in the first row
        // shows that filtering did not disturb the order.
        yield return Wait(() => wnd.findValueLabel!.text == RiftActWnd.AllFilter && wnd.riftTeamList.Count(r => r.sceneObject.activeSelf) == 6 && wnd.riftTeamList[0].teamLeaderLab!.text == "Aldo", "every rift's teams again");
        if (failed)
            yield break;
        Click(wnd.riftTeamList[0].joinTeamBtn);
        yield return Wait(() => FindOpen<BigRiftTeamWnd>() is { } p && p.ShownMembers.Count() == 3 && (pvpServer?.Pvp(HeroId).Contains("/701 ", StringComparison.Ordinal) ?? false), "Aldo's team joined and its party window open");
        if (failed)
            yield break;
        yield return SameParty("Aldo's party on both sides");
        var party = FindOpen<BigRiftTeamWnd>()!;
        // Only the leader's marks and buttons are expected on Aldo's side. The hero is a plain
        // member here, which is the opposite of the party he leads further down.
        if (failed || !Check("member's party", FindOpen<RiftActWnd>() == null && party.memberGo!.activeSelf && !party.leaderGo!.activeSelf
                && party.teamMemberList[0].teamLeaderLab!.text == "Aldo" && party.teamMemberList[0].leaderGo!.activeSelf
                && party.ShownMembers.All(r => !r.forceQuitBtn!.activeSelf) && party.bigRiftNameLab!.text == "Shallow Rift",
                "the hub gave way; Aldo leads, the hero a member who puts no one out, the party's rift on the left"))
            yield break;
        yield return Shot("64-rift-party-member");
        Click(party.quitTeamBtn);
        // Leaving must clear both the window and the team; a team still held would make opening a
        // rift of his own meaningless as a test.
        yield return Wait(() => FindOpen<BigRiftTeamWnd>() == null && GameCenter.teamMng is { isInTeam: false }, "the party left and its window closed");
        if (failed)
            yield break;
        yield return SameParty("no party on both sides");

        server?.GiveItems(HeroId, ShallowRiftStone, 2);
        // The test is for exactly two, so the hero must hold none of these stones before the gift.
        yield return Wait(() => (GameCenter.inventoryMng?.GetNumberByID(ShallowRiftStone) ?? 0) == 2, "two Shallow Rift stones held");
        yield return NpcFunction(RiftkeeperNpc, 0);
        // The hub was closed when the party window took its place, so it is opened anew and must
        // show the stones just given.
        yield return Wait(() => FindOpen<RiftActWnd>() is { } w && w.haveStoneLabel!.text == "2" && w.boxCreate!.enabled, "the rift hub again with two stones held");
        if (failed)
            yield break;
        wnd = FindOpen<RiftActWnd>()!;
        Click(wnd.createRiftBtn);
        // The lowest level is 5 and the hero is at 6, hence the same colour as for the entries
        // that are left.
        yield return Wait(() => wnd.createRiftUI!.activeSelf && wnd.createNameLab!.text == "Shallow Rift" && wnd.createNeedLvLab!.text == "[6FFF63FF]5", "the stone held picks the Shallow Rift");
        if (failed || !Check("stones", wnd.riftStoneItemList.Count(c => c.sceneObject.activeSelf) == 2 && wnd.riftStoneItemList[0].numLabel!.text == "2"
                && wnd.riftStoneItemList[1].numLabel!.text == "" && !wnd.riftStoneItemList[1].box!.enabled, "two of the first stone, none of the second"))
            yield break;
        yield return Shot("64-rift-open");
        Click(wnd.createBigRiftBtn);
        yield return Wait(() => FindOpen<BigRiftTeamWnd>() is { } p && p.leaderGo!.activeSelf && p.ShownMembers.Count() == 1, "the party window of the hero's own rift");
        if (failed)
            yield break;
        // The stone is spent when the rift is opened, not when it is entered: 2 - 1 = 1, checked
        // in the client's bag and in the server's count.
        yield return Wait(() => GameCenter.inventoryMng!.GetNumberByID(ShallowRiftStone) == 1 && server?.HeldItems(HeroId, ShallowRiftStone) == 1, "one stone spent on both sides");
        if (failed)
            yield break;
        party = FindOpen<BigRiftTeamWnd>()!;
        yield return SameParty("the hero's party on both sides");
        Click(party.teamSettBtn);
        yield return Wait(() => party.teamSetGo!.activeSelf && party.teamLvSelectUI!.CurCountNum == 5, "the requirement editor from the rift's lowest level");
        if (failed)
            yield break;
        // One press of each plus button: the level goes from 5 to 6 and the power ends at 500, the
        // pair expected after saving.
        PressAndRelease(party.teamLvSelectUI!.plus);
        PressAndRelease(party.teamGsSelectUI!.plus);
        yield return Shot("64-rift-requirement");
        Click(party.saveTeamBtn);
        // The spaces around the pair belong to the test; without the last one " need 6/5000" would
        // pass as well.
        yield return Wait(() => !party.teamSetGo!.activeSelf && ServerPart("rift").Contains(" need 6/500 ", StringComparison.Ordinal) && GameCenter.riftActMng!.needMinLv == 6, "the requirement level 6, power 500 saved on both sides");
        if (failed)
            yield break;
        Click(party.findPlayerBtn);
        yield return Wait(() => party.friendGo!.activeSelf && party.ShownFriends.Count() == 2, "two friends to invite");
        if (failed)
            yield break;
        // Ann is found by name, so the order of the friends in the list does not matter.
        var ann = party.ShownFriends.First(r => r.riftNameLab!.text == "Ann");
        Click(ann.friendTog!.sceneObject);
        // Ticking only marks her; the invitation goes out with the button below, which is why the
        // list of those to invite is checked first.
        if (!Check("ticked", party.inviteFriendList.Count == 1, "Ann ticked"))
            yield break;
        yield return Shot("64-rift-invite");
        Click(party.invaitBtn);
        yield return Wait(() => party.ShownMembers.Count() == 2 && !party.friendGo!.activeSelf, "Ann joined the party");
        if (failed)
            yield break;
        yield return SameParty("Ann in the party on both sides");
        // Row 0 is the leader himself and row 1 the friend who joined.
        if (!Check("leader's rows", party.teamMemberList[1].forceQuitBtn!.activeSelf && !party.teamMemberList[0].forceQuitBtn!.activeSelf, "the leader may put Ann out, not himself"))
            yield break;
        yield return Shot("64-rift-party-leader");
        Click(party.findPlayerBtn);
        // A friend already in the party is not offered again, so of the two only Bo remains.
        yield return Wait(() => party.friendGo!.activeSelf && party.ShownFriends.Count() == 1 && party.ShownFriends.First().riftNameLab!.text == "Bo", "only Bo left to invite");
        if (failed)
            yield break;
        Click(party.closeFriendBtn);
        Click(party.teamMemberList[1].forceQuitBtn);
        yield return Wait(() => party.ShownMembers.Count() == 1, "Ann put out");
        if (failed)
            yield break;
        yield return SameParty("Ann out on both sides");
        // Kept for the message only, to show what the section held before the entry.
        string bigBefore = ServerPart("rift");
        Click(party.gotoBtn);
        // The client and the server both count entries used here: no small one and one big one, so
        // the section begins "rift 0/1/".
        yield return Wait(() => GameCenter.riftActMng!.bigRiftBum == 1 && ServerPart("rift").StartsWith("rift 0/1/", StringComparison.Ordinal), "the big rift entered: one entry used on both sides (was " + bigBefore + ")");
        if (failed)
            yield break;
        // The party window is still open after entering, and dissolving closes it and frees the
        // hero for the melee stretch.
        Click(party.dissolveBtn);
        yield return Wait(() => FindOpen<BigRiftTeamWnd>() == null && GameCenter.teamMng is { isInTeam: false }, "the party dissolved and its window closed");
        if (failed)
            yield break;
        yield return SameParty("no party after dissolving");
    }

    /// <summary>The keeper's melee hub: the rules, the last melee's ranking, the reward tiers by id; entering brings the live ranks.</summary>
    private IEnumerator MeleeRoad()
    {
        // Goes through two hubs that share one layout, where subWndArray holds the rules at 0, the
        // ranking at 1 and the rewards at 2. The local melee is entered and ended; the
        // cross-server hub is only looked at.
        step = "the melee";
        yield return NpcFunction(RiftkeeperNpc, 1);
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<ChaosSetMainWnd>() is { } w && w.subWndArray[0].sceneObject.activeSelf, "the melee hub on its rules");
        if (failed)
            yield break;
        var hub = FindOpen<ChaosSetMainWnd>()!;
        yield return Shot("64-melee-rules");
        Click(hub.rankToggle);
        var rank = (ChaosRankWnd)hub.subWndArray[1];
        yield return Wait(() => rank.sceneObject.activeSelf && rank.allItems.Count(r => r.sceneObject.activeSelf) == 5 && rank.allItems[0].nameLab!.text == "Hilde", "the last melee's five places");
        if (failed || !Check("melee ranking", rank.norank!.activeSelf, "the hero not ranked in the last melee"))
            yield break;
        // The names are copied into a list now, while this hub is open, because the cross-server
        // ranking is compared with them much later, when these rows are no longer shown.
        var localPlaces = rank.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab!.text).ToList();
        yield return Shot("64-melee-ranking");
        Click(hub.rewardToggle);
        var reward = (ChaosRewardWnd)hub.subWndArray[2];
        yield return Wait(() => reward.sceneObject.activeSelf && reward.allItems.Count(r => r.sceneObject.activeSelf) == 3, "three reward tiers");
        // The labels are compared in sequence, so tiers in another order would fail even with the
        // right texts.
        if (failed || !Check("melee tiers", reward.allItems.Select(r => r.rankLab!.text).SequenceEqual(new[] { "1", "2-5", "6-20" }), "the tiers by id: 1, 2-5, 6-20"))
            yield break;
        yield return Shot("64-melee-rewards");
        Click(hub.infoToggle);
        var info = (ChaosInfoWnd)hub.subWndArray[0];
        // The enter button belongs to the rules tab, so the road has to go back to it before it
        // can enter.
        yield return Wait(() => info.sceneObject.activeSelf, "the rules tab again");
        Click(info.goBtn);
        // the melee's scene: its panel in the corner shows the live ranks, the hero's score and the grade it aims at
        yield return Wait(() => GameCenter.curGameStage?.SceneType == SceneType.MELEE && LiveWorld() && FindOpen<Client.hud.LittleMapWnd>()?.GetComponentInChildren<ChaosDungeonWnd>() is { } hud
            && hud.allItems.Count(r => r.sceneObject.activeSelf) == 6 && hud.myScore!.text == PvpText.Num(PvpWorldScore), "the melee's panel with six live places and the hero's score");
        if (failed)
            yield break;
        var panel = FindOpen<Client.hud.LittleMapWnd>()!.GetComponentInChildren<ChaosDungeonWnd>()!;
        var melee = GameCenter.chaosSetMng!;
        // Ranks count from 1 and the list from 0, so rank 1 is entry 0. The test for a rank above
        // 0 comes first and keeps an unranked hero from indexing at -1. The label 120/300 sets the
        // hero's score against the tier he is aiming at.
        if (!Check("melee live", melee.MyRank > 0 && melee.ChaosRealRank[melee.MyRank - 1].name == GameCenter.mainPlayerMng!.MainPlayerInfo!.Name
                && panel.myRank!.text == PvpText.Num(melee.MyRank) && panel.judgeLab!.text == "C" && panel.scoreReq!.text == "120/300",
                "the hero's live rank names the hero; 120 points aim at the 300-point tier, grade C"))
            yield break;
        // beside it the heads of the fighters of another camp in the scene; the scene's wanderer shares the hero's camp and has none
        yield return Wait(() => MeleeHeads(panel).SequenceEqual(new[] { "Hilde", "Corwin" }), "the heads of Hilde and Corwin (" + string.Join(",", MeleeHeads(panel)) + ")");
        if (failed)
            yield break;
        // their figures stand in the scene before the panel is photographed
        yield return Wait(() => new ulong[] { MeleeFoeHilde, MeleeFoeCorwin }.All(id => GameCenter.curGameStage?.GetObject(Client.actors.ObjectType.Player, id) is Client.actors.OtherPlayer p && PlayerShown(p)),
            "the figures of Hilde and Corwin built and shown");
        if (failed)
            yield break;
        yield return Shot("64-melee-hud");
        // The server ends the melee on request, so the road need not wait for it to run out; the
        // live ranks are checked before this because the end replaces them with the settlement.
        pvpServer!.EndMelee(HeroId);
        yield return Wait(() => panel.settlementObj!.activeSelf && panel.winLab!.text == PvpText.Num(melee.MyRank), "the melee's end with the final rank");
        if (failed)
            yield break;
        yield return Shot("64-melee-end");
        Click(panel.quitBtn);
        // The cooldown must be 0 on return, meaning that a melee that came to its end does not
        // keep the hero from entering again.
        yield return Wait(() => GameCenter.curGameStage?.SceneType == SceneType.CITY && LiveWorld() && melee.chaosSetCd == 0, "back in the city, free to enter again");
        if (failed)
            yield break;
        // the herald by the square leads to the cross-server melee's hub, with the last cross-server melee's places
        yield return NpcFunction(HeraldNpc, 0);
        yield return Wait(() => FindOpen<CrossChaosMainWnd>() is { } w && w.subWndArray[0].sceneObject.activeSelf, "the cross-server melee hub on its rules");
        if (failed)
            yield break;
        var cross = FindOpen<CrossChaosMainWnd>()!;
        // its rules: the melee row's reward preview, the opening hours and the enter button
        var crossInfo = (ChaosInfoWnd)cross.subWndArray[0];
        // The expected rewards and hours come from the client's own tables. An empty reward list
        // or an empty opening time does not pass, so a blank rules tab cannot match blank data.
        yield return Wait(() => melee.ChaosSetRef is { rewardList.Count: > 0 } row && crossInfo.allItems.Count(c => c.sceneObject.activeSelf) == row.rewardList.Count
                && melee.ActivereMinderInfo is { } hours && crossInfo.timeLab?.text == hours.OpenTimeStr + "-" + hours.EndTimeStr && hours.OpenTimeStr.Length > 0 && crossInfo.goBtn?.activeSelf == true,
            "the rules with the melee row's " + melee.ChaosSetRef?.rewardList.Count + " rewards and its hours");
        if (failed)
            yield break;
        checks.Add("cross-server melee rules: " + crossInfo.allItems.Count(c => c.sceneObject.activeSelf) + " rewards previewed, open " + crossInfo.timeLab?.text);
        yield return Shot("64-cross-melee-rules");
        Click(cross.rankToggle);
        var crossRank = (ChaosRankWnd)cross.subWndArray[1];
        // The rows are compared with the ranking the client holds, by count, by names and in
        // order. The fixed count of five rules out a match between two empty lists.
        yield return Wait(() => crossRank.sceneObject.activeSelf && crossRank.allItems.Count(r => r.sceneObject.activeSelf) == melee.ChaosLastRank.Count
            && crossRank.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab!.text).SequenceEqual(melee.ChaosLastRank.Select(m => PvpText.Name(m.name)))
            && melee.ChaosLastRank.Count == 5, "the last cross-server melee's five places");
        // Looking up ChaosSetMainWnd must return the cross-server window itself, so there is one
        // hub open and not two. None of its names may occur among localPlaces, which would mean
        // the local ranking was shown here too.
        if (failed || !Check("cross-server melee", crossRank.norank!.activeSelf && FindOpen<ChaosSetMainWnd>() == cross
                && !crossRank.allItems.Any(r => r.sceneObject.activeSelf && localPlaces.Contains(r.nameLab!.text)),
                "the hero not ranked there; only the cross-server hub open; its places none of this server's melee's: " + string.Join(", ", melee.ChaosLastRank.Select(m => m.name))))
            yield break;
        yield return Shot("64-cross-melee-ranking");
        // its reward tab: the same tiers as this server's melee, each with the rewards of its row
        Click(cross.rewardToggle);
        var crossReward = (ChaosRewardWnd)cross.subWndArray[2];
        yield return Wait(() => crossReward.sceneObject.activeSelf && crossReward.allItems.Count(r => r.sceneObject.activeSelf) == melee.chaosRewardList.Count, "the cross-server melee's reward tiers");
        if (failed)
            yield break;
        var tiers = crossReward.allItems.Where(r => r.sceneObject.activeSelf).ToList();
        // The reward icons are counted row by row against the table; the last clause asks for at
        // least one in each row, because zero shown for zero held would otherwise count as equal.
        if (!Check("cross-server melee tiers", tiers.Select(r => r.rankLab!.text).SequenceEqual(new[] { "1", "2-5", "6-20" })
                && tiers.Select(r => r.itemsItemUI.Count(c => c.sceneObject.activeSelf)).SequenceEqual(melee.chaosRewardList.Select(t => t.RewardList.Count))
                && tiers.All(r => r.itemsItemUI.Any(c => c.sceneObject.activeSelf)),
                "the tiers 1, 2-5, 6-20, each with its row's rewards: " + string.Join(", ", tiers.Select(r => r.rankLab!.text + " x" + r.itemsItemUI.Count(c => c.sceneObject.activeSelf)))))
            yield break;
        yield return Shot("64-cross-melee-rewards");
        // The hub is closed to leave the screen free for the field war, which begins at the
        // corner's button.
        Click(cross.closeBtn);
        yield return Wait(() => FindOpen<CrossChaosMainWnd>() == null, "the cross-server melee hub closed");
    }

    /// <summary>The player ids of the melee's two fighters of another camp.</summary>
    private const ulong MeleeFoeHilde = 9801, MeleeFoeCorwin = 9802;

    /// <summary>The names on the melee panel's heads shown, top to bottom.</summary>
    private static List<string> MeleeHeads(ChaosDungeonWnd panel) =>
        panel.headItems.OrderBy(h => h.Key).Select(h => h.Value).Where(h => h.sceneObject.activeSelf).Select(h => h.playerName?.text ?? "").ToList();

    /// <summary>The score the server gives at the first entry.</summary>
    private const int PvpWorldScore = 120;

    /// <summary>The corner's war button: an opponent beaten for exploit, then revenge taken on the revenge tab.</summary>
    /// <summary>
    /// The opponents tab's rank rewards: a row per range of places of the exploit ranking with its rewards, the
    /// hero's rank as the server told it, and the range of an unranked hero paying what the tab's preview shows.
    /// </summary>
    private IEnumerator FieldRankRewards(FieldWarSubWnd tab)
    {
        // The ranges come from the client's table and the panel has to show one row for each of
        // them.
        var ranges = FieldRankRewardUI.Rows();
        var panel = tab.fieldRankRewardUI;
        if (!Check("rank rewards", ranges.Count == 6 && panel != null, "six ranges of places in the table and the panel built: " + ranges.Count))
            yield break;
        Click(tab.rankRewardBtn);
        yield return Wait(() => panel!.sceneObject.activeSelf && panel.itemList.Count(r => r.sceneObject.activeSelf) == ranges.Count, "the rank rewards with a row per range");
        if (failed)
            yield break;
        // Only as many rows as there are ranges are taken, since the list may hold spare inactive
        // ones.
        var rows = panel!.itemList.Take(ranges.Count).ToList();
        // an unranked hero counts as the last place: the last range's rewards are the tab's preview
        var last = rows[^1].boxRewardList.Where(c => c.sceneObject.activeSelf).Select(c => (c.equipmentInfo!.EID, c.equipmentInfo.StackCurCount)).ToList();
        string preview = tab.rewardOneNum?.text + "," + tab.rewardTwoNum?.text;
        // A range whose ends are equal is labelled with one number: 1 to 1 gives "Place 1", 2 to 5
        // would give "Places 2-5". The last range must pay exactly two rewards, and their counts
        // joined by a comma must equal the preview text.
        if (!Check("rank rewards", rows.Select(r => r.rankLab!.text).SequenceEqual(ranges.Select(r => r.rankMinLv == r.rankMaxLv ? "Place " + r.rankMinLv : "Places " + r.rankMinLv + "-" + r.rankMaxLv))
                && rows[0].firstGo!.activeSelf && rows[3].otherGo!.activeSelf && !rows[3].firstGo!.activeSelf
                && panel.myRankLab?.text == "Not ranked" && GameCenter.fieldWarMng!.filedWarData!.rank == 0
                && last.Count == 2 && preview == last[0].StackCurCount + "," + last[1].StackCurCount,
                "the ranges in table order with their medals, the hero unranked, the last range paying the preview " + preview + " (" + string.Join(",", last) + ")"))
            yield break;
        yield return Shot("64-field-rank-rewards");
        Click(panel.closeBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf, "the rank rewards closed");
    }

    /// <summary>
    /// Wins one field fight and one revenge through the server's control and follows the gains in
    /// the purse, the bag and the exploit. Sums are measured from values read just before each
    /// fight, because the tower stretch has already given some of the same stones.
    /// </summary>
    private IEnumerator FieldWarRoad()
    {
        step = "the field war";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        server!.GiveChatLevel(HeroId, FieldWarLevel, 0);
        // Three things have to agree before the click: the level, the client's flag for the
        // function and the button being visible in the corner.
        yield return Wait(() => hero.Level >= FieldWarLevel && GameCenter.mainPlayerMng.IsOpenFun(Client.actors.FunctionType.FiledWar)
            && FindOpen<Client.hud.Map1>()?.fieldWarBtn?.sceneObject.activeInHierarchy == true, "the field war open in the corner");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        Click(FindOpen<Client.hud.Map1>()!.fieldWarBtn!.sceneObject);
        // Four rows are expected: indexes 0 to 2 are opponents and index 3 is the slot for finding
        // new ones.
        yield return Wait(() => FindOpen<FiledWarMainWnd>() is { } w && w.subWndArray[0] is FieldWarSubWnd { } t && t.itemList.Count(r => r.sceneObject.activeSelf) == 4, "three opponents and the refresh slot");
        if (failed)
            yield break;
        var tab = (FieldWarSubWnd)FindOpen<FiledWarMainWnd>()!.subWndArray[0];
        if (!Check("field war", tab.itemList[0].nameLab!.text == "Ragna" && tab.itemList[3].findGo!.activeSelf && tab.itemList[3].countLab!.text.Contains("[23F83E]3[-]", StringComparison.Ordinal),
                "Ragna first, the slot with three refreshes"))
            yield break;
        yield return ClosePvpNotice();
        yield return Shot("64-field-war");
        // This has to come before the first win, because the panel is checked for a hero without a
        // rank or exploit.
        yield return FieldRankRewards(tab);
        if (failed)
            yield break;
        // the challenge takes the hero to his stage scene, where Ragna stands beside him
        var ragna = tab.itemList[0].opponent!;
        // Gold and potions are read before the challenge is clicked, so the reward is measured
        // against a purse that no part of the fight has touched.
        int gold = hero.GoldCount, potions = GameCenter.inventoryMng!.GetNumberByID(FieldWinItem);
        Click(tab.itemList[0].changllengeBtn);
        // The opponent must be in the scene as a real player object and not as a dummy; the window
        // closing alone would not show that the fight can begin.
        yield return Wait(() => FindOpen<FiledWarMainWnd>() == null && GameCenter.curGameStage?.SceneType == SceneType.STAGE && LiveWorld()
            && GameCenter.curGameStage.GetObject(Client.actors.ObjectType.Player, ragna.uid) is Client.actors.OtherPlayer { isDummy: false }, "in the stage scene with Ragna beside the hero");
        if (failed)
            yield break;
        // An exploit of 0 on both sides before the win shows that the 20 found later comes from
        // this fight.
        if (!Check("field fight", GameCenter.fieldWarMng!.filedWarData!.gain_exploit == 0 && ServerPart("field").StartsWith("field 0/", StringComparison.Ordinal),
                "no exploit on either side before Ragna falls (server " + ServerPart("field") + ")"))
            yield break;
        // the scene's announcement, shown a while after arrival, comes and goes over the names
        yield return Wait(() => FindOpen<Client.features.dungeon.NewLogicStageSceneTipWnd>() == null, "the stage scene's announcement closed");
        if (failed)
            yield break;
        // Ragna stands in his body with his name over him, no name shown before its body, the place's name gone
        yield return PlayersInTheirBodies("field fight", "Ragna");
        if (failed)
            yield break;
        yield return Shot("64-field-fight");
        // Ragna falls: the result shows what was won, and it is in the purse and the bag on both sides
        pvpServer!.WinFieldFight(HeroId);
        // All places the reward reaches are tested in one condition: the result's cells, the
        // exploit, the purse, the client's bag and the server's bag. The gold and the potions must
        // match exactly.
        yield return Wait(() => FindOpen<FieldWarFinishWnd>() is { } r && FieldResultCells(r).Count == 2 && GameCenter.fieldWarMng!.filedWarData?.gain_exploit == 20
            && hero.GoldCount == gold + FieldWinGold && GameCenter.inventoryMng.GetNumberByID(FieldWinItem) == potions + FieldWinCount
            && server.HeldItems(HeroId, FieldWinItem) == potions + FieldWinCount, "the result with 5000 gold and 5 potions, in the purse and the bag");
        if (failed)
            yield break;
        var result = FindOpen<FieldWarFinishWnd>()!;
        // Gold is shown as an item cell too, with the id 1, so it stands in the same list as the
        // potions; the cells are compared in slot order.
        if (!Check("field result", FieldResultCells(result).SequenceEqual(new[] { (1, FieldWinGold), (FieldWinItem, FieldWinCount) }),
                "the cells show 5000 gold and 5 potions (" + string.Join(",", FieldResultCells(result)) + ")"))
            yield break;
        yield return Wait(() => GameCenter.sceneMng?.GetOPCInfo(ragna.uid) == null, "Ragna gone from the scene");
        if (failed)
            yield break;
        // The slash after 20 is part of the test, so that 200 would not pass.
        if (!Check("field result", ServerPart("field").StartsWith("field 20/", StringComparison.Ordinal), "the server's exploit 20 too (" + ServerPart("field") + ")"))
            yield break;
        yield return Shot("64-field-war-result");
        Click(result.closeBtn);
        // Closing this result leaves the hero in the stage scene, where the tower and the arena
        // took him back to the city.
        yield return Wait(() => FindOpen<FieldWarFinishWnd>() == null && GameCenter.curGameStage?.SceneType == SceneType.STAGE && LiveWorld(), "the result closed, the stage going on");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map1>()!.fieldWarBtn!.sceneObject);
        yield return Wait(() => FindOpen<FiledWarMainWnd>() is { } w && w.subWndArray[0].sceneObject.activeSelf, "the field war again");
        var main = FindOpen<FiledWarMainWnd>()!;
        Click(main.fieldRevengeToggle);
        var rev = (FieldWarRevengeSubWnd)main.subWndArray[1];
        // Two of three revenges are left at the start, and the three targets become two after the
        // one taken below.
        yield return Wait(() => rev.sceneObject.activeSelf && rev.itemList.Count(r => r.sceneObject.activeSelf) == 3 && rev.timesLab!.text == "2/3", "three revenge targets, two revenges left");
        yield return SameAsServer("field", ClientField, "the field war before the revenge");
        if (failed)
            yield break;
        Click(rev.itemList[0].changllengeBtn);
        yield return Wait(() => rev.revengeGo!.activeSelf && rev.nameLab!.text == "Vera", "the revenge on Vera");
        if (failed)
            yield break;
        yield return ClosePvpNotice();
        yield return Shot("64-field-revenge");
        // The target is kept before the click, because the window that holds it closes when the
        // fight begins.
        var vera = rev.shown!;
        // The reward is the same stone the tower's first clear gave, so the count is taken afresh
        // here and only the ten new ones are tested.
        int stones = GameCenter.inventoryMng!.GetNumberByID(FirstClearItem);
        Click(rev.revengeBtn);
        yield return Wait(() => FindOpen<FiledWarMainWnd>() == null && GameCenter.curGameStage?.GetObject(Client.actors.ObjectType.Player, vera.uid) is Client.actors.OtherPlayer { isDummy: false }, "Vera beside the hero");
        if (failed)
            yield break;
        pvpServer.WinFieldFight(HeroId);
        // One revenge spent, one target gone and the exploit up from 20 to 40. The result shows a
        // single cell here, the stones, with no gold beside it.
        yield return Wait(() => GameCenter.fieldWarMng!.fieldRevengeData is { times: 1, targets.Count: 2 } && GameCenter.fieldWarMng.filedWarData?.gain_exploit == 40
            && FindOpen<FieldWarFinishWnd>() is { } r && FieldResultCells(r).SequenceEqual(new[] { (FirstClearItem, FieldRevengeCount) })
            && GameCenter.inventoryMng.GetNumberByID(FirstClearItem) == stones + FieldRevengeCount && server.HeldItems(HeroId, FirstClearItem) == stones + FieldRevengeCount,
            "the revenge taken for 20 exploit more and 10 stones");
        yield return SameAsServer("field", ClientField, "after the revenge");
        if (failed)
            yield break;
        yield return Shot("64-field-revenge-result");
        Click(FindOpen<FieldWarFinishWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<FieldWarFinishWnd>() == null && LiveWorld(), "the revenge's result closed");
        if (failed)
            yield break;
        // the exploit ranking: the 40 exploit earned rank the hero
        Click(FindOpen<Client.hud.Map1>()!.fieldWarBtn!.sceneObject);
        yield return Wait(() => FindOpen<FiledWarMainWnd>() is { } w && w.subWndArray[0].sceneObject.activeSelf, "the field war again");
        if (failed)
            yield break;
        var opponents = (FieldWarSubWnd)FindOpen<FiledWarMainWnd>()!.subWndArray[0];
        yield return ChallengeRanking(opponents.toRankBtn, Client.features.social.NewRankType.RANKEXPLOI, "64-field-ranking");
        // The same place is read from two sources, the server's ranking and the client's field war
        // data. It must also be above 0, where the rank rewards earlier in this stretch found the
        // hero at 0, unranked.
        if (failed || !Check("exploit ranking", ServerRanking(Client.features.social.NewRankType.RANKEXPLOI).place == PvpText.Num(GameCenter.fieldWarMng!.filedWarData!.rank)
                && GameCenter.fieldWarMng.filedWarData.rank > 0, "the hero's exploit rank " + GameCenter.fieldWarMng.filedWarData.rank + " in the ranking"))
            yield break;
    }
}
