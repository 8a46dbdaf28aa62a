namespace Engine;

/// <summary>How a clip's pose joins the others.</summary>
public enum AnimationBlendMode
{
    /// <summary>Shares the layer's weight with the other clips.</summary>
    Blend = 0,
    /// <summary>Added on top, scaled by its weight, without taking weight from others.</summary>
    Additive = 1,
}
