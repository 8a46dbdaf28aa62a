using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the star-craft holes asked for; a star stone set into an open hole, a second of its kind
/// refused in another hole but replacing it in its own, the replaced one back in the star-craft bag; after
/// each the client's holes and stones equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class StarCraftLoopbackTests : IDisposable
{
    private const uint Red = 71001, Gold = 71003;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static StarCraftMng Craft => GameCenter.starCraftMng!;

    private static string Stones(IEnumerable<(uint id, uint type, int pos)> items) =>
        string.Join(",", items.Where(i => i.type / 1000 == 71).OrderBy(i => i.id).Select(i => i.id + ":" + i.type + "@" + i.pos));

    private string ServerSide() =>
        string.Join(",", Server.StarCraft.Holes().infos.Select(h => h.id + ":" + h.stat)) + " | " + Stones(Server.Bags.For(hero).Items().Select(i => (i.id, i.type, (int)i.pos)));

    private static string ClientSide() =>
        string.Join(",", Craft.StarCraftHoleList.Select(h => h.HolePos + ":" + h.HoleState)) + " | "
        + Stones(GameCenter.inventoryMng!.BackPackDictionary.Values.Select(e => ((uint)e.InstanceID, (uint)e.EID, e.Postion)));

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private void Give(uint type) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (type, 1u) })!).GetAwaiter().GetResult();

    /// <summary>The held stones of a type, wherever they lie: given stones go into the star-craft bag.</summary>
    private static List<Client.ui.EquipmentInfo> Held(uint type) => GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e.EID == (int)type).ToList();

    private static uint Instance(uint type) => (uint)Held(type)[0].InstanceID;

    [Fact]
    public void A_stone_set_and_replaced_in_its_hole_is_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Craft.StarCraftHoleList.Count == StarCraftWorld.HoleCount, () => "the holes on entry");
        Same("on entry");
        Assert.Equal(StarCraftWorld.OpenHoles, Craft.StarCraftHoleList.Count(h => !h.IsLocked));

        Give(Red);
        road.root.RunUntil(() => Held(Red).Count == 1, () => "the red stone");
        Assert.True(Held(Red)[0].Postion > StarCraftMng.HoleBaseMax);
        Assert.True(Craft.CheckHaveStarCraftCanInlyTheHole());
        uint red = Instance(Red);
        int inlaid = 0, replaced = 0;
        Craft.OnStarCraftHoleInlayEvent += () => inlaid++;
        Craft.OnStarCraftHoleReplaceEvent += () => replaced++;
        Craft.C2S_AskStarCraftInlay(red, 3);
        road.root.RunUntil(() => Craft.GetStarCraftInlieyInHole(3)?.InstanceID == (int)red && Craft.StarCraftHoleList.Single(h => h.HolePos == 3).IsInlaied, () => "the red stone in hole 3");
        Same("after the inlay");
        Assert.Equal(1, inlaid);
        Assert.False(Craft.CheckHaveStarCraftCanInlyTheHole());

        // a gold stone is of the red's kind: refused in hole 4 and in a locked hole, taken in hole 3 in the red's place
        Give(Gold);
        road.root.RunUntil(() => Held(Gold).Count == 1, () => "the gold stone");
        uint gold = Instance(Gold);
        Assert.NotNull(Craft.CheckSameStarCraftInlaied((int)Gold, StarCraftMng.HoleBaseMin + 4));
        string before = ServerSide();
        Craft.C2S_AskStarCraftInlay(gold, 4);
        Craft.C2S_AskStarCraftInlay(gold, 8);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == StarCraftMng.ACTION_INLAY) == 3, () => "the refused inlays received");
        Same("after the refused inlays");
        Assert.Equal(before, ServerSide());

        Craft.C2S_AskStarCraftReplace(gold, 3);
        // the stones' moves come before the replace's own answer: the wait ends on that answer, not on the moves
        road.root.RunUntil(() => replaced > 0 && Craft.GetStarCraftInlieyInHole(3)?.InstanceID == (int)gold, () => "the gold stone in hole 3");
        Same("after the replace");
        Assert.Equal(1, replaced);
        Assert.True(GameCenter.inventoryMng!.GetEquipInfoByID((int)red)!.Postion > StarCraftMng.HoleBaseMax);

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the holes back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
