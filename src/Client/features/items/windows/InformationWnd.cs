/*
 * Shows the hero's figures and keeps them current while the tab is up. OnEnable takes the player
 * info into actorInfo and draws everything; after that, events from the player and peak-level
 * managers lead to narrower refreshes. Further attributes get a row cloned from subPropTemp the
 * first time they appear, and propertyDictionary lets later passes refill that row instead of
 * cloning again. rowTags leads from a clicked row back to its attribute for the description.
 * OnClose drops actorInfo, so the refresh methods have to cope with null.
 */
using Client.actors;
using Client.ui.tips;

namespace Client.features.items;

/// <summary>
/// The attribute tab of the character window: experience, profession, level and guild, the four main
/// attributes, the list of further attributes, unspent points, world level and buff, and the three
/// equipment-set toggles.
/// </summary>
public class InformationWnd : SubWnd
{
    public const string NoActorLog = "人物属性界面刷新所有数据时，actorInfo为空！";
    public const string EquTypeEvent = "playerEquTypeChange";
    /// <summary>
    /// The buff group whose buff supplies the world-level percentage, and the hero level below
    /// which the world level stays hidden.
    /// </summary>
    public const int WorldBuffGroup = 308, WorldLevelFrom = 90;
    /// <summary>
    /// Parameter ids: points granted per stage, then the stages at which the second and third
    /// equipment sets open.
    /// </summary>
    public const int PointsPerStagePara = 1067, GodStagePara = 1145, DevilStagePara = 1146;

    /// <summary>Builds the peak-point panel the add button shows, under the tab's node (the growth area's); without it the button shows an empty node.</summary>
    public static Func<SceneObject, SceneObject>? PeakPanelBuilder;

    public ProgressBar? CurPlayerExp;
    public LabelWidget? ExpLable, occupationLable, lvLable, guildLable;
    public SceneObject? attributeDes;
    public LabelWidget? attributeName, attributeDesLabel;
    public PropUpUI? attackValue, defValue, hpNumValue, hujiaValue;
    public GridLayout? subProp;
    public PropUpUI? subPropTemp;
    public SceneObject? addAttrBtn;
    public SceneObject? addAttrWnd;
    public LabelWidget? propertyPointNum;
    public SceneObject? redPoint;
    public LabelWidget? worldLevelLabel, worldBufferLabel;
    public WidgetToggle?[] typeTog = new WidgetToggle?[3];
    public LabelWidget? godLock, devilLock;
    public SceneObject? godRed, devilRed;
    public QPropertyUI? qPropertyUI;
    public SceneObject? qPropertyBtn;
    public MainPlayerInfo? actorInfo;
    /// <summary>
    /// Attributes already dealt with. A null value marks one of the four main attributes, which
    /// have fixed widgets and no list row.
    /// </summary>
    public readonly Dictionary<ActorPropertyTag, PropUpUI?> propertyDictionary = new();
    /// <summary>
    /// The reverse of propertyDictionary for list rows, since a click delivers only the scene
    /// object.
    /// </summary>
    private readonly Dictionary<PropUpUI, ActorPropertyTag> rowTags = new();

