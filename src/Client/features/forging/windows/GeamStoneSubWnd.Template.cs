/*
 * Builds the gem-stone tab's widget tree and stores the widgets in the fields that the tab's logic
 * reads. Build lays out the tab and calls HoleRow for each socket; Init later attaches the button
 * clicks, and RefreshGemStone and OnSelectGem fill the rows and switch the panels. Those methods
 * skip a null field silently, so a widget left unassigned here simply stays undrawn.
 */
using Client.ui.shared;
using Client.ui.tips;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class GeamStoneSubWnd
{
    /// <summary>Hole rows the tab shows; a slot with fewer holes hides the rest.</summary>
    public const int HoleRows = 4;

    /// <summary>The gem-stone tab: the piece and its hole rows, under them the panel of the chosen hole, the gem master on the right.</summary>
    internal static GeamStoneSubWnd Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "GeamStoneSubWnd", 70, 0);
        go.SetActive(false);
        var tab = go.AddComponent<GeamStoneSubWnd>();
        (tab.curItemUI, tab.nameLabel) = StrengWnd.PieceCell(go, "nameLabel");
        // Both fields hold one label: ReqGetGemPartInfo writes the name through equName,
        // RefreshGemStone through nameLabel.
        tab.equName = tab.nameLabel;
        tab.gemStoneUI = new GemStoneUI?[HoleRows];
        // Array index i stands for hole i + 1 in GemIntoDic, so the order matters. The rows fall
        // at y 90, 62, 34 and 6, two units apart at a height of 26.
        for (int i = 0; i < HoleRows; i++)
            tab.gemStoneUI[i] = HoleRow(go, "gemStoneUI" + i, -46, 90 - i * 28);

        var into = UIBuild.Node(go, "gemIntoGo");
        tab.gemIntoGo = into;
        into.SetActive(false);
        tab.needItemGird = HeldItemCells.Grid(into, "Gems held for this socket", "No gem for this socket in the bag", out var none);
        tab.noGemLabel = none;
        tab.gemIntoBtn = Button(into, "gemIntoBtn", "Set gem", -150, -122, 80);
        tab.goToMallBtn = Button(into, "goToMallBtn", "Mall", -62, -122, 80);
        tab.composeBtn = Button(into, "composeBtn", "Combine", 26, -122, 80);

        var up = UIBuild.Node(go, "gemUpGo");
        tab.gemUpGo = up;
        // Shares its place with gemIntoGo, so both start hidden; OnSelectGem shows one by
        // GemIntoData, or neither for an unopened hole.
        up.SetActive(false);
        // ShowStone fills as many rows as this array has, so a third attribute would not be drawn.
        tab.propUpUI = new PropUpUI?[2];
        for (int k = 0; k < tab.propUpUI.Length; k++)
        {
            var row = PropUpUI.BuildTemplate();
            row.transform.SetParent(up.transform, false);
            row.transform.localPosition = new Vector3(-56, -14 - k * 22, 0);
            row.transform.localScale = new Vector3(0.75f, 0.75f, 1);
            tab.propUpUI[k] = row.GetComponent<PropUpUI>();
        }
        var cost = UIBuild.Node(up, "consumeGo");
        tab.consumeGo = cost;
        Text(cost, "costCaption", "Next level costs", 13, -142, -66).color = UIBuild.Dim;
        UIBuild.Sprite(cost, "diamond", "icon_diamond", 16, 16, 8, -36, -66);
        tab.consumeLabel = Text(cost, "consumeLabel", "0", 14, -24, -66);
        // Stands where the cost line does; ShowStone shows one or the other by IsCanUpLev.
        tab.maxLevGo = Text(up, "maxLevGo", "This gem is at its top level", 13, -142, -66).sceneObject;
        tab.unlodBtn = Button(up, "unlodBtn", "Take out", -150, -122, 80);
        tab.upLevBtn = Button(up, "upLevBtn", "Level up", -62, -122, 80);

        // ForgeMaster.Show swaps "#0#" for a row's threshold, so 20 reads "20 levels"; the marker
        // must stay in the text.
        StarUp.BuildMaster(go, tab.master, "Gem master", "#0# levels");
        return tab;
    }

    /// <summary>One hole row: the frame that takes the tap and marks the choice, the picture, the name or opening note, the first attribute.</summary>
    private static GemStoneUI HoleRow(SceneObject parent, string name, float x, float y)
    {
        // The frame takes touch because GemStoneUI, added to this same object, listens for clicks
        // on its own object.
        var frame = UIBuild.Sprite(parent, name, "cell_bg", 192, 26, 6, x, y, touch: true);
        var go = frame.sceneObject;
        var hole = go.AddComponent<GemStoneUI>();
        var mark = UIBuild.Sprite(go, "selected", "frame", 196, 30, 7);
        mark.color = UIBuild.Accent;
        mark.sceneObject.SetActive(false);
        hole.selected = mark.sceneObject;
        hole.gemSp = UIBuild.Sprite(go, "gemSp", "socket_locked", 20, 20, 8, -82, 0);
        hole.gemName = Text(go, "gemName", "", 12, -68, 0);
        hole.gemName.maxWidth = 104;
        var locked = UIBuild.Node(go, "unlockGo");
        hole.unlockGo = locked;
        hole.lockLabel = Text(locked, "lockLabel", "", 12, -68, 0);
        hole.lockLabel.color = UIBuild.Dim;
        hole.waitGemInto = Text(go, "waitGemInto", "Empty socket", 12, -68, 0).sceneObject;
        hole.waitGemInto.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // Parent of the attribute labels, so hiding it for a locked or empty hole hides them too.
        var have = UIBuild.Node(go, "haveLock");
        hole.haveLock = have;
        var attr = Text(have, "propType0", "", 11, 40, 0);
        attr.color = UIBuild.Dim;
        attr.maxWidth = 34;
        var val = Text(have, "propVal0", "", 11, 74, 0);
        val.color = new Color32(120, 230, 120, 255);
        // SetGemStoneInfo pairs both arrays by index up to the shorter length, so one entry each
        // limits the row to the first attribute.
        hole.propType = new LabelWidget?[] { attr };
        hole.propVal = new LabelWidget?[] { val };
        // the level-up glow: shown again on each level, hidden once its time is over
        var glow = UIBuild.Sprite(go, "effect", "frame", 200, 34, 9);
        glow.color = new Color32(255, 230, 120, 255);
        glow.sceneObject.SetActive(false);
        var life = glow.sceneObject.AddComponent<EffectAutoDestroy>();
        life.lifeTime = 0.8f;
        hole.effectGo = go.AddComponent<UIFxAutoActive>();
        // PlayLevelUp passes null to ReShowFx, so the glow is handed over here beforehand.
        hole.effectGo.oldFx = life;
        return hole;
    }
}
