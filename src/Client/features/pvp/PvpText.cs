using System.Globalization;

namespace Client.features.pvp;

/// <summary>The texts the challenge windows write: player names escaped, numbers in the invariant form, shares in percent.</summary>
public static class PvpText
{
    /// <summary>A player's name as it may stand in a label's markup.</summary>
    public static string Name(string? name) => TextMarkup.Escape(name);

    public static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A place in a ranking; a player the ranking does not hold (place 0) reads as not ranked.</summary>
    public static string Rank(long place) => place <= 0 ? "Not ranked" : Num(place);

    /// <summary>A range of places from a template with the first and last place; a range of one place reads as that place.</summary>
    public static string Places(string template, long min, long max) =>
        min == max ? "Place " + Num(min) : TextTemplate.Fill(template, Num(min), Num(max));

    /// <summary>A share of a whole in percent, 0 for a whole of 0 or less.</summary>
    public static int Percent(long part, long whole) => whole <= 0 ? 0 : (int)Math.Clamp(part * 100 / whole, 0, 100);
}
