using System.Collections;
using System.Globalization;

namespace Client.ui;

/// <summary>
/// Makes the floating tips: a bounded list of at most ten that push each other upward, item tips
/// staggered one after another and starting below the tips on show, fight-value tips summed, one icon
/// tip at a time, at most three kill tips.
/// </summary>
public class MessageDialogManager : Component
{
    // the lists the tips share (their labels measured, their tweeners stopped) are made with the first manager, not
    // when its first tip reads them
    static MessageDialogManager() { }

    public int Max = 10;
    public readonly List<FloatTipObject> floatTipList = new(TipsRoom);
    public FloatTipObject? temFloatObject;
    public SceneObject? floatTipParent;
    public SceneObject? dialogWithIconParent;
    public SceneObject? hornorKillParent;
    public SceneObject? otherTipParent;
    /// <summary>Builds one copy of the template under the given holder; when unset the template is cloned.</summary>
    public Func<SceneObject, FloatTipObject>? makeTipCopy;

    private SceneObject? poolHolder;
    private Action<FloatTipObject>? onFinish;
    private readonly Stack<FloatTipObject> pool = new();

    protected override void Start()
    {
        otherTipParent = sceneObject;
        // the delayed call that shows waiting item tips, made once here so a fight's first burst of gains makes none
        showDueItems ??= ShowDueItems;
        if (temFloatObject == null)
        {
            Log.Error("MessageDialogManager not find temFloatObject !");
            return;
        }
        EnsurePool();
    }

    private void EnsurePool()
    {
        if (poolHolder != null || temFloatObject == null) return;
        poolHolder = new SceneObject("MessageDialogPoolCache");
        poolHolder.transform.SetParent(transform, false);
        poolHolder.SetActive(false);
        for (int i = 0; i < 5; i++) Despawn(MakeTip());
        // the holders of the tips that stand apart get their room for them now, not with their first tip, and so does
        // the holder of the others beside what it holds already
        foreach (var holder in (ReadOnlySpan<SceneObject?>)[floatTipParent, dialogWithIconParent, hornorKillParent])
            holder?.transform.ReserveChildren(Max);
        otherTipParent?.transform.ReserveChildren((otherTipParent?.transform.childCount ?? 0) + Max + 1);
        // what the first tip shown would bind: the call that ends the tips, and the view of the windows the tips keep
        // clear of
        onFinish ??= Onfinish;
        _ = Client.ui.shared.SharedServices.UI?.uiDictionary.Values;
        // and the draw calls of the tips the list holds at most, each of its kind's texture and font
        Engine.UI.WidgetDrawer.instance.ReserveDrawCalls(Max * DrawCallsPerTip);
    }

    /// <summary>Draw calls one tip may add to a pass: its frame's, its icon's, its text's and its effect's.</summary>
    private const int DrawCallsPerTip = 4;

    private FloatTipObject MakeTip()
    {
        var tip = makeTipCopy?.Invoke(poolHolder!)
            ?? SceneObject.Instantiate(temFloatObject!.sceneObject, poolHolder!.transform).GetComponent<FloatTipObject>()!;
        tip.pool = Despawn;
        tip.MakeReady();
        return tip;
    }

    private FloatTipObject Spawn()
    {
        EnsurePool();
        var tip = pool.Count > 0 ? pool.Pop() : MakeTip();
        tip.data = null;
        tip.textOverride = null;
        tip.equInfoItem = null;
        tip.isOnFinish = false;
        tip.riseRoom = float.PositiveInfinity;
        tip.ForgetFightChange();
        tip.sceneObject.SetActive(true);
        return tip;
    }

    private void Despawn(FloatTipObject tip)
    {
        // however it ended, a tip given back is placed no more
        fightTips.Remove(tip);
        placingStale = true;
        if (tip.isDestroyed || poolHolder == null) return;
        tip.sceneObject.SetActive(false);
        tip.transform.SetParent(poolHolder.transform, false);
        if (!pool.Contains(tip)) pool.Push(tip);
    }

    /// <summary>Tips made and not yet given back (tests).</summary>
    public int PooledCount => pool.Count;

    public void AddFloatTip(ErrorMsgStr msg)
    {
        var d = msg.TipData;
        if (d != null) AddFloatTip(d, msg.id, false);
    }

    public void AddFloatTip(MsgRefData data, int id, bool isItem)
    {
        if (temFloatObject == null)
        {
            Log.Error("MessageDialogManager  temFloatObject is null!");
            return;
        }
        // an item tip waits for the ones before it, a kept delayed call showing it when its time comes; any
        // other shows at once (a routine reports why neither can show on a manager switched off)
        if (!sceneObject.activeInHierarchy || destroyed)
            StartRoutine(TipRoutine(data, id));
        else if (data.sort == 12)
            QueueItemTip(data);
        else
            ShowTip(data, false);
    }

    /// <summary>An item tip waiting its turn: its record, the item and count it had when told, when it shows and when it was told.</summary>
    private readonly record struct WaitingItem(MsgRefData data, EquipmentInfo? item, double at, double told);

    // the item tips waiting their turn, in the order told: room for as many as the kept gain records, so a
    // fight's burst of gains queues making nothing
    private readonly List<WaitingItem> waitingItems = new(MessageInstanceMng.ItemTipsKept);
    private Action? showDueItems;

    /// <summary>Item tips waiting their turn (tests).</summary>
    public int WaitingItemTips => waitingItems.Count;

    // when the last item tip shown came in
    private double lastItemShown = double.NegativeInfinity;

    /// <summary>Whether an item tip is on show or waits its turn: a new one then waits its hold after the last of them.</summary>
    private bool ItemTipsBusy()
    {
        if (waitingItems.Count > 0) return true;
        foreach (var t in floatTipList)
            if (t.Kind == 12) return true;
        return false;
    }

