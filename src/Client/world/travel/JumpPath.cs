namespace Client.world;

/// <summary>One step of a bouncing motion: its share of the whole motion's time and the position and scale it reaches.</summary>
public sealed class JumpPath
{
    public float durationRate;
    public Vector3 toPos;
    public Vector3 toScale;

    public JumpPath(float durationRate, Vector3 toPos, Vector3 toScale)
    {
        this.durationRate = durationRate;
        this.toPos = toPos;
        this.toScale = toScale;
    }
}
