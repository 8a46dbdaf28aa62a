namespace Engine;

/// <summary>The full-screen passes the backends know.</summary>
public enum ScreenPassKind
{
    Blur = 0,
    Bloom = 1,
    Wave = 2,
}
