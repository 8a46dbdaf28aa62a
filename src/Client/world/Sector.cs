using Client.actors;

namespace Client.world;

/// <summary>One cell of a stage's sector grid and the registered objects standing in it.</summary>
public class Sector
{
    /// <summary>Row (along z) and column (along x); -1 until placed in a grid.</summary>
    public int r = -1;
    public int c = -1;
    public List<InteractiveObject> objects { get; private set; } = new();

    /// <summary>
    /// Hands the room of a cell left empty to a cell that never had any, so that a walk into new cells
    /// makes no new array: both lists are empty, only their rooms change places.
    /// </summary>
    internal static void PassRoom(Sector left, Sector entered)
    {
        if (left.objects.Count != 0 || entered.objects.Capacity != 0)
            return;
        (left.objects, entered.objects) = (entered.objects, left.objects);
    }

    /// <summary>
    /// Empty rooms a stage keeps for cells that never held anything, filled while the stage loads. A cell
    /// entered without room takes one and leaves its bare list behind; a cell left empty gives its room
    /// back for one of those bare lists. Rooms and bare lists only change places, so a walk, a spawn or
    /// a death files objects into cells without a new array while no more cells than rooms are held at once.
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
            var more = new Stack<List<InteractiveObject>>(total);
            foreach (var r in rooms)
                more.Push(r);
            while (more.Count + bare.Count < total)
                more.Push(new List<InteractiveObject>(capacity));
            var moreBare = new Stack<List<InteractiveObject>>(total);
            foreach (var b in bare)
                moreBare.Push(b);
            (rooms, bare) = (more, moreBare);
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
