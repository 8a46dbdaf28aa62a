using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items;
using Client.ui.shared;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.forging;

/// <summary>The bag's forge red points reach the main player's, which the main board's Forge button reads.</summary>
[Collection("shell")]
public sealed class ForgeRedRelayTests : IDisposable
{
    private const int Blade = 180, Ingot = 190;
    private readonly ItemWorld w = new();
    private readonly ImproveRefTable improves = new();

    public ForgeRedRelayTests()
    {
        Config.root["ImproveLevelConfig"] = improves;
        Config.root["starLevelConfig"] = new StarLevelRefTable();
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable();
        Config.root["randmPropertyConfig"] = new RandPropRefTable();
        Config.root["legendEquipMake"] = new OrangeEquMakeRefTable();
        Config.root["diamond"] = new DiamondRefTable();
        Config.root["StoneSet"] = new GemIntoRefTable();
        Config.root["avatarEquipUnlock"] = new AvatarEquipUnlockRefTable();
        SharedServices.IsOpenFun = (_, _) => true;
        w.Row(new EquipmentRef { id = Blade, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 50, maxPowerLv = 20 });
        w.Row(new EquipmentRef { id = Ingot, family = EquipmentFamily.MATERIAL });
        improves.infoList.Add(new ImproveRef { id = 1, needItemId = Ingot, needItemNum = 1, multy = 100 });
        w.inv.partDic[EquipSlot.weapon] = new PartInfo { partId = (int)EquipSlot.weapon };
    }

    public void Dispose()
    {
        ForgeRedRelay.Link(null, null);
        w.Dispose();
    }

    [Fact]
    public void A_strengthen_point_lights_and_clears_the_main_players_and_a_new_link_leaves_the_old_bag()
    {
        ForgeRedRelay.Link(w.inv, w.owner);
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(50, Ingot, 1));
        Assert.True(w.inv.HasRedPoint(ForgeRedPoints.Strenge));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.Strenge));
        w.Change(Rec(50, Ingot, 0));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.Strenge));

        // a point the bag lit before the link is carried at the link
        w.Change(Rec(50, Ingot, 1));
        w.owner.DeleteRedPoint(FunctionTipTag.Strenge);
        ForgeRedRelay.Link(w.inv, w.owner);
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.Strenge));

        // unlinked (as when the character is left), the bag's news no longer reach the main player
        ForgeRedRelay.Link(null, null);
        w.Change(Rec(50, Ingot, 0));
        Assert.False(w.inv.HasRedPoint(ForgeRedPoints.Strenge));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.Strenge));
    }

    [Theory]
    [InlineData(3, 5, 0.6f)]
    [InlineData(5, 5, 1f)]
    [InlineData(3, 0, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(7, -1, 0f)]
    [InlineData(12, 10, 1f)]
    public void The_level_bar_fills_level_over_cap_and_an_empty_cap_leaves_it_empty(int level, int cap, float fill)
    {
        float got = Strenge.LevelFill(level, cap);
        Assert.False(float.IsNaN(got));
        Assert.Equal(fill, got, 3);
    }

    [Theory]
    [InlineData(3, 0, 20, 5)]    // the stage cap of the level's row
    [InlineData(3, 0, 4, 4)]     // never above the piece's top level
    [InlineData(5, 1, 20, 10)]   // broken through: the next row's cap
    [InlineData(10, 1, 20, 20)]  // broken through past the last row: 300, held to the top level
    [InlineData(11, 0, 20, 0)]   // no row: no cap
    public void The_shown_cap_reads_the_stage_of_the_level_or_of_the_next_once_broken(int level, int breakState, int top, int cap)
    {
        improves.infoList.Clear();
        for (int lv = 0; lv <= 10; lv++)
            improves.infoList.Add(new ImproveRef { id = lv, breakLvl = lv <= 5 ? 5 : 10 });
        Assert.Equal(cap, Strenge.ShownCap(level, breakState, top));
    }
}
