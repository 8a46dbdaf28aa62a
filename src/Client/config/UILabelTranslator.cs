namespace Client.config;

/// <summary>
/// Label texts through the "UIText" table: line breaks are looked up in their escaped two-character
/// form and come back as real line breaks. Texts holding "#$*" are never translated.
/// </summary>
public static class UILabelTranslator
{
    public const string NoTranslateMark = "#$*";

    /// <summary>The translation of a label text, or null when the label keeps its text.</summary>
    public static string? Translate(ConfigMng mng, string text)
    {
        if (string.IsNullOrEmpty(text) || text.Contains(NoTranslateMark, StringComparison.Ordinal)) return null;
        var key = text.Replace("\n", "\\n").Replace("\r", "\\r");
        if (mng.GetUILabelTranslationRef(key)?.translation is not { } translation) return null;
        return translation.Replace("\\n", "\n").Replace("\\r", "\r");
    }

    /// <summary>Longest text with line breaks whose escaped form is looked up in place; a longer one is asked about with its text.</summary>
    public const int MaxEscapedLookup = 512;

    /// <summary>
    /// True when a label text has no translation, told from its characters alone without making a string:
    /// an empty text or one holding "#$*", or a text the table holds no translation of. A text with line
    /// breaks is looked up in its escaped form, written beside it (up to <see cref="MaxEscapedLookup"/>
    /// characters; a longer one is asked about with its text, false), as every text is while the table is
    /// not loaded yet.
    /// </summary>
    public static bool Lacks(ConfigMng mng, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty || text.Contains(NoTranslateMark, StringComparison.Ordinal)) return true;
        if (text.IndexOfAny('\n', '\r') < 0) return mng.LacksUILabelTranslation(text);
        int breaks = text.Count('\n') + text.Count('\r');
        if (text.Length + breaks > MaxEscapedLookup) return false;
        Span<char> escaped = stackalloc char[text.Length + breaks];
        int n = 0;
        foreach (char c in text)
        {
            if (c is '\n' or '\r')
            {
                escaped[n++] = '\\';
                escaped[n++] = c == '\n' ? 'n' : 'r';
            }
            else
                escaped[n++] = c;
        }
        return mng.LacksUILabelTranslation(escaped);
    }

    /// <summary>
    /// Makes enabled labels ask the facade for their translations, unless a translator is already set; a label
    /// written from characters (a figure set in place) is told from them when the table has no translation,
    /// so it makes no text to ask with.
    /// </summary>
    public static void Install(ConfigMng mng)
    {
        if (LabelWidget.textTranslator != null)
            return;
        LabelWidget.textTranslator = text => Translate(mng, text);
        LabelWidget.textUntranslated = text => Lacks(mng, text);
    }
}
