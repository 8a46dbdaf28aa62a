using System.Text;

namespace Engine.UI;

/// <summary>
/// The inline markup of labels: "[b]" bold on, "[/b]" bold off, "[RRGGBB]" or "[RRGGBBAA]" starts a
/// colour, "[-]" goes back to the colour before. Any other bracket shows as it is. Text from players or
/// servers goes through <see cref="Escape"/> so brackets in it show literally.
/// </summary>
public static class TextMarkup
{
    /// <summary>The sequence the parser reads as one literal "[".</summary>
    public const string LiteralOpen = "[[]";

    /// <summary>Makes every "[" of the text show literally in a label with markup on.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('[') < 0) return text ?? "";
        return text.Replace("[", LiteralOpen, StringComparison.Ordinal);
    }

    /// <summary>The text without its markup, as it would be shown.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('[') < 0) return text ?? "";
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int len = TagLength(text, i, out var kind, out _);
            if (len > 0)
            {
                if (kind == TagKind.Literal) sb.Append('[');
                i += len;
            }
            else sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    /// <summary>How many characters the text shows without its markup (the length of <see cref="Strip"/>'s text), made without it.</summary>
    public static int ShownLength(ReadOnlySpan<char> text)
    {
        int shown = 0;
        for (int i = 0; i < text.Length;)
        {
            int len = TagLength(text, i, out var kind, out _);
            if (len > 0)
            {
                if (kind == TagKind.Literal) shown++;
                i += len;
            }
            else
            {
                shown++;
                i++;
            }
        }
        return shown;
    }

    /// <summary>
    /// Where a text may be cut to drop its last shown character before <paramref name="at"/>: the start of
    /// that character, so no tag is cut in half; 0 when nothing is shown before it.
    /// </summary>
    public static int CutBefore(string text, int at)
    {
        at = Math.Min(at, text.Length);
        int last = 0;
        for (int i = 0; i < at;)
        {
            int len = TagLength(text, i, out var kind, out _);
            if (len == 0 || kind == TagKind.Literal)
                last = i;
            i += len > 0 ? len : 1;
        }
        return last;
    }

    /// <summary>Reads "RRGGBB" or "RRGGBBAA".</summary>
    public static bool TryParseColor(ReadOnlySpan<char> hex, out Color32 c)
    {
        c = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        for (int k = 0; k < hex.Length; k++) if (!Uri.IsHexDigit(hex[k])) return false;
        // read in place: a colour tag laid out again makes nothing
        byte r = Hex(hex[..2]);
        byte g = Hex(hex.Slice(2, 2));
        byte b = Hex(hex.Slice(4, 2));
        byte a = hex.Length == 8 ? Hex(hex.Slice(6, 2)) : (byte)255;
        c = new Color32(r, g, b, a);
        return true;
    }

    private static byte Hex(ReadOnlySpan<char> two) =>
        byte.Parse(two, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);

    internal enum TagKind { None, Literal, BoldOn, BoldOff, PopColor, PushColor }

    /// <summary>Length of the tag starting at <paramref name="i"/>, or 0 when no tag starts there.</summary>
    internal static int TagLength(ReadOnlySpan<char> text, int i, out TagKind kind, out Color32 color)
    {
        kind = TagKind.None;
        color = default;
        if (text[i] != '[') return 0;
        var rest = text[i..];
        if (rest.StartsWith(LiteralOpen)) { kind = TagKind.Literal; return 3; }
        int close = rest.IndexOf(']');
        if (close < 2 || close > 9) return 0;
        var tag = rest.Slice(1, close - 1);
        if (tag.SequenceEqual("b")) kind = TagKind.BoldOn;
        else if (tag.SequenceEqual("/b")) kind = TagKind.BoldOff;
        else if (tag.SequenceEqual("-")) kind = TagKind.PopColor;
        else if (TryParseColor(tag, out color)) kind = TagKind.PushColor;
        else return 0;
        return close + 1;
    }
}
