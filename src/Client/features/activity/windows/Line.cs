namespace Client.features.activity;

/// <summary>One reel of the slot machine: its cells in slot order (slot 0 at the top), turned one slot per step, and the cell that rests on the middle row.</summary>
public class Line : Component
{
    /// <summary>One step: whether it is a straight move, the reel's target symbol (−1 none) and the steps left including this one.</summary>
    public struct RollParams
    {
        public bool _isLinear;
        public int _type;
        public int _Count;
    }

    /// <summary>The window around the middle row: x its upper bound, y its lower bound.</summary>
    public System.Numerics.Vector2 MiddleTitlePosition;
    public Tile[] items = [];
    public int idx;
    private Tile? completeTitle;

    public Tile? CurCompleteTile => completeTitle;

    public void RollStart()
    {
        completeTitle = null;
        foreach (var t in items)
            t?.SetBlur(true);
    }

    public void RollComplete()
    {
        foreach (var t in items)
            t?.SetBlur(false);
    }

    /// <summary>A filler symbol: the edge reels never draw the last symbol.</summary>
    private int Filler()
    {
        var d = LaohujiData.I;
        int m = idx == 0 || idx == 4 ? d.totalSymbols - 1 : d.totalSymbols;
        return m <= 0 ? 0 : d.random.Next(m);
    }

    public void RollCells(RollParams p)
    {
        var d = LaohujiData.I;
        int n = items.Length;
        if (n == 0)
            return;
        Tile moved;
        if (d.down)
        {
            moved = items[n - 1];
            Array.Copy(items, 0, items, 1, n - 1);
            items[0] = moved;
            moved.MoveTo(0);
        }
        else
        {
            moved = items[0];
            Array.Copy(items, 1, items, 0, n - 1);
            items[n - 1] = moved;
            moved.MoveTo(n);
        }
        moved.SetTileType(Filler());
        // the cell this step brings onto the middle row is the one in the middle slot of the new order; found by
        // its slot, not by where it stands, so a move still under way at the step cannot pick another cell
        int middle = (n - 1) / 2;
        for (int s = 0; s < n; s++)
        {
            var t = items[s];
            if (p._Count == 1 && s == middle)
            {
                if (p._type >= 0)
                    t.SetTileType(p._type);
                completeTitle = t;
            }
            t.TweenMoveTo(s, p._isLinear, p._Count);
        }
    }

    /// <summary>The cell that this step brings onto the middle row.</summary>
    public bool isInMiddle(Transform cell, float offset)
    {
        float o = LaohujiData.I.down ? offset : -offset;
        float y = cell.localPosition.Y - o;
        return MiddleTitlePosition.Y <= y && y <= MiddleTitlePosition.X;
    }
}
