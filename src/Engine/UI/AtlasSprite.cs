/*
 * Describes where a sprite lies in its atlas; the rectangle is fixed at construction, while the
 * borders can change later. Atlas.AddSprite, not this constructor, checks that the rectangle fits.
 */
namespace Engine.UI;

/// <summary>One named sprite of an atlas: its pixel rectangle (top-left origin) and its 9-slice borders.</summary>
public sealed class AtlasSprite
{
    public string name { get; }
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }
    public int borderLeft { get; set; }
    public int borderRight { get; set; }
    public int borderTop { get; set; }
    public int borderBottom { get; set; }

    public AtlasSprite(string name, int x, int y, int width, int height, int border = 0)
    {
        this.name = name;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        borderLeft = borderRight = borderTop = borderBottom = border;
    }

    /// <summary>
    /// The OR is zero only when all four are: 0, 0, 4, 0 gives 4, so true.
    /// </summary>
    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;
}