    /// <summary>
    /// How long from now an item tip told now waits: none while no other item tip shows or waits, else its hold after
    /// the last of them came in or comes in, counted from when they did, so one told after others went waits for none
    /// of those.
    /// </summary>
    private float ItemWait(MsgRefData d)
    {
        if (!ItemTipsBusy()) return 0f;
        double now = GameTime.timeAsDouble;
        double last = waitingItems.Count > 0 ? waitingItems[^1].at : lastItemShown;
        return (float)(Math.Max(now, last) + d.holdTime - now);
    }

    // as the routine did: the first item tip among none shows at once, each next one told with it waits its hold after
    // the one before it; one told later (a purchase after a chest's burst) waits no longer than one hold, the tips still
    // waiting before it coming in with it at the latest, so a gain never shows long after what brought it
    private void QueueItemTip(MsgRefData d)
    {
        float wait = ItemWait(d);
        if (wait <= 0f)
        {
            ShowItemTip(d, ItemOf(d));
            return;
        }
        double now = GameTime.timeAsDouble;
        if (waitingItems.Count > 0 && waitingItems[^1].told < now && wait > d.holdTime)
        {
            wait = d.holdTime;
            for (int i = 0; i < waitingItems.Count; i++)
                if (waitingItems[i].at > now + wait) waitingItems[i] = waitingItems[i] with { at = now + wait };
        }
        waitingItems.Add(new WaitingItem(d, ItemOf(d), now + wait, now));
        Invoke(showDueItems ??= ShowDueItems, wait);
    }

    private void ShowItemTip(MsgRefData d, EquipmentInfo? item)
    {
        lastItemShown = GameTime.timeAsDouble;
        ShowTip(d, true, item);
    }

    private void ShowDueItems()
    {
        double now = GameTime.timeAsDouble + 1e-6;
        for (int i = 0; i < waitingItems.Count;)
        {
            var w = waitingItems[i];
            if (w.at > now)
            {
                i++;
                continue;
            }
            waitingItems.RemoveAt(i);
            ShowItemTip(w.data, w.item);
        }
    }

    // the item tips waiting their turn are let go, with the delayed calls that would show them
    private void DropWaitingItems()
    {
        waitingItems.Clear();
        if (showDueItems != null) CancelInvoke(showDueItems);
    }

    /// <summary>The record's own item while it is the one the record names, so the tip need make none.</summary>
    private static EquipmentInfo? ItemOf(MsgRefData d) =>
        d.itemSource is { } s && d.item != null && s.EID == d.item.eid && s.StackCurCount == d.item.count ? s : null;

    public void AddFloatTip(string text, bool showFrame)
    {
        if (temFloatObject == null)
        {
            Log.Error("MessageDialogManager  temFloatObject is null!");
            return;
        }
        var tip = Spawn();
        MakePrefab(tip.sceneObject, otherTipParent ?? sceneObject);
        tip.ShowText(text, showFrame);
        ShowFloatTip(tip, text, 0, showFrame, false);
    }

    private IEnumerator TipRoutine(MsgRefData d, int id)
    {
        bool isItem = d.sort == 12;
        float wait = isItem ? ItemWait(d) : 0f;
        if (wait > 0f)
            yield return new WaitSeconds(wait);
        if (isItem) ShowItemTip(d, ItemOf(d));
        else ShowTip(d, false, ItemOf(d));
    }

    /// <summary>A row tip under the holder of its kind, after the tips it replaces went; an item tip shows the item given, else one made of its record.</summary>
    private void ShowTip(MsgRefData d, bool isItem, EquipmentInfo? item = null)
    {
        SceneObject? parent;
        string? summed = null;
        long fightSum = -1;
        int fightToCount = -1;
        switch (d.sort)
        {
            case 13:
            case 14:
                // a change told while one the same way shows takes its place: it shows the sum of their changes and
                // counts on from where the one on show had its count, to the value the changes come to
                long sum = 0, left = 0;
                bool same = false;
                foreach (var old in TipsUnder(floatTipParent))
                {
                    if (old.Kind == d.sort && old.fightChange >= 0)
                    {
                        sum += old.fightChange;
                        left += old.FightLeftToCount;
                        same = true;
                    }
                    EndAndReturn(old);
                }
                if (same)
                {
                    long mine = FloatTipObject.OwnFightChange(d);
                    fightSum = sum + mine;
                    fightToCount = (int)Math.Min(left + mine, int.MaxValue);
                    // a record of figures writes the sum into its own text; one of a bare number shows the sum as its text
                    if (d.figureSource is not { HasFigures: true })
                        summed = fightSum.ToString(CultureInfo.InvariantCulture);
                }
                parent = floatTipParent;
                break;
            case 20:
                foreach (var old in TipsUnder(dialogWithIconParent)) EndAndReturn(old);
                parent = dialogWithIconParent;
                break;
            case 21:
                var kills = TipsUnder(hornorKillParent);
                if (kills.Count >= 3)
                    foreach (var old in kills) EndAndReturn(old);
                parent = hornorKillParent;
                break;
            default:
                parent = otherTipParent ?? sceneObject;
                break;
        }
        if (parent == null || temFloatObject == null) return;
        var tip = Spawn();
        MakePrefab(tip.sceneObject, parent);
        tip.transform.localPosition = d.flowStartV3;
        tip.equInfoItem = d.item != null && d.item.eid != 0
            ? item ?? new EquipmentInfo(d.item.eid, d.item.count, EquipmentBelongTo.PREVIEW) : null;
        // the record given may be kept for the next tip of the same message: a sum is the tip's own text
        tip.textOverride = summed;
        (tip.fightChange, tip.fightToCount) = (fightSum, fightToCount);
        tip.Data = d;
        tip.sceneObject.SetActive(true);
        // a row tip shows its row, not the text given (which a tip of figures would make)
        ShowFloatTip(tip, "", 0, d.showBg, isItem);
    }

