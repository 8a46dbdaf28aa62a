/*
 * Drives InventoryUtility.TryToUse and DoItemAction and checks what the player would notice. The
 * constructor fills config tables, replaces the static hooks with recorders or fixed answers,
 * creates a UIMng and loads nineteen items. Most tests wrap the call in Outcome, which turns new
 * messages, requests and a window change into one string, and Yes then confirms the latest
 * message. Config.root, GameCenter, SharedServices and ItemActionHooks are static, so the
 * constructor sets them again for each case and the shell collection keeps its classes from
 * running in parallel.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.items;
using Client.login;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>What using an item and running a tooltip button lead to: the window, the confirmation, the message or the request.</summary>
[Collection("shell")]
public sealed class ItemActionTests : IDisposable
{
    /// <summary>
    /// Item type ids for the rows below. Tests address items by instance id instead, so instance 3
    /// is the NameCard with type id 221.
    /// </summary>
    private const int Bow = 220, NameCard = 221, GuildCard = 222, CallCard = 223, VipCard = 224, Ruby = 225, Gown = 226, Steed = 227,
        Wings = 228, KeyBox = 229, Tonic = 230, Quest = 231, Choice = 232, RedBag = 233, GodHelm = 234, Cards = 235, Soul = 236;
    private readonly ItemWorld w = new();
    private readonly SkillBuffRefTable buffs = new();
    private readonly AvatarEquipUnlockRefTable unlocks = new();
    private readonly UIMng ui;
    /// <summary>
    /// Function ids that IsOpenFun reports as closed. The hook reads the set when it is called, so
    /// a test can add to it after construction.
    /// </summary>
    private readonly HashSet<int> closedFunctions = new();
    /// <summary>
    /// Records the ids handed to the VIP card hook, which stands in for the request.
    /// </summary>
    private readonly List<int> vipCards = new();
    private readonly List<EquipmentInfo> links = new();
    private InventoryMng inv => w.inv;

    public ItemActionTests()
    {
        Config.root["buffConfig"] = buffs;
        Config.root["avatarEquipUnlock"] = unlocks;
        // Ties dress 61 to the Gown. As FashionOwned answers true for 61, using the Gown ends in
        // message 1086 instead of a request.
        Config.root["dressConfig"] = new DressConfigRefTable { infoList = { new DressConfigRef { id = 61, dressItem = Gown } } };
        // The mount and wing tables stay empty but are still registered; for those items the
        // ownership hooks below supply the answer.
        Config.root["Illusion"] = new MountIllusionRefTable();
        Config.root["wingIllusion"] = new WingIllusionRefTable();
        w.Row(new EquipmentRef { id = Bow, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon });
        w.Row(new EquipmentRef { id = NameCard, family = EquipmentFamily.NAMECARD });
        w.Row(new EquipmentRef { id = GuildCard, family = EquipmentFamily.GUILDNAMECARD });
        w.Row(new EquipmentRef { id = CallCard, family = EquipmentFamily.GUILDCALLED });
        w.Row(new EquipmentRef { id = VipCard, family = EquipmentFamily.VIPCARD });
        w.Row(new EquipmentRef { id = Ruby, family = EquipmentFamily.GEM });
        w.Row(new EquipmentRef { id = Gown, family = EquipmentFamily.COSMETIC, action = EquipActionType.add_dress });
        w.Row(new EquipmentRef { id = Steed, family = EquipmentFamily.MOUNT, action = EquipActionType.add_mount });
        w.Row(new EquipmentRef { id = Wings, family = EquipmentFamily.WING, action = EquipActionType.add_wing });
        w.Row(new EquipmentRef { id = KeyBox, family = EquipmentFamily.CONSUMABLES, action = EquipActionType.add_reward, openCostNum = { Stone, 2 } });
        // The Tonic grants buff 7 through action_arg, which is the id looked up in the buff table
        // below.
        w.Row(new EquipmentRef { id = Tonic, family = EquipmentFamily.CONSUMABLES, action = EquipActionType.add_buff, action_arg = 7 });
        w.Row(new EquipmentRef { id = Quest, family = EquipmentFamily.TASK, action = EquipActionType.add_task });
        w.Row(new EquipmentRef { id = Choice, family = EquipmentFamily.CONSUMABLES, action = EquipActionType.chooseReward });
        w.Row(new EquipmentRef { id = RedBag, family = EquipmentFamily.CONSUMABLES, action = EquipActionType.redbag });
        w.Row(new EquipmentRef { id = GodHelm, family = EquipmentFamily.ARMOR, slot = EquipSlot.Godhead });
        w.Row(new EquipmentRef { id = Cards, family = EquipmentFamily.CARDS });
        w.Row(new EquipmentRef { id = Soul, family = EquipmentFamily.STARSOUL });
        // Buffs 7 and 8 share group 3 and buff 9 sits in group 4, giving the buff test one
        // conflicting and one unrelated neighbour for buff 7.
        buffs.infoList.Add(new SkillBuffRef { id = 7, buffGroup = 3 });
        buffs.infoList.Add(new SkillBuffRef { id = 8, buffGroup = 3 });
        buffs.infoList.Add(new SkillBuffRef { id = 9, buffGroup = 4 });
        var god = new AvatarEquipUnlock { type = 2 };
        // The god armour slot 21 unlocks at level 30, the boundary that the 29 and 30 cases test.
        god.stepList.Add(new AvatarEquipUnlockRef { type = 2, slot = 21, unlockPlayerLv = 30 });
        unlocks.infoList.Add(god);
        SharedServices.IsOpenFun = (fun, _) => !closedFunctions.Contains(fun);
        // Position 2 is not the chairman's, so a test that expects the guild rename window must
        // replace this hook.
        ItemActionHooks.MyGuildPosition = () => 2;
        ItemActionHooks.RequestUseVipCard = vipCards.Add;
        ItemActionHooks.FashionOwned = id => id == 61;
        // Mounts count as not owned and wings as owned, so the Steed is sent for use while the
        // Wings only produce message 1090.
        ItemActionHooks.MountSkinOwned = _ => false;
        ItemActionHooks.WingIllusionOwned = _ => true;
        ItemActionHooks.SendEquipmentLink = links.Add;
        // the windows an item leads to are what is checked here, not whether their layouts are built yet
        Client.Tests.shell.BareWindows.RegisterMissing();
        // The UI manager is created after the missing windows are registered and then published
        // through GameCenter, and its CurOpenType is what Outcome watches.
        ui = new SceneObject("ui").AddComponent<UIMng>();
        GameCenter.uIMng = ui;
        inv.partDic[EquipSlot.weapon] = new PartInfo { partId = 5 };
        // Instance 1 is the worn sword and 2 a bow in bag cell 3. Stone 17 is a stack of 4, so the
        // sale test can tell a whole stack from a single piece.
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Bow, 1, 3), Rec(3, NameCard), Rec(4, GuildCard), Rec(5, CallCard), Rec(6, VipCard),
            Rec(7, Ruby), Rec(8, Gown), Rec(9, Steed), Rec(10, Wings), Rec(11, KeyBox), Rec(12, Tonic), Rec(13, Quest), Rec(14, Choice),
            Rec(15, RedBag), Rec(16, GodHelm), Rec(17, Stone, 4), Rec(18, Cards), Rec(19, Soul));
        // Drops messages raised during set-up, so the tests start with an empty list.
        w.messages.Clear();
    }

    public void Dispose() => w.Dispose();

    private EquipmentInfo Held(uint id) => inv.GetEquipInfoByID((int)id)!;

    /// <summary>What happened, in words: client messages, requests (action and first value) and the window switched to.</summary>
    private string Outcome(Action act)
    {
        // Earlier traffic is cleared first, so the string covers this action alone and Outcome can
        // be called twice in one test.
        w.net.sent.Clear();
        w.messages.Clear();
        var before = ui.CurOpenType;
        act();
        var parts = new List<string>();
        parts.AddRange(w.messages.Select(m => "msg " + m.id));
        // Only the first value is printed, so a count in the second field does not show. Messages
        // without a known shape fall back to their Id.
        parts.AddRange(w.Sent().Select(m => m switch
        {
            pt_action_int_d003 a => "send " + a.action + " " + a.data,
            pt_action_two_int_d012 a => "send " + a.action + " " + a.data_One,
            pt_action_d002 a => "ask " + a.action,
            _ => "send " + m.Id,
        }));
        // The window is added only when the open type changed, so reopening the current window
        // leaves no trace. The parts come in a fixed order of messages, requests, window, whatever
        // order they happened in.
        if (ui.CurOpenType != before) parts.Add("window " + ui.CurOpenType);
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Runs the yes callback of the latest message with no arguments. It needs a message that
    /// carries one, so call it only after an action that asks.
    /// </summary>
    private void Yes() => w.messages.Last().delYes!(Array.Empty<object?>());

    [Fact]
    public void A_weapon_replaces_the_worn_one_only_while_its_slot_keeps_attributes()
    {
        // With no inherit entry for the weapon slot the bow is simply used. Once the entry is 1,
        // the same call gives message 100 and request 4065 instead of 1015.
        Assert.Equal("send 1015 2", Outcome(() => InventoryUtility.TryToUse(Held(2))));
        inv.equipInheritDic[EquipSlot.weapon] = 1;
        Assert.Equal("msg 100, send 4065 1", Outcome(() => InventoryUtility.TryToUse(Held(2))));
    }

    /// <summary>
    /// Each row pairs an instance id from the constructor with the expected Outcome text. The VIP
    /// card's is empty because its hook only records the call.
    /// </summary>
    public static TheoryData<uint, string> Uses => new()
    {
        { 3, "window CHANGENAME" },
        { 5, "window CALLEDGUILD" },
        { 6, "" },
        // a gem opens the forge on its gem tab, which asks the holes of the piece it shows
        { 7, "send 4026 5, window STRENG" },
        { 8, "msg 1086" },
        { 9, "send 1015 9" },
        { 10, "msg 1090" },
        { 13, "send 1015 13, window NONE" },
        { 14, "send 1015 14, window GETCHOOSEBOXREWARD" },
        { 15, "msg 10096" },
        { 17, "send 1015 17" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Using_each_kind_of_item_opens_its_window_asks_or_sends(uint instance, string outcome)
    {
        // Starting from the backpack makes closing it visible: the quest item, instance 13,
        // expects "window NONE", which Outcome reports only as a change.
        ui.SwitchToUI(GUIType.BACKPACK);
        Assert.Equal(outcome, Outcome(() => InventoryUtility.TryToUse(Held(instance))));
    }

    [Fact]
    public void Cards_and_calls_tell_the_rename_manager_and_a_vip_card_goes_by_its_item_id()
    {
        // Three different ids are kept apart here: the name card of instance 3 sets
        // ChangeNameCardId to 1, the call card passes its instance id 5, and the VIP card passes
        // its type id 224.
        InventoryUtility.TryToUse(Held(3));
        Assert.Equal(1u, ChangeNameMng.Current!.ChangeNameCardId);
        InventoryUtility.TryToUse(Held(5));
        Assert.Equal(5, ChangeNameMng.Current.UseItemCallID);
        InventoryUtility.TryToUse(Held(6));
        Assert.Equal(new[] { VipCard }, vipCards);
    }

    [Theory]
    [InlineData(false, 2, "msg 10094")]
    [InlineData(true, 2, "msg 10094")]
    [InlineData(true, 1, "window CHANGEGUILDNAME")]
    public void Only_the_guild_chairman_renames_the_guild(bool inGuild, int position, string outcome)
    {
        // A null guild info means the hero is in no guild. That case and a member at position 2
        // both end in message 10094, and only position 1 inside a guild opens the window.
        GameCenter.guildMng!.MyGuildInfo = inGuild ? new GuildInfo() : null;
        ItemActionHooks.MyGuildPosition = () => position;
        Assert.Equal(outcome, Outcome(() => InventoryUtility.TryToUse(Held(4))));
    }

    [Fact]
    public void A_red_packet_inside_a_guild_is_sent_and_a_keyed_box_opens_its_window_without_a_request()
    {
        // Guild membership is the only difference from the Uses row for instance 15, where the
        // same red packet gives message 10096.
        GameCenter.guildMng!.MyGuildInfo = new GuildInfo();
        Assert.Equal("send 1015 15", Outcome(() => InventoryUtility.TryToUse(Held(15))));
        Assert.Equal("", Outcome(() => InventoryUtility.TryToUse(Held(11))));
        // The empty outcome alone would also fit a call that did nothing, so the box kept for
        // choosing is checked as well.
        Assert.Same(Held(11), inv.curChooseBoxEquipment);
    }

    /// <summary>
    /// The Tonic brings buff 7 of group 3. A running 8 is another buff in that group and asks
    /// first; a running 7 is the same buff and a running 9 is in group 4, so both send at once.
    /// </summary>
    [Theory]
    [InlineData(8, "msg 1078")]
    [InlineData(7, "send 1015 12")]
    [InlineData(9, "send 1015 12")]
    public void A_buff_item_asks_first_when_a_buff_of_another_type_in_its_group_runs(int running, string outcome)
    {
        w.hero.BuffList[running] = new BuffInfo(running);
        Assert.Equal(outcome, Outcome(() => InventoryUtility.TryToUse(Held(12))));
        if (running == 8)
        {
            // Only the case with buff 8 has a question to confirm, and the use request goes out
            // after the yes.
            Yes();
            Assert.Equal(1015, ((pt_action_two_int_d012)w.Sent().Single()).action);
        }
    }

    /// <summary>
    /// Stage 2 at level 30 and stage 3 at level 29 each miss one condition and give 10050. Stage 3
    /// at level 30 meets both and gets the offer, 10037.
    /// </summary>
    [Theory]
    [InlineData(2, 30, "msg 10050")]
    [InlineData(3, 29, "msg 10050")]
    [InlineData(3, 30, "msg 10037")]
    public void God_armour_of_a_locked_slot_offers_the_unlock_once_stage_and_level_allow(int stage, int level, string outcome)
    {
        w.owner.curPlayerStage = stage;
        // Sets the level the way a property update would, with the value in data.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });
        Assert.Equal(outcome, Outcome(() => InventoryUtility.TryToUse(Held(16))));
        // The refusals end here, because only the offer is followed by a confirmation.
        if (outcome != "msg 10037") return;
        Yes();
        // Confirming stores the unlock step for slot 21 and opens the forge.
        Assert.Equal(21, inv.curNeedOpenEquSlotData!.slot);
        Assert.Equal(GUIType.STRENG, ui.CurOpenType);
    }

    /// <summary>
    /// The third value is the function id to close before the click, with 0 for none. Closing 10
    /// gives message 163 for strengthening but 1072 for inlaying.
    /// </summary>
    public static TheoryData<uint, ItemActionType, int, string> Actions => new()
    {
        { 17, ItemActionType.StoreSell, 0, "msg 1107" },
        { 17, ItemActionType.MagicStone, 0, "window ANGELSWORD" },
        { 18, ItemActionType.GoToWnd, 0, "ask 10064, ask 10060, ask 1401, window LARGEMAP" },  // the card tab asks for the scores and then the levels, the stage map for the sword level
        { 18, ItemActionType.GoToWnd, 44, "msg 163" },
        { 19, ItemActionType.GoToWnd, 0, "window ASTROLABEMAINWND" },
        { 17, ItemActionType.GoToWnd, 0, "" },
        { 1, ItemActionType.StrengEquipment, 10, "msg 163" },
        { 1, ItemActionType.StrengEquipment, 0, "window STRENG" },
        { 1, ItemActionType.Inlay, 10, "msg 1072" },
        { 1, ItemActionType.TryTakeOff, 0, "send 1016 1" },
        { 17, ItemActionType.UseBatch, 0, "send 1015 17" },
        { 17, ItemActionType.TryPreviewEquip, 0, "" },
        { 17, (ItemActionType)40, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_button_runs_its_action(uint instance, ItemActionType type, int closed, string outcome)
    {
        if (closed != 0) closedFunctions.Add(closed);
        Assert.Equal(outcome, Outcome(() => InventoryUtility.DoItemAction(Held(instance), type)));
    }

    [Fact]
    public void Selling_asks_first_and_yes_sells_the_whole_stack()
    {
        InventoryUtility.DoItemAction(Held(17), ItemActionType.StoreSell);
        // Nothing may be sent before the answer. After the yes, one request carries instance 17
        // and its full count of 4.
        Assert.Empty(w.Sent());
        Yes();
        var sell = (pt_action_two_int_d012)w.Sent().Single();
        Assert.Equal((1007, 17UL, 4UL), (sell.action, sell.data_One, sell.data_Two));
    }

    [Fact]
    public void Compose_selects_the_item_for_the_synthesis_tab_and_a_chat_link_is_never_a_preview()
    {
        var picked = new List<EquipmentInfo>();
        inv.OnSelectItem = picked.Add;
        InventoryUtility.DoItemAction(Held(17), ItemActionType.Compose);
        Assert.Equal(new[] { Held(17) }, picked);
        InventoryUtility.DoItemAction(Held(17), ItemActionType.AuctionHore);
        // The preview item is a separate object and must not reach the link hook, so links still
        // holds only the stack linked on the line before.
        InventoryUtility.DoItemAction(new EquipmentInfo(Stone, 1, EquipmentBelongTo.PREVIEW), ItemActionType.AuctionHore);
        Assert.Equal(new[] { Held(17) }, links);
    }
}
