/*
 * Builds the red packet window: the frame, the record panel and the empty notice at once, while
 * packet rows and record lines are left as factories that GuildRedBoxWnd.Refresh calls when it
 * first needs an index.
 */
using kv.net.NetBase;

namespace Client.features.guild;

public partial class GuildRedBoxWnd
{
    public const string Path = "Society(1)/guildhongbao_q71";
    public const int Width = 600, Height = 320;

    /// <summary>The packets down the left with their grab buttons, the record lines down the right.</summary>
    internal static GuildRedBoxWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildRedBoxWnd>();
        GuildWindows.Frame(o, "Guild red packets", Width, Height, w, 2100);
        float top = Height / 2f;
        UIBuild.Label(o, "RecordTitle", "Records", 12, 3, 175, top - 44).color = UIBuild.Accent;
        UIBuild.Sprite(o, "RecordBg", "panel_dark", 210, 250, 1, 175, top - 176);
        // With Height 320 top is 160, so row 0 lies at 104 and row 5 at -96, 40 apart. Grab and
        // state share one place: Refresh leaves the state text blank while the packet can be
        // grabbed.
        w.rowTemplate = i =>
        {
            float y = top - 56 - i * 40;
            UIBuild.Sprite(o, "RowBg" + i, "panel_dark", 340, 34, 1, -110, y);
            var label = UIBuild.Label(o, "Packet" + i, "", 11, 3, -155, y, 240);
            var grab = UIBuild.Button(o, "GrabBtn" + i, "Grab", 64, 22, 3, 20, y);
            var state = UIBuild.Label(o, "State" + i, "", 11, 3, 20, y);
            return (label, grab, state);
        };
        w.noRedBag = UIBuild.Label(o, "NoRedBag", "[a0a8b8]No red packets yet.[-]", 12, 3, -110, top - 56);
        w.noRedBag.sceneObject.SetActive(false);
        w.recordTemplate = i => UIBuild.Label(o, "Record" + i, "", 10, 3, 175, top - 70 - i * 34, 196);
        return w;
    }
}
