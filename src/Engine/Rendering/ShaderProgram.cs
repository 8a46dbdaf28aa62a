namespace Engine;

/// <summary>The engine's own GLSL programs a named shader draws with.</summary>
public enum ShaderProgram
{
    /// <summary>Lit by the scene light: colour times main texture.</summary>
    Default = 0,
    /// <summary>Lit, with tint, overlay colour, blink flash, alpha cut-out and a rim outline.</summary>
    Actor = 1,
    /// <summary>Unlit, vertex colour times tint, for effects and billboards.</summary>
    Effect = 2,
}
