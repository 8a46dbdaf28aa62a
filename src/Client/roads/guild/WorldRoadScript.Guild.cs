/*
 * Plays the guild road as a row of coroutines listed by GuildSteps, each clicking, typing and then
 * waiting until the client shows what the server's answer should bring. The stretches build on one
 * another through the live guild manager, the bag and the windows left open: GuildList founds the
 * guild and leaves its main window up, GuildMain fills it to three members, GuildDailyLife earns
 * and spends points, and GuildTechnology first closes the red packet windows. Their order
 * therefore cannot be changed freely. Counts are mostly read just before an action and compared
 * after it, and a stretch ends early once failed is set.
 */
using System.Collections;
using Client.features.guild;
using Client.hud;
using Client.ui;
using Client.roads.guild;
using Client.roads;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the guild area; null without them (the steps that need them are left out).</summary>
    private IGuildRoadControls? guildServer => server?.Controls<IGuildRoadControls>();

    /// <summary>The contribution the guild road hands in: what the first technology's first level takes.</summary>
    public const uint GuildRoadContribution = 10, GuildContributionItem = 20026;
    /// <summary>Star pieces of the bag in three qualities: a blue starrock (not taken by the storehouse), a purple starrock and an orange star soul.</summary>
    public const uint BlueStarrock = 71101, PurpleStarrock = 71102, OrangeStarSoul = 70003;
    /// <summary>The level the guild road's hero is given, past the guild's opening level.</summary>
    public const ushort GuildRoadLevel = 30;
    /// <summary>The name the road founds its guild under, and the notice it writes (markup shown as typed).</summary>
    public const string GuildRoadName = "Lanterns", GuildRoadNotice = "Meet at [b]dusk[/b]";

    /// <summary>The guild road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> GuildSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the guild list and founding", GuildList),
        RoadStep.Stretch("the guild main window", GuildMain),
        RoadStep.Stretch("the guild's daily life", GuildDailyLife),
        RoadStep.Stretch("the guild technology", GuildTechnology),
        RoadStep.Stretch("the guild shop", GuildShop),
        RoadStep.Stretch("the guild assist", GuildAssist),
        RoadStep.Stretch("the guild call-up", GuildCallUp),
        RoadStep.Stretch("the guild rename", GuildRename),
    ];

    /// <summary>
    /// Read from GameCenter at each use and possibly null, so the stretches test it before they
    /// rely on it.
    /// </summary>
    private static GuildMng? Guild => GameCenter.guildMng;

    /// <summary>The guild button opens the list of 25 guilds ten to a page; a search typed with Return finds one; a guild founded with the keyboard.</summary>
    private IEnumerator GuildList()
    {
        step = "the guild list";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // The later uses of Guild with a null-forgiving mark rest on this test. The guild controls
        // are required too, because the invitation is sent by them and not by a click.
        if (Guild == null || server == null || guildServer == null || hero == null)
        {
            checks.Add("guild: no guild manager or no local server");
            yield break;
        }
        // The level opens the guild function, and the wait then asks for the level, the function
        // and the visible button together, since the button is what gets clicked next.
        server.GiveChatLevel(HeroId, GuildRoadLevel, 0);
        yield return Wait(() => hero.Level >= GuildRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.Union)
            && FindOpen<Map1>()?.guildBtn?.sceneObject.activeInHierarchy == true, "the guild open on the main board");
        if (failed)
            yield break;
        // the level-up notice floats over the screen for a moment: it is let go before the list's picture
        float given = GameTime.time;
        yield return LevelNoticesGone(given);

        // a mate's invitation lights the main screen's invitation button; this hero drops it to found his own
        guildServer.GuildInvite();
        yield return Wait(() => FindOpen<MainFightWnd>()?.guildeInvite?.sceneObject.activeInHierarchy == true, "the invitation button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.guildeInvite!.sceneObject);
        // Rows can exist while hidden, so only active ones are counted. The name is compared with
        // its [b] markup because the label's raw text is read.
        yield return Wait(() => FindOpen<GuidleInviteWnd>() is { } iw && iw.uiList.Count(r => r.sceneObject.activeSelf) == 1
            && iw.uiList[0].peopleName?.text == "[b]Ann" && iw.uiList[0].guildeName?.text == "invites you to Storm", "the invitation from Ann to Storm");
        if (failed)
            yield break;
        yield return Shot("59-guild-invitation");
        var invites = FindOpen<GuidleInviteWnd>()!;
        Click(invites.uiList[0].rejectBtn!.sceneObject);
        // The refusal must show on both sides: the manager's list is present and empty (null would
        // not match the pattern), and the window shows its label for no invitations.
        yield return Wait(() => Guild!.guildeInvitedDataList is { Count: 0 } && invites.emptyLab?.sceneObject.activeSelf == true, "the invitation dropped");
        if (failed)
            yield break;
        Click(invites.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuidleInviteWnd>() == null, "the invitations closed");
        Click(FindOpen<Map1>()!.guildBtn!.sceneObject);
        // GuildDic holds all 25 guilds while the window shows ten rows of them, so 25 at ten a
        // page make three pages with five on the last.
        yield return Wait(() => FindOpen<GuildWnd>() is { CurPage: 1 } w && Guild!.GuildDic.Count == 25 && w.allitems.Count(i => i.sceneObject.activeSelf) == 10, "the guild list, page 1 of 3");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildWnd>()!;
        if (!Check("guild list", wnd.current.Pages == 3 && wnd.nextBtn?.sceneObject.activeSelf == true && wnd.formerBtn?.sceneObject.activeSelf == false
                && wnd.allitems[0].data?.guildName == "Dawn", "three pages, the first ranked first, only the next arrow"))
            yield break;
        yield return Shot("59-guild-list");

        // Two clicks follow each other without a wait, so the window must count both: from page 1
        // to page 3, where 25 - 20 = 5 rows remain.
        Click(wnd.nextBtn!.sceneObject);
        Click(wnd.nextBtn.sceneObject);
        yield return Wait(() => wnd.CurPage == 3 && wnd.allitems.Count(i => i.sceneObject.activeSelf) == 5, "the third page of five");
        if (failed)
            yield break;
        // Typed text goes to the field that has the focus, so the typing waits until the field
        // reports itself selected.
        wnd.searchGuild!.isSelected = true;
        yield return Wait(() => wnd.searchGuild.isSelected, "the search field focused");
        Input.SimulateText("storm");
        yield return Wait(() => wnd.searchGuild.value == "storm", "the search typed");
        Input.SimulateKeyPress(KeyCode.Return);
        // The search starts on page 3 on purpose of the test: its answer holds one guild in place
        // of 25, so the window must also return to page 1, or the only row would be out of view.
        yield return Wait(() => wnd.CurPage == 1 && Guild!.GuildDic.Count == 1 && wnd.allitems[0].sceneObject.activeSelf && wnd.allitems[0].data?.guildName == "Storm"
            && wnd.backBtn?.sceneObject.activeSelf == true, "the search's answer on page 1");
        if (failed)
            yield break;
        yield return Shot("59-guild-search");
        // the found guild's details: its name, level and chairman at once, its own notice from the server
        Click(wnd.allitems[0].checkBtn!.sceneObject);
        yield return Wait(() => wnd.checkObj?.activeSelf == true && wnd.guildName?.text == "[b]Storm" && wnd.guildLv?.text == "Level 2"
            && wnd.chairmanName?.text == "Chairman: Stormlord" && wnd.guildDes?.text == "Welcome to Storm.", "Storm's details with its notice");
        if (failed)
            yield break;
        yield return Shot("59-guild-details");
        Click(wnd.closeCheckBtn!.sceneObject);
        // The name has to be emptied as well as the panel hidden, so another guild's details
        // cannot open under Storm's name.
        yield return Wait(() => wnd.checkObj?.activeSelf == false && wnd.guildName?.text == "", "the details closed");
        if (failed)
            yield break;
        Click(wnd.backBtn!.sceneObject);
        // The back button brings back the full list of 25 and then hides itself, as there is no
        // search left to leave.
        yield return Wait(() => Guild!.GuildDic.Count == 25 && wnd.backBtn.sceneObject.activeSelf == false, "the whole list again");
        if (failed)
            yield break;

        // founding with the keyboard: the name typed, Return founds; the server takes the diamonds
        int diamonds = hero.DiamondCount;
        Click(wnd.createGuildBtn!.sceneObject);
        yield return Wait(() => wnd.createObj?.activeSelf == true, "the founding panel");
        wnd.createName!.isSelected = true;
        yield return Wait(() => wnd.createName.isSelected, "the name field focused");
        Input.SimulateText(GuildRoadName);
        yield return Wait(() => wnd.createName.value == GuildRoadName, "the name typed");
        // Tested before Return is pressed: with fewer diamonds than the cost, the founding could
        // not be paid and the wait below would only run out.
        if (!Check("found", wnd.costLab?.text.Contains(GuildWnd.FoundCost.ToString()) == true && diamonds >= GuildWnd.FoundCost, "the cost shown and held: " + diamonds))
            yield break;
        yield return Shot("59-guild-found");
        Input.SimulateKeyPress(KeyCode.Return);
        // No click opens the main window here; it has to open by itself after the founding, and
        // GuildMain counts on finding it. The balance must fall by exactly FoundCost from the
        // value read before the panel was opened.
        yield return Wait(() => FindOpen<GuildMainWnd>() != null && Guild!.MyGuildInfo?.GuildName == GuildRoadName && hero.DiamondCount == diamonds - GuildWnd.FoundCost
            && hero.GuildName == GuildRoadName, "the guild founded, paid, its main window open and its name over the hero");
    }

    /// <summary>The main window on its info tab, the member tab with an applicant accepted, a notice written.</summary>
    private IEnumerator GuildMain()
    {
        step = "the guild main window";
        // Taken as the founding left it and not opened here, so a founding that failed ends this
        // stretch at the test below.
        var wnd = FindOpen<GuildMainWnd>();
        var guild = Guild;
        if (wnd == null || guild == null)
        {
            checks.Add("guild: the main window did not open");
            yield break;
        }
        var info = wnd.baseTab!;
        yield return Wait(() => info.sceneObject.activeInHierarchy && info.nameLab?.text == "[b]" + GuildRoadName && info.membersLab?.text == "Members: 1/20"
            && info.positionLab?.text == "Position: Guild Master", "the info tab: one member, the hero the master");
        if (failed)
            yield break;
        yield return Shot("59-guild-info");

        Click(wnd.memberTab!.sceneObject);
        var members = wnd.memberTabWnd!;
        yield return Wait(() => members.sceneObject.activeInHierarchy && members.wholeList.Count == 1 && members.applicantRows.Count(r => r.sceneObject.activeSelf) == 2,
            "the member tab: the hero and two applicants");
        if (failed)
            yield break;
        // Ann is found by the text of her row, because the order of the applicants has not been
        // checked.
        Click(members.applicantRows.First(r => r.nameLab?.text == "[b]Ann").agreeBtn!.sceneObject);
        // The member list, the guild's own MemberNum and the label must move together: the hero
        // and Ann make 2 of 20, and one applicant remains.
        yield return Wait(() => members.wholeList.Count == 2 && members.applicantRows.Count(r => r.sceneObject.activeSelf) == 1 && guild.MyGuildInfo!.MemberNum == 2
            && members.countLab?.text == "Members 2/20", "Ann accepted: two members, one applicant");
        if (failed)
            yield break;
        // Rows follow wholeList by index. The next step depends on it: it clicks rows[1] and
        // expects the menu to carry the ID of wholeList[1].
        if (!Check("members", members.wholeList[0].memberID == HeroId && members.rows[1].nameLab?.text == "[b]Ann", "the online master first, then Ann"))
            yield break;
        yield return Shot("59-guild-members");

        // a tap on Ann's row marks it and opens the actions the master has on a plain member
        var ann = members.rows[1];
        Click(ann.sceneObject);
        // The menu is tested for what it hides as well as for what it offers: four actions are
        // active, dropMember is not, and its player must be the one whose row was tapped.
        yield return Wait(() => FindOpen<Client.features.social.CheckMenuWnd>() is { otherPlayerID: var id, kickGuild.activeSelf: true, turnGuildLeader.activeSelf: true, viceGuildLeader.activeSelf: true, elder.activeSelf: true, dropMember.activeSelf: false }
            && id == members.wholeList[1].memberID && ann.selectedObj?.sceneObject.activeSelf == true, "Ann's row marked and the master's actions on her");
        if (failed)
            yield break;
        yield return Shot("59-guild-member-menu");
        Click(FindOpen<Client.features.social.CheckMenuWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<Client.features.social.CheckMenuWnd>() == null && ann.selectedObj?.sceneObject.activeSelf == false, "the menu closed and the mark gone");
        if (failed)
            yield break;

        // the chairman's automatic approval lets the waiting applicant in; the dot on the tab goes out
        if (!Check("applicants dot", members.autoToggle?.sceneObject.activeSelf == true && members.autoToggle.value == false && wnd.memberRed?.activeSelf == true,
                "the switch off and the dot lit for the chairman"))
            yield break;
        // Bo applied before the switch was turned on, so this shows that approval reaches those
        // already waiting: 2 + 1 = 3 members, an empty applicant list and the dot out.
        Click(members.autoToggle!.sceneObject);
        yield return Wait(() => guild.MyGuildInfo!.GuildState && members.wholeList.Count == 3 && guild.NewMemberList.Count == 0 && members.autoToggle.value
            && members.countLab?.text == "Members 3/20" && wnd.memberRed?.activeSelf == false, "automatic approval on: Bo let in, no applicant left");
        if (failed)
            yield break;
        yield return Shot("59-guild-auto-approve");

        Click(wnd.infoTab!.sceneObject);
        yield return Wait(() => info.sceneObject.activeInHierarchy && info.editBtn?.sceneObject.activeSelf == true, "the info tab with its edit button");
        Click(info.editBtn!.sceneObject);
        // The edit button is expected to give the field its focus, so unlike the search and name
        // fields it is not selected by the script.
        yield return Wait(() => info.noticeInput?.isSelected == true, "the notice field focused");
        // Emptied first so that no earlier notice stays in the field; the wait below accepts
        // exactly the new text.
        info.noticeInput!.value = "";
        Input.SimulateText(GuildRoadNotice);
        yield return Wait(() => info.noticeInput.value == GuildRoadNotice, "the notice typed");
        Input.SimulateKeyPress(KeyCode.Return);
        // The guild keeps the notice as typed, while the label holds its escaped form. Players
        // thus see the characters [b]dusk[/b] and not a bold word.
        yield return Wait(() => guild.MyGuildInfo?.Notice == GuildRoadNotice && info.noticeLab?.text == TextMarkup.Escape(GuildRoadNotice), "the notice kept and shown as typed");
        if (failed)
            yield break;
        yield return Shot("59-guild-notice");
    }

    /// <summary>Sign-in with a box, the storehouse both ways, a red packet grabbed: each number as the server counts it.</summary>
    private IEnumerator GuildDailyLife()
    {
        step = "the guild's daily life";
        var wnd = FindOpen<GuildMainWnd>();
        var guild = Guild;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (wnd == null || guild == null || hero == null)
        {
            checks.Add("guild: the main window is gone");
            yield break;
        }
        Click(wnd.signBtn!.sceneObject);
        // An enabled button means the hero has not signed yet, which the counts below depend on.
        yield return Wait(() => FindOpen<GuildSignWnd>() is { } s && s.signBtn?.isEnabled == true, "the sign-in window, not signed");
        if (failed)
            yield break;
        var sign = FindOpen<GuildSignWnd>()!;
        Click(sign.signBtn!.sceneObject);
        // SignState is the hero's own, SignCount the guild's for the day. His signature makes it
        // 3, the number at which box 1 opens.
        yield return Wait(() => guild.MyGuildInfo!.SignState == 1 && guild.MyGuildInfo.SignCount == 3 && sign.boxBtns[0]?.isEnabled == true, "signed: three today, box 1 open");
        if (failed)
            yield break;
        Click(sign.boxBtns[0]!.sceneObject);
        // Boxes are numbered from 1 in the server's data but from 0 in boxBtns, so boxBtns[0]
        // leads to the entry 1 in SignReward.
        yield return Wait(() => guild.MyGuildInfo!.SignReward.Contains(1) && sign.rewardLab?.text.StartsWith("Box 1 opened") == true, "box 1 opened on the server's word");
        if (failed)
            yield break;
        // the box's items are dealt in the reward pop-up, face up
        var boxItems = guild.GetRewardBoxNeedList() is { Count: > 0 } signTiers
            ? ConfigMng.Instance.GetDropItemListByDropId(signTiers[0].RewardBoxID).Select(d => (d.rewardItemId, d.rewardNum)).ToList() : new();
        // The expected items come from the configuration: the first tier's box ID gives a drop
        // list, read as pairs of item and number. The pop-up must hold the same pairs in the same
        // order, with its dealing finished. Without a tier the list is empty, and the test for a
        // count above zero keeps that from passing.
        yield return Wait(() => boxItems.Count > 0 && GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } box
            && box.infoList.Select(e => (e.EID, e.StackCurCount)).SequenceEqual(boxItems) && box.giftList.Count == boxItems.Count
            && box.giftList.TrueForAll(g => g.front?.activeSelf == true), "box 1's items dealt in the reward pop-up");
        if (failed)
            yield break;
        yield return Shot("59-guild-sign-box");
        Click((GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) as Client.ui.shared.PopoutGifts)?.button);
        yield return Wait(() => GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) != true, "the reward pop-up closed");
        if (failed)
            yield break;
        // Each bar covers its own stretch of the count: at 3 signatures the first is full at 1 and
        // the second has not begun, so it is 0 and not a share of the total.
        if (!Check("sign", sign.fills[0] == 1 && sign.fills[1] == 0 && sign.countLab?.text == "Signed today: 3", "the first bar full, the second empty"))
            yield break;
        yield return Shot("59-guild-sign");
        // the second box is not reached yet: it shows what it holds, and a touch on the preview closes it
        Click(sign.boxBtns[1]!.sceneObject);
        // Stands at -1 when there is no second tier. The wait asks for more than 0, so neither a
        // missing tier nor an empty drop list can pass as a preview.
        int held = guild.GetRewardBoxNeedList() is { Count: > 1 } tiers ? ConfigMng.Instance.GetDropItemListByDropId(tiers[1].RewardBoxID).Count : -1;
        // The same kind of button claims a box that is reached and previews one that is not, so
        // the test also makes sure that 2 has not entered SignReward.
        yield return Wait(() => sign.rewardPanel?.activeSelf == true && sign.rewardWnd?.shownBox == 2 && held > 0
            && sign.rewardWnd.rewardItemsDic.Values.Count(c => c.sceneObject.activeSelf) == held && !guild.MyGuildInfo!.SignReward.Contains(2), "the second box's preview, nothing claimed");
        if (failed)
            yield break;
        yield return Shot("59-guild-sign-preview");
        Click(sign.rewardWnd!.closeBG);
        yield return Wait(() => sign.rewardPanel?.activeSelf == false, "the preview closed");
        if (failed)
            yield break;
        Click(sign.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildSignWnd>() == null, "the sign-in closed");

        // a donation of a stone earns contribution and the guild's score; the box it reaches is claimed
        Click(wnd.donateBtn!.sceneObject);
        yield return Wait(() => FindOpen<AddDonataWnd>() is { } d && d.donataItems[0].donationBtn?.isEnabled == true && d.donataItems[0].enough, "the donations, the first kind payable");
        if (failed)
            yield break;
        var donate = FindOpen<AddDonataWnd>()!;
        // Counted before the donation and used twice below, once for the stone given and once for
        // the stones won; a missing bag counts as 0.
        int stones = GameCenter.inventoryMng?.GetNumberByID(20001) ?? 0;
        Click(donate.donataItems[0].donationBtn!.sceneObject);
        // The guild's score and the hero's own donate figure are separate counts: the score
        // reaches 10 of 10, while his record must read 20.
        yield return Wait(() => guild.GuildDonationScore == 10 && donate.donataNum?.text == "Guild score: 10/10" && donate.receiveBtn?.isEnabled == true
            && (guild.GuildMemberDic.ById(HeroId) as GuildMemberData)?.donate == 20 && GameCenter.inventoryMng?.GetNumberByID(20001) == stones - 1,
            "donated: a stone for 10 contribution, the first box reached");
        if (failed)
            yield break;
        // the first box gives two stones and 3000 gold; the second shows its drop, gem dust and experience scrolls
        int gold = hero.GoldCount;
        Click(donate.receiveBtn!.sceneObject);
        // Claiming removes the first box from the list, leaving the one with index 2, and does not
        // use up the score: the label goes from 10/10 to 10/40. With 5 stones at the start, the
        // donation left 4 and the reward of two makes 6, hence stones + 1.
        yield return Wait(() => guild.GuildDonationInfo.Count == 1 && guild.GuildDonationInfo[0].index == 2 && donate.donataNum?.text == "Guild score: 10/40"
            && GameCenter.inventoryMng?.GetNumberByID(20001) == stones + 1 && hero.GoldCount == gold + 3000
            && string.Join(",", donate.rewardList.Select(i => i.EID + "x" + i.StackCurCount)) == "20005x5,30003x2",
            "the first box claimed (two stones and 3000 gold), the second in play with its rewards");
        if (failed)
            yield break;
        yield return Shot("59-guild-donation");
        Click(donate.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<AddDonataWnd>() == null, "the donations closed");

        // star pieces for the storehouse: a blue starrock it does not take, a purple starrock and an orange star soul it does
        var pieces = GameCenter.inventoryMng;
        server!.GiveItems(HeroId, BlueStarrock, 1);
        server.GiveItems(HeroId, PurpleStarrock, 1);
        server.GiveItems(HeroId, OrangeStarSoul, 1);
        // At least one of each is enough, since the bag may have held some before. A null bag
        // never meets the condition, so the code after this wait can take it as present.
        yield return Wait(() => pieces != null && new[] { BlueStarrock, PurpleStarrock, OrangeStarSoul }.All(id => pieces.GetNumberByID((int)id) >= 1), "the star pieces in the bag");
        if (failed)
            yield break;
        Click(wnd.storeBtn!.sceneObject);
        // The 510 points include the 10 from the donation above, so a change to that step changes
        // this number too.
        yield return Wait(() => FindOpen<GuildBoxWnd>() is { } b && b.storeRows.Count(r => r.label.sceneObject.activeSelf) == 2 && guild.DanataValue == 510, "the storehouse: two items, 500 points and the donation's 10");
        if (failed)
            yield break;
        var box = FindOpen<GuildBoxWnd>()!;
        var offered = GuildBoxWnd.Givable().Select(e => (uint)e.EID).ToList();
        // The offer is tested by rule and not against a fixed list, because the role's bag may
        // hold further star pieces: each must have the quality and one of the two families, and
        // the rows shown must match the offer in number.
        if (!Check("storehouse pieces", offered.FirstOrDefault() == OrangeStarSoul && offered.Contains(PurpleStarrock) && !offered.Contains(BlueStarrock)
                && GuildBoxWnd.Givable().All(e => e.Quality >= GuildBoxWnd.GivableQuality && e.Family is EquipmentFamily.STARROCK or EquipmentFamily.STARSOUL)
                && box.bagRows.Count(r => r.label.sceneObject.activeSelf) == offered.Count,
                "purple or better star pieces offered, the orange star soul first, the blue starrock and the bag's other goods not: " + string.Join(", ", offered)))
            yield break;
        // every purple and every orange piece picked with the one-click switches, then given together
        int points = guild.DanataValue;
        // Worked out before the switches are touched, so it is independent of what they pick.
        // Instance IDs are used because two pieces of the same kind share an EID.
        var wanted = box.equList.Where(e => e.Quality is 4 or 5).Select(e => e.InstanceID).ToHashSet();
        int gain = box.equList.Where(e => e.Quality is 4 or 5).Sum(e => e.Price);
        Click(box.purpleToggle!.sceneObject);
        Click(box.orangeToggle!.sceneObject);
        var picked = box.curSelectList.Select(e => (uint)e.EID).ToList();
        // SetEquals ignores order but catches both a piece missed and one picked too many; the
        // price is then compared as a number and in the label.
        if (!Check("storehouse picks", box.curSelectList.Select(e => e.InstanceID).ToHashSet().SetEquals(wanted) && picked.Contains(PurpleStarrock) && picked.Contains(OrangeStarSoul)
                && box.TotalPrice == gain && box.totalPriceLab?.text.Contains("[b]" + gain + "[/b]") == true,
                "every purple and orange piece picked, the purple starrock and the orange star soul among them, worth " + gain + ": " + box.totalPriceLab?.text))
            yield break;
        yield return Shot("59-guild-giving");
        Click(box.donateBtn!.sceneObject);
        // Each piece given adds one item and one record. If the purple starrock and the orange
        // star soul are the only picks, the storehouse goes from 2 to 4 items and the record list
        // holds 2. The selection must be empty again, with a total of 0.
        yield return Wait(() => guild.DanataValue == points + gain && guild.GuildBoxData.Count == 2 + wanted.Count && guild.recordList.Count == wanted.Count
            && !pieces!.BackPackDictionary.Values.Any(e => wanted.Contains(e.InstanceID)) && box.TotalPrice == 0, "the picks given: their price in points, a record each, gone from the bag");
        if (failed)
            yield break;
        // The price is looked up before the click, while the item is still in GuildBoxData. The
        // entry with the lowest ID is taken to be the one in the first row.
        int price = GuildBoxWnd.PriceOf((int)guild.GuildBoxData.Values.OrderBy(i => i.id).First().type);
        Click(box.storeRows[0].take.sceneObject);
        // The balance is what was held, plus the gift, minus this price, and the count drops by
        // one: 2 + n becomes 1 + n for n pieces given.
        yield return Wait(() => guild.DanataValue == points + gain - price && guild.GuildBoxData.Count == 1 + wanted.Count && box.pointsLab?.text == "Guild points: [b]" + guild.DanataValue,
            "an item taken out for its price");
        if (failed)
            yield break;
        yield return Shot("59-guild-storehouse");

        // the guild points exchange: the reward of the hero's level row previewed with its cost and the exchanges left;
        // with fewer points than the row asks, the exchange is refused on the client and nothing changes
        Click(box.exchangeBtn!.sceneObject);
        var exchange = box.rewardPanel!;
        // A hero whose level cannot be read is treated as level 1. The row can still be null, so
        // the wait below requires both it and its reward before either is used.
        var row = GuildPointRewardPanel.RowFor(GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 1);
        var rowReward = row == null ? null : GameCenter.mainPlayerMng?.MainPlayerInfo?.GetRewardListAlongProf(row.reward);
        yield return Wait(() => exchange.IsShown && row != null && rowReward != null && exchange.shownRow == row
            && exchange.rewardCells.Count(c => c.sceneObject.activeSelf) == rowReward.Count, "the points exchange: the reward of the hero's level row");
        if (failed)
            yield break;
        // Read before the exchange is tried, so a refusal can be shown to have changed neither
        // number.
        int left = guild.canGuildPointExchangeCount, pointsHeld = guild.DanataValue;
        if (!Check("points exchange", rowReward!.Count > 0 && exchange.needPoint?.text == "Cost: " + row!.point + " guild points"
                && exchange.remainTime?.text == "Exchanges left: " + left && left > 0 && exchange.count?.text == "Guild points: [b]" + pointsHeld,
                "the row's " + rowReward.Count + " rewards for " + row!.point + " points, " + left + " exchanges left, " + pointsHeld + " points held: "
                + exchange.needPoint?.text + " / " + exchange.remainTime?.text + " / " + exchange.count?.text))
            yield break;
        yield return Shot("59-guild-points-exchange");
        // The points held depend on what the bag had to give, so they may be enough. The click
        // would then be a real exchange, and this test of a refusal is left out.
        if (pointsHeld < row.point)
        {
            // Null until a client message is heard, then the number of the latest one. The
            // listener is attached before the click, as the refusal comes from the client itself
            // and may be told at once.
            int? said = null;
            void Heard(MessageST m) => said = m.messID;
            var tips = MessageInstanceMng.Current;
            if (tips != null)
                tips.UpdateClientMsg += Heard;
            Click(exchange.exchangeButton!.sceneObject);
            yield return Wait(() => said == GuildBoxWnd.NotEnoughMessage, "the exchange refused for want of points");
            // Taken off before failed is read, so that ending the stretch early cannot leave the
            // listener attached to the message manager.
            if (tips != null)
                tips.UpdateClientMsg -= Heard;
            if (failed)
                yield break;
            if (!Check("points exchange refused", guild.canGuildPointExchangeCount == left && guild.DanataValue == pointsHeld,
                    "nothing spent: " + guild.canGuildPointExchangeCount + " exchanges left, " + guild.DanataValue + " points"))
                yield break;
        }
        Click(exchange.closeButton!.sceneObject);
        yield return Wait(() => !exchange.IsShown, "the points exchange closed");
        if (failed)
            yield break;

        // the chairman clears an item out: picked in the clean-up panel by use level, destroyed on the server, recorded
        Click(box.inClearBtn!.sceneObject);
        // At first the panel must list every item in the storehouse, which the equal counts show.
        yield return Wait(() => box.clearPanel?.activeSelf == true && box.clearItems.Count == guild.GuildBoxData.Count && box.clearRows[0].sceneObject.activeSelf, "the clean-up panel");
        if (failed)
            yield break;
        // GuildBoxID is the key under which the storehouse keeps the item. It is noted now because
        // the entry is gone after the clearing, when ContainsKey is asked about it.
        uint cleared = (uint)box.clearItems[0].GuildBoxID;
        Click(box.clearRows[0].sceneObject);
        yield return Wait(() => guild.destoryList.SequenceEqual(new[] { cleared }), "the first item picked");
        if (failed)
            yield break;
        yield return Shot("59-guild-clear-out");
        Click(box.clearBtn!.sceneObject);
        // The gifts have already put records in the list, so a longer list would prove little; a
        // record whose sort is not 0 is looked for instead.
        yield return Wait(() => box.clearPanel?.activeSelf == false && !guild.GuildBoxData.ContainsKey(cleared) && guild.recordList.Any(r => r.sort != 0),
            "the picked item destroyed and recorded");
        if (failed)
            yield break;
        Click(box.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildBoxWnd>() == null, "the storehouse closed");

        Click(wnd.redBagBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildRedBoxWnd>() is { } r && r.shown.Count == 3 && r.rows[0].grab.sceneObject.activeSelf, "the red packets, one to grab first");
        if (failed)
            yield break;
        var red = FindOpen<GuildRedBoxWnd>()!;
        // The order has two levels: packets that can still be grabbed come before the empty one,
        // and among them the later time comes first. The click on the first row below relies on
        // it.
        if (!Check("red packets", red.shown[0].state == GuildRedBagInfo.CanGrab && red.shown[1].state == GuildRedBagInfo.CanGrab && red.shown[0].time > red.shown[1].time
                && red.shown[2].state == GuildRedBagInfo.Empty, "the packets to grab first, the newest first, the empty one last"))
            yield break;
        yield return Shot("59-guild-redpacket-list");
        int diamonds = hero.DiamondCount;
        Click(red.rows[0].grab.sceneObject);
        // Two packets could be grabbed, and exactly one may now be marked as grabbed. The 88
        // diamonds must appear in the result window and in the hero's balance alike.
        yield return Wait(() => FindOpen<GuildRedBoxResultWnd>() is { diamondLab.text: "[b]88 diamonds" } && hero.DiamondCount == diamonds + 88
            && guild.GuildRedBagInfoList.Count(p => p.state == GuildRedBagInfo.Grabbed) == 1, "the packet grabbed: 88 diamonds");
        if (failed)
            yield break;
        // The result window and the packet list both stay open at the end; GuildTechnology closes
        // them before it does anything else.
        yield return Shot("59-guild-redpackets");
    }

    /// <summary>From the main window's technology button: the first technology raised with the contribution held, the second locked under the guild's level.</summary>
    private IEnumerator GuildTechnology()
    {
        step = "the guild technology";
        var guild = Guild;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var bag = GameCenter.inventoryMng;
        if (guild == null || hero == null || bag == null || server == null)
        {
            checks.Add("guild: no guild or no local server for the technology");
            yield break;
        }
        // The windows left from the red packets are closed one at a time, the result before the
        // list, and the technology button must be visible before the stretch goes on.
        Click(FindOpen<GuildRedBoxResultWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildRedBoxResultWnd>() == null, "the grab's result closed");
        Click(FindOpen<GuildRedBoxWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildRedBoxWnd>() == null && FindOpen<GuildMainWnd>()?.techBtn?.sceneObject.activeInHierarchy == true, "back on the main window");
        if (failed)
            yield break;
        // Counted before the gift, because the bag may already hold some contribution and the wait
        // asks for the exact sum.
        int held = bag.GetNumberByID((int)GuildContributionItem);
        server.GiveItems(HeroId, GuildContributionItem, GuildRoadContribution);
        yield return Wait(() => bag.GetNumberByID((int)GuildContributionItem) == held + GuildRoadContribution, "the contribution in the bag");
        if (failed)
            yield break;
        // From here on it stands for the amount in the bag after the gift, from which the cost of
        // raising is taken below.
        held += (int)GuildRoadContribution;
        Click(FindOpen<GuildMainWnd>()!.techBtn!.sceneObject);
        // The entry at 1 is the technology that is raised below as number 1 in BuilderDic; the
        // entry at 2 must show its condition, which marks it as locked.
        yield return Wait(() => FindOpen<GuildBuildingWnd>() is { } t && t.allitems.Count == 3 && t.allitems[1].lvLab?.text == "[b]1"
            && t.allitems[1].getDonnat?.isEnabled == true && t.allitems[2].conditionObj?.activeSelf == true, "the technologies: the first payable, the second locked");
        if (failed)
            yield break;
        var tech = FindOpen<GuildBuildingWnd>()!;
        var first = tech.allitems[1];
        // Copied as a number because first.need changes with the level: after the raise it gives
        // the next level's cost, while the spent amount must still be known.
        int need = first.need;
        // The cost has to equal the contribution the road hands in, so a change of the first
        // level's cost in the configuration calls for a change of GuildRoadContribution.
        if (!Check("technology", need == GuildRoadContribution && first.processLab?.text == GuildBuildingItem.CountText(held, need)
                && first.propContainer?.propertyList is [{ before: 15, after: 30 }] && tech.allitems[2].conditionLv?.text == "[b]2",
                "ten to hand in, attack 15 now and 30 next, the second opening at guild level 2"))
            yield break;
        Click(first.getDonnat!.sceneObject);
        // With 10 held and 10 needed, the bag ends at 0 and the count is shown against the next
        // level's cost. The attack values move up one level, the former 30 becoming the present
        // one with 45 to follow, and the disabled button shows that the rest is too little.
        yield return Wait(() => (guild.BuilderDic.ByInt(1) as GuildBuildingData)?.buildingLv == 2 && bag.GetNumberByID((int)GuildContributionItem) == held - need
            && first.lvLab?.text == "[b]2" && first.getDonnat?.isEnabled == false && first.propContainer?.propertyList is [{ before: 30, after: 45 }]
            && first.processLab?.text == GuildBuildingItem.CountText(held - need, first.need),
            "raised to level 2: the contribution spent, attack 30 now and 45 next, the next level short");
        if (failed)
            yield break;
        // The red point must go out because nothing more can be raised: the first technology lacks
        // contribution and the second is locked. Comparing with false also makes a missing manager
        // fail the check.
        if (!Check("technology red point", GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.GuildTechnologyRed) == false, "nothing left to raise: no red point"))
            yield break;
        yield return Shot("59-guild-technology");
    }
}
