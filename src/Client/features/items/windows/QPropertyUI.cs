/*
 * Collects the main player's property tags whose table row has an index of SpecialIndex or more,
 * sorts those rows and writes them into row widgets kept in propUpList for reuse. Awake makes both
 * close buttons hide the panel's own object. SetQPropertyUI refills the rows from the current
 * values on each call and leaves the panel's visibility alone.
 */
using System.Globalization;
using Client.actors;
using Client.ui.tips;

namespace Client.features.items;

/// <summary>The special-attribute panel: the player's attributes the table marks as special, as percentages, in index order.</summary>
public class QPropertyUI : Component
{
    /// <summary>Attribute rows from this index on belong to the panel.</summary>
    public const int SpecialIndex = 1000;

    public GridLayout? itemGrid;
    public PropUpUI? itemPrefab;
    public SceneObject? closeBtn, bgCloseBtn;
    public readonly List<PropUpUI> propUpList = new();

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => sceneObject.SetActive(false);
    }

    /// <summary>A special value as shown: value / proportion in its shortest form, then "%".</summary>
    public static string Percent(int value, int proportion) =>
        (proportion == 0 ? value : (double)value / proportion).ToString(CultureInfo.InvariantCulture) + "%";

    public void SetQPropertyUI()
    {
        var values = GameCenter.mainPlayerMng?.MainPlayerInfo?.PropertyValueDic;
        var rows = new List<AttributeTypeRef>();
        if (values != null)
            foreach (var tag in values.Keys)
                if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)tag), null) is { index: >= SpecialIndex } row)
                    rows.Add(row);
        rows.Sort(AttributeTypeComparer.Instance);
        // Rows left from an earlier fill are hidden first, so a shorter list shows no stale lines.
        foreach (var r in propUpList) r.sceneObject.SetActive(false);
        for (int i = 0; i < rows.Count; i++)
        {
            // The pool grows only when rows outnumber it: with 3 kept and 5 needed, two copies are
            // made.
            if (i >= propUpList.Count)
            {
                if (itemPrefab == null || itemGrid == null) break;
                var copy = SceneObject.Instantiate(itemPrefab.sceneObject, itemGrid.transform);
                copy.transform.localPosition = Vector3.Zero;
                copy.transform.localScale = Vector3.One;
                if (copy.GetComponent<PropUpUI>() is not { } made) break;
                propUpList.Add(made);
            }
            var row = rows[i];
            // A tag with no entry reads as 0; values is not null here, since rows stays empty
            // without it.
            int value = values!.TryGetValue((ActorPropertyTag)row.id, out var v) ? v : 0;
            // A value of 150 with proportion 100 reads "1.5%"; proportion 0 shows the raw number.
            propUpList[i].FillQPropertyInfo(row.stats, Percent(value, row.proportion));
            propUpList[i].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
    }
}
