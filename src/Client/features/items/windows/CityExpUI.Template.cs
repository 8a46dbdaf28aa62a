/*
 * Assembles the city experience window's nodes in code and stores them in the CityExpUI fields
 * that its refresh methods later fill or switch. Captions that never change are left without a
 * field. ItemWindows registers BuildTemplate under CityExpPath, and the finished component is
 * returned with its root still switched off.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.items;

public partial class CityExpUI
{
    internal static CityExpUI BuildTemplate(SceneObject root)
    {
        // The root is off while the parts are added. Awake passes over a button whose field is
        // null, so useItemBtn and closeObj have to be set before it runs, or their clicks stay
        // unwired.
        root.SetActive(false);
        Frame(root, 320, 380, 260, 0, "City experience");
        var wnd = root.AddComponent<CityExpUI>();
        wnd.layer = GUIZLayer.TOPWINDOW;
        for (int i = 0; i < 3; i++)
        {
            // Index 0, 1 and 2 give x = -110, 0 and 110, with the names cityItem1 to cityItem3.
            var slot = UIBuild.Node(root, "cityItem" + (i + 1), -110 + i * 110, 50);
            UIBuild.Sprite(slot, "bg", "cell_bg", 96, 104, 2, 0, 0, touch: true);
            var item = slot.AddComponent<CityItem>();
            item.itemui = SharedTemplates.Cell(slot, 0, 14);
            item.itemui.transform.localScale = new Vector3(0.8f, 0.8f, 1);
            UIBuild.Label(slot, "expCaption", "EXP", 11, 6, 0, -26).color = UIBuild.Dim;
            item.expLab = UIBuild.Label(slot, "expLab", "", 13, 6, 0, -40);
            wnd.cityItem[i] = item;
        }
        Text(root, "timesCaption", "Seconds", 13, -170, -20).color = UIBuild.Dim;
        wnd.useBtnCurTimes = Text(root, "useBtnCurTimes", "", 14, -110, -20);
        Text(root, "leftCaption", "Left today", 13, 20, -20).color = UIBuild.Dim;
        wnd.curUseMaxCount = Text(root, "curUseMaxCount", "", 14, 100, -20);
        wnd.finishTip = Text(root, "finishTip", "No periods left today", 13, 20, -20).sceneObject;
        // Both team labels sit at the same spot; RefreshItemWhenCurItemNumChange shows one and
        // hides the other.
        wnd.teameExpBuf = Text(root, "teameExpBuf", "Team bonus +10%", 12, -170, -44);
        wnd.noTeameExp = Text(root, "noTeameExp", "Join a team for a bonus", 12, -170, -44);
        wnd.noTeameExp.color = UIBuild.Dim;
        wnd.DoubleReward = Text(root, "DoubleReward", "Double hours now", 12, 40, -44).sceneObject;
        wnd.NoDoubleReward = Text(root, "NoDoubleReward", "Double 12:00-14:00", 12, 40, -44).sceneObject;
        wnd.noItems = Text(root, "noItems", "You hold none of this item", 12, -80, -68).sceneObject;
        wnd.beginObj = Text(root, "beginObj", "Ready to start", 12, -40, -68).sceneObject;
        var btn = UIBuild.Button(root, "useItemBtn", "Start", 120, 32, 6, 0, -100);
        wnd.useItemBtn = btn;
        wnd.useBtnLabel = UIBuild.Label(btn.sceneObject, "count", "", 12, 9, 0, -24);
        wnd.closeObj = Button(root, "closeObj", "X", 170, 110, 26, 26);
        return wnd;
    }
}
