namespace Client.features.guild;

/// <summary>One page of the guild list: the guilds of the page, ranked, and whether the arrows show.</summary>
public readonly record struct GuildListPage(int Page, int Pages, IReadOnlyList<GuildData> Rows)
{
    public const int PageSize = 10;

    public bool HasFormer => Page > 1;
    public bool HasNext => Page < Pages;

    /// <summary>The page (clamped to the pages there are) of the guilds ranked by <see cref="GuildItemCompare"/>.</summary>
    public static GuildListPage Of(IEnumerable<GuildData> guilds, int page)
    {
        var ranked = guilds.OrderBy(g => g, GuildItemCompare.Instance).ToList();
        int pages = (ranked.Count + PageSize - 1) / PageSize;
        int p = Math.Clamp(page, 1, Math.Max(1, pages));
        return new GuildListPage(p, pages, ranked.Skip((p - 1) * PageSize).Take(PageSize).ToList());
    }
}
