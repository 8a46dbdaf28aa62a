namespace Client.features.social;

/// <summary>
/// The ranking board of the cross-server rank tab: the ranking window's board over the cross-server kinds,
/// laid in the tab rather than opened as a window. Without a preset or a claimable kind it selects the first
/// kind made.
/// </summary>
public class CrossServerRankBoard : NewRankingWnd
{
    public override int KindType => 2;

    /// <summary>A board inside a tab takes no window layer and shuts no other window.</summary>
    protected override void Awake() { }

    protected override int FallbackKind(RankElementRef? first) => first?.rankId ?? 0;
}
