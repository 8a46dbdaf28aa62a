namespace Client.features.dungeon;

/// <summary>What the god place's windows read of a layer row, the same for the god challenge and the god bless.</summary>
public sealed record GodLayerRow(int lev, int bossID, int gs, int grandID, ItemValue firstTimeSrewardItem)
{
    public static GodLayerRow Of(GodChallengeRef r) => new(r.lev, r.bossID, r.gs, r.grandID, r.firstTimeSrewardItem ?? new ItemValue());

    public static GodLayerRow Of(GodBlessRef r) => new(r.lev, r.bossID, r.gs, r.grandID, r.firstTimeSrewardItem ?? new ItemValue());
}
