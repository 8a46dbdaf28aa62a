using System.Collections;
using System.Globalization;
using Client.assets;

namespace Client.ui;

/// <summary>One floating tip: a pooled copy of the template that shows the group of its kind, moves, runs its end effects and ends.</summary>
public class FloatTipObject : Component
{
    public SceneObject? ordinary;
    public LabelWidget? labelText;
    public SpriteWidget? spriteFrame;
    public SceneObject? upgrade;
    public LabelWidget? upText;
    public SceneObject? item;
    public ItemUI? equInfo;
    public SpriteWidget? itemBg;
    public LabelWidget? itemCount;
    public SceneObject? taskFinish;
    public SceneObject? fightUp, fightDown;
    public LabelWidget? fightUpLab, fightDownLab, curUpFightLab, curDownFightLab;
    public SceneObject? effectUp, effectDown;
    public SceneObject? dialogWithIconObj;
    public SpriteWidget? dialogIcon;
    public LabelWidget? dialogLab;
    public SceneObject? hornorKillObj;
    public GridLayout? killGrid;
    public SceneObject? mojieObj;
    public SpriteWidget? ringIcon;
    public LabelWidget? ringText;
    public float addStartValue = 0.1f;
    public float subtractStepValue = 2f;
    /// <summary>Text line of a kill tip when the template has no badge grid.</summary>
    public LabelWidget? killLab;
    public EquipmentInfo? equInfoItem;
    /// <summary>The effect copy now playing.</summary>
    public SceneObject? InstanceEffect;
    public MsgRefData? data;
    public Action<FloatTipObject>? onFinish;
    public bool isOnFinish;
    public bool isAcceleration;
    public int acceleNum;
    public float tweenTime;
    public bool isDestroyed;
    public RoutineHandle? showRoutine;
    /// <summary>The pool the tip goes back to.</summary>
    public Action<FloatTipObject>? pool;

    private Vector3 itemBgScale = Vector3.One;
    private bool itemBgSaved;

    public int Kind => data?.sort ?? 0;

    /// <summary>
    /// The text the tip shows in place of its row's (the sum of the fight-value changes it took over), or
    /// null; the row data is the message's kept record, read only.
    /// </summary>
    public string? textOverride;

    /// <summary>The text of the tip's row as it shows it (a tip of figures makes it when it is read).</summary>
    public string Text => textOverride
        ?? (summedFigureLength >= 0 ? new string(figureChars!, BoldMark.Length, summedFigureLength - BoldMark.Length) : null)
        ?? (data is { figureSource: { } figures } d && d.messStr.Length == 0 ? figures.MessageString : data?.messStr) ?? "";

    /// <summary>
    /// A fight-value tip's change as its text shows it: its own, or the sum of the changes of the tips it took
    /// the place of; -1 until the tip shows one. Given before the tip is filled, it is the change the text shows.
    /// </summary>
    public long fightChange = -1;

    /// <summary>
    /// How much of its change a fight-value tip counts, given before it is filled (what the tips it took the place
    /// of had still to count, and its own change); -1 counts its own change.
    /// </summary>
    public int fightToCount = -1;

    // the count of a fight-value tip's value while it runs (the tip does not end before it), and whether the tip's
    // show ended while it ran
    private TweenerUILabel? valueCount;
    private bool endAwaitsCount;
    private Action? countEnded;

    // the length of a summed fight-value tip's text written as characters; -1 for any other tip
    private int summedFigureLength = -1;

    /// <summary>How much a fight-value tip's change count shows now (what it has still to count); 0 for any other tip.</summary>
    public int FightLeftToCount =>
        Kind is 13 or 14 && (Kind == 13 ? fightUpLab : fightDownLab)?.sceneObject.GetComponent<TweenerUILabel>() is { } count ? count.shownNumber : 0;

