using System.Globalization;
using System.Text;

namespace Client.features.pvp;

/// <summary>The texts the challenge windows write: placeholders filled in one pass, player names escaped, numbers in the invariant form.</summary>
public static class PvpText
{
    /// <summary>
    /// Replaces each "#k#" of the template by words[k] in one pass over the template, so a word that itself
    /// reads like a placeholder is never rewritten; a placeholder without a word stays as it is.
    /// </summary>
    public static string Fill(string? template, params string?[] words)
    {
        if (string.IsNullOrEmpty(template))
            return "";
        var sb = new StringBuilder(template.Length + 16);
        for (int i = 0; i < template.Length; i++)
        {
            if (template[i] == '#')
            {
                int j = i + 1;
                while (j < template.Length && char.IsAsciiDigit(template[j]) && j - i <= 3)
                    j++;
                if (j > i + 1 && j < template.Length && template[j] == '#'
                    && int.TryParse(template.AsSpan(i + 1, j - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int k)
                    && k < words.Length && words[k] != null)
                {
                    sb.Append(words[k]);
                    i = j;
                    continue;
                }
            }
            sb.Append(template[i]);
        }
        return sb.ToString();
    }

    /// <summary>A player's name as it may stand in a label's markup.</summary>
    public static string Name(string? name) => TextMarkup.Escape(name);

    public static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A share of a whole in percent, 0 for a whole of 0 or less.</summary>
    public static int Percent(long part, long whole) => whole <= 0 ? 0 : (int)Math.Clamp(part * 100 / whole, 0, 100);
}
