namespace Client.ui;

/// <summary>A look at the UI framework in the window: a message box, floating tips and item cells.</summary>
public static class UiDemo
{
    /// <summary>Builds a UI root with the window manager, opens the message window and raises sample messages.</summary>
    public static UIMng Show()
    {
        SampleAtlases.Register();
        var rootGo = new SceneObject("UiDemoRoot");
        var uiRoot = ScreenRoot.Create("UIRoot");
        rootGo.SetActive(false);
        var mng = rootGo.AddComponent<UIMng>();
        mng.uIRoot = uiRoot.sceneObject;
        rootGo.SetActive(true);

        Client.shell.ClientContext.Current.Session.uiServices.GetServerMSGRef ??= DemoRow;
        EquipmentInfo.RowLookup ??= DemoItem;
        // the demo's cells show no forge red points: the forge is closed
        Client.shell.ClientContext.Current.Session.sharedServices.IsOpenFun ??= (_, _) => false;
        // the demo hero may use every item of the shelf, and no window or guild donation is open over it
        var cellHooks = Client.shell.ClientContext.Current.Session.itemCellHooks;
        cellHooks.CheckUse ??= _ => true;
        cellHooks.CheckLevel ??= _ => true;
        cellHooks.CurOpenType ??= () => GUIType.NONE;
        cellHooks.CurOpenStrengType ??= () => SubGUIType.NONE;
        cellHooks.IsOpenDonateWnd ??= () => false;
        var service = MessageInstanceMng.CreateNew();
        mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);

        // the box sits upper left so the tips rising in the lower middle and the shelf beside it stay readable
        var wnd = mng.GetGui<MessageInstanceWnd>("");
        if (wnd?.panelMessage != null) wnd.panelMessage.transform.localPosition = new Vector3(-125, 60, 0);

        // an item shelf beside the box
        var shelf = UIBuild.Node(uiRoot.sceneObject, "DemoShelf", 200, 60);
        UIBuild.Sprite(shelf, "bg", "panel_bg", 236, 150, 1);
        UIBuild.Label(shelf, "title", "Bag", 18, 2, 0, 58).color = UIBuild.Accent;
        var items = new[] { DemoItem(1)!, DemoItem(2)!, DemoItem(3)! };
        items[0].LV = 5;
        items[0].BelongTo = EquipmentBelongTo.EQUIP;
        items[0].IsSelf = true;
        items[1].StackCurCount = 12345;
        items[2].StackCurCount = 7;
        for (int i = 0; i < items.Length; i++)
        {
            var cell = ItemUI.CreateNew(shelf.transform, new Vector3((i - 1) * 76f, 12, 0), Vector3.One, true);
            cell?.FillInfo(items[i]);
            cell?.ShowName();
        }

        // newest tips push older ones up: the item gain ends on top, the greeting at the bottom
        service.AddClientMsg(9001, new[] { "Iron Sword" }, _ => service.AddClientMsg("Upgrade confirmed", true), _ => { });
        service.AddClientMsg(new EquipmentInfo(3, 7, EquipmentBelongTo.PREVIEW), 9003);
        service.AddClientMsg(9002, new[] { "Healing Draught", "3" });
        service.AddClientMsg("Welcome back, hero", true);
        return mng;
    }

    private static EquipmentInfo? DemoItem(int id) => id switch
    {
        1 => new EquipmentInfo { EID = 1, IconName = "icon_sword", ItemName = "Iron Sword", Quality = 2 },
        2 => new EquipmentInfo { EID = 2, IconName = "icon_potion", ItemName = "Healing Draught", Quality = 1, StackMaxCount = 99999 },
        3 => new EquipmentInfo { EID = 3, IconName = "icon_gem", ItemName = "Star Gem", Quality = 4, Star = 3, StackMaxCount = 99 },
        _ => null,
    };

    private static ServerMSGRef? DemoRow(int id) => id switch
    {
        9001 => Row(id, 8, "Confirm", "Strengthen [ffd060]#0#[-] to +6?\\nThis costs 120 gold."),
        9002 => Row(id, 2, "", "Used #0# x#1#", default, new Vector3(0, 60, 0)),
        9003 => Row(id, 12, "", "Obtained", default, new Vector3(0, 50, 0)),
        _ => null,
    };

    private static ServerMSGRef Row(int id, int sort, string title, string text, Vector3 start = default, Vector3 end = default) => new()
    {
        id = id,
        refData = new MsgRefData
        {
            sort = sort, title = title, messStr = text, flowStartV3 = start, flowEndV3 = end,
            moveTime = 1.5f, stopTime = 2f, holdTime = 0.5f, showType = new List<int> { 1, 4 }, showBg = true,
        },
    };
}
