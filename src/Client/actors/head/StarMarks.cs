using System.Text;

namespace Client.actors;

/// <summary>
/// The star marks of a companion's overhead line ("/star1" to "/star4", one a star, by the companion's
/// quality) drawn as star glyphs in the mark's colour. Anything else in the text shows as it is, escaped.
/// </summary>
public static class StarMarks
{
    public const string Prefix = "/star";
    /// <summary>The colours of the four marks: blue, purple, gold, red.</summary>
    public static readonly string[] Colours = { "00A3FF", "DD00FF", "FFCC00", "FF1E1E" };
    public const char Glyph = '*';

    /// <summary>The label text of a line of marks; an empty line stays empty.</summary>
    public static string ToLabel(string? marks)
    {
        if (string.IsNullOrEmpty(marks))
            return "";
        var sb = new StringBuilder(marks.Length * 2);
        int colour = -1;
        int i = 0;
        while (i < marks.Length)
        {
            int kind = MarkAt(marks, i);
            if (kind < 0)
            {
                Close(sb, ref colour);
                char c = marks[i++];
                if (c == '[') sb.Append(TextMarkup.LiteralOpen);
                else sb.Append(c);
                continue;
            }
            if (kind != colour)
            {
                Close(sb, ref colour);
                sb.Append('[').Append(Colours[kind]).Append(']');
                colour = kind;
            }
            sb.Append(Glyph);
            i += Prefix.Length + 1;
        }
        Close(sb, ref colour);
        return sb.ToString();
    }

    private static void Close(StringBuilder sb, ref int colour)
    {
        if (colour < 0) return;
        sb.Append("[-]");
        colour = -1;
    }

    /// <summary>The mark (0 to 3) starting at a place, or -1.</summary>
    private static int MarkAt(string s, int at)
    {
        if (at + Prefix.Length >= s.Length || string.CompareOrdinal(s, at, Prefix, 0, Prefix.Length) != 0)
            return -1;
        int d = s[at + Prefix.Length] - '1';
        return d is >= 0 and < 4 ? d : -1;
    }
}
