namespace Client.ui;

/// <summary>
/// A row of star pictures out of a most: the first so many lit in their own colours (or a colour given), the rest
/// drawn grey and dim. Showing a count sets colours only: nothing is looked up or made.
/// </summary>
public sealed class StarRow : Component
{
    /// <summary>The stars, first to last.</summary>
    public SpriteWidget[] stars = [];

    /// <summary>How many are lit.</summary>
    public int Lit { get; private set; }

    /// <summary>The tint of a star not earned.</summary>
    public static readonly Color32 Unlit = new(110, 116, 132);

    private static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// A row of <paramref name="most"/> stars of <paramref name="size"/> under the parent, its
    /// <paramref name="pivot"/> side (left, right or the middle) at (x, y), all unlit.
    /// </summary>
    public static StarRow Build(SceneObject parent, string name, int most, int size, int depth, float x, float y, Pivot pivot)
    {
        var go = UIBuild.Node(parent, name, x, y);
        var row = go.AddComponent<StarRow>();
        float step = size + 1f;
        float width = most * step - 1f;
        float first = pivot switch
        {
            Pivot.Left => size / 2f,
            Pivot.Right => -width + size / 2f,
            _ => -width / 2f + size / 2f,
        };
        row.stars = new SpriteWidget[most];
        for (int i = 0; i < most; i++)
            row.stars[i] = UIBuild.Sprite(go, "star" + i, Engine.UI.SampleAtlases.StarSprite, size, size, depth, first + i * step, 0);
        row.Show(0);
        return row;
    }

    /// <summary>Lights the first <paramref name="lit"/> stars (clamped to the row), in the colour given or their own gold.</summary>
    public void Show(int lit, Color32? colour = null)
    {
        Lit = Math.Clamp(lit, 0, stars.Length);
        for (int i = 0; i < stars.Length; i++)
        {
            bool on = i < Lit;
            // a colour given tints the star's grey copy, so a blue star reads blue and not gold under blue
            stars[i].gray = !on || colour != null;
            stars[i].color = on ? colour ?? White : Unlit;
        }
    }
}
