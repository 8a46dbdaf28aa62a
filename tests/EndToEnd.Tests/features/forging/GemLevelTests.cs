using Client.config;
using Client.features.forging;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Gem levels over loopback: a stone in the weapon's hole levelled for diamonds to its last row, and the
/// weapon's inlaid gem fed with material once and up to its next level; after each request the client's
/// holes, gems, materials, diamonds and master values equal the server's, a refusal changes neither side,
/// and the gems' levels survive a restart of the peers.
/// </summary>
[Collection("net-e2e")]
public sealed class GemLevelTests : ForgeLoopback, IDisposable
{
    private const uint Might1 = 41001, Shard = 14016, Crystal = 14015;
    private const uint Weapon = (uint)EquipSlot.weapon;
    /// <summary>The weapon's first gem: usable from level 10, fed by the shards.</summary>
    private const int Ruby = 1;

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
        gems.GemDictionary.TryGetValue(Ruby, out var ruby);
        return "holes " + string.Join(",", (holes ?? new()).OrderBy(h => h.Key).Select(h => h.Key + ":" + h.Value.GemIntoData))
            + " ruby " + ruby?.LV + "/" + ruby?.Exp + " shards " + inv.GetNumberByType((int)Shard) + " crystals " + inv.GetNumberByType((int)Crystal)
            + " diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount
            + " masters " + Master(RoleBag.MasterStones, 1) + "," + Master(RoleBag.MasterInlay, 1);
    }

    protected override string ServerSide()
    {
        var b = peer.Bags.For(hero);
        var (lv, exp) = b.InlaidGem(Ruby);
        int Held(uint type) => (int)b.Items().Where(i => i.type == type && !RoleBag.IsWornPos(i.pos)).Sum(i => i.num);
        long Sum(uint kind) => kind == RoleBag.MasterStones
            ? b.Holes(Weapon, ServerGemTable.Shared).Values.Sum(s => (long)(ServerGemTable.Shared.StoneRow(s)?.Level ?? 0))
            : ServerGemTable.Shared.Diamonds.Where(d => d.Slot is >= 1 and <= 10).Sum(d => (long)b.InlaidGem(d.Id).lv);
        return "holes " + string.Join(",", b.Holes(Weapon, ServerGemTable.Shared).Select(h => h.Key + ":" + h.Value))
            + " ruby " + lv + "/" + exp + " shards " + Held(Shard) + " crystals " + Held(Crystal)
            + " diamonds " + peer.Skills.State(hero)!.Diamonds + " masters " + Sum(RoleBag.MasterStones) + "," + Sum(RoleBag.MasterInlay);
    }

    /// <summary>Enters at the gems' level with a stone, shards and crystals, and asks the weapon's holes.</summary>
    private void Ready(string? database = null)
    {
        at.Enter(database);
        road.root.RunUntil(() => gems.GemDictionary.ContainsKey(Ruby) && inv.strengMasterDic.ContainsKey((int)RoleBag.MasterInlay), () => "the inlaid gems and the masters");
        Level(20);
        Push(bag.GiveRewards(new[] { (Might1, 1u), (Shard, 5u), (Crystal, 1u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Shard) == 5 && inv.GetNumberByType((int)Crystal) == 1, () => "the stone and the materials");
        gems.C2S_GetGemPartInfo(EquipSlot.weapon);
        road.root.RunUntil(() => gems.GemIntoDic.ContainsKey(EquipSlot.weapon), () => "the weapon's holes");
        Same("after asking the holes");
    }

    /// <summary>Spends diamonds of the hero on the server, telling the client.</summary>
    private void Spend(int diamonds) => server.MallFundsAsync(hero, 0, -diamonds).GetAwaiter().GetResult();

    /// <summary>Waits for the answer to a request by a list asked after it (the server answers in order).</summary>
    private void Settle(string what)
    {
        int told = 0;
        void Count() => told++;
        gems.OnUpdateGem += Count;
        gems.C2S_GemReq();
        road.root.RunUntil(() => told > 0, () => "the gem list after " + what);
        gems.OnUpdateGem -= Count;
        Same(what);
    }

    [Fact]
    public void A_stone_levels_for_its_diamonds_up_to_its_last_row_and_the_last_level_is_refused()
    {
        Ready();
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 1, (int)Might1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 1, () => "the stone in hole 1");
        Same("after setting the stone");
        Assert.EndsWith("diamonds 100 masters 1,8", ClientSide());

        gems.C2S_ReqUpGem(EquipSlot.weapon, 1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 2, () => "the stone at its second level");
        Same("after the first level");
        Assert.EndsWith("diamonds 97 masters 2,8", ClientSide());
        gems.C2S_ReqUpGem(EquipSlot.weapon, 1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 3, () => "the stone at its last level");
        Same("after the second level");
        Assert.False(gems.GemIntoDic[EquipSlot.weapon][1].IsCanUpLev);

        string before = ClientSide();
        gems.C2S_ReqUpGem(EquipSlot.weapon, 1);
        Settle("the refused last level");
        Assert.Equal(before, ClientSide());
    }

    [Fact]
    public void A_stone_is_not_levelled_without_its_diamonds_nor_in_an_empty_hole()
    {
        Ready();
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 2, (int)Might1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][2].GemIntoData == 1, () => "the stone in hole 2");
        Spend(98);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount == 2, () => "two diamonds left");
        Same("before the refusals");
        string before = ClientSide();
        gems.C2S_ReqUpGem(EquipSlot.weapon, 2);
        gems.C2S_ReqUpGem(EquipSlot.weapon, 1);
        Settle("the refused levels");
        Assert.Equal(before, ClientSide());
    }

    [Fact]
    public void An_inlaid_gem_takes_a_material_a_feed_and_rises_a_level_when_fed_to_it()
    {
        Ready();
        var ruby = gems.GemDictionary[Ruby];
        Assert.Equal((1, 0, 5, 100), (ruby.LV, ruby.Exp, ruby.Maxlv, ruby.MaxExp));
        gems.C2S_GemUp(Ruby, (int)Shard, 0);
        road.root.RunUntil(() => gems.GemDictionary[Ruby].Exp == 50, () => "a shard's experience");
        Same("after one feed");
        Assert.Contains("ruby 1/50 shards 4", ClientSide());

        // to its level: as many shards as the level needs, and no more
        gems.C2S_GemUp(Ruby, (int)Shard, 1);
        road.root.RunUntil(() => gems.GemDictionary[Ruby].LV == 2, () => "the ruby at level 2");
        Same("after the feed to the level");
        Assert.Contains("ruby 2/0 shards 3", ClientSide());
        Assert.EndsWith("masters 0,9", ClientSide());
        // the ruby's 10 at level 2's growth of 1.25, rounded up
        Assert.Equal((10, 13, 15), (ruby.GemRef!.PropertyValue, gems.GemDictionary[Ruby].PropertyValue, gems.GemDictionary[Ruby].PropertyNextValue));
    }

    /// <summary>Feeds the server refuses: each answers an error and changes neither side.</summary>
    [Theory]
    [InlineData(1, 20001u)]     // a strengthen stone does not feed gems
    [InlineData(99, 14016u)]    // no such gem
    [InlineData(6, 14016u)]     // the weapon's third gem opens at level 40
    public void A_refused_feed_changes_nothing_on_either_side(int gem, uint item)
    {
        Ready();
        string before = ClientSide();
        gems.C2S_GemUp(gem, (int)item, 0);
        Settle("the refused feed");
        Assert.Equal(before, ClientSide());
    }

    [Fact]
    public void The_gems_levels_survive_a_restart_of_the_peers()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        Ready(database);
        var gc = GameCenter.instance!;
        gems.C2S_GemUp(Ruby, (int)Crystal, 1);
        road.root.RunUntil(() => gems.GemDictionary[Ruby].LV == 2, () => "the ruby fed to level 2");
        gems.C2S_ReqIntoGem(EquipSlot.weapon, 1, (int)Might1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 1, () => "the stone in hole 1");
        gems.C2S_ReqUpGem(EquipSlot.weapon, 1);
        road.root.RunUntil(() => gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 2, () => "the stone levelled");
        Same("before the restart");
        string before = ClientSide();
        ulong id = hero;

        restarted = RestartPeers(road, server, database);
        road.root.RunUntil(() => WorldRoad.Live(gc) && GameCenter.gemMng is { } g && g.GemDictionary.TryGetValue(Ruby, out var r) && r.LV == 2
            && restarted.Bags.For(id).Holes(Weapon, ServerGemTable.Shared)[1] == 2, () => "the role back after the restart");
        GameCenter.gemMng!.C2S_GetGemPartInfo(EquipSlot.weapon);
        road.root.RunUntil(() => GameCenter.gemMng!.GemIntoDic.TryGetValue(EquipSlot.weapon, out var h) && h.TryGetValue(1, out var s) && s.GemIntoData == 2,
            () => "the kept stone told to the client");
        Same("after the restart");
        Assert.Equal(before, ClientSide());
    }
}
