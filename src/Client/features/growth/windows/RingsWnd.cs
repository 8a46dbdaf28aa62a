using Client.config;

namespace Client.features.growth;

/// <summary>
/// The magic rings tab of the angel sword hub: a card for every ring of the ring table, the royal box
/// panel, and the detail panel of a chosen ring. It asks for the ring data each time it opens; the cards
/// are built when the answer arrives and refresh on every ring message, the box panel on every box
/// message too.
/// </summary>
public partial class RingsWnd : SubWnd
{
    public readonly Dictionary<int, RingItem> ringDic = new();
    public RingItem? itemLeftPrefab, itemRightPrefab;
    public GridLayout? grid;
    public RingDetailsUI? ringDetailsUI;
    public RingBoxWnd? ringBoxWnd;
    public RingsTipUI? tipsPanel;

    public override void Init()
    {
        WhileShown(() => GameCenter.ringsMng, m => m.OnGetRingsEvent += CreateRingsAndRefresh, m => m.OnGetRingsEvent -= CreateRingsAndRefresh);
        WhileShown(() => GameCenter.ringsMng, m => m.OnGetRingBoxDataEvent += RefreshRingBox, m => m.OnGetRingBoxDataEvent -= RefreshRingBox);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.ringsMng?.C2S_GetRingsData();
    }

    /// <summary>A card per ring by ascending id, from the left and right templates in turn, then the box panel.</summary>
    public void CreateRingsAndRefresh()
    {
        int index = 0;
        foreach (var row in RingsMng.RingRows())
        {
            if (!ringDic.TryGetValue(row.id, out var card))
            {
                var template = index % 2 == 0 ? itemLeftPrefab : itemRightPrefab;
                if (template == null || grid == null) break;
                var made = SceneObject.Instantiate(template.sceneObject, grid.transform);
                made.name = "ring" + row.id;
                made.transform.localPosition = Vector3.Zero;
                card = ringDic[row.id] = made.GetComponent<RingItem>()!;
                card.tipsPanel = tipsPanel;
                card.BindClicks();
            }
            card.sceneObject.SetActive(true);
            card.SetMagicItem(row, RefreshCurChooseRing);
            index++;
        }
        grid?.Reposition();
        RefreshRingBox();
    }

    public void RefreshRingBox() => ringBoxWnd?.SetRingBoxUI(GameCenter.ringsMng?.GetTotalRingLv() ?? 0);

    /// <summary>The detail panel of a ring.</summary>
    public void RefreshCurChooseRing(RingConfigRef row)
    {
        if (ringDetailsUI == null) return;
        ringDetailsUI.sceneObject.SetActive(true);
        ringDetailsUI.SetCruChooseRing(row);
    }
}
