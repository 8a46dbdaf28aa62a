namespace Client.world;

public partial class GameStage
{
    /// <summary>
    /// Whether a server position (x and z on the ground plane) is finite and, once the stage has its
    /// sector grid, inside it.
    /// </summary>
    public bool ContainsServerPos(float x, float z)
    {
        if (!float.IsFinite(x) || !float.IsFinite(z))
            return false;
        if (sectors == null)
            return true;
        float fr = MathF.Floor((z - startLengthPos) / sectorSize);
        float fc = MathF.Floor((x - startWidthPos) / sectorSize);
        return fr >= 0 && fc >= 0 && fr < maxRow && fc < maxCol;
    }
}
