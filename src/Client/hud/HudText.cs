using System.Globalization;
using Engine.UI;

namespace Client.hud;

/// <summary>The figures the portrait and the frames print: ratios over a maximum, experience and gold, as strings or written in place on a label.</summary>
public static class HudText
{
    /// <summary>Gold from this amount on shows in tens of thousands.</summary>
    public const int GoldShortFrom = 10000000;

    /// <summary>A bar's fill: value over maximum clamped to 0..1; a maximum of 0 or less gives an empty bar.</summary>
    public static float Ratio(double value, double max) => max <= 0 ? 0f : (float)Math.Clamp(value / max, 0d, 1d);

    /// <summary>The experience bar's fill, worked in single precision as the bar shows it.</summary>
    public static float ExpRatio(ulong cur, long need) => need <= 0 ? 0f : Math.Clamp((float)cur / need, 0f, 1f);

    /// <summary>The experience text: the fill in percent to one decimal place, halves to even, in its shortest form.</summary>
    public static string ExpPercent(ulong cur, long need)
    {
        Span<char> chars = stackalloc char[FigureMaxChars];
        return new string(chars[..WriteExpPercent(chars, cur, need)]);
    }

    /// <summary>Gold below ten million as it is; from there on in tens of thousands with "W", the remainder dropped.</summary>
    public static string Gold(long gold)
    {
        Span<char> chars = stackalloc char[FigureMaxChars];
        return new string(chars[..WriteGold(chars, gold)]);
    }

    /// <summary>Most characters an experience or gold text takes: a figure of 64 bits with its sign and a mark.</summary>
    public const int FigureMaxChars = 24;

    /// <summary>Writes the experience text into characters (room for <see cref="FigureMaxChars"/>) and returns how many.</summary>
    public static int WriteExpPercent(Span<char> into, ulong cur, long need)
    {
        decimal pct = Math.Round((decimal)(ExpRatio(cur, need) * 100f), 1, MidpointRounding.ToEven);
        pct.TryFormat(into, out int n, "0.#", CultureInfo.InvariantCulture);
        into[n++] = '%';
        return n;
    }

    /// <summary>Writes the gold text into characters (room for <see cref="FigureMaxChars"/>) and returns how many.</summary>
    public static int WriteGold(Span<char> into, long gold)
    {
        if (gold < GoldShortFrom)
        {
            gold.TryFormat(into, out int whole, default, CultureInfo.InvariantCulture);
            return whole;
        }
        (gold / 10000).TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        into[n++] = 'W';
        return n;
    }

    /// <summary>Most characters of the prefix <see cref="ShowFigure"/> writes before its figure; more are cut.</summary>
    public const int FigurePrefixMaxChars = 8;

    /// <summary>Most characters a label <see cref="ShowFigure"/> writes to shows: the prefix and the figure.</summary>
    public const int FigureLabelChars = FigureMaxChars + FigurePrefixMaxChars;

    /// <summary>Shows a whole number after a prefix (a markup tag, or none) on a label, written in place rather than made as a string.</summary>
    public static void ShowFigure(LabelWidget label, ReadOnlySpan<char> prefix, long value)
    {
        Span<char> chars = stackalloc char[FigureLabelChars];
        int n = Math.Min(prefix.Length, FigurePrefixMaxChars);
        prefix[..n].CopyTo(chars);
        value.TryFormat(chars[n..], out int m, default, CultureInfo.InvariantCulture);
        label.SetText(chars[..(n + m)]);
    }

    /// <summary>Shows the experience text on a label, written in place rather than made as a string.</summary>
    public static void ShowExpPercent(LabelWidget label, ulong cur, long need)
    {
        Span<char> chars = stackalloc char[FigureMaxChars];
        label.SetText(chars[..WriteExpPercent(chars, cur, need)]);
    }

    /// <summary>Shows the gold text on a label, written in place rather than made as a string.</summary>
    public static void ShowGold(LabelWidget label, long gold)
    {
        Span<char> chars = stackalloc char[FigureMaxChars];
        label.SetText(chars[..WriteGold(chars, gold)]);
    }

    /// <summary>Most characters an HP text takes: two figures of 64 bits with their signs and the slash.</summary>
    public const int HpTextMaxChars = 41;

    /// <summary>
    /// Writes the HP text, "current/maximum" as whole numbers, into characters (room for
    /// <see cref="HpTextMaxChars"/>) and returns how many, so a label can show it without a string.
    /// </summary>
    public static int WriteHpText(Span<char> into, long cur, long max)
    {
        cur.TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        into[n++] = '/';
        max.TryFormat(into[n..], out int m, default, CultureInfo.InvariantCulture);
        return n + m;
    }

    /// <summary>Shows the HP text of the figures on a label, written in place rather than made as a string.</summary>
    public static void ShowHp(LabelWidget label, long cur, long max)
    {
        Span<char> chars = stackalloc char[HpTextMaxChars];
        label.SetText(chars[..WriteHpText(chars, cur, max)]);
    }
}
