/*
 * Drives the client's social windows as a scripted run: clicks on real buttons, waits until the
 * client's state shows the outcome, checks it and takes a shot. RelationsSteps lists the stretches
 * in the order they run, and each is a coroutine that ends early once failed is set or a Check
 * returns false. The order matters for the hero's level, which the ranking stretch raises before
 * the cross-server stretch raises it further. Where the road server's controls are at hand, the
 * client's relations and worship states are written as text and compared with the server's own
 * text.
 */
using System.Collections;
using Client.actors;
using Client.features.social;
using Client.roads.relations;
using Client.roads;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the relations area; null without them (the steps that need them are left out).</summary>
    private IRelationsRoadControls? relationsServer => server?.Controls<IRelationsRoadControls>();

    /// <summary>The server's scripted friend who is online.</summary>
    private const string RoadFriend = "Ann";

    /// <summary>The relations road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> RelationsSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the relations window", RelationsWindow),
        RoadStep.Stretch("the recent contacts", RecentContacts),
        RoadStep.Stretch("the inspection of the bot", InspectBot),
        RoadStep.Stretch("the ranking window", RankingWindow),
        RoadStep.Stretch("the cross-server ranks", CrossServerRanks),
        RoadStep.Stretch("the team window", TeamWindow),
    ];

    /// <summary>The team window over a team the development fill made: the hero leading Ann and Bo, the leader first; then the finder and the nearby players.</summary>
    private IEnumerator TeamWindow()
    {
        step = "the team window";
        var team = GameCenter.teamMng;
        var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (team == null || me == null)
        {
            // A missing manager or hero is written to checks as a line and the stretch ends there,
            // since the steps below read both without further null tests.
            checks.Add("team: no team manager or no hero");
            yield break;
        }
        // The hero is handed in last and named leader by the second argument, so finding him in
        // the first row below shows that the list was put in leader-first order and not left in
        // the order given.
        team.DevFillTeam(new[]
        {
            new kv.net.NetBase.team_member_list { uid = 1001, name = RoadFriend, lev = 40, prof = 1, hp = 800, limit_hp = 1000 },
            new kv.net.NetBase.team_member_list { uid = 1002, name = "Bo", lev = 45, prof = 2, hp = 1000, limit_hp = 1000 },
            new kv.net.NetBase.team_member_list { uid = me.ServerInstanceID, name = me.Name, lev = (uint)me.Level, prof = (uint)me.Prof, hp = 500, limit_hp = 1000 },
        }, me.ServerInstanceID);
        // The property pattern covers both a chat strip that is not open yet and one whose team
        // button is still hidden, so the click below has an active button to land on.
        yield return Wait(() => FindOpen<ChatMainUI>() is { teamBtn.activeSelf: true }, "the chat strip's team button");
        if (failed)
            yield break;
        Click(FindOpen<ChatMainUI>()!.teamBtn);
        // The three rows stand for the three members filled in above; a different team size there
        // needs the same number here and in the wait on returning to this tab.
        yield return Wait(() => FindOpen<MyTeamWnd>() is { } t && t.ShownRows.Count() == 3, "the my-team tab with the three members");
        if (failed)
            yield break;
        // This instance is kept through the visits to the other two tabs, because the last steps
        // require FindOpen to give the same object again.
        var tab = FindOpen<MyTeamWnd>()!;
        if (!Check("team", tab.ShownRows.First().info?.baseInfo.uid == me.ServerInstanceID && tab.ShownRows.First().leaderTag?.activeSelf == true
                && tab.quitBtn?.activeSelf == true && tab.confirm?.isEnabled == true && team.isLeader,
                "the hero first with the leader's mark, the leave and shout buttons"))
            yield break;
        yield return Shot("58-team");
        // The frame window around the tabs: its toggle 0 is the my-team tab, 1 the finder and 2
        // the nearby players.
        var wnd = FindOpen<NewTeamWnd>()!;

        // the shout: the recruitment posted in the world channel comes back from the server as a recruitment line, the button waits its cool-down
        var chat = GameCenter.chatMng;
        Click(tab.confirm?.sceneObject);
        // The sender's id is part of the condition, so a recruitment posted by someone else in the
        // same channel does not end the wait. A channel list that is still null counts as not
        // there yet.
        yield return Wait(() => chat?.GetInfoList((int)ChatInfo.Type.ReleaseTeam) is { } w && w.Any(l => l.isContinTeamMessage && l.senderID == me.ServerInstanceID),
            "the recruitment echoed in the world channel");
        if (failed)
            yield break;
        // Last takes the hero's final recruitment in the list should the channel hold more than
        // one. The list is known to hold a match because the wait above was met.
        var shout = chat!.GetInfoList((int)ChatInfo.Type.ReleaseTeam).Last(l => l.isContinTeamMessage && l.senderID == me.ServerInstanceID);
        // The cool-down is read several times in one expression with no yield between, so the
        // label and the number belong to the same moment. With coldTime at 28 the label must be
        // its fixed content followed by "(28)". The range 1 to 30 leaves room for seconds that
        // passed while the echo was awaited, and zero would mean the button had stopped waiting.
        if (!Check("shout", shout.teamMessageList.SequenceEqual(new[] { 30, 1000, 0 }) && tab.confirm?.isEnabled == false && tab.coldTime is > 0 and <= 30
                && tab.timeLable?.text == tab.timeLableContent + "(" + tab.coldTime + ")" && chat.curTeamColdTime > 0,
                "the recruitment's level and fight limits on the server's line, the shout button waiting " + tab.coldTime + " s"))
            yield break;
        yield return Shot("58-team-shout");

        // the finder: no team types and no recruiting team, the refresh resting after it asks
        Click(wnd.toggle[1]?.sceneObject);
        // Both signs are needed: no rows alone would also be true of a tab that has not drawn yet,
        // while the no-team mark shows that it has settled on an empty result.
        yield return Wait(() => FindOpen<FindTeamWnd>() is { } f && f.noTeamGo?.activeSelf == true && !f.ShownTeams.Any(), "the finder with no recruiting team");
        if (failed)
            yield break;
        var finder = FindOpen<FindTeamWnd>()!;
        Click(finder.refreshBtn?.sceneObject);
        // The button's disabled state and the visible timer are awaited together, so the shot
        // shows the resting state and not the moment before it.
        yield return Wait(() => finder.refreshBtn?.isEnabled == false && finder.timer?.sceneObject.activeSelf == true, "the refresh resting");
        if (failed)
            yield break;
        yield return Shot("58-team-finder");

        // the nearby players: the scene's other players, none of the hero's team
        Click(wnd.toggle[2]?.sceneObject);
        // The expected names are taken once, here, and sorted; players without a name are dropped
        // by OfType. A player entering or leaving the scene while the rows are awaited would make
        // the counts differ.
        var others = GameStageUtility.GetOtherPlayers(GameCenter.curGameStage).Select(p => p.actorInfo?.Name).OfType<string>().Order().ToList();
        // The test for more than zero keeps an empty scene from passing, where no rows would equal
        // no players.
        yield return Wait(() => FindOpen<AroundPlayerWnd>() is { } a && a.ShownRows.Count() == others.Count && others.Count > 0, "the nearby players listed");
        if (failed)
            yield break;
        var nearby = FindOpen<AroundPlayerWnd>()!;
        // Both name lists are sorted before they are compared, so who is listed is checked but not
        // the order of the rows. The shown name is stripped of markup first, and the fight value
        // must appear as bare digits in the invariant culture, such as 12500 without a separator.
        if (!Check("nearby", nearby.ShownRows.Select(r => r.curInfo!.Name).Order().SequenceEqual(others) && nearby.noTeamGo?.activeSelf == false
                && nearby.ShownRows.All(r => TextMarkup.Strip(r.playerName?.text) == r.curInfo!.Name && r.fight?.text == r.curInfo.FightValue.ToString(System.Globalization.CultureInfo.InvariantCulture) && r.curInfo.FightValue > 0),
                "the scene's other players with their names and fight values: " + string.Join(",", others)))
            yield break;
        yield return Shot("58-team-nearby");

        Click(wnd.toggle[0]?.sceneObject);
        // The comparison with tab requires the window opened at the start to come back with its
        // three members, not a new instance of it.
        yield return Wait(() => FindOpen<MyTeamWnd>() == tab && tab.ShownRows.Count() == 3, "the my-team tab again");
        if (failed)
            yield break;
        // An empty member list with leader 0 undoes the fill made at the start. The create button
        // is awaited along with the empty list, as it is what the tab offers a hero without a
        // team.
        team.DevFillTeam(Array.Empty<kv.net.NetBase.team_member_list>(), 0);
        yield return Wait(() => !tab.ShownRows.Any() && tab.createBtn?.activeSelf == true, "the team emptied");
        // This runs whether or not the wait above was met, so the windows are closed on both
        // outcomes.
        GameCenter.uIMng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
    }

    /// <summary>The recent contacts opened from the main board's notice: the contacts the server listed, newest id first, the one who added the hero with an add button.</summary>
    private IEnumerator RecentContacts()
    {
        step = "the recent contacts";
        var f = GameCenter.newMyFriendMng;
        var board = FindOpen<Client.hud.MainFightWnd>();
        if (f == null || board == null)
        {
            checks.Add("recent contacts: no relations manager or no board");
            yield break;
        }
        // The friends are asked for again before the notice is awaited, and the history must hold
        // something as well, because the row count below is compared with it and zero would equal
        // zero.
        f.C2S_RequestFriends(RelationActions.Friends);
        yield return Wait(() => board.friendHistory?.activeSelf == true && f.HistoryDictionary.Count > 0, "the recent-contacts notice");
        if (failed)
            yield break;
        Click(board.friendHistory);
        yield return Wait(() => FindOpen<HistoryItemsWnd>() is { } w && w.ShownRows.Count() == f.HistoryDictionary.Count, "the recent contacts listed");
        if (failed)
            yield break;
        var wnd = FindOpen<HistoryItemsWnd>()!;
        // The rows must follow the ids downwards: contacts 3, 12 and 7 have to be listed as 12, 7,
        // 3. The add button is compared for equality with the contact's state, so a button missing
        // where it belongs fails just as one shown where it does not. Opening the list must also
        // have cleared the history flag and hidden the board's notice.
        if (!Check("recent", wnd.ShownRows.Select(r => r.data!.uid).SequenceEqual(f.HistoryDictionary.Keys.OrderDescending())
                && wnd.ShownRows.All(r => r.addBtn!.activeSelf == (r.data!.friendState == (int)HistoryState.AddFriends)) && !f.HasHistory && board.friendHistory?.activeSelf == false,
                "the contacts newest id first, add shown for who added the hero, the notice gone"))
            yield break;
        yield return Shot("58-recent-contacts");
        Click(wnd.closeHistoryBtn);
        yield return Wait(() => FindOpen<HistoryItemsWnd>() == null, "the recent contacts closed");
    }

    /// <summary>The inspect window's tabs the road photographs, with their shots.</summary>
    private static readonly (int tab, string shot)[] InspectShots = { (0, "58-inspect"), (1, "58-inspect-skills"), (2, "58-inspect-pet"), (3, "58-inspect-mount"), (4, "58-inspect-gems"), (5, "58-inspect-wing"), (6, "58-inspect-rings"), (7, "58-inspect-stars"), (8, "58-inspect-dimensity"), (9, "58-inspect-god"), (10, "58-inspect-chaos") };

    /// <summary>
    /// The scene's bot clicked in the world, its target frame's inspect button, and the inspect window
    /// with the bot's name and every tab drawn from its answer, each photographed.
    /// </summary>
    private IEnumerator InspectBot()
    {
        step = "the inspection of the bot";
        var hero = GameCenter.curMainPlayer;
        var view = GameCenter.cameraMng?.mainCamera;
        if (hero == null || view == null)
        {
            checks.Add("inspect: no hero or camera");
            yield break;
        }
        // The scene's first other player is taken as the bot. The search is written as a loop of
        // its own because it has to keep the player it finds; it looks once a frame until one
        // appears or LookTimeout has passed.
        OtherPlayer? bot = null;
        var until = Within(LookTimeout);
        while ((bot = GameStageUtility.GetOtherPlayers(GameCenter.curGameStage).FirstOrDefault()) == null && !until.over)
            yield return null;
        // The check records the outcome, and the second null test lets the compiler treat bot as
        // present from here on.
        if (!Check("inspect", bot != null, "the bot stands in the city") || bot == null)
            yield break;
        yield return OpenInspectWindow(hero, bot);
        if (failed)
            yield break;
        var wnd = FindOpen<CheckOPCMainWnd>()!;
        // The window's toggles, its pages and Tabs share one index, so all three have to keep the
        // same order. The content checks pick their tab by its type instead of its number.
        for (int tab = 0; tab < CheckOPCMainWnd.Tabs.Length; tab++)
        {
            Click(wnd.toggles[tab]?.sceneObject);
            var page = (OpcTab)wnd.subWndArray[tab];
            // A for loop has one variable for all its rounds, and the lambda below would capture
            // that variable itself; the copy ties the condition to this round's tab.
            int index = tab;
            // A page shows its answer either as text lines or as cells, so one of the two being
            // filled is enough. The tab type is tested too, because lines on the page alone would
            // not show that the window had switched to it.
            yield return Wait(() => wnd.curSubGUIType == CheckOPCMainWnd.Tabs[index] && (page.Shown.Any() || page.ShownCells.Any()), "the tab " + CheckOPCMainWnd.Tabs[index] + " drawn from its answer");
            if (failed)
                yield break;
            // the bot's one companion by name with its stars; its one skill at its level and the relic it has in use
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWENTOURAGE
                && !Check("inspect", page is OPCEntourageSub allies && allies.Shown.SequenceEqual(new[] { "Aldric" }) && allies.ShownStars.SequenceEqual(new[] { 2 })
                    && GameCenter.previewManager?.EntourageList is [{ etype: 1, estar: 2 }],
                    "the bot's Aldric at two stars: " + string.Join(", ", page.Shown) + " / " + string.Join(", ", (page as OPCEntourageSub)?.ShownStars ?? Array.Empty<int>())))
                yield break;
            // The drawn text and the data behind it are both checked: the one skill record with
            // level 2 must read "Slash   Lv.2", and the relic record with level 1 must read
            // "Relic: Dusk Chalice   Lv.1". The list pattern has a single element, so a second
            // skill would fail.
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWFAITH
                && !Check("inspect", page.Shown.Select(TextMarkup.Strip).SequenceEqual(new[] { "Slash   Lv.2", "Relic: Dusk Chalice   Lv.1" })
                    && GameCenter.previewManager is { SkillList: [{ other_usr_skill_id: 1001, other_usr_skill_lev: 2 }], otherPlayerEquipRelic: { lost_item_type: 2, lost_item_lev: 1 } },
                    "the bot's Slash at level 2 and its Dusk Chalice in use at level 1: " + string.Join(", ", page.Shown)))
                yield break;
            // the bot's wing skins and god pieces as cells: the one it owns at its level, the others not owned
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWWING
                && !Check("inspect", page.ShownCells.SequenceEqual(new[] { "Ember Wings Lv.2", "Frost Wings not owned", "Verdant Wings not owned" }), "the bot's Ember skin at level 2: " + string.Join(", ", page.ShownCells)))
                yield break;
            // At least four cells are asked for because All is true of an empty remainder; without
            // that count, a page with nothing but the helm would pass.
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIETHEGOD
                && !Check("inspect", page.ShownCells.FirstOrDefault() == "Radiant Helm Lv.3" && page.ShownCells.Count() >= 4 && page.ShownCells.Skip(1).All(c => c.EndsWith("not owned", StringComparison.Ordinal)), "the bot's god helm at level 3: " + string.Join(", ", page.ShownCells)))
                yield break;
            // the bot's pets as cells: the one it owns in use, every other pet of the game not owned
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWPET
                && !Check("inspect", page is OpcPetSub pets && pets.ShownPets.FirstOrDefault() == "Fox Kit in use" && pets.ShownPets.Count() == OpcPetSub.PetCells
                    && pets.ShownPets.Skip(1).All(c => c.EndsWith(" not owned", StringComparison.Ordinal)) && pets.allItems[1].icon?.gray == false && pets.allItems[2].icon?.gray == true,
                    "the bot's Fox Kit in use, its other pets not owned: " + string.Join(", ", (page as OpcPetSub)?.ShownPets ?? Array.Empty<string>())))
                yield break;
            // the mount the bot rides in the city, by its level and gear
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWMOUNT
                && !Check("inspect", bot.actorInfo is OtherPlayerInfo { RideType: > 0 } rider && TextMarkup.Strip(page.Shown.FirstOrDefault()) is { } heading
                    && heading.Contains(", level " + rider.RideType + " ", StringComparison.Ordinal) && heading.EndsWith("6 pieces of gear", StringComparison.Ordinal),
                    "the bot's ridden mount and its six pieces of gear: " + string.Join(", ", page.Shown)))
                yield break;
            // the rings and star holes by name: the one ring the bot owns at its level, its first hole's stone, a locked hole
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWRING
                && !Check("inspect", page.ShownCells.SequenceEqual(new[] { "Ember Ring Lv.1", "Frost Ring not owned", "Storm Ring not owned", "Void Ring not owned" }), "the bot's Ember ring at level 1: " + string.Join(", ", page.ShownCells)))
                yield break;
            // the one gem the bot has inlaid at its level; its chaos plate at level 5, the other pieces not owned
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWINLAY
                && !Check("inspect", page.Shown.Select(TextMarkup.Strip).SequenceEqual(new[] { "Ruby of Fury   Lv.2" }), "the bot's ruby at level 2: " + string.Join(", ", page.Shown)))
                yield break;
            // Counting the "not owned" cells as one fewer than the total allows a single owned
            // piece, and the second cell has already been matched as the plate at level 5. With 8
            // cells, 7 must end in "not owned".
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIECHAOSEQUIP
                && !Check("inspect", page.ShownCells.Take(2).SequenceEqual(new[] { "Chaos Helm not owned", "Chaos Plate Lv.5" }) && page.ShownCells.Count(c => c.EndsWith("not owned", StringComparison.Ordinal)) == page.ShownCells.Count() - 1,
                    "the bot's chaos plate at level 5, nothing else owned: " + string.Join(", ", page.ShownCells)))
                yield break;
            // The first three holes cover the three states a line can take here: filled, open and
            // locked. Holes after the third are not compared.
            if (CheckOPCMainWnd.Tabs[tab] == SubGUIType.PREVIEWXINGHUN
                && !Check("inspect", page.Shown.Select(TextMarkup.Strip).Take(3).SequenceEqual(new[] { "Hole 1: Red Star Stone  Lv.2", "Hole 2: open, empty", "Hole 3: locked" }), "the bot's star holes: " + string.Join(", ", page.Shown)))
                yield break;
            // The shot comes after the tab's content checks, so a tab that fails them is not
            // photographed. A tab without an entry in InspectShots would pass through here with no
            // shot.
            foreach (var (t, shot) in InspectShots)
                if (t == tab)
                    yield return Shot(shot);
        }
        // the set toggles: the god set, of which the bot wears nothing, then his people set again with each piece he wears
        Click(wnd.godTog?.sceneObject);
        // A cell that is null counts as empty, as does one without equipment.
        yield return Wait(() => wnd.curEquType == CheckOPCMainWnd.PlayerEquType.God && wnd.equipItems.All(c => c?.equipmentInfo == null), "the bot's god set drawn empty");
        // Empty cells could also mean that nothing was drawn, so the set's own data must be empty
        // too. The test of failed comes first, which keeps the check from running after a wait
        // that was not met.
        if (failed || !Check("inspect sets", CheckOPCMainWnd.GetEquTypeDic(CheckOPCMainWnd.PlayerEquType.God).Count == 0, "the server sent no god piece of the bot"))
            yield break;
        yield return Shot("58-inspect-god-set");
        Click(wnd.peopleTog?.sceneObject);
        // The expected ids come from the set's data and are sorted, since the order of a
        // dictionary's values need not match that of the window's cells.
        var worn = CheckOPCMainWnd.GetEquTypeDic(CheckOPCMainWnd.PlayerEquType.People).Values.Select(e => e.EID).Order().ToList();
        yield return Wait(() => wnd.curEquType == CheckOPCMainWnd.PlayerEquType.People
            && wnd.equipItems.Where(c => c?.equipmentInfo != null).Select(c => c!.equipmentInfo!.EID).Order().SequenceEqual(worn), "the bot's people set again");
        // The fixed count of five is what gives the comparison above its weight: an empty set
        // drawn as empty cells would have met that wait as well.
        if (failed || !Check("inspect sets", worn.Count == 5, "the bot's five worn pieces drawn again: " + string.Join(",", worn)))
            yield break;
        Click(wnd.closeButton);
        yield return Wait(() => FindOpen<CheckOPCMainWnd>() == null, "the inspect window closed");
        // The inspection began by targeting the bot, so the target is cleared and the next stretch
        // starts without one.
        hero.CurTarget = null;
    }

    /// <summary>The level the road gives its hero, so the rankings are open to it.</summary>
    public const ushort RankingRoadLevel = 30;

    /// <summary>
    /// Writes the states in the form of the server's Worship text, so that the two can be compared
    /// as strings. Sorting by key is needed because a dictionary promises no order: states 2:1 and
    /// 1:0 become "1:0,2:1". The state is cast to a number since an enum would otherwise be written
    /// by its name.
    /// </summary>
    private static string ClientWorship(RankingMng r) => string.Join(",", r.worshipDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + (int)p.Value));

    /// <summary>
    /// The ranking window opened from the portrait's button: the first claimable kind selected, the
    /// scene's bot in first place with its model, the role at its place, the rows paged to the last page,
    /// and the kind's worship claimed, the client's worship states equal to the server's.
    /// </summary>
    private IEnumerator RankingWindow()
    {
        step = "the ranking window";
        var r = GameCenter.rankingMng;
        if (r == null || server == null || relationsServer == null)
        {
            checks.Add("ranking: no ranking manager or no local server");
            yield break;
        }
        // The level is given on the server, and the client learns of it later; hence the wait for
        // both the opened function and the worship states before anything is compared or clicked.
        server.GiveChatLevel(HeroId, RankingRoadLevel, 0);
        yield return Wait(() => GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Rand) == true && r.worshipDic.Count > 0, "the rankings open");
        if (!failed)
            yield return LevelNoticesGone(GameTime.time);
        // The states are compared before any worship, so a difference found after the claim can be
        // put down to the claim.
        if (failed || !Check("ranking", relationsServer.Worship(HeroId) == ClientWorship(r), "the worship states equal the server's: " + ClientWorship(r)))
            yield break;
        Click(FindOpen<Client.hud.CharacterWnd>()?.RanklistButton?.sceneObject);
        yield return Wait(() => FindOpen<NewRankingWnd>() is { curRankData: not null } w && w.curRankList.Count > 0 && w.firstNameLab?.text.Length > 0, "the ranking window with its list and first place");
        if (failed)
            yield break;
        var wnd = FindOpen<NewRankingWnd>()!;
        // The kind is remembered from the window's own choice, because the window may select
        // another kind once this one has been claimed.
        int kind = wnd.curRankData!.rankId;
        // uiItems is counted by active rows, as it can also hold hidden ones. The first page must
        // be full, so the list needs at least PageRows entries besides what the window shows
        // elsewhere.
        if (!Check("ranking", r.CanWorship(kind) && wnd.worshipBtn?.activeSelf == true && wnd.myRank?.sceneObject.activeSelf == true
                && wnd.uiItems.Values.Count(x => x.sceneObject.activeSelf) == RankingActions.PageRows,
                "the first claimable kind " + kind + " with its worship button, the own position and a page of " + RankingActions.PageRows + " rows"))
            yield break;
        yield return Shot("58-ranking");
        // The page is read before the click and the next number awaited before the loop goes
        // round, so one click is answered before another is made. A list with a single page skips
        // the loop.
        while (wnd.CurPage < wnd.PageCount)
        {
            int page = wnd.CurPage;
            Click(wnd.nextPageBtn);
            yield return Wait(() => wnd.CurPage == page + 1, "page " + (page + 1));
            if (failed)
                yield break;
        }
        // The last page holds what the full pages before it leave over: with pages of 10, a list
        // of 25 on 3 pages would leave 25 - 2 * 10 = 5. A list that divides evenly leaves a full
        // page.
        if (!Check("ranking", wnd.curPageRankList.Count == wnd.curRankList.Count - (wnd.PageCount - 1) * RankingActions.PageRows && wnd.nextPageBtn?.activeSelf == false,
                "the last page holds the rest and has no next button"))
            yield break;
        yield return Shot("58-ranking-page3");
        // the worship gives the gold its line offers
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // The gold is noted before the claim so that the exact gain can be tested. A missing table
        // row makes the offer 0, which the check below refuses, as a gain of nothing would prove
        // nothing.
        long gold = hero.GoldCount, offered = (long)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(NewRankingWnd.WorshipValuePara), null)?.val ?? 0);
        if (!Check("ranking", offered > 0 && wnd.worshipLab?.text.Contains(offered.ToString(System.Globalization.CultureInfo.InvariantCulture)) == true,
                "the worship's gold offered (" + wnd.worshipLab?.text + ")"))
            yield break;
        Click(wnd.worshipBtn);
        // The claim counts as done when the kind is no longer claimable, both sides' states agree
        // and the gold has grown by the exact offer: 5000 with an offer of 200 must become 5200.
        // The message is put together when the wait starts, so the current gold it names is that
        // of the start.
        yield return Wait(() => !r.CanWorship(kind) && ClientWorship(r) == relationsServer.Worship(HeroId) && hero.GoldCount == gold + offered,
            "the worship claimed on both sides and its gold given (" + hero.GoldCount + " of " + gold + " + " + offered + ")");
        if (failed)
            yield break;
        // The window may stay on the claimed kind or move to another, and both are accepted. On a
        // claimable kind the worship button must show. Otherwise the claimed mark must show if
        // this is the kind just claimed, and must be hidden if it is a different one.
        yield return Wait(() => wnd.curRankData != null && wnd.curRankList.Count > 0 && (r.CanWorship(wnd.curRankData.rankId) ? wnd.worshipBtn?.activeSelf == true : wnd.haveGetWorshipGo?.activeSelf == (wnd.curRankData.rankId == kind)), "the window after the worship");
        if (failed)
            yield break;
        yield return Shot("58-ranking-worshipped");
        // a rival's row of the page shown: his data looked at from the row's menu shows his row's name, level and fight value
        var row = wnd.uiItems.Values.FirstOrDefault(x => x.sceneObject.activeSelf && x.data is { } d && d.RankID != HeroId && d.RankName.StartsWith("Rival ", StringComparison.Ordinal));
        // The row must be visible, belong to someone other than the hero and bear a rival's name.
        // The pattern then binds its data as rival, the values the inspect window is held against.
        if (!Check("ranking", row?.data != null, "a rival's row on the page shown") || row?.data is not { } rival)
            yield break;
        Click(row.rankingObj);
        yield return Wait(() => FindOpen<CheckMenuWnd>()?.checkData?.activeSelf == true, "the row's menu");
        if (failed)
            yield break;
        Click(FindOpen<CheckMenuWnd>()!.checkData);
        // The level is compared for any kind, but the fight value is compared with the row's value
        // only under FIGHTTOTAL, because in other kinds that value measures something else. The
        // window's label must also match the answer's fight value, so old text left on the label
        // does not pass.
        yield return Wait(() => FindOpen<CheckOPCMainWnd>() is { } w && TextMarkup.Strip(w.nameLable?.text) == rival.RankName
                && GameCenter.previewManager?.CurAskPlayerInfo is { Level: > 0, FightValue: > 0 } p && p.Level == rival.RankLev
                && (rival.NewMyRankingDataType != NewRankType.FIGHTTOTAL || p.FightValue == rival.RankValue) && w.fightLable?.text == p.FightValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "the inspect window on " + rival.RankName + " at his row's level " + rival.RankLev);
        if (failed)
            yield break;
        yield return Shot("58-ranking-inspect");
        Click(FindOpen<CheckOPCMainWnd>()!.closeButton);
        // The ranking window has to be open still, since the next click uses its close button.
        yield return Wait(() => FindOpen<CheckOPCMainWnd>() == null && FindOpen<NewRankingWnd>() != null, "the inspect window closed over the ranking window");
        if (failed)
            yield break;
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<NewRankingWnd>() == null, "the ranking window closed");
    }

    /// <summary>The level and progression stage that show the cross-server hub's button.</summary>
    public const ushort CrossRanksLevel = 40;
    public const int CrossRanksStage = 3;

    /// <summary>
    /// The rank tab of the cross-server hub, opened from the main board's cross-server button: the cross-server
    /// kind whose worship is claimable selected, its first place, the rows with their servers and the own
    /// position; the worship claimed on both sides; then the guild kind without the VIP column.
    /// </summary>
    private IEnumerator CrossServerRanks()
    {
        step = "the cross-server ranks";
        var r = GameCenter.rankingMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (r == null || server == null || relationsServer == null || hero == null)
        {
            checks.Add("cross ranks: no ranking manager, hero or local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, CrossRanksLevel, 0);
        server.GiveStage(HeroId, CrossRanksStage);
        // Level and stage are both given because the button depends on both. activeInHierarchy is
        // used so that a button which is on, but sits under a hidden parent, does not count as
        // shown.
        yield return Wait(() => hero.Level >= CrossRanksLevel && FindOpen<Client.hud.Map1>()?.kuafuThunderBossBtn?.sceneObject.activeInHierarchy == true, "the cross-server button on the main board");
        if (failed)
            yield break;
        // The time is read after the new level has reached the client, and the notices are waited
        // out from that moment before the button is clicked.
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        Click(FindOpen<Client.hud.Map1>()!.kuafuThunderBossBtn!.sceneObject);
        yield return Wait(() => FindOpen<Client.features.boss.CrossServerBossMainWnd>()?.rankToggle?.sceneObject.activeInHierarchy == true, "the cross-server hub with its rank toggle");
        if (failed)
            yield break;
        var hub = FindOpen<Client.features.boss.CrossServerBossMainWnd>()!;
        Click(hub.rankToggle!.sceneObject);
        // The board is taken from the hub before the tab is known to be shown, so the hub must
        // already hold its rank tab and board at this point. The waits and checks below all read
        // this one object.
        var board = hub.rankTab!.board!;
        yield return Wait(() => hub.curSubGUIType == SubGUIType.CROSSERVERRANK && board.curRankData != null && board.curRankList.Count > 0
            && board.firstNameLab?.text.Length > 0, "the rank tab with its list and first place");
        if (failed)
            yield break;
        int kind = board.curRankData!.rankId;
        var rows = board.uiItems.Values.Where(x => x.sceneObject.activeSelf).ToList();
        // The own rank counts from 1 and the list leaves out the first place, which is drawn
        // apart, so the hero's entry sits at place - 2: rank 2 is index 0 and rank 7 is index 5.
        // Rank 1 would give index -1, hence the test for more than 1 ahead of the lookup. The
        // toggles must equal the kinds of group 2 exactly, so a kind from another group fails as
        // surely as one left out.
        if (!Check("cross ranks", kind == (int)NewRankType.CrossServerGs && r.CanWorship(kind) && board.worshipBtn?.activeSelf == true
                && board.rankTogDic.Keys.Order().SequenceEqual(RankingMng.Kinds(2).Select(k => k.rankId).Order()) && rows.Count == RankingActions.PageRows
                && rows.All(x => x.serverNameLab?.sceneObject.activeSelf == true && x.serverNameLab.text.StartsWith('S'))
                && r.MyRankingOf(NewRankType.CrossServerGs) is var place and > 1 && board.curRankList[place - 2] is { } mine && mine.RankID == hero.ServerInstanceID && mine.RankValue == hero.FightValue
                && board.myRank?.text.Contains("[b]" + place, StringComparison.Ordinal) == true,
                "the claimable cross-server kind " + kind + " among the cross-server kinds only, a page of rows with their servers, the own rank where his power places him: " + board.myRank?.text))
            yield break;
        yield return Shot("58-cross-rank");
        Click(board.worshipBtn);
        // The claimed mark is awaited here with the two sides' agreement; unlike in the ranking
        // window, the gold is not compared.
        yield return Wait(() => !r.CanWorship(kind) && ClientWorship(r) == relationsServer.Worship(HeroId) && board.haveGetWorshipGo?.activeSelf == true, "the cross-server worship claimed on both sides");
        if (failed)
            yield break;
        yield return Shot("58-cross-rank-worshipped");
        Click(board.rankTogDic[(int)NewRankType.CrossServerGuildGs].sceneObject);
        // Old rows could linger after the switch, so the new kind alone is not enough. The VIP
        // label must be hidden on the visible rows, and their names must be filled and all
        // different: 10 rows need 10 distinct names. The art takes the first place because a guild
        // has no player model to draw.
        yield return Wait(() => board.curRankData?.rankId == (int)NewRankType.CrossServerGuildGs && board.curRankList.Count > 0
            && board.uiItems.Values.Where(x => x.sceneObject.activeSelf).All(x => x.vipLevLab?.sceneObject.activeSelf == false && x.personNameLab?.text.Length > 0)
            && board.uiItems.Values.Where(x => x.sceneObject.activeSelf).Select(x => x.personNameLab!.text).Distinct().Count() == board.uiItems.Values.Count(x => x.sceneObject.activeSelf)
            && board.firstArt?.sceneObject.activeSelf == true && board.modTex?.sceneObject.activeSelf == false,
            "the guild kind: guilds with their servers, no VIP column, the first-place art where no player is drawn");
        if (failed)
            yield break;
        yield return Shot("58-cross-rank-guilds");
        Click(hub.closeBtn);
        // The remembered kind to open must be back at NONE as well, so the stretch leaves no
        // pending choice behind along with the closed hub.
        yield return Wait(() => FindOpen<Client.features.boss.CrossServerBossMainWnd>() == null && r.needOpenRankType == NewRankType.NONE, "the hub closed");
    }

    /// <summary>The client's relations in the form the road server gives the server's.</summary>
    private static string ClientRelations(NewMyFriendMng f) =>
        "friends " + string.Join(",", f.MyFriendsDictionary.Values.OrderBy(v => v.FriendsID).Select(v => v.FriendsID + (v.FriendsPraise ? "+" : "")))
        + " enemies " + string.Join(",", f.EnemyDictionary.Keys.Order()) + " black " + string.Join(",", f.blackList.Select(b => b.BlackListID).Order())
        + " praises " + f.MyPraiseNum + "/" + f.MyselfPraise;

    /// <summary>
    /// Needs the server's relations controls, as it reads them without a null test. Both sides are
    /// one string with sorted ids, so a single differing id, praise mark or count fails the check.
    /// Friends 3 (praised) and 5, enemy 8, blacklisted 9 and praises 1 given and 2 received read
    /// "friends 3+,5 enemies 8 black 9 praises 1/2".
    /// </summary>
    private bool SameRelations(string screen, NewMyFriendMng f) =>
        Check(screen, relationsServer!.Relations(HeroId) == ClientRelations(f), "the client's relations equal the server's: " + ClientRelations(f) + " / " + relationsServer.Relations(HeroId));

    /// <summary>
    /// The names keep the order of the rows, so comparing the result with "Ann,Bo" checks the
    /// sorting as well as the members.
    /// </summary>
    private static string ShownNames(FriendsSubWnd tab) => string.Join(",", tab.ShownRows.Select(r => TextMarkup.Strip(r.nameLab?.text)));

    /// <summary>
    /// The relations window opened from the chat window's friends button, on its friends tab (online first), a friend's popup, the enemies and blacklist
    /// tabs, the add-friend panel with a name typed and sent with Return, a praise from a friend's row and
    /// the praise list; the client's relations equal the server's after each request.
    /// </summary>
    private IEnumerator RelationsWindow()
    {
        step = "the relations window";
        var f = GameCenter.newMyFriendMng;
        if (f == null || server == null)
        {
            checks.Add("relations: no relations manager or no local server");
            yield break;
        }
        // The lists arrive some time after entering, and the comparison that follows is made once,
        // so it has to wait until friends and blacklist are filled.
        yield return Wait(() => f.myFriendsList.Count > 0 && f.blackList.Count > 0, "the relations after entering");
        if (failed || !SameRelations("relations", f))
            yield break;
        // the strip's chat button, then the chat window's friends button
        yield return Wait(() => FindOpen<ChatMainUI>() is { chatBtn.activeSelf: true }, "the chat strip");
        if (failed)
            yield break;
        Click(FindOpen<ChatMainUI>()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>()?.friendsBtn?.activeSelf == true, "the chat window with its friends button");
        if (failed)
            yield break;
        yield return Shot("58-chat-friends-button");
        Click(FindOpen<ChatWnd>()!.friendsBtn);
        // The chat window has to give way to the relations window, and the rows must be as many as
        // the client's friends before their names are read.
        yield return Wait(() => FindOpen<ChatWnd>() == null && FindOpen<FriendsSubWnd>() is { } t && t.ShownRows.Count() == f.myFriendsList.Count, "the friends tab with its rows");
        if (failed)
            yield break;
        var wnd = FindOpen<NewFriendMainWnd>()!;
        var friends = wnd.friendsSubWnd!;
        if (!Check("friends", ShownNames(friends) == "Ann,Bo" && wnd.canPraiseNum?.text == "[b][A4E66F]" + f.PraisesLeft && f.CurRelationType == MyRelationType.FRIEND,
                "Ann (online) before Bo (offline) and " + f.PraisesLeft + " praises left: " + ShownNames(friends) + " " + wnd.canPraiseNum?.text))
            yield break;
        yield return Shot("58-relations-friends");

        // The first row is known to be Ann's from the check of the order above.
        var ann = friends.ShownRows.First();
        Click(ann.sceneObject);
        // The popup is looked up once, while it may still be hidden, and the same object is used
        // later to see it close.
        var popup = friends.tanc!.GetComponent<RelationPopupBox>()!;
        yield return Wait(() => popup.sceneObject.activeSelf && f.CurFriend?.FriendsName == RoadFriend, "Ann's popup");
        if (failed || !Check("popup", popup.ShownEntries().SequenceEqual(RelationPopupBox.EntriesOf(MyRelationType.FRIEND)), "the friend entries: look, chat, blacklist, enemy, delete"))
            yield break;
        yield return Shot("58-relations-popup");
        // Ann's row tapped again hides it: the popup's own middle is its entries'
        Click(ann.sceneObject);
        yield return Wait(() => !popup.sceneObject.activeSelf, "the popup hidden");

        (int toggle, string shot, Func<int> rows, int expected)[] tabs =
        {
            (1, "58-relations-enemies", () => wnd.enemySubWnd!.ShownRows.Count(), 1),
            (2, "58-relations-blacklist", () => wnd.blackListSubWnd!.ShownRows.Count(), 1),
        };
        // Each entry carries its row count as a function, so the wait reads the number afresh on
        // every look instead of keeping the one from when the array was built. The add-friend
        // button must be hidden on both tabs, as it belongs to the friends tab.
        foreach (var (toggle, shot, rows, expected) in tabs)
        {
            Click(wnd.toggles[toggle]?.sceneObject);
            yield return Wait(() => rows() == expected && wnd.popupBtn?.activeSelf == false, "the tab of toggle " + toggle);
            if (failed)
                yield break;
            yield return Shot(shot);
        }

        // back to the friends: a name typed into the add-friend panel and sent with Return
        Click(wnd.toggles[0]?.sceneObject);
        yield return Wait(() => f.CurRelationType == MyRelationType.FRIEND && wnd.popupBtn?.activeSelf == true, "the friends tab again");
        Click(wnd.popupBtn);
        var panel = wnd.popupWnd!.GetComponent<AddFriend>()!;
        yield return Wait(() => panel.recommendAllItems.Count == 3, "the add-friend panel with its recommendations");
        if (failed)
            yield break;
        panel.inputName!.isSelected = true;
        // Typed text goes to the input that has the focus, so the focus is awaited before the name
        // is sent.
        yield return Wait(() => panel.inputName.isSelected, "the name input focused");
        Input.SimulateText("Gus");
        // The whole name has to be in the input before Return is pressed, or a part of it would be
        // sent.
        yield return Wait(() => panel.inputName.value == "Gus", "the typed name");
        if (failed)
            yield break;
        yield return Shot("58-relations-add-typed");
        Input.SimulateKeyPress(KeyCode.Return);
        // The emptied input shows that the panel has dealt with the name, and the friend list
        // shows that the server has accepted it; the relations are compared after both.
        yield return Wait(() => f.CheckPlayerIsMyFriends("Gus") && panel.inputName.value == "", "Gus a friend, the input emptied");
        if (failed || !SameRelations("added", f))
            yield break;
        Click(panel.close);
        yield return Wait(() => !wnd.popupWnd.activeSelf && ShownNames(friends).Contains("Gus"), "the panel closed, Gus listed");
        if (failed)
            yield break;
        yield return Shot("58-relations-added");

        // a praise from Ann's row: one fewer left, her row's praise marked
        int left = f.PraisesLeft;
        // The row is looked up again by name, because the list has gained Gus since the first row
        // was taken and positions may have shifted.
        Click(friends.ShownRows.First(r => r.curData?.FriendsName == RoadFriend).praiseBtn);
        // Just one praise may be used up, and it must be recorded under Ann's name, so a praise
        // that landed on another friend does not pass.
        yield return Wait(() => f.PraisesLeft == left - 1 && f.CheckPlayerIsPraiseByName(RoadFriend), "Ann praised");
        if (failed || !SameRelations("praised", f))
            yield break;
        if (!Check("praised", wnd.canPraiseNum?.text == "[b][A4E66F]" + (left - 1), "the counter shows " + (left - 1)))
            yield break;
        yield return Shot("58-relations-praised");

        Click(wnd.praitreBtn);
        var praises = wnd.praitreWnd!.GetComponent<PraiseWnd>()!;
        // The dictionary may hold hidden rows, so the active ones are counted against the list.
        // The list must not be empty, or zero rows would match it.
        yield return Wait(() => wnd.praitreWnd.activeSelf && praises.pariseDic.Values.Count(r => r.sceneObject.activeSelf) == f.pariseList.Count && f.pariseList.Count > 0, "the praise list");
        if (failed)
            yield break;
        yield return Shot("58-relations-praise-list");
        Click(praises.close);
        // the relations window closes to the chat window, which closes to the world
        Click(wnd.close);
        // Closing the relations window brings the chat window back, so that one has to be closed
        // as well before the next stretch works from the main board.
        yield return Wait(() => FindOpen<NewFriendMainWnd>() == null && FindOpen<ChatWnd>() != null, "the relations window closed to the chat window");
        if (failed)
            yield break;
        Click(FindOpen<ChatWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<ChatWnd>() == null, "the chat window closed");
    }
}
