/*
 * Show finds or builds a window manager with a UI root, then hands over to one method per kind,
 * each of which prepares sample data and opens its widget. The data goes through the same static
 * hooks and lists that the real widgets read, so it stays there after the demo is shown.
 */
using Client.ui.guide;

namespace Client.ui.shared;

/// <summary>A look at the shared widgets in the window: an item tooltip, the guide overlay, the card reveal or the obtained-things preview.</summary>
public static class SharedDemo
{
    /// <summary>
    /// These names must match the cases in Show; "tooltip" has no case of its own and is reached
    /// through the default.
    /// </summary>
    public static readonly string[] Kinds = { "tooltip", "guide", "cards", "preview" };

    /// <summary>Builds a UI root with the window manager and shows the kind; unknown kinds show the tooltip.</summary>
    public static UIMng Show(string kind)
    {
        SampleAtlases.Register();
        var mng = UIMng.instance;
        SceneObject uiRoot;
        // An existing manager is reused only if it has a UI root; otherwise a new pair is built.
        if (mng == null || mng.uIRoot == null)
        {
            var rootGo = new SceneObject("SharedDemoRoot");
            uiRoot = ScreenRoot.Create("UIRoot").sceneObject;
            // The object is inactive while the manager is added, so that uIRoot is set before the
            // manager wakes on activation.
            rootGo.SetActive(false);
            mng = rootGo.AddComponent<UIMng>();
            mng.uIRoot = uiRoot;
            rootGo.SetActive(true);
        }
        else uiRoot = mng.uIRoot;
        switch (kind)
        {
            case "guide": Guide(mng, uiRoot); break;
            case "cards": Cards(mng); break;
            case "preview": Preview(mng); break;
            default: Tooltip(uiRoot); break;
        }
        return mng;
    }

    /// <summary>
    /// Shared by the tooltip and card demos, which copy the list but not the items, so a change to
    /// an item shows in both.
    /// </summary>
    public static readonly EquipmentInfo[] SampleItems =
    {
        Item(1, "Iron Sword", "icon_sword", 2, EquipmentFamily.WEAPON, "A plain blade.\\nForged in the valley."),
        Item(2, "Healing Draught", "icon_potion", 1, EquipmentFamily.POTION, "Restores 200 health."),
        Item(3, "Ring of Dawn", "icon_ring", 4, EquipmentFamily.JEWELRY, "Glows at first light."),
        Item(4, "Star Gem", "icon_gem", 3, EquipmentFamily.GEM, "Set it into gear."),
        Item(5, "Scale Mail", "icon_armor", 5, EquipmentFamily.ARMOR, "Worn by the old guard."),
        Item(6, "Gold Pouch", "icon_coin", 1, EquipmentFamily.CONSUMABLES, "A little gold."),
        Item(7, "Ancient Scroll", "icon_scroll", 5, EquipmentFamily.MATERIAL, "Its words still shift."),
        Item(8, "Diamond", "icon_diamond", 5, EquipmentFamily.NORMAL, "Premium currency."),
    };

    private static EquipmentInfo Item(int id, string name, string icon, int q, EquipmentFamily f, string des)
    {
        // The stack count cycles through 2, 3 and 1 as the id rises: id 1 gives 2, id 2 gives 3,
        // id 3 gives 1. The level requirement below is five times the id, so 40 for id 8.
        var e = new EquipmentInfo { EID = id, ItemName = name, IconName = icon, Quality = q, Family = f, InstanceID = id, StackCurCount = id % 3 + 1, StackMaxCount = 99 };
        e.Description = des;
        e.UseReqLevel = id * 5;
        return e;
    }

    private static void Tooltip(SceneObject uiRoot)
    {
        var shelf = UIBuild.Node(uiRoot, "DemoShelf", 140, 20);
        UIBuild.Sprite(shelf, "bg", "panel_bg", 340, 180, 1);
        UIBuild.Label(shelf, "title", "Bag", 18, 2, 0, 70).color = UIBuild.Accent;
        var gridGo = UIBuild.Node(shelf, "grid", -120, 30);
        var grid = gridGo.AddComponent<ItemUIContainer>();
        grid.GridMgr.cellWidth = 80;
        grid.GridMgr.cellHeight = 80;
        grid.RefreshItems(SampleItems.Take(8).ToList(), 4, 8);
        // the cells arrive over the first frames; the tooltip opens beside the first one then
        grid.Invoke(() =>
        {
            // Key 0 is the first cell; if it is not there when the delay ends, no tooltip opens.
            if (grid.girdDic.TryGetValue(0, out var cell))
                ToolTipMng.ShowEquipmentTooltip(cell, ItemActionType.TryToUse, ItemActionType.AuctionHore, ItemActionType.None, cell.sceneObject);
        }, 0.2f);
    }

    private static void Guide(UIMng mng, SceneObject uiRoot)
    {
        var hud = UIBuild.Node(uiRoot, "DemoHud", 0, 0);
        UIBuild.Sprite(hud, "bg", "panel_bg", 420, 220, 1);
        UIBuild.Label(hud, "title", "Adventurer", 20, 2, 0, 80).color = UIBuild.Accent;
        UIBuild.Button(hud, "btnBag", "Bag", 110, 40, 3, -110, -40);
        UIBuild.Button(hud, "btnSkills", "Skills", 110, 40, 3, 0, -40);
        var quest = UIBuild.Button(hud, "btnQuest", "Quests", 110, 40, 3, 110, -40);
        var hook = quest.sceneObject.AddComponent<UIInstanceCtrl>();
        // Must equal the widgetID of the guide row below, which is how the step refers to the
        // Quests button.
        hook.instanceID = 7;
        // Replaces the source of guide rows with a single step, and is set before the guide is
        // created and initialised.
        NewbieGuideMng.GuideRows = () => new List<NewGuideRef>
        {
            new() { id = 1, islock = 1, nextId = 0, widgetID = 7, expression = 3, direction = 1, eType = 2, text = "Tap Quests to see where to go next", tureClick = true, subWndType = SubGUIType.NONE },
        };
        var guide = NewbieGuideMng.CreateNew(null);
        guide.InitGuide();
        hook.AddToMng();
        mng.GenGUI(GUIType.NEWBIEGUIDE, true);
        // Selects the row with id 1, last of all, once the button is registered and the guide
        // window exists.
        guide.CurGuildInstanceID = 1;
    }

    private static void Cards(UIMng mng)
    {
        // PopoutGifts reads the list and the gift type when it opens, so both are set before the
        // switch. Seven cards at three a line make rows of 3, 3 and 1, enough to show the grid
        // being fitted.
        SharedServices.randomChestList = SampleItems.Take(7).ToList();
        // This type deals the cards at once, without the delayToShowItems wait that other types,
        // EffectArtifac aside, go through.
        SharedServices.gifttype = GiftType.EffctCommon;
        mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
    }

    private static void Preview(UIMng mng)
    {
        var mount = new EquipmentInfo { EID = 9001, ItemName = "Storm Steed", Family = EquipmentFamily.MOUNT, Quality = 5, IconName = "icon_scroll" };
        // Installed only when no lookup exists; one already in place is kept, and then it decides
        // what id 9001 gives.
        EquipmentInfo.RowLookup ??= id => id == 9001 ? mount : null;
        mng.SwitchToUI(GUIType.NEWTHINGSGET, GUIType.NONE, true);
        // Raised after the window has been opened, with the id that the lookup above resolves.
        GetThingsPreview.RaiseGetItemWithModel(9001);
    }
}