    /// <summary>
    /// Follows three sources: the player's info, the player manager and the peak-level manager. The
    /// removals mirror the additions, and a handler added to one lambda must be added to the other.
    /// </summary>
    protected override void Awake()
    {
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, m =>
        {
            m.OnBaseUpdate += RefreshBaseDate;
            m.OnPropertyUpdate += RefreshPropertyDate;
        }, m =>
        {
            m.OnBaseUpdate -= RefreshBaseDate;
            m.OnPropertyUpdate -= RefreshPropertyDate;
        });
        WhileShown(() => GameCenter.mainPlayerMng, m =>
        {
            m.OnGetWorldBuffEvent += OnRefreshWorldBuff;
            m.UpdateRedPointFun += SetRedPoint;
        }, m =>
        {
            m.OnGetWorldBuffEvent -= OnRefreshWorldBuff;
            m.UpdateRedPointFun -= SetRedPoint;
        });
        WhileShown(() => GameCenter.peakLevelMng, m => m.UpdatePeakLevel += UpdatePointNum, m => m.UpdatePeakLevel -= UpdatePointNum);
    }

    public InformationWnd() => type = SubGUIType.INFORMATION;

    public override void Init()
    {
        if (addAttrBtn != null) TouchListener.Get(addAttrBtn).onClick = OnClickAddAttr;
        if (qPropertyBtn != null) TouchListener.Get(qPropertyBtn).onClick = OnClickQpropretyBtn;
        for (int i = 0; i < typeTog.Length; i++)
        {
            var t = typeTog[i];
            if (t == null) continue;
            // Sets are numbered from 1, so toggle 0 stands for value 1. The variable is declared
            // inside the loop so that each click handler keeps its own set; capturing i would give
            // them all its final value.
            var set = (PlayerEquType)(i + 1);
            TouchListener.Get(t.sceneObject).onClick = _ => OnClickTypeToggle(set);
        }
    }

    protected override void OnEnable()
    {
        // Taken afresh at every enabling, because OnClose clears it and RefreshAll reads it.
        actorInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        RefreshAll();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // room for the longest figures the fight's experience and levels write, made as the tab opens
        ExpLable?.ReserveLayout(Client.hud.HudText.HpTextMaxChars);
        propertyPointNum?.ReserveLayout(Client.hud.HudText.FigureMaxChars);
        // Asks for the world buff. The labels are filled by OnRefreshWorldBuff when
        // OnGetWorldBuffEvent is raised, not here.
        GameCenter.mainPlayerMng?.C2S_AskWorldBuffer();
        SetTypeToggle();
        SetRedPoint();
        SetSysOpen();
    }

    public override void OnClose()
    {
        actorInfo = null;
        base.OnClose();
    }

    /// <summary>
    /// The nullable result separates a missing row, which yields the fallback, from a row whose
    /// value is 0, which yields 0. The id is passed as an argument so the static lambda captures
    /// nothing.
    /// </summary>
    private static float Para(int id, float fallback) =>
        Client.login.LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetParaRef(i)?.val, id, (float?)null) ?? fallback;

    private static AttributeTypeRef? AttrRow(ActorPropertyTag tag) =>
        Client.login.LoginRootLinks.FromTable(static t => ConfigMng.Instance.GetAttributeTypeRef((int)t), tag, null);

    /// <summary>
    /// Without player info the error is logged and the work goes on: the two calls at the end
    /// handle null themselves, and UpdatePointNum can still find the level through the manager.
    /// </summary>
    public void RefreshAll()
    {
        if (actorInfo == null) Log.Error(NoActorLog);
        else
        {
            RefreshExp();
            Set(occupationLable, Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(actorInfo.Prof)?.name, null) ?? "");
            Set(lvLable, "[b]" + actorInfo.Level);
            Set(guildLable, actorInfo.GuildName);
        }
        // The arguments are placeholders; the method ignores them and goes through all attributes.
        RefreshPropertyDate(default, 0, false);
        UpdatePointNum();
    }

    private void RefreshExp()
    {
        if (actorInfo == null) return;
        ulong cur = actorInfo.CurExp;
        long need = actorInfo.MaxExp;
        if (CurPlayerExp != null) CurPlayerExp.value = BagRatio.Fill(cur, need);
        if (ExpLable != null) ShowExp(ExpLable, cur, need);
    }

    /// <summary>Shows "held/needed" experience on the label, written in place: each kill's experience makes nothing.</summary>
    public static void ShowExp(LabelWidget label, ulong cur, long need)
    {
        Span<char> chars = stackalloc char[Client.hud.HudText.HpTextMaxChars];
        cur.TryFormat(chars, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        // For 150 of 400 the first number fills 3 places, the slash makes n 4, and the second
        // number adds m = 3, so 7 characters are shown. A negative need is written as 0.
        chars[n++] = '/';
        ((ulong)Math.Max(need, 0)).TryFormat(chars[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
        label.SetText(chars[..(n + m)]);
    }

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    /// <summary>
    /// Reacts to two tags: experience redraws the bar, and a level changes the peak table's row and
    /// with it the unspent points.
    /// </summary>
    public void RefreshBaseDate(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Exp) RefreshExp();
        else if (tag == ActorBaseTag.Level) UpdatePointNum();
    }

    /// <summary>True for an attribute the tab lists: its row's index is 1 to 999.</summary>
    public static bool IsListable(AttributeTypeRef? row) => row != null && row.index is >= 1 and <= 999;

    /// <summary>
    /// Has the signature of the property event but uses none of its arguments: any change re-reads
    /// the whole PropertyValueDic. Main attributes go to their fixed widgets, known list attributes
    /// are refilled, and new listable ones get a cloned row.
    /// </summary>
    public void RefreshPropertyDate(ActorPropertyTag tag, int value, bool fromAbility)
    {
        if (actorInfo != null)
        {
            foreach (var (t, v) in actorInfo.PropertyValueDic)
            {
                var main = t switch
                {
                    ActorPropertyTag.ATK => attackValue,
                    ActorPropertyTag.DEF => defValue,
                    ActorPropertyTag.HPLIMIT => hpNumValue,
                    ActorPropertyTag.BLOCKDMGDOWNRATE => hujiaValue,
                    _ => null,
                };
                // Tested apart from main, which is also null when the widget is missing. A main
                // attribute without its widget must still not slip into the list below.
                bool isMain = t is ActorPropertyTag.ATK or ActorPropertyTag.DEF or ActorPropertyTag.HPLIMIT or ActorPropertyTag.BLOCKDMGDOWNRATE;
                if (isMain)
                {
                    if (main != null)
                    {
                        if (main.proDesName != null) main.proDesName.text = (AttrRow(t)?.stats ?? "") + ":";
                        if (main.proDesBefore != null) main.proDesBefore.text = v.ToString();
                    }
                    propertyDictionary.TryAdd(t, null);
                    continue;
                }
                // A null entry is skipped here; a real row gets the new value, which keeps one row
                // per attribute however often this runs.
                if (propertyDictionary.TryGetValue(t, out var placed))
                {
                    placed?.FillInfo(t, v);
                    continue;
                }
                // Unlisted attributes are not recorded, so they are checked again on the next
                // pass.
                if (subProp == null || subPropTemp == null || !IsListable(AttrRow(t))) continue;
                var copy = SceneObject.Instantiate(subPropTemp.sceneObject, subProp.transform);
                var row = copy.GetComponent<PropUpUI>();
                if (row == null) continue;
                row.FillInfo(t, v);
                if (row.proDesAfter != null) row.proDesAfter.sceneObject.SetActive(false);
                propertyDictionary[t] = row;
                // Both maps are filled together; without this entry a click would show the row's
                // name but not its explanation.
                rowTags[row] = t;
                TouchListener.Get(copy).onClick = OnClickShowDes;
                // Switched on last, once the copy has its values and its click handler.
                copy.SetActive(true);
            }
        }
        // One layout after the loop places all rows added in this pass.
        subProp?.Reposition();
    }

    /// <summary>Unspent points: (new points of the level + stage × parameter 1067) × 3 − the points spent.</summary>
    public static int UnspentPoints(int newPeakPoint, int stage, float perStage, int att, int def, int com) =>
        (newPeakPoint + stage * (int)perStage) * 3 - att - def - com;

    public void UpdatePointNum()
    {
        var mng = GameCenter.mainPlayerMng;
        var peak = GameCenter.peakLevelMng;
        // the peak table's row of the hero's level
        int level = (actorInfo ?? mng?.MainPlayerInfo)?.Level ?? 0;
        int newPoints = Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetPeakLvRef(l)?.newPeakPoint ?? 0, level, 0);
        // With 10 new points, stage 2, 5 per stage and 12, 8 and 10 spent: (10 + 2 × 5) × 3 − 30 =
        // 30. A missing manager counts as stage 0 or nothing spent.
        int n = UnspentPoints(newPoints, mng?.curPlayerStage ?? 0, Para(PointsPerStagePara, 0), peak?.AttPoint ?? 0, peak?.DefPoint ?? 0, peak?.ComPoint ?? 0);
        // written in place: a level gained in a fight makes nothing
        if (propertyPointNum != null) Client.hud.HudText.ShowFigure(propertyPointNum, "", n);
        redPoint?.SetActive(n > 0);
    }

    public void SetTypeToggle()
    {
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        Lock(godLock, stage, (int)Para(GodStagePara, 3));
        Lock(devilLock, stage, (int)Para(DevilStagePara, 5));
    }

    private static void Lock(LabelWidget? label, int stage, int need)
    {
        if (label == null) return;
        // The lock text shows while the stage is below the need: with need 3 it is visible at
        // stage 2 and gone at stage 3.
        label.sceneObject.SetActive(stage < need);
        // The marker is used up by the first call; later calls find none and leave the text
        // unchanged.
        label.text = label.text.Replace("#0#", need.ToString());
    }

    /// <summary>
    /// Comparing with true makes a missing player manager hide both marks.
    /// </summary>
    public void SetRedPoint()
    {
        var mng = GameCenter.mainPlayerMng;
        godRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.GodEquTypeRed) == true);
        devilRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.DevilEquTypeRed) == true);
    }

    public void SetSysOpen() => addAttrBtn?.SetActive(GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.PeakLevelPoint) == true);

    public void OnRefreshWorldBuff()
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Missing info counts as level 0 and so ends here too. The percentage label is left
        // untouched on this path.
        if ((info?.Level ?? 0) < WorldLevelFrom && worldLevelLabel != null)
        {
            worldLevelLabel.sceneObject.SetActive(false);
            return;
        }
        BuffInfo? buff = null;
        if (info != null)
            foreach (var v in info.BuffList.Values)
                if (v is BuffInfo b && b.RefData?.buffGroup == WorldBuffGroup) { buff = b; break; }
        if (buff != null)
        {
            // The table value is in hundredths of a percent: 1000 shows as 10%.
            Set(worldBufferLabel, (buff.RefData!.DefaultBuffValue / 100) + "%");
        }
        if (buff == null && worldBufferLabel != null)
        {
            worldLevelLabel?.sceneObject.SetActive(false);
            return;
        }
        int world = GameCenter.mainPlayerMng?.WorldLevel ?? 0;
        Set(worldLevelLabel, world.ToString());
        // A world level of 0, also the value without a manager, is written but kept hidden.
        worldLevelLabel?.sceneObject.SetActive(world != 0);
    }

    /// <summary>
    /// Changes nothing in this tab; listeners to EquTypeEvent receive the chosen set and act on it.
    /// </summary>
    public void OnClickTypeToggle(PlayerEquType set) => EventManager.instance.TriggerEvent(EquTypeEvent, set);

    public void OnClickAddAttr(SceneObject? _) => addAttrWnd?.SetActive(true);

    public void OnClickQpropretyBtn(SceneObject? _)
    {
        if (qPropertyUI == null) return;
        // Filled before it is switched on, so the panel doesn't appear with old values.
        qPropertyUI.SetQPropertyUI();
        qPropertyUI.sceneObject.SetActive(true);
    }

    /// <summary>
    /// The name is copied from the clicked row's label, while the explanation comes from the
    /// attribute table through rowTags. If the object carries no PropUpUI, the panel still opens
    /// with its previous texts.
    /// </summary>
    public void OnClickShowDes(SceneObject? obj)
    {
        attributeDes?.SetActive(true);
        var row = obj?.GetComponent<PropUpUI>();
        if (row == null) return;
        Set(attributeName, row.proDesName?.text ?? "");
        if (rowTags.TryGetValue(row, out var tag) && AttrRow(tag) is { } r) Set(attributeDesLabel, r.explain);
    }
}
