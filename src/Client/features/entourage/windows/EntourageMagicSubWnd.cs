using System.Globalization;
using Client.ui.tips;

namespace Client.features.entourage;

/// <summary>
/// The magic-field tab: the fields of one type at a time, paged with arrows and dots; the field shown
/// places its member companions' portraits on the type's layout around the hero, and shows its name,
/// what it gives, what its next step costs and the activation (the hero's promotion stage, every member
/// recruited) or the raise (every member at the stars the level asks).
/// </summary>
public partial class EntourageMagicSubWnd : SubWnd
{
    public readonly WidgetButton?[] typeBtns = new WidgetButton?[TypeCount];
    public readonly SceneObject?[] redPoint = new SceneObject?[TypeCount];
    /// <summary>One layout per type, each with its portrait slots in member order.</summary>
    public readonly SceneObject?[] magicGoList = new SceneObject?[TypeCount];
    public readonly List<Transform>[] typeSlots = { new(), new(), new() };
    public GridLayout? pointGrid;
    public Func<EntourageEqItem>? pointPrefab;
    public readonly List<EntourageEqItem> pointList = new();
    public Func<NewEntourageItem>? entourageItemPrefab;
    public readonly List<NewEntourageItem> entourageList = new();
    public WidgetButton? leftBtn, rightBtn, activeBtn, upLvBtn;
    public SceneObject? leftRed, rightRed, lockGo, unlockGo, consumeGo, maxGo;
    public SpriteWidget? playerIcon;
    public LabelWidget? magicNameLab, lockNeedLab, unlockNeedLab, haveNumLab;
    public ItemUI? consuemItem;
    public PropUpUIContainer? proContainer;
    public ProgressBar? expSlider;

