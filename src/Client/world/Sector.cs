using Client.actors;

namespace Client.world;

/// <summary>One cell of a stage's sector grid and the registered objects standing in it.</summary>
public class Sector
{
    /// <summary>Row (along z) and column (along x); -1 until placed in a grid.</summary>
    public int r = -1;
    public int c = -1;
    public List<InteractiveObject> objects { get; private set; } = new();

    /// <summary>A grid of empty cells, each knowing its row and column.</summary>
    public static Sector[,] MakeGrid(int rows, int cols)
    {
        var grid = new Sector[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
                grid[r, c] = new Sector { r = r, c = c };
        }
        return grid;
    }

    /// <summary>
    /// Empty rooms a stage keeps for cells that never held anything, filled while the stage loads. A cell
    /// entered without room takes one and leaves its bare list behind; a cell left empty gives its room
    /// back for one of those bare lists; an object that leaves a cell empty for one without room takes
    /// the room along, kept or not, so a walk into new cells needs no kept room at all. Rooms and bare
    /// lists only change places, so a walk, a spawn or a death files objects into cells without a new
    /// array while no more cells than rooms are held at once.
    /// </summary>
    internal sealed class Rooms
    {
        private Stack<List<InteractiveObject>> rooms = new(0);
        private Stack<List<InteractiveObject>> bare = new(0);

        /// <summary>Rooms held for cells, and bare lists given back by them.</summary>
        public int Count => rooms.Count;
        public int Total => rooms.Count + bare.Count;

        /// <summary>Makes rooms of the capacity until there are as many as asked in all, those in cells counted.</summary>
        public void Fill(int total, int capacity)
        {
            if (total <= Total)
                return;
            // either stack may come to hold every room's list: neither grows in play
            rooms.EnsureCapacity(total);
            bare.EnsureCapacity(total);
            while (Total < total)
                rooms.Push(new List<InteractiveObject>(capacity));
        }

        /// <summary>
        /// An object went from one cell to another (after it left the first): a cell left empty hands its
        /// room to a cell entered without one, or else gives it back, and a cell entered without room takes a kept one.
        /// </summary>
        public void Move(Sector left, Sector entered)
        {
            if (left.objects.Count == 0 && left.objects.Capacity != 0 && entered.objects.Count == 0 && entered.objects.Capacity == 0)
            {
                (left.objects, entered.objects) = (entered.objects, left.objects);
                return;
            }
            Reclaim(left);
            Furnish(entered);
        }

        /// <summary>A cell about to take an object and without room takes a kept one.</summary>
        public void Furnish(Sector entered)
        {
            if (entered.objects.Capacity != 0 || entered.objects.Count != 0 || rooms.Count == 0)
                return;
            bare.Push(entered.objects);
            entered.objects = rooms.Pop();
        }

        /// <summary>A cell left empty gives its room back.</summary>
        public void Reclaim(Sector left)
        {
            if (left.objects.Count != 0 || left.objects.Capacity == 0 || bare.Count == 0)
                return;
            rooms.Push(left.objects);
            left.objects = bare.Pop();
        }

        /// <summary>The grid is made again: the rooms in its old cells went with them, their bare lists are let go.</summary>
        public void Regrid() => bare.Clear();

        public void Clear()
        {
            rooms = new(0);
            bare = new(0);
        }
    }
}
