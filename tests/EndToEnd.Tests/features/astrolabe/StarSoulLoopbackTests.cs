/*
 * Plays the star souls and their collection through the client's AstrolabeMng and, in the last
 * test, through the collection panel, against a test server reached by RestartingRoad. Both sides
 * are written out as one text of souls, collected items and stones in the same format, and Same
 * runs the road until the two texts match. A test therefore sends a request, waits for its visible
 * effect, then calls Same. A refusal has no effect to wait for, so the test first waits until the
 * server has received the request, or Same could pass before the request was handled.
 */
using Client.actors;
using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using Engine;
using Engine.UI;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the star souls and the collection told on entering; a bag stone set into a soul's open
/// position, the soul and the position raised for their items, a raise the hero cannot pay refused, the
/// stone taken out, an item collected and given back; after each the client's souls, collection and stones
/// equal the server's, and they survive a restart of client and peers.
/// </summary>
[Collection("net-e2e")]
public sealed class StarSoulLoopbackTests : IDisposable
{
    private const uint Core = 20015, Polish = 20016, Valor = 70001;
    /// <summary>
    /// Ember is the key of a soul and EmberFirst the key of a position inside that soul. Both are 1
    /// here but they index different dictionaries, so they cannot be swapped for one another if
    /// either changes.
    /// </summary>
    private const int Ember = 1, EmberFirst = 1;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static AstrolabeMng Astro => GameCenter.astrolabeMng!;

    /// <summary>
    /// Writes each soul as id:level/power[positions] and each position as id:stone/level/power, so
    /// a level 1 soul with power P reads "1:1/P[...]". Souls and positions are sorted by id,
    /// because the client keeps them in dictionaries whose order need not match the server's list.
    /// </summary>
    private static string Souls(IEnumerable<star_soul_sys_list> souls) =>
        string.Join(" ", souls.OrderBy(s => s.id).Select(s => s.id + ":" + s.lv + "/" + s.gs + "["
            + string.Join(",", s.stone_list.OrderBy(p => p.id).Select(p => p.id + ":" + p.only_id + "/" + p.lv + "/" + p.gs)) + "]"));

    /// <summary>
    /// An entry whose item id is 0 counts as not collected and is dropped, so a side that lists an
    /// empty type still equals one that leaves it out.
    /// </summary>
    private static string Collected(IEnumerable<(uint type, uint id)> c) =>
        string.Join(",", c.Where(x => x.id != 0).OrderBy(x => x.type).Select(x => x.type + ">" + x.id));

    /// <summary>
    /// Keeps the two raising materials and the types 70000 to 70999, which include Valor at 70001;
    /// other bag items cannot make the sides differ. The bag position is part of the text, so a
    /// stone that lands in another cell on one side is caught.
    /// </summary>
    private static string Stones(IEnumerable<(uint id, uint type, int pos, long num)> items) =>
        string.Join(",", items.Where(i => i.type is Core or Polish || i.type / 1000 == 70).OrderBy(i => i.id).Select(i => i.id + ":" + i.type + "@" + i.pos + "x" + i.num));

    /// <summary>
    /// Reads the server's own state on each call, not the messages it sent, so the text is current
    /// at every poll of a wait.
    /// </summary>
    private string ServerSide()
    {
        var bag = Server.Bags.For(hero);
        return Souls(Server.StarSouls.All(hero, bag).info) + " | " + Collected(Server.StarSouls.Collection(bag).info.Select(c => (c.type, c.only_id)))
            + " | " + Stones(bag.Items().Select(i => (i.id, i.type, (int)i.pos, (long)i.num)));
    }

    /// <summary>
    /// Rebuilds the client's souls as the server's message types so both sides pass through the
    /// same Souls formatter; a field left out here would be compared as its default value.
    /// </summary>
    private static string ClientSide() =>
        Souls(Astro.StarSoulDic.Values.Select(s => new star_soul_sys_list { id = s.StarSoulId, lv = s.StarSoulLv, gs = s.StarSoulGs,
            stone_list = s.StarSoulStoneDic.Values.Select(p => new star_soul_stone { id = p.StarSoulStoneId, only_id = p.StarSoulStoneOnlyId, lv = p.StarSoulStoneLv, gs = p.StarSoulStoneGs }).ToList() })) + " | " + Collected(Astro.StarSoulCollectDic.Select(kv => (kv.Key, kv.Value)))
        + " | " + Stones(GameCenter.inventoryMng!.BackPackDictionary.Values.Select(e => ((uint)e.InstanceID, (uint)e.EID, e.Postion, (long)e.StackCurCount)));

