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
            // the popup's own panel, with its title along its top edge
            UIBuild.Sprite(root, "bg", "panel_bg", 540, 330, 2, 0, -4);
            UIBuild.Label(root, "title", "Rewards", 24, 3, 0, 136).color = UIBuild.Accent;
            w.effect1 = Backdrop(root, "effect1", new Color32(200, 120, 255, 90));
            w.effect2 = Backdrop(root, "effect2", new Color32(255, 210, 90, 90));
            w.effect3 = Backdrop(root, "effect3", new Color32(140, 200, 255, 70));
            var gridGo = Node(root, "grid", 0, -40);
            w.firstGrid = gridGo.AddComponent<GridLayout>();
            w.firstGrid.maxPerLine = 3;
            w.firstGrid.cellWidth = 92;
            w.firstGrid.cellHeight = 90;
            w.firstGrid.enabled = false;
            w.commonitem = GiftItem.BuildTemplate(root, w.firstGrid);
            w.button = UIBuild.Button(root, "btnClose", "OK", 120, 36, 10, 190, -134, "button_gold").sceneObject;
        });
    }

    /// <summary>A glow lighting the whole band the cards are dealt in, so that the lowest row of many cards stands on it too.</summary>
    private static SceneObject Backdrop(SceneObject root, string name, Color32 c)
    {
        var glow = Glow(root, name, c);
        glow.GetComponent<SpriteWidget>()!.height = (int)(CardsTop - CardsBottom);
        glow.transform.localPosition = new Vector3(0, (CardsTop + CardsBottom) / 2, 0);
        return glow;
    }
}
