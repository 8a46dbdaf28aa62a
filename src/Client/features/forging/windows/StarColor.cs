namespace Client.features.forging;

/// <summary>Tints a widget, the star-up effect, in the colour of a star count's band.</summary>
public sealed class StarColor : Component
{
    public Widget? widget;

    public void FillColor(float r, float g, float b, float a)
    {
        if (widget != null) widget.color = new Color32((byte)Math.Clamp(r * 255f, 0f, 255f), (byte)Math.Clamp(g * 255f, 0f, 255f),
            (byte)Math.Clamp(b * 255f, 0f, 255f), (byte)Math.Clamp(a * 255f, 0f, 255f));
    }
}
