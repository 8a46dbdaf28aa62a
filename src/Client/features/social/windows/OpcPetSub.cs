using Client.actors;
using Client.features.mount;

namespace Client.features.social;

/// <summary>The inspection tab of the player's pet, drawn when its answer arrives: the pet level and what the pets grant, then a cell for every pet of the game.</summary>
public class OpcPetSub : OpcTab
{
    public OpcPetSub() => type = SubGUIType.PREVIEWPET;

    /// <summary>The grid of the pet cells, under the tab's lines; hidden while the player owns no pet.</summary>
    public SceneObject? grid;
    /// <summary>Makes a pet cell under the grid.</summary>
    public Func<SceneObject, int, PetItemSingle>? petTemplate;
    /// <summary>The pet cells by pet id, reused from one player to the next.</summary>
    public readonly Dictionary<int, PetItemSingle> allItems = new();

    /// <summary>The pet cells the tab has room for.</summary>
    public const int PetCells = 6;

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGotCurAskOpcInfo += redraw;
        else p.OnGotCurAskOpcInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.CurOpcPetInfo?.PetData is not { } pet)
            return list;
        if (pet.otherPetList.Count == 0)
            return new List<string> { "No pet" };
        list.Add("Pet level " + pet.petLev + "   pets owned " + pet.otherPetList.Count);
        foreach (var prop in pet.petPropertyList.Take(4))
            list.Add(AttrName(unchecked((int)prop.property_id)) + "   " + prop.property_val);
        return list;
    }

    /// <summary>
    /// One cell per pet of the table, by id, each grey unless the player owns it and marked on the pet in
    /// use; the grid stands under the lines shown. Nothing while the player owns no pet.
    /// </summary>
    protected override bool DrawWidgets(PreviewManager p)
    {
        var info = p.CurOpcPetInfo;
        bool owns = info != null && info.OpcPetList.Count > 0;
        grid?.SetActive(owns);
        foreach (var cell in allItems.Values)
            cell.sceneObject.SetActive(false);
        if (!owns || grid == null || petTemplate == null)
            return false;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRefTabel(), null);
        int filled = 0;
        if (rows != null)
            foreach (var row in rows.Values.OfType<PetRef>().OrderBy(r => r.id))
            {
                if (filled == PetCells)
                    break;
                if (!allItems.TryGetValue(row.id, out var cell))
                    allItems[row.id] = cell = petTemplate(grid, filled);
                // a cell keeps its key; its place follows the order of this drawing
                cell.sceneObject.transform.localPosition = CellAt(filled);
                cell.sceneObject.SetActive(true);
                cell.FillInfo(row, info);
                filled++;
            }
        int shownLines = lines.Count(l => l.sceneObject.activeSelf);
        grid.transform.localPosition = new System.Numerics.Vector3(0, GridY(shownLines), 0);
        return filled > 0;
    }

    /// <summary>The pet cells shown, by id: each one's name and whether the player has it in use, owns it or not.</summary>
    public IEnumerable<string> ShownPets => allItems.OrderBy(c => c.Key).Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.Text);

    private const float ColumnX = -18, ColumnStep = 140, RowStep = 28;

    /// <summary>Where the grid's first row stands under <paramref name="shownLines"/> lines of the tab.</summary>
    public static float GridY(int shownLines) => 9 - 17 * shownLines;

    private static System.Numerics.Vector3 CellAt(int i) => new(ColumnX + i % 2 * ColumnStep, -(i / 2) * RowStep, 0);

    /// <summary>Gives the tab its grid of pet cells in two columns: the picture and name on the left, the in-use mark on the right.</summary>
    internal static OpcPetSub Layout(OpcPetSub tab)
    {
        tab.grid = UIBuild.Node(tab.sceneObject, "grid", 0, GridY(1));
        tab.grid.SetActive(false);
        tab.petTemplate = (parent, i) =>
        {
            var bg = UIBuild.Sprite(parent, "pet" + i, "panel_dark", 134, 24, 3);
            var go = bg.sceneObject;
            var c = go.AddComponent<PetItemSingle>();
            c.frame = bg;
            c.icon = UIBuild.Sprite(go, "icon", "icon_gem", 18, 18, 4, -55, 0);
            c.petName = UIBuild.Label(go, "petName", "", 11, 5, -42, 0, 0, LabelWidget.Alignment.Left);
            c.petName.pivot = Pivot.Left;
            // a long name is shrunk to end before the in-use mark
            c.petName.maxWidth = NameRoom;
            var mark = UIBuild.Label(go, "hasActing", "In use", 10, 5, 62, 0, 0, LabelWidget.Alignment.Right);
            mark.pivot = Pivot.Right;
            mark.color = UIBuild.Accent;
            c.hasActing = mark.sceneObject;
            c.hasActing.SetActive(false);
            return c;
        };
        return tab;
    }

    /// <summary>How wide a pet's name may be drawn: from after its picture to short of the in-use mark.</summary>
    public const int NameRoom = 68;
}
