namespace Client.actors;

public partial class MainPlayerBehitWnd
{
    internal static void BuildTemplate(SceneObject o)
    {
        var panel = o.AddComponent<WidgetPanel>();
        panel.depth = 5700;
        // the red wash over the whole screen leaves the fight's clicks to the world
        panel.passesPointer = true;
        var edge = UIBuild.Sprite(o, "Mask", "white", 4000, 4000, 0);
        edge.color = new Color32(200, 0, 0, 60);
        UIBuild.Label(o, "Text", "Under attack!", 28, 1, 0, 200).color = new Color32(255, 80, 80, 255);
        o.AddComponent<MainPlayerBehitWnd>();
    }
}
