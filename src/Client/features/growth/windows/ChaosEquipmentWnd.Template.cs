/*
 * Builds the chaos gear page and the popup that serves both chaos suits. BuildPage makes the tab,
 * adds the two suit buttons, fills a ChaosSuitWnd with its labels, picture and piece row, and
 * links it to the tab. Each BindClicks comes after the fields it needs are set.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class ChaosEquipmentWnd
{
    internal static SubWnd BuildPage(SceneObject page)
    {
        var tab = Build<ChaosEquipmentWnd>(page, SubGUIType.CHAOSEQUIPMENT, "Chaos gear");
        tab.suitBtn = Button(page, "suitBtn", "Suit I", -200, -78, 72, 20);
        tab.suitBtnTwo = Button(page, "suitBtnTwo", "Suit II", -118, -78, 72, 20);
        var o = SuitPanel(page, "chaosSuitWnd", "Chaos suit", out var close);
        var panel = o.AddComponent<ChaosSuitWnd>();
        panel.closeBtn = close;
        panel.suitName = UIBuild.Label(o, "suitName", "", 14, 3, -120, 46);
        panel.suitName.color = UIBuild.Accent;
        panel.suitDes = UIBuild.Label(o, "suitDes", "", 12, 3, -120, 22, 300);
        panel.suitNum = UIBuild.Label(o, "suitNum", "", 12, 3, -120, -4);
        // Shares its place with the "Got" label below; ChaosSuitWnd.Refresh shows one and hides
        // the other.
        panel.locked = UIBuild.Label(o, "locked", "Not got yet", 12, 3, -120, -26).sceneObject;
        panel.locked.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        panel.hasGot = UIBuild.Label(o, "hasGot", "Got", 12, 3, -120, -26).sceneObject;
        panel.hasGot.GetComponent<LabelWidget>()!.color = new Color32(34, 247, 62);
        var pic = UIBuild.Sprite(o, "suitPic", "panel_dark", 90, 90, 2, 180, 0);
        panel.suitSprite = UIBuild.Sprite(pic.sceneObject, "suitSprite", "frame", 80, 80, 3);
        panel.suitSprite.type = SpriteWidget.Kind.Simple;
        panel.suitSprite.sceneObject.SetActive(false);
        var tex = UIBuild.Node(pic.sceneObject, "texture");
        var widget = tex.AddComponent<TextureWidget>();
        widget.width = 86;
        widget.height = 86;
        // One depth above suitSprite and slightly larger, 86 against 80, so a loaded large picture
        // covers the atlas one.
        widget.depth = 4;
        panel.textureLoad = tex.AddComponent<Client.ui.shared.GetBigUiIconHelper>();
        panel.textureLoad.uitexture = widget;
        panel.grid = Client.features.welfare.WelfareLayout.Grid(o, "grid", -210, -52, 4, 90, 20);
        var row = UIBuild.Node(o, "pieceRow");
        var ui = row.AddComponent<TheGodSuitUI>();
        ui.suitName = UIBuild.Label(row, "suitName", "", 11, 4, 0, 0, 88);
        // Only a pattern: Refresh has GrowthRows.Reuse supply one row per suit piece and switches
        // each on.
        row.SetActive(false);
        panel.template = ui;
        panel.BindClicks();
        o.SetActive(false);
        tab.chaosSuitWnd = panel;
        tab.BindClicks();
        return tab;
    }
}
