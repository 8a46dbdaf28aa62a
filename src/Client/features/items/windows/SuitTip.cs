/*
 * Lists the suits found among the items worn in one equipment set. Awake ties each toggle to its
 * set; showing the tip or clicking a toggle goes through OnClickToggle to ShowSuitNow, which reads
 * the worn items from the inventory manager and fills one block per suit. The blocks stay in
 * suitSingleList between calls, so each redraw hides them first and copies the template only when
 * the list is too short.
 */
namespace Client.features.items;

/// <summary>The suits of one equipment set, chosen by three toggles; its blocks are made once and reused.</summary>
public class SuitTip : Component
{
    public WidgetButton? closeBtn, displayBtn;
    public WidgetToggle? peopleTog, godTog, devilTog;
    public TableLayout? table;
    /// <summary>The block template copied for each suit.</summary>
    public SceneObject? suitSingle;
    public SceneObject? noSuit;
    public readonly List<SuitSingle> suitSingleList = new();
    public PlayerEquType curType = PlayerEquType.People;
    private readonly Dictionary<WidgetToggle, PlayerEquType> toggleSets = new();

    protected override void Awake()
    {
        foreach (var button in new[] { closeBtn, displayBtn })
            if (button != null) TouchListener.Get(button.sceneObject).onClick = _ => DisplayThis();
        foreach (var (toggle, set) in new[] { (peopleTog, PlayerEquType.People), (godTog, PlayerEquType.God), (devilTog, PlayerEquType.Devil) })
        {
            if (toggle == null) continue;
            toggleSets[toggle] = set;
            TouchListener.Get(toggle.sceneObject).onClick = _ => OnClickToggle(toggle);
        }
    }

    /// <summary>Every showing starts on the People set.</summary>
    protected override void OnEnable()
    {
        if (peopleTog == null) return;
        peopleTog.Set(true);
        // Called directly so the blocks are filled on showing without waiting for a click.
        OnClickToggle(peopleTog);
    }

    protected override void OnDisable()
    {
        foreach (var toggle in new[] { peopleTog, godTog, devilTog })
            toggle?.Set(false, false);
    }

    public void OnClickToggle(WidgetToggle toggle)
    {
        // A toggle that Awake did not register leaves the current set and blocks as they are.
        if (!toggleSets.TryGetValue(toggle, out var set)) return;
        curType = set;
        ShowSuitNow(set);
    }

    public void DisplayThis() => sceneObject.SetActive(false);

    /// <summary>One block per distinct suit of the set's worn items, the no-suit note when there is none.</summary>
    public void ShowSuitNow(PlayerEquType set)
    {
        var ids = new List<int>();
        // A SuitID of 0 counts as no suit, and repeats are dropped in first-seen order: 5, 0, 5, 7
        // gives 5, 7. Without an inventory manager the list stays empty and the no-suit note
        // shows.
        if (GameCenter.inventoryMng is { } inv)
            foreach (var item in inv.GetEquTypeDic(set).Values)
                if (item.SuitID != 0 && !ids.Contains(item.SuitID)) ids.Add(item.SuitID);
        // Going from three suits to one would otherwise leave two old blocks visible.
        foreach (var block in suitSingleList)
            block.sceneObject.SetActive(false);
        for (int i = 0; i < ids.Count; i++)
        {
            if (suitSingleList.Count < i + 1 && suitSingle != null)
            {
                var copy = SceneObject.Instantiate(suitSingle, table?.transform);
                copy.transform.localPosition = System.Numerics.Vector3.Zero;
                copy.transform.localScale = System.Numerics.Vector3.One;
                if (copy.GetComponent<SuitSingle>() is { } made) suitSingleList.Add(made);
                else Log.Error("找不到名为SuitSingle的组件");
            }
            // No block exists here when the template is missing or its copy has no SuitSingle, so
            // the remaining suits are not drawn.
            if (i >= suitSingleList.Count) break;
            suitSingleList[i].sceneObject.SetActive(true);
            suitSingleList[i].ShowSuitUI(ids[i]);
        }
        noSuit?.SetActive(ids.Count == 0);
        table?.Reposition();
    }
}