    /// <summary>The type shown, the place of the field shown among its fields, that field and the type's fields.</summary>
    public int curMagicType = 1, curChooseMagicIndex;
    /// <summary>The fields whose members outnumber their layout's slots, already told of.</summary>
    private readonly HashSet<int> unplacedWarned = new();
    public EntourageMagicFieldRef? data;
    public readonly List<EntourageMagicFieldRef> magicList = new();
    public readonly List<int> magicTypeRedList = new(), indexList = new();
    public string tempLockNeedLab = "";
    /// <summary>Whether the activation or the raise of the field shown is possible now (the buttons take taps only then).</summary>
    public bool canActive, canUp;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.entourageMng, m =>
        {
            m.OnEntourageMagicFieldUpdateEvent += RefreshEntourageItem;
            m.OnMagicRedPointEvent += SetToggleRed;
        }, m =>
        {
            m.OnEntourageMagicFieldUpdateEvent -= RefreshEntourageItem;
            m.OnMagicRedPointEvent -= SetToggleRed;
        });
        // the cost follows the bag while the tab is shown
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += RefreshEntourageItem, b => b.OnBackpackUpdate -= RefreshEntourageItem);
    }

    private static EntourageMng? Mng => GameCenter.entourageMng;

    /// <summary>Every opening starts on the first type's first field.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        OnClickMagicToggle(1);
        RefreshPlayerIcon();
    }

    /// <summary>The hero's head in the middle of the layout.</summary>
    public void RefreshPlayerIcon()
    {
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        string head = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof)?.res_head_Icon, null) ?? "";
        if (playerIcon != null && head.Length > 0)
            playerIcon.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, head);
    }

    public void OnClickMagicToggle(int type)
    {
        curChooseMagicIndex = 0;
        curMagicType = Math.Clamp(type, 1, TypeCount);
        RefreshMagicField();
        SetToggleRed();
    }

    public void RefreshMagicField()
    {
        magicList.Clear();
        var fields = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageMagicFieldList(curMagicType), null);
        if (fields != null)
            magicList.AddRange(fields);
        for (int i = 0; i < magicGoList.Length; i++)
            EntourageWindows.Show(magicGoList[i], i + 1 == curMagicType);
        for (int i = 0; i < typeBtns.Length; i++)
            if (typeBtns[i] is { } b && UIBuild.ButtonLabel(b) is { } l)
                l.color = i + 1 == curMagicType ? UIBuild.Accent : new Color32(255, 255, 255);
        RefreshPoint();
        RefreshEntourageItem();
    }

    public void OnClickLeftBtn()
    {
        if (curChooseMagicIndex > 0)
            curChooseMagicIndex--;
        Page();
    }

    public void OnClickRightBtn()
    {
        if (curChooseMagicIndex < magicList.Count - 1)
            curChooseMagicIndex++;
        Page();
    }

    private void Page()
    {
        RefreshPoint();
        RefreshEntourageItem();
        SetToggleRed();
    }

    /// <summary>A dot per field of the type, the one shown marked.</summary>
    public void RefreshPoint()
    {
        foreach (var p in pointList)
            p.sceneObject.SetActive(false);
        for (int i = 0; i < magicList.Count; i++)
        {
            if (i >= pointList.Count)
            {
                if (pointPrefab == null || pointList.Count >= MaxPoints)
                    break;
                pointList.Add(pointPrefab());
            }
            pointList[i].SetMagicPoint(i == curChooseMagicIndex);
            pointList[i].sceneObject.SetActive(true);
        }
        if (pointGrid != null)
        {
            int shown = Math.Min(magicList.Count, pointList.Count);
            pointGrid.Reposition();
            // the dots stand centred under the layout
            for (int i = 0; i < shown; i++)
                pointList[i].transform.localPosition = new Vector3((i - (shown - 1) / 2f) * pointGrid.cellWidth, 0, 0);
        }
    }

    /// <summary>The slots of a type's layout; a type without one has none.</summary>
    public List<Transform> GetTranFormType(int type) => type is >= 1 and <= TypeCount ? typeSlots[type - 1] : new List<Transform>();

    /// <summary>The field shown: its members on the layout, its name and state, what it gives, the cost and the condition.</summary>
    public void RefreshEntourageItem()
    {
        foreach (var p in entourageList)
            p.sceneObject.SetActive(false);
        canActive = canUp = false;
        if (Mng is not { } m || curChooseMagicIndex < 0 || curChooseMagicIndex >= magicList.Count)
            return;
        data = magicList[curChooseMagicIndex];
        var cfg = ConfigMng.Instance;
        int lv = m.entourageMagicFieldDic.GetValueOrDefault(data.id);
        int id = data.id;
        var cur = Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(id, lv), null);
        bool allActive = true, allStars = true;
        var slots = GetTranFormType(curMagicType);
        for (int k = 0; k < data.memberList.Count; k++)
        {
            if (k >= entourageList.Count)
            {
                if (entourageItemPrefab == null)
                    break;
                entourageList.Add(entourageItemPrefab());
            }
            var portrait = entourageList[k];
            int member = data.memberList[k];
            var e = m.allEntourageDic.GetValueOrDefault(member) ?? PreviewOf(member);
            // every member counts for the field, the ones without a portrait too
            allActive &= cur != null && e is { IsActive: true };
            allStars &= cur != null && e != null && e.CurStarNum >= cur.needEntourageStarNum;
            // a member past the layout's slots has no place: its portrait stays hidden
            if (k >= slots.Count)
            {
                // a fault of the field's row, told once for the field rather than on every refresh
                if (unplacedWarned.Add(data.id))
                    Log.Warning("magic field " + data.id + ": member " + (k + 1) + " has no slot in the layout of type " + curMagicType);
                portrait.sceneObject.SetActive(false);
                continue;
            }
            portrait.transform.SetParent(slots[k], false);
            portrait.transform.localPosition = Vector3.Zero;
            portrait.transform.localScale = Vector3.One;
            if (e != null)
                portrait.SetData(e, null);
            else
                portrait.sceneObject.SetActive(false);
        }
        EntourageWindows.SetText(magicNameLab, "[b]" + TextMarkup.Escape(data.magicFieldName) + "[/b]  " + (lv == 0 ? "[A8AEBE]not active[-]" : "Lv." + lv.ToString(CultureInfo.InvariantCulture)));
        EntourageWindows.Show(lockGo, lv == 0);
        EntourageWindows.Show(unlockGo, lv >= 1);
        if (cur == null)
            return;
        var next = Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(id, lv + 1), null);
        int have = haveNumLab == null ? 0 : GameCenter.inventoryMng?.GetNumberByID(cur.upgradeItem.eid) ?? 0;
        EntourageWindows.ShowItem(consuemItem, cur.upgradeItem.eid);
        consuemItem?.HideName();
        EntourageWindows.SetText(haveNumLab, EntourageWindows.Count(have, cur.upgradeItem.count));
        proContainer?.AddProperty(Props(lv, cur, next), 0);
        if (lv == 0)
        {
            if (tempLockNeedLab.Length == 0 && lockNeedLab != null && lockNeedLab.text.Contains("#0#"))
                tempLockNeedLab = lockNeedLab.text;
            EntourageWindows.SetText(lockNeedLab, tempLockNeedLab.Replace("#0#", data.activePromotionLv.ToString(CultureInfo.InvariantCulture)));
            int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
            canActive = allActive && stage >= data.activePromotionLv && have >= cur.upgradeItem.count;
            EntourageWindows.Accepts(activeBtn, canActive);
        }
        else
        {
            EntourageWindows.SetText(unlockNeedLab, "Every member at [FFCC00]" + cur.needEntourageStarNum.ToString(CultureInfo.InvariantCulture) + (cur.needEntourageStarNum == 1 ? " star" : " stars") + "[-] to raise");
            if (expSlider != null)
            {
                expSlider.value = SliderValue(lv);
                if (expSlider.foregroundWidget != null)
                    expSlider.foregroundWidget.color = StarColour(lv);
                if (expSlider.backgroundWidget is { } bg)
                    bg.color = lv >= 10 ? StarColour(lv - 10) : new Color32(255, 255, 255);
            }
            canUp = allStars && have >= cur.upgradeItem.count;
            EntourageWindows.Accepts(upLvBtn, canUp);
            EntourageWindows.Show(upLvBtn?.sceneObject, next != null);
            EntourageWindows.Show(maxGo, next == null);
        }
        EntourageWindows.Show(consumeGo, next != null);
    }

    /// <summary>A companion the player does not own, drawn from its row (grey in its portrait); none without a row.</summary>
    private static EntourageInfo? PreviewOf(int member) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(member), null) is { } row ? new EntourageInfo(row) : null;

    /// <summary>
    /// What the field gives: at a level, each attribute now and at the next level; before activation, nothing now and
    /// what activation grants next (a field not yet active gives nothing).
    /// </summary>
    public static List<ProperSinger> Props(int lv, EntourageMagicFieldLvRef cur, EntourageMagicFieldLvRef? next)
    {
        var rows = new List<ProperSinger>();
        if (lv >= 1)
        {
            for (int i = 0; i < cur.propList.Count; i++)
                rows.Add(new ProperSinger(cur.propList[i].tag, cur.propList[i].value, next != null && i < next.propList.Count ? next.propList[i].value : 0));
        }
        else if (next != null)
        {
            foreach (var p in next.propList)
                rows.Add(new ProperSinger(p.tag, 0, p.value));
        }
        return rows;
    }

    /// <summary>The level bar: a tenth a level, full at each tenth level.</summary>
    public static float SliderValue(int lv) => lv != 0 && lv % 10 == 0 ? 1 : lv % 10 / 10f;

    private static Color32 StarColour(int lv) => EquipmentInfo.GetStarColor(lv);

    /// <summary>The red points: a type's toggle while it has a field to activate or raise; the arrows towards such fields.</summary>
    public void SetToggleRed()
    {
        if (Mng is not { } m)
            return;
        for (int i = 0; i < redPoint.Length; i++)
            EntourageWindows.Show(redPoint[i], m.magicFieldRedDic.TryGetValue(i + 1, out var ids) && ids.Count > 0);
        magicTypeRedList.Clear();
        if (m.magicFieldRedDic.TryGetValue(curMagicType, out var red))
            magicTypeRedList.AddRange(red);
        indexList.Clear();
        for (int i = 0; i < magicList.Count; i++)
            if (magicTypeRedList.Contains(magicList[i].id))
                indexList.Add(i);
        EntourageWindows.Show(rightRed, indexList.Exists(i => i > curChooseMagicIndex));
        EntourageWindows.Show(leftRed, indexList.Exists(i => i < curChooseMagicIndex));
    }

    /// <summary>Activation and raise send the same request for the field shown; the buttons take it only while it can be done.</summary>
    public void OnClickActiveBtn()
    {
        if (data != null && canActive)
            Mng?.C2S_UpMagicFieldLv(data.id);
    }

    public void OnClickUpLvBtn()
    {
        if (data != null && canUp)
            Mng?.C2S_UpMagicFieldLv(data.id);
    }

    internal void BindClicks()
    {
        for (int i = 0; i < typeBtns.Length; i++)
        {
            int type = i + 1;
            EntourageWindows.OnClick(typeBtns[i], () => OnClickMagicToggle(type));
        }
        EntourageWindows.OnClick(leftBtn, OnClickLeftBtn);
        EntourageWindows.OnClick(rightBtn, OnClickRightBtn);
        EntourageWindows.OnClick(activeBtn, OnClickActiveBtn);
        EntourageWindows.OnClick(upLvBtn, OnClickUpLvBtn);
    }
}
