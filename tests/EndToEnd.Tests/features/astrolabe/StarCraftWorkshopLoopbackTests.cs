using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: a star stone compounded from its row's cost, stones broken into pieces and shards, a stone
/// raised in its hole for pieces; refusals (a cost not held, a stone in a hole broken, pieces short) change
/// nothing; after each the client's stones, materials and pieces equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class StarCraftWorkshopLoopbackTests : IDisposable
{
    private const uint Red = 71001, Green = 71004, Amber = 71006, White = 71007, Dust = 20014, Shard = 2224;
    private const int WhiteSort = 7, GreenSort = 4;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static StarCraftMng Craft => GameCenter.starCraftMng!;

    private static bool Watched(uint type) => type / 1000 == 71 || type is Dust or Shard;

    private static string Items(IEnumerable<(uint id, uint type, int pos, long num, int lev)> items) =>
        string.Join(",", items.Where(i => Watched(i.type)).OrderBy(i => i.id).Select(i => i.id + ":" + i.type + "@" + i.pos + "x" + i.num + "/" + i.lev));

    private string ServerSide() =>
        Items(Server.Bags.For(hero).Items().Select(i => (i.id, i.type, (int)i.pos, (long)i.num, (int)i.lev))) + " | pieces " + Server.StarCraft.Pieces(hero);

    private static string ClientSide() =>
        Items(GameCenter.inventoryMng!.BackPackDictionary.Values.Select(e => ((uint)e.InstanceID, (uint)e.EID, e.Postion, (long)e.StackCurCount, e.starSoulLevel)))
        + " | pieces " + GameCenter.mainPlayerMng!.MainPlayerInfo!.StarSoulPiecesCount;

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private void Give(uint type, uint n = 1) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (type, n) })!).GetAwaiter().GetResult();

    private static List<Client.ui.EquipmentInfo> Held(uint type) => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e.EID == (int)type).ToList();

    private static uint Instance(uint type) => (uint)Held(type)[0].InstanceID;

    private static List<id_list> Ids(params uint[] ids) => ids.Select(i => new id_list { id = i }).ToList();

    /// <summary>Waits until the server has received a count of requests of a kind, so a refusal is seen as nothing changed.</summary>
    private void Received<T>(int n, Func<T, bool> which) where T : Pt =>
        road.root.RunUntil(() => Server.Payloads.Messages<T>().Count(which) == n, () => n + " " + typeof(T).Name + " received");

    [Fact]
    public void Compound_break_and_raise_are_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Craft.StarCraftHoleList.Count == StarCraftWorld.HoleCount, () => "the holes on entry");
        Same("on entry");
        Assert.Equal(0u, Server.StarCraft.Pieces(hero));
        Assert.Contains(Craft.StarCraftCompoundList, k => k.SortID == WhiteSort && k.ItemID == White);
        Assert.Equal(Craft.StarCraftCompoundList.Select(k => k.SortID).OrderBy(x => x), Craft.StarCraftCompoundList.Select(k => k.SortID));

        // the white stone costs five dust from the bag cells (the dust set into a hole does not count)
        Give(Dust, 10);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)Dust) == 10, () => "ten dust held");
        Craft.C2S_AskStarCraftCompound(WhiteSort);
        road.root.RunUntil(() => Held(White).Count == 1, () => "the white stone made");
        Same("after the compound");
        Assert.Equal(5, GameCenter.inventoryMng!.GetNumberByID((int)Dust));
        Assert.True(Held(White)[0].Postion > StarCraftMng.HoleBaseMax);

        // the green stone's row costs shards the hero does not hold: refused, nothing spent
        string before = ServerSide();
        Craft.C2S_AskStarCraftCompound(GreenSort);
        Received<pt_action_int_d003>(2, a => a.action == StarCraftMng.ACTION_COMPOUND);
        Same("after the refused compound");
        Assert.Equal(before, ServerSide());

        // white (1 piece), green (1 piece) and amber (4 pieces and a shard) break at level 0
        Give(Green);
        Give(Amber);
        road.root.RunUntil(() => Held(Green).Count == 1 && Held(Amber).Count == 1, () => "the green and amber stones");
        int broken = 0;
        Craft.OnStarCraftDeleteResultEvent += () => broken++;
        Craft.C2S_AskStarCraftDisInteGrate(Ids(Instance(White), Instance(Green), Instance(Amber)));
        road.root.RunUntil(() => broken == 1 && Held(White).Count == 0 && Held(Amber).Count == 0, () => "the three stones broken");
        Same("after the break");
        Assert.Equal(6u, Server.StarCraft.Pieces(hero));
        Assert.Equal(1, GameCenter.inventoryMng!.GetNumberByType((int)Shard));

        // a red stone set into hole 1 cannot be broken, and rises for three pieces, then is short of five
        Give(Red);
        road.root.RunUntil(() => Held(Red).Count == 1, () => "the red stone");
        uint red = Instance(Red);
        Craft.C2S_AskStarCraftInlay(red, 1);
        road.root.RunUntil(() => Craft.GetStarCraftInlieyInHole(1)?.InstanceID == (int)red, () => "the red stone in hole 1");
        before = ServerSide();
        Craft.C2S_AskStarCraftDisInteGrate(Ids(red));
        Received<pt_req_resolve_star_stone_d27a>(2, _ => true);
        Same("after the refused break");
        Assert.Equal(before, ServerSide());
        Assert.Equal(1, broken);

        (uint id, uint lev)? raised = null;
        Craft.OnStarCraftUpgradeEvent += (id, lev) => raised = (id, lev);
        Craft.C2S_AskStarCraftUpgrade(red);
        road.root.RunUntil(() => raised != null && Craft.GetStarCraftInlieyInHole(1)?.starSoulLevel == 1, () => "the red stone at level 1");
        Same("after the rise");
        Assert.Equal((red, 1u), raised);
        Assert.Equal(3u, Server.StarCraft.Pieces(hero));
        before = ServerSide();
        Craft.C2S_AskStarCraftUpgrade(red);
        Received<pt_action_int_d003>(2, a => a.action == StarCraftMng.ACTION_UPGRADE);
        Same("after the rise short of pieces");
        Assert.Equal(before, ServerSide());

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the stones and pieces back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
