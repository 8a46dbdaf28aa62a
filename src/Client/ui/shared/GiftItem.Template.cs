using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.shared;

public partial class GiftItem
{
    /// <summary>
    /// The card's face: as tall as the grid's row pitch allows at the card's scale, and wide enough that the cell,
    /// high on the face, leaves room under it for a name of two lines.
    /// </summary>
    public const int FaceWidth = 100, FaceHeight = 108, CellY = 16, NameWidth = 96;

    /// <summary>The scale a dealt card stands at on the grid.</summary>
    public const float CardScale = 0.85f;

    internal static GiftItem BuildTemplate(SceneObject parent, GridLayout grid)
    {
        var go = Node(parent, "card", 0, -120);
        go.transform.localScale = new Vector3(CardScale, CardScale, 1);
        var card = Attach<GiftItem>(go, c =>
        {
            c.firstGrid = grid;
            c.effect = UIBuild.Sprite(go, "glow", "frame", FaceWidth + 6, FaceHeight + 4, 3).sceneObject;
            c.effect.GetComponent<SpriteWidget>()!.color = SampleAtlases.Gold;
            c.effect.SetActive(false);
            c.front = Node(go, "front");
            UIBuild.Sprite(c.front, "face", "panel_dark", FaceWidth, FaceHeight, 4);
            c.cell = Cell(c.front, 0, CellY);
            c.WidenName();
            c.cellDepthOffset = 5;
            foreach (var w in c.cell.sceneObject.GetComponentsInChildrenWidgets()) w.depth += 5;
            c.front.SetActive(false);
            c.back = UIBuild.Sprite(go, "back", "button_gold", FaceWidth, FaceHeight, 20);
            UIBuild.Sprite(c.back.sceneObject, "mark", "icon_gem", 40, 40, 21);
            c.posTween = go.AddComponent<PositionTween>();
            c.posTween.from = go.transform.localPosition;
            c.posTween.duration = 0.35f;
            c.posTween.method = Easing.Kind.EaseOut;
            c.posTween.enabled = false;
            c.scaleTween = go.AddComponent<ScaleTween>();
            c.scaleTween.from = new Vector3(0.3f, 0.3f, 1);
            c.scaleTween.to = new Vector3(CardScale, CardScale, 1);
            c.scaleTween.duration = 0.35f;
            c.scaleTween.enabled = false;
            c.rotTween = go.AddComponent<RotationTween>();
            c.rotTween.from = new Vector3(0, 180, 0);
            c.rotTween.to = Vector3.Zero;
            c.rotTween.duration = 0.3f;
            c.rotTween.enabled = false;
        });
        go.SetActive(false);
        return card;
    }
}
