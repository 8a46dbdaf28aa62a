namespace Client.features.social;

/// <summary>
/// The rank tab of the cross-server hub: the cross-server kinds, each with its first place and model, the
/// other entries a page at a time, the player's own position and the kind's worship. Its board opens and
/// closes with the tab.
/// </summary>
public class CrossSeverRankSubWnd : SubWnd
{
    public CrossServerRankBoard? board;

    /// <summary>The board's scale, so the ranking layout fits a hub page.</summary>
    public const float BoardScale = 0.8f;

    public CrossSeverRankSubWnd() => type = SubGUIType.CROSSERVERRANK;

    public override void OnOpen()
    {
        base.OnOpen();
        board?.OnOpen();
    }

    public override void OnClose()
    {
        base.OnClose();
        board?.OnClose();
    }

    /// <summary>Lays the tab out on its page object: the ranking board, scaled to the page.</summary>
    public static CrossSeverRankSubWnd Build(SceneObject page)
    {
        var tab = page.AddComponent<CrossSeverRankSubWnd>();
        var node = UIBuild.Node(page, "Board");
        node.transform.localScale = new Vector3(BoardScale, BoardScale, 1);
        tab.board = NewRankingWnd.Build(node.AddComponent<CrossServerRankBoard>(), node, null, 2);
        return tab;
    }
}
