using System.Collections;
using Client.ui.shared;

namespace Client.ui.guide;

/// <summary>
/// The guide overlay: puts a click catcher over the guided widget, shows the tip beside it and, for a
/// locking step, blocks the rest of the screen behind a mask; a click on the spot reaches the real
/// widget and moves the guide on.
/// </summary>
public partial class NewBieWnd : GUIBase
{
    public const int StepNeedsCompanionSkill = 1006;

    public SceneObject? clickObj;
    public SceneObject? lockObj;
    public NewBieArrowTip? arrowAndText;
    public NewBieTip? onlyText;
    public NewBieTip? onlyArrow;
    public WidgetPanel? circularPanel, rectPanel, cardPanel;
    public SpriteWidget? circular, rect;
    public SceneObject? skipObj;
    public NewGuideRef? curGuideRef;
    public int nextID;

    /// <summary>Raised by the scene manager when a scene change ends (true: it succeeded).</summary>
    public static event Action<bool>? SceneStateChange { add => Client.shell.ClientContext.Current.Player.guideSceneStateChange += value; remove => Client.shell.ClientContext.Current.Player.guideSceneStateChange -= value; }
    public static void RaiseSceneStateChange(bool ok) => Client.shell.ClientContext.Current.Player.guideSceneStateChange?.Invoke(ok);

    private readonly List<RoutineHandle> passingTimers = new();
    private NewbieGuideMng? bound;

    private static NewbieGuideMng? Mng => NewbieGuideMng.instance;

    protected override void Awake()
    {
        mutualExclusion = false;
        layer = (GUIZLayer)6300;
        transform.localPosition = Vector3.Zero;
        if (clickObj != null) TouchListener.Get(clickObj).onClick = Finish;
        if (skipObj != null) TouchListener.Get(skipObj).onClick = SkipAll;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        bound = Mng;
        if (bound != null)
        {
            bound.DoGuide += ShowGuide;
            bound.SkipGuideEvent += SkipAllEvent;
        }
        SceneStateChange += SkipAllEvent;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (bound != null)
        {
            bound.DoGuide -= ShowGuide;
            bound.SkipGuideEvent -= SkipAllEvent;
            bound = null;
        }
        SceneStateChange -= SkipAllEvent;
    }

    public void SkipAllEvent() => SkipAll(null);

    public void SkipAllEvent(bool flag)
    {
        if (flag) SkipAll(null);
    }

    public void ShowGuide(int id)
    {
        var mng = Mng;
        if (curGuideRef == null) DisPlayAll();
        if (mng == null || mng.CurGuildInstanceID == 0)
        {
            curGuideRef = null;
            DisPlayAll();
            return;
        }
        var row = mng.CurGuide;
        if (row != null && !mng.NewGuideWidget.ContainsKey(row.widgetID))
        {
            curGuideRef = null;
            DisPlayAll();
            return;
        }
        curGuideRef = row;
        if (row == null) return;
        nextID = row.nextId;
        SharedServices.StopMainPlayerFreeMove?.Invoke();
        StartRoutine(Delayed(row.delayTimes, SetStyle));
    }

