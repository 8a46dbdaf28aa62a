/*
 * Reuses a pool of rows keyed by list position: each refresh hides them all, then refills and
 * shows as many as the new list needs, so a shorter list leaves no old win on screen.
 */
namespace Client.features.daily;

/// <summary>The panel of the luck wheel's recent wins: at most ten rows, made on first need and kept.</summary>
public class PlayCheckRecord : Component
{
    public const int MaxRows = 10;

    public GridLayout? grid;
    public Func<SceneObject, PlayCheckRecordSingle>? singleRecord;
    public readonly Dictionary<int, PlayCheckRecordSingle> singleRecordItems = new();

    public void ShowCheckRecord(PlayCircleInfo? info)
    {
        // Hiding comes before the null check, so null info leaves the panel without rows.
        HideVipDesItems();
        if (info == null || grid == null)
            return;
        var list = info.PlayCheckRecordList;
        // A list of 13 wins fills keys 0 to 9 and ignores the last three.
        for (int k = 0; k < Math.Min(list.Count, MaxRows); k++)
        {
            if (!singleRecordItems.TryGetValue(k, out var row))
            {
                if (singleRecord == null)
                    break;
                singleRecordItems[k] = row = singleRecord(grid.sceneObject);
            }
            row.SetData(list[k]);
            row.sceneObject.SetActive(true);
        }
        grid.Reposition();
    }

    public void HideVipDesItems()
    {
        foreach (var row in singleRecordItems.Values)
            row.sceneObject.SetActive(false);
    }

    /// <summary>The rows shown.</summary>
    public int ShownRows => singleRecordItems.Values.Count(r => r.sceneObject.activeSelf);
}
