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
}
