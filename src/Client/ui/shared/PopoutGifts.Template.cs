using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.shared;

public partial class PopoutGifts
{
    internal static PopoutGifts BuildTemplate(SceneObject root)
    {
        Panel(root, 4000);
        return Attach<PopoutGifts>(root, w =>
        {
            var shade = Shade(root, "shade", 160);
            UIBuild.Label(root, "title", "Rewards", 24, 3, -230, 150).color = UIBuild.Accent;
            w.effect1 = Glow(root, "effect1", new Color32(200, 120, 255, 90));
            w.effect2 = Glow(root, "effect2", new Color32(255, 210, 90, 90));
            w.effect3 = Glow(root, "effect3", new Color32(140, 200, 255, 70));
            var gridGo = Node(root, "grid", 0, -40);
            w.firstGrid = gridGo.AddComponent<GridLayout>();
            w.firstGrid.maxPerLine = 3;
            w.firstGrid.cellWidth = 92;
            w.firstGrid.cellHeight = 90;
            w.firstGrid.enabled = false;
            w.commonitem = GiftItem.BuildTemplate(root, w.firstGrid);
            w.button = UIBuild.Button(root, "btnClose", "OK", 120, 36, 10, 230, -150, "button_gold").sceneObject;
        });
    }
}
