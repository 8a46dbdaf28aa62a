/*
 * Drives the infinity seats and the decomposition panel of a client connected to the test server,
 * and checks that both sides end up alike. Stones and shards are given on the server, the client
 * sends its requests through AstrolabeMng or the opened tab, and road.root.RunUntil pumps until
 * the effect shows. Classes and stones are then written as text in one format and compared. Unlike
 * the bag, the classes reach the client on request, so they must be asked for before Seat is read
 * or the sides are compared, and again after a restart.
 */
using Engine;
using Client.actors;
using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the infinity classes asked for; a stone given lights the infinity red point, fills a seat
/// and is replaced by a better one, the seat raised for its shards, a raise past the stone's cap refused;
/// after each the client's classes and stones equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class InfinityLoopbackTests : IDisposable
{
    private const uint Power = 72001, Faint = 72004, Shard = 20019;
    private const int PowerClass = 1, FirstSeat = 1;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static AstrolabeMng Astro => GameCenter.astrolabeMng!;

    /// <summary>
    /// Classes are sorted, but cells and skills are written in the order they come, so both sides
    /// must list those in the same order to compare equal.
    /// </summary>
    private static string Classes(IEnumerable<star_force_class> classes) =>
        string.Join(" ", classes.OrderBy(c => c.my_class).Select(c => c.my_class + ":" + c.gs + "["
            + string.Join(",", c.cell_list.Select(s => s.cell_id + ":" + s.ex_id + "/" + s.lv + "/" + s.gs)) + "]("
            + string.Join(",", c.skill_list.Select(s => s.skill_id + ":" + s.is_activate)) + ")"));

    /// <summary>
    /// Keeps the shards and the types 72000 to 72999, by integer division: 72004 / 1000 is 72.
    /// Other items in the bag cannot disturb the comparison.
    /// </summary>
    private static string Stones(IEnumerable<(uint id, uint type, int pos, long num)> items) =>
        string.Join(",", items.Where(i => i.type is Shard || i.type / 1000 == 72).OrderBy(i => i.id).Select(i => i.id + ":" + i.type + "@" + i.pos + "x" + i.num));

    private string ServerSide()
    {
        var bag = Server.Bags.For(hero);
        return Classes(Server.Infinity.All(hero, bag).list) + " | " + Stones(bag.Items().Select(i => (i.id, i.type, (int)i.pos, (long)i.num)));
    }

    private static string ClientSide() =>
        Classes(Astro.InfinityDic.Values) + " | "
        + Stones(GameCenter.inventoryMng!.BackPackDictionary.Values.Select(e => ((uint)e.InstanceID, (uint)e.EID, e.Postion, (long)e.StackCurCount)));

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private static bool Red => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.InfinityRed);

    private void Give(uint type, uint count) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (type, count) })!).GetAwaiter().GetResult();

    /// <summary>
    /// Looked up afresh on every read, so a wait sees the current seat even if the client swaps the
    /// object. It can be used only once the classes have arrived.
    /// </summary>
    private static star_force_cell_info Seat => Astro.GetiIfinityPosData(PowerClass, FirstSeat)!;

    /// <summary>
    /// Takes the first stone of the type from the client's bag and throws if there is none, so wait
    /// for the stone first.
    /// </summary>
    private static uint Instance(uint type) => (uint)GameCenter.inventoryMng!.GetAllEquListForEtype((int)type)[0].InstanceID;

    [Fact]
    public void A_seat_filled_replaced_and_raised_is_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        Astro.C2S_ReqGetInfinityData();
        road.root.RunUntil(() => Astro.GetInfinityClassData(PowerClass) != null, () => "the infinity classes");
        Same("on asking");
        Assert.False(Red);

        Give(Faint, 1);
        road.root.RunUntil(() => Red && Astro.HaveRedPoint(Seat), () => "the red point for the faint stone");
        uint faint = Instance(Faint);
        Astro.C2S_ReqEquOrReplaceInfinity(faint, FirstSeat);
        road.root.RunUntil(() => Seat.ex_id == faint, () => "the faint stone seated");
        Same("after the seat was filled");
        Assert.Equal(InfinityWorld.StoneGs, Seat.gs);

        Give(Power, 1);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Power) == 1 && Astro.HaveRedPoint(Seat), () => "the better stone lights the seat");
        uint power = Instance(Power);
        Astro.C2S_ReqEquOrReplaceInfinity(power, FirstSeat);
        // The second condition waits for the replaced stone to be counted as held again, so the
        // swap is complete on the client and not just the seat.
        road.root.RunUntil(() => Seat.ex_id == power && AstrolabeMng.Held((int)Faint) == 1, () => "the better stone seated, the faint one back");
        Same("after the replace");

        // the power stone caps its seat at level 3; each level costs 1 + its level in shards
        Give(Shard, 1 + 2 + 3 + 4);
        for (uint lv = 1; lv <= 3; lv++)
        {
            Astro.C2S_ReqUpInfinity(FirstSeat);
            uint want = lv;
            road.root.RunUntil(() => Seat.lv == want, () => "the seat at level " + want);
        }
        Same("after three raises");
        Assert.Equal(4, AstrolabeMng.Held((int)Shard));
        Assert.Equal(1, Astro.GetInfinityClassData(PowerClass)!.skill_list.Count(s => s.is_activate == 1));
        Assert.False(Astro.HaveRedPoint(Seat));
        string capped = ServerSide();
        Astro.C2S_ReqUpInfinity(FirstSeat);
        // Three accepted raises and the refused one make four. The refusal changes no state, so
        // its arrival at the server is what can be waited for.
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_UP_INFINITY) == 4, () => "the capped raise received");
        Same("after the capped raise");
        // Same shows only that the sides agree; this shows that neither the seat nor the shards
        // moved.
        Assert.Equal(capped, ServerSide());

        // back in the world the tab asks again, as its every opening does
        at.Restart(() => ServerSide() == capped && AstrolabeMng.Held((int)Faint) == 1, () => "the server's seats and the client's bag back after the restart (server: " + ServerSide() + "; before: " + capped + ")");
        Astro.C2S_ReqGetInfinityData();
        road.root.RunUntil(() => ClientSide() == capped, () => "the seats asked for after the restart (client: " + ClientSide() + "; before: " + capped + ")");
    }

    [Fact]
    public void Free_stones_decomposed_from_the_open_tab_leave_its_list_and_both_bags_at_once()
    {
        hero = at.Enter();
        var go = new SceneObject("infinity");
        var tab = InfinitySubWnd.BuildTemplate(go);
        go.SetActive(false);
        tab.OpenUI();
        Give(Faint, 2);
        Give(Power, 1);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Faint) == 2 && AstrolabeMng.Held((int)Power) == 1, () => "three free stones");
        tab.OnClickDecomposeBtn();
        var panel = tab.infinityDecomposeUI!;
        // Rows that are no longer used stay in the list but inactive, so only active ones count as
        // shown.
        int Rows() => panel.itemList.Count(r => r.sceneObject.activeSelf);
        Assert.Equal(3, Rows());
        // what the one-key question's yes sends
        Assert.Equal(2, panel.onekeyList.Count);
        GameCenter.inventoryMng!.C2S_Recycle(panel.onekeyList.ToList());
        // the recycle is answered with the bag alone: the open list follows it
        road.root.RunUntil(() => Rows() == 1 && Server.Bags.For(hero).Held(Faint) == 0, () => "the two faint stones gone from the list and the server's bag (rows " + Rows() + ")");
        Assert.Equal(1, Server.Bags.For(hero).Held(Power));
        // With just the power stone left there is nothing for the one-key button to take, so it
        // hides, while the red mark stays as long as a stone can be decomposed.
        Assert.False(panel.oneKeyDecomposeBtn!.activeSelf);
        Assert.True(tab.decomposeRed!.activeSelf);
        panel.itemList.First(r => r.sceneObject.activeSelf).Click();
        road.root.RunUntil(() => Rows() == 0 && Server.Bags.For(hero).Held(Power) == 0, () => "the power stone gone from the list and the server's bag");
        Assert.True(panel.emptyGo!.activeSelf);
        Assert.False(tab.decomposeRed.activeSelf);
        // This test sends no request for the classes itself; they are compared here because
        // opening the tab asks for them.
        Same("after the decomposition");
        tab.CloseUI();
    }
}
