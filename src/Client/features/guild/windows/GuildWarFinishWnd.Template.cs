/*
 * Builds the window of the war's end: a title, a countdown and a leave button, wired to the
 * component that starts the countdown on opening.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWarFinishWnd
{
    public const string Path = "Society/SocietyWar_finish_q71";

    internal static GuildWarFinishWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWarFinishWnd>();
        o.AddComponent<WidgetPanel>().depth = 2000;
        UIBuild.Sprite(o, "Bg", "panel_bg", 320, 160, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Title", "[b]The guild war is over", 16, 2, 0, 44).color = UIBuild.Accent;
        UIBuild.Label(o, "LeaveIn", "Leaving in", 12, 2, -20, 4);
        var timer = UIBuild.Label(o, "Count", "", 12, 2, 40, 4);
        w.countTimer = timer.sceneObject.AddComponent<UITimer>();
        // The timer sits on the very label it writes to, so hiding the timer's object hides the
        // number too.
        w.countTimer.timeDisplay = timer;
        w.countTimer.timeShowMode = UITimer.TimeShowMode.SECONDS;
        w.quitBtn = UIBuild.Button(o, "QuitBtn", "Leave now", 110, 28, 2, 0, -44);
        TouchListener.Get(w.quitBtn.sceneObject).onClick = _ => w.OnClickQuit();
        return w;
    }
}
