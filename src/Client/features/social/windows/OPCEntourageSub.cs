using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's companions, drawn when its answer arrives.</summary>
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
            list.Add(CompanionName(e.etype) + "   " + Client.features.entourage.EntourageWindows.Stars(e.estar));
        return list;
    }

    /// <summary>A companion's name from its row; one without a row is named by its kind only.</summary>
    public static string CompanionName(uint kind)
    {
        var row = kind > int.MaxValue ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef((int)kind), null);
        return row == null || row.petname.Length == 0 ? "A companion" : TextMarkup.Escape(row.petname);
    }
}
