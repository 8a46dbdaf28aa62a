using Client.config;

namespace Client.features.astrolabe;

/// <summary>One suit of the collection: the suit's name and a cell per collectable kind of it.</summary>
public class ProtossCollectItem : Component
{
    public LabelWidget? suitName;
    public GridLayout? suitGrid;
    public Func<SceneObject, ProtossToggle>? suitItemPrefab;
    public readonly List<ProtossToggle> suitItemList = new();

    public void SetProtossCollectItem(List<ProstrossStarSoulRef> kinds, Action<CollectState, ProstrossStarSoulRef>? callback)
    {
        if (suitName != null) suitName.text = kinds.Count == 0 ? "" : TextMarkup.Escape(kinds[0].suitName);
        ReusedRows.Show(suitItemList, suitGrid, suitItemPrefab, kinds, (cell, kind, _) => cell.SetProtossCollect(kind, callback));
    }
}
