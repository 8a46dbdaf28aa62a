using System.Globalization;

namespace Client.features.entourage;

/// <summary>Registers the trees of the companion windows and holds the pieces they share.</summary>
public static class EntourageWindows
{
    public static void RegisterAll()
    {
        Register(EntourageMainWnd.Path, o => EntourageMainWnd.BuildTemplate(o));
        Register(EntourageOpenFightWnd.Path, o => EntourageOpenFightWnd.BuildTemplate(o));
        Register(HeroExpeditionMainWnd.Path, o => HeroExpeditionMainWnd.BuildTemplate(o));
        Register(EntourageDetailWnd.Path, o => EntourageDetailWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    /// <summary>
    /// The class's star total beside what its ability's next level asks: "Stars 3 (Lv.1 needs 2)", green once
    /// enough are held and red while short; at the top level the total alone. A total past the need never reads
    /// as a count past its most.
    /// </summary>
    public static string ClassStars(int have, int need, int level, bool hasNext) =>
        "Stars " + have.ToString(CultureInfo.InvariantCulture) + (!hasNext ? "  (top level)"
            : (have < need ? "  [DC5839](Lv." : "  [8EDC55](Lv.") + (level + 1).ToString(CultureInfo.InvariantCulture) + " needs " + need.ToString(CultureInfo.InvariantCulture) + ")[-]");

    /// <summary>A count held against a count needed: red while short, green once held.</summary>
    public static string Count(int have, int need) => (have < need ? "[DC5839]" : "[8EDC55]") + have + "/" + need + "[-]";

    /// <summary>A panel with its background and caption (centred, or at captionX when tabs take the top's left).</summary>
    internal static SceneObject Frame(SceneObject o, string caption, int width, int height, int depth, float captionX = 0)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        UIBuild.Sprite(o, "Bg", "panel_bg", width, height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]" + caption, 15, 2, captionX, height / 2f - 16).color = UIBuild.Accent;
        return UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, width / 2f - 16, height / 2f - 16).sceneObject;
    }

    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>A button that takes taps only while it can be done, its picture drawn grey and its caption dim while it cannot.</summary>
    internal static void Accepts(WidgetButton? button, bool can)
    {
        if (button == null) return;
        button.isEnabled = can;
        if (button.GetComponent<SpriteWidget>() is { } look) look.gray = !can;
        if (UIBuild.ButtonLabel(button) is { } caption) caption.color = can ? UIBuild.Text : UIBuild.Dim;
    }

    /// <summary>Item cells in a row centred on the grid's own place; gives how many are shown.</summary>
    internal static int ShowCells(List<ItemUI> cells, GridLayout? grid, IReadOnlyList<EquipmentInfo> items)
    {
        int shown = RewardCells.Show(cells, grid, items);
        if (grid != null)
            foreach (var cell in cells)
                if (cell.sceneObject.activeSelf)
                    cell.transform.localPosition -= new Vector3((shown - 1) * grid.cellWidth / 2f, 0, 0);
        return shown;
    }

    /// <summary>An item cell showing an item with its name (no count: the label beside it counts); none hides the cell.</summary>
    internal static void ShowItem(ItemUI? cell, int item)
    {
        if (cell == null)
            return;
        if (item <= 0)
        {
            cell.sceneObject.SetActive(false);
            return;
        }
        if (cell.EQInfo?.EID != item)
            cell.FillInfo(new EquipmentInfo(item, EquipmentBelongTo.PREVIEW));
        cell.ShowName();
        cell.sceneObject.SetActive(true);
    }

    internal static void SetText(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    internal static void OnClick(WidgetButton? b, Action act)
    {
        if (b != null) TouchListener.Get(b.sceneObject).onClick = _ => act();
    }
}
