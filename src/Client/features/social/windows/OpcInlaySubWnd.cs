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
            list.Add(GemName(id) + "   Lv." + gem.LV);
        return list;
    }

    /// <summary>A gem's name from its row; one without a row is named by its kind only.</summary>
    public static string GemName(int id)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetDiamondRef(id), null);
        return row == null || row.diamonName.Length == 0 ? "A gem" : TextMarkup.Escape(row.diamonName);
    }
}
