using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class StarUpUI
{
    /// <summary>The popup under a parent, hidden, in a panel drawn above the parent's (its depth given): the star slider on a line where star k sits at 135 + 35 k, the rows, the effect and the button.</summary>
    public static StarUpUI Build(SceneObject parent, int panelDepth = 330)
    {
        var root = UIBuild.Node(parent, "starUpUI");
        root.SetActive(false);
        // a panel of its own over the window that holds it, so its back lies under its own texts
        root.AddComponent<WidgetPanel>().depth = panelDepth;
        UIBuild.Sprite(root, "bg", "panel_bg", 360, 240, 1, 0, 0, touch: true);
        Text(root, "title", "Star gained", 18, 0, 100, 0, LabelWidget.Alignment.Center).color = UIBuild.Accent;
        var ui = root.AddComponent<StarUpUI>();
        var line = UIBuild.Node(root, "line", -240, 60);
        ui.slider = Client.hud.HudBars.Bar(line, "slider", "progress_fill", 210, 12, 22, 240, 0);
        ui.eff = UIBuild.Sprite(line, "eff", "frame", 24, 24, 24, EffectLeft, 0).sceneObject;
        ui.eff.SetActive(false);
        ui.uiParent = StarUp.AttributeList(root, "uiParent", 0, 20);
        ui.sureBtn = Button(root, "sureBtn", "OK", 0, -95, 90);
        return ui;
    }
}
