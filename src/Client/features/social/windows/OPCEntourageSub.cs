using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's companions, drawn when its answer arrives: a line a companion, its name and its star row.</summary>
public class OPCEntourageSub : OpcTab
{
    public OPCEntourageSub() => type = SubGUIType.PREVIEWENTOURAGE;

    protected override int ChatKind => 2;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskEntourage();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGotCurAskOpcInfo += redraw;
        else p.OnGotCurAskOpcInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        foreach (var e in p.EntourageList)
            list.Add(CompanionName(e.etype));
        return list;
    }

    /// <summary>The star row beside each line, row i beside line i; empty until the tab is laid out.</summary>
    public readonly StarRow?[] starRows = new StarRow?[MaxLines];

    /// <summary>The stars lit in each row shown, in order.</summary>
    public IEnumerable<int> ShownStars => starRows.Where(r => r is { sceneObject.activeSelf: true }).Select(r => r!.Lit);

    /// <summary>Each companion's stars beside its name; the rows past the answer hidden.</summary>
    protected override bool DrawWidgets(PreviewManager p)
    {
        var list = p.EntourageList;
        for (int i = 0; i < starRows.Length; i++)
        {
            if (starRows[i] is not { } row) continue;
            bool shown = i < list.Count;
            row.sceneObject.SetActive(shown);
            if (shown) row.Show(list[i].estar);
        }
        return false;
    }

    /// <summary>How wide a line's name may be, where its stars start and their size.</summary>
    public const float StarsX = 45;
    public const int NameRoom = 120, StarSize = 12;

    /// <summary>Lays the tab out as lines of a name and a star row beside it, the name shrunk short of the stars.</summary>
    internal static OPCEntourageSub Layout(OPCEntourageSub tab)
    {
        var line = tab.lineTemplate!;
        tab.lineTemplate = (p, i) =>
        {
            var l = line(p, i);
            l.maxWidth = NameRoom;
            if (i < tab.starRows.Length)
                tab.starRows[i] = StarRow.Build(p, "Stars" + i, Client.features.entourage.EntourageInfo.MAXSTARNUM, StarSize, l.depth, StarsX, l.transform.localPosition.Y, Pivot.Left);
            return l;
        };
        return tab;
    }

    /// <summary>A companion's name from its row; one without a row is named by its kind only.</summary>
    public static string CompanionName(uint kind)
    {
        var row = kind > int.MaxValue ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef((int)kind), null);
        return row == null || row.petname.Length == 0 ? "A companion" : TextMarkup.Escape(row.petname);
    }
}
