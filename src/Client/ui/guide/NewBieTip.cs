namespace Client.ui.guide;

/// <summary>A guide tip of text with a pointer beside the guided widget, or text alone.</summary>
public class NewBieTip : Component
{
    public SpriteWidget? horizontal;
    public SpriteWidget? vertical;
    public LabelWidget? showText;
    public float offsetX = 80;
    public float offsetY = 20;

    public void FillInfo(NewGuideRef row, Vector3 pos, Vector3 size)
    {
        horizontal?.sceneObject.SetActive(false);
        vertical?.sceneObject.SetActive(false);
        float vh = vertical?.height ?? 0, hw = horizontal?.width ?? 0;
        SpriteWidget? pointer = null;
        bool mirror = false;
        Vector2 at;
        switch (row.direction)
        {
            case 1: pointer = vertical; at = new(pos.X - offsetX, pos.Y + (size.Y + vh) / 2); break;
            case 2: pointer = vertical; mirror = true; at = new(pos.X + offsetX, pos.Y - (size.Y + vh) / 2); break;
            case 3: pointer = horizontal; at = new(pos.X - (size.X + hw) / 2, pos.Y - offsetY); break;
            case 4: pointer = horizontal; mirror = true; at = new(pos.X + (size.X + hw) / 2, pos.Y + offsetY); break;
            default: at = new(pos.X, pos.Y); break;
        }
        if (pointer != null)
        {
            pointer.flip = mirror ? SpriteWidget.Flip.Both : SpriteWidget.Flip.Nothing;
            pointer.sceneObject.SetActive(true);
        }
        transform.localPosition = new Vector3(at.X, at.Y, pos.Z);
        if (showText != null) showText.text = row.text;
    }

    public void FillInfoNOPose(NewGuideRef row)
    {
        horizontal?.sceneObject.SetActive(true);
        vertical?.sceneObject.SetActive(false);
        if (showText != null) showText.text = row.text;
    }
}
