using Client.net;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: artifacts forged out of the bag and the purse (a recipe without base equipment, one on a
/// blade from the bag), a forge refused with its materials short, on a worn blade and for another
/// profession's recipe, nothing spent then; after each request the client's bag and gold equal the
/// server's, and the confirmation reaches the forge's manager; the forged artifact survives a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class ArtifactForgeLoopbackTests : IDisposable
{
    private const uint Gold = 1, Stone = 20001, Pelt = 60001, Blade = 10201;
    private static readonly uint[] Watched = [Stone, Pelt, Blade];
    private readonly RestartingRoad at = new();
    private ulong hero;
    private int forges, confirmed, refusals;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static string ClientSide() => string.Join(",", Watched.Select(t => t + ":" + GameCenter.inventoryMng!.GetNumberByType((int)t)))
        + " gold " + GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;

    private string ServerSide() => string.Join(",", Watched.Select(t => t + ":" + Held(Server, hero, t))) + " gold " + Server.Skills.State(hero)?.Coins;

    private void Same(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private void Forge(int recipe, uint instance, bool done)
    {
        int had = confirmed, refused = refusals;
        GameCenter.artifactMng!.C2S_EquireForge(recipe, instance);
        int want = ++forges;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == ArtifactActions.Forge) >= want, () => "the forge asked");
        // a refusal is waited for as it comes back: the server records a request before it handles it, and
        // materials given meanwhile must not reach a forge the test means to see refused
        if (!done)
            road.root.RunUntil(() => refusals > refused, () => "the forge of " + recipe + " on " + instance + " refused: " + ServerSide());
        if (done)
            road.root.RunUntil(() => confirmed == had + 1 && GameCenter.artifactMng!.isUpdate, () => "the forge of " + recipe + " on " + instance + " confirmed: server "
                + string.Join(",", Server.Bags.For(hero).Items().Where(i => i.type == Blade).Select(i => i.id + "@" + i.pos)) + " " + ServerSide());
    }

    [Fact]
    public void Artifacts_are_forged_from_the_bag_refused_when_short_or_worn_and_kept_across_a_restart()
    {
        road.profession = 1;
        hero = at.Enter();
        Assert.Equal(1, GameCenter.mainPlayerMng!.MainPlayerInfo!.Prof);
        GameCenter.artifactMng!.OnChangeEvent += () => confirmed++;
        MsgHander.Regist(0xD001, _ => refusals++);
        Same("at entry");
        int blades = Held(Server, hero, Blade), stones = Held(Server, hero, Stone), pelts = Held(Server, hero, Pelt);
        Assert.True(pelts < 9, "the hero starts with " + pelts + " pelts");

        // the first recipe asks 5 stones, 10 pelts and 20000 gold; with 9 pelts it is refused
        Give(Server, hero, Stone, 10);
        Give(Server, hero, Pelt, (uint)(9 - pelts));
        Give(Server, hero, Gold, 40000);
        Same("the materials given");
        Forge(1, 0, false);
        Same("refused short of pelts");
        Assert.Equal((stones + 10, 9), (Held(Server, hero, Stone), Held(Server, hero, Pelt)));

        Give(Server, hero, Pelt, 11);
        Same("the pelts given");
        long gold = GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;
        Forge(1, 0, true);
        Same("the first artifact forged");
        Assert.Equal((stones + 5, 10, blades + 1), (Held(Server, hero, Stone), Held(Server, hero, Pelt), Held(Server, hero, Blade)));
        Assert.Equal(gold - 20000, GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount);

        // the warrior's recipe consumes the blade from a bag cell: worn, it is refused and stays worn
        var forged = GameCenter.inventoryMng!.BackPackDictionary.Values.First(e => e.EID == (int)Blade && e.Postion < Client.ui.EquipmentInfo.EquipPosMin);
        // worn as the bag's use request wears it
        GameCenter.net!.SendMsg(new pt_action_two_int_d012 { action = 1015, data_One = (ulong)forged.InstanceID, data_Two = 1 });
        road.root.RunUntil(() => GameCenter.inventoryMng!.BackPackDictionary.Values.Any(e => e.InstanceID == forged.InstanceID && e.Postion >= Client.ui.EquipmentInfo.EquipPosMin), () => "the blade worn");
        Forge(2, (uint)forged.InstanceID, false);
        Same("refused on a worn blade");
        Assert.Equal(stones + 5, Held(Server, hero, Stone));

        Give(Server, hero, Blade, 1);
        Same("a blade in the bag");
        var inBag = GameCenter.inventoryMng!.BackPackDictionary.Values.First(e => e.EID == (int)Blade && e.Postion < Client.ui.EquipmentInfo.EquipPosMin);
        Forge(2, (uint)inBag.InstanceID, true);
        Same("the warrior's artifact forged on the bag's blade");
        Assert.Equal((stones, 0), (Held(Server, hero, Stone), Held(Server, hero, Pelt)));
        Assert.Contains(Server.Bags.For(hero).Items(), i => i.id == (uint)forged.InstanceID && i.type == Blade);

        // the mage's recipe is refused to the warrior
        Give(Server, hero, Pelt, 10);
        Forge(4, 0, false);
        Same("the mage's recipe refused");
        Assert.Equal((stones, 10), (Held(Server, hero, Stone), Held(Server, hero, Pelt)));

        int held = Held(Server, hero, Blade);
        at.Restart(() => GameCenter.inventoryMng!.GetNumberByType((int)Blade) == held, () => "back in with the forged blades");
        Same("after the restart");
    }
}
