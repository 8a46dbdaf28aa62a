namespace Engine;

/// <summary>A texture owned by the backend. id 0 is "none".</summary>
public readonly record struct TextureHandle(int id, int width, int height)
{
    public bool isValid => id != 0;
    public static readonly TextureHandle None = default;
}
