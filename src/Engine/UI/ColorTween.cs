/*
 * Blends the four colour channels separately and writes the result to the widget, which is looked
 * up at each access rather than cached; without one, reads give white and writes do nothing.
 */
namespace Engine.UI;

/// <summary>Tweens the colour of the widget on the object.</summary>
public sealed class ColorTween : Tweener
{
    public Color32 from = Color32.White, to = Color32.White;

    public Color32 value
    {
        get => sceneObject.GetComponent<Widget>()?.color ?? Color32.White;
        set { var w = sceneObject.GetComponent<Widget>(); if (w != null) w.color = value; }
    }

    protected override void OnUpdate(float f, bool isFinished)
    {
        // Rounds, then clamps so that a factor outside 0 to 1 cannot wrap the byte: 200 to 250 at
        // 1.2 gives 260, kept at 255.
        static byte L(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + (b - a) * t), 0, 255);
        value = new Color32(L(from.r, to.r, f), L(from.g, to.g, f), L(from.b, to.b, f), L(from.a, to.a, f));
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static ColorTween Begin(SceneObject obj, float duration, Color32 color)
    {
        var tw = Begin<ColorTween>(obj, duration);
        tw.from = tw.value;
        tw.to = color;
        tw.SampleEndIfInstant();
        return tw;
    }
}