    /// <summary>The change a fight-value tip's record tells: its figure, or its text read as a number.</summary>
    public static long OwnFightChange(MsgRefData d) =>
        d.figureSource is { HasFigures: true } f ? Math.Max(0, f.Figure(0))
        : long.TryParse(d.figureSource != null && d.messStr.Length == 0 ? d.figureSource.MessageString : d.messStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out long read) ? Math.Max(0, read) : 0;

    /// <summary>Makes the tip one that shows no fight-value change yet (a tip taken from the pool).</summary>
    public void ForgetFightChange()
    {
        fightChange = -1;
        fightToCount = -1;
        valueCount = null;
        endAwaitsCount = false;
        summedFigureLength = -1;
    }

    /// <summary>The characters a tip of figures writes its text into, the bold mark first (made once per tip).</summary>
    private char[]? figureChars;

    /// <summary>Longest text a tip of figures writes as characters; a longer one is shown from its string.</summary>
    public const int FigureTextRoom = 256;

    /// <summary>
    /// Writes the tip's text of figures, in bold, into the tip's characters and gives their length; -1 for a
    /// tip with its own text, without figures, or whose text does not fit.
    /// </summary>
    private int WriteFigureText(MsgRefData d, long? first = null)
    {
        if (textOverride != null || d.figureSource is not { } figures)
            return -1;
        var chars = figureChars ??= new char[BoldMark.Length + FigureTextRoom];
        BoldMark.AsSpan().CopyTo(chars);
        var into = chars.AsSpan(BoldMark.Length);
        int n = first is { } f ? figures.WriteText(into, f) : figures.WriteText(into);
        return n < 0 ? -1 : BoldMark.Length + n;
    }

    public MsgRefData? Data
    {
        get => data;
        set
        {
            if (value == null) return;
            data = value;
            Fill(value);
        }
    }

    public void SetAllFalse()
    {
        dialogWithIconObj?.SetActive(false);
        fightUp?.SetActive(false);
        fightDown?.SetActive(false);
        upgrade?.SetActive(false);
        ordinary?.SetActive(false);
        item?.SetActive(false);
        taskFinish?.SetActive(false);
        hornorKillObj?.SetActive(false);
        mojieObj?.SetActive(false);
    }

    /// <summary>Characters laid out ahead for a tip's other labels (a figure, an item's line).</summary>
    public const int LabelRoom = 64;

    /// <summary>
    /// Makes ahead what a tip's first showings would make (its labels' room, its characters, its move and its
    /// item cell's buffers), for a tip made into the pool before play, so that no tip shown in play makes any.
    /// </summary>
    public void MakeReady()
    {
        figureChars ??= new char[BoldMark.Length + FigureTextRoom];
        itemChars ??= new char[LabelRoom];
        labelText?.ReserveLayout(BoldMark.Length + FigureTextRoom);
        foreach (var label in (ReadOnlySpan<LabelWidget?>)[upText, itemCount, fightUpLab, fightDownLab, curUpFightLab, curDownFightLab, dialogLab, killLab, ringText])
            label?.ReserveLayout(LabelRoom);
        equInfo?.MakeReady();
        // the kept calls of the shows, bound now rather than by the first show of each kind
        markMoveEnded ??= MarkMoveEnded;
        end ??= End;
        stepAnim ??= StepAnim;
        rowMove ??= RowMove;
        rowEnd ??= RowEnd;
        textFade ??= TextFade;
        countEnded ??= CountEnded;
        // the counts of a fight-value tip, added still as its first show would add them
        foreach (var label in (ReadOnlySpan<LabelWidget?>)[fightUpLab, fightDownLab, curUpFightLab, curDownFightLab])
            if (label != null && label.sceneObject.GetComponent<TweenerUILabel>() == null)
            {
                var count = label.sceneObject.AddComponent<TweenerUILabel>();
                count.enabled = false;
                // with the call that lets the tip end once its count is done
                count.AddOnFinished(countEnded);
            }
        if (sceneObject.GetComponent<PositionTween>() == null)
        {
            // added still, with room for its end call, as the first move would add it
            var move = sceneObject.AddComponent<PositionTween>();
            move.enabled = false;
            move.AddOnFinished(NoMove);
            move.ClearOnFinished();
        }
    }

