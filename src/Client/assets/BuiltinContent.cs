using Engine.Bundles;

namespace Client.assets;

/// <summary>Built-in resources the client makes in code when no file ships for them.</summary>
public static class BuiltinContent
{
    public const string FontCharsPath = "Wkit/Font/MSYH_LTT/Font_txt";

    /// <summary>The characters the name font draws: printable ASCII and the Latin-1 letters and signs.</summary>
    public static string DefaultFontChars
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            for (char c = ' '; c <= '~'; c++) sb.Append(c);
            for (char c = '\u00A1'; c <= '\u00FF'; c++) sb.Append(c);
            return sb.ToString();
        }
    }

    /// <summary>Registers the code-made resources whose paths have no file and no other builder.</summary>
    public static void EnsureRegistered()
    {
        if (!BuiltinResources.IsRegistered(FontCharsPath) && BuiltinResources.Load(FontCharsPath) == null)
            BuiltinResources.RegisterText(FontCharsPath, DefaultFontChars);
    }
}
