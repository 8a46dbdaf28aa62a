using Client.config;
using Client.features.items;
using Client.ui;
using Client.shell;
using EndToEnd.Tests.features.items;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Recasting over loopback: a recast takes its stones and the locks' diamonds, rolls on the server and keeps
/// the locked attributes; the result kept changes the worn piece on both sides, and the client's piece,
/// stones, diamonds and master value equal the server's after each request.
/// </summary>
[Collection("net-e2e")]
public sealed class RecastTests : ForgeLoopback
{
    private const uint Stone = 7, Dawnbreaker = 10501;

    private EquipmentInfo Weapon => inv.EquipDictionary[EquipSlot.weapon];

    protected override string ClientSide() =>
        Weapon.EID + ":" + Weapon.EquOne + "," + Weapon.EquTwo + "," + Weapon.EquThree + "," + Weapon.EquFour
        + " stones " + inv.GetNumberByType((int)Stone) + " diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount + " master " + Master(RoleBag.MasterRecast, 1);

    protected override string ServerSide()
    {
        var worn = bag.Items().Single(i => i.pos == RoleBag.EquipBase + 5);
        var preset = new uint[] { 3, 4, 5, 0 };
        uint[] own = { worn.equOne, worn.equTwo, worn.equThree, worn.equFour };
        string ids = string.Join(",", own.Select((id, i) => id != 0 ? id : worn.type == Dawnbreaker ? preset[i] : 0));
        return worn.type + ":" + ids + " stones " + bag.Items().Where(i => i.type == Stone).Sum(i => i.num)
            + " diamonds " + server.Skills.State(hero)!.Diamonds + " master " + bag.RecastsKept(1);
    }

    [Fact]
    public void A_recast_with_a_lock_keeps_the_locked_attribute_and_the_kept_result_changes_the_piece_on_both_sides()
    {
        at.Enter();
        road.root.RunUntil(() => inv.BackPackDictionary.Count > 0 && inv.strengMasterDic.ContainsKey((int)RoleBag.MasterRecast), () => "the bag and the masters");
        Level(30);
        Push(bag.GiveRewards(new[] { (Stone, 30u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Stone) == 30, () => "the recast stones");
        inv.C2S_UseItem(at.Held(Dawnbreaker));
        road.root.RunUntil(() => Weapon.EID == Dawnbreaker, () => "the orange sword worn");
        Same("after wearing the sword");
        Assert.Equal((3, 4, 5), (Weapon.EquOne, Weapon.EquTwo, Weapon.EquThree));

        // once, the first attribute locked: two stones and five diamonds; the result keeps it and changes nothing yet
        inv.C2S_AskRecast(Weapon.InstanceID, new List<uint> { 3 }, 1);
        road.root.RunUntil(() => inv.RecastList.Count == 1, () => "the recast result");
        Same("after the recast");
        var result = inv.RecastList[0];
        Assert.Equal(3u, result.d1);
        Assert.True(result.d2 != 4 || result.d3 != 5, "the free attributes were rolled");
        Assert.Equal((28, 95), (inv.GetNumberByType((int)Stone), GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount));
        Assert.Equal(Weapon.InstanceID, inv.RecastInstance);

        inv.C2S_SureRecast(inv.RecastInstance, 1);
        road.root.RunUntil(() => Weapon.EquTwo == (int)result.d2 && Master(RoleBag.MasterRecast, 1) == 1, () => "the result kept");
        Same("after keeping the result");
        Assert.Equal(((int)result.d1, (int)result.d2, (int)result.d3), (Weapon.EquOne, Weapon.EquTwo, Weapon.EquThree));

        // ten times with two locks costs 100 diamonds, more than the 95 left: refused, nothing taken
        inv.C2S_AskRecast(Weapon.InstanceID, new List<uint> { (uint)Weapon.EquOne, (uint)Weapon.EquTwo }, 10);
        // every attribute locked is refused as well
        inv.C2S_AskRecast(Weapon.InstanceID, new List<uint> { (uint)Weapon.EquOne, (uint)Weapon.EquTwo, (uint)Weapon.EquThree }, 1);
        // ten times with one lock: 20 stones and 50 diamonds, ten results each keeping the lock
        uint locked = (uint)Weapon.EquTwo;
        inv.C2S_AskRecast(Weapon.InstanceID, new List<uint> { locked }, 10);
        road.root.RunUntil(() => inv.RecastList.Count == 10, () => "the ten results");
        Same("after ten recasts");
        Assert.All(inv.RecastList, r => Assert.Equal(locked, r.d2));
        Assert.Equal((8, 45), (inv.GetNumberByType((int)Stone), GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount));
        var seventh = inv.RecastList[6];
        inv.C2S_SureRecast(inv.RecastInstance, 7);
        road.root.RunUntil(() => Master(RoleBag.MasterRecast, 1) == 2, () => "the seventh result kept");
        Same("after keeping the seventh result");
        Assert.Equal(((int)seventh.d1, (int)seventh.d2, (int)seventh.d3), (Weapon.EquOne, Weapon.EquTwo, Weapon.EquThree));

        // the results are spent: keeping again is refused
        inv.C2S_SureRecast(Weapon.InstanceID, 1);
        Push(bag.GiveRewards(new[] { (Stone, 1u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Stone) == 9, () => "a stone after the refusal");
        Same("after the refused keep");
    }
}
