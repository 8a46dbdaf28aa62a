namespace Client.assets;

/// <summary>A custom event of a cut-scene: its number and the call bound to it.</summary>
public sealed class CutEventDelegate
{
    public int index;
    public Action? call;
}
