namespace Client.world.travel;

public sealed partial class TaskPathFind
{
    /// <summary>The route mark below the hero, with the shoe button beside it.</summary>
    internal static TaskPathFind BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Screen + 4;
        UIBuild.Label(root, "Title", "Auto-pathing...", 20, 6, 0, -120).color = UIBuild.Accent;
        var shoe = UIBuild.Button(root, "maicShoes", "Teleport", 110, 34, 6, 150, -120);
        var count = UIBuild.Label(root, "num", "0", 16, 8, 215, -108);
        var vip = UIBuild.Label(root, "vipAlert", "VIP free", 14, 8, 150, -145);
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
