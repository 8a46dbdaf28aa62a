using System.Numerics;

namespace Engine;

/// <summary>What a material hands its shader program for one draw, as the program reads it.</summary>
public struct ShaderUniforms
{
    public ShaderProgram program;
    /// <summary>Name of the material's shader.</summary>
    public string shaderName;
    /// <summary>"_Color" times the draw's own colour.</summary>
    public Vector4 color;
    /// <summary>"_TintColor": multiplies the lit colour (white: unchanged).</summary>
    public Vector4 tint;
    /// <summary>"_OverlayColor": mixed over the colour by its alpha.</summary>
    public Vector4 overlay;
    /// <summary>"_Blink": white flash strength, 0..1.</summary>
    public float blink;
    /// <summary>Alpha below which the pixel is discarded; 0 for none.</summary>
    public float cutoff;
    /// <summary>"_OutlineColor" and "_OutlineWidth": a rim of that colour; width 0 for none.</summary>
    public Vector4 outlineColor;
    public float outlineWidth;
    /// <summary>"_MainTex" and its offset and scale.</summary>
    public TextureHandle mainTex;
    public Vector2 mainTexOffset;
    public Vector2 mainTexScale;
}
