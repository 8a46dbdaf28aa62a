namespace Engine;

/// <summary>Something drawn in 3D by every enabled Camera whose culling mask includes its layer.</summary>
public interface IDrawable3D
{
    /// <summary>Layer number (0..31) checked against Camera.cullingMask.</summary>
    int drawLayer { get; }
    void Draw3D(IBackend backend);
}