    private static void NoMove() { }

    /// <summary>The bold markup in front of a tip's text.</summary>
    public const string BoldMark = "[b]";

    private static readonly AffixedTexts boldTexts = new(BoldMark, "", 64);

    /// <summary>The text in bold, made once per text for every tip (main thread only), so a repeated tip makes none.</summary>
    public static string Bold(string text) => boldTexts.Of(text);

    private void Fill(MsgRefData d)
    {
        SetAllFalse();
        // a plain tip of figures writes its text as characters: nothing is made for it
        // a fight-value tip that took over others writes their sum with its own change in place of its figure
        long ownChange = d.sort is 13 or 14 ? OwnFightChange(d) : 0;
        long shownChange = d.sort is 13 or 14 && fightChange >= 0 ? fightChange : ownChange;
        bool summed = d.sort is 13 or 14 && shownChange != ownChange;
        int figureLength = d.sort is 12 or 11 or 15 or 20 or 21 ? -1 : WriteFigureText(d, summed ? shownChange : null);
        summedFigureLength = summed && figureLength >= 0 ? figureLength : -1;
        string text = figureLength >= 0 ? "" : Text;
        switch (d.sort)
        {
            case 12:
                if (equInfoItem == null) break;
                var e = equInfoItem;
                int shownChars = 0;
                if (itemCount != null) shownChars = WriteItemText(itemCount, e);
                if (itemBg != null && itemCount != null)
                {
                    if (!itemBgSaved) { itemBgScale = itemBg.transform.localScale; itemBgSaved = true; }
                    int byChars = shownChars * Math.Max(d.size, 1) / 2;
                    itemBg.width = Math.Max(160, Math.Max(byChars, (int)Math.Ceiling(itemCount.measuredWidth)) + 64);
                }
                if (equInfo != null)
                {
                    equInfo.FillInfo(e);
                    equInfo.ShowTooltip = false;
                }
                item?.SetActive(true);
                break;
            case 11:
                upgrade?.SetActive(true);
                RestartScale(upgrade);
                if (upText != null) upText.text = "[b]" + text;
                break;
            case 13:
            case 14:
                bool up = d.sort == 13;
                // the change shown is the record's figure or the sum given; what is counted is what the tips it took
                // over had left to count and its own change, so the value goes on from where they had it
                fightChange = shownChange;
                int amount = fightToCount >= 0 ? fightToCount : (int)Math.Min(ownChange, int.MaxValue);
                int fight = UIServices.CurFightVal?.Invoke() ?? 0;
                var curLab = up ? curUpFightLab : curDownFightLab;
                var diffLab = up ? fightUpLab : fightDownLab;
                if (curLab != null) WriteBoldNumber(curLab, up ? fight - amount : fight + amount);
                if (diffLab != null)
                {
                    if (figureLength >= 0) diffLab.SetText(figureChars.AsSpan(0, figureLength));
                    else diffLab.text = "[b]" + text;
                }
                (up ? fightUp : fightDown)?.SetActive(true);
                PlayEff(up ? effectUp : effectDown);
                // the fight value counts to its new figure and the change counts down to 0
                int start = up ? fight - amount : fight + amount;
                TweenerUILabel? valueTween = null, changeTween = null;
                if (curLab != null)
                {
                    valueTween = TweenerUILabel.Begin(curLab.sceneObject, FightCountSeconds, fight, start);
                    valueTween.delay = d.stopTime;
                    valueTween.prefix = BoldMark;
                }
                if (diffLab != null)
                {
                    changeTween = TweenerUILabel.Begin(diffLab.sceneObject, FightCountSeconds, 0, amount);
                    changeTween.delay = d.stopTime;
                    // the change counts down inside its caption ("Fight value +" before it), as the tip first wrote it
                    CaptionCount(changeTween, d.figureSource is { } figures ? figures.RowText : d.messStr);
                }
                // the tip's end waits for the count to show the value it counts to
                valueCount = valueTween ?? changeTween;
                valueCount?.AddOnFinished(countEnded ??= CountEnded);
                break;
            case 15:
                taskFinish?.SetActive(true);
                RestartScale(taskFinish);
                break;
            case 20:
                int hash = text.IndexOf('#');
                if (dialogIcon != null && hash > 0) dialogIcon.spriteName = text[..hash];
                if (dialogLab != null) dialogLab.text = "[b]" + (hash >= 0 ? text[(hash + 1)..] : text);
                dialogWithIconObj?.SetActive(true);
                break;
            case 21:
                hornorKillObj?.SetActive(true);
                if (killGrid != null)
                {
                    ClearKillBadges();
                    HornorKillItem.CreateNew(killGrid.sceneObject).SetData(text);
                    killGrid.repositionNow = true;
                }
                if (killLab != null) killLab.text = "[b]" + KillText(text);
                break;
            default:
                ordinary?.SetActive(true);
                if (labelText != null)
                {
                    if (!string.IsNullOrEmpty(d.font) && d.font != "0"
                        && exResources.GetResource(ResourceType.FONT, d.font) is TextFont f)
                        labelText.font = f;
                    if (figureLength >= 0) labelText.SetText(figureChars.AsSpan(0, figureLength));
                    else labelText.text = Bold(text);
                    labelText.fontSize = d.size > 0 ? d.size : 25;
                    labelText.transform.localScale = Vector3.One;
                }
                if (spriteFrame != null)
                {
                    int shown = figureLength >= 0 ? figureLength : BoldMark.Length + text.Length;
                    FitFrame(shown > 20 ? 2 : 1);
                    spriteFrame.enabled = d.showBg;
                }
                break;
        }
    }

