using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's star souls, drawn when its answer arrives.</summary>
public class OpcXinghunSubWnd : OpcTab
{
    public OpcXinghunSubWnd() => type = SubGUIType.PREVIEWXINGHUN;

    protected override int ChatKind => 10;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcXinghun();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcXinghunInfo += redraw;
        else p.OnGetOpcXinghunInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.opcXinghunData is not { } d)
            return list;
        for (int i = 0; i < Holes; i++)
        {
            var rec = d.infos.FirstOrDefault(s => s.id == i + 1);
            list.Add("Hole " + (i + 1) + ": " + HoleText(rec));
        }
        return list;
    }

    public const int Holes = 8;

    /// <summary>The holes as pictures, element i beside line i; empty until the tab is laid out.</summary>
    public readonly Client.features.astrolabe.StarCraftHoleItem?[] holeItems = new Client.features.astrolabe.StarCraftHoleItem?[Holes];

    /// <summary>Each hole of the answer drawn through its widget: the padlock, the open socket, or the stone with its level; all hidden while nothing is known.</summary>
    protected override bool DrawWidgets(PreviewManager p)
    {
        var d = p.opcXinghunData;
        for (int i = 0; i < Holes; i++)
        {
            if (holeItems[i] is not { } h) continue;
            h.sceneObject.SetActive(d != null);
            if (d == null) continue;
            // a hole the answer leaves out is locked
            h.SetOpcXinghun(Record(d, i + 1) ?? new kv.net.NetBase.target_star_stone { id = (byte)(i + 1) });
        }
        return d != null && holeItems[0] != null;
    }

    private static kv.net.NetBase.target_star_stone? Record(pt_target_star_stone_info_d718 d, int hole)
    {
        foreach (var s in d.infos)
            if (s != null && s.id == hole) return s;
        return null;
    }

    private const float ColumnX = -112, ColumnStep = 166, RowY = 8, RowStep = 44, TextGap = 22;
    private const int HoleSize = 36, TextWidth = 118;

    /// <summary>Lays the tab out as eight holes in two columns of four, each hole's line beside its picture.</summary>
    internal static OpcXinghunSubWnd Layout(OpcXinghunSubWnd tab)
    {
        var page = tab.sceneObject;
        for (int i = 0; i < Holes; i++)
        {
            var (x, y) = Place(i);
            var h = Client.features.astrolabe.StarCraftHoleItem.Build(page, "Hole" + (i + 1), x, y, HoleSize);
            // the line beside it names the hole's stone: no caption under the picture
            h.nameLabel?.sceneObject.SetActive(false);
            h.nameLabel = null;
            h.sceneObject.SetActive(false);
            tab.holeItems[i] = h;
        }
        tab.lineTemplate = (p, i) =>
        {
            var (x, y) = Place(i);
            var l = UIBuild.Label(p, "Line" + i, "", 12, 4, x + TextGap, y, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            l.maxWidth = TextWidth;
            return l;
        };
        return tab;
    }

    private static (float x, float y) Place(int i) => (ColumnX + i / 4 * ColumnStep, RowY - i % 4 * RowStep);

    /// <summary>A hole as the player shows it: locked (state 0), open and empty, or its stone's name and level.</summary>
    public static string HoleText(kv.net.NetBase.target_star_stone? rec) =>
        rec == null || rec.state == 0 ? "[8C8C8C]locked[-]"
        : rec.item_id == 0 ? "open, empty"
        : ItemName(rec.item_id, "stone") + "  Lv." + rec.lev;
}