    // the tips found under a holder, filled again by each look (main thread only)
    private readonly List<FloatTipObject> under = new(TipsRoom);

    /// <summary>Tips the manager's own lists have room for from the start, so the first tips of a fight make none.</summary>
    private const int TipsRoom = 16;

    private List<FloatTipObject> TipsUnder(SceneObject? parent)
    {
        var list = under;
        list.Clear();
        if (parent == null) return list;
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            var t = parent.transform.GetChild(i).sceneObject.GetComponent<FloatTipObject>();
            if (t != null && t.sceneObject.activeSelf) list.Add(t);
        }
        return list;
    }

    private void EndAndReturn(FloatTipObject tip)
    {
        tip.EndObject();
        Unlist(tip);
        tip.Recycle();
    }

    // a tip that ended leaves the list and the tips placed
    private void Unlist(FloatTipObject tip)
    {
        floatTipList.Remove(tip);
        fightTips.Remove(tip);
        placingStale = true;
    }

    public void ShowFloatTip(FloatTipObject tip, string text, int id, bool showFrame, bool isItem)
    {
        tip.sceneObject.SetActive(true);
        float height = TipHeight(tip);
        if (isItem)
            PlaceBelowShown(tip);
        else
            foreach (var t in floatTipList)
            {
                StartFloatOne(t, height + 5);
                // pushed up, a placed tip may now stand on what it kept clear of: it is placed again this frame
                t.placeKept = false;
            }
        tip.onFinish = onFinish ??= Onfinish;
        tip.Show(text, showFrame);
        tip.placeKept = !KeepsClear(tip.transform.parent) || KeepClearOfWindows(tip);
        if (floatTipList.Count >= Max && floatTipList.Count > 0) Onfinish(floatTipList[0]);
        int kind = tip.Kind;
        if (kind != 13 && kind != 14 && kind != 20)
        {
            floatTipList.Add(tip);
            // the listed tips moved or came: the fight-value tip on show is placed again clear of them
            PlaceFightTipsAgain();
        }
        // the fight-value tip is not listed (each new one takes the place of the one on show), but keeps clear as they do
        else if (kind != 20 && tip.transform.parent == floatTipParent?.transform && !fightTips.Contains(tip)) fightTips.Add(tip);
        placingStale = true;
    }

    // the labels of the tip being measured (main thread only)
    private static readonly List<Engine.UI.LabelWidget> labels = new(TipsRoom);

    private static float TipHeight(FloatTipObject tip)
    {
        // labels size themselves lazily: lay the new texts out first so the bounds are the shown ones
        Engine.UI.WidgetTools.GetInChildren(tip.sceneObject, labels);
        foreach (var l in labels)
            l.ProcessText();
        labels.Clear();
        var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(tip.transform, tip.transform);
        float h = max.Y - min.Y;
        return h > 0 ? h : 30f;
    }

    public void StartFloatOne(FloatTipObject tip, float dy)
    {
        if (tip.data?.showType?.Contains(8) == true) return;
        var p = tip.transform.localPosition;
        tip.transform.localPosition = new System.Numerics.Vector3(p.X, p.Y + dy, p.Z);
        // a tip on its way rises on from where it was pushed, or its move would take it back beside the newer one
        if (tip.sceneObject.GetComponent<Engine.UI.PositionTween>() is { enabled: true, worldSpace: false } move)
        {
            move.from.Y += dy;
            move.to.Y += dy;
        }
    }

    /// <summary>
    /// An item tip starts so far below the tips on show under its own parent that the top of its rise stays 5 under
    /// the lowest of them where that one's own move takes it, so that it never rises onto one; it pushes none of them,
    /// unless that would put it past the screen's foot: then it stands on the foot and the tips over it rise by as
    /// much as it lacks.
    /// </summary>
    private void PlaceBelowShown(FloatTipObject tip)
    {
        var parent = tip.transform.parent;
        if (parent == null) return;
        float lowest = float.MaxValue;
        foreach (var t in floatTipList)
        {
            if (t == tip || t.transform.parent != parent || !t.sceneObject.activeSelf) continue;
            lowest = Math.Min(lowest, Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(parent, t.transform).min.Y + MoveLeft(t));
        }
        if (lowest == float.MaxValue) return;
        var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(parent, tip.transform);
        float over = max.Y + RiseOf(tip) - (lowest - 5);
        if (over <= 0) return;
        float lacks = Math.Max(0f, ScreenEdgeIn(parent, -1f) - (min.Y - over));
        var p = tip.transform.localPosition;
        tip.transform.localPosition = new System.Numerics.Vector3(p.X, p.Y - over + lacks, p.Z);
        if (lacks <= 0) return;
        foreach (var t in floatTipList)
            if (t != tip && t.transform.parent == parent && t.sceneObject.activeSelf) StartFloatOne(t, lacks);
    }

    /// <summary>
    /// Whether the tips under a holder keep clear of the open windows' controls: the row tips and the fight-value tip,
    /// which are drawn over every window of play and so must not stand on its rows; the icon and kill tips keep their
    /// places about the screen's middle.
    /// </summary>
    private bool KeepsClear(Transform? holder) =>
        holder != null && (holder == (otherTipParent ?? sceneObject).transform || (floatTipParent != null && holder == floatTipParent.transform));

    // the widgets of one open window and the places a tip keeps clear of, in its holder's space (main thread only)
    private readonly List<Engine.UI.Widget> windowWidgets = new();
    private readonly List<(float x0, float y0, float x1, float y1)> keepClear = new();

    /// <summary>Space between a tip's way up and a control it keeps clear of.</summary>
    public const float ClearGap = 4f;

    /// <summary>
    /// A row tip shown while a play window is open stands where its whole way up covers none of the buttons, item
    /// cells and texts the open windows show (those under a window drawn over theirs are hidden), nor the other tips
    /// on show: the lowest such place at or above where it was put, inside the screen (placed again as another
    /// window came in front, the nearest such place above or below). Where the whole way fits nowhere, it stands
    /// at the nearest place above or below where it covers nothing and rises only as far as the room over it lets
    /// it; where even that is nowhere it keeps its place. Without an open play window nothing moves.
    /// </summary>
    private bool KeepClearOfWindows(FloatTipObject tip)
    {
        var holder = tip.transform.parent;
        if (holder == null || Client.ui.shared.SharedServices.UI is not { } ui) return true;
        (tip.riseRoom, tip.riseTaken) = (float.PositiveInfinity, 0f);
        var way = WayUp(holder, tip);
        // a tip whose parts are not laid out yet is placed on a later frame
        if (way.x1 <= way.x0) return false;
        placedFront = FrontWindow(ui);
        placedTabs = ui.tabsOpened;
        GatherControls(holder, ui);
        // the fight-value tip keeps clear of the listed tips whether a window is open or not
        if (keepClear.Count == 0 && !(IsFightHolder(holder) && floatTipList.Count > 0)) return true;
        float top = ScreenEdgeIn(holder, 1f), bottom = ScreenEdgeIn(holder, -1f);
        // placed again under another window, it may go down as well: the nearest clear place either way
        bool either = tip.placeEitherWay;
        tip.placeEitherWay = false;
        float best = PlaceClear(tip, holder, way, either, top, bottom);
        // with no place clear of both, the popup in use is kept clear of before the controls of the windows under it;
        // with none clear of the popup either, the controls alone as without one; the play screen's own buttons
        // round them and the top bar's counters are kept clear of in each, and left out only where no place is clear of them
        // even with the windows' controls and the popup left out
        if (float.IsNaN(best) && hasPopup)
        {
            GatherControls(holder, ui, controls: false);
            best = PlaceClear(tip, holder, way, either, top, bottom);
        }
        if (float.IsNaN(best) && hasPopup)
        {
            GatherControls(holder, ui, popup: false);
            best = PlaceClear(tip, holder, way, either, top, bottom);
        }
        // with no place clear of the windows' controls (and of the popup, when one is open), the play screen's buttons
        // and the top bar's counters alone: a tip may stand over the popup or the page, never on the bars round them
        if (float.IsNaN(best) && hasBase)
        {
            GatherControls(holder, ui, controls: false, popup: false);
            best = PlaceClear(tip, holder, way, either, top, bottom);
        }
        if (float.IsNaN(best) && hasBase)
        {
            GatherControls(holder, ui, popup: false, playScreen: false);
            best = PlaceClear(tip, holder, way, either, top, bottom);
        }
        keepClear.Clear();
        if (float.IsNaN(best)) return true;
        var p = tip.transform.localPosition;
        tip.transform.localPosition = new System.Numerics.Vector3(p.X, p.Y + best, p.Z);
        if (tip.sceneObject.GetComponent<Engine.UI.PositionTween>() is { enabled: true, worldSpace: false } move)
        {
            move.from.Y += best;
            move.to.Y += best;
            // a rise already on its way goes no farther than the room over the tip, and takes its part of it
            move.to.Y = Math.Min(move.to.Y, p.Y + best + tip.riseRoom);
            tip.riseTaken = Math.Max(0f, move.to.Y - (p.Y + best));
        }
        return true;
    }

    /// <summary>
    /// The move of the tip to the nearest place whose way covers nothing in <see cref="keepClear"/> nor the other tips on
    /// show, else the nearest where it stands clear with its rise cut to the room over it; NaN where there is neither.
    /// </summary>
    private float PlaceClear(FloatTipObject tip, Transform holder, (float x0, float y0, float x1, float y1) way, bool either, float top, float bottom)
    {
        // the tips on show rise as this one does: where they stand now and the rest of a move they are on is what
        // this one's way must keep clear of
        foreach (var t in floatTipList)
            if (t != tip && t.transform.parent == holder && t.sceneObject.activeSelf) keepClear.Add(Ahead(holder, t));
        // the fight-value tip, under a holder of its own, keeps clear of the listed tips' whole ways up: they do not
        // push it and it pushes none of them, so it stands where none of them stands or rises to
        if (IsFightHolder(holder))
            foreach (var t in floatTipList)
                if (t.sceneObject.activeInHierarchy) keepClear.Add(WayLeft(holder, t));
        float best = NearestClear(way, either, top, bottom);
        if (float.IsNaN(best))
            best = StandClear(tip, (way.x0, way.y0, way.x1, way.y1 - RiseOf(tip)), top, bottom);
        return best;
    }

    // whether the last gathering found a popup open in the front window, and controls of the play screen in sight
    private bool hasPopup, hasBase;

    /// <summary>
    /// Fills <see cref="keepClear"/> with the seen controls of the open play windows, in the holder's space: the
    /// backdrops of the windows, each with its window's place in the drawing, hide a control under the backdrop of a
    /// window drawn over its own (the hub a store was opened from, the play screen's corners under a store), not one
    /// beside it (the top bar over a store). The whole of the popup open in the front window is kept clear of as well
    /// (see <see cref="FrontPopup"/>); either part may be left out. While a play window is open, the seen controls of
    /// the play screen under it (its bottom bar, its skill buttons, its corners round a settlement, and the parts of it
    /// on a play band: the target frame, the minimap's corner) are kept clear of too, unless left out.
    /// </summary>
    private void GatherControls(Transform holder, UIMng ui, bool controls = true, bool popup = true, bool playScreen = true)
    {
        keepClear.Clear();
        (hasPopup, hasBase) = (false, false);
        if (FrontWindow(ui) is { } front && FrontPopup(front) is { } shown)
        {
            hasPopup = true;
            if (popup) keepClear.Add(RectIn(holder, shown));
        }
        covers.Clear();
        foreach (var w in ui.uiDictionary.Values)
        {
            if (!IsPlayWindow(w)) continue;
            WindowWidgets(w!);
            foreach (var wd in windowWidgets)
                if (IsBackdrop(wd)) covers.Add((DrawDepth(w!), w!.transform.localPosition.Z, RectIn(holder, wd)));
        }
        // the frames of the popup windows in sight (a settlement, a result, a notice), each kept clear of whole
        foreach (var w in ui.uiDictionary.Values)
        {
            if (!IsPlayWindow(w) || PopupFrame(w!) is not { } frame) continue;
            var r = RectIn(holder, frame);
            if (Covered(r, DrawDepth(w!), w!.transform.localPosition.Z)) continue;
            hasPopup = true;
            if (popup) keepClear.Add(r);
        }
        if (playScreen && FrontWindow(ui) != null)
            foreach (var w in ui.uiDictionary.Values)
            {
                // the top bar's counters and buttons are kept clear of with the play screen's when the windows' own
                // controls are left out: the figure a gain or a spend changes stays in sight
                bool topBar = !controls && w is CommonWnd && IsPlayWindow(w);
                if (!topBar && (w == null || !w.isOpen || (w.layer >= GUIZLayer.NORMALWINDOW && w.sceneObject.GetComponent<PlayScreenPart>() == null) || !w.sceneObject.activeInHierarchy)) continue;
                int before = keepClear.Count;
                SeenControls(holder, w!);
                hasBase |= keepClear.Count > before;
            }
        if (!controls)
        {
            covers.Clear();
            windowWidgets.Clear();
            return;
        }
        foreach (var w in ui.uiDictionary.Values)
        {
            if (!IsPlayWindow(w)) continue;
            SeenControls(holder, w!);
        }
        covers.Clear();
        windowWidgets.Clear();
    }

    // adds the controls of one window not hidden under the backdrop of a window drawn over it to keepClear
    private void SeenControls(Transform holder, GUIBase w)
    {
        WindowWidgets(w);
        int depth = DrawDepth(w);
        float z = w.transform.localPosition.Z;
        foreach (var wd in windowWidgets)
        {
            if (!IsControl(wd)) continue;
            var r = RectIn(holder, wd);
            if (!Covered(r, depth, z)) keepClear.Add(r);
        }
    }

    /// <summary>How many frames apart the tips on show look again for a control shown since under their way.</summary>
    public const int LookFrames = 4;
    private int sinceLook;

    /// <summary>
    /// Whether a placed tip's way from where it stands to the end of its rise now covers a control of the open play
    /// windows: one shown since it was placed (a button shown on the server's answer, a page filled in). The controls
    /// are gathered once for each holder a look meets (<paramref name="gathered"/>), not once a tip.
    /// </summary>
    private bool WayCoversAControl(FloatTipObject tip, UIMng ui, ref Transform? gathered)
    {
        var holder = tip.transform.parent;
        if (holder == null) return false;
        var (x0, y0, x1, y1) = Ahead(holder, tip);
        if (x1 <= x0) return false;
        if (gathered != holder)
        {
            GatherControls(holder, ui);
            gathered = holder;
        }
        foreach (var o in keepClear)
            if (o.x0 < x1 && x0 < o.x1 && o.y0 < y1 + ClearGap && y0 - ClearGap < o.y1) return true;
        return false;
    }

    /// <summary>
    /// The nearest place, up or down, where the tip standing (its rise left out) covers nothing it keeps clear of,
    /// with the tip's rise cut to the room over that place; NaN where there is none.
    /// </summary>
    private float StandClear(FloatTipObject tip, (float x0, float y0, float x1, float y1) stand, float top, float bottom)
    {
        float best = NearestClear(stand, true, top, bottom);
        if (float.IsNaN(best)) return best;
        float head = stand.y1 + best, room = top - head;
        foreach (var o in keepClear)
            if (o.x0 < stand.x1 && stand.x0 < o.x1 && o.y0 >= head) room = Math.Min(room, o.y0 - ClearGap - head);
        tip.riseRoom = Math.Max(0f, room);
        return best;
    }

    // the frontmost play window when a tip was last placed, and the tab pages opened by then: the tips on show are
    // placed again when another window comes in front or a window shows another tab
    private GUIBase? placedFront;
    private int placedTabs;

    // the tips placed among the windows' controls: the listed ones and the fight-value tip on show, made again only
    // when tips come or go (main thread only)
    private readonly List<FloatTipObject> placing = new(TipsRoom);
    private bool placingStale;

    // the fight-value tips on show under their holder (main thread only)
    private readonly List<FloatTipObject> fightTips = new(TipsRoom);

    protected override void LateUpdate()
    {
        if (placingStale)
        {
            placingStale = false;
            placing.Clear();
            placing.AddRange(floatTipList);
            placing.AddRange(fightTips);
        }
        if (placing.Count == 0)
        {
            placedFront = null;
            return;
        }
        var shownUi = Client.ui.shared.SharedServices.UI;
        var front = shownUi != null ? FrontWindow(shownUi) : null;
        // with no window to keep clear of, a tip rising faster than the one over it (a row's gain under a text still
        // standing) pushes that one up as it comes, so tips never stand on each other
        if (front == null) KeepListedApart();
        // a window opened or closed, or a tab switched, under tips already on show: they keep clear of what is in front now
        if (shownUi is { } ui && (front != placedFront || ui.tabsOpened != placedTabs))
        {
            foreach (var t in placing)
                if (KeepsClear(t.transform.parent)) (t.placeKept, t.placeEitherWay) = (false, true);
        }
        // a control shown since under a placed tip's way, in the same window: that tip is placed again
        else if (++sinceLook >= LookFrames && Client.ui.shared.SharedServices.UI is { } seen && placedFront != null)
        {
            sinceLook = 0;
            Transform? gathered = null;
            foreach (var t in placing)
                if (t.placeKept && t.sceneObject.activeInHierarchy && KeepsClear(t.transform.parent) && WayCoversAControl(t, seen, ref gathered))
                    (t.placeKept, t.placeEitherWay) = (false, true);
            keepClear.Clear();
        }
        for (int i = 0; i < placing.Count; i++)
        {
            var t = placing[i];
            if (t.placeKept || !t.sceneObject.activeInHierarchy) continue;
            t.placeKept = KeepClearOfWindows(t);
            // a listed tip placed again: the fight-value tip, placed after the listed ones, keeps clear of where it went
            if (!IsFightHolder(t.transform.parent)) PlaceFightTipsAgain();
        }
    }

    /// <summary>
    /// Each listed tip that stands over another one under the same holder, across it, is kept at least 5 over it: one the
    /// lower one's rise reached is pushed up by as much as it lacks (and so, in turn, are the ones over it).
    /// </summary>
    private void KeepListedApart()
    {
        int n = floatTipList.Count;
        if (n < 2) return;
        Span<(float x0, float y0, float x1, float y1)> at = stackalloc (float, float, float, float)[n];
        for (int i = 0; i < n; i++)
        {
            var t = floatTipList[i];
            at[i] = t.sceneObject.activeInHierarchy && t.transform.parent is { } p ? Standing(p, t) : default;
        }
        bool pushed = false;
        // the newest first: a tip pushed is then looked at under the older ones over it
        for (int i = n - 1; i >= 0; i--)
        {
            var low = floatTipList[i];
            if (at[i].x1 <= at[i].x0) continue;
            for (int j = i - 1; j >= 0; j--)
            {
                var high = floatTipList[j];
                if (high.transform.parent != low.transform.parent || at[j].x1 <= at[j].x0) continue;
                if (at[j].x1 <= at[i].x0 || at[i].x1 <= at[j].x0 || at[j].y0 < at[i].y0) continue;
                float lacks = at[i].y1 + 5f - at[j].y0;
                if (lacks <= 0.01f || high.data?.showType?.Contains(8) == true) continue;
                StartFloatOne(high, lacks);
                at[j] = (at[j].x0, at[j].y0 + lacks, at[j].x1, at[j].y1 + lacks);
                pushed = true;
            }
        }
        if (pushed) PlaceFightTipsAgain();
    }

    /// <summary>
    /// The popup the player uses in a window: of the window's backdrops that take taps and are drawn over a control of
    /// their window (a panel of runs over the rows of the panel it was opened from, a seat's panel over its page's seats),
    /// the one drawn last; null with none. A window's own backdrops are drawn under its controls, never over one.
    /// </summary>
    private Engine.UI.Widget? FrontPopup(GUIBase w)
    {
        WindowWidgets(w);
        scan.Clear();
        foreach (var wd in windowWidgets)
        {
            bool tapped = IsBackdrop(wd) && wd.sceneObject.GetComponent<Engine.UI.WidgetCollider>() is { enabled: true };
            if (tapped || IsControl(wd)) scan.Add((wd, RectIn(w.transform, wd), tapped));
        }
        windowWidgets.Clear();
        Engine.UI.Widget? front = null;
        foreach (var (wd, r, tapped) in scan)
        {
            if (!tapped || (front != null && !DrawnOver(wd, front))) continue;
            foreach (var (c, cr, cTapped) in scan)
            {
                float cx = (cr.x0 + cr.x1) / 2f, cy = (cr.y0 + cr.y1) / 2f;
                if (!cTapped && DrawnOver(wd, c) && r.x0 <= cx && cx <= r.x1 && r.y0 <= cy && cy <= r.y1)
                {
                    front = wd;
                    break;
                }
            }
        }
        scan.Clear();
        return front;
    }

    // the backdrops that take taps and the controls of one window, with their places (main thread only)
    private readonly List<(Engine.UI.Widget w, (float x0, float y0, float x1, float y1) at, bool backdrop)> scan = new();

    // drawn after the other within one window: in a deeper panel, or in the same panel at a greater depth
    private static bool DrawnOver(Engine.UI.Widget a, Engine.UI.Widget b)
    {
        int pa = a.panel?.depth ?? int.MinValue, pb = b.panel?.depth ?? int.MinValue;
        return pa != pb ? pa > pb : a.depth > b.depth;
    }

    // the backdrops of the open play windows: the window's panel depth and z, and the backdrop's place
    private readonly List<(int depth, float z, (float x0, float y0, float x1, float y1) at)> covers = new();

    private void WindowWidgets(GUIBase w)
    {
        windowWidgets.Clear();
        Engine.UI.WidgetTools.GetInChildren(w.sceneObject, windowWidgets);
    }

    // under a backdrop of a window drawn over one of this depth and z: deeper, or as deep and stacked nearer
    private bool Covered((float x0, float y0, float x1, float y1) r, int depth, float z)
    {
        float cx = (r.x0 + r.x1) / 2f, cy = (r.y0 + r.y1) / 2f;
        foreach (var c in covers)
            if ((c.depth > depth || (c.depth == depth && c.z < z - 0.001f))
                && c.at.x0 <= cx && cx <= c.at.x1 && c.at.y0 <= cy && cy <= c.at.y1)
                return true;
        return false;
    }

    // a picture wider than a control: the window's backdrop, which hides what lies under it
    private static bool IsBackdrop(Engine.UI.Widget w)
    {
        if (!w.enabled || w.alpha <= 0f || w is Engine.UI.LabelWidget) return false;
        float wide = ScreenWidth(w);
        return w.localRect.height > 0 && wide > MaxControlWidth;
    }

    // how wide a widget is drawn, in screen units
    private static float ScreenWidth(Engine.UI.Widget w) => ScreenSize(w).wide;

    // how wide and how high a widget is drawn, in screen units
    private static (float wide, float high) ScreenSize(Engine.UI.Widget w)
    {
        var r = w.localRect;
        var m = Engine.UI.WidgetTools.ToRootMatrix(w.transform);
        var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.x, r.y, 0), m);
        var b = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.x + r.width, r.y + r.height, 0), m);
        return (Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// A window of the play bands (<c>NORMALWINDOW</c> to <c>COVER</c>), or a popup of the tips' band: a settlement or
    /// a result stands there over the play screen with its frame, the flashes and count-downs with none.
    /// </summary>
    private bool IsPlayWindow(GUIBase? w) =>
        w != null && w.isOpen && w.layer >= GUIZLayer.NORMALWINDOW && (w.layer < GUIZLayer.TIP || (w.layer == GUIZLayer.TIP && PopupFrame(w) != null));

    // the widgets of a window looked at for its frame (main thread only)
    private readonly List<Engine.UI.Widget> frameWidgets = new();

    /// <summary>
    /// The frame of a popup window, one standing on its own over what is under it (a window opened under the top bar is
    /// a full window, not a popup): the largest of its backdrops that take taps and lie inside the screen, so not a
    /// shade over the whole screen; null for a window without one.
    /// </summary>
    private Engine.UI.Widget? PopupFrame(GUIBase w)
    {
        if (UIMng.ShowsTopBar(w.belongType)) return null;
        Engine.UI.WidgetTools.GetInChildren(w.sceneObject, frameWidgets);
        Engine.UI.Widget? frame = null;
        float largest = 0f;
        var screen = Engine.UI.ScreenRoot.FindFor(w.transform)?.size ?? new System.Numerics.Vector2(float.MaxValue);
        foreach (var wd in frameWidgets)
        {
            if (!IsBackdrop(wd) || wd.sceneObject.GetComponent<Engine.UI.WidgetCollider>() is not { enabled: true }) continue;
            var (wide, high) = ScreenSize(wd);
            if (wide >= screen.X || high >= screen.Y || wide * high <= largest) continue;
            (frame, largest) = (wd, wide * high);
        }
        frameWidgets.Clear();
        return frame;
    }

    /// <summary>
    /// The open play window drawn in front of the others: the deepest panel at its root (the panels are drawn by
    /// depth), of two as deep the one stacked nearer (the lower z); null with none open.
    /// </summary>
    private GUIBase? FrontWindow(UIMng ui)
    {
        GUIBase? front = null;
        int depth = int.MinValue;
        float z = float.MaxValue;
        foreach (var w in ui.uiDictionary.Values)
        {
            if (!IsPlayWindow(w)) continue;
            int d = DrawDepth(w!);
            float wz = w!.transform.localPosition.Z;
            if (front == null || d > depth || (d == depth && wz < z - 0.001f))
                (front, depth, z) = (w, d, wz);
        }
        return front;
    }

    private static int DrawDepth(GUIBase w) => w.sceneObject.GetComponent<Engine.UI.WidgetPanel>()?.depth ?? int.MinValue;

    /// <summary>
    /// The nearest move of a span along y (0 where it is clear already) after which it covers nothing the tip keeps
    /// clear of, inside the screen: upward, and downward as well when asked; NaN where there is none.
    /// </summary>
    private float NearestClear((float x0, float y0, float x1, float y1) span, bool down, float top, float bottom)
    {
        if (Clear(span, 0f)) return 0f;
        float best = float.NaN;
        foreach (var o in keepClear)
        {
            float up = o.y1 + ClearGap - span.y0;
            if (up > 0f && span.y1 + up <= top && Nearer(up, best) && Clear(span, up)) best = up;
            float under = o.y0 - ClearGap - span.y1;
            if (down && under < 0f && span.y0 + under >= bottom && Nearer(under, best) && Clear(span, under)) best = under;
        }
        return best;
    }

    private bool Clear((float x0, float y0, float x1, float y1) way, float dy)
    {
        foreach (var o in keepClear)
            if (o.x0 < way.x1 && way.x0 < o.x1 && o.y0 < way.y1 + dy + ClearGap && way.y0 + dy - ClearGap < o.y1) return false;
        return true;
    }

    // a button or cell (a widget taking taps), a progress bar, a text or a counter's icon, not a backdrop that fills the window
    private static bool IsControl(Engine.UI.Widget w)
    {
        if (!w.enabled || w.alpha <= 0f) return false;
        if (w is Engine.UI.LabelWidget l ? l.textLength == 0
            : w.sceneObject.GetComponent<Engine.UI.WidgetCollider>() is not { enabled: true } && !IsBar(w) && w.sceneObject.GetComponent<TipsKeepOff>() == null)
            return false;
        (w as Engine.UI.LabelWidget)?.ProcessText();
        float wide = ScreenWidth(w);
        return w.localRect.height > 0 && wide > 0 && wide <= MaxControlWidth;
    }

    // a progress bar's track or its fill: what it shows is read, so a tip keeps off it as off a text
    private static bool IsBar(Engine.UI.Widget w) =>
        w.sceneObject.GetComponent<Engine.UI.ProgressBar>() != null || w.transform.parent?.sceneObject.GetComponent<Engine.UI.ProgressBar>() != null;

    /// <summary>Widest widget, in screen units, that counts as a control; wider ones are the window's backdrops.</summary>
    public const float MaxControlWidth = 300f;

    private static (float x0, float y0, float x1, float y1) RectIn(Transform holder, Engine.UI.Widget w)
    {
        System.Numerics.Matrix4x4.Invert(holder.localToWorldMatrix, out var inv);
        var m = w.transform.localToWorldMatrix * inv;
        (w as Engine.UI.LabelWidget)?.ProcessText();
        var r = w.localRect;
        var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.x, r.y, 0), m);
        var b = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.x + r.width, r.y + r.height, 0), m);
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>What a tip covers from where it stands to the end of its rise, in its holder's space.</summary>
    private static (float x0, float y0, float x1, float y1) WayUp(Transform holder, FloatTipObject tip)
    {
        TipHeight(tip);
        var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(holder, tip.transform);
        return (min.X, min.Y, max.X, max.Y + RiseOf(tip));
    }

    /// <summary>How far a tip rises from where it stands: a plain tip as it fades, a row tip by its row's move.</summary>
    private static float RiseOf(FloatTipObject tip) =>
        tip.data is not { } d ? FloatTipObject.PlainRise : Math.Max(0f, d.flowEndV3.Y) + Math.Max(0f, d.flowLocaV3.Y);

    private static (float x0, float y0, float x1, float y1) Standing(Transform holder, FloatTipObject tip)
    {
        var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(holder, tip.transform);
        return (min.X, min.Y, max.X, max.Y);
    }

    private bool IsFightHolder(Transform? holder) => holder != null && floatTipParent != null && holder == floatTipParent.transform;

    /// <summary>The fight-value tips on show are placed again on a later look (the listed tips moved under them), to the nearest clear place either way.</summary>
    private void PlaceFightTipsAgain()
    {
        foreach (var t in fightTips)
            (t.placeKept, t.placeEitherWay) = (false, true);
    }

    /// <summary>
    /// What a tip covers from where it stands to the end of the rise it has still to make, in the given space: the rest
    /// of the move it is on and the rise of its moves to come (its whole rise, within its room, while it holds still).
    /// </summary>
    private static (float x0, float y0, float x1, float y1) WayLeft(Transform holder, FloatTipObject tip)
    {
        var (x0, y0, x1, y1) = Standing(holder, tip);
        float toCome = Math.Max(0f, Math.Min(RiseOf(tip), tip.riseRoom) - tip.riseTaken);
        return (x0, y0, x1, y1 + (MoveLeft(tip) + toCome) * ScaleBetween(holder, tip));
    }

    // how many units of the holder's space one unit of the tip's holder is along y
    private static float ScaleBetween(Transform holder, FloatTipObject tip)
    {
        if (tip.transform.parent is not { } own || own == holder) return 1f;
        System.Numerics.Matrix4x4.Invert(holder.localToWorldMatrix, out var inv);
        var m = own.localToWorldMatrix * inv;
        var a = System.Numerics.Vector3.Transform(System.Numerics.Vector3.Zero, m);
        var b = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, m);
        return System.Numerics.Vector3.Distance(a, b);
    }

    /// <summary>What a tip covers from where it stands to the end of the move it is on, in its holder's space.</summary>
    private static (float x0, float y0, float x1, float y1) Ahead(Transform holder, FloatTipObject tip)
    {
        var (x0, y0, x1, y1) = Standing(holder, tip);
        return (x0, y0, x1, y1 + MoveLeft(tip));
    }

    // how far up the move a tip is on takes it from where it stands
    private static float MoveLeft(FloatTipObject tip) =>
        tip.sceneObject.GetComponent<Engine.UI.PositionTween>() is { enabled: true, worldSpace: false } move
            ? Math.Max(0f, move.to.Y - tip.transform.localPosition.Y) : 0f;

    private static bool Nearer(float dy, float best) => float.IsNaN(best) || Math.Abs(dy) < Math.Abs(best);

    // the screen's top (side 1) or bottom (side -1) edge in the holder's space
    private static float ScreenEdgeIn(Transform holder, float side)
    {
        var root = Engine.UI.ScreenRoot.FindFor(holder);
        if (root == null) return side * float.MaxValue;
        System.Numerics.Matrix4x4.Invert(holder.localToWorldMatrix, out var inv);
        var edge = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, side * root.size.Y / 2f, 0), root.transform.localToWorldMatrix * inv);
        return edge.Y;
    }

    public void Onfinish(FloatTipObject tip)
    {
        tip.EndObject();
        Unlist(tip);
        tip.Recycle();
    }

    public void ClearAll()
    {
        DropWaitingItems();
        foreach (var t in floatTipList.ToArray())
        {
            t.EndObject();
            t.Recycle();
        }
        floatTipList.Clear();
        placingStale = true;
    }

    public static void MakePrefab(SceneObject? obj, SceneObject? parent)
    {
        if (obj == null || parent == null) return;
        obj.transform.SetParent(parent.transform, false);
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        obj.transform.localRotation = System.Numerics.Quaternion.Identity;
        obj.transform.localScale = System.Numerics.Vector3.One;
        DisableTweeners(obj);
    }

    // the tweeners of one tip, looked at by one call at a time (main thread only)
    private static readonly List<Engine.UI.Tweener> tweeners = new(TipsRoom);

    /// <summary>Stops every tweener on the object.</summary>
    public static void DisableTweeners(SceneObject obj)
    {
        obj.GetComponents(tweeners);
        foreach (var tw in tweeners) tw.enabled = false;
        tweeners.Clear();
    }

    // as the routines the waits were once: switched off, the manager drops the item tips waiting their turn
    protected override void OnDisable()
    {
        base.OnDisable();
        DropWaitingItems();
    }

    protected override void OnDestroy() => ClearAll();
}
