using Client.config;
using Client.features.forging;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Gems over loopback: a gem item from the bag set into a hole of the worn weapon and taken out again; after
/// each request the client's holes and gem items equal the server's, a refused request changes neither, and
/// what the holes hold survives a restart of the peers.
/// </summary>
[Collection("net-e2e")]
public sealed class GemHoleTests : ForgeLoopback, IDisposable
{
    private const uint Might1 = 41001, Might2 = 41002;
    private static readonly uint[] Gems = { Might1, Might2 };
    private const uint Weapon = (uint)EquipSlot.weapon;

    private GameServer? restarted;
    private GameServer peer => restarted ?? server;
    private GemMng gems => GameCenter.gemMng!;

    public new void Dispose()
    {
        base.Dispose();
        restarted?.Dispose();
    }

    protected override string ClientSide()
    {
        gems.GemIntoDic.TryGetValue(EquipSlot.weapon, out var holes);
        return "holes " + string.Join(",", (holes ?? new()).OrderBy(h => h.Key).Select(h => h.Key + ":" + h.Value.GemIntoData))
            + " gems " + string.Join(",", Gems.Select(g => inv.GetNumberByType((int)g)));
    }

    protected override string ServerSide()
    {
        var b = peer.Bags.For(hero);
        return "holes " + string.Join(",", b.Holes(Weapon, ServerGemTable.Shared).Select(h => h.Key + ":" + h.Value))
            + " gems " + string.Join(",", Gems.Select(g => b.Items().Where(i => i.type == g && !RoleBag.IsWornPos(i.pos)).Sum(i => i.num)));
    }

    /// <summary>Enters, gives the gems and asks the weapon's holes.</summary>
    private void Ready(string? database = null)
    {
        at.Enter(database);
        Push(bag.GiveRewards(new[] { (Might1, 2u), (Might2, 1u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Might1) == 2 && inv.GetNumberByType((int)Might2) == 1, () => "the gems in the bag");
        gems.C2S_GetGemPartInfo(EquipSlot.weapon);
        road.root.RunUntil(() => gems.GemIntoDic.ContainsKey(EquipSlot.weapon), () => "the weapon's holes");
        Same("after asking the holes");
    }

    [Fact]
    public void A_gem_set_into_a_hole_leaves_the_bag_and_comes_back_when_taken_out()
    {
        Ready();
        // the weapon's three holes are open and empty
        Assert.Equal("holes 1:0,2:0,3:0 gems 2,1", ClientSide());
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 2, (int)Might1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][2].GemIntoData != 0, () => "the gem in hole 2");
        Same("after setting the gem");
        var hole = gems.GemIntoDic[EquipSlot.weapon][2];
        Assert.Equal((1, 2, (int)Might1, true, 3), (hole.GemIntoData, hole.GemIntoOrder, hole.GemItemId, hole.IsCanUpLev, hole.ConsumeNum));
        Assert.Equal(new[] { 101, 106 }, hole.propTag.Select(p => p.tagPropOne));
        Assert.Equal(new[] { 20, 100 }, hole.nextPropVal.Select(p => p.tagPropTwo));
        Assert.Equal("holes 1:0,2:1,3:0 gems 1,1", ClientSide());

        gems.C2S_ReqIntoGem(EquipSlot.weapon, 3, (int)Might2);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][3].GemIntoData == 2, () => "the second gem in hole 3");
        Same("after setting the second gem");

        gems.C2S_UnlodGem(EquipSlot.weapon, 2);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][2].GemIntoData == 0, () => "hole 2 empty again");
        Same("after taking the gem out");
        Assert.Equal("holes 1:0,2:0,3:2 gems 2,0", ClientSide());
    }

    /// <summary>Requests the server refuses: each answers an error and changes neither the holes nor the bag.</summary>
    [Theory]
    [InlineData("set", 5, 0, 41001)]     // no hole 0
    [InlineData("set", 5, 4, 41001)]     // the weapon has three holes
    [InlineData("set", 5, 1, 20001)]     // a strengthen stone is no gem
    [InlineData("set", 5, 1, 41003)]     // a gem not held
    [InlineData("set", 3, 1, 41001)]     // nothing worn in the slot
    [InlineData("set", 5, 3, 41002)]     // hole 3 already holds a gem
    [InlineData("take", 5, 1, 0)]        // an empty hole
    [InlineData("take", 5, 9, 0)]        // no such hole
    public void A_refused_gem_request_changes_nothing_on_either_side(string what, int slot, int seat, int item)
    {
        Ready();
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 3, (int)Might1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][3].GemIntoData != 0, () => "a gem in hole 3");
        Same("before the refused request");
        string before = ClientSide();
        int told = 0;
        gems.OnGetGemIntoInfo += () => told++;
        if (what == "set") gems.C2S_ReqIntoGem((EquipSlot)slot, seat, item);
        else gems.C2S_UnlodGem((EquipSlot)slot, seat);
        // the server answers in order: once the holes asked after it arrive, the refused request was handled
        gems.C2S_GetGemPartInfo(EquipSlot.weapon);
        road.root.RunUntil(() => told == 1, () => "the holes asked after the refused request");
        Same("after the refusal");
        Assert.Equal(before, ClientSide());
    }

    [Fact]
    public void The_gems_in_the_holes_survive_a_restart_of_the_peers()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        Ready(database);
        var gc = GameCenter.instance!;
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 1, (int)Might2);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 2, () => "the gem in hole 1");
        Same("before the restart");
        ulong id = hero;

        restarted = RestartPeers(road, server, database);
        road.root.RunUntil(() => WorldRoad.Live(gc) && GameCenter.gemMng != null && restarted.Bags.For(id).Holes(Weapon, ServerGemTable.Shared)[1] == 2
            && GameCenter.inventoryMng?.GetNumberByType((int)Might1) == 2, () => "the role back after the restart");
        GameCenter.gemMng!.C2S_GetGemPartInfo(EquipSlot.weapon);
        road.root.RunUntil(() => GameCenter.gemMng!.GemIntoDic.TryGetValue(EquipSlot.weapon, out var h) && h.TryGetValue(1, out var g) && g.GemIntoData == 2,
            () => "the kept gem told to the client");
        Same("after the restart");
        Assert.Equal("holes 1:2,2:0,3:0 gems 2,0", ClientSide());
    }
}
