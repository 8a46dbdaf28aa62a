using System.Numerics;
using Client.config;
using Engine;
using Engine.UI;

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

        UIServices.GetServerMSGRef ??= DemoRow;
        var service = MessageInstanceMng.CreateNew();
        mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);

        // an item shelf beside the messages
        var shelf = UIBuild.Node(uiRoot.sceneObject, "DemoShelf", -200, -120);
        UIBuild.Sprite(shelf, "bg", "panel_bg", 220, 110, 1, 80, 0);
        UIBuild.Label(shelf, "title", "Bag", 18, 2, 80, 40).color = UIBuild.Accent;
        var items = new[]
        {
            new EquipmentInfo { EID = 1, IconName = "white", ItemName = "Iron Sword", Quality = 2, LV = 5, BelongTo = EquipmentBelongTo.EQUIP, IsSelf = true },
            new EquipmentInfo { EID = 2, IconName = "white", ItemName = "Healing Draught", Quality = 1, StackMaxCount = 99999, StackCurCount = 12345 },
            new EquipmentInfo { EID = 3, IconName = "white", ItemName = "Star Gem", Quality = 4, Star = 3, StackMaxCount = 99, StackCurCount = 7 },
        };
        for (int i = 0; i < items.Length; i++)
        {
            var cell = ItemUI.CreateNew(shelf.transform, new Vector3(i * 75f + 5, -10, 0), Vector3.One, true);
            cell?.FillInfo(items[i]);
            cell?.ShowName();
        }

        service.AddClientMsg(9001, new[] { "Iron Sword" }, _ => service.AddClientMsg("Upgrade confirmed", true), _ => { });
        service.AddClientMsg(9002, new[] { "Healing Draught", "3" });
        service.AddClientMsg("Welcome back, hero", true);
        service.AddClientMsg(items[2], 9003);
        return mng;
    }

    private static ServerMSGRef? DemoRow(int id) => id switch
    {
        9001 => Row(id, 8, "Confirm", "Strengthen [ffd060]#0#[-] to +6?\\nThis costs 120 gold."),
        9002 => Row(id, 2, "", "Used #0# x#1#", new Vector3(0, 40, 0), new Vector3(0, 60, 0)),
        9003 => Row(id, 12, "", "Obtained", new Vector3(0, -20, 0), new Vector3(0, 50, 0)),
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
