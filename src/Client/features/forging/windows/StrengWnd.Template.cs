using Client.features.items;
using Client.ui.guide;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class StrengWnd
{
    public const int Slots = 10;
    /// <summary>The tab strip: the tabs in view, their width and gap, and the left edge of the first.</summary>
    public const int StripInView = 3, StripTabWidth = 80, StripGap = 4;
    public const float StripLeft = -266;

    internal static StrengWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        Frame(root, 300, 600, 330, 0, "Forge");
        var wnd = root.AddComponent<StrengWnd>();
        wnd.initSubGUIType = SubGUIType.STRENG;
        wnd.closeBtn = Button(root, "closeBtn", "X", 282, 147, 28, 28);
        // the tab strip: three tabs in view at a time, the arrows turn it a tab at a time
        var strip = UIBuild.Node(root, "toggleScroview");
        var tabs = new WidgetToggle[6];
        (string name, string text)[] names = [("StrengthToggle", "Strengthen"), ("InstarToggle", "Star-up"), ("GemToggle", "Gems"), ("InlayToggle", "Inlay"), ("RecastToggle", "Recast"), ("orangeToggle", "Orange")];
        for (int i = 0; i < names.Length; i++)
            tabs[i] = Tab(strip, names[i].name, names[i].text, 41, 0, 118, StripTabWidth);
        wnd.StrengthToggle = tabs[0];
        wnd.InstarToggle = tabs[1];
        wnd.GemToggle = tabs[2];
        wnd.InlayToggle = tabs[3];
        wnd.RecastToggle = tabs[4];
        wnd.orangeToggle = tabs[5];
        wnd.stripTabs = tabs;
        SceneObject TabRed(WidgetToggle t) => Red(t.sceneObject, StripTabWidth / 2f - 4, 10);
        wnd.redPointStreng = TabRed(tabs[0]);
        wnd.redPointStar = TabRed(tabs[1]);
        wnd.redPointGemInto = TabRed(tabs[2]);
        wnd.redPointInlay = TabRed(tabs[3]);
        wnd.redPointRecast = TabRed(tabs[4]);
        wnd.redPointOrange = TabRed(tabs[5]);
        wnd.leftBtn = Button(root, "leftBtn", "<", StripLeft - 14, 118, 22);
        wnd.rightBtn = Button(root, "rightBtn", ">", StripLeft + StripInView * (StripTabWidth + StripGap) - StripGap + 14, 118, 22);
        wnd.LayoutStrip();
        var sets = TabRow(root, 42, 40, 118, 72, 8, ("People", "Mortal"), ("God", "Divine"), ("Devil", "Infernal"));
        wnd.typeTog = sets;
        wnd.peopleRed = Red(sets[0].sceneObject, sets[0].GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        wnd.godRed = Red(sets[1].sceneObject, sets[1].GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        wnd.devilRed = Red(sets[2].sceneObject, sets[2].GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        // a set's point is off until the window finds it lit; a set locked by the stage keeps it off
        wnd.godRed.SetActive(false);
        wnd.devilRed.SetActive(false);
        // the stage a locked set opens at, over its toggle
        wnd.godLock = LockNote(sets[1], "godLock");
        wnd.devilLock = LockNote(sets[2], "devilLock");
        // each forge tab but the orange one shows whether its function is open
        foreach (var t in tabs[..5])
        {
            var button = t.sceneObject.AddComponent<CanDisButton>();
            button.backgruand = t.GetComponent<SpriteWidget>();
            button.btnType = DisButtonType.GRAY;
        }
        wnd.equipItems = new ItemUI?[Slots];
        wnd.improveFx = new UIFxAutoActive?[Slots];
        wnd.unlockItems = new AvatarEquUnlockItem?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            float x = -250 + i / 5 * 52, y = 78 - i % 5 * 50;
            var cell = SharedTemplates.Cell(root, x, y);
            cell.transform.localScale = new Vector3(0.64f, 0.64f, 1);
            wnd.equipItems[i] = cell;
            wnd.improveFx[i] = RiseGlow(root, "improveFx" + i, x, y);
            var unlock = PropertyWnd.UnlockRow(root, "unlock" + (i + 1), x, y);
            unlock.transform.localScale = new Vector3(0.9f, 0.9f, 1);
            wnd.unlockItems[i] = unlock;
        }
        // an empty but open boots or weapon slot tells where to get a piece for it
        wnd.rightTipBtn = Button(root, "rightTipBtn", "?", -250, 78 - 3 * 50, 24, 24);
        wnd.leftTipBtn = Button(root, "leftTipBtn", "?", -250, 78 - 4 * 50, 24, 24);
        LiftOver(wnd.rightTipBtn, wnd.equipItems[3]!);
        LiftOver(wnd.leftTipBtn, wnd.equipItems[4]!);
        wnd.rightTipBtn.SetActive(false);
        wnd.leftTipBtn.SetActive(false);
        wnd.NoneEquipment = Text(root, "NoneEquipment", "Nothing is worn in this set", 16, 60, 0, 0, LabelWidget.Alignment.Center).sceneObject;
        wnd.NoneEquipment.SetActive(false);
        wnd.subWndArray = new SubWnd[] { BuildStrenge(root), StarUp.Build(root), GeamStoneSubWnd.Build(root), Inlay.Build(root), Recast.Build(root), OrangeEquMakeSubWnd.Build(root) };
        wnd.avatarEquUnlockWnd = PropertyWnd.UnlockPopup(root);
        wnd.overlays = WidgetTools.GetInChildren<WidgetPanel>(root, includeInactive: true).Where(p => p.depth >= OverlayDepth).ToArray();
        return wnd;
    }

    /// <summary>Where every tab shows the chosen piece: its cell under the tab strip, its name below the cell.</summary>
    public const float PieceX = -192, PieceY = 80, PieceScale = 0.7f;

    /// <summary>A tab's cell of the chosen piece and its name, at the one place every tab shows them, clear of the tab strip.</summary>
    internal static (ItemUI cell, LabelWidget name) PieceCell(SceneObject tab, string nameLabel)
    {
        var cell = SharedTemplates.Cell(tab, PieceX, PieceY);
        cell.transform.localScale = new Vector3(PieceScale, PieceScale, 1);
        var name = Text(tab, nameLabel, "", 12, PieceX, PieceY - 32, 0, LabelWidget.Alignment.Center);
        name.maxWidth = 74;
        name.color = UIBuild.Accent;
        return (cell, name);
    }

    /// <summary>Draws a button laid over a slot cell above every part of the cell.</summary>
    private static void LiftOver(SceneObject button, ItemUI cell)
    {
        int top = 0;
        foreach (var w in WidgetTools.GetInChildren<Widget>(cell.sceneObject, includeInactive: true))
            top = Math.Max(top, w.depth);
        foreach (var w in WidgetTools.GetInChildren<Widget>(button, includeInactive: true))
            w.depth += top;
    }

    private static LabelWidget LockNote(WidgetToggle set, string name)
    {
        var note = Text(set.sceneObject, name, "Opens at stage " + StageMark, 9, 0, 20, 0, LabelWidget.Alignment.Center);
        note.color = UIBuild.Dim;
        note.sceneObject.SetActive(false);
        return note;
    }

    /// <summary>The glow over a slot cell when its level or star rises, hidden once its time is over.</summary>
    private static UIFxAutoActive RiseGlow(SceneObject root, string name, float x, float y)
    {
        var go = UIBuild.Node(root, name, x, y);
        var glow = UIBuild.Sprite(go, "effect", "frame", 44, 44, 9);
        glow.color = new Color32(255, 230, 120, 255);
        glow.sceneObject.SetActive(false);
        var life = glow.sceneObject.AddComponent<EffectAutoDestroy>();
        life.lifeTime = 0.8f;
        var fx = go.AddComponent<UIFxAutoActive>();
        fx.oldFx = life;
        return fx;
    }

    private static Strenge BuildStrenge(SceneObject root)
    {
        var go = UIBuild.Node(root, "Strenge", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<Strenge>();
        (tab.curItemUI, tab.curEquName) = PieceCell(go, "curEquName");
        Text(go, "lvCaption", "Level", 14, -142, 88).color = UIBuild.Dim;
        tab.EquipmentLving = Client.hud.HudBars.Bar(go, "EquipmentLving", "progress_fill", 90, 12, 6, -52, 88);
        tab.EquipmentLv = Text(go, "EquipmentLv", "0/0", 14, -2, 88);
        tab.nextLvLabel = Text(go, "nextLvLabel", "", 14, 36, 88);
        tab.propContainer = StarUp.AttributeList(go, "propContainer", -40, 54);
        var cost = UIBuild.Node(go, "maxDisplay");
        tab.maxDisplay = cost;
        Text(cost, "coinCaption", "Gold", 14, -142, -18).color = UIBuild.Dim;
        tab.EquipmentLVCoin = Text(cost, "EquipmentLVCoin", "0", 14, -70, -18);
        Text(cost, "itemCaption", "Material", 14, -142, -52).color = UIBuild.Dim;
        tab.consumeItemUI = SharedTemplates.Cell(cost, -58, -52);
        tab.consumeItemUI.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        // the small cell's name under it keeps the size of the tab's own texts, so it can be read
        if (tab.consumeItemUI.itemName is { } material)
        {
            material.transform.localScale = new Vector3(1 / 0.45f, 1 / 0.45f, 1);
            material.fontSize = 12;
            material.maxWidth = 110;
        }
        tab.EquipmentLVNum = Text(cost, "EquipmentLVNum", "0", 14, -30, -52);
        tab.maxShow = Text(go, "maxShow", "This piece is at its top level", 15, -60, -30, 0, LabelWidget.Alignment.Center).sceneObject;
        tab.maxShow.SetActive(false);
        tab.StrengBtn = Button(go, "StrengBtn", "Strengthen", -146, -122, 110);
        tab.OnceKeyStrengBtn = Button(go, "OnceKeyStrengBtn", "Strengthen set", -14, -122, 130);
        StarUp.BuildMaster(go, tab.master, "Level master", "#0# levels");
        return tab;
    }
}
