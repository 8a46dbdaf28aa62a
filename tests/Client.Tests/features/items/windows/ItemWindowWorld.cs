/*
 * Builds the game state that the item window tests share: configuration tables, a hero with an
 * inventory, a recording network and a list of raised messages. The constructor first fills the
 * tables, then points the static GameCenter at this world's services, and only then creates the
 * character manager, from which the inventory comes. Tests load records or dispatch server
 * messages, run frames, and check Sent and messages. Config.root and GameCenter are static, so
 * only one world can be in use at a time. Dispose must follow each use.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.Tests.net;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.items.windows;

/// <summary>
/// The UI world with a hero (level 30, stage 1) whose character manager made the inventory, the item
/// windows' templates, in-memory rows for the items, attributes, stars, strengthen levels, random
/// attributes and button names, a recording network and the client messages raised.
/// </summary>
internal sealed class ItemWindowWorld : IDisposable
{
    /// <summary>
    /// Item type ids, passed as the second argument of Rec; they are not the instance ids that the
    /// inventory looks items up by.
    /// </summary>
    public const int Sword = 100, Helm = 101, Potion = 200, Tonic = 201, Expiring = 202, Box = 400, Ore = 500, Soul = 600, Daily = 700, Card = 1831;
    /// <summary>
    /// Attribute tags, used both as the ids of the attribute rows and, through a cast, as the tags
    /// in the items' attribute pairs.
    /// </summary>
    public const int Attack = 101, Defence = 102, Crit = 106;

    public readonly UiWorld ui = new();
    public readonly StubNet net = new();
    /// <summary>
    /// The tables stay reachable so that a test can add or change rows after construction, before
    /// it builds the item that reads them.
    /// </summary>
    public readonly EquipmentRefTable items = new();
    public readonly ParaConfigRefTable paras = new();
    public readonly AttributeTypeRefTable attrs = new();
    public readonly StarLevelRefTable stars = new();
    public readonly ImproveRefTable improves = new();
    public readonly RandPropRefTable randoms = new();
    public readonly TextReplaceConfigRefTable texts = new();
    public readonly UseLimitRefTable limits = new();
    public readonly VIPexpRefTable vips = new();
    public readonly MainPlayerInfo hero;
    public readonly MainPlayerMng owner;
    public readonly InventoryMng inv;
    /// <summary>
    /// Collects raised messages in order. Tests with several phases clear it between them so that a
    /// count covers one phase only.
    /// </summary>
    public readonly List<MessageST> messages = new();

    /// <summary>
    /// The hero's level defaults to 30, which the use tests rely on when they demand level 40.
    /// </summary>
    public ItemWindowWorld(int level = 30)
    {
        Config.root["ItemConfig"] = items;
        Config.root["paraConfig"] = paras;
        Config.root["CharPropertyConfig"] = attrs;
        Config.root["starLevelConfig"] = stars;
        Config.root["ImproveLevelConfig"] = improves;
        Config.root["randmPropertyConfig"] = randoms;
        Config.root["textReplace"] = texts;
        Config.root["useLimitGroup"] = limits;
        Config.root["VIPexp"] = vips;
        var pair = (int tag, int v) => new AttributePair { tag = (ActorPropertyTag)tag, value = v };
        items.infoList.Add(new EquipmentRef { id = Sword, name = "Sword", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 3, maxPowerLv = 10,
            attributePairList = { pair(Attack, 100), pair(Defence, 10), pair(Crit, 50) } });
        items.infoList.Add(new EquipmentRef { id = Helm, name = "Helm", family = EquipmentFamily.ARMOR, slot = EquipSlot.head, quality = 2, maxPowerLv = 10,
            attributePairList = { pair(Defence, 20) } });
        // The description holds a backslash and the letter n, not a line break; the tooltip is
        // expected to turn the pair into a real one.
        items.infoList.Add(new EquipmentRef { id = Potion, name = "Potion", family = EquipmentFamily.CONSUMABLES, max = 99, des = "Heals\\nat once", action = EquipActionType.add_hp, useLimitGroup = 3 });
        // With the clock at 0 and an acquisition time of 0, the count of 100 seconds shows as
        // 01:40.
        items.infoList.Add(new EquipmentRef { id = Tonic, name = "Tonic", family = EquipmentFamily.CONSUMABLES, useTimeCount = 100, action = EquipActionType.add_hp });
        items.infoList.Add(new EquipmentRef { id = Expiring, name = "Pass", family = EquipmentFamily.CONSUMABLES, oldSort = 204, action = EquipActionType.add_hp });
        // Two reward entries, so the tooltip's box section should show two cells.
        items.infoList.Add(new EquipmentRef { id = Box, name = "Box", family = EquipmentFamily.CONSUMABLES, action = EquipActionType.add_reward,
            rewardshow = { new RewardProp { rewardID = Potion, rewardNum = 2 }, new RewardProp { rewardID = Ore, rewardNum = 3 } } });
        items.infoList.Add(new EquipmentRef { id = Ore, name = "Ore", family = EquipmentFamily.MATERIAL, max = 99, quality = 2 });
        items.infoList.Add(new EquipmentRef { id = Soul, name = "Soul", family = EquipmentFamily.STARSOUL, slot = EquipSlot.starsoul, quality = 4 });
        // Shares use group 3 with the potion, so one reported use count and the limit of 5 apply
        // to both.
        items.infoList.Add(new EquipmentRef { id = Daily, name = "Daily chest", family = EquipmentFamily.CONSUMABLES, oldSort = 207, useLimitGroup = 3, action = EquipActionType.add_reward });
        attrs.infoList.Add(new AttributeTypeRef { id = Attack, stats = "Attack", weight = 5, index = 10 });
        attrs.infoList.Add(new AttributeTypeRef { id = Defence, stats = "Defence", weight = 4, index = 11 });
        attrs.infoList.Add(new AttributeTypeRef { id = Crit, stats = "Critical", weight = 3, index = 13, proportion = 100 });
        // The rate grows by a tenth per star: star 15 has 1.5. Strengthen levels add 2 each in the
        // next table, so level 2 has 4.
        for (int s = 0; s <= 20; s++) stars.infoList.Add(new StarLevelRef { starNum = s, propRate = s / 10f });
        for (int l = 0; l <= 10; l++) improves.infoList.Add(new ImproveRef { id = l, addAttr = l * 2f });
        randoms.infoList.Add(new RandPropRef { id = 5, propType = Crit, propVal = 40, quality = 4 });
        paras.infoList.Add(new ParaConfigRef { id = 2, val = 40 });
        paras.infoList.Add(new ParaConfigRef { id = 3, val = 5 });
        paras.infoList.Add(new ParaConfigRef { id = 13, val = 100 });
        items.infoList.Add(new EquipmentRef { id = Card, name = "Expansion card", family = EquipmentFamily.NORMAL, max = 99 });
        paras.infoList.Add(new ParaConfigRef { id = EquipmentTooltipIds.Placeholder, val = 0, des = "Not rolled" });
        limits.infoList.Add(new UseLimitRef { id = 3, limitTimes = 5 });
        // The level matches the hero's vip_lev of 1, and its 3 is the total that the gold window
        // prints after the slash.
        vips.infoList.Add(new VIPexpRef { level = 1, buyGoldTimes = 3 });
        foreach (var (id, text) in new (int, string)[]
        {
            (64, "Use"), (65, "Equip"), (66, "Take off"), (75, "Use"), (77, "Strengthen"), (78, "Use all"), (86, "Show"), (94, "Strengthen"),
            (95, "Use in batch"), (109, "Compose"), (81, "Sell"),
        })
            texts.infoList.Add(new TextReplaceConfigRef { id = id, textReplace = text });

        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        // Subscribed before the hero exists, so messages raised while the managers are being set
        // up are recorded too.
        ui.service.UpdateClientMsg += messages.Add;
        hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 77, name = "Hero", level = (ushort)level, vip_lev = 1, gold = 1234, prof = 1 });
        owner = MainPlayerMng.CreateNew(hero);
        owner.curPlayerStage = 1;
        // the server's clock stands at the records' acquisition time (0): a 100 s tonic has 100 s left
        owner.SetServerTime(0);
        // Read only after CreateNew, because creating the character manager is what sets the
        // static inventory.
        inv = GameCenter.inventoryMng!;
        ItemWindows.RegisterAll();
        // Drops whatever was sent during setup, so that tests count only requests caused by their
        // own steps.
        net.sent.Clear();
    }

    /// <summary>
    /// The arguments are instance id, item type, count and position. Small positions lie in the
    /// bag; 10001 and 10005 are used for worn pieces.
    /// </summary>
    public static item_des Rec(uint id, int type, uint num = 1, int pos = 1) => ItemRecords.Rec(id, type, num, pos);

    public void Dispatch(Pt msg) => WireCopy.Dispatch(msg);

    public void Load(uint bagLev, params item_des[] records) => ItemRecords.Load(bagLev, records);

    /// <summary>
    /// Returns a new list in sending order, filtered by message class, so a list taken earlier does
    /// not grow with later sends.
    /// </summary>
    public List<T> Sent<T>() where T : Pt => net.sent.OfType<T>().ToList();

    public void Frames(int n = 1) => ui.Frames(n);

    public void Dispose()
    {
        // The tooltip manager is static and would carry its panels into the next test, so it is
        // reset before the UI they belong to goes away.
        ToolTipMng.Reset();
        ui.Dispose();
    }
}

/// <summary>The fixed ids the tooltip reads.</summary>
internal static class EquipmentTooltipIds
{
    /// <summary>
    /// Taken from the tooltip's own constant, so the placeholder row keeps the id that the tooltip
    /// looks up.
    /// </summary>
    public const int Placeholder = Client.ui.tips.EquipmentTooltip.RandomPlaceholderPara;
}
