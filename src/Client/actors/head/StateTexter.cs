using Client.combat;

namespace Client.actors;

/// <summary>
/// One flying combat text: a number or mark that flies out of a fighter's head along a few precomputed
/// steps (world position and scale), then goes back to its pool. It draws in the head-text layer over
/// its current world point; the steps start at the target's panel root.
/// </summary>
public class StateTexter : Component
{
    public const string PoolName = "StateTexter";
    public const int BaseFontSize = 14;
    public const string NoPathLog = "文字面板变化路径为空！无法初始化！";
    public const string NoFontLog = " ,字体为空！";

    /// <summary>One step: it lasts <see cref="durationRate"/> times the time unit and ends at a world position and scale.</summary>
    public readonly record struct TextJumpPath(float durationRate, Vector3 toPos, Vector3 toScale);

    /// <summary>Which step list a hit flies along.</summary>
    public enum PathKind { Normal, Critical, Hold, Passive }

    public string bj_font = "bj_font", nm_font = "nm_font", bjzl_font = "bjzl_font", zl_font = "zl_font";
    public string entourage_people_nm_font = "entourage_people_nm_font", entourage_god_nm_font = "entourage_god_nm_font", entourage_devil_nm_font = "entourage_devil_nm_font";
    /// <summary>The time unit of the steps.</summary>
    public float totalTime = 0.4f;
    public LabelWidget? bdjnLab;
    public string shenweiPic = "";
    public static readonly float[] fixedFriendRotation = [0f, 1f];
    public static readonly float[] fixedEnemyRotation = [4f, 1f];
    public LabelWidget? mLabel;
    /// <summary>The most steps a path has.</summary>
    public const int MostSteps = 4;
    /// <summary>The steps left, with room for the longest path from the start, so that a text's first flight grows no list.</summary>
    public readonly List<TextJumpPath> textJumpPathList = new(MostSteps);
    public float deltTime, startTime, curDuration;
    public Vector3 curFrom, curScale;
    public TextJumpPath curTextJumpPath;

    /// <summary>The world point the text is at now.</summary>
    public Vector3 worldPosition { get; private set; }
    /// <summary>The text as chosen (glyph codes of the fonts included) and the font it is drawn in.</summary>
    public string text => textChosen ??= NumberText(amountShown);
    // the chosen text; null while the text is a plain amount, written into the label as characters
    private string? textChosen = "";
    private int amountShown;
    // the characters of a plain amount, reused from hit to hit
    private readonly char[] amountChars = new char[11];
    public string font { get; private set; } = "";
    public Color32 textColor { get; private set; } = Color32.White;
    public bool spawned { get; private set; }
    /// <summary>The game time the text started its flight; the stack of numbers in flight keeps the newest by its target.</summary>
    public float spawnedAt { get; private set; }
    /// <summary>Hands the text back to its pool; set by the pool that made it.</summary>
    public Action<StateTexter>? returnToPool;

    private WorldAnchor? anchor;
    private WidgetPanel? panel;

    /// <summary>Whether the text's world point was on screen when it was last placed.</summary>
    internal bool onScreen => (anchor ??= GetComponent<WorldAnchor>()) is { onScreen: true };

    /// <summary>The panel the text draws in.</summary>
    internal WidgetPanel? Panel => panel ??= GetComponent<WidgetPanel>();

    /// <summary>Builds a text object: a panel over a world point holding the hit label and the passive-skill label.</summary>
    public static StateTexter Make()
    {
        var o = new SceneObject(PoolName);
        var p = o.AddComponent<WidgetPanel>();
        p.depth = HeadTextCtrl.LayerDepth + 1;
        p.passesPointer = true;
        var a = o.AddComponent<WorldAnchor>();
        a.pointOnly = true;
        // the text places itself from the frame's final view, once a frame, rather than the anchor on its own too
        a.enabled = false;
        var st = o.AddComponent<StateTexter>();
        st.anchor = a;
        st.panel = p;
        st.mLabel = Label(o, "Label");
        st.bdjnLab = Label(o, "Passive");
        return st;
    }

