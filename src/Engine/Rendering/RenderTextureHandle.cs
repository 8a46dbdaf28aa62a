namespace Engine;

/// <summary>An offscreen render target owned by the backend. id 0 is "none".</summary>
public readonly record struct RenderTextureHandle(int id, int width, int height)
{
    public bool isValid => id != 0;
}
