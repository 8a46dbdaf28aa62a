/*
 * Shows the latest grab result held by the guild manager, drawn on opening and again at each
 * OnGuildRedBoxResultUpdate while the window is shown.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The result of a grab: the diamonds won and the packets taken of all.</summary>
public partial class GuildRedBoxResultWnd : GUIBase
{
    public LabelWidget? diamondLab, numLab, emptyLab;

    protected override void Awake()
    {
        Layer = GUIZLayer.TIP;
        WhileShown(() => GameCenter.guildMng, m => m.OnGuildRedBoxResultUpdate += Refresh, m => m.OnGuildRedBoxResultUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var r = GameCenter.guildMng?.guildRedBagResult;
        // Without a result the labels keep what they last showed.
        if (r == null)
            return;
        if (diamondLab != null) diamondLab.text = "[b]" + r.diamond + " diamonds";
        if (numLab != null) numLab.text = r.redNum + "/" + r.redMaxNum + " taken";
        // The notice goes by redNum alone: 0 shows it, whatever redMaxNum is.
        GuildWindows.Show(emptyLab?.sceneObject, r.redNum == 0);
    }
}
