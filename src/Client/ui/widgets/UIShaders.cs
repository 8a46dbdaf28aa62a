namespace Client.ui;

/// <summary>The shader names windows use, with the clipping variants of the effect shaders.</summary>
public static class UIShaders
{
    public const string Transparent = "Wkit/Transparent Colored";
    public const string Additive = "Particles/Additive";
    public const string AlphaBlended = "Particles/Alpha Blended";
    public const string Unlit = "Unlit/Texture";

    private static readonly HashSet<string> sKnown = new(StringComparer.Ordinal)
    {
        Transparent, Additive, AlphaBlended, Unlit,
        "Hidden/" + Additive + " Clip", "Hidden/" + AlphaBlended + " Clip", Unlit + " Clip",
        "Wkit/Gray", "Wkit/UVScroll", "Wkit/Fragment", "Wkit/Blur",
    };

    /// <summary>The shader of that name, or null when it does not exist.</summary>
    public static string? Find(string name)
    {
        lock (sKnown) return sKnown.Contains(name) ? name : null;
    }

    public static void Register(string name)
    {
        lock (sKnown) sKnown.Add(name);
    }
}
