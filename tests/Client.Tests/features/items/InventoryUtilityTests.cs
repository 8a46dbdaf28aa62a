/*
 * Checks the static InventoryUtility helpers against a small item world: which text id a tooltip
 * button gets, what a batch use, take-off or sale sends, and which items pass the class and level
 * checks. The constructor adds item rows and loads eight stacks. The tests then pass either a
 * loaded stack or a loose item to a helper and compare its return value or the recorded requests.
 * xUnit builds a new instance for each case, so rows and requests added by one case are not
 * carried over through w.
 */
using Client.config;
using Client.features.items;
using kv.net.NetBase;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The tooltip's button names, batch use, take-off and sale, and the class and level checks.</summary>
[Collection("shell")]
public sealed class InventoryUtilityTests : IDisposable
{
    /// <summary>
    /// Ids of the rows added in the constructor. Sword, Potion, Stone and Box come from ItemWorld.
    /// </summary>
    private const int Cloak = 150, Gem = 151, Feed = 152, Gown = 153;
    private readonly ItemWorld w = new();

    public InventoryUtilityTests()
    {
        // Cloak and Gown differ only in id and discard, so the right button's 0 against 68 in
        // Names comes down to that flag.
        w.Row(new EquipmentRef { id = Cloak, family = EquipmentFamily.COSMETIC, slot = EquipSlot.body, discard = 0 });
        w.Row(new EquipmentRef { id = Gown, family = EquipmentFamily.COSMETIC, slot = EquipSlot.body, discard = 1 });
        w.Row(new EquipmentRef { id = Gem, family = EquipmentFamily.GEM, slot = EquipSlot.gem });
        w.Row(new EquipmentRef { id = Feed, family = EquipmentFamily.MOUNTFOOD, action = EquipActionType.add_exp, multi_open = 1, discard = 1 });
        w.Row(new EquipmentRef { id = 160, req_prof = 2 });
        // Instance 1 is the worn sword (place 10005) and instance 2 the same sword in bag cell 4.
        // The potion and stone stacks of 25, 9 and 10 lie above, below and on the batch limit of
        // ten.
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Sword, 1, 4), Rec(3, Potion, 25), Rec(4, Potion, 9), Rec(5, Potion, 10), Rec(6, Stone, 25), Rec(7, Stone, 9), Rec(8, Stone, 10));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Looks up a loaded stack by instance id. The id must be one loaded in the constructor,
    /// because the null result is suppressed rather than checked.
    /// </summary>
    private EquipmentInfo Held(uint id) => w.inv.GetEquipInfoByID((int)id)!;

    /// <summary>
    /// Builds a loose backpack item from a type id without loading it into the inventory, enough
    /// for helpers that only read the item's row and place.
    /// </summary>
    private EquipmentInfo Item(int eid) => new(eid, 1, EquipmentBelongTo.BACKPACK);

    /// <summary>
    /// Each row holds the item's name, the button and the expected text id, where 0 means the
    /// button has no text.
    /// </summary>
    public static TheoryData<string, ItemActionType, int> Names => new()
    {
        { "worn sword", ItemActionType.NormalRight, 0 },
        { "bag sword", ItemActionType.NormalRight, 69 },
        { "cloak", ItemActionType.NormalRight, 0 },
        { "gown", ItemActionType.NormalRight, 68 },
        { "feed", ItemActionType.NormalRight, 68 },
        { "worn sword", ItemActionType.NormalLeft, 71 },
        { "bag sword", ItemActionType.NormalLeft, 73 },
        { "gem", ItemActionType.NormalLeft, 72 },
        { "feed", ItemActionType.NormalLeft, 74 },
        { "potion", ItemActionType.NormalLeft, 75 },
        { "stone", ItemActionType.NormalLeft, 0 },
        { "gem", ItemActionType.NormalMiddle, 76 },
        { "cloak", ItemActionType.NormalMiddle, 0 },
        { "bag sword", ItemActionType.NormalMiddle, 77 },
        { "feed", ItemActionType.NormalMiddle, 78 },
        { "potion", ItemActionType.NormalMiddle, 0 },
        { "bag sword", ItemActionType.TryToUse, 65 },
        { "potion", ItemActionType.GoToWnd, 64 },
        { "potion", ItemActionType.TryPreviewEquip, 0 },
        { "potion", ItemActionType.TryToDestory, 0 },
        { "feed", ItemActionType.TryToDestory, 68 },
        { "potion", ItemActionType.UseBetter, 88 },
        { "potion", ItemActionType.Compose, 109 },
        { "potion", ItemActionType.None, 0 },
        { "potion", ItemActionType.TryToDecompose, 0 },
        { "potion", (ItemActionType)32, 0 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Button_texts_by_action_slot_family_and_place(string what, ItemActionType type, int textId)
    {
        // Names other than those listed, "potion" among them, become the Potion, so a new item
        // name in the table needs its own arm here.
        var item = what switch
        {
            "worn sword" => Held(1),
            "bag sword" => Held(2),
            "cloak" => Item(Cloak),
            "gown" => Item(Gown),
            "gem" => Item(Gem),
            "feed" => Item(Feed),
            "stone" => Item(Stone),
            _ => Item(Potion),
        };
        Assert.Equal(textId, InventoryUtility.ActionTextId(item, type));
        // The text row is added per case, so id 69 must come back as "T69". For id 0 the row goes
        // in under id 1 with "T0", and the name must still be empty.
        w.texts.infoList.Add(new TextReplaceConfigRef { id = textId == 0 ? 1 : textId, textReplace = "T" + textId });
        Assert.Equal(textId == 0 ? "" : "T" + textId, InventoryUtility.GetItemActionName(item, type));
    }

    [Theory]
    [InlineData(7u, 9UL)]
    [InlineData(8u, 10UL)]
    [InlineData(6u, 10UL)]
    public void A_batch_use_spends_at_most_ten(uint instance, ulong expected)
    {
        // Instance 7 holds 9 stones and spends 9, while 8 with exactly 10 and 6 with 25 both spend
        // 10.
        InventoryUtility.TryUseBatch(Held(instance));
        // Single also fails the case when a stack of 25 is split into several requests.
        var sent = Assert.IsType<pt_action_two_int_d012>(w.Sent().Single());
        Assert.Equal((1015, (ulong)instance, expected), (sent.action, sent.data_One, sent.data_Two));
    }

    [Fact]
    public void Only_worn_items_are_taken_off_and_a_sale_sells_the_whole_stack()
    {
        // The bag sword goes first, while nothing has been sent, so the empty list shows that its
        // take-off was refused.
        InventoryUtility.TryToTakeOff(Held(2));
        Assert.Empty(w.net.sent);
        InventoryUtility.TryToTakeOff(Held(1));
        InventoryUtility.TryToSell(Held(3));
        var sent = w.Sent();
        Assert.Equal((1016, 1UL), (((pt_action_int_d003)sent[0]).action, ((pt_action_int_d003)sent[0]).data));
        // The sale carries the instance id and then the full count of 25; the limit of ten for
        // batch use does not apply here.
        Assert.Equal((1007, 3UL, 25UL), (((pt_action_two_int_d012)sent[1]).action, ((pt_action_two_int_d012)sent[1]).data_One, ((pt_action_two_int_d012)sent[1]).data_Two));
    }

    /// <summary>
    /// Row 160 asks for class 2: class 2 fits, class 3 does not, and class 0 passes. Id 999 gets no
    /// row in this class and still fits.
    /// </summary>
    [Theory]
    [InlineData(160, 0, true)]
    [InlineData(160, 2, true)]
    [InlineData(160, 3, false)]
    [InlineData(Potion, 3, true)]
    [InlineData(999, 3, true)]
    public void Class_fit_for_a_given_class(int eid, int prof, bool fits) =>
        Assert.Equal(fits, InventoryUtility.CheckClass(Item(eid), prof));

    [Fact]
    public void Use_needs_the_players_class_or_none_and_the_level_and_stage()
    {
        // The hero is class 1 and row 160 wants class 2. Id 999 passes the class check above but
        // is refused here, as is a missing player.
        Assert.False(InventoryUtility.CheckUse(Item(160), w.hero));
        Assert.True(InventoryUtility.CheckUse(Item(Potion), w.hero));
        Assert.False(InventoryUtility.CheckUse(Item(999), w.hero));
        Assert.False(InventoryUtility.CheckUse(Item(Potion), null));
        // The same Potion passed CheckUse above, so a level that is too low does not by itself
        // make CheckUse fail.
        Assert.False(InventoryUtility.CheckLevel(Item(Potion), w.hero));
        Assert.True(InventoryUtility.CheckLevel(Item(Stone), w.hero));
        Assert.False(InventoryUtility.CheckLevel(Item(Box), w.hero));
        // Only the stage changes between the two Box checks, so it was the stage and not the level
        // that held the Box back.
        w.owner.curPlayerStage = 2;
        Assert.True(InventoryUtility.CheckLevel(Item(Box), w.hero));
    }
}
