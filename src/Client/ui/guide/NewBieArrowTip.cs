namespace Client.ui.guide;

/// <summary>A guide tip body with text and one of four arrows, placed beside the guided widget.</summary>
public class NewBieArrowTip : Component
{
    public SpriteWidget? showSprite;
    public SceneObject? up, down, left, right;
    public LabelWidget? showText;
    public float offsetX = 20;
    public float offsetY = 40;

    public void FillInfo(NewGuideRef row, Vector3 pos, Vector3 size)
    {
        up?.SetActive(false);
        down?.SetActive(false);
        left?.SetActive(false);
        right?.SetActive(false);
        float w = showSprite?.width ?? 0, h = showSprite?.height ?? 0;
        float dx = offsetX + (size.X + w) / 2, dy = offsetY + (size.Y + h) / 2;
        (SceneObject? arrow, float x, float y) = row.direction switch
        {
            1 => (down, pos.X - dx, pos.Y + dy),
            2 => (up, pos.X + dx, pos.Y - dy),
            3 => (right, pos.X - dx, pos.Y - dy),
            4 => (left, pos.X + dx, pos.Y + dy),
            _ => ((SceneObject?)null, pos.X, pos.Y),
        };
        arrow?.SetActive(true);
        transform.localPosition = new Vector3(x, y, pos.Z);
        if (showText != null) showText.text = row.text;
    }
}
