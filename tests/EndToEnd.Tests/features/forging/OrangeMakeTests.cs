using Client.config;
using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Orange making over loopback: the worn sword made into the orange piece of its making row for the row's
/// essence, refused below the piece's level or short of essence, and a spare orange piece broken down; the
/// client's weapon, bag and gold equal the server's after each request.
/// </summary>
[Collection("net-e2e")]
public sealed class OrangeMakeTests : ForgeLoopback
{
    private const uint Essence = 20006, Dawnbreaker = 10501, IronSword = 10101;

    protected override string ClientSide()
    {
        inv.EquipDictionary.TryGetValue(EquipSlot.weapon, out var worn);
        return "weapon " + worn?.EID + " essence " + inv.GetNumberByType((int)Essence) + " spare " + inv.BackPackDictionary.Values.Count(e => e.EID == (int)Dawnbreaker && e.Postion < Client.ui.EquipmentInfo.EquipPosMin)
            + " gold " + GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;
    }

    protected override string ServerSide()
    {
        var items = bag.Items().ToList();
        var worn = items.FirstOrDefault(i => RoleBag.IsWornPos(i.pos) && i.type is IronSword or Dawnbreaker);
        long Held(uint type) => items.Where(i => i.type == type && !RoleBag.IsWornPos(i.pos)).Sum(i => (long)i.num);
        return "weapon " + worn?.type + " essence " + Held(Essence) + " spare " + Held(Dawnbreaker) + " gold " + server.Skills.State(hero)!.Coins;
    }

    /// <summary>Enters as a role of the class given (the test's default class when 0).</summary>
    private void Ready(int profession = 0)
    {
        at.road.profession = profession;
        at.Enter();
        road.root.RunUntil(() => inv.EquipDictionary.ContainsKey(EquipSlot.weapon) && inv.BackPackDictionary.Count > 10, () => "the worn sword and the bag");
        Same("after entering");
    }

    /// <summary>Waits for the answer to a request by the bag asked after it (the server answers in order).</summary>
    private void Settle(string what)
    {
        int told = 0;
        void Count() => told++;
        inv.OnBackpackUpdate += Count;
        inv.C2S_ArrangeBag();
        road.root.RunUntil(() => told > 0, () => "the bag after " + what);
        inv.OnBackpackUpdate -= Count;
        Same(what);
    }

    [Fact]
    public void The_sword_becomes_its_orange_piece_for_the_essence_once_the_hero_has_its_level()
    {
        // the orange sword is a warrior's piece
        Ready(profession: 1);
        Push(bag.GiveRewards(new[] { (Essence, 5u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Essence) == 5, () => "the essence");
        int sword = inv.EquipDictionary[EquipSlot.weapon].InstanceID;
        string before = ClientSide();
        // the orange piece asks level 30
        inv.C2S_ReqUpOrangeEqu(sword);
        Settle("the making refused below the level");
        Assert.Equal(before, ClientSide());

        Level(30);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 30, () => "level 30");
        int made = 0;
        inv.OnGetOrangeEquDataEvent += id => made = id;
        inv.C2S_ReqUpOrangeEqu(sword);
        road.root.RunUntil(() => made == (int)Dawnbreaker && inv.EquipDictionary[EquipSlot.weapon].EID == (int)Dawnbreaker, () => "the orange sword worn");
        Same("after the making");
        Assert.StartsWith("weapon 10501 essence 0", ClientSide());
        Assert.Equal(sword, inv.EquipDictionary[EquipSlot.weapon].InstanceID);

        // the orange piece has no making row of its own: asking again changes nothing
        before = ClientSide();
        inv.C2S_ReqUpOrangeEqu(sword);
        Settle("the making of the top piece refused");
        Assert.Equal(before, ClientSide());
    }

    [Fact]
    public void Short_of_essence_the_making_is_refused_and_a_spare_orange_piece_breaks_down()
    {
        Ready();
        Level(30);
        Push(bag.GiveRewards(new[] { (Essence, 4u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)Essence) == 4 && GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 30, () => "four essences at level 30");
        string before = ClientSide();
        inv.C2S_ReqUpOrangeEqu(inv.EquipDictionary[EquipSlot.weapon].InstanceID);
        Settle("the making refused short of essence");
        Assert.Equal(before, ClientSide());

        // the hero's class cannot use the orange piece in the bag: it is listed to break down, never a worn piece
        var spare = Assert.Single(inv.GetAllCanDescomposeOrangeEquList());
        Assert.True(spare.Postion < Client.ui.EquipmentInfo.EquipPosMin);
        inv.C2S_Recycle(new List<uint> { (uint)spare.InstanceID });
        road.root.RunUntil(() => !inv.BackPackDictionary.ContainsKey(spare.InstanceID), () => "the spare piece broken");
        Same("after the break-down");
        Assert.Empty(inv.GetAllCanDescomposeOrangeEquList());
        Assert.Contains(" spare 0 ", ClientSide());
    }
}
