namespace Client.features.guild;

/// <summary>Orders guilds by rank, the first rank first; a missing guild compares equal.</summary>
public sealed class GuildItemCompare : IComparer<GuildData>
{
    public static readonly GuildItemCompare Instance = new();

    public int Compare(GuildData? x, GuildData? y)
    {
        if (x == null || y == null)
        {
            Log.Error("guild comparison with a missing guild");
            return 0;
        }
        return x.guildRank.CompareTo(y.guildRank);
    }
}
