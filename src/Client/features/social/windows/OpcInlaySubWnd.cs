using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's gems, drawn when its answer arrives.</summary>
public class OpcInlaySubWnd : OpcTab
{
    public OpcInlaySubWnd() => type = SubGUIType.PREVIEWINLAY;

    protected override int ChatKind => 6;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcInlay();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcGemEvent += redraw;
        else p.OnGetOpcGemEvent -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        foreach (var (id, gem) in p.OpcGemDictionary.OrderBy(g => g.Key))
            list.Add("Gem " + id + "   Lv " + gem.LV);
        return list;
    }
}
