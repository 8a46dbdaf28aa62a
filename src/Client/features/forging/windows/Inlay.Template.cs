using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class Inlay
{
    /// <summary>The inlay tab: the piece and its three gem cells, the materials held under them, the inlay master on the right.</summary>
    internal static Inlay Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "Inlay", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<Inlay>();
        (tab.curItemUI, tab.nameLabel) = StrengWnd.PieceCell(go, "nameLabel");
        tab.gem1 = GemCell(go, "gem1", -46, 86);
        tab.gem2 = GemCell(go, "gem2", -46, 50);
        tab.gem3 = GemCell(go, "gem3", -46, 14);

        tab.needItemGird = HeldItemCells.Grid(go, "Materials held", "No material for this gem in the bag", out var none);
        tab.noInlayLabel = none;
        tab.GemUpBut = Button(go, "GemUpBut", "Feed", -150, -122, 80);
        tab.GemUpOnceBut = Button(go, "GemUpOnceBut", "Feed to level", -46, -122, 112);

        StarUp.BuildMaster(go, tab.master, "Inlay master", "#0# levels");
        return tab;
    }

    /// <summary>One gem cell: the frame that takes the tap and marks the choice, the usable block (picture, name, level, attribute, experience) and the lock block.</summary>
    private static GemUI GemCell(SceneObject parent, string name, float x, float y)
    {
        var frame = UIBuild.Sprite(parent, name, "cell_bg", 192, 32, 6, x, y, touch: true);
        var go = frame.sceneObject;
        var cell = go.AddComponent<GemUI>();
        var mark = UIBuild.Sprite(go, "on", "frame", 196, 36, 7);
        mark.color = UIBuild.Accent;
        var tog = go.AddComponent<WidgetToggle>();
        tog.activeSprite = mark;
        tog.group = 43;
        cell.tog = tog;
        cell.gemIcon = UIBuild.Sprite(go, "gemIcon", "white", 22, 22, 8, -82, 0);
        cell.gemName = Text(go, "gemName", "", 12, -66, 7);
        cell.gemName.maxWidth = 80;
        var use = UIBuild.Node(go, "Useable");
        cell.Useable = use;
        cell.gemLv = Text(use, "gemLv", "", 12, 18, 7);
        cell.gemLv.color = UIBuild.Accent;
        cell.gemProp = Text(use, "gemProp", "", 11, -66, -8);
        cell.gemProp.color = UIBuild.Dim;
        cell.gemProp.maxWidth = 36;
        cell.propValue = Text(use, "propValue", "", 11, -28, -8);
        // the arrow and the next value after room for a value as wide as "0.04%", the bar after them
        cell.nextArrow = UIBuild.Sprite(use, "arrow", "arrow", 10, 8, 8, 9, -8).sceneObject;
        cell.propNextValue = Text(use, "propNextValue", "", 11, 17, -8);
        cell.propNextValue.color = new Color32(120, 230, 120, 255);
        cell.expSlider = Client.hud.HudBars.Bar(use, "expSlider", "progress_fill", 40, 8, 8, 70, -8);
        cell.gemexpLable = Text(use, "gemexpLable", "", 10, 48, 7);
        var locked = UIBuild.Node(go, "Lvable");
        cell.Lvable = locked;
        cell.LvUnlock = Text(locked, "LvUnlock", "", 11, -66, -8);
        cell.LvUnlock.color = UIBuild.Dim;
        cell.redPoint = Red(go, 96, 16);
        cell.redPoint.SetActive(false);
        var fx = UIBuild.Sprite(go, "itemLvUpEffect", "frame", 200, 40, 9);
        fx.color = new Color32(255, 230, 120, 255);
        var life = fx.sceneObject.AddComponent<Client.ui.EffectAutoDestroy>();
        life.lifeTime = 0.8f;
        fx.sceneObject.SetActive(false);
        cell.itemLvUpEffect = fx.sceneObject;
        return cell;
    }
}
