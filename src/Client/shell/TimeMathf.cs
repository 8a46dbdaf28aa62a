using System.Globalization;

namespace Client.shell;

public static class TimeMathf
{
    /// <summary>A duration in one unit, from two of that unit upward: 119s, 2m, 47h, 2d.</summary>
    public static string IntTransToTimeStr(long _secondsCount)
    {
        var inv = CultureInfo.InvariantCulture;
        if (_secondsCount < 120) return _secondsCount.ToString(inv) + "s";
        if (_secondsCount < 7200) return (_secondsCount / 60).ToString(inv) + "m";
        if (_secondsCount < 172800) return (_secondsCount / 3600).ToString(inv) + "h";
        return (_secondsCount / 86400).ToString(inv) + "d";
    }
}
