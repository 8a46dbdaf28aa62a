namespace Client.roads;

/// <summary>What a road's photograph names may be: plain file names in the shot folder.</summary>
public static class RoadShots
{
    public static bool IsFileName(string shot) =>
        shot.Length is > 0 and <= 64 && shot.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');
}
