/*
 * Builds the guild boss window in code: a titled frame and one tab page, left inactive, both wired
 * into the returned component.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWorldBossMainWnd
{
    public const string Path = "World_boss/World_boss_z48";
    public const int Width = 600, Height = 334;

    internal static GuildWorldBossMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWorldBossMainWnd>();
        w.closeBtn = GuildWindows.Frame(o, "Guild Boss", Width, Height, w);
        var page = UIBuild.Node(o, "BossTab", 0, -10);
        w.bossTab = GuildWorldBossSubWnd.Build(page);
        // The only tab; its Build sets the type that Init falls back to when none is chosen.
        w.subWndArray = new SubWnd[] { w.bossTab };
        page.SetActive(false);
        return w;
    }
}
