namespace Client.shell;

/// <summary>
/// Texts with a fixed prefix and suffix joined to them, each joined form made once and kept (main thread
/// only), so a line or label that repeats makes no new text. Past its bound the kept forms start over.
/// A text may be shaped (escaped) on its way in: the kept form is found by the text as given, so a text
/// that needs shaping makes nothing either once its form is kept.
/// </summary>
public sealed class AffixedTexts(string prefix, string suffix, int kept, Func<string, string>? shape = null)
{
    private readonly Dictionary<string, string> joined = new(StringComparer.Ordinal);

    /// <summary>Joined forms kept at most.</summary>
    public int Kept => kept;

    public int Count => joined.Count;

    /// <summary>The prefix, the text and the suffix as one text.</summary>
    public string Of(string text)
    {
        if (joined.TryGetValue(text, out var j))
            return j;
        if (joined.Count >= kept)
            joined.Clear();
        j = prefix + (shape == null ? text : shape(text)) + suffix;
        joined[text] = j;
        return j;
    }
}
