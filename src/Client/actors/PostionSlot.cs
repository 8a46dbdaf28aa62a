using System.Globalization;

namespace Client.actors;

/// <summary>
/// A standing place beside or behind an object that another object can take: a marker node under the
/// owner at the slot's cell, so it follows the owner's position and turning.
/// </summary>
public class PostionSlot
{
    /// <summary>The slot's cell in the owner's frame: x across, y along the owner's forward axis (0 or less).</summary>
    public Vector2 coordinate;
    private readonly int index_;
    public SceneObject? obj;
    public SceneObject? occupyObj;
    public InteractiveObject? parents;

    public PostionSlot(InteractiveObject? owner)
    {
        parents = owner;
        index_ = owner?.positionSlots.Count ?? 0;
        if (owner == null || owner.destroyed || owner.sceneObject.destroyed)
            return;
        var cell = Cell(index_);
        coordinate = new Vector2(cell.x, cell.y);
        obj = new SceneObject("Player Slot : " + index_ + "_" + Num(cell.x) + ":" + Num(cell.y));
        obj.transform.SetParent(owner.transform, false);
        obj.transform.localPosition = new Vector3(cell.x, 0, cell.y);
    }

    public int index => index_;

    /// <summary>The marker's world position (the zero point without a marker).</summary>
    public Vector3 position => obj?.transform.position ?? Vector3.Zero;

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cell of slot n: slot 0 the owner's own; otherwise, for the smallest odd b from 3 with
    /// n &lt; b(b+1)/2 and k = (b-1)/2, the n-th cell counted from 1 over x = -k..k (outer) and
    /// y = 0..-k (inner).
    /// </summary>
    public static (int x, int y) Cell(int n)
    {
        if (n <= 0)
            return (0, 0);
        int b = 3;
        while (n >= b * (b + 1) / 2)
            b += 2;
        int k = (b - 1) / 2;
        int count = 0;
        for (int x = -k; x <= k; x++)
        {
            for (int y = 0; y >= -k; y--)
            {
                if (++count == n)
                    return (x, y);
            }
        }
        return (0, 0);
    }
}
