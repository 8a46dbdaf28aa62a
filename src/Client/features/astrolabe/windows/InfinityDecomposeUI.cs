namespace Client.features.astrolabe;

/// <summary>
/// The decomposition of free infinity stones: every one in a scrolled list, each in its cell with its yield
/// and its own decompose button, and one button that decomposes every white, green and blue one after a question.
/// </summary>
public class InfinityDecomposeUI : StarSoulPanel
{
    /// <summary>The highest quality the one-key button takes; the question it asks first.</summary>
    public const int OneKeyQuality = 3, OneKeyMessage = 1051;

    public GridLayout? itemGrid;
    public ScrollArea? scrollView;
    public Func<SceneObject, InfinityToggle>? itemPrefab;
    public readonly List<InfinityToggle> itemList = new();
    public SceneObject? emptyGo, oneKeyDecomposeBtn;
    public readonly List<uint> onekeyList = new();

    internal void BindClicks()
    {
        BindClose();
        if (oneKeyDecomposeBtn != null) TouchListener.Get(oneKeyDecomposeBtn).onClick = _ => OnClickOneKey();
    }

    /// <summary>The stones the one-key button takes from a list: those of quality 3 or lower.</summary>
    public static List<uint> OneKeyOf(IEnumerable<Client.ui.EquipmentInfo> stones) =>
        stones.Where(s => s.Quality <= OneKeyQuality).Select(s => unchecked((uint)s.InstanceID)).ToList();

    public void SetInfinityDecomposeUI(List<Client.ui.EquipmentInfo> stones)
    {
        onekeyList.Clear();
        onekeyList.AddRange(OneKeyOf(stones));
        // every stone is listed, the view scrolling past what the panel holds, from its top
        AstrolabeLayout.ToTop(scrollView);
        ReusedRows.Show(itemList, itemGrid, itemPrefab, stones, (row, s, _) => row.SetInfinityDecompose(s));
        emptyGo?.SetActive(stones.Count == 0);
        // with nothing to take the button is hidden, so an empty list is never sent
        oneKeyDecomposeBtn?.SetActive(onekeyList.Count > 0);
    }

    public void OnClickOneKey()
    {
        if (onekeyList.Count == 0) return;
        // the box form of the message, queued so it asks before anything is recycled
        GameCenter.messageMng?.AddClientMsg(OneKeyMessage, _ =>
        {
            if (onekeyList.Count > 0) GameCenter.inventoryMng?.C2S_Recycle(onekeyList.ToList());
        });
    }
}
