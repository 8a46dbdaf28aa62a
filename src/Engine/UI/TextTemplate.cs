using System.Text;

namespace Engine.UI;

/// <summary>
/// Table texts with numbered placeholders, "#0#", "#1#" … "#999#", filled with the values a window
/// shows. The template is read once from start to end, so a value that itself reads like a
/// placeholder (a player's name "#1#") is shown as it is and never filled again. Values go in as
/// given: a player's text is passed through <see cref="TextMarkup.Escape"/> by the caller, so the
/// brackets of a name show literally while a value's own colour tags still colour it.
/// </summary>
public static class TextTemplate
{
    /// <summary>Most digits a placeholder's number has.</summary>
    public const int MaxDigits = 3;

    /// <summary>
    /// The template with each "#k#" replaced by values[k]; a placeholder without a value (past the
    /// values, or a null one) stays as written. A null template reads as empty.
    /// </summary>
    public static string Fill(string? template, params ReadOnlySpan<string?> values)
    {
        if (string.IsNullOrEmpty(template))
            return "";
        int first = template.IndexOf('#');
        if (first < 0)
            return template;
        var sb = new StringBuilder(template.Length + 16);
        sb.Append(template, 0, first);
        for (int i = first; i < template.Length; i++)
        {
            char c = template[i];
            if (c == '#' && Placeholder(template, i, out int k, out int end) && k < values.Length && values[k] is { } value)
            {
                sb.Append(value);
                i = end;
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Reads "#k#" at <paramref name="at"/>: its number and where its closing '#' stands.</summary>
    private static bool Placeholder(string text, int at, out int k, out int end)
    {
        k = 0;
        end = at + 1;
        while (end < text.Length && end - at <= MaxDigits && char.IsAsciiDigit(text[end]))
            k = k * 10 + (text[end++] - '0');
        return end > at + 1 && end < text.Length && text[end] == '#';
    }
}
