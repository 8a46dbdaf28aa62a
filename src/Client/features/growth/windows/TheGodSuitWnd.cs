namespace Client.features.growth;

/// <summary>The god suit panel: a row for each suit row of the sword manager, drawn each time it is shown, in a list that scrolls from its top.</summary>
public class TheGodSuitWnd : Component
{
    public SceneObject? closeBtn;
    public GridLayout? grid;
    public ScrollArea? view;
    public TheGodSuitUI? template;
    public readonly List<TheGodSuitUI> allItems = new();

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
    }

    public void Refresh()
    {
        foreach (var r in allItems) r.sceneObject.SetActive(false);
        var rows = GameCenter.angelSwordMng?.SuitPropList ?? [];
        for (int k = 0; k < rows.Count; k++)
        {
            if (GrowthRows.Reuse(allItems, k, template, grid) is not { } row) break;
            row.Refresh(rows[k]);
            row.sceneObject.SetActive(true);
        }
        grid?.Reposition();
        view?.ResetPosition();
    }
}
