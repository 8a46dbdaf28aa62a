using System.Numerics;

namespace Engine;

/// <summary>
/// A full-screen pass over what has been drawn so far this frame: a down-sampled blur, a bloom flash
/// or a ripple distortion, with the parameters of the pass. The window backend redraws the screen
/// through its pass programs; the headless backend records the passes.
/// </summary>
public readonly record struct ScreenPass(ScreenPassKind kind)
{
    /// <summary>Blur: the sides are shifted right by this many bits.</summary>
    public int downSample { get; init; }
    /// <summary>Blur: the sample spread of the first iteration (the value written to "_DownSampleValue").</summary>
    public float spread { get; init; }
    public int iterations { get; init; }
    /// <summary>Bloom: "_Parameter" and "_ColorMix".</summary>
    public Vector4 parameter { get; init; }
    public Vector4 colorMix { get; init; }
    /// <summary>Ripple: distance, time and total factors, width and the ripple's current distance.</summary>
    public float distanceFactor { get; init; }
    public float timeFactor { get; init; }
    public float totalFactor { get; init; }
    public float waveWidth { get; init; }
    public float curWaveDis { get; init; }
    public float time { get; init; }
}