    /// <summary>
    /// Gives a count the caption of a row's text around its first figure's place ("#0#"): what stands before it,
    /// in bold, and what stands after it, up to another figure's place. A row written without a place (its text
    /// the bare number) counts the bare number. The caption is copied into the count's own room: nothing is made.
    /// </summary>
    public static void CaptionCount(TweenerUILabel count, string row)
    {
        var (found, before, after) = FigureCaption(row);
        count.prefix = found ? BoldMark : "";
        count.SetCaption(row.AsSpan(before), row.AsSpan(after));
    }

    /// <summary>
    /// Where a row's first figure's place ("#0#") stands: the text before it and the text after it, up to another
    /// figure's place (that one is not counted: the count stops at the first figure's end); nothing without one.
    /// </summary>
    public static (bool found, Range before, Range after) FigureCaption(string row)
    {
        int at = row.IndexOf("#0#", StringComparison.Ordinal);
        if (at < 0)
            return (false, default, default);
        int from = at + 3;
        int other = row.IndexOf('#', from);
        return (true, ..at, from..(other >= 0 ? other : row.Length));
    }

    /// <summary>How long a fight-value tip counts its value and its change, after its hold.</summary>
    public const float FightCountSeconds = 1f;

    // the characters a fight-value tip writes its value into, kept with the tip
    private readonly char[] numberChars = new char[BoldMark.Length + 11];

    /// <summary>Shows "[b]" and the number in the label, written as characters.</summary>
    private void WriteBoldNumber(LabelWidget label, int value)
    {
        BoldMark.AsSpan().CopyTo(numberChars);
        value.TryFormat(numberChars.AsSpan(BoldMark.Length), out int n, default, CultureInfo.InvariantCulture);
        label.SetText(numberChars.AsSpan(0, BoldMark.Length + n));
    }

    /// <summary>The characters an item tip writes its line into (made once per tip, grown for a longer line).</summary>
    private char[]? itemChars;

