namespace Engine;

/// <summary>An off-screen picture a camera draws into (model previews, the map); made on the
/// backend the first time it is drawn to, shown through <see cref="texture"/>.</summary>
public sealed class RenderTexture
{
    public const int MaxSide = 4096;
    private IBackend? _backend;

    public RenderTexture(int width, int height)
    {
        this.width = Math.Clamp(width, 1, MaxSide);
        this.height = Math.Clamp(height, 1, MaxSide);
    }

    public int width { get; }
    public int height { get; }
    public RenderTextureHandle handle { get; private set; }
    public bool isCreated => handle.id != 0;

    /// <summary>The picture as a texture, none before the first draw.</summary>
    public TextureHandle texture => _backend != null && isCreated ? _backend.GetRenderTextureTexture(handle) : TextureHandle.None;

    /// <summary>Makes the picture on the current backend now, so that it can be shown before its first draw.</summary>
    public RenderTextureHandle Create() => Create(World.backend);

    internal RenderTextureHandle Create(IBackend backend)
    {
        if (isCreated && _backend == backend) return handle;
        _backend = backend;
        handle = backend.CreateRenderTexture(width, height);
        return handle;
    }

    public void Release()
    {
        if (_backend != null && isCreated) _backend.UnloadRenderTexture(handle);
        handle = default;
        _backend = null;
    }
}
