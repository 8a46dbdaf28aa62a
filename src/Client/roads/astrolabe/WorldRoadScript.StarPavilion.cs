/*
 * Plays one paid spin at the star pavilion through the game's own windows and checks that client
 * and server agree on what it cost and gave. The coroutine is a chain of clicks, waits and checks:
 * it yields on a wait, then reads the shared failed flag and leaves early if that is set, and a
 * Check that answers false ends it as well. The order carries the test, since the diamond and bag
 * baselines are read after the top-up and before the spin, and the closing click is tried once
 * while the reel runs and again after the prize is claimed. It starts from the main fight window,
 * whose sword button has to be there.
 */
using System.Collections;
using Client.features.astrolabe;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The star-craft holes page's pavilion button: the star pavilion on its star-craft machine with the climb
    /// tower's toggle; a paid spin, during which the pavilion will not close, claimed into the reward pop-up;
    /// the diamonds and the prize the same on both sides; then the pavilion closes.
    /// </summary>
    private IEnumerator StarPavilion()
    {
        step = "the star pavilion";
        var craft = GameCenter.starCraftMng;
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetTigerMachineSetRef((int)TigerMachineType.STARCRAFTMAHINE), null);
        // The null tests after the call repeat its condition because the compiler cannot learn
        // from a bool argument that craft and row are set; the code below uses both without
        // further tests.
        if (!HeroAndServer("star pavilion", craft != null && row != null && FindOpen<MainFightWnd>()?.swordBtn != null, out var mng, out var hero) || craft == null || row == null)
            yield break;
        ulong id = hero.ServerInstanceID;
        // Only the shortfall is asked for: with a cost of 100 and 30 diamonds held, 70 are added,
        // and a hero who has enough gets none.
        if (hero.DiamondCount < row.oneCostNum)
            server!.ActivityFunds(id, row.oneCostNum - hero.DiamondCount);
        yield return Wait(() => hero.DiamondCount >= row.oneCostNum, "a spin's diamonds");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.swordBtn!.sceneObject);
        yield return Wait(() => FindOpen<Client.features.growth.NewAngelSwordMainWnd>() != null, "the angel-sword hub");
        if (failed)
            yield break;
        Click(FindOpen<Client.features.growth.NewAngelSwordMainWnd>()!.starCraftToggle?.sceneObject);
        yield return Wait(() => FindOpen<StarCraftSubWnd>()?.starPavilionBtn != null, "the holes page");
        if (failed)
            yield break;
        Click(FindOpen<StarCraftSubWnd>()!.starPavilionBtn);
        // The next check reads the toggles, the cost text and BoxClubInfo without waiting, so the
        // window, the right machine, its ten reward cells and the tower's data must all have
        // arrived here.
        yield return Wait(() => FindOpen<StarCraftMainWnd>() is { } p && FindOpen<StarCraftLotterySubWnd>() is { machineType: TigerMachineType.STARCRAFTMAHINE } t
            && t.rewardItemsArray.Count == 10 && GameCenter.boxingClubMng?.BoxClubInfo != null, "the pavilion on the star-craft machine with the tower's data");
        if (failed)
            yield break;
        var wnd = FindOpen<StarCraftMainWnd>()!;
        var tab = FindOpen<StarCraftLotterySubWnd>()!;
        int diamonds = hero.DiamondCount;
        var bag = GameCenter.inventoryMng!;
        // Stacks can share an EID and ToDictionary throws on a repeated key, hence the Distinct. A
        // kind missing from the bag gets no entry and is later read as 0.
        var before = bag.BackPackDictionary.Values.Select(e => e.EID).Distinct().ToDictionary(k => k, k => bag.GetNumberByType(k));
        // A free spin would leave the diamonds untouched and break the later sum, so canFree must
        // be false. The cost text reads held/cost, such as 150/100.
        if (!Check("star pavilion", FindOpen<Client.features.growth.NewAngelSwordMainWnd>() == null && wnd.toggles[0]?.value == true && !tab.canFree
                && tab.costHave?.text == diamonds + "/" + row.oneCostNum && wnd.boxclubRed?.activeSelf == GameCenter.boxingClubMng!.BoxClubInfo!.GetRewardDot(),
                "the pavilion alone, on its machine at " + tab.costHave?.text + ", the tower's mark as its rewards say"))
            yield break;
        yield return Shot("69-pavilion");
        Click(tab.excuteOneButton!.sceneObject);
        yield return Wait(() => craft.RewardList.Count == 1 && tab.rewardItemsArray.Any(c => c.isGot), "the reel running");
        if (failed)
            yield break;
        Click(wnd.closeButton);
        // Nothing is yielded between the click and this check, and isLotteryFinished must still be
        // false: a window that stays open after the reel has ended would not show that the spin
        // holds it open.
        if (!Check("star pavilion", FindOpen<StarCraftMainWnd>() == wnd && !craft.isLotteryFinished, "the pavilion kept open while the reel runs"))
            yield break;
        yield return Shot("69-pavilion-spinning");
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } && craft.isLotteryFinished,
            "the prize claimed into the reward pop-up");
        if (failed)
            yield break;
        // The prize can hold one kind in several stacks, so they are summed by EID: stacks of 2
        // and 3 become 5. Items with another serverResId are left out of the bag comparison.
        var won = craft.euqipmentList.Where(e => e.EquipmentRef is { serverResId: 0 }).GroupBy(e => e.EID).ToDictionary(g => g.Key, g => g.Sum(e => e.StackCurCount));
        // The comma after the number makes the match exact, so 50 does not pass for 500. For a
        // kind held 3 times and won twice, both the bag and the server must say 5.
        if (!Check("star pavilion", hero.DiamondCount == diamonds - row.oneCostNum && activityServer!.Activities(id).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal)
                && won.All(w => bag.GetNumberByType(w.Key) == before.GetValueOrDefault(w.Key) + w.Value && bag.GetNumberByType(w.Key) == server!.HeldItems(id, (uint)w.Key)),
                "the spin's diamonds spent and its prize " + string.Join(",", won.Select(w => w.Key + "x" + w.Value)) + " held on both sides"))
            yield break;
        yield return CloseRewardBox();
        if (failed)
            yield break;
        Click(wnd.closeButton);
        yield return Wait(() => FindOpen<StarCraftMainWnd>() == null, "the pavilion closed after the claim");
    }
}
