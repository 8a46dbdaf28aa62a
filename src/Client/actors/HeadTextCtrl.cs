using Client.login;

namespace Client.actors;

/// <summary>
/// The overhead panel of a scene object: a root "HeadText" floating above the object at its name height,
/// and the elements shown over its head by kind (name, guild line, title, HP bar, bubble, quest mark,
/// camp-leader tag, collect bar). Elements are made on first use. They are drawn by the UI kit in a
/// view kept over the panel root's screen point (so they always face the camera); each element sits in
/// the view at its kind's anchor, in metres above the root scaled by <see cref="UnitsPerMetre"/>.
/// </summary>
public class HeadTextCtrl : Component
{
    /// <summary>UI units per metre of anchor offset.</summary>
    public const float UnitsPerMetre = 30f;
    public const string LayerName = "HeadTextLayer";
    public const int LayerDepth = -100;
    public const string NamePool = "PlayerName", BloodPool = "BloodBar", TitlePool = "TitleTexture";
    public const int NameFontSize = 11;

    /// <summary>Depth offset given to every anchored element.</summary>
    public float positionZ;

    /// <summary>The panel root; deactivating it hides the whole panel.</summary>
    public SceneObject? textParent;

    /// <summary>The object the panel belongs to: on this object, else on its parent.</summary>
    public InteractiveObject? interActive;

    /// <summary>
    /// Kinds of element kept by kind (name, guild name, title, leader mark, HP bar): the map has room for
    /// them all from the start, so the first element a panel shows (a monster's first HP bar) makes nothing.
    /// </summary>
    public const int KeptFlagKinds = 5;

    /// <summary>The elements by kind (the bubble, quest mark and collect bar are not kept here).</summary>
    public readonly Dictionary<FlagType, SceneObject> flagList = new(KeptFlagKinds);

    /// <summary>A speech bubble is showing; it keeps the other elements hidden.</summary>
    public bool isBubbling;

    public SceneObject? bloodSliderObj, nameObj, guildNameObj, titleObj, leaderTagObj, bubbleObj, taskTagObj, collectProgressObj;

    /// <summary>The UI object drawn over the panel root's screen point, holding the elements.</summary>
    public SceneObject? view { get; private set; }

    /// <summary>Name colour of the hero and of companions that belong to the hero.</summary>
    public static readonly ConfigColor friendColor = new(209f / 255f, 1f, 173f / 255f, 1f);
    public static readonly ConfigColor teammateColor = new(73f / 255f, 214f / 255f, 227f / 255f, 1f);
    public static readonly ConfigColor red = new(1f, 0f, 0f, 1f);
    public static readonly ConfigColor warNameColor = new(242f / 255f, 99f / 255f, 84f / 255f, 1f);
    public static readonly ConfigColor warOutlineColor = new(51f / 255f, 17f / 255f, 33f / 255f, 1f);
    /// <summary>A member of the hero's guild in the guild fights.</summary>
    public static readonly ConfigColor guildNameColor = new(1f, 226f / 255f, 91f / 255f, 1f);
    public static readonly ConfigColor guildOutlineColor = new(51f / 255f, 19f / 255f, 49f / 255f, 1f);
    /// <summary>The scenes where players are told apart by guild: one's own guild, everyone else.</summary>
    private static readonly world.SceneType[] GuildWarScenes =
    {
        world.SceneType.THUNDER, world.SceneType.THUNDERBOSS, world.SceneType.CLANWAR, world.SceneType.TEMPLE,
        world.SceneType.TEMPLEBOSS, world.SceneType.INFINITETEMPLE, world.SceneType.INFINITETEMPLEBOSS,
    };

    protected override void Awake()
    {
        base.Awake();
        _ = TextParent;
    }

    /// <summary>The owning object, looked up once on this object and then on its parent.</summary>
    public InteractiveObject? Owner
    {
        get
        {
            if (interActive != null && !interActive.destroyed)
                return interActive;
            interActive = sceneObject.GetComponent<InteractiveObject>() ?? transform.parent?.sceneObject.GetComponent<InteractiveObject>();
            return interActive;
        }
    }

    /// <summary>
    /// The panel root, made on first use under this object at the owner's name height (scaled by its
    /// buff scale), turned with the object; nothing without an owner.
    /// </summary>
    public SceneObject? TextParent
    {
        get
        {
            if (textParent != null && !textParent.destroyed)
                return textParent;
            var owner = Owner;
            if (owner == null)
                return null;
            textParent = new SceneObject("HeadText") { layer = owner.sceneObject.layer };
            var t = textParent.transform;
            t.SetParent(owner.transform, false);
            t.localScale = Vector3.One;
            t.SetParent(transform, false);
            t.localRotation = Quaternion.Identity;
            t.localPosition = new Vector3(0, owner.NameHeight * owner.ScaleBuffValue, 0);
            return textParent;
        }
    }