    /// <summary>
    /// Writes an item tip's line, "[b]", the item's colour and name, a space and its count (with "+" when it is
    /// one or more), into the label as characters, and gives the characters it shows without its markup.
    /// </summary>
    private int WriteItemText(LabelWidget label, EquipmentInfo e)
    {
        string colour = e.ItemStrColor, name = e.ItemName;
        int count = e.StackCurCount;
        int room = BoldMark.Length + colour.Length + name.Length + 2 + 11;
        if (itemChars == null || itemChars.Length < room)
            itemChars = new char[Math.Max(room, 64)];
        var chars = itemChars.AsSpan();
        int n = 0;
        foreach (var part in (ReadOnlySpan<string>)[BoldMark, colour, name, " "])
        {
            part.AsSpan().CopyTo(chars[n..]);
            n += part.Length;
        }
        if (count >= 1)
            chars[n++] = '+';
        count.TryFormat(chars[n..], out int written, default, CultureInfo.InvariantCulture);
        n += written;
        label.SetText(chars[..n]);
        return TextMarkup.ShownLength(chars[..n]);
    }

    // a group's scale tween plays again from the start and ends the tip when it completes
    private void RestartScale(SceneObject? group)
    {
        var tw = group?.GetComponent<ScaleTween>();
        if (tw == null) return;
        tw.RemoveOnFinished(OnFinishEnd);
        tw.AddOnFinished(OnFinishEnd);
        tw.ResetToBeginning();
        tw.enabled = true;
    }

    private void ClearKillBadges()
    {
        if (killGrid == null) return;
        for (int i = killGrid.transform.childCount - 1; i >= 0; i--)
        {
            var child = killGrid.transform.GetChild(i).sceneObject;
            if (child.GetComponent<HornorKillItem>() != null) SceneObject.Destroy(child);
        }
    }

    /// <summary>Plays a copy of an effect template beside it, replacing the copy now playing.</summary>
    public void PlayEff(SceneObject? effect)
    {
        if (InstanceEffect != null) SceneObject.Destroy(InstanceEffect);
        InstanceEffect = null;
        if (effect == null) return;
        var copy = SceneObject.Instantiate(effect, effect.transform.parent);
        copy.transform.localPosition = effect.transform.localPosition;
        copy.transform.localScale = effect.transform.localScale;
        copy.SetActive(true);
        InstanceEffect = copy;
    }

    /// <summary>The badge text of a kill tip: "x,1,n" is a kill of n, anything else in the second field an assist.</summary>
    public static string KillText(string text)
    {
        var f = text.Split(',');
        if (f.Length < 3) return "";
        if (f[1].Trim() != "1") return "Assist";
        int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kills);
        return kills < 2 ? "Kill" : "Multi-kill x" + kills.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The row routine: hold, move, then the end effects.</summary>
    public IEnumerator StartShow()
    {
        ShowRow();
        yield break;
    }

    /// <summary>
    /// The row show without a routine: hold, move, then the end effects, each step a kept call of this tip
    /// (a wait is a delayed call, the move's arrival its finished handler), so a show makes nothing.
    /// </summary>
    public void ShowRow()
    {
        StopShow();
        var d = data;
        if (d == null) return;
        showing = true;
        var flags = d.showType ?? NoFlags;
        float hold = 0f;
        if (flags.Contains(1))
        {
            hold = d.stopTime;
            isOnFinish = flags.Count > 1;
            AddTween(0f);
        }
        if (hold > 0f)
        {
            if (showing) Invoke(rowMove ??= RowMove, hold);
            return;
        }
        RowMove();
    }

    // the row after its hold: the move and what ends it
    private void RowMove()
    {
        var d = data;
        if (isDestroyed || d == null) return;
        var flags = d.showType ?? NoFlags;
        var p = transform.localPosition;
        if (d.acceleration != 0f)
        {
            MoveTo(p + Within(d.flowEndV3), d.moveTime, Easing.Kind.EaseInOut, null);
            isOnFinish = false;
            AddTween(d.moveTime);
            return;
        }
        moveEnded = false;
        awaitingMove = false;
        MoveTo(p + Within(d.flowEndV3), d.moveTime, Easing.Kind.Linear, markMoveEnded ??= MarkMoveEnded);
        if (flags.Contains(2))
        {
            isOnFinish = true;
            AddTween(d.moveTime);
        }
        if (flags.Contains(3))
        {
            if (showing) Invoke(rowEnd ??= RowEnd, d.moveTime);
            return;
        }
        if (moveEnded) RowEnd();
        else awaitingMove = showing;
    }

