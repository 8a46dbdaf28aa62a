using Engine.Bundles;

namespace Client.Tests.combat;

/// <summary>The project's content packed once into a folder of its own, as the client's start packs it.</summary>
public sealed class PackedContent : IDisposable
{
    public string root { get; } = Path.Combine(Path.GetTempPath(), "packed_" + Guid.NewGuid().ToString("N"));

    public PackedContent() => ContentPacker.Pack(ContentPacker.FindContentFolder()!, root);

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { /* a temporary folder left behind harms nothing */ }
    }
}
