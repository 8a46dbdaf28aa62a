using Client.actors;

namespace Client.world;

/// <summary>One cell of a stage's sector grid and the registered objects standing in it.</summary>
public class Sector
{
    /// <summary>Row (along z) and column (along x); -1 until placed in a grid.</summary>
    public int r = -1;
    public int c = -1;
    public readonly List<InteractiveObject> objects = new();
}