    private void RowEnd()
    {
        awaitingMove = false;
        isOnFinish = false;
        AddTween(0f);
    }

    // the row show's move has arrived; one kept handler tells it, so a tip's move makes no closure
    private bool moveEnded, awaitingMove, showing;
    private Action? markMoveEnded, end, stepAnim, rowMove, rowEnd, textFade;

    private void MarkMoveEnded()
    {
        moveEnded = true;
        if (awaitingMove) RowEnd();
    }

    /// <summary>Flags of a row without any (read only).</summary>
    private static readonly List<int> NoFlags = new();

    /// <summary>The text routine: show 3 s, then rise 20 and fade out over 0.4 s.</summary>
    public IEnumerator StartShow(string text, bool showFrame)
    {
        ShowPlain(text, showFrame);
        yield break;
    }

    /// <summary>The text show without a routine: shown 3 s, then a kept call raises and fades it.</summary>
    public void ShowPlain(string text, bool showFrame)
    {
        StopShow();
        ShowText(text, showFrame);
        showing = true;
        Invoke(textFade ??= TextFade, 3f);
    }

    /// <summary>Whether the tip's place among the open windows' controls was settled (see the message dialog manager).</summary>
    public bool placeKept = true;

    /// <summary>Whether the tip, placed again as another window came in front, may go down as well as up to a clear place.</summary>
    public bool placeEitherWay;

    /// <summary>How far a plain tip rises as it fades.</summary>
    public const float PlainRise = 20f;

    /// <summary>How far up the tip may move from where it was placed, so it covers no control it keeps clear of (unbounded by default),
    /// and how much of that its moves since then have taken.</summary>
    public float riseRoom = float.PositiveInfinity, riseTaken;

    /// <summary>A move of the tip with its rise kept within what is left of <see cref="riseRoom"/>.</summary>
    private Vector3 Within(Vector3 move)
    {
        float left = Math.Max(0f, riseRoom - riseTaken);
        if (move.Y > left)
            move = new Vector3(move.X, left, move.Z);
        if (move.Y > 0f)
            riseTaken += move.Y;
        return move;
    }

    private void TextFade()
    {
        if (isDestroyed) return;
        MoveTo(transform.localPosition + Within(new Vector3(0, PlainRise, 0)), 0.4f, Easing.Kind.Linear, null);
        var fade = TweenAlphaAllChild.Begin(sceneObject, 0.4f, 0f);
        fade.SetOnFinished(end ??= End);
    }

    /// <summary>Shows the row when the tip has one, else the text: the show a tip is given when it is added.</summary>
    public void Show(string text, bool showFrame)
    {
        if (data != null) ShowRow();
        else ShowPlain(text, showFrame);
    }

    /// <summary>Shows only the plain group with the text; done before the tip is measured so its height is the text's.</summary>
    public void ShowText(string text, bool showFrame)
    {
        SetAllFalse();
        ordinary?.SetActive(true);
        if (labelText != null)
        {
            labelText.text = Bold(text);
            labelText.fontSize = 22;
        }
        if (spriteFrame != null)
        {
            FitFrame(1);
            spriteFrame.enabled = showFrame;
        }
    }

    /// <summary>Room on each side of a plain tip's text inside its frame.</summary>
    public const float FramePad = 16f;

    // the frame's width as the template made it
    private int frameWidth = -1;

