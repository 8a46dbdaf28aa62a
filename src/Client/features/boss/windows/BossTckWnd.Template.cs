/*
 * Builds the one layout shared by the revival popups of followed bosses. The type argument picks
 * which kind's component goes on the node, so the same buttons reach that kind's own OpenList and
 * Unfollow through the base class's click methods. Name, level and text stay empty until OnOpen
 * fills them.
 */
namespace Client.features.boss;

public abstract partial class BossTckWnd
{
    public const int Width = 320, Height = 170;

    /// <summary>The boss's name, level and text over the go and unfollow buttons, the closing countdown in a corner.</summary>
    internal static T Build<T>(SceneObject o) where T : BossTckWnd, new()
    {
        var w = o.AddComponent<T>();
        o.transform.localPosition = new Vector3(0, 40, 0);
        o.AddComponent<WidgetPanel>().depth = 2200;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]A followed boss revives", 14, 2, 0, Height / 2f - 16).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, Width / 2f - 16, Height / 2f - 16);
        TouchListener.Get(w.closeBtn.sceneObject).onClick = _ => w.OnClickClose();
        w.Icon = UIBuild.Sprite(o, "Icon", "panel_dark", 44, 44, 2, -Width / 2f + 36, 20);
        w.nameLabel = UIBuild.Label(o, "Name", "", 14, 3, 20, 34);
        w.lev = UIBuild.Label(o, "Level", "", 11, 3, 20, 16);
        w.desLab = UIBuild.Label(o, "Des", "", 11, 3, 20, -10, 220);
        var timer = UIBuild.Label(o, "CountDown", "", 10, 3, -Width / 2f + 36, -24);
        // The timer sits on its label's own node and is given that label as its display. It is
        // only wired here; OnOpen starts it with AutoCloseSeconds and sets what happens at zero.
        w.countDown = timer.sceneObject.AddComponent<UITimer>();
        w.countDown.timeDisplay = timer;
        w.goBtn = UIBuild.Button(o, "GoBtn", "Go to it", 100, 26, 3, -60, -Height / 2f + 24);
        TouchListener.Get(w.goBtn.sceneObject).onClick = _ => w.OnClickGo();
        w.cancelAttentionBtn = UIBuild.Button(o, "UnfollowBtn", "Stop following", 120, 26, 3, 66, -Height / 2f + 24);
        TouchListener.Get(w.cancelAttentionBtn.sceneObject).onClick = _ => w.OnClickCancelAttention();
        return w;
    }
}
