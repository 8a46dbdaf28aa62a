namespace Client.features.pvp;

/// <summary>The field war's rank rewards panel: a row per range of places of the exploit ranking, and the player's own rank.</summary>
public class FieldRankRewardUI : Component
{
    public SceneObject? closeBtn, blackBtn;
    public GridLayout? rankGrid;
    public Func<SceneObject, FieldWarRankItem>? itemPrefab;
    public LabelWidget? myRankLab;
    public ScrollArea? view;
    public readonly List<FieldWarRankItem> itemList = new();

    internal void BindClicks()
    {
        PvpWindows.Tap(closeBtn, Hide);
        PvpWindows.Tap(blackBtn, Hide);
    }

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>The exploit ranking's reward rows, in table order.</summary>
    public static List<RankTypeRewardRef> Rows() =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRankRewardListFormType(FieldWarSubWnd.ExploitRankType), null) ?? new List<RankTypeRewardRef>();

    public void CreateFieldRankItem()
    {
        var rows = Rows();
        if (rows.Count > 0)
        {
            ReusedRows.Show(itemList, rankGrid, itemPrefab, rows, (row, r, _) => row.SetFieldWarRankItem(r));
            PvpWindows.ToTop(view);
        }
        if (myRankLab != null && GameCenter.fieldWarMng?.filedWarData is { } data)
            myRankLab.text = PvpText.Rank(data.rank);
    }
}
