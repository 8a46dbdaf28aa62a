namespace Client.features.guild;

/// <summary>The member list's order: online members first, then by position from the chairman down, then by id so the order is always the same.</summary>
public sealed class GuildMemberCompare : IComparer<GuildMemberData>
{
    public static readonly GuildMemberCompare Instance = new();

    public int Compare(GuildMemberData? x, GuildMemberData? y)
    {
        if (x == null || y == null)
            return 0;
        int c = y.isOnline.CompareTo(x.isOnline);
        if (c != 0)
            return c;
        c = ((int)x.memberPosition).CompareTo((int)y.memberPosition);
        return c != 0 ? c : x.memberID.CompareTo(y.memberID);
    }

    /// <summary>The mark of an offline member: hours since last seen under a day (at least 1), else whole days.</summary>
    public static string LastSeen(long lastOnline, long now)
    {
        long hours = (now - lastOnline) / 3600;
        return hours < 24 ? Math.Max(hours, 1) + " h ago" : hours / 24 + " d ago";
    }
}
