/*
 * Builds the framed guild war window around a single page, the war tab, left hidden once built.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWarMainWnd
{
    public const string Path = "Society/Society_War_q71";
    public const int Width = 600, Height = 334;

    internal static GuildWarMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWarMainWnd>();
        GuildWindows.Frame(o, "Guild War", Width, Height, w);
        var page = UIBuild.Node(o, "WarTab", 0, -10);
        w.warTab = GuildWarWnd.Build(page);
        // The tab's type, set in its Build, is the one Init opens by default.
        w.subWndArray = new SubWnd[] { w.warTab };
        page.SetActive(false);
        return w;
    }
}
