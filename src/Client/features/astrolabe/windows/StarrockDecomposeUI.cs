namespace Client.features.astrolabe;

/// <summary>The free starrock stones of quality 3 or lower, each with its yield and its own decompose button; the tab refills it.</summary>
public class StarrockDecomposeUI : StarSoulPanel
{
    public GridLayout? itemGrid;
    public Func<SceneObject, StarrockOrZodiacToggle>? starrockPrefab;
    public readonly List<StarrockOrZodiacToggle> starrockItemList = new();
    public SceneObject? emptyGo;
    public ScrollArea? scroll;

    public void SetStarrockDecomposeUI(List<Client.ui.EquipmentInfo> stones)
    {
        ReusedRows.Show(starrockItemList, itemGrid, starrockPrefab, stones, (row, s, _) => row.SetStarDecomposeItem(s));
        emptyGo?.SetActive(stones.Count == 0);
    }
}
