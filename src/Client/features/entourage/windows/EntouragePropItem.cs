namespace Client.features.entourage;

/// <summary>One recruited companion's row of the attribute panel: name, stars and what its stars grant.</summary>
public class EntouragePropItem : Component
{
    public LabelWidget? nameLab, propLab;
    public StarRow? starLab;
    public EntourageInfo? info;

    public void SetEntouragePropItem(EntourageInfo? e)
    {
        if (e == null)
            return;
        info = e;
        sceneObject.SetActive(true);
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(e.Name));
        starLab?.Show(e.CurStarNum);
        var rows = (e.StarPropList ?? new List<EntourageProp>()).Select(p => (p.tag, EntourageInfo.StarPropValue(p, e.CurStarNum)));
        EntourageWindows.SetText(propLab, EntouragePropPanelUI.Lines(rows).Replace("\n", "   "));
    }
}
