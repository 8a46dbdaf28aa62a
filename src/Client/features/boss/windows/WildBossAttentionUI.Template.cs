/*
 * Lays out the revival popup in code and hands its labels, icon, timer and buttons to the fields
 * that the rest of the class fills on opening. The clicks are bound last, once the buttons exist.
 */
namespace Client.features.boss;

public partial class WildBossAttentionUI
{
    public const string Path = "WildBoss/tkWildboss_q71";
    public const int Width = 320, Height = 170;

    /// <summary>The boss's icon, name, requirement and text over the go and stop-following buttons; the automatic entry's count-down.</summary>
    internal static WildBossAttentionUI BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<WildBossAttentionUI>();
        o.transform.localPosition = new Vector3(0, 40, 0);
        o.AddComponent<WidgetPanel>().depth = 2250;
        // The background takes touches because it doubles as blackBtn: a click on it closes the
        // popup.
        w.blackBtn = UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true).sceneObject;
        UIBuild.Label(o, "Caption", "[b]A followed boss revives", 14, 2, 0, Height / 2f - 16).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, Width / 2f - 16, Height / 2f - 16).sceneObject;
        w.Icon = UIBuild.Sprite(o, "Icon", "frame", 44, 44, 2, -Width / 2f + 36, 20);
        w.nameLabel = UIBuild.Label(o, "Name", "", 14, 3, 20, 34);
        w.lev = UIBuild.Label(o, "Level", "", 11, 3, 20, 16);
        // Shares its place with the level label; RefreshBoss shows at most one of the two.
        w.stageLab = UIBuild.Label(o, "Stage", "", 11, 3, 20, 16);
        w.desLab = UIBuild.Label(o, "Des", "", 11, 3, 20, -10, 220);
        var t = UIBuild.Label(o, "Auto", "", 10, 3, -Width / 2f + 36, -24);
        // The timer sits on the label's own object, so hiding that object hides the count-down
        // text too.
        w.timer = t.sceneObject.AddComponent<UITimer>();
        w.timer.timeDisplay = t;
        t.sceneObject.SetActive(false);
        w.goBtn = UIBuild.Button(o, "GoBtn", "Go to it", 100, 26, 3, -60, -Height / 2f + 24, "button_gold").sceneObject;
        w.cancelAttentionBtn = UIBuild.Button(o, "UnfollowBtn", "Stop following", 120, 26, 3, 66, -Height / 2f + 24).sceneObject;
        // Must follow the button assignments, since BindClicks silently skips a button that is
        // still null.
        w.BindClicks();
        return w;
    }
}
