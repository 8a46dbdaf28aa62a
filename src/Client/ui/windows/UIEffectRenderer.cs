namespace Client.ui;

/// <summary>
/// A particle system or mesh shown among a window's widgets: its material (with the render queue it
/// is drawn at, among the panel's draw calls) and its sorting order.
/// </summary>
public sealed class UIEffectRenderer : Component
{
    public enum Kind { Particle, Mesh }

    public Kind kind = Kind.Particle;
    public UIMaterial? material;
    public int sortingOrder;
}
