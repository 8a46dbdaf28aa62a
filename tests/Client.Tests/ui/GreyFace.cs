using Engine.UI;

namespace Client.Tests.ui;

/// <summary>
/// How well a caption reads on a greyed button: the contrast of luminances (1 to 21) between the caption's colour
/// and the middle of the face as the kit draws it grey.
/// </summary>
internal static class GreyFace
{
    public static double Contrast(LabelWidget caption, SpriteWidget face)
    {
        var s = face.sprite ?? throw new Xunit.Sdk.XunitException("the face draws no sprite");
        var c = face.atlas!.pixels[(s.y + s.height / 2) * face.atlas.width + s.x + s.width / 2];
        int grey = (c.r * 77 + c.g * 150 + c.b * 29) >> 8;
        double a = Luminance(grey * face.color.r / 255, grey * face.color.g / 255, grey * face.color.b / 255);
        double b = Luminance(caption.color.r, caption.color.g, caption.color.b);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Channel(int v)
    {
        double x = v / 255.0;
        return x <= 0.03928 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
    }

    private static double Luminance(int r, int g, int b) => 0.2126 * Channel(r) + 0.7152 * Channel(g) + 0.0722 * Channel(b);
}
