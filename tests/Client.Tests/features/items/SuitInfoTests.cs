/*
 * Checks the texts a SuitInfo builds from config rows and the number of worn pieces that qualify
 * for a suit. The constructor registers three tables in the static Config.root and fills them, and
 * SuitInfo finds its suit there by id. The two text tests need only those tables, while the theory
 * also loads equipment through ItemWorld and hands SuitItem to the inventory's SuitNumb. Since
 * Config.root is shared, the collection attribute keeps classes of the same collection from
 * running in parallel.
 */
using Client.config;
using Client.features.items;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>Suit bonus texts by active pieces, and which worn pieces count as active.</summary>
[Collection("shell")]
public sealed class SuitInfoTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly SuitConfigRefTable suits = new();
    private readonly AttributeTypeRefTable attrs = new();
    private readonly PassiveSkillRefTable skills = new();

    public SuitInfoTests()
    {
        Config.root["suitConfig"] = suits;
        Config.root["CharPropertyConfig"] = attrs;
        Config.root["passiveSkillConfig"] = skills;
        // The proportion divides the raw value: 30 over 1 prints as +30, while 25 over 100 prints
        // as +0.25%.
        attrs.infoList.Add(new AttributeTypeRef { id = 1, stats = "Attack", proportion = 1 });
        attrs.infoList.Add(new AttributeTypeRef { id = 2, stats = "Crit", proportion = 100 });
        skills.infoList.Add(new PassiveSkillRef { id = 70, des = "Thorns" });
        var suit = new SuitConfigRef { id = 5, name = "Dawn" };
        suit.suitItem.Add(new SuitNeed { slot = (int)EquipSlot.weapon, needLv = 40 });
        suit.suitItem.Add(new SuitNeed { slot = (int)EquipSlot.head, needLv = 40 });
        suit.suitPropList.Add(new SuitProp { effect = 2, propType = 1, propValue = 30 });
        suit.suitPropList.Add(new SuitProp { effect = 4, propType = 2, propValue = 25 });
        // With propType 0 the propValue is a passive skill id: 70 gives "Thorns". Skill 71 and
        // attribute type 3 have no rows, so their bonuses keep the heading and an empty text.
        suit.suitPropList.Add(new SuitProp { effect = 6, propType = 0, propValue = 70 });
        suit.suitPropList.Add(new SuitProp { effect = 8, propType = 0, propValue = 71 });
        suit.suitPropList.Add(new SuitProp { effect = 9, propType = 3, propValue = 1 });
        suits.infoList.Add(suit);
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void Bonus_texts_carry_the_piece_counts_and_turn_green_once_enough_pieces_are_active()
    {
        var s = new SuitInfo(5);
        Assert.Equal(new[]
        {
            "Dawn(4/2)  \nAttack+30",
            "Dawn(4/4)  \nCrit+0.25%",
            "Dawn(4/6)  \nThorns",
            "Dawn(4/8)  \n",
            "Dawn(4/9)  \n",
        }, s.GetSuitAllProp(4));
        // each bonus on lines of its own, never run on after the last one's value
        Assert.Equal("[3EF71B]Dawn(4/2)  \nAttack+30\n[3EF71B]Dawn(4/4)  \nCrit+0.25%\n[8E8E8E]Dawn(4/6)  \nThorns\n[8E8E8E]Dawn(4/8)  \n[8E8E8E]Dawn(4/9)  \n",
            s.SuitActiveDes(4));
    }

    [Fact]
    public void A_suit_without_a_row_has_no_text_and_is_found_once_its_row_exists()
    {
        // The same SuitInfo is asked before and after its row is added, so a failed lookup must
        // not be remembered.
        var s = new SuitInfo(6);
        Assert.Equal(("", ""), (s.SuitActiveDes(3), s.SuitName));
        Assert.Empty(s.SuitItem);
        suits.infoList.Add(new SuitConfigRef { id = 6, name = "Dusk" });
        Assert.Equal("Dusk", s.SuitName);
    }

    [Theory]
    [InlineData(5, 40, 4, 40, 1)]
    [InlineData(5, 40, 5, 45, 2)]
    [InlineData(4, 40, 5, 40, 1)]
    [InlineData(5, 39, 5, 40, 1)]
    public void A_worn_piece_counts_above_quality_four_and_at_the_needed_level(int swordQuality, int swordLevel, int helmQuality, int helmLevel, int active)
    {
        w.Row(new EquipmentRef { id = 710, slot = EquipSlot.weapon, family = EquipmentFamily.WEAPON, quality = swordQuality, req_lv = swordLevel });
        w.Row(new EquipmentRef { id = 711, slot = EquipSlot.head, family = EquipmentFamily.ARMOR, quality = helmQuality, req_lv = helmLevel });
        // Positions 10005 and 10001 are worn; the second helm at position 4 is not, and must add
        // nothing to the count.
        w.Load(0, Rec(1, 710, 1, 10005), Rec(2, 711, 1, 10001), Rec(3, 711, 1, 4));
        Assert.Equal(active, w.inv.SuitNumb(new SuitInfo(5).SuitItem));
    }
}
