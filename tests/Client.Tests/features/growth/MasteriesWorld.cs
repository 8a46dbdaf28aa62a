/*
 * Builds a ready world for mastery tests and gives them the means to change it. The constructor
 * puts the tables, enters the hero and his bag through the base class, opens the mastery tab and
 * only then initialises the manager, so the manager starts with all of these in place. Tests then
 * move the world on by opening or shutting the tab, listing mastery levels, setting the hero's
 * base values or filling the bag. The list and bag helpers go through the message handler, while
 * the other two change the hero's state directly.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>
/// The masteries over small tables: mastery 1 costs gold (a currency) and mastery 2 tomes (a bag item), two
/// steps each; mastery 2 follows 1, 4 follows 3, 5 follows 6 (no row); a hero at level 20 with the mastery
/// tab open, his bag and the mastery manager on a UI world.
/// </summary>
internal sealed class MasteriesWorld : GrowthWorld
{
    /// <summary>
    /// Gold and Tome are item ids, CoinTag is the server resource id on gold's item row, and Attack
    /// and Defence are property ids.
    /// </summary>
    public const int Gold = 1, Tome = 20032, CoinTag = 205, Attack = 101, Defence = 102;

    /// <summary>
    /// Field initialisers run before the base constructor, so this object exists before the UI
    /// world and the stub network do; it is tied to the hero only by Init below.
    /// </summary>
    public readonly MasteryMng m = new();
    public readonly MasteryConfigRefTable rows = new();

    public MasteriesWorld() : base(null)
    {
        // The last argument is the mastery that must come first, 0 for none. Mastery 5 names 6,
        // which has no row, to cover a missing predecessor.
        rows.infoList.AddRange([Row(1, "Blade", 0), Row(2, "Guard", 1), Row(3, "Vigour", 0), Row(4, "Fury", 3), Row(5, "Swift", 6)]);
        ConfigTestRoot.Put("masteryConfig", rows);
        var steps = new MasteryExpRefTable();
        // The second step costs first + first / 2 + 1 in whole numbers: 500 gives 751, 2 tomes
        // give 4, 100 gives 151. The hero's level 20 meets each first step but no second one,
        // which asks for 25, or 30 for mastery 2.
        foreach (var (id, item, first) in new[] { (1, Gold, 500), (2, Tome, 2), (3, Gold, 100), (4, Gold, 100), (5, Gold, 100) })
            steps.infoList.Add(new() { id = id, stepList = { new() { id = id, lvl = 1, resType = item, resNum = first, playerLevel = 20 }, new() { id = id, lvl = 2, resType = item, resNum = first + first / 2 + 1, playerLevel = id == 2 ? 30 : 25 } } });
        ConfigTestRoot.Put("masteryExpConfig", steps);
        // Only gold has a server resource id, which marks it as a currency; tomes have none and
        // are counted in the bag.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new() { id = Gold, name = "Gold", serverResId = CoinTag, max = 1 }, new() { id = Tome, name = "Tome", max = 999 } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { BagCells } });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new() { id = Attack, stats = "Attack" }, new() { id = Defence, stats = "Defence" } } });
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable { infoList = { new() { id = MasteryDateSingle.UnlockText, textReplace = "Opens at mastery level #0#" } } });
        // Must follow the parameter table, since the bag is initialised in here. No function is
        // named open because the tab also needs its row in OpenDic, which Open adds.
        Enter(new pt_usr_info_b102 { id = 9, name = "Ada", level = 20 });
        Open(true);
        m.Init(owner);
        GameCenter.masteryMng = m;
    }

    /// <summary>A mastery of attack from level 1 (12 a level) and defence from level 2 (5 a level).</summary>
    private static MasteryConfigRef Row(int id, string name, int pre) => new()
    {
        id = id, name = name, icon = "mastery_" + id, openPlyLvl = 20, preMasteryId = pre,
        propList = { new() { tag = (ActorPropertyTag)Attack, growsValue = 12, typeUnlockLv = 1 }, new() { tag = (ActorPropertyTag)Defence, growsValue = 5, typeUnlockLv = 2 } },
    };

    protected override void Leave() => m.UnRegist();

    /// <summary>The mastery tab of the skill window opened or shut.</summary>
    public void Open(bool open)
    {
        // Both entries are cleared first, so opening twice does not list the function twice and
        // shutting needs no more than this.
        owner.OpenFunctionList.Remove(FunctionType.Skill);
        owner.OpenDic.Remove(28);
        if (!open)
            return;
        owner.OpenFunctionList.Add(FunctionType.Skill);
        owner.OpenDic[28] = new SysOpenRef { id = 28, sysId = (int)FunctionType.Skill, tab = MasteryMng.MasteryTab };
    }

    /// <summary>
    /// Sends one message with the masteries given; with no arguments it sends an empty list.
    /// </summary>
    public static void List(params (uint id, uint lev)[] masteries)
    {
        var msg = new pt_mastery_d020();
        foreach (var (id, lev) in masteries)
            msg.masterys.Add(new mastery_list { mastery_id = id, mastery_lev = lev });
        MsgHander.ProcComand(msg);
    }

    /// <summary>
    /// Needs the hero the constructor entered, as it writes straight to his info.
    /// </summary>
    public void Base(ActorBaseTag tag, int value) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)value });

    /// <summary>
    /// Unlike Hold, which takes a new id and cell on each call, this sends the bag's listing with a
    /// fixed id and cell 1, so a repeated call describes the same stack with a new count.
    /// </summary>
    public static void HoldTomes(uint n) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = Tome, num = n, pos = 1 } } });
}