    /// <summary>The local position of an element kind under the panel root, in metres.</summary>
    public Vector3 InitAchor(FlagType type)
    {
        bool guild = Live(guildNameObj) is { activeSelf: true };
        bool title = Live(titleObj) is { activeSelf: true };
        return type switch
        {
            FlagType.GuildName => new Vector3(0, 0.45f, positionZ),
            FlagType.TaskTag => new Vector3(0, 1.2f, positionZ),
            FlagType.BloodSlider => new Vector3(0, BloodSliderY, positionZ),
            FlagType.Title => new Vector3(0, titleHeight + (guild ? 0.45f : 0f), positionZ),
            FlagType.CollectProgress => new Vector3(-3, -1, positionZ),
            FlagType.CountDown => new Vector3(0, 2, positionZ),
            FlagType.LearderTag => new Vector3(0, (guild ? 0.9f : 0.45f) + (title ? titleHeight : 0f), positionZ),
            _ => Vector3.Zero,
        };
    }

    /// <summary>UI units of room left between the name line and the HP bar under it.</summary>
    public const float BarGap = 2f;

    /// <summary>
    /// Metres under the name at which the HP bar sits: its frame clears the bottom of the name line by
    /// <see cref="BarGap"/>, so the bar never runs into the letters above it (a title or guild line only ever stands higher).
    /// </summary>
    public const float BloodSliderY = -(NameFontSize / 2f + BarGap + BloodSliderPrefab.FrameHeight / 2f) / UnitsPerMetre;

    private static SceneObject? Live(SceneObject? o) => o != null && !o.destroyed ? o : null;

    /// <summary>The view over the panel root, made on first use under the head-text layer.</summary>
    private SceneObject? View()
    {
        if (view != null && !view.destroyed)
            return view;
        var root = TextParent;
        if (root == null)
        {
            Log.Error("组件启动出错！");
            return null;
        }
        var layer = Layer();
        var v = layer.GetComponent<HeadTextStacker>()!.TakeView() ?? NewView(layer);
        view = v;
        var anchor = v.GetComponent<WorldAnchor>()!;
        anchor.target = root.transform;
        anchor.maxDistance = ViewReach;
        anchor.Follow();
        return v;
    }

    // a view of the layer as a panel that found none kept makes it
    private static SceneObject NewView(SceneObject layer)
    {
        var v = new SceneObject(ViewName);
        v.transform.SetParent(layer.transform, false);
        var panel = v.AddComponent<WidgetPanel>();
        panel.depth = LayerDepth;
        // names over actors let a click through to the actor or the ground behind them
        panel.passesPointer = true;
        // room for the widgets of a full panel, so that a view showing more elements beside its HP bar grows nothing in a fight
        panel.ReserveWidgets(ViewWidgetsReserved);
        v.AddComponent<WorldAnchor>();
        return v;
    }

    /// <summary>
    /// Makes empty views into the layer's keep until it holds <paramref name="count"/> (at most
    /// <see cref="HeadTextStacker.ViewsKept"/>), each as a panel that found none would make it; a field calls
    /// it as it loads, so that the panels of its first fights take views and make none. The layer gets room
    /// for <see cref="LayerChildrenReserved"/> children as well.
    /// </summary>
    public static void WarmViews(int count)
    {
        var layer = Layer();
        layer.transform.ReserveChildren(LayerChildrenReserved);
        var stacker = layer.GetComponent<HeadTextStacker>()!;
        count = Math.Min(count, HeadTextStacker.ViewsKept);
        while (stacker.keptViews < count)
        {
            var v = NewView(layer);
            // room for the elements its first panel places, which a view made in play grows as they come
            v.transform.ReserveChildren(ViewElementsReserved);
            if (!stacker.KeepView(v))
            {
                SceneObject.Destroy(v);
                return;
            }
        }
    }

    /// <summary>
    /// Children the head-text layer has room for once a field loaded: the views of the panels that take part,
    /// the kept views and the hit texts in flight, so that a hit's text placed in a crowded fight makes nothing.
    /// </summary>
    public const int LayerChildrenReserved = HeadTextStacker.MaxPanels + HeadTextStacker.ViewsKept + Client.assets.Spawner.StateTextersKept;

    /// <summary>Elements a view has room for from the start (name, guild line, title and HP bar).</summary>
    public const int ViewElementsReserved = 4;

    /// <summary>
    /// Widgets a view's panel draws from the start without growing: every element at once (a name, a guild line, a
    /// title, a leader's tag and a quest mark beside an HP bar's three bars and the gathering bar's words and three
    /// bars), with room to spare.
    /// </summary>
    public const int ViewWidgetsReserved = 16;

    public const string ViewName = "HeadTextView";
    /// <summary>Metres from the camera beyond which the view hides.</summary>
    public const float ViewReach = 80f;

