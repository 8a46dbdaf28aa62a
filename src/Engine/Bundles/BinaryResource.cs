namespace Engine.Bundles;

/// <summary>A built-in resource that is not text (an image, a sound): its bytes.</summary>
public sealed class BinaryResource
{
    public string name { get; }
    public byte[] bytes { get; }

    public BinaryResource(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }
}