    private static IEnumerator Delayed(float seconds, Action then)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        then();
    }

    public void SetStyle()
    {
        var row = curGuideRef;
        var mng = Mng;
        if (row == null || mng == null) return;
        if (row.needClsoeAllWnd == 1) SharedServices.UI?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        if (row.id == StepNeedsCompanionSkill && !(SharedServices.CanUseEntourageSkill?.Invoke() ?? true))
        {
            SkipAll(null);
            return;
        }
        var size = mng.GetSizeByWidgetID(row.widgetID);
        var position = Vector3.Zero;
        if (clickObj != null)
        {
            clickObj.transform.position = mng.GetPosByWidgetID(row.widgetID);
            var c = mng.GetBoxColliderByWidgetID(row.widgetID);
            clickObj.transform.localPosition += new Vector3(c.X, c.Y, 0);
            position = clickObj.transform.localPosition;
        }
        if (row.islock == 1)
        {
            lockObj?.SetActive(true);
            clickObj?.SetActive(true);
        }
        else
        {
            lockObj?.SetActive(false);
            passingTimers.Add(StartRoutine(Delayed(row.times + 2.0f, PassingTimeout)));
        }
        var col = clickObj?.GetComponent<WidgetCollider>();
        if (col != null)
        {
            col.fitWidget = false;
            col.SetArea(Vector3.Zero, size);
        }
        var catcher = clickObj?.GetComponent<Widget>();
        if (catcher != null)
        {
            catcher.width = (int)size.X;
            catcher.height = (int)size.Y;
        }
        DrawTipsAt(row.islock == 1 ? null : mng.WindowDepthOfWidgetID(row.widgetID));
        guidedWindow = row.islock == 1 ? null : mng.WindowOfWidgetID(row.widgetID);
        switch (row.expression)
        {
            case 1: onlyArrow?.FillInfo(row, position, size); break;
            case 2: onlyText?.FillInfoNOPose(row); break;
            case 3: arrowAndText?.FillInfo(row, position, size); break;
        }
        if (row.islock == 1) SetBackShadow(position, size);
        StartRoutine(Delayed(row.times, ShowTimer));
    }

    // the depths the tips' panels are built at, kept before a passing step draws them lower
    private int[]? tipDepths;

    /// <summary>
    /// A locking step's tips draw over everything; a passing step's draw just over the guided widget's window and under
    /// anything that window or another shows over it (a popup of the window, a window opened after), for it stops no
    /// one from going on (null: the depths they were built at). They never draw under the play screen's own windows:
    /// a tip pointing into the corner or the board stands over the skill buttons its box reaches.
    /// </summary>
    private void DrawTipsAt(int? windowDepth)
    {
        var panels = new Component?[] { arrowAndText, onlyText, onlyArrow };
        tipDepths ??= Array.ConvertAll(panels, c => c?.sceneObject.GetComponent<WidgetPanel>()?.depth ?? 0);
        for (int i = 0; i < panels.Length; i++)
            if (panels[i]?.sceneObject.GetComponent<WidgetPanel>() is { } p)
                p.depth = windowDepth is { } d && d + 1 < tipDepths[i] ? Math.Min(Math.Max(d + 1, PanelDepths.PlayScreen + 1), tipDepths[i]) : tipDepths[i];
    }

    private (WidgetPanel? panel, SpriteWidget? sprite) Mask(int eType) => eType switch
    {
        1 => (circularPanel, circular),
        2 => (rectPanel, rect),
        3 => (cardPanel, rect),
        _ => (null, null),
    };

    public void SetBackShadow(Vector3 position, Vector3 size)
    {
        if (curGuideRef == null) return;
        var (panel, sprite) = Mask(curGuideRef.eType);
        if (panel == null) return;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(position.X, position.Y, size.X, size.Y);
        if (sprite != null)
        {
            sprite.transform.localPosition = new Vector3(position.X, position.Y, sprite.transform.localPosition.Z);
            sprite.width = (int)size.X;
            sprite.height = (int)size.Y;
        }
    }

    private void ShowTimer()
    {
        var row = curGuideRef;
        if (row == null) return;
        SceneObject? tip = row.expression switch
        {
            1 => onlyArrow?.sceneObject,
            2 => onlyText?.sceneObject,
            3 => arrowAndText?.sceneObject,
            _ => null,
        };
        tip?.SetActive(true);
        (shownTip, tipBox, tipCovered, sinceCoverLook) = (row.islock == 1 ? null : tip, null, false, CoverLookFrames);
        if (row.islock != 1) return;
        var (panel, sprite) = Mask(row.eType);
        sprite?.sceneObject.SetActive(true);
        if (panel == null) return;
        panel.sceneObject.SetActive(true);
        var fade = panel.sceneObject.GetComponent<AlphaTween>();
        if (fade != null)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
    }

    private void PassingTimeout()
    {
        if (curGuideRef is { islock: 2 }) EndByTouch();
    }

    // a passing step's tip on show, the window its widget stands in, where the tip's box stands (in the overlay's
    // space), and whether a popup of that window covers it now
    private SceneObject? shownTip;
    private GUIBase? guidedWindow;
    private (Vector3 min, Vector3 max)? tipBox;
    private bool tipCovered;
    private int sinceCoverLook;
    private readonly List<WidgetPanel> windowPanels = new();

    /// <summary>How many frames apart a passing step's tip looks again for a popup of its window over it.</summary>
    public const int CoverLookFrames = 4;

    /// <summary>Whether a passing step's tip is hidden now under a popup of the window it points into.</summary>
    public bool TipCovered => tipCovered;

    /// <summary>
    /// A passing step's tip draws under the popups of the window it points into: while one stands over the tip's box
    /// the tip hides, so no word of it shows cut by the popup's edge, and it shows again once the popup goes.
    /// </summary>
    private void HideUnderPopups()
    {
        if (shownTip == null || guidedWindow == null || guidedWindow.destroyed || ++sinceCoverLook < CoverLookFrames) return;
        sinceCoverLook = 0;
        // the box holding the tip's words (an arrow tip's body), else the whole tip
        if (tipBox == null && shownTip.activeSelf)
            tipBox = WidgetTools.CalculateRelativeWidgetBounds(transform, (shownTip.GetComponent<NewBieArrowTip>()?.showSprite?.transform) ?? shownTip.transform);
        if (tipBox is not var (min, max)) return;
        int depth = shownTip.GetComponent<WidgetPanel>()?.depth ?? int.MaxValue;
        bool covered = false;
        WidgetTools.GetInChildren(guidedWindow.sceneObject, windowPanels);
        foreach (var p in windowPanels)
        {
            if (p.depth <= depth || !p.sceneObject.activeInHierarchy) continue;
            var (a, b) = WidgetTools.CalculateRelativeWidgetBounds(transform, p.transform);
            if (a.X < max.X && min.X < b.X && a.Y < max.Y && min.Y < b.Y)
            {
                covered = true;
                break;
            }
        }
        windowPanels.Clear();
        if (covered == tipCovered) return;
        tipCovered = covered;
        shownTip.SetActive(!covered);
    }

    protected override void Update()
    {
        HideUnderPopups();
        if (curGuideRef is { islock: 2 } && Input.GetMouseButtonDown(0)) EndByTouch();
        // the skip button stands only while a step is held: with no guide running it has nothing to skip
        bool guiding = curGuideRef != null;
        if (skipObj != null && skipObj.activeSelf != guiding) skipObj.SetActive(guiding);
    }

    private void EndByTouch()
    {
        var row = curGuideRef!;
        DisPlayAll();
        foreach (var h in passingTimers) StopRoutine(h);
        passingTimers.Clear();
        int next = nextID != 0 ? row.nextId : 0;
        if (next == 0) lockObj?.SetActive(false);
        curGuideRef = null;
        if (Mng != null) Mng.CurGuildInstanceID = next;
    }

    /// <summary>A click on the catcher: passes it on to the real widget, then starts the next step.</summary>
    public void Finish(SceneObject? go)
    {
        var row = curGuideRef;
        var mng = Mng;
        DisPlayAll();
        if (row == null || mng == null) return;
        if (row.subWndType == SubGUIType.NONE && row.widgetID != 0 && row.tureClick) mng.OnClickWidget(row.widgetID);
        int next = nextID;
        if (next == 0) lockObj?.SetActive(false);
        curGuideRef = null;
        mng.CurGuildInstanceID = next;
    }

    public void SkipAll(SceneObject? go)
    {
        DisPlayAll();
        lockObj?.SetActive(false);
        curGuideRef = null;
        if (Mng != null) Mng.CurGuildInstanceID = 0;
    }

    public void DisPlayAll()
    {
        (shownTip, guidedWindow, tipBox, tipCovered) = (null, null, null, false);
        arrowAndText?.sceneObject.SetActive(false);
        onlyText?.sceneObject.SetActive(false);
        onlyArrow?.sceneObject.SetActive(false);
        circularPanel?.sceneObject.SetActive(false);
        cardPanel?.sceneObject.SetActive(false);
        rectPanel?.sceneObject.SetActive(false);
        clickObj?.SetActive(false);
        circular?.sceneObject.SetActive(false);
        rect?.sceneObject.SetActive(false);
    }
}