    /// <summary>
    /// The plain tip's frame at the x scale given, at least its template's width and wide enough for the text with
    /// room on each side, so a long text never runs past its frame.
    /// </summary>
    private void FitFrame(int scaleX)
    {
        if (spriteFrame == null) return;
        if (frameWidth < 0) frameWidth = spriteFrame.width;
        spriteFrame.transform.localScale = new Vector3(scaleX, 1, 1);
        float need = 0f;
        if (labelText != null)
        {
            labelText.ProcessText();
            need = labelText.measuredWidth * labelText.transform.localScale.X + 2f * FramePad;
        }
        spriteFrame.width = Math.Max(frameWidth, (int)MathF.Ceiling(need / scaleX));
    }

    public void AddTween(float t)
    {
        if (t <= 0f)
        {
            End();
            return;
        }
        var flags = data?.showType ?? NoFlags;
        if (flags.Contains(4))
        {
            var fade = TweenAlphaAllChild.Begin(sceneObject, t, 0f);
            fade.SetOnFinished(end ??= End);
        }
        if (flags.Contains(5))
        {
            var blink = TweenAlphaAllChild.Begin(sceneObject, t / 2f, 1f);
            blink.from = 0f;
            blink.style = Tweener.Style.PingPong;
            Invoke(end ??= End, t);
        }
        if (flags.Contains(6))
        {
            var swell = ScaleTween.Begin(sceneObject, t, new Vector3(1.1f, 1.1f, 1.1f));
            swell.method = Easing.Kind.BounceIn;
            Invoke(end ??= End, t);
        }
        if (flags.Contains(7))
        {
            tweenTime = t;
            Invoke(stepAnim ??= StepAnim, t);
        }
    }

    public void StepAnim() =>
        MoveTo(transform.localPosition + Within(data?.flowLocaV3 ?? Vector3.Zero), tweenTime, Easing.Kind.EaseInOut, end ??= End);

    public void OnFinishEnd() => End();

    // the value's count of a fight-value tip is done: a show that ended meanwhile ends the tip now
    private void CountEnded()
    {
        if (Tweener.current != valueCount) return;
        valueCount = null;
        if (!endAwaitsCount) return;
        endAwaitsCount = false;
        End();
    }

    public void End()
    {
        if (onFinish == null || isOnFinish) return;
        // a fight-value tip stays, where its show left it, until its count has shown the value it counts to
        if (valueCount is { isActiveAndEnabled: true })
        {
            endAwaitsCount = true;
            return;
        }
        isOnFinish = true;
        StopShow();
        ResetThis();
        var f = onFinish;
        f(this);
    }

    public void EndObject()
    {
        StopShow();
        ResetThis();
        onFinish = null;
    }

    public void ResetThis()
    {
        MessageDialogManager.DisableTweeners(sceneObject);
        var fade = sceneObject.GetComponent<TweenAlphaAllChild>();
        if (fade != null) fade.alpha = 1f;
        CancelInvoke();
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        if (itemBgSaved && itemBg != null) itemBg.transform.localScale = itemBgScale;
        if (spriteFrame != null) spriteFrame.transform.localScale = Vector3.One;
        if (InstanceEffect != null) SceneObject.Destroy(InstanceEffect);
        InstanceEffect = null;
        ClearKillBadges();
        // the cell lets its item go: a kept item that tip after tip shows holds no handler of a tip that ended
        if (equInfo is { EQInfo: not null }) equInfo.CleanData();
    }

    public void Recycle() => pool?.Invoke(this);

    private void StopShow()
    {
        if (showRoutine is { owner: { } o } h) o.StopRoutine(h);
        showRoutine = null;
        showing = false;
        awaitingMove = false;
        riseTaken = 0f;
        if (rowMove != null) CancelInvoke(rowMove);
        if (rowEnd != null) CancelInvoke(rowEnd);
        if (textFade != null) CancelInvoke(textFade);
    }

    private void MoveTo(Vector3 to, float seconds, Easing.Kind ease, Action? done)
    {
        var tw = PositionTween.Begin(sceneObject, Math.Max(seconds, 0f), to);
        tw.method = ease;
        tw.ClearOnFinished();
        if (done != null) tw.AddOnFinished(done);
        tw.SampleEndIfInstant();
    }

    protected override void OnDestroy() => isDestroyed = true;
}
