namespace Client.world.travel;

public sealed partial class TaskPathFind
{
    /// <summary>
    /// The route mark left of the hero, between the quest tracker's column and him (the chat strip lies under
    /// his feet): the title over the shoe button, the shoe's count at its corner and the VIP note under it.
    /// </summary>
    public const float MarkX = -74, TitleY = 20, ShoeY = -4;
    public const int TitleSize = 10, ShoeWidth = 68, ShoeHeight = 28;

    internal static TaskPathFind BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Screen + 4;
        UIBuild.Label(root, "Title", "Auto-pathing...", TitleSize, 6, MarkX, TitleY).color = UIBuild.Accent;
        var shoe = UIBuild.Button(root, "maicShoes", "Teleport", ShoeWidth, ShoeHeight, 6, MarkX, ShoeY);
        // the count and the free mark belong to the shoe: a route with no shoe offered shows neither
        var count = UIBuild.Label(shoe.sceneObject, "num", "0", 12, 8, ShoeWidth / 2f - 4, ShoeHeight / 2f);
        var vip = UIBuild.Label(shoe.sceneObject, "vipAlert", "VIP free", 12, 8, 0, -ShoeHeight / 2f - 9);
        vip.color = UIBuild.Accent;
        var w = root.AddComponent<TaskPathFind>();
        w.mutualExclusion = false;
        w.layer = GUIZLayer.BASE;
        w.maicShoes = shoe.sceneObject;
        w.num = count;
        w.vipAlert = vip.sceneObject;
        w.Bind();
        return w;
    }
}
