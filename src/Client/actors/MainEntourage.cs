namespace Client.actors;

/// <summary>A companion of the main player shown in the world.</summary>
public class MainEntourage
{
    public ulong id;
}