    /// <summary>
    /// The view goes back to the layer for the next panel when nothing is left in it (every element went
    /// back to its pool), else it goes; either way this panel lets go of it.
    /// </summary>
    private void LetGoOfView()
    {
        var v = Live(view);
        view = null;
        if (v == null)
            return;
        if (v.transform.childCount > 0 || FindStacker() is not { } stacker || !stacker.KeepView(v))
            SceneObject.Destroy(v);
    }

    /// <summary>The layer every head text draws in (under the window root, below the windows), with its stackers of names and of hit numbers.</summary>
    public static SceneObject Layer()
    {
        var layer = FindLayer();
        if (layer.GetComponent<HeadTextStacker>() == null)
            layer.AddComponent<HeadTextStacker>();
        if (layer.GetComponent<HitTextStacker>() == null)
            layer.AddComponent<HitTextStacker>();
        return layer;
    }

    /// <summary>The stacker of the head-text layer, or null while no head text has made the layer.</summary>
    public static HeadTextStacker? FindStacker() => ExistingLayer()?.GetComponent<HeadTextStacker>();

    private static SceneObject FindLayer()
    {
        if (ExistingLayer() is { } layer)
            return layer;
        var uiRoot = Client.shell.GameCenter.uIMng?.uIRoot;
        return uiRoot == null || uiRoot.destroyed ? ScreenRoot.Create(LayerName).sceneObject : WidgetTools.AddChild(uiRoot, LayerName);
    }

