namespace Client.world;

/// <summary>A scene and a position in it.</summary>
public class HandUpPos
{
    public int sceneID;
    public Vector3 handPos;

    public HandUpPos(int sceneID, Vector3 handPos)
    {
        this.sceneID = sceneID;
        this.handPos = handPos;
    }
}
