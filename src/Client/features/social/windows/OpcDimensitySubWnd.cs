/*
 * Lists the inspected player's dimensity slots as text lines, matching each slot to its record by
 * id, and redraws on the event raised for that data.
 */
using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's dimensity, drawn when its answer arrives.</summary>
public class OpcDimensitySubWnd : OpcTab
{
    public OpcDimensitySubWnd() => type = SubGUIType.PREVIEDIMENSITY;

    protected override int ChatKind => 14;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcDimensity();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcDimensityInfo += redraw;
        else p.OnGetOpcDimensityInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        // No data gives no lines at all, unlike data without records, which gives ten "empty"
        // lines.
        if (p.opcDimensityData is not { } d)
            return list;
        for (int i = 0; i < Holes; i++)
        {
            // Record ids run from FirstSlot: i = 0 finds id 101 and reads "Slot 1", i = 9 finds
            // 110.
            var rec = d.info.FirstOrDefault(s => s.id == i + FirstSlot);
            list.Add("Slot " + (i + 1) + ": " + (rec == null ? "empty" : ItemName(rec.item_id, "stone") + "  Lv." + rec.lev));
        }
        return list;
    }

    public const int Holes = 10, FirstSlot = 101;
}