    /// <summary>The layer under the window root, or (without one) the root of its own; null before it is made.</summary>
    private static SceneObject? ExistingLayer()
    {
        var uiRoot = Client.shell.GameCenter.uIMng?.uIRoot;
        if (uiRoot == null || uiRoot.destroyed)
        {
            ScreenRoot? own = null;
            var roots = ScreenRoot.list;
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].sceneObject.name == LayerName) own = roots[i];
            return own?.sceneObject;
        }
        return uiRoot.transform.Find(LayerName)?.sceneObject;
    }

    /// <summary>Places an element under the view at its kind's anchor, shown.</summary>
    private void Place(SceneObject element, FlagType anchor)
    {
        var v = View();
        if (v == null)
            return;
        element.transform.SetParent(v.transform, false);
        element.transform.localRotation = Quaternion.Identity;
        element.transform.localScale = Vector3.One;
        var a = InitAchor(anchor);
        element.transform.localPosition = new Vector3(a.X * UnitsPerMetre, a.Y * UnitsPerMetre, 0);
        element.SetActive(true);
    }

    /// <summary>Puts the panel root at (0, height, 0) above the object.</summary>
    public void CaculatPos(float height)
    {
        var root = TextParent;
        if (root != null)
            root.transform.localPosition = new Vector3(0, height, 0);
    }

    /// <summary>Whether the HP bar is in its colours; a disabled one (a monster owned by someone else) stays
    /// in sight, grey.</summary>
    public bool bloodEnabled { get; private set; } = true;

    public void SetBloodEnable(bool enable)
    {
        bloodEnabled = enable;
        BloodBar?.SetEnable(enable);
    }

    /// <summary>Places the panel again at its owner's name height.</summary>
    public void UpdateParentHight()
    {
        if (Owner is { } owner)
            CaculatPos(owner.NameHeight * owner.ScaleBuffValue);
    }

    /// <summary>Hides or shows the whole panel.</summary>
    public void Hide(bool isHide) => TextParent?.SetActive(!isHide);

    /// <summary>Shows or hides every kept element; showing waits while a speech bubble is up.</summary>
    public void SetFlagsActive(bool active)
    {
        if (active && isBubbling)
            return;
        // through the pairs: the first look at the values would make their collection
        foreach (var (_, o) in flagList)
        {
            if (!o.destroyed)
                o.SetActive(active);
        }
    }

    /// <summary>Re-places every live, shown element at the anchor of its kind.</summary>
    public void UpdateFlagsHeight()
    {
        foreach (var (kind, o) in flagList)
        {
            if (o.destroyed || !o.activeSelf)
                continue;
            var a = InitAchor(kind);
            o.transform.localPosition = new Vector3(a.X * UnitsPerMetre, a.Y * UnitsPerMetre, 0);
        }
    }

    // ---- name and guild line ----

    /// <summary>The name line as set, with its bold mark.</summary>
    public string nameText { get; private set; } = "";
    /// <summary>The guild line's text as given, and as shown (bold, in brackets unless a companion's star name).</summary>
    public string guildName { get; private set; } = "";
    public string guildLine { get; private set; } = "";
    public const string BoldMark = "[b]";

    /// <summary>Bold forms of names kept at most (monsters of one kind share a name, so few are needed).</summary>
    public const int BoldNamesKept = 64;
    private static readonly Client.shell.AffixedTexts BoldNames = new(BoldMark, "", BoldNamesKept);

    /// <summary>The name line, bold unless the text already holds the mark; then the relation colour.</summary>
    public void SetName(string text)
    {
        text ??= "";
        nameText = text.Contains(BoldMark) ? text : BoldNames.Of(text);
        var label = InitHeadTexter(FlagType.Name);
        if (label != null)
            label.text = nameText;
        SetNameColorAlongInterActive();
    }

    /// <summary>The guild line (a companion's star marks as star glyphs, without the brackets); empty returns the label.</summary>
    public void SetGuildName(string _guildName, bool _isEntourageStar)
    {
        _guildName ??= "";
        if (_guildName.Length == 0)
        {
            guildName = guildLine = "";
            if (Live(guildNameObj) is { } g)
                Release(NamePool, g);
            guildNameObj = null;
            flagList.Remove(FlagType.GuildName);
        }
        else
        {
            guildName = _guildName;
            guildLine = _isEntourageStar ? BoldMark + StarMarks.ToLabel(_guildName) : "<" + BoldMark + _guildName + ">";
            var label = InitHeadTexter(FlagType.GuildName);
            if (label != null)
                label.text = guildLine;
        }
        UpdateFlagsHeight();
    }

    /// <summary>The name or guild label, taken from the label pool when missing.</summary>
    private LabelWidget? InitHeadTexter(FlagType type)
    {
        var owner = Owner;
        if (owner == null)
        {
            Log.Error("基本元素才可以带有头顶文字！");
            return null;
        }
        if (flagList.TryGetValue(type, out var have) && !have.destroyed)
            return have.GetComponent<LabelWidget>();
        var obj = Take(NamePool, makeNameLabel);
        var label = obj.GetComponent<LabelWidget>()!;
        label.color = ToColor32(GetColor(type, owner.typeID));
        label.outlineColor = ToColor32(nameStrokeColor);
        if (type == FlagType.Name)
            nameObj = obj;
        else
            guildNameObj = obj;
        flagList[type] = obj;
        Place(obj, type);
        return label;
    }

    /// <summary>
    /// The colour a label is made with: a monster's name red, every other label yellow; for a name
    /// label this also sets the panel's current name colour by the owner's kind.
    /// </summary>
    public ConfigColor GetColor(FlagType type, ObjectType kind)
    {
        if (type != FlagType.Name)
            return ConfigColor.yellow;
        switch (kind)
        {
            case ObjectType.Player or ObjectType.PreviewPlayer or ObjectType.Mount or ObjectType.CGObject or ObjectType.Model:
                nameColor = Owner is { } o && GameCenter.curMainPlayer is { } hero && o.id == hero.id
                    ? new ConfigColor(0.498f, 0.984f, 0.3843f, 1f) : ConfigColor.white;
                break;
            case ObjectType.NPC or ObjectType.SceneItem or ObjectType.DropItem or ObjectType.FlyPoint:
                nameColor = new ConfigColor(1f, 0.949f, 0.149f, 1f);
                break;
        }
        return kind == ObjectType.MOB ? red : ConfigColor.yellow;
    }

    /// <summary>The name label's colour and outline, by the camp relation with the hero.</summary>
    public ConfigColor nameColor { get; private set; } = ConfigColor.yellow;
    public ConfigColor nameStrokeColor { get; private set; } = ConfigColor.black;

    /// <summary>
    /// Recolours the name (and for other players the guild line) by the owner's kind and its camp
    /// relation with the hero in this scene; without a hero both lines go yellow.
    /// </summary>
    public void SetNameColorAlongInterActive()
    {
        var owner = Owner;
        var hero = GameCenter.curMainPlayer;
        if (owner == null)
            return;
        if (hero == null)
        {
            PaintLines(ConfigColor.yellow, nameStrokeColor, true);
            return;
        }
        int scene = (int)(GameCenter.curGameStage?.SceneType ?? world.SceneType.NONE);
        switch (owner.typeID)
        {
            case ObjectType.Pet:
                return;
            case ObjectType.Player or ObjectType.Model:
                if (owner is not Actor player)
                    return;
                var team = GameCenter.teamMng?.TeammatesDic;
                if (player.id == hero.id)
                {
                    nameColor = team?.ContainsKey(hero.id) == true ? teammateColor : friendColor;
                    PaintLines(nameColor, nameStrokeColor, false);
                    return;
                }
                bool guildMate = GameCenter.guildMng?.GuildMemberDic.ContainsKey(player.id) == true;
                if (team?.ContainsKey(player.id) == true)
                    nameColor = teammateColor;
                else if (Array.IndexOf(GuildWarScenes, (world.SceneType)scene) >= 0)
                    (nameColor, nameStrokeColor) = guildMate ? (guildNameColor, guildOutlineColor) : (warNameColor, warOutlineColor);
                else if (scene == (int)world.SceneType.CROSSGUILDDMGBOSS)
                    (nameColor, nameStrokeColor) = guildMate ? (guildNameColor, guildOutlineColor) : (ConfigColor.yellow, ConfigColor.black);
                else
                    Relation(hero, player.Camp, scene);
                PaintLines(nameColor, nameStrokeColor, true);
                return;
            case ObjectType.MOB:
                if (owner is not Actor mob)
                    return;
                if (scene == (int)world.SceneType.CLANWAR)
                    (nameColor, nameStrokeColor) = (warNameColor, warOutlineColor);
                else
                    Relation(hero, mob.Camp, scene);
                PaintLines(nameColor, nameStrokeColor, false);
                return;
            case ObjectType.FlyPoint or ObjectType.Entourage:
                if (owner is Actor other)
                    Relation(hero, other.Camp, scene);
                PaintLines(nameColor, nameStrokeColor, false);
                return;
            case ObjectType.DropItem:
                if (owner is DropItem drop && Live(nameObj)?.GetComponent<LabelWidget>() is { } dropName)
                    dropName.color = drop.QualityColor;
                return;
            default:
                PaintLines(ConfigColor.yellow, nameStrokeColor, true);
                return;
        }
    }

    private void Relation(Actor hero, uint camp, int scene)
    {
        // the camps and scene passed along, so that naming a monster as it enters makes no closure
        var key = ((int)hero.Camp, (int)camp, scene);
        nameColor = Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetRelationColor(k.Item1, k.Item2, k.Item3), key, nameColor);
        nameStrokeColor = Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetRelationStrokeColor(k.Item1, k.Item2, k.Item3), key, nameStrokeColor);
    }

    private void PaintLines(ConfigColor name, ConfigColor outline, bool guildToo)
    {
        nameColor = name;
        nameStrokeColor = outline;
        if (Live(nameObj)?.GetComponent<LabelWidget>() is { } n)
            Paint(n, name, outline);
        if (guildToo && Live(guildNameObj)?.GetComponent<LabelWidget>() is { } g)
            Paint(g, name, outline);
    }

    /// <summary>A name label in its colour with its outline.</summary>
    public static void Paint(LabelWidget label, ConfigColor name, ConfigColor outline)
    {
        label.color = ToColor32(name);
        label.outlineColor = ToColor32(outline);
    }

    /// <summary>A name label in the colour and outline of the relation between two camps in a scene type.</summary>
    public static void PaintRelation(LabelWidget label, int selfCamp, int targetCamp, int sceneType) =>
        Paint(label, ConfigMng.Instance.GetRelationColor(selfCamp, targetCamp, sceneType), ConfigMng.Instance.GetRelationStrokeColor(selfCamp, targetCamp, sceneType));

    public static Color32 ToColor32(ConfigColor c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    // ---- title, leader tag, quest mark ----

    public string titlePic { get; private set; } = "";
    public float titleHeight { get; private set; } = 0.45f;

    /// <summary>The title picture at its height; an empty picture returns the title to its pool.</summary>
    /// <summary>The title line is drawn as text: the name of the title whose picture this is, else the picture's name.</summary>
    public static string TitleCaption(string picture) =>
        LoginRootLinks.FromTable(() => ConfigMng.Instance.TitlesList.Find(r => r.titleIcon == picture)?.name, null) is { Length: > 0 } name ? name : picture;

    public void SetTitle(string picture, float height)
    {
        picture ??= "";
        if (Live(titleObj) == null && picture.Length == 0)
            return;
        titleHeight = height;
        titlePic = picture;
        if (picture.Length == 0)
        {
            Release(TitlePool, titleObj!);
            titleObj = null;
            flagList.Remove(FlagType.Title);
        }
        else
        {
            if (Live(titleObj) == null)
            {
                titleObj = Take(TitlePool, () => MakeLabel("TitleTexture", NameFontSize));
                flagList[FlagType.Title] = titleObj;
                Place(titleObj, FlagType.Title);
            }
            titleObj!.SetActive(true);
            if (titleObj.GetComponent<LabelWidget>() is { } l)
            {
                l.text = TitleCaption(picture);
                l.color = new Color32(255, 200, 90);
            }
        }
        UpdateFlagsHeight();
    }

    /// <summary>The camp-office picture: 0 none, 1..4 one of the four.</summary>
    public int leaderTag { get; private set; }

    /// <summary>Shows one of the four camp-leader tags; 0 removes the tag.</summary>
    public void SetLeaderTag(int tag)
    {
        if (tag == 0)
        {
            if (Live(leaderTagObj) is { } t)
            {
                SceneObject.Destroy(t);
                leaderTagObj = null;
                flagList.Remove(FlagType.LearderTag);
                UpdateFlagsHeight();
            }
            leaderTag = 0;
            return;
        }
        leaderTag = tag is >= 1 and <= 4 ? tag : 0;
        if (Owner == null)
        {
            Log.Error("基本元素才可以带有阵营领袖标记！");
            return;
        }
        if (Live(leaderTagObj) == null)
        {
            leaderTagObj = MakeLabel("leaderHead", NameFontSize);
            flagList[FlagType.LearderTag] = leaderTagObj;
            Place(leaderTagObj, FlagType.LearderTag);
        }
        var label = leaderTagObj!.GetComponent<LabelWidget>()!;
        label.text = LeaderTagText(leaderTag);
        label.color = leaderTag is 1 or 2 ? new Color32(255, 110, 80) : new Color32(110, 170, 255);
    }

    /// <summary>What the tag shows for a kind; empty for none or an unknown kind.</summary>
    public static string LeaderTagText(int tag) => tag switch
    {
        1 => "Horde Leader",
        2 => "Horde Second",
        3 => "Alliance Leader",
        4 => "Alliance Second",
        _ => "",
    };

    /// <summary>The quest mark's sprite; empty while hidden.</summary>
    public string taskTagSprite { get; private set; } = "";

    /// <summary>The quest mark by an NPC's quest state: 0 hides, 1 can take, 2 can hand in, 3 taken; others change nothing.</summary>
    public void SetTaskTag(int state)
    {
        string sprite;
        switch (state)
        {
            case 0:
                taskTagSprite = "";
                if (Live(taskTagObj) is { } t)
                    t.SetActive(false);
                return;
            case 1: sprite = "Pic_rw_tanhao_da"; break;
            case 2: sprite = "Pic_rw_wenhao_da"; break;
            case 3: sprite = "Pic_rw_wenhao_da_gray"; break;
            default: return;
        }
        taskTagSprite = sprite;
        if (Live(taskTagObj) == null)
        {
            taskTagObj = MakeLabel("TaskTag", 20);
            Place(taskTagObj, FlagType.TaskTag);
        }
        taskTagObj!.SetActive(true);
        var label = taskTagObj.GetComponent<LabelWidget>()!;
        label.text = state == 1 ? "[b]![/b]" : "[b]?[/b]";
        label.color = state == 3 ? Color32.Gray : new Color32(255, 220, 40);
    }

    // ---- speech bubble ----

    public string bubbleText { get; private set; } = "";

    /// <summary>A speech bubble for a time: it hides the other elements until it goes; empty text only ends the current one.</summary>
    public void SetBubble(string text, float time)
    {
        ForceDisableBubble();
        text ??= "";
        if (text.Length == 0)
            return;
        if (Owner == null)
        {
            Log.Error("基本元素才可以带有头顶文字！");
            return;
        }
        bubbleText = text;
        if (Live(bubbleObj) == null)
        {
            bubbleObj = MakeLabel("Bubble", NameFontSize);
            var l = bubbleObj.GetComponent<LabelWidget>()!;
            l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            l.width = 120;
            l.color = Client.ui.UIBuild.Text;
            var back = WidgetTools.AddWidget<SpriteWidget>(bubbleObj, "Back");
            back.SetSprite("Common", "panel_bg");
            back.type = SpriteWidget.Kind.Sliced;
            back.depth = -1;
            Place(bubbleObj, FlagType.Bubble);
            bubbleObj.transform.localPosition = new Vector3(0, 0.6f * UnitsPerMetre, 0);
        }
        var label = bubbleObj!.GetComponent<LabelWidget>()!;
        label.text = text;
        // the back fits the text as laid out now, not the label's size before the new text
        label.ProcessText();
        if (bubbleObj.transform.Find("Back")?.sceneObject.GetComponent<SpriteWidget>() is { } bg)
        {
            bg.width = label.width + 10;
            bg.height = label.height + 8;
        }
        bubbleObj.SetActive(true);
        isBubbling = true;
        SetFlagsActive(false);
        Invoke(EndBubble, time);
    }

    /// <summary>Ends the bubble now: its timed end is cancelled and the other elements show again.</summary>
    public void ForceDisableBubble()
    {
        CancelInvoke(EndBubble);
        bool was = isBubbling;
        isBubbling = false;
        bubbleText = "";
        if (Live(bubbleObj) is { } b)
            b.SetActive(false);
        if (was)
            SetFlagsActive(true);
    }

    private void EndBubble()
    {
        isBubbling = false;
        bubbleText = "";
        if (Live(bubbleObj) is { } b)
            b.SetActive(false);
        if (Owner is Actor { typeID: ObjectType.MOB, isDead: true })
            return;
        SetFlagsActive(true);
    }

    // ---- HP bar ----

    /// <summary>The HP bar exists and shows.</summary>
    public bool HasShowBlood => Live(bloodSliderObj) is { activeSelf: true } && bloodEnabled;

    /// <summary>Hides the HP bar when there is one.</summary>
    public void HideBlood()
    {
        if (Live(bloodSliderObj) is { } b)
            b.SetActive(false);
    }

    /// <summary>The HP bar's fill (0..1) and whether it shows in the friend colour.</summary>
    public float bloodRate { get; private set; }
    public bool bloodIsFriend { get; private set; }

    /// <summary>The HP bar shows only above this fill.</summary>
    public const float MinBloodRate = 0.003f;

    public BloodSliderPrefab? BloodBar => Live(bloodSliderObj)?.GetComponent<BloodSliderPrefab>();

    /// <summary>
    /// Draws the HP bar at a fill in the friend or foe colour, made on first use; a fill at or below
    /// <see cref="MinBloodRate"/> or the HP-bar setting off hides it.
    /// </summary>
    public void SetBlood(float rate, bool isFriend)
    {
        if (rate <= MinBloodRate || !(GameCenter.systemSettingMng?.ShowBloodSlider ?? true))
        {
            HideBlood();
            return;
        }
        if (Owner == null)
        {
            Log.Error("基本元素才可以带有头顶文字！");
            return;
        }
        if (Live(bloodSliderObj) == null)
        {
            bloodSliderObj = Take(BloodPool, makeBloodBar);
            flagList[FlagType.BloodSlider] = bloodSliderObj;
            Place(bloodSliderObj, FlagType.BloodSlider);
            BloodBar?.ResetFirstValue();
        }
        else if (!bloodSliderObj!.activeSelf)
        {
            bloodSliderObj.SetActive(true);
            BloodBar?.ResetFirstValue();
        }
        bloodRate = Math.Min(rate, 1f);
        bloodIsFriend = isFriend;
        if (BloodBar is { } bar)
        {
            bar.SetEnable(bloodEnabled);
            bar.SetFriend(isFriend);
            bar.Slider(rate);
        }
    }

    // ---- collect bar ----

    /// <summary>The gathering bar: its seconds and text, none when it does not show.</summary>
    public (float seconds, string text, string icon)? progress { get; private set; }
    public ulong progressInstanceId { get; private set; }
    private double progressStart;
    public float progressValue { get; private set; }

    /// <summary>The hero starts collecting: the bar fills over the given seconds.</summary>
    public void SetProgress(float seconds, string text, string icon)
    {
        progress = (seconds, text ?? "", icon ?? "");
        progressStart = GameTime.realtimeSinceStartup;
        progressValue = 0f;
        progressInstanceId = 0;
        // the bar fills in the update, which rests while no gathering runs
        updateIdle = false;
        ShowCollect(text ?? "");
    }

    /// <summary>The hero stands in a scene item's trigger: the bar shows the picture, not running.</summary>
    /// <summary>The collect prompt over the hero: the scene item's id, its text and its button picture; none when it does not show.</summary>
    public (ulong id, string text, string pic)? progressPic { get; private set; }

    public void SetProgressPic(ulong id, string des, string spriteName)
    {
        progress = null;
        progressPic = (id, des ?? "", spriteName ?? "");
        progressInstanceId = id;
        ShowCollect("");
    }

    private void ShowCollect(string text)
    {
        if (Owner == null)
        {
            Log.Error("基本元素才可以带有头顶文字！");
            return;
        }
        var bar = CollectBar();
        bar.SetActive(true);
        bar.GetComponent<LabelWidget>()!.text = text;
        bar.GetComponent<BloodSliderPrefab>()!.Slider(0f);
    }

    /// <summary>
    /// Makes the gathering bar ahead, hidden (the hero's, when he is set up), so that his first walk into a
    /// scene item or his first gathering shows it making nothing; a panel without an owner makes none.
    /// </summary>
    public void ReadyCollectBar()
    {
        if (Owner != null && Live(collectProgressObj) == null)
            CollectBar().SetActive(false);
    }

    private SceneObject CollectBar()
    {
        if (Live(collectProgressObj) is { } kept)
            return kept;
        var made = MakeLabel("Bar_panel", NameFontSize);
        var bar = BloodSliderPrefab.Make(made);
        bar.diffTime = 0f;
        bar.SetFriend(true);
        Place(made, FlagType.CollectProgress);
        made.transform.localPosition = new Vector3(0, -1 * UnitsPerMetre, 0);
        // room for the words the bar shows with its progress
        made.GetComponent<LabelWidget>()!.ReserveLayout(CollectWordsReserved);
        return collectProgressObj = made;
    }

    /// <summary>Characters the gathering bar's words are laid out in without growing.</summary>
    public const int CollectWordsReserved = 32;

    /// <summary>Ends the gathering bar and the collect prompt.</summary>
    public void EndProgress()
    {
        progress = null;
        progressPic = null;
        progressValue = 0f;
        if (Live(collectProgressObj) is { } c)
            c.SetActive(false);
    }

    protected override void Update()
    {
        if (progress is not { } p)
        {
            // nothing to fill until a gathering starts, which wakes the update
            updateIdle = true;
            return;
        }
        if (GameTime.frameCount % 3 != 0)
            return;
        float t = p.seconds <= 0 ? 1f : (float)((GameTime.realtimeSinceStartup - progressStart) / p.seconds);
        progressValue = Math.Clamp(t, 0f, 1f);
        Live(collectProgressObj)?.GetComponent<BloodSliderPrefab>()?.Slider(progressValue);
        if (t >= 1f)
            progress = null;
    }

    // ---- pools and release ----

    private static SceneObject MakeLabel(string name, int fontSize)
    {
        var o = new SceneObject(name);
        var l = o.AddComponent<LabelWidget>();
        l.fontSize = fontSize;
        l.supportEncoding = true;
        l.overflowMethod = LabelWidget.Overflow.ResizeFreely;
        l.alignment = LabelWidget.Alignment.Center;
        l.depth = 3;
        return o;
    }

    private static readonly Func<SceneObject> makeBloodBar = MakeBloodBar;

    private static SceneObject MakeBloodBar()
    {
        var o = new SceneObject("BloodBar");
        BloodSliderPrefab.Make(o);
        return o;
    }

    /// <summary>HP bars a field keeps ready, so that the monsters hit at once take bars and make none.</summary>
    public const int BloodBarsKept = 12;

    /// <summary>Makes HP bars into the spawner's pool until it holds <see cref="BloodBarsKept"/>; a field calls it as it starts.</summary>
    public static void WarmBloodBars(Client.assets.Spawner spawner)
    {
        while (spawner.PooledCount(BloodPool) < BloodBarsKept)
            spawner.DeSpawn(BloodPool, MakeBloodBar());
    }

    /// <summary>Makes name labels into the spawner's pool until it holds <paramref name="count"/>; a stage that builds drops ahead calls it as it loads.</summary>
    public static void WarmNameLabels(Client.assets.Spawner spawner, int count)
    {
        while (spawner.PooledCount(NamePool) < count)
            spawner.DeSpawn(NamePool, MakeNameLabel());
    }

    private static readonly Func<SceneObject> makeNameLabel = MakeNameLabel;

    // a name label, made ahead or when none waits, with layout room for a name: one that shows a short name
    // first (a hero's in the city) lays out a longer one later (a monster's in the field) without growing
    private static SceneObject MakeNameLabel()
    {
        var o = MakeLabel("PlayerName", NameFontSize);
        o.GetComponent<LabelWidget>()!.ReserveLayout(NameCharsReserved);
        return o;
    }

    /// <summary>Characters a name label made ahead has layout room for (a bold name with a guild's brackets).</summary>
    public const int NameCharsReserved = 32;

    private static SceneObject Take(string pool, Func<SceneObject> make) =>
        GameCenter.spawner is { destroyed: false } s ? s.Spawn(pool, make) : make();

    private static void Release(string pool, SceneObject o)
    {
        if (o.destroyed)
            return;
        if (GameCenter.spawner is { destroyed: false } s)
            s.DeSpawn(pool, o);
        else
            SceneObject.Destroy(o);
    }

    /// <summary>Releases every kept element and forgets them; run when the owner goes.</summary>
    public virtual void Despawn()
    {
        foreach (var (kind, o) in flagList)
        {
            if (o.destroyed || o.destroyRequested)
                continue;
            switch (kind)
            {
                case FlagType.Name or FlagType.GuildName: Release(NamePool, o); break;
                case FlagType.BloodSlider: Release(BloodPool, o); break;
                case FlagType.Title: Release(TitlePool, o); break;
                default: SceneObject.Destroy(o); break;
            }
        }
        nameObj = guildNameObj = titleObj = bloodSliderObj = leaderTagObj = null;
        flagList.Clear();
    }

    /// <summary>
    /// The panel as a new one is, for an object kept for the next owner: every element and the view let
    /// go (as when the owner goes), no bubble, texts, colours, marks or progress, the HP bar enabled; the
    /// panel root stays, shown, at the owner's name height.
    /// </summary>
    public void ResetForReuse()
    {
        CancelInvoke();
        Despawn();
        LetGoOfView();
        positionZ = 0f;
        isBubbling = false;
        bubbleObj = taskTagObj = collectProgressObj = null;
        bloodEnabled = true;
        nameText = guildName = guildLine = titlePic = taskTagSprite = bubbleText = "";
        nameColor = ConfigColor.yellow;
        nameStrokeColor = ConfigColor.black;
        titleHeight = 0.45f;
        leaderTag = 0;
        bloodRate = 0f;
        bloodIsFriend = false;
        progressInstanceId = 0;
        progressStart = 0;
        progressValue = 0f;
        if (Live(textParent) is { } root)
        {
            root.SetActive(true);
            UpdateParentHight();
        }
    }

    protected override void OnDestroy()
    {
        // the bubble's end with every other call of this panel (the engine cancelled them already; no handler is made for it)
        CancelInvoke();
        Despawn();
        LetGoOfView();
        base.OnDestroy();
    }
}