    /// <summary>Characters each label of a text has layout room for from the start (a long figure with its sign, a passive skill's name).</summary>
    public const int LayoutCharsReserved = 16;

    private static LabelWidget Label(SceneObject parent, string name)
    {
        var l = WidgetTools.AddWidget<LabelWidget>(parent, name);
        l.fontSize = BaseFontSize;
        l.supportEncoding = true;
        l.overflowMethod = LabelWidget.Overflow.ResizeFreely;
        l.alignment = LabelWidget.Alignment.Center;
        // a text made ahead has room for a hit's figure or a passive skill's name, so its first showing lays out without growing
        l.ReserveLayout(LayoutCharsReserved);
        return l;
    }

    /// <summary>
    /// The text, the fonts for a friendly and for another target, and the path of a hit by its attack
    /// and defence results and amount.
    /// </summary>
    public static (string text, string friendFont, string otherFont, PathKind path) Choose(int attack, int defence, int n)
    {
        var (text, friendFont, otherFont, path) = Pick(attack, defence, n);
        return (text ?? NumberText(n), friendFont, otherFont, path);
    }

    /// <summary>As <see cref="Choose"/>, with no text (null) where the text is the amount itself, so that it is made only when read.</summary>
    private static (string? text, string friendFont, string otherFont, PathKind path) Pick(int attack, int defence, int n)
    {
        string? amountOrMiss = n >= 1 ? null : "m";
        switch ((AttackResultType)attack)
        {
            case AttackResultType.ATT_SORT_DODGE:
                return ("s", "bjzl_font", "nm_font", PathKind.Normal);
            case AttackResultType.ATT_SORT_CRIT when defence == (int)DefResultType.DEF_SORT_TREAT:
                return (n >= 1 ? "+" + n : "m", "zl_font", "bjzl_font", PathKind.Normal);
            case AttackResultType.ATT_SORT_CRIT:
                return (amountOrMiss, "bjzl_font", "bj_font", PathKind.Critical);
            case AttackResultType.ATT_SORT_HIGHDEF:
                return (n >= 1 ? "d" + n : "m", "bjzl_font", "nm_font", PathKind.Normal);
            case AttackResultType.ATT_SORT_BLOCK:
                return (n >= 1 ? "g" + n : "m", "bjzl_font", "nm_font", PathKind.Normal);
        }
        return (DefResultType)defence switch
        {
            DefResultType.DEF_SORT_TREAT => (n is 0 or 1 ? "" : "+ " + n, "zl_font", "zl_font", PathKind.Normal),
            DefResultType.DEF_SORT_STIFLE => (null, "nm_font", "nm_font", PathKind.Normal),
            DefResultType.DEF_SORT_NOKICKDOWN or DefResultType.DEF_SORT_NOKICK => (null, "nm_font", "nm_font", PathKind.Hold),
            _ => (amountOrMiss, "bjzl_font", "nm_font", PathKind.Normal),
        };
    }

    /// <summary>Amounts below this have their texts kept once made: hit after hit shows the same few numbers.</summary>
    public const int NumberTextsKept = 10000;
    private static readonly string?[] numberTexts = new string?[NumberTextsKept];

