namespace Client.ui.shared;

/// <summary>A reward card: flies to its place on the grid and turns over to show its item.</summary>
public partial class GiftItem : Component
{
    public SceneObject? effect;
    public GridLayout? firstGrid;
    public SceneObject? front;
    public SpriteWidget? back;
    public float showDelay = 0.3f;
    public EquipmentInfo? curInfo;
    public ItemUI? cell;
    public PositionTween? posTween;
    public ScaleTween? scaleTween;
    public RotationTween? rotTween;

    /// <summary>Depth added to the widgets of the card's item cell.</summary>
    public int cellDepthOffset;

    /// <summary>
    /// Gives a copied card an item cell of its own, built afresh: copied labels share their text
    /// layout with the template's, so a copied cell would print the last card's name.
    /// </summary>
    public void RenewCell()
    {
        if (cell == null || cell.destroyed) return;
        var parent = cell.transform.parent;
        var at = cell.transform.localPosition;
        var old = cell.sceneObject;
        old.SetActive(false);
        SceneObject.Destroy(old);
        var fresh = ItemUI.BuildTemplate();
        fresh.transform.SetParent(parent, false);
        fresh.transform.localPosition = at;
        foreach (var w in WidgetTools.GetInChildren<Widget>(fresh, true)) w.depth += cellDepthOffset;
        cell = fresh.GetComponent<ItemUI>();
        WidenName();
    }

    /// <summary>Lets the cell's name wrap across the card's face rather than a cell's narrower width.</summary>
    private void WidenName()
    {
        if (cell?.itemName != null)
            cell.itemName.width = NameWidth;
    }

    public void FillInfo(EquipmentInfo? info, PoPoutGiftsMode mode, int index, int count, bool isStopPlaying)
    {
        curInfo = info;
        sceneObject.SetActive(true);
        back?.sceneObject.SetActive(mode != PoPoutGiftsMode.CommonMode && !isStopPlaying);
        if (posTween != null)
        {
            if (isStopPlaying)
            {
                posTween.duration = 0;
                if (scaleTween != null) scaleTween.duration = 0;
            }
            posTween.to = FigureLocalPosition(index, count);
        }
        if (rotTween != null)
        {
            rotTween.delay = mode == PoPoutGiftsMode.CommonMode || isStopPlaying ? 0 : (posTween?.duration ?? 0) + showDelay;
            if (isStopPlaying) rotTween.duration = 0;
        }
        if (firstGrid != null) transform.SetParent(firstGrid.transform, true);
        posTween?.ResetToBeginning();
        posTween?.PlayForward();
        scaleTween?.ResetToBeginning();
        scaleTween?.PlayForward();
        if (rotTween != null && !isStopPlaying)
        {
            rotTween.ResetToBeginning();
            rotTween.PlayForward();
            // the face shows when the turn ends
            CancelInvoke(FilpReward);
            Invoke(FilpReward, rotTween.delay + rotTween.duration);
        }
        else if (mode == PoPoutGiftsMode.CommonMode || isStopPlaying) FilpReward();
    }

    /// <summary>Where card index (1-based) of count lands on the grid: rows centred, the last row short.</summary>
    public Vector3 FigureLocalPosition(int index, int count) =>
        FigureLocalPosition(index, count, firstGrid?.maxPerLine ?? 3, firstGrid?.cellWidth ?? 100, firstGrid?.cellHeight ?? 100);

    public static Vector3 FigureLocalPosition(int index, int count, int n, float w, float h)
    {
        if (n <= 0) n = 1;
        int row = (index + n - 1) / n;
        int col = index % n == 0 ? n : index % n;
        int last = count % n == 0 ? n : count % n;
        int rows = (count + n - 1) / n;
        float x0 = rows - row >= 1 || count % n == 0 ? -w : (last - 1) * (w / -3f);
        return new Vector3(x0 + (col - 1) * w, (rows - 1) * (h / 3f) + (2 - row) * w, 0);
    }

    public void FilpReward()
    {
        back?.sceneObject.SetActive(false);
        front?.SetActive(true);
        if (curInfo == null) return;
        if (cell != null)
        {
            cell.FillInfo(curInfo);
            cell.ShowName();
        }
        PlayEff(sceneObject, curInfo);
    }

    public void PlayEff(SceneObject? go, EquipmentInfo info)
    {
        if (!SetParticalColor(info).Equals(default(Color32))) effect?.SetActive(true);
    }

    public static Color32 SetParticalColor(EquipmentInfo info) => info.Quality switch
    {
        5 => new Color32(255, 235, 4, 255),
        6 => new Color32(255, 0, 0, 255),
        _ => default,
    };
}
