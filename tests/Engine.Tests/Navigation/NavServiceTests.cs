/*
 * Checks path finding, nearest-point sampling and straight-line casts of NavService on small grids
 * drawn as text. Map builds the service and P places points on the floor, with x as the column and
 * z as the row. Cells are one unit wide, so a point belongs to the cell given by the floor of its
 * coordinates, and x.5 is a cell's middle. Results are checked by corners and status, and Crosses
 * tests whole paths against the grid.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavServiceTests
{
    /// <summary>
    /// Draws a grid from rows of text, the first row at y = 0: '.' walkable (area 0), '#' blocked,
    /// a digit walkable in that area.
    /// </summary>
    private static NavService Map(params string[] rows)
    {
        // The width comes from the first row, so the rows must be equally long. A '.' matches
        // neither branch below and leaves its cell as NavGrid made it.
        var g = new NavGrid(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                char ch = rows[y][x];
                if (ch == '#')
                    g.SetBlocked(x, y);
                else if (char.IsDigit(ch))
                    g.SetArea(x, y, ch - '0');
            }
        }
        return new NavService { grid = g };
    }

    private static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>
    /// Tests 201 points on each segment, both ends included, and returns true at the first one on a
    /// cell that is not walkable. Flooring puts a point at exactly x = 3 in column 3, so a corner
    /// lying on the near edge of a blocked cell counts as crossing. Fewer than two corners give no
    /// segment and return false.
    /// </summary>
    private static bool Crosses(NavGrid g, ReadOnlySpan<Vector3> corners)
    {
        // samples every segment finely: no sample may lie on a blocked cell
        for (int i = 1; i < corners.Length; i++)
        {
            for (int s = 0; s <= 200; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / 200f);
                if (!g.IsWalkable((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z), Engine.Navigation.AllAreas))
                    return true;
            }
        }
        return false;
    }

    [Fact]
    public void An_open_floor_gives_a_straight_two_corner_path()
    {
        var nav = Map(".....", ".....", ".....");
        var path = new NavPath();
        Assert.True(nav.CalculatePath(P(0.5f, 0.5f), P(4.2f, 2.7f), Engine.Navigation.AllAreas, path));
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        // The corners are the exact points asked for, not the middles of their cells.
        Assert.Equal(new[] { P(0.5f, 0.5f), P(4.2f, 2.7f) }, path.corners);
    }

    [Fact]
    public void A_path_goes_round_a_block_by_its_corner()
    {
        var nav = Map(
            ".......",
            "...#...",
            "...#...",
            "...#...",
            ".......");
        var path = new NavPath();
        Assert.True(nav.CalculatePath(P(1.5f, 2.5f), P(5.5f, 2.5f), Engine.Navigation.AllAreas, path));
        var c = path.corners;
        Assert.Equal(P(1.5f, 2.5f), c[0]);
        Assert.Equal(P(5.5f, 2.5f), c[^1]);
        Assert.False(Crosses(nav.grid, c));
        // round the top or the bottom end of the wall: the middle corners stand in row 0 or row 4
        Assert.InRange(c.Length, 3, 4);
        Assert.All(c[1..^1], p => Assert.True(p.Z == 0.5f || p.Z == 4.5f, "corner at " + p));
        // With four corners this compares the two inner ones, so the path must pass the wall at
        // one end only; with three it compares the single inner corner with itself.
        Assert.Equal(c[1].Z, c[^2].Z);
    }

    [Theory]
    [InlineData(4.5f, 2.5f)]  // the walled-off cell
    [InlineData(3.5f, 2.5f)]  // a wall cell
    [InlineData(-1f, 0.5f)]   // off the grid
    [InlineData(float.NaN, 0f)]
    public void No_path_leads_into_a_walled_off_or_blocked_cell(float x, float z)
    {
        var nav = Map(
            "......",
            "...###",
            "...#.#",
            "...###",
            "......");
        var path = new NavPath();
        Assert.False(nav.CalculatePath(P(0.5f, 0.5f), P(x, z), Engine.Navigation.AllAreas, path));
        Assert.Equal(NavPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void A_diagonal_gap_between_two_blocks_is_not_squeezed_through()
    {
        var nav = Map(
            "..#",
            ".#.",
            "...");
        var path = new NavPath();
        // The short way from cell (0, 0) to cell (2, 1) would slip diagonally between the blocks
        // at (2, 0) and (1, 1). The path has to go down the left side and along the bottom row
        // instead, which needs at least one corner between its ends.
        Assert.True(nav.CalculatePath(P(0.5f, 0.5f), P(2.5f, 1.5f), Engine.Navigation.AllAreas, path));
        Assert.False(Crosses(nav.grid, path.corners));
        Assert.True(path.cornerCount >= 3);
    }

    [Theory]
    // area 1 is a strip across the middle: allowed, it is crossed straight; refused, there is no way round
    [InlineData(~0, true)]
    [InlineData(1 << 0, false)]
    [InlineData(1 << 1, false)]
    public void The_area_mask_chooses_the_cells_a_path_may_use(int mask, bool found)
    {
        var nav = Map(
            "...",
            "111",
            "...");
        var path = new NavPath();
        // Bit n of the mask admits area n. With only bit 0 the middle row is closed; with only bit
        // 1 the start and goal cells, both in area 0, are themselves refused.
        Assert.Equal(found, nav.CalculatePath(P(1.5f, 0.5f), P(1.5f, 2.5f), mask, path));
        if (found)
            Assert.Equal(2, path.cornerCount);
    }

    [Theory]
    // blocked at (2..3, 0..4); walkable columns 0..1 and 4..6
    [InlineData(2.2f, 1.5f, 1f, true, 1.999f, 1.5f)]
    [InlineData(3.9f, 1.5f, 1f, true, 4.001f, 1.5f)]
    [InlineData(2.5f, 1.5f, 0.4f, false, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, true, 0.5f, 0.5f)]
    [InlineData(2.5f, 1.5f, float.NaN, false, 0f, 0f)]
    public void The_nearest_walkable_point_within_a_radius(float x, float z, float radius, bool found, float ex, float ez)
    {
        var nav = Map(
            "..##...",
            "..##...",
            "..##...",
            "..##...",
            "..##...");
        // From x = 2.2 the nearest open floor ends at x = 2, but that edge belongs to blocked
        // column 2, so the answer lies just inside column 1 at 1.999. From 3.9 it is just inside
        // column 4. From 2.5 the nearer edge is 0.5 away, beyond a radius of 0.4. A zero radius
        // still accepts a point already on walkable floor.
        Assert.Equal(found, nav.SamplePosition(P(x, z), out var hit, radius, Engine.Navigation.AllAreas));
        if (!found)
            return;
        Assert.Equal(ex, hit.position.X, 3);
        Assert.Equal(ez, hit.position.Z, 3);
        Assert.True(nav.grid.IsWalkable((int)MathF.Floor(hit.position.X), (int)MathF.Floor(hit.position.Z), ~0));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 5.5f, 0.5f, true, 2.999f)]
    [InlineData(0.5f, 0.5f, 2.5f, 0.5f, false, 2.5f)]
    [InlineData(0.5f, 1.5f, 5.5f, 1.5f, false, 5.5f)]
    public void A_straight_line_is_cut_where_the_floor_is_blocked(float fx, float fz, float tx, float tz, bool cut, float stopX)
    {
        var nav = Map("...#..", "......");
        bool blocked = nav.Raycast(P(fx, fz), P(tx, tz), out var hit, Engine.Navigation.AllAreas);
        Assert.Equal(cut, blocked);
        Assert.Equal(stopX, hit.position.X, 2);
        // The comparison to two decimals would accept a stop at exactly 3, which is already in the
        // blocked column. This check requires the stop to lie on the walkable side, and holds the
        // uncut lines to the same rule.
        Assert.True(nav.grid.IsWalkable((int)MathF.Floor(hit.position.X), (int)MathF.Floor(hit.position.Z), ~0));
    }

    [Fact]
    public void Without_a_grid_the_floor_is_open_from_0_to_400()
    {
        var nav = new NavService();
        var path = new NavPath();
        Assert.True(nav.CalculatePath(P(1, 1), P(399, 399), Engine.Navigation.AllAreas, path));
        Assert.False(nav.CalculatePath(P(1, 1), P(400.5f, 1), Engine.Navigation.AllAreas, path));
    }

    [Fact]
    public void A_long_path_round_many_walls_stays_on_the_floor_and_repeats()
    {
        var g = new NavGrid(100, 100);
        for (int wx = 10; wx < 100; wx += 10)
        {
            for (int y = 0; y < 100; y++)
            {
                // walls with a gap at alternate ends
                bool gapTop = wx / 10 % 2 == 0;
                // Odd walls (x = 10, 30 and so on) are open in rows 0 to 4, even ones (x = 20, 40)
                // in rows 95 to 99, so a path must run nearly the whole depth between one gap and
                // the next.
                if (gapTop ? y < 95 : y > 4)
                    g.SetBlocked(wx, y);
            }
        }
        var nav = new NavService { grid = g };
        var a = new NavPath();
        var b = new NavPath();
        Assert.True(nav.CalculatePath(P(1.5f, 1.5f), P(98.5f, 50.5f), ~0, a));
        // The same query goes to the same service but fills a second NavPath, so the first result
        // stays intact for comparison and anything the service keeps between searches must not
        // alter the answer.
        Assert.True(nav.CalculatePath(P(1.5f, 1.5f), P(98.5f, 50.5f), ~0, b));
        Assert.False(Crosses(g, a.corners));
        Assert.Equal(a.corners, b.corners);
        // Nine walls stand between start and goal with their gaps at alternate ends, so the path
        // has to turn at each of them.
        Assert.True(a.cornerCount > 9);
    }
}
