namespace Client.world;

/// <summary>
/// One block box of a scene: it covers the cells x .. x + width - 1 along x and z .. z + length - 1
/// along z and stands <see cref="height"/> high from the ground.
/// </summary>
public sealed class SceneBlockData
{
    public string name = "";
    public float x;
    public float z;
    public float width = 1;
    public float length = 1;
    public float height = 1;
}
