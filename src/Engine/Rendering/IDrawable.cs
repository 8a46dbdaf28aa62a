namespace Engine;

/// <summary>Something that draws itself every frame, in the order it was registered with.</summary>
public interface IDrawable
{
    void Draw(IBackend backend);
}
