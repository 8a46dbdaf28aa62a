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

    /// <summary>Makes enabled labels ask the facade for their translations, unless a translator is already set.</summary>
    public static void Install(ConfigMng mng) => LabelWidget.textTranslator ??= text => Translate(mng, text);
}
