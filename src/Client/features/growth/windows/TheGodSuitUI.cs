namespace Client.features.growth;

/// <summary>One suit row: its coloured name and count, a row per piece and a row per attribute.</summary>
public class TheGodSuitUI : Component
{
    public LabelWidget? suitName, suitNum;
    public GridLayout? nameGrid, attGrid;
    public EntourageFetterAttributeItem? nameTemplate, attTemplate;
    public readonly List<EntourageFetterAttributeItem> nameItems = new(), attItems = new();

    public void SetName(string text)
    {
        if (suitName != null) suitName.text = text;
    }

    /// <summary>Fills the row; rows past the suit's pieces and attributes are hidden.</summary>
    public void Refresh(GodSuitData? data)
    {
        if (data == null) return;
        SetName(data.suitName);
        if (suitNum != null) suitNum.text = data.suitNumString;
        foreach (var r in nameItems) r.sceneObject.SetActive(false);
        foreach (var r in attItems) r.sceneObject.SetActive(false);
        for (int k = 0; k < data.suitPartsList.Count; k++)
            if (GrowthRows.Reuse(nameItems, k, nameTemplate, nameGrid) is { } r)
            {
                r.SetAttributeVal(data.suitPartsList[k], "");
                r.sceneObject.SetActive(true);
            }
        for (int k = 0; k < data.suitProperty.Count; k++)
            if (GrowthRows.Reuse(attItems, k, attTemplate, attGrid) is { } r)
            {
                r.SetAttributeVal(data.suitProperty[k].propOne ?? "", data.suitProperty[k].propTwo ?? "");
                r.sceneObject.SetActive(true);
            }
        nameGrid?.Reposition();
        attGrid?.Reposition();
    }
}
