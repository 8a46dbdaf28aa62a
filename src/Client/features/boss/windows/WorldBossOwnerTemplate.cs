/*
 * Builds the boss owner's panel in code: one node holds the background, labels, health bar and
 * attack button, and the parts that WorldBossOwnerUI updates later are stored in its fields. The
 * node is returned hidden, so it shows only once it is activated.
 */
namespace Client.features.boss;

/// <summary>The tree of the boss owner's panel in the instance corner.</summary>
public static class WorldBossOwnerTemplate
{
    public const int Width = 150, Height = 58;

    public static SceneObject Build(SceneObject parent, float x, float y)
    {
        var o = UIBuild.Node(parent, "worldBossOwner", x, y);
        UIBuild.Sprite(o, "Bg", "panel_dark", Width, Height, 2);
        UIBuild.Label(o, "Caption", "Boss owner", 9, 3, -Width / 2f + 6, 20, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        var panel = o.AddComponent<WorldBossOwnerUI>();
        panel.ownerName = UIBuild.Label(o, "Owner", "", 11, 3, -Width / 2f + 6, 6, 0, LabelWidget.Alignment.Left);
        panel.ownerName.pivot = Pivot.Left;
        panel.ownerName.color = UIBuild.Accent;
        panel.isSelf = UIBuild.Label(o, "Self", "You", 9, 3, Width / 2f - 6, 20, 0, LabelWidget.Alignment.Right).sceneObject;
        panel.isSelf.GetComponent<LabelWidget>()!.pivot = Pivot.Right;
        panel.isSelf.SetActive(false);
        panel.fightLael = UIBuild.Label(o, "Power", "", 9, 3, -Width / 2f + 6, -8, 0, LabelWidget.Alignment.Left);
        panel.fightLael.pivot = Pivot.Left;
        // The x is the bar's middle: -75 + 51 = -24, and half of 90 to the left gives -69, level
        // with the labels' left edge.
        panel.hpSlider = Client.hud.HudBars.Bar(o, "Hp", "progress_fill", 90, 7, 3, -Width / 2f + 51, -20);
        panel.fightBtn = UIBuild.Button(o, "Attack", "Attack", 44, 18, 4, Width / 2f - 26, -14, "button_gold").sceneObject;
        // DoFightGuide hands the same id to the guide manager, so both must stay equal.
        panel.fightBtn.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = WorldBossOwnerUI.FightGuide;
        // RefreshOwner shows the button once the owner is someone else.
        panel.fightBtn.SetActive(false);
        o.SetActive(false);
        return o;
    }
}
