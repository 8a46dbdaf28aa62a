namespace Client.world.travel;

public sealed partial class TaskPathFind
{
    /// <summary>The route mark below the hero, with the shoe button beside it.</summary>
    /// <summary>Heights of the title and the shoe button from the screen's middle.</summary>
    public const float TitleY = -120, ShoeY = -84;

    internal static TaskPathFind BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Screen + 4;
        UIBuild.Label(root, "Title", "Auto-pathing...", 20, 6, 0, TitleY).color = UIBuild.Accent;
        // the shoe button stands over the title in the screen's middle, clear of the skill corner at the
        // right and the joystick at the left; its count and the VIP note beside it
        var shoe = UIBuild.Button(root, "maicShoes", "Teleport", 110, 34, 6, 0, ShoeY);
        // the count and the free mark belong to the shoe: a route with no shoe offered shows neither
        var count = UIBuild.Label(shoe.sceneObject, "num", "0", 16, 8, 65, 12);
        var vip = UIBuild.Label(shoe.sceneObject, "vipAlert", "VIP free", 14, 8, -100, 0);
        vip.color = UIBuild.Accent;
        var w = root.AddComponent<TaskPathFind>();
        w.mutualExclusion = false;
        w.maicShoes = shoe.sceneObject;
        w.num = count;
        w.vipAlert = vip.sceneObject;
        w.Bind();
        return w;
    }
}