    /// <summary>
    /// Polls until the sides agree, because the server changes before its answer reaches the
    /// client. It proves only that they are equal, so a test that expects nothing to change must
    /// also compare with a text taken before the request.
    /// </summary>
    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private static bool Red => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.StarSoulRed);

    /// <summary>
    /// Blocks until the push is done, but the client's bag changes only when the road runs, so
    /// callers wait for the item or its effect before relying on it.
    /// </summary>
    private void Give(uint type, uint count) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (type, count) })!).GetAwaiter().GetResult();

    /// <summary>
    /// Looked up again on each read, so it shows the current position even if the client replaces
    /// its objects. It throws while the soul is missing, which is why the tests wait for the soul
    /// on entry first.
    /// </summary>
    private static StarSoulStoneInfo First => Astro.GetStarSoulInfo(Ember)!.StarSoulStoneDic[EmberFirst];

    [Fact]
    public void A_stone_set_and_a_soul_and_position_raised_are_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetStarSoulInfo(Ember) != null && GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).Count == 1, () => "the souls and the bag stone on entry");
        Same("on entry");
        Assert.Equal(0u, First.StarSoulStoneOnlyId);
        // an open empty position and a fitting stone in the bag light the star souls
        Assert.True(Red);

        uint stone = (uint)GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor)[0].InstanceID;
        Astro.C2S_ReqUpOrReplaceStarSoul(Ember, EmberFirst, stone);
        road.root.RunUntil(() => First.StarSoulStoneOnlyId == stone, () => "the stone set");
        Same("after the stone was set");
        Assert.Equal(StarSoulWorld.StoneGs, First.StarSoulStoneGs);
        Assert.Equal(0, AstrolabeMng.Held((int)Valor));
        Assert.Equal(1, Astro.GetActiveSuitDic(Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetProtossSortRef(EmberFirst), null)).GetValueOrDefault(1));
        // The only Valor stone is now set and no core or polish has been given, so nothing is left
        // for the hero to do here.
        Assert.False(Red);

        // the soul's level costs one core at level 0; without it the raise is refused and nothing changes
        string before = ServerSide();
        Astro.C2S_ReqUpStarSoulLv(Ember);
        // Counting the requests received is the only sign that the refusal took place; the count
        // is 1 because this test has not asked for a soul raise before.
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_UP_STARSOUL) == 1, () => "the refused raise received");
        Same("after the refused raise");
        Assert.Equal(before, ServerSide());

        Give(Core, 1);
        // No stone is left in the bag, so the light can come only from the core that now pays for
        // the raise.
        road.root.RunUntil(() => Red, () => "the red point with a core");
        Astro.C2S_ReqUpStarSoulLv(Ember);
        road.root.RunUntil(() => Astro.GetStarSoulInfo(Ember)!.StarSoulLv == 1, () => "the soul at level 1");
        Same("after the soul's raise");
        Assert.Equal(0, AstrolabeMng.Held((int)Core));

        Give(Polish, 1);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Polish) == 1, () => "the polish");
        Astro.C2S_ReqUpStarSoulPosLv(Ember, EmberFirst);
        road.root.RunUntil(() => First.StarSoulStoneLv == 1, () => "the position at level 1");
        Same("after the position's raise");
        Assert.Equal(StarSoulWorld.StoneGs + StarSoulWorld.PosLevelGs, First.StarSoulStoneGs);
        // The soul's power is the sum of its own level, the stone in its position and that
        // position's level, so a raise at either place shows here.
        Assert.Equal(StarSoulWorld.SoulLevelGs + StarSoulWorld.StoneGs + StarSoulWorld.PosLevelGs, Astro.GetStarSoulInfo(Ember)!.StarSoulGs);

        string kept = ServerSide();
        // Both sides are compared with the text kept from before the restart and not just with
        // each other, so souls lost on both sides alike would fail. The level check keeps the wait
        // going while the client has no souls yet.
        at.Restart(() => Astro.GetStarSoulInfo(Ember)?.StarSoulLv == 1 && ServerSide() == kept && ClientSide() == kept,
            () => "the souls back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }

    [Fact]
    public void A_stone_taken_out_collected_and_given_back_moves_the_same_on_both_sides()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetStarSoulInfo(Ember) != null && GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).Count == 1, () => "the souls and the bag stone on entry");
        uint stone = (uint)GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor)[0].InstanceID;
        Astro.C2S_ReqUpOrReplaceStarSoul(Ember, EmberFirst, stone);
        road.root.RunUntil(() => First.StarSoulStoneOnlyId == stone, () => "the stone set");

        // a set stone is not a bag item: it cannot be collected or recycled from its position
        Astro.C2S_ReqCollectStarSoul(stone);
        GameCenter.inventoryMng!.C2S_Recycle(new List<uint> { stone });
        // Only the recycle, sent second, is waited for; Same and the stone still in its position
        // then show that neither request moved it.
        road.root.RunUntil(() => Server.Payloads.Messages<pt_req_item_recycle_d104>().Count() == 1, () => "the refused recycle received");
        Same("after the refused collect and recycle");
        Assert.Equal(stone, First.StarSoulStoneOnlyId);

        Astro.C2S_ReqUnloadStarSoul(Ember, EmberFirst, stone);
        // An only id of 0 marks an empty position.
        road.root.RunUntil(() => First.StarSoulStoneOnlyId == 0, () => "the stone taken out");
        Same("after the stone was taken out");
        Assert.Equal(1, AstrolabeMng.Held((int)Valor));

        // The same instance id works here as when the stone was set, since setting and taking out
        // move the stone without making a new one.
        Astro.C2S_ReqCollectStarSoul(stone);
        road.root.RunUntil(() => Astro.StarSoulCollectDic.GetValueOrDefault(Valor) == stone, () => "the stone collected");
        Same("after the collection");
        Assert.Equal(0, AstrolabeMng.Held((int)Valor));
        // The light follows stones in the bag whose type is not collected: it is off while Valor
        // is collected, and on again at the end when the stone is back in the bag.
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.StarSoulCollectRed));

        Astro.C2S_ReqCancelCollectStarSoul(stone);
        road.root.RunUntil(() => !Astro.StarSoulCollectDic.ContainsKey(Valor), () => "the stone given back");
        Same("after it was given back");
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.StarSoulCollectRed));
    }

    [Fact]
    public void The_collection_panel_collects_swaps_and_gives_back_the_same_on_both_sides()
    {
        hero = at.Enter();
        Give(Valor, 1);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).Count == 2, () => "two valor stones in the bag");
        // The panel is built from its template on a bare scene object, so it is driven without
        // opening the window around it.
        var panel = ProtossSubWnd.BuildTemplate(new SceneObject("page")).protossCollectUI!;
        panel.Open();
        // Rows and cells may exist while hidden, so only active ones are considered. The later
        // lookup under Valor confirms that the first visible cell is the Valor one.
        var cell = panel.collectList.Where(r => r.sceneObject.activeSelf).SelectMany(r => r.suitItemList).First(c => c.sceneObject.activeSelf);
        Assert.True(cell.protossRed!.activeSelf);

        cell.Click();
        var rows = panel.collectItemList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(2, rows.Count);
        // The ids are taken before the click because the collected copy leaves the bag. They are
        // ordered by GS since the panel is expected to list the lowest first; for equal GS the
        // sort is stable and keeps the bag's order.
        var copies = GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).OrderBy(e => e.GS).Select(e => (uint)e.InstanceID).ToList();
        rows[0].Click();
        road.root.RunUntil(() => cell.haveCollect!.activeSelf, () => "the first copy collected");
        Same("after the collection from the panel");
        Assert.Equal(copies[0], Astro.StarSoulCollectDic[Valor]);

        // the detail's swap lists the copy left; collecting it sends the first one back to the bag
        cell.Click();
        TouchListener.Get(panel.protossDetailUI!.replaceCollectBtn!).onClick!(panel.protossDetailUI.replaceCollectBtn!);
        // Single also fails if two rows are shown, so it proves the copy already collected is not
        // offered for the swap.
        panel.collectItemList.Single(r => r.sceneObject.activeSelf).Click();
        road.root.RunUntil(() => Astro.StarSoulCollectDic.GetValueOrDefault(Valor) == copies[1], () => "the second copy swapped in");
        Same("after the swap");
        // The first copy comes back under its old instance id, and it is the only Valor stone left
        // in the bag.
        Assert.Equal(new[] { copies[0] }, GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).Select(e => (uint)e.InstanceID));

        cell.Click();
        TouchListener.Get(panel.protossDetailUI.unloadCollectBtn!).onClick!(panel.protossDetailUI.unloadCollectBtn!);
        road.root.RunUntil(() => cell.notCollect!.activeSelf, () => "the collected copy given back");
        Same("after the give-back");
        Assert.Equal(2, GameCenter.inventoryMng!.GetAllEquListForEtype((int)Valor).Count);
        panel.Close();
    }
}
