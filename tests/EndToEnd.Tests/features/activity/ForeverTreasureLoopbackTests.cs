using Client.features.activity;
using Client.shell;
using Client.ui;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the forever treasure started on the server shows on the main board; its window opened on
/// the collect tab claims a task for its tokens, the wish tab spends them on a wish; a second claim and a
/// wish made again are refused; both kept through a restart. After each request both sides agree.
/// </summary>
[Collection("net-e2e")]
public sealed class ForeverTreasureLoopbackTests : ActivityRoadTests
{
    /// <summary>The treasure as the client holds it, in the server summary's form.</summary>
    private static string ClientForever() => Gm.foreverTreasureData is not { } d ? "none"
        : "claimed " + string.Join(",", d.infos.Where(t => t.stat == 1).Select(t => t.sort).Order()) + "; wished " + string.Join(",", d.shopinfo.Where(w => w.stat == 1).Select(w => w.itemid).Order());

    private void SameForever(string what)
    {
        var last = Gm.foreverTreasureData;
        Gm.C2S_GetGmActDataFormType(ShopWorld.ForeverKind);
        road.root.RunUntil(() => !ReferenceEquals(Gm.foreverTreasureData, last) && ClientForever() == Server.Shops.ForeverSummary(hero)
            && ClientHeld(ShopWorld.TroveToken) == ServerHeld(ShopWorld.TroveToken), () => what + " (client: " + ClientForever() + ", " + ClientHeld(ShopWorld.TroveToken) + " tokens; server: "
            + Server.Shops.ForeverSummary(hero) + ", " + ServerHeld(ShopWorld.TroveToken) + ")");
    }

    private static ForverTreasureTab? OpenTab(SubGUIType tab) =>
        GameCenter.uIMng!.GetGUI(GUIType.FOREVERTREASUREWND) is ForverTreasureMainWnd { isOpen: true } w && w.curSubGUIType == tab && w.subWndDictionary[tab] is ForverTreasureTab t && t.sceneObject.activeSelf ? t : null;

    [Fact]
    public void A_task_is_claimed_for_its_tokens_a_wish_made_with_them_and_both_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.foreverTreasureData != null, () => "the treasure's record on entry");
        Assert.Equal(0u, Gm.foreverTreasureData!.end_time);                  // off until started
        Served(Server.StartForeverTreasureAsync(true));
        road.root.RunUntil(() => Gm.foreverTreasureData is { end_time: > 0 } && Gm.haveForeverTreasureRed, () => "the treasure started, its entry task claimable");
        SameForever("the treasure started");

        // the main board's button opens the collect tab: the entry task first, to claim
        var board = Assert.IsType<Client.hud.MainFightWnd>(GameCenter.uIMng!.GetGUI(GUIType.MAINFIGHT));
        road.root.RunUntil(() => board.foreverTreasureBtn!.activeSelf && board.foreverTreasureRed!.activeSelf, () => "the main board's treasure button with its dot");
        board.OnClickForeverTreasureBtn(null);
        road.root.RunUntil(() => OpenTab(SubGUIType.FOREVERTREASURECOLLECT) is { itemList.Count: 3 }, () => "the collect tab with its tasks");
        var collect = (ForverTreasureCollectWnd)OpenTab(SubGUIType.FOREVERTREASURECOLLECT)!;
        var first = collect.itemList[0];
        Assert.Equal((ShopWorld.EnterTask, true), (first.task!.sort, first.getBtn!.activeSelf));
        Assert.True(collect.itemList[1].goToBtn!.activeSelf);
        first.OnClickGet();
        uint tokens = ShopWorld.ForeverTasks.Single(t => t.Sort == ShopWorld.EnterTask).Tokens;
        road.root.RunUntil(() => ClientHeld(ShopWorld.TroveToken) == tokens && collect.haveNumLab!.text == tokens.ToString() && !Gm.haveForeverTreasureRed,
            () => "the entry task's tokens");
        Assert.True(collect.itemList.Single(r => r.task?.sort == ShopWorld.EnterTask).haveGetGo!.activeSelf);
        SameForever("the task claimed");
        // claimed once: a second claim gives nothing
        Gm.C2S_ReqGetGmActReward(ShopWorld.ForeverKind, (int)ShopWorld.EnterTask, 0);
        SameForever("the task claimed again");
        Assert.Equal((int)tokens, ServerHeld(ShopWorld.TroveToken));

        // the wish tab: the first wish costs the tokens held
        var hub = (ForverTreasureMainWnd)GameCenter.uIMng.GetGUI(GUIType.FOREVERTREASUREWND)!;
        hub.forverTreasureGetTog!.Set(true, false);
        hub.OnClickTog();
        road.root.RunUntil(() => OpenTab(SubGUIType.FOREVERTREASUREGET) is { itemList.Count: > 0 }, () => "the wish tab");
        var wishes = (ForverTreasureGetWnd)OpenTab(SubGUIType.FOREVERTREASUREGET)!;
        var wish = ShopWorld.ForeverWishes[0];
        Assert.Equal(wish.Price, tokens);
        int items = ClientHeld(wish.Item);
        wishes.itemList[0].OnClickWish();
        road.root.RunUntil(() => ClientHeld(wish.Item) == items + (int)wish.Num && ClientHeld(ShopWorld.TroveToken) == 0 && wishes.itemList[0].haveWishGo!.activeSelf,
            () => "the wish made for its tokens");
        SameForever("the wish made");
        Assert.Equal(items + (int)wish.Num, ServerHeld(wish.Item));
        // made once; and a wish without the tokens is refused
        Gm.C2S_WishForeverTreasure(wish.Item);
        Gm.C2S_WishForeverTreasure(ShopWorld.ForeverWishes[1].Item);
        SameForever("the wishes refused");
        Assert.Equal(items + (int)wish.Num, ServerHeld(wish.Item));

        // the peers restart: the claimed task and the wish are the server's again, and the client's
        string before = Server.Shops.ForeverSummary(hero);
        GameCenter.uIMng.HideGUI(GUIType.FOREVERTREASUREWND);
        at.Restart(() => Gm.foreverTreasureData is { end_time: 0 }, () => "the role back after the restart, the treasure not started there");
        Served(Server.StartForeverTreasureAsync(true));
        road.root.RunUntil(() => Gm.foreverTreasureData is { end_time: > 0 }, () => "the treasure started again");
        Assert.Equal(before, Server.Shops.ForeverSummary(hero));
        SameForever("after the restart");
    }
}
