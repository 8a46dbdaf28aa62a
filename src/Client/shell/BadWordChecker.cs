using System.Text;
using Engine.Bundles;

namespace Client.shell;

/// <summary>
/// Word lists for names and chat: refuse, star out, or replace a message that spells a sign word
/// through separators. Without loaded lists every check lets the text through.
/// </summary>
public static class BadWordChecker
{
    private static string?[]? badWords;
    private static string[]? signBadWords;

    public static readonly string[] signStrs =
    {
        "!", "@", "#", "$", "^", "&", "*", "(", ")", "-", "+", "/", ";", " ", ",", "。", "，",
    };

    /// <summary>Reads a built-in text resource by name; null when it does not exist.</summary>
    public static Func<string, string?> ResourceReader { get; set; } = ReadBuiltInResource;

    internal static void Reset()
    {
        badWords = null;
        signBadWords = null;
        ResourceReader = ReadBuiltInResource;
    }

    public static bool HasBadWords => badWords != null;
    public static bool HasSignWords => signBadWords != null;

    /// <summary>
    /// A built-in resource by name: one registered in code or shipped under "Resources" beside the
    /// executable, else the copy embedded in the client assembly.
    /// </summary>
    public static string? ReadBuiltInResource(string name)
    {
        switch (BuiltinResources.Load(name))
        {
            case TextResource t: return t.text;
            case string text: return text;
        }
        using var s = typeof(BadWordChecker).Assembly.GetManifestResourceStream("Resources/" + name + ".txt");
        if (s == null) return null;
        using var r = new StreamReader(s, Encoding.UTF8);
        return r.ReadToEnd();
    }

    private static string[] SplitLines(string text) => text.Split('\n', '\r');

    public static void loadFromResources(string name)
    {
        if (badWords != null) return;
        var text = SafeRead(name);
        if (text == null) { Log.Error("---- loadFromResources file error ---- file=" + name); return; }
        setBadWords(SplitLines(text));
    }

    public static void loadFromSignResources(string name)
    {
        if (signBadWords != null) return;
        var text = SafeRead(name);
        if (text == null) { Log.Error("---- loadFromResources file error ---- file=" + name); return; }
        setSignBadWords(SplitLines(text));
    }

    private static string? SafeRead(string name)
    {
        try { return ResourceReader(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static void load(string path)
    {
        if (badWords != null) return;
        string? text = null;
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = null; }
        if (text == null) { Log.Error("---- load file error ---- file=" + path); return; }
        setBadWords(SplitLines(text));
    }

    /// <summary>Stores the list; its first entry (the resource's first line) never counts.</summary>
    public static void setBadWords(string?[]? words)
    {
        if (words == null || words.Length == 0) return;
        var copy = (string?[])words.Clone();
        copy[0] = null;
        badWords = copy;
    }

    public static void setSignBadWords(string[]? words)
    {
        if (words == null || words.Length == 0) return;
        signBadWords = (string[])words.Clone();
    }

    /// <summary>The first listed word contained in the text, or null.</summary>
    public static string? checkBadWord(string text) => FindWord(text, skipStarOnly: false);

    private static string? FindWord(string text, bool skipStarOnly)
    {
        var list = badWords;
        if (list == null || string.IsNullOrEmpty(text)) return null;
        foreach (var w in list)
        {
            if (string.IsNullOrEmpty(w)) continue;
            if (skipStarOnly && IsStarsOnly(w)) continue;
            if (text.Contains(w, StringComparison.Ordinal)) return w;
        }
        return null;
    }

    private static bool IsStarsOnly(string w)
    {
        foreach (var ch in w) if (ch != '*') return false;
        return true;
    }

    /// <summary>The chat text to send: listed words become "***"; a hidden sign word makes the whole text "***".</summary>
    public static string CheckBadWord(string text)
    {
        if (badWords == null || badWords.Length == 0) return text;
        return WheelCheck(text);
    }

    private static string WheelCheck(string text)
    {
        var result = text ?? string.Empty;
        foreach (var w in badWords!)
        {
            if (string.IsNullOrEmpty(w)) continue;
            if (result.Contains(w, StringComparison.Ordinal)) result = result.Replace(w, "***", StringComparison.Ordinal);
        }
        var signs = signBadWords;
        if (signs == null) return result;
        var bare = result;
        foreach (var sep in signStrs) bare = bare.Replace(sep, string.Empty, StringComparison.Ordinal);
        foreach (var s in signs)
        {
            if (string.IsNullOrEmpty(s)) continue;
            if (bare.Contains(s, StringComparison.Ordinal)) return "***";
        }
        return result;
    }

    /// <summary>Every listed word replaced by as many stars as it has characters.</summary>
    public static string replaceBadWordToStar(string text)
    {
        if (badWords == null) return text;
        // each pass turns at least one non-star character into a star, so this ends
        string? w;
        while ((w = FindWord(text, skipStarOnly: true)) != null)
            text = text.Replace(w, new string('*', w.Length), StringComparison.Ordinal);
        return text;
    }

    /// <summary>The text cut to at most lenth UTF-8 bytes, never inside a character.</summary>
    public static string CheckWordLenth(string text, int lenth)
    {
        if (string.IsNullOrEmpty(text)) return text;
        if (lenth <= 0) return string.Empty;
        int bytes = 0;
        int chars = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int n = rune.Utf8SequenceLength;
            if (bytes + n > lenth) break;
            bytes += n;
            chars += rune.Utf16SequenceLength;
        }
        return chars == text.Length ? text : text.Substring(0, chars);
    }

    public static float CompareStringSimilarity(string a, string b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) return 0f;
        return a.Replace(" ", string.Empty, StringComparison.Ordinal) == b.Replace(" ", string.Empty, StringComparison.Ordinal) ? 100f : 0f;
    }

    public static string DeleteNotChineseChar(string text) => text;
}
