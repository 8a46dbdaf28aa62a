/*
 * Plays a hero through the astrolabe hub, its star-soul and infinity tabs and the star-craft
 * holes, and records what the client shows on the way. AstrolabeSteps sets the order: arrival
 * first, then the stretches, iterators that give items through the server, click, wait for the
 * client to follow, check labels and marks, and take shots. The stretches build on one another:
 * AstrolabeHub brings the hero to the needed level and leaves the hub open on the first astrolabe,
 * which StarSoulTab and InfinityTab then look up. They share the step name, the checks list and
 * the failed flag, which is tested after a wait so that a stretch stops at its first failure. Item
 * counts are compared exactly, so a changed gift or price in one place also shifts the waits after
 * it.
 */
using System.Collections;
using Client.actors;
using Client.features.astrolabe;
using Client.hud;
using Client.roads.astrolabe;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the astrolabe area; null without them (the steps that need them are left out).</summary>
    private IAstrolabeRoadControls? astrolabeServer => server?.Controls<IAstrolabeRoadControls>();

    /// <summary>The astrolabe road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> AstrolabeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the astrolabe hub", AstrolabeHub),
        RoadStep.Stretch("the star souls", StarSoulTab),
        RoadStep.Stretch("the star-soul collection", StarSoulCollect),
        RoadStep.Stretch("the star-soul decomposition", StarSoulDecompose),
        RoadStep.Stretch("the infinity stones", InfinityTab),
        RoadStep.Stretch("the infinity decomposition", InfinityDecompose),
        RoadStep.Stretch("the star-craft holes", StarCraftHoles),
        RoadStep.Stretch("the star-craft disintegrate page", StarCraftDisintegrate),
        RoadStep.Stretch("the star-craft compound page", StarCraftCompound),
        RoadStep.Stretch("the star-craft upgrade and preview", StarCraftUpgrade),
        RoadStep.Stretch("the star-craft slot machine", StarCraftSlotMachine),
        RoadStep.Stretch("the star-craft ten-spin", StarCraftTenSpin),
        RoadStep.Stretch("the star pavilion", StarPavilion),
    ];

    /// <summary>The dust the road gives: a raise of a level-1 zodiac costs five in the sample content.</summary>
    private const uint AstroRoadDust = 20014, AstroRoadDustCount = 5;
    /// <summary>The level the astrolabe opens at in the sample content.</summary>
    private const ushort AstroRoadLevel = 30;

    /// <summary>
    /// Runs on one zodiac from start to end: raised from level 1 to 2 with given dust, its first
    /// slot opened and filled, then raised once more in ZodiacQuickBuy with bought dust. Each part
    /// spends its dust to zero, because the next one starts from an empty count.
    /// </summary>
    private IEnumerator AstrolabeHub()
    {
        step = "the astrolabe hub";
        var astro = GameCenter.astrolabeMng;
        var mng = GameCenter.mainPlayerMng;
        var hero = mng?.MainPlayerInfo;
        if (astro == null || mng == null || hero == null || server == null)
        {
            // Without a manager, hero or server the stretch only notes the reason and ends, since
            // every later line uses all of them.
            checks.Add("astrolabe: no astrolabe manager, hero or local server");
            yield break;
        }
        // The level comes first because the main board's button opens by level; the wait below
        // also needs the shown astrolabe's data, which the ring and slot checks read.
        server.GiveChatLevel(hero.ServerInstanceID, AstroRoadLevel, 0);
        yield return Wait(() => hero.Level >= AstroRoadLevel && astro.GetAstrolabeInfo(AstrolabeMainWnd.ShownAstrolabe) != null && FindOpen<MainFightWnd>() is { artolabeBtn.hadOpen: true },
            "the astrolabes and the open astrolabe button");
        if (failed)
            yield break;
        yield return LevelNoticesGone(GameTime.time);
        if (failed)
            yield break;
        // The dark, empty start is what gives the next wait its meaning: only then can the lit
        // mark be put down to the five dust, and only then does the held count come to exactly
        // five.
        if (!Check("astrolabe", !mng.HaveRedPoint(FunctionTipTag.AstrolabeRed) && AstrolabeMng.Held((int)AstroRoadDust) == 0, "no dust and the astrolabe dark on arrival"))
            yield break;
        // Exactly the price of one raise is given, so after the raise the held count must be 0 and
        // the mark must go dark again.
        server.GiveItems(hero.ServerInstanceID, AstroRoadDust, AstroRoadDustCount);
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadDust) == AstroRoadDustCount && mng.HaveRedPoint(FunctionTipTag.AstrolabeRed), "the dust and the lit astrolabe");
        if (failed)
            yield break;
        yield return Shot("69-astrolabe-lit");
        Click(FindOpen<MainFightWnd>()!.artolabeBtn!.sceneObject);
        yield return Wait(() => FindOpen<AstrolabeMainWnd>() != null, "the astrolabe hub");
        if (failed)
            yield break;
        var wnd = FindOpen<AstrolabeMainWnd>()!;
        var zodiacs = wnd.Zodiacs();
        var chosen = wnd.Chosen;
        // Cells are counted by their active objects, so spare cells that are switched off do not
        // count. The cost label must end with held, closing colour tag and price, here "5[-]/5".
        if (!Check("astrolabe", zodiacs.Count > 0 && chosen != null && chosen.ZodiacLev == 1 && wnd.astrolabeRed?.activeSelf == true
                && wnd.zodiacCells.Count(c => c?.sceneObject.activeSelf == true) == zodiacs.Count
                && wnd.slotCells.Count(c => c?.sceneObject.activeSelf == true) == chosen.StarrockDic.Count
                && wnd.costLab?.text.EndsWith(AstroRoadDustCount + "[-]/" + AstroRoadDustCount) == true,
                "the ring of " + zodiacs.Count + " zodiacs, the first chosen at level 1 with its slots, the lit tab and the cost " + wnd.costLab?.text))
            yield break;
        yield return Shot("69-astrolabe-open");
        var z = chosen!;
        // The score is copied before the click because z is the live record: the wait below sees
        // its level change on the same object, so the old score could not be read afterwards.
        ulong gs = z.ZodiacGs;
        Click(wnd.upZodiacBtn);
        yield return Wait(() => z.ZodiacLev == 2, "the zodiac at level 2");
        if (failed)
            yield break;
        Check("astrolabe", AstrolabeMng.Held((int)AstroRoadDust) == 0 && z.ZodiacGs > gs && !mng.HaveRedPoint(FunctionTipTag.AstrolabeRed),
            "the five dust spent, the zodiac's score " + gs + " -> " + z.ZodiacGs + ", the astrolabe dark again");
        yield return Shot("69-astrolabe-raised");

        // the first locked slot's line opens its unlock panel: short of dust, then opened for three
        var slot = z.StarrockDic.Values.OrderBy(x => x.StarrockId).First();
        // The slot with the lowest id is taken to be the one in slotCells[0]; the wait for the
        // unlock panel proves it by comparing the panel's row id with the slot's.
        var unlock = wnd.starrockUnLockUI!;
        if (!Check("astrolabe", slot.StarrockState == 0, "the zodiac's first slot locked"))
            yield break;
        Click(wnd.slotCells[0]?.sceneObject);
        // The price is read from the slot's own row, so the steps follow the content. At a price
        // of three the label reads "[FF1E00]0[-]/3" while short and "[12FF00]3[-]/3" once the dust
        // is held.
        var need = ConfigMng.Instance.GetStarrockRef(slot.StarrockId)!.unlockItem.count;
        yield return Wait(() => unlock.sceneObject.activeSelf && unlock.row?.id == slot.StarrockId && unlock.haveNumLab?.text == "[FF1E00]0[-]/" + need, "the unlock panel short of dust");
        if (failed)
            yield break;
        yield return Shot("69-starrock-unlock");
        server.GiveItems(hero.ServerInstanceID, AstroRoadDust, (uint)need);
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadDust) == need, "the slot's dust");
        if (failed)
            yield break;
        // The slot's line is clicked a second time before the count is read, so that the panel is
        // filled again with the dust now in the bag.
        Click(wnd.slotCells[0]?.sceneObject);
        yield return Wait(() => unlock.haveNumLab?.text == "[12FF00]" + need + "[-]/" + need, "the panel with the dust counted");
        if (failed)
            yield break;
        Click(unlock.unlockBtn);
        // The opening has to show in four places: the slot's state goes from 0 to 1, the dust is
        // gone, the panel is closed, and the slot's line has dropped its "Locked" ending.
        yield return Wait(() => slot.StarrockState == 1 && AstrolabeMng.Held((int)AstroRoadDust) == 0 && !unlock.sceneObject.activeSelf
            && wnd.slotCells[0]?.text.EndsWith(AstrolabeMainWnd.SlotStateText(slot)) == true && !wnd.slotCells[0]!.text.EndsWith("Locked"), "the slot opened for its dust");
        if (failed)
            yield break;
        checks.Add("astrolabe: slot " + slot.StarrockId + " opened for " + need + " dust, the zodiac's score " + z.ZodiacGs);
        yield return Shot("69-starrock-opened");

        // the open slot's line opens its inlay panel: the two stones given, the bright one first; it is inlaid
        server.GiveItems(hero.ServerInstanceID, AstroRoadFaint, 1);
        // The bright stone is given after the faint one, yet the panel must list it first, so the
        // order of the rows cannot simply be the order in which the stones came.
        server.GiveItems(hero.ServerInstanceID, AstroRoadBright, 1);
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadFaint) == 1 && AstrolabeMng.Held((int)AstroRoadBright) == 1 && wnd.slotReds[0]?.activeSelf == true,
            "the two starrocks and the empty slot's line lit");
        if (failed)
            yield break;
        Click(wnd.slotCells[0]?.sceneObject);
        var inlay = wnd.starrockEquUI!;
        yield return Wait(() => inlay.sceneObject.activeSelf && inlay.emptyGo?.activeSelf == true
            && inlay.starrockItemList.Count(r => r.sceneObject.activeSelf) == 2 && inlay.starrockItemList[0].nameLab?.text.Contains("Bright") == true, "the inlay panel with the bright stone first");
        if (failed)
            yield break;
        yield return Shot("69-starrock-inlay");
        // Taken after the slot was opened and before the stone goes in, so that the rise in score
        // belongs to the stone alone.
        ulong zodiacGs = z.ZodiacGs;
        Click(inlay.starrockItemList[0].btn);
        // The faint stone stays in the bag as the only row and is marked as the lower one. The
        // slot's line must go dark all the same: a worse stone is no reason to light a filled
        // slot.
        yield return Wait(() => slot.EquId != 0 && AstrolabeMng.Held((int)AstroRoadBright) == 0 && z.ZodiacGs > zodiacGs && inlay.haveStarGo?.activeSelf == true
            && inlay.starrockItemList.Count(r => r.sceneObject.activeSelf) == 1 && inlay.starrockItemList[0].lownerSp?.activeSelf == true
            && wnd.slotCells[0]?.text.EndsWith("Inlaid") == true && wnd.slotReds[0]?.activeSelf == false, "the bright stone inlaid, the faint one offered as worse, the line dark");
        if (failed)
            yield break;
        checks.Add("astrolabe: the bright starrock inlaid into slot " + slot.StarrockId + ", the zodiac's score " + zodiacGs + " -> " + z.ZodiacGs);
        yield return Shot("69-starrock-inlaid");
        inlay.Hide();

        // the zodiac panel with its raise and quality lines, the astrolabe panel with the score it needs
        Click(wnd.curZodiacBtn);
        var zodiacUI = wnd.zodiacUI!;
        // Compared with the zodiac's live level, which is 2 here after the raise on the hub.
        yield return Wait(() => zodiacUI.isShown && zodiacUI.unLockGo?.activeSelf == true && zodiacUI.levLab?.text == "Lv." + z.ZodiacLev
            && zodiacUI.qualityDesList.Count(l => l.sceneObject.activeSelf) > 0, "the zodiac panel");
        if (failed)
            yield break;
        yield return Shot("69-zodiac-panel");
        // Needs the zodiac panel open and no dust held; the slot's opening has just spent the last
        // of it. The inner routine can only end itself, so the failed flag is tested again here.
        yield return ZodiacQuickBuy(z, zodiacUI, hero);
        if (failed)
            yield break;
        zodiacUI.Close();
        Click(wnd.astrolabeBtn);
        var astroUI = wnd.astrolabeUI!;
        var shown = astro.GetAstrolabeInfo(AstrolabeMainWnd.ShownAstrolabe)!;
        yield return Wait(() => astroUI.isShown && astroUI.unlockGo?.activeSelf == true && astroUI.needFightLab?.text.Contains(shown.AstrolabeGs + "[-]/") == true, "the astrolabe panel");
        if (failed)
            yield break;
        yield return Shot("69-astrolabe-panel");
        astroUI.Close();

        // a dull starrock lights the decomposition; decomposed, it leaves the bag and the list
        server.GiveItems(hero.ServerInstanceID, AstroRoadDull, 1);
        // Only the dull stone is new in the bag here, and the mark on the decomposition is waited
        // for together with it.
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadDull) == 1 && wnd.decomposeRed?.activeSelf == true, "the dull starrock and the lit decomposition");
        if (failed)
            yield break;
        Click(wnd.decomposeBtn);
        var decompose = wnd.starrockDecomposeUI!;
        // Two rows are expected because the faint stone was left over from the inlay. Giving or
        // using another starrock earlier would change this count.
        yield return Wait(() => decompose.isShown && decompose.starrockItemList.Count(r => r.sceneObject.activeSelf) == 2, "the decomposition with the dull and the faint stone");
        if (failed)
            yield break;
        yield return Shot("69-starrock-decompose");
        // The row is found by its name among the active ones, so the step does not depend on where
        // the list puts the dull stone.
        var dull = decompose.starrockItemList.First(r => r.sceneObject.activeSelf && r.nameLab?.text.Contains("Dull") == true);
        // the row's yield is what the decomposition pays: the gold the server sends back
        int yieldGold = Client.login.LoginRootLinks.FromTable(() => (int?)Client.config.ConfigMng.Instance.GetEquipmentRef((int)AstroRoadDull)?.petExp, null) ?? 0, gold = hero.GoldCount;
        // A missing equipment row gives a yield of 0, which is refused here: with 0 gold the later
        // comparison of gold before and after would prove nothing.
        if (!Check("astrolabe", yieldGold > 0 && dull.decomposeNumLab?.text == "Yields " + yieldGold + " gold", "the dull starrock's yield " + dull.decomposeNumLab?.text))
            yield break;
        Click(dull.btn);
        // The gold must equal the amount read before the click plus the yield, to the coin: 1000
        // held and a yield of 50 must end at 1050. The faint stone remains as the one row.
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadDull) == 0 && decompose.starrockItemList.Count(r => r.sceneObject.activeSelf) == 1 && hero.GoldCount == gold + yieldGold,
            "the dull starrock decomposed for the gold its row shows");
        if (failed)
            yield break;
        decompose.Close();

        // the second astrolabe, locked, with its zodiacs on the ring
        Click(wnd.astrolabeToggles[1]?.sceneObject);
        // Toggles count from 0 and astrolabes from 1, so toggle 1 shows astrolabe 2.
        yield return Wait(() => wnd.shownAstrolabe == 2 && wnd.Zodiacs().Count > 0 && wnd.gsLab?.text.Contains("Locked") == true, "the second astrolabe shown");
        if (failed)
            yield break;
        yield return Shot("69-astrolabe-second");
        // Goes back to the first astrolabe so that the hub is left as the next stretches find it.
        // The wait is the last statement, so no test of the failed flag follows it.
        Click(wnd.astrolabeToggles[0]?.sceneObject);
        yield return Wait(() => wnd.shownAstrolabe == AstrolabeMainWnd.ShownAstrolabe, "the first astrolabe again");
    }

    /// <summary>
    /// The zodiac panel's raise with no dust held: the quick-buy panel of the missing dust at its diamond price,
    /// bought; the bought dust pays the raise. Diamonds and dust the same on both sides.
    /// </summary>
    private IEnumerator ZodiacQuickBuy(ZodiacInfo z, ZodiacUI ui, MainPlayerInfo hero)
    {
        step = "the zodiac's quick buy";
        ulong id = hero.ServerInstanceID;
        // Level, shortfall and later the diamonds are read before the purchase, because the wait
        // at the end compares the live values with them.
        uint level = z.ZodiacLev;
        // The panel's own need less what is held; with no dust in the bag this is the whole price
        // of the raise. It must be above 0, or the raise would be paid from the bag and no
        // quick-buy panel would be called for.
        long shortBy = ui.need - AstrolabeMng.Held((int)AstroRoadDust);
        // The second entry of the quickBuy list is used as the diamonds for one piece, hence the
        // test for at least two entries. A missing row gives null, fails the check and prints as
        // an empty price.
        var price = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetEquipmentRef((int)AstroRoadDust)?.quickBuy, null);
        if (!Check("zodiac quick buy", shortBy > 0 && price is { Count: >= 2 } && price[1] > 0, "the raise short of " + shortBy + " dust priced " + string.Join(",", price ?? [])))
            yield break;
        // Diamonds for the whole shortfall: 8 dust missing at 5 diamonds each would cost 40.
        int cost = (int)(shortBy * price![1]);
        // Only the difference is granted, and nothing if the hero has enough: with 10 diamonds
        // held and a cost of 40, 30 are added.
        if (hero.DiamondCount < cost)
            server!.ActivityFunds(id, cost - hero.DiamondCount);
        yield return Wait(() => hero.DiamondCount >= cost, "the dust's diamonds");
        if (failed)
            yield break;
        // Read after the grant has arrived; read earlier, it would make the drop by the cost come
        // out wrong.
        int diamonds = hero.DiamondCount;
        Click(ui.upBtn);
        // The quick-buy panel belongs to the message window and is taken from there. If that
        // window is missing the value is null, the pattern below cannot match and the wait cannot
        // succeed.
        var quick = (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) as Client.ui.MessageInstanceWnd)?.quickBuyUI;
        yield return Wait(() => quick is { sceneObject.activeInHierarchy: true, infoList.Count: 1 }, "the quick-buy panel of the dust");
        if (failed)
            yield break;
        // Fee, item and amount are compared before anything is bought, so a wrong price or count
        // stops the step while the diamonds are still untouched.
        if (!Check("zodiac quick buy", quick!.feeLabel?.text == "Costs " + cost + " diamonds" && quick.infoList![0].EID == (int)AstroRoadDust && quick.infoList[0].StackCurCount == shortBy,
                "the dust's panel: " + quick.feeLabel?.text + " for " + quick.infoList?[0].StackCurCount))
            yield break;
        yield return Shot("69-zodiac-quick-buy");
        Click(quick.transform.Find("btnBuy")?.sceneObject);
        // One click buys and raises: the level goes up by one, the diamonds fall by exactly the
        // cost, and the dust held is 0 because the raise uses up what was bought.
        yield return Wait(() => z.ZodiacLev == level + 1 && hero.DiamondCount == diamonds - cost && AstrolabeMng.Held((int)AstroRoadDust) == 0 && !quick.sceneObject.activeSelf,
            "the dust bought for " + cost + " diamonds and spent on the raise");
        if (failed)
            yield break;
        // Holds the client's numbers against the server's. The comma after the diamonds closes the
        // number, so that 12 on the client cannot match 120 on the server.
        Check("zodiac quick buy", server!.HeldItems(id, AstroRoadDust) == 0 && activityServer!.Activities(id).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal)
            && ui.levLab?.text == "Lv." + z.ZodiacLev,
            "the zodiac at level " + z.ZodiacLev + " and diamonds " + hero.DiamondCount + " on both sides: " + activityServer!.Activities(id));
    }

    /// <summary>The starrocks the road gives: a faint and a bright one for the first star, a dull one to decompose.</summary>
    private const uint AstroRoadFaint = 71101, AstroRoadBright = 71102, AstroRoadDull = 71105;

    /// <summary>The hero and the local server a step needs, with what else it needs; a check names what is missing.</summary>
    private bool HeroAndServer(string area, bool rest, out MainPlayerMng mng, out MainPlayerInfo hero)
    {
        // Both out values are set even when something is missing and may then be null behind the
        // null-forgiving marks, so a caller must leave at once when the method returns false.
        mng = GameCenter.mainPlayerMng!;
        hero = mng?.MainPlayerInfo!;
        // The caller works out its own needs, such as an open window, before the call and passes
        // the result as rest; the server is tested here but not handed out.
        if (rest && mng != null && hero != null && server != null)
            return true;
        checks.Add(area + ": no manager, window, hero or local server for the step");
        return false;
    }

    /// <summary>The items the star-soul steps give: a soul core and a soul polish, one level's price each at level 0.</summary>
    private const uint SoulRoadCore = 20015, SoulRoadPolish = 20016, SoulRoadStone = 70001;
    /// <summary>
    /// The soul the steps follow: its level and score are asked of the manager by this id, and the
    /// tab must open on it.
    /// </summary>
    private const int SoulRoadSoul = 1;

    /// <summary>
    /// Needs the hub window open. A stone is set before anything else at the position, because the
    /// detail and the position's raise belong to a set stone. The core raises the soul, the polish
    /// raises the position, and the set stone is still in place at the end.
    /// </summary>
    private IEnumerator StarSoulTab()
    {
        step = "the star souls";
        var astro = GameCenter.astrolabeMng!;
        var wnd = FindOpen<AstrolabeMainWnd>()!;
        if (!HeroAndServer("star souls", GameCenter.astrolabeMng != null && FindOpen<AstrolabeMainWnd>() != null, out var mng, out var hero))
            yield break;
        // A stone already in the bag is used as it is. The steps count on exactly one: one row in
        // the choice, and none in the bag once it is set.
        if (AstrolabeMng.Held((int)SoulRoadStone) == 0)
            server!.GiveItems(hero.ServerInstanceID, SoulRoadStone, 1);
        yield return Wait(() => AstrolabeMng.Held((int)SoulRoadStone) == 1 && astro.GetStarSoulInfo(SoulRoadSoul) != null && mng.HaveRedPoint(FunctionTipTag.StarSoulRed)
            && wnd.protossRedPoint?.activeSelf == true, "a star-soul stone in the bag and the lit star-soul tab");
        if (failed)
            yield break;
        Click(wnd.protossTog?.sceneObject);
        yield return Wait(() => FindOpen<ProtossSubWnd>() is { CurSoul: not null }, "the star-soul tab");
        if (failed)
            yield break;
        var tab = FindOpen<ProtossSubWnd>()!;
        var soul = tab.CurSoul!;
        // Position cells that are switched off are left out, so the count is of those the soul
        // really shows: three, of which one is open.
        var positions = tab.starSoulPosList.Where(p => p.sceneObject.activeSelf).ToList();
        int open = positions.Count(p => p.unlockGo?.activeSelf == true);
        if (!Check("star souls", soul.protossId == SoulRoadSoul && tab.protossStarLvLab?.text == "Lv.0" && positions.Count == 3 && open == 1
                && tab.consumeNumLab?.text.EndsWith("[FF1E00]0[-]/1") == true && tab.protossToggles[0]?.protossRed?.activeSelf == true,
                "the first soul at level 0 with " + positions.Count + " positions, " + open + " open, its core cost " + tab.consumeNumLab?.text))
            yield break;
        yield return Shot("69-starsoul-tab");

        // This cell is kept and clicked again further down. What its click opens depends on its
        // state: the stone choice while it is empty, the stone's detail once it is filled.
        var first = positions.First(p => p.unlockGo?.activeSelf == true);
        Click(first.unlockGo);
        yield return Wait(() => tab.protossStarSoulUI is { isShown: true } c && c.starSoulItemList.Any(r => r.sceneObject.activeSelf), "the stone choice");
        if (failed)
            yield break;
        var choice = tab.protossStarSoulUI!;
        var rows = choice.starSoulItemList.Where(r => r.sceneObject.activeSelf).ToList();
        // The single given stone makes a single row, and any stone is better than none, so it must
        // carry the better mark while the panel shows the position as empty.
        if (!Check("star souls", rows.Count == 1 && rows[0].betterSp?.activeSelf == true && choice.emptyGo?.activeSelf == true,
                "one fitting stone marked better for the empty position"))
            yield break;
        yield return Shot("69-starsoul-choice");
        // The position's row is kept now, while the tab stands on the clicked position; the later
        // questions to the manager about stone and position level use it.
        var posRow = tab.curProtossRef!;
        Click(rows[0].equStarBtn);
        // A stone id other than 0 means the position is filled; the bag count falling to 0 shows
        // that the stone was moved and not copied.
        yield return Wait(() => astro.GetStarSoulStoneInfo(posRow) is { StarSoulStoneOnlyId: not 0 } && AstrolabeMng.Held((int)SoulRoadStone) == 0, "the stone set");
        if (failed)
            yield break;
        Click(choice.closeBtn);

        server!.GiveItems(hero.ServerInstanceID, SoulRoadCore, 1);
        // The polish is given together with the core although it is spent later: it must be held
        // by the time the detail is checked for its lit raise button.
        server!.GiveItems(hero.ServerInstanceID, SoulRoadPolish, 1);
        yield return Wait(() => AstrolabeMng.Held((int)SoulRoadCore) == 1 && AstrolabeMng.Held((int)SoulRoadPolish) == 1, "a core and a polish");
        if (failed)
            yield break;
        // the tab reads what is held when it redraws: walking to the next soul and back redraws it
        Click(tab.rightBtn);
        Click(tab.leftBtn);
        // The label must have gone from "[FF1E00]0[-]/1" to "[12FF00]1[-]/1", and the button's
        // mark must be lit, before the raise is clicked.
        if (!Check("star souls", tab.consumeNumLab?.text.EndsWith("[12FF00]1[-]/1") == true && tab.upProtossBtnRed?.activeSelf == true, "the core held and the level-up lit: " + tab.consumeNumLab?.text))
            yield break;
        Click(tab.upProtossLvBtn);
        // Waits for the manager's record and the label together, so the check after it does not
        // read a tab that has yet to be redrawn.
        yield return Wait(() => astro.GetStarSoulInfo(SoulRoadSoul)?.StarSoulLv == 1 && tab.protossStarLvLab?.text == "Lv.1", "the soul at level 1");
        if (failed)
            yield break;
        // The bar is compared with 0.1f without tolerance. Dividing 1f by 10 gives this very
        // float, but a bar that glides to its value could miss it.
        if (!Check("star souls", AstrolabeMng.Held((int)SoulRoadCore) == 0 && tab.protossSlider?.value == 0.1f && tab.fightLab?.text == "Score " + astro.GetStarSoulInfo(SoulRoadSoul)!.StarSoulGs,
                "the core spent, the stage bar at a tenth and the score " + tab.fightLab?.text))
            yield break;
        yield return Shot("69-starsoul-levelled");

        // The same cell as before, but now it holds a stone, so the detail opens in place of the
        // choice.
        Click(first.unlockGo);
        yield return Wait(() => tab.protossDetailUI is { isShown: true }, "the stone detail");
        if (failed)
            yield break;
        var detail = tab.protossDetailUI!;
        if (!Check("star souls", detail.nameLab?.text.Contains("Star Soul of Valor") == true && detail.upBtnRed?.activeSelf == true,
                "the detail of the set stone with its raise lit: " + detail.nameLab?.text))
            yield break;
        yield return Shot("69-starsoul-detail");
        Click(detail.upBtn);
        yield return Wait(() => tab.protossImproveUI is { isShown: true } u && u.consuemNumLab?.text.EndsWith("[12FF00]1[-]/1") == true, "the position level-up");
        if (failed)
            yield break;
        Click(tab.protossImproveUI!.upBtn);
        // The position's level is kept apart from the soul's: both reach 1 here, the soul through
        // the core and the position through the polish.
        yield return Wait(() => astro.GetStarSoulStoneInfo(posRow)?.StarSoulStoneLv == 1 && tab.protossImproveUI.lvLab?.text == "Lv.1", "the position at level 1");
        if (failed)
            yield break;
        // The result is not used to leave the stretch, so the check of the raised stone's cell
        // follows whatever this one finds. The mark must be dark because nothing is left to spend.
        Check("star souls", AstrolabeMng.Held((int)SoulRoadPolish) == 0 && first.posLvLab?.text == "Lv.1" && !mng.HaveRedPoint(FunctionTipTag.StarSoulRed),
            "the polish spent, the position at Lv.1 and the star souls dark");
        if (!Check("star souls", tab.protossImproveUI.itemUI?.EQInfo?.EID == (int)SoulRoadStone && tab.protossImproveUI.nameLab?.text.Contains("Star Soul of Valor") == true,
                "the raised position's stone in its cell: " + tab.protossImproveUI.nameLab?.text))
            yield break;
        yield return Shot("69-starsoul-position");
        Click(tab.protossImproveUI.closeBtn);

        // the detail's replace opens the choice on the set stone with its attributes, the bag holding no other stone of the class
        Click(first.unlockGo);
        yield return Wait(() => tab.protossDetailUI is { isShown: true }, "the stone detail again");
        if (failed)
            yield break;
        // the raised position's level attributes now show, under the suit's tiers
        if (!Check("star souls", detail.strengPropGo?.activeSelf == true && detail.strengPropLab?.text.Length > 0 && detail.strengLvLab?.text.StartsWith("Position Lv.1/") == true
                && detail.suitPrefabList.Count(b => b.sceneObject.activeSelf) > 0,
                "the detail of the raised position with its level attributes: " + detail.strengLvLab?.text + " / " + detail.strengPropLab?.text))
            yield break;
        yield return Shot("69-starsoul-detail-raised");
        Click(detail.replaceBtn);
        // The same choice panel as for the empty position, now with haveStarGo active instead of
        // emptyGo.
        yield return Wait(() => choice.isShown && choice.haveStarGo?.activeSelf == true, "the stone choice on the set stone");
        if (failed)
            yield break;
        // The only stone given is the one already set, so the panel must fill its class, base and
        // random lines and show the note for an empty list below them.
        if (!Check("star souls", choice.curStarItem?.EQInfo?.EID == (int)SoulRoadStone && choice.classPropLab?.text.Length > 0 && choice.basePropLab?.text.Length > 0
                && choice.otherPropLab?.text.Length > 0 && choice.noneGo?.activeSelf == true && AstrolabeLayout.AtTop(choice.scrollView),
                "the set stone's class, base and random lines, no other stone and the list at its top: " + choice.classPropLab?.text + " / " + choice.basePropLab?.text + " / " + choice.otherPropLab?.text))
            yield break;
        yield return Shot("69-starsoul-replace");
        Click(choice.closeBtn);
    }

    /// <summary>The stone and shard the infinity steps give: a faint power stone (capped at level 2) and one level-0 raise.</summary>
    private const uint InfinityRoadStone = 72004, InfinityRoadShard = 20019;

    /// <summary>
    /// Seats a stone first and raises the seat afterwards; the shard is given only between the two,
    /// so the panel first opens to choose a stone and then to raise. Needs the hub window open.
    /// </summary>
    private IEnumerator InfinityTab()
    {
        step = "the infinity stones";
        var astro = GameCenter.astrolabeMng!;
        var wnd = FindOpen<AstrolabeMainWnd>()!;
        if (!HeroAndServer("infinity", GameCenter.astrolabeMng != null && FindOpen<AstrolabeMainWnd>() != null, out var mng, out var hero))
            yield break;
        server!.GiveItems(hero.ServerInstanceID, InfinityRoadStone, 1);
        yield return Wait(() => AstrolabeMng.Held((int)InfinityRoadStone) == 1 && wnd.infinityRedPoint?.activeSelf == true, "a free infinity stone and the lit infinity tab");
        if (failed)
            yield break;
        Click(wnd.infinityTog?.sceneObject);
        // The tab counts as ready when it has a class and its first seat is active; the checks
        // below read both.
        yield return Wait(() => FindOpen<InfinitySubWnd>() is { curInfinityClassRef: not null } t && t.seatToggle[0]?.sceneObject.activeSelf == true, "the infinity tab on its first class");
        if (failed)
            yield break;
        var tab = FindOpen<InfinitySubWnd>()!;
        var first = tab.seatToggle[0]!;
        int seats = tab.seatToggle.Count(t => t?.sceneObject.activeSelf == true);
        // The seats shown must match the number in the class's own row, so the check follows the
        // content and names no fixed count.
        if (!Check("infinity", tab.curInfinityClassRef!.classId == 1 && seats == tab.curInfinityClassRef.classSeat.Count && first.nameLab?.text == "Empty"
                && first.redPoint?.activeSelf == true && tab.decomposeRed?.activeSelf == true && tab.skillItemList.Count(s => s.sceneObject.activeSelf) == 2,
                "class 1 with " + seats + " seats, the first empty and lit, two resonance skills and the decomposition lit"))
            yield break;
        // the gained stone's tip stands over the buttons for a moment
        yield return NoFloatingTip("the infinity tab");
        if (failed)
            yield break;
        yield return Shot("69-infinity-tab");
        Click(first.sceneObject);
        var panel = tab.infinityUI!;
        // An empty seat has nothing to raise, so its click must open the panel in its replace
        // mode.
        yield return Wait(() => panel.isShown && panel.type == WndType.Replace && panel.equItemList.Any(r => r.sceneObject.activeSelf), "the seat panel in its replace mode");
        if (failed)
            yield break;
        var row = panel.equItemList.First(r => r.sceneObject.activeSelf);
        if (!Check("infinity", row.betterSp?.activeSelf == true && panel.infinityUpToggle?.activeSelf == false && panel.infinityReplaceRed?.activeSelf == true,
                "the faint stone offered as better, no level-up for an empty seat"))
            yield break;
        yield return Shot("69-infinity-seat");
        Click(row.btn);
        // Class 1, place 1 is what seatToggle[0] shows: the toggles count from 0, the places from
        // 1. An ex_id other than 0 means that a stone is seated.
        yield return Wait(() => astro.GetiIfinityPosData(1, 1) is { ex_id: not 0 } && AstrolabeMng.Held((int)InfinityRoadStone) == 0, "the stone seated");
        if (failed)
            yield break;
        var cell = astro.GetiIfinityPosData(1, 1)!;
        // Seating a stone does not switch the panel's mode, which is why the steps close it and
        // open it again to reach the level-up.
        if (!Check("infinity", panel.type == WndType.Replace && panel.haveStarGo?.activeSelf == true && first.levLab?.text == "Lv.0" && tab.fightGsLab?.text == "Score " + astro.GetInfinityClassData(1)!.gs,
                "the panel still replacing, the seat at Lv.0 and the class's " + tab.fightGsLab?.text))
            yield break;
        Click(panel.closeBtn);
        server!.GiveItems(hero.ServerInstanceID, InfinityRoadShard, 1);
        yield return Wait(() => AstrolabeMng.Held((int)InfinityRoadShard) == 1, "a shard");
        if (failed)
            yield break;
        Click(first.sceneObject);
        // The same click as before now opens the level-up mode, with a stone in the seat and the
        // shard for the raise in the bag.
        yield return Wait(() => panel.isShown && panel.type == WndType.UpLv && panel.consuemNumLab?.text.EndsWith("[12FF00]1[-]/1") == true, "the seat panel in its level-up mode");
        if (failed)
            yield break;
        Click(panel.upBtn);
        // Accepts the level on the record kept from before or on one asked for anew, so it holds
        // whether the manager updates its record or replaces it.
        yield return Wait(() => cell.lv == 1 || astro.GetiIfinityPosData(1, 1)?.lv == 1, "the seat at level 1");
        if (failed)
            yield break;
        // The panel's label is waited for apart from the data, since the record can already be at
        // level 1 before the panel is redrawn.
        yield return Wait(() => panel.lvLab?.text == "Lv.1", "the panel at level 1");
        if (failed)
            yield break;
        // The first raise cost one shard and the next costs two, so with none left the label must
        // end with "[FF1E00]0[-]/2".
        Check("infinity", AstrolabeMng.Held((int)InfinityRoadShard) == 0 && first.levLab?.text == "Lv.1" && panel.consuemNumLab?.text.EndsWith("[FF1E00]0[-]/2") == true
            && !mng.HaveRedPoint(FunctionTipTag.InfinityRed),
            "the shard spent, the seat at Lv.1, the next level's two shards short and the infinity tab dark");
        yield return Shot("69-infinity-raised");
        Click(panel.closeBtn);
    }

    /// <summary>The star stone the star-craft steps give.</summary>
    private const uint StarCraftRoadStone = 71001;

    /// <summary>The sword button opens the angel-sword hub; its star-craft tab shows the holes, and a stone from the bag goes into the first.</summary>
    private IEnumerator StarCraftHoles()
    {
        step = "the star-craft holes";
        var craft = GameCenter.starCraftMng!;
        var sword = FindOpen<MainFightWnd>()?.swordBtn!;
        if (!HeroAndServer("star craft", GameCenter.starCraftMng != null && FindOpen<MainFightWnd>()?.swordBtn is { hadOpen: true }, out var mng, out var hero))
            yield break;
        server!.GiveItems(hero.ServerInstanceID, StarCraftRoadStone, 1);
        // The stone must be the only free one, because the bag is later expected to show a single
        // row and to be empty after the inlay.
        yield return Wait(() => StarCraftSubWnd.FreeStones().Count == 1 && mng.HaveRedPoint(FunctionTipTag.STARCRAFT), "a free star stone and the lit star craft");
        if (failed)
            yield break;
        Click(sword.sceneObject);
        yield return Wait(() => FindOpen<Client.features.growth.NewAngelSwordMainWnd>() != null, "the angel-sword hub");
        if (failed)
            yield break;
        var hub = FindOpen<Client.features.growth.NewAngelSwordMainWnd>()!;
        Click(hub.starCraftToggle?.sceneObject);
        // The full list of holes is waited for because the checks below count the open ones and
        // look at the last.
        yield return Wait(() => FindOpen<StarCraftSubWnd>() != null && craft.StarCraftHoleList.Count == StarCraftMng.HoleCount, "the holes page");
        if (failed)
            yield break;
        var page = FindOpen<StarCraftSubWnd>()!;
        // A missing cell or label reads as empty text, so the comparisons come out false and the
        // check reports it instead of the step breaking off.
        string Text(int i) => page.starCraftHoles[i]?.nameLabel?.text ?? "";
        int open = craft.StarCraftHoleList.Count(h => !h.IsLocked);
        // Cells count from 0 and holes from 1: cell 0 is hole 1 and cell 7 is hole 8. With five
        // holes open the tip must name hole 6, whose level of 40 is above the 30 that AstrolabeHub
        // gives.
        if (!Check("star craft", open == 5 && Text(0) == StarCraftHoleItem.EmptyText && Text(7).Contains("Locked") && page.starCraftHoles[0]?.redDot?.activeSelf == true
                && page.starCraftHoles[7]?.LockIcon?.activeSelf == true && page.starCraftHoles[0]?.UnLockIcon?.activeSelf == true
                && hub.starCraftRedDot?.activeSelf == true && page.unLockNextHoleTipLabel?.text == "Hole 6: Opens at level 40",
                "five open holes, the first empty and lit, the last locked, the tab lit and the tip " + page.unLockNextHoleTipLabel?.text))
            yield break;
        yield return Shot("69-starcraft-holes");
        Click(page.starCraftHoles[0]?.sceneObject);
        yield return Wait(() => page.selectedHole == 1 && page.rightSidePanel?.activeSelf == true, "hole 1 chosen");
        if (failed)
            yield break;
        Click(page.starCraftReplaceButton);
        yield return Wait(() => page.starCraftBagPanel?.activeSelf == true && page.bagRows.Count(r => r.sceneObject.activeSelf) == 1, "the bag with the stone");
        if (failed)
            yield break;
        int stones = StarCraftMng.BagStones().Count;
        // The label is built again from the stones in the bag and the manager's capacity. The
        // first row must also carry the instance id by which the guide knows it.
        if (!Check("star craft", page.CapacityLabel?.text == "Bag " + stones + "/" + craft.CapacityOfStarCraftBag
                && page.bagRows[0].sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>()?.instanceID == StarCraftBagRow.GuideWidgetID,
                "the bag's capacity " + page.CapacityLabel?.text + " and the guide's mark on its first row"))
            yield break;
        yield return Shot("69-starcraft-bag");
        Click(page.bagRows[0].setBtn);
        // Single wants exactly one hole at position 1 and throws otherwise; it is reached only
        // after the manager has returned a stone for that hole.
        yield return Wait(() => craft.GetStarCraftInlieyInHole(1) != null && craft.StarCraftHoleList.Single(h => h.HolePos == 1).IsInlaied, "the stone in hole 1");
        if (failed)
            yield break;
        // The data above can change before the page does, so the hole's name, level, icon and
        // selection are waited for on their own.
        yield return Wait(() => Text(0).Contains("Red Star Stone") && page.starCraftHoles[0] is { LevelObj.activeSelf: true, starCraftItemIcon.sceneObject.activeSelf: true, Selected: true }, "hole 1 showing its stone, its level and its selection");
        if (failed)
            yield break;
        // The count of one active row is tested before row 0 is read. The message is put together
        // even when the check fails, so it uses FirstOrDefault and copes with an empty list.
        Check("star craft", StarCraftSubWnd.FreeStones().Count == 0 && page.starCraftShowItemNameLabel?.text.Contains("Red Star Stone") == true
            && page.starCraftPropUpItems.Count(r => r.sceneObject.activeSelf) == 1 && page.starCraftPropUpItems[0].proDesBefore?.text.Length > 0 && page.starCraftPropUpItems[0].proDesAfter?.text.Length > 0
            && !mng.HaveRedPoint(FunctionTipTag.STARCRAFT) && page.starCraftBagPanel?.activeSelf == false,
            "the bag empty, hole 1's stone shown with its attribute now and next " + page.starCraftPropUpItems.FirstOrDefault()?.proDesBefore?.text + " -> " + page.starCraftPropUpItems.FirstOrDefault()?.proDesAfter?.text + " and the star craft dark");
        yield return Shot("69-starcraft-inlaid");
    }
}
