namespace Client.ui.shared;

/// <summary>
/// The reward card window: after an opening effect the won items are dealt one after another as
/// cards that fly to the grid and turn over; the close button hurries the dealing, then closes.
/// </summary>
public partial class PopoutGifts : GUIBase
{
    public float delayToShowItems = 2f;
    public float delayTime = 0.2f;
    public static PoPoutGiftsMode showMode = PoPoutGiftsMode.FlipMode;
    public SceneObject? button;
    public SceneObject? effect;
    public GridLayout? firstGrid;
    public GiftItem? commonitem;
    public SceneObject? effect1, effect2, effect3;
    public int howmany;
    public int curNum;
    public bool isStopDelay;
    public bool isPlaying;
    public List<EquipmentInfo> infoList = new();
    public bool isStart;
    public float startTime;
    public readonly List<GiftItem> giftList = new();
    public bool isFinish;
    public bool isEffctCommon;
    private bool showGiftPending;

    protected override void Awake()
    {
        layer = GUIZLayer.COVER;
        mutualExclusion = false;
        if (button != null)
        {
            var l = TouchListener.Get(button);
            l.onClick += CloseWnd;
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var t = SharedServices.gifttype;
        effect1?.SetActive(false);
        effect2?.SetActive(t != GiftType.EffctCommon);
        effect3?.SetActive(false);
        if (t == GiftType.EffectArtifac) ShowArtifactGift();
        else if (t == GiftType.EffctCommon) ShowGift();
        else
        {
            showGiftPending = true;
            Invoke(DelayedShowGift, delayToShowItems);
            isEffctCommon = true;
        }
        isPlaying = true;
    }

    public override void OnClose()
    {
        base.OnClose();
        CancelInvoke();
        showGiftPending = false;
        foreach (var g in giftList)
        {
            if (g != null && !g.destroyed) SceneObject.Destroy(g.sceneObject);
        }
        giftList.Clear();
        isFinish = false;
        isStart = false;
    }

    private void DelayedShowGift()
    {
        showGiftPending = false;
        ShowGift();
    }

    public void ShowGift()
    {
        effect1?.SetActive(false);
        effect2?.SetActive(false);
        effect3?.SetActive(isEffctCommon);
        ShowItem(null);
    }

    public void ShowArtifactGift()
    {
        effect1?.SetActive(true);
        effect2?.SetActive(false);
        effect3?.SetActive(false);
        ShowItem(null);
    }

    public void ShowItem(SceneObject? go)
    {
        infoList = SharedServices.randomChestList ?? new();
        howmany = infoList.Count;
        FitGrid();
        curNum = 1;
        isStart = true;
        startTime = GameTime.time;
    }

    /// <summary>
    /// Where the dealt cards may reach in the window's space: up to just under the title and down to just above the
    /// panel's lower edge; and half a card's height at the card's own scale (its face; the faint glow of a rare card may reach past).
    /// </summary>
    public const float CardsTop = 120, CardsBottom = -165, CardHalfHeight = GiftItem.FaceHeight * GiftItem.CardScale / 2;

    /// <summary>
    /// Scales the grid to the largest size (full size at most) at which every row of the cards dealt lies between the
    /// title and the panel's lower edge, so that many cards stay as large, and their names as legible, as the panel allows.
    /// </summary>
    private void FitGrid()
    {
        if (firstGrid == null)
            return;
        float scale = FitScale(howmany, Math.Max(1, firstGrid.maxPerLine), firstGrid.cellWidth, firstGrid.cellHeight, firstGrid.transform.localPosition.Y);
        firstGrid.transform.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The grid's scale for a count of cards laid out n a line in cells of w by h, the grid standing at gridY.</summary>
    public static float FitScale(int count, int n, float w, float h, float gridY)
    {
        if (count <= 0)
            return 1f;
        float top = GiftItem.FigureLocalPosition(1, count, n, w, h).Y + CardHalfHeight;
        float bottom = GiftItem.FigureLocalPosition(count, count, n, w, h).Y - CardHalfHeight;
        float scale = 1f;
        if (top > 0)
            scale = Math.Min(scale, (CardsTop - gridY) / top);
        if (bottom < 0)
            scale = Math.Min(scale, (gridY - CardsBottom) / -bottom);
        return scale;
    }

    protected override void Update()
    {
        if (!isStart) return;
        float gap = isStopDelay ? 0 : delayTime;
        if (GameTime.time - startTime > gap)
        {
            startTime = GameTime.time;
            if (infoList.Count > 0 && curNum - 1 < infoList.Count && infoList[curNum - 1] != null && commonitem != null)
            {
                var copy = SceneObject.Instantiate(commonitem.sceneObject, commonitem.transform.parent);
                copy.transform.localPosition = commonitem.transform.localPosition;
                copy.transform.localScale = commonitem.transform.localScale;
                var card = copy.GetComponent<GiftItem>();
                if (card != null)
                {
                    card.firstGrid ??= firstGrid;
                    card.RenewCell();
                    card.FillInfo(infoList[curNum - 1], showMode, curNum, howmany, isStopDelay);
                    giftList.Add(card);
                }
            }
            curNum++;
        }
        if (curNum > howmany)
        {
            isStart = false;
            isFinish = true;
        }
    }

    public void CloseWnd(SceneObject? go) => Invoke(DelayCloseWnd, 0.1f);

    public void DelayCloseWnd()
    {
        if (isFinish)
        {
            var ui = SharedServices.UI;
            if (ui != null) ui.HideGUI(GUIType.BOXREWARD);
            else CloseUI();
            return;
        }
        if (!isPlaying) return;
        isStopDelay = true;
        if (showGiftPending)
        {
            CancelInvoke(DelayedShowGift);
            showGiftPending = false;
            ShowGift();
        }
    }
}