    /// <summary>The text of an amount, kept for the amounts below <see cref="NumberTextsKept"/>.</summary>
    public static string NumberText(int n)
    {
        if (n < 0 || n >= NumberTextsKept)
            return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numberTexts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The steps of a path from the panel root P to the end point T.</summary>
    public static List<TextJumpPath> Steps(PathKind path, bool friendly, Vector3 p, Vector3 t)
    {
        var steps = new List<TextJumpPath>(4);
        AddSteps(steps, path, friendly, p, t);
        return steps;
    }

    // a step's duration rate and end scale, then its end point as a share of the way from P to T
    private readonly record struct StepShape(float durationRate, float share, float scaleX, float scaleY);

    private static readonly StepShape[] HoldSteps = [new(0.2f, 1f, 0.6f, 0.4f), new(0.6f, 1f, 0.8f, 0.6f), new(0.2f, 1f, 0.8f, 0.8f)];
    private static readonly StepShape[] PassiveSteps = [new(0.3f, 1f, 2.2f, 1.8f), new(0.5f, 1f, 1.1f, 0.9f), new(1.8f, 1f, 0.9f, 0.7f), new(2f, 1f, 0.1f, 0.08f)];
    private static readonly StepShape[] FriendSteps = [new(0.05f, 0.2f, 0.3f, 0.25f), new(0.1f, 0.4f, 0.9f, 0.7f), new(0.8f, 0.6f, 0.9f, 0.7f), new(1f, 1f, 0.1f, 0.08f)];
    private static readonly StepShape[] EnemySteps = [new(0.15f, 0.2f, 1.5f, 1.2f), new(0.25f, 0.4f, 0.8f, 0.65f), new(0.9f, 0.6f, 0.7f, 0.55f), new(1f, 1f, 0.1f, 0.08f)];
    private static readonly StepShape[] FriendCriticalSteps = [new(0.05f, 0.2f, 0.5f, 0.4f), new(0.1f, 0.4f, 1.2f, 0.9f), new(0.8f, 0.6f, 1.2f, 0.9f), new(1f, 1f, 0.1f, 0.08f)];
    private static readonly StepShape[] EnemyCriticalSteps = [new(0.15f, 0.2f, 2.2f, 1.8f), new(0.25f, 0.4f, 1.1f, 0.9f), new(0.9f, 0.6f, 0.9f, 0.7f), new(1f, 1f, 0.1f, 0.08f)];

    /// <summary>Adds the steps of a path from the panel root P to the end point T to a list, making nothing.</summary>
    public static void AddSteps(List<TextJumpPath> into, PathKind path, bool friendly, Vector3 p, Vector3 t)
    {
        var shapes = (path, friendly) switch
        {
            (PathKind.Hold, _) => HoldSteps,
            (PathKind.Passive, _) => PassiveSteps,
            (PathKind.Normal, true) => FriendSteps,
            (PathKind.Normal, false) => EnemySteps,
            (PathKind.Critical, true) => FriendCriticalSteps,
            _ => EnemyCriticalSteps,
        };
        foreach (var s in shapes)
            into.Add(new TextJumpPath(s.durationRate, s.share >= 1f ? t : p + (t - p) * s.share, new Vector3(s.scaleX, s.scaleY, 0)));
    }

    /// <summary>The end point: P plus two metres along the attacker-to-panel direction bent by the target's factors.</summary>
    public static Vector3 EndPoint(Vector3 p, Vector3 attacker, bool friendly)
    {
        var v = p - attacker;
        var r = friendly ? fixedFriendRotation : fixedEnemyRotation;
        var d = new Vector3(v.X * r[0], v.Y * r[1] + r[0] * v.Z, 0);
        return d.LengthSquared() < 1e-12f ? p : p + 2f * Vector3.Normalize(d);
    }

    /// <summary>Starts the text of a hit over its target; a missing attacker, target or panel hands it back at once.</summary>
    public void OnSpawned(AbilityResultInfo hit)
    {
        textJumpPathList.Clear();
        var user = hit.UserActor;
        var target = hit.TargetActor;
        var head = target?.GetHeadTextCtrl();
        var root = head?.TextParent;
        if (user == null || user.destroyed || target == null || target.destroyed || root == null)
        {
            ReturnBySelf();
            return;
        }
        var hero = GameCenter.curMainPlayer;
        int scene = (int)(GameCenter.curGameStage?.SceneType ?? world.SceneType.NONE);
        bool friendly = target == hero || (hero != null && Client.login.LoginRootLinks.FromTable(
            static k => ConfigMng.Instance.GetRelationType(k.heroCamp, k.targetCamp, k.scene), (heroCamp: (int)hero.Camp, targetCamp: (int)target.Camp, scene), 1)
            == (int)RelationType.NO_ATTAK);
        string? font = user != hero && user.Camp == 1 && scene == (int)world.SceneType.NEWER ? entourage_people_nm_font : null;
        OnSpawned(root.transform, user.transform.position, friendly, hit.AttackType, hit.DefType, hit.curDamage, hit.isDisplayShenWei, font, head!.view?.transform);
        // a target whose names show only from this hit on makes its view after the text started
        overHead = head;
    }

    /// <summary>
    /// Starts a hit's text over a panel root, away from the attacker; a font given replaces the chosen one. Given
    /// the target's head-text view, the text starts on screen above the names and bars it shows.
    /// </summary>
    public void OnSpawned(Transform root, Vector3 attacker, bool friendly, int attack, int defence, int amount, bool shenWei, string? fontOverride = null,
        Transform? over = null)
    {
        textJumpPathList.Clear();
        shenweiPic = shenWei ? "/shenwei " : "";
        var p = root.position;
        var t = EndPoint(p, attacker, friendly);
        var (txt, friendFont, otherFont, path) = Pick(attack, defence, amount);
        string f = fontOverride ?? (friendly ? friendFont : otherFont);
        if (string.IsNullOrEmpty(f))
            Log.Error(((AttackResultType)attack) + " , " + ((DefResultType)defence) + NoFontLog);
        AddSteps(textJumpPathList, path, friendly, p, t);
        var color = friendly ? new Color32(255, 0, 0) : Color32.White;
        // a plain amount is written into the label as characters: a new amount makes no text
        if (txt == null && !shenWei && amount.TryFormat(amountChars, out int written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            mLabel?.SetText(amountChars.AsSpan(0, written));
            Start(null, amount, f, color, p, over);
        }
        else
            Start(shenweiPic + (txt ?? NumberText(amount)), 0, f, color, p, over);
    }

    /// <summary>Starts a passive skill's name over the hero; without the hero's panel it hands itself back.</summary>
    public void OnSpawned(int passiveSkillId)
    {
        textJumpPathList.Clear();
        var hero = GameCenter.curMainPlayer;
        var head = hero?.GetHeadTextCtrl();
        var root = head?.TextParent;
        if (hero == null || root == null || bdjnLab == null)
        {
            ReturnBySelf();
            return;
        }
        var p = root.transform.position;
        var d = p - hero.transform.position;
        var t = d.LengthSquared() < 1e-12f ? p : p + 2f * Vector3.Normalize(d);
        string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPassiveSkillRef(passiveSkillId)?.name, null) ?? "";
        if (mLabel != null) mLabel.text = "";
        bdjnLab.text = name;
        bdjnLab.color = new Color32(255, 220, 90);
        textChosen = name;
        font = "";
        AddSteps(textJumpPathList, PathKind.Passive, true, p, t);
        BeginSteps(p, head!.view?.transform);
        overHead = head;
    }

    // the steps are in textJumpPathList already; a null text is the amount, its characters already in the label
    private void Start(string? shown, int amount, string fontName, Color32 color, Vector3 from, Transform? over)
    {
        textChosen = shown;
        amountShown = amount;
        font = fontName;
        textColor = color;
        if (mLabel != null)
        {
            if (shown != null)
                mLabel.text = Display(shown);
            mLabel.color = FontTint(fontName, color);
            mLabel.fontSize = fontName == bj_font ? BaseFontSize + 4 : BaseFontSize;
        }
        if (bdjnLab != null) bdjnLab.text = "";
        BeginSteps(from, over);
    }

    private void BeginSteps(Vector3 from, Transform? over)
    {
        worldPosition = from;
        spawnedAt = GameTime.time;
        StartAbove(over);
        transform.localScale = Vector3.Zero;
        spawned = true;
        sceneObject.SetActive(true);
        transform.parent?.sceneObject.GetComponent<HitTextStacker>()?.Wake();
        if (textJumpPathList.Count == 0)
        {
            Log.Error(NoPathLog);
            return;
        }
        NextStep();
        Place();
        PlaceNow();
    }

    /// <summary>What the default font shows for the glyph codes of the hit fonts.</summary>
    public static string Display(string code)
    {
        string s = code.Replace("/shenwei ", "");
        if (s == "s") return "Dodge";
        if (s == "m") return "Miss";
        if (s.Length > 1 && s[0] == 'd' && char.IsDigit(s[1])) return "Resist " + s[1..];
        if (s.Length > 1 && s[0] == 'g' && char.IsDigit(s[1])) return "Block " + s[1..];
        return s;
    }

    /// <summary>The tint a font gives: heals green, big criticals gold, the rest the hit's colour.</summary>
    private Color32 FontTint(string fontName, Color32 color) =>
        fontName == zl_font ? new Color32(90, 240, 90) : fontName == bj_font ? new Color32(255, 200, 40) : color;

    private void NextStep()
    {
        curTextJumpPath = textJumpPathList[0];
        startTime = GameTime.time;
        curFrom = worldPosition;
        curScale = transform.localScale;
        curDuration = curTextJumpPath.durationRate * totalTime;
    }

    protected override void Update() => Step();

    /// <summary>Advances the text along its steps by game time; after the last one it goes back to the pool.</summary>
    public void Step()
    {
        if (!spawned)
            return;
        if (textJumpPathList.Count == 0)
        {
            ReturnBySelf();
            return;
        }
        deltTime = GameTime.time - startTime;
        while (deltTime >= curDuration)
        {
            textJumpPathList.RemoveAt(0);
            worldPosition = curTextJumpPath.toPos;
            transform.localScale = curTextJumpPath.toScale;
            if (textJumpPathList.Count == 0)
            {
                ReturnBySelf();
                return;
            }
            NextStep();
            deltTime = GameTime.time - startTime;
        }
        float k = curDuration <= 0 ? 1f : Math.Clamp(deltTime / curDuration, 0f, 1f);
        worldPosition = Vector3.Lerp(curFrom, curTextJumpPath.toPos, k);
        transform.localScale = Vector3.Lerp(curScale, curTextJumpPath.toScale, k);
        Place();
        // placed again at once: its new scale at last frame's place could lie across the names until the late update
        PlaceNow();
    }

    /// <summary>UI units left between the top of the names a text starts over and the text.</summary>
    public const float NameGap = 2f;

    /// <summary>
    /// How far the text is raised on screen over its world point for its whole flight, so that it starts
    /// above the names and bars of the head-text view it flies out of instead of across them.
    /// </summary>
    public float screenLift { get; private set; }

    /// <summary>The head-text view of the one hit, while the text flies out of it.</summary>
    private Transform? overView;
    /// <summary>The head texts of the one hit, whose view may be made only after the text started.</summary>
    private HeadTextCtrl? overHead;

    /// <summary>The head-text view the text flies out of; null without one.</summary>
    public Transform? flyingOver => spawned ? FlyingOver() : null;

    private Transform? FlyingOver()
    {
        if (overView == null && overHead is { destroyed: false } && overHead.view is { destroyed: false } v && ReferenceEquals(v.transform.parent, transform.parent))
            overView = v.transform;
        // the view went back to the layer with its panel, for another panel: the text does not follow it there
        else if (overView != null && overHead != null && !ReferenceEquals(overHead.view?.transform, overView))
            overView = null;
        return overView;
    }

    private void StartAbove(Transform? over)
    {
        screenLift = 0f;
        overView = null;
        overHead = null;
        anchor ??= GetComponent<WorldAnchor>();
        if (anchor != null)
            anchor.rootOffset = Vector2.Zero;
        if (over == null || over.sceneObject.destroyed || !over.sceneObject.activeInHierarchy || anchor == null
            || !ReferenceEquals(over.parent, transform.parent))
            return;
        overView = over;
        anchor.worldOffset = worldPosition;
        anchor.Follow();
        var names = HeadTextStacker.Bounds(over);
        if (!anchor.onScreen || names.height <= 0)
            return;
        screenLift = MathF.Max(0f, over.localPosition.Y + names.yMax + NameGap - transform.localPosition.Y);
    }

    /// <summary>Sets the world point and the lift the text is placed at; it is placed there after the frame's camera moved.</summary>
    private void Place()
    {
        anchor ??= GetComponent<WorldAnchor>();
        if (anchor != null)
        {
            anchor.worldOffset = worldPosition;
            // the text's lower edge stays on the lift as it grows and shrinks
            float half = screenLift > 0f ? Math.Max(mLabel?.height ?? 0, bdjnLab?.height ?? 0) * 0.5f * transform.localScale.Y : 0f;
            anchor.rootOffset = new Vector2(0f, screenLift > 0f ? screenLift + half : 0f);
        }
    }

    /// <summary>Places a text just started at once, so it stands where it starts even before the frame's late update.</summary>
    private void PlaceNow()
    {
        if (anchor == null)
            return;
        anchor.Follow();
        KeepAboveNames();
    }

    /// <summary>After the stacker has placed the head texts from the frame's final view.</summary>
    protected override int LateUpdateOrder => HeadTextStacker.StackOrder + 1;

    /// <summary>The one placing of the frame: the text's point seen through the frame's final view, kept clear of the names under it.</summary>
    protected override void LateUpdate()
    {
        if (!spawned || anchor == null)
            return;
        anchor.Follow();
        KeepAboveNames();
    }

    /// <summary>
    /// Keeps the text clear above the names and bar of the one hit as they stand, the text placed: its path may
    /// bend down across them, and the stacker may lift them after the text started, so the start's lift alone
    /// does not keep them apart.
    /// </summary>
    private void KeepAboveNames()
    {
        var names = NamesBox();
        if (names.width <= 0 || names.height <= 0)
            return;
        var box = TextBox();
        if (box.width <= 0 || box.height <= 0 || !box.Overlaps(names))
            return;
        transform.localPosition += new Vector3(0f, names.yMax + NameGap - box.y, 0f);
    }

    /// <summary>
    /// The box of the names and bar of the one hit as they stand, in the head-text layer, while the text flies on
    /// screen out of them; empty otherwise. The text keeps clear of it, and so does the stacker lifting it.
    /// </summary>
    internal RectF NamesBox()
    {
        var over = FlyingOver();
        if (!spawned || over == null || anchor == null || over.sceneObject.destroyed || !over.sceneObject.activeInHierarchy || !anchor.onScreen)
            return default;
        var names = HeadTextStacker.Bounds(over);
        if (names.width <= 0 || names.height <= 0)
            return default;
        names.x += over.localPosition.X;
        names.y += over.localPosition.Y;
        return names;
    }

    /// <summary>The box of the text's labels in the head-text layer, as scaled now; empty while both are.</summary>
    public RectF TextBox()
    {
        var s = transform.localScale;
        var p = transform.localPosition;
        RectF box = default;
        bool any = false;
        foreach (var l in (ReadOnlySpan<LabelWidget?>)[mLabel, bdjnLab])
        {
            if (l == null || l.textLength == 0 || l.width <= 0 || l.height <= 0)
                continue;
            var r = l.localRect;
            var lp = l.transform.localPosition;
            var b = new RectF(p.X + (lp.X + r.x) * s.X, p.Y + (lp.Y + r.y) * s.Y, r.width * s.X, r.height * s.Y);
            box = any ? RectF.Union(box, b) : b;
            any = true;
        }
        return box;
    }

    /// <summary>Empties the labels and hands the text back to its pool.</summary>
    public void ReturnBySelf()
    {
        spawned = false;
        overView = null;
        overHead = null;
        textJumpPathList.Clear();
        if (mLabel != null) mLabel.text = "";
        if (bdjnLab != null) bdjnLab.text = "";
        if (returnToPool != null)
            returnToPool(this);
        else
            sceneObject.SetActive(false);
    }
}
