/*
 * Builds the grab result window on a given object, its diamonds and count labels blank until
 * GuildRedBoxResultWnd.Refresh writes them.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildRedBoxResultWnd
{
    public const string Path = "Society(1)/resultsof_hongbao";
    public const int Width = 300, Height = 200;

    internal static GuildRedBoxResultWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildRedBoxResultWnd>();
        GuildWindows.Frame(o, "You grabbed", Width, Height, w, 2200);
        w.diamondLab = UIBuild.Label(o, "Diamonds", "", 20, 3, 0, 20);
        w.diamondLab.color = UIBuild.Accent;
        w.numLab = UIBuild.Label(o, "Count", "", 14, 3, 0, -20);
        w.emptyLab = UIBuild.Label(o, "Empty", "None left to grab", 14, 3, 0, -50);
        // Hidden until Refresh finds a result whose redNum is 0.
        w.emptyLab.sceneObject.SetActive(false);
        return w;
    }
}
