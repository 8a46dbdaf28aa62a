using System.Globalization;
using Client.actors;
using Client.features.mount;
using Client.login;
using Client.ui.tips;

namespace Client.features.appearance;

/// <summary>
/// The level-up panel of the wing tab: the wing level with its stars, experience bar and attributes, the
/// items that feed experience with a button each and a one-key button, the wing appearances as pages
/// of a preview with their lock and a wear button, and the four wing passives with their detail panel.
/// </summary>
public class WingLevelSubWnd : Component
{
    /// <summary>The lock line of a look the wings have not reached: the levels still missing, one read as one.</summary>
    public static string LockText(int left) => "Opens in " + left + (left == 1 ? " level" : " levels");

    /// <summary>The item the quick buy offers when one-key feeding finds nothing to feed.</summary>
    public const int QuickBuyItem = 4301;
    /// <summary>The client message of an item that is not held.</summary>
    public const int MissingItemMsg = 12;
    /// <summary>The width the experience marker runs along.</summary>
    public const float BarWidth = 236;
    /// <summary>Seconds the level-up effect shows.</summary>
    public const float LevelUpSeconds = 1.5f;
    /// <summary>The wing guide, and the main quest step during which a missing feeding item starts it.</summary>
    public const int WingGuide = 1034, WingGuideQuestStep = 56;
    /// <summary>The guide's widget: the one-key feed button.</summary>
    public const int OneKeyWidget = 1341;

    public LabelWidget? nameLabel, lockLev, levLabel, expLabel, starLabel, curLockLabel;
    public TextureWidget? modelTex;
    public SceneObject? rightBtn, leftBtn, equBtn, lockGo, haveEqup, qiu, maxLevGo, oneKeyUpLvBtn;
    public PetDevourUI?[] propUI = Array.Empty<PetDevourUI?>();
    public ItemUI?[] consumeItem = Array.Empty<ItemUI?>();
    public SceneObject?[] upBtn = Array.Empty<SceneObject?>();
    public ProgressBar? starSlider;
    /// <summary>The experience bar the marker runs along.</summary>
    public ProgressBar? expSlider;
    public SpriteWidget? starSp, starBgSp;
    /// <summary>Shown briefly on a level-up.</summary>
    public SceneObject? upLevelFx;
    /// <summary>The star-gained effect's template: star s stands at x = s × starFxStep + starFxLeft under its parent.</summary>
    public SceneObject? starFx;
    public float starFxStep = 39, starFxLeft = -92;
    private SceneObject? starCopy;
    /// <summary>The copy of the star effect shown for the last star reached (tests).</summary>
    public SceneObject? StarEffectCopy => starCopy;
    public PassiveSkillBtnUI?[] passiveBtn = new PassiveSkillBtnUI?[WingMng.PassiveSlots];
    public PassiveSkillPanel? passiveTck;
    /// <summary>The note on a wing level's passive skill (no part of the tab fills it).</summary>
    public WingPassiveSkillUI? passiveSkillUI;
    /// <summary>The slot (passive id − 1) the detail panel shows.</summary>
    public int index;

    public WinglevelRef? curWingRef;
    public int curchooseid = 1;
    public int myCamp;
    public int maxWingLev = WingMng.DefaultMaxLevel;
    public int oldLev = 1;
    public bool firstInto = true;
    /// <summary>Level-up effects played since the panel was made (tests).</summary>
    public int levelUpEffects { get; private set; }
    /// <summary>The star of the last star effect played, 0 before any (tests).</summary>
    public int lastStarEffect { get; private set; }
    /// <summary>The model item the preview shows now; 0 before any (tests).</summary>
    public int previewedModel { get; private set; }

    private WingMng? bound;
    private bool wired;
    private float fxUntil;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    private static WingMng? Mng => GameCenter.wingMng;

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (rightBtn != null) TouchListener.Get(rightBtn).onClick = OnClickRightBtn;
        if (leftBtn != null) TouchListener.Get(leftBtn).onClick = OnClickLeftBtn;
        if (equBtn != null) TouchListener.Get(equBtn).onClick = OnClickEquBtn;
        if (oneKeyUpLvBtn != null) TouchListener.Get(oneKeyUpLvBtn).onClick = OnClickOneKeyBtn;
        for (int i = 0; i < upBtn.Length; i++)
        {
            int at = i;
            if (upBtn[i] != null) TouchListener.Get(upBtn[i]!).onClick = _ => OnClickUpLevBtn(at);
        }
        myCamp = (int)(GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0);
        maxWingLev = WingMng.MaxWingLevel();
    }

    protected override void OnEnable()
    {
        Wire();
        index = 0;
        firstInto = true;
        passiveTck?.sceneObject.SetActive(false);
        bound = Mng;
        bound?.C2S_GetWingAlldata();
        RefreshWingModel();
        if (bound != null)
        {
            bound.OnWingDataUpdate += RefreshProp;
            bound.OnEquipWingUpdate += RefreshWingModel;
        }
    }

    protected override void OnDisable() => Unbind();

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (bound == null) return;
        bound.OnWingDataUpdate -= RefreshProp;
        bound.OnEquipWingUpdate -= RefreshWingModel;
        bound = null;
    }

    // ---- pages ----

    /// <summary>The page of the worn appearance, or of the first appearance when none is worn.</summary>
    public void RefreshWingModel() => RefreshWingModel(Mng?.CurWingLevelRef ?? Row(() => ConfigMng.Instance.GetWingRef(1)));

    public void RefreshWingModel(WinglevelRef? row)
    {
        if (row == null) return;
        curWingRef = row;
        curchooseid = row.id;
        int model = myCamp == 2 ? row.modelTwo : row.modelThree;
        previewedModel = model;
        PreviewHeroWith(modelTex, model);
        RefreshName();
    }

    /// <summary>The hero previewed in the equipment he shows, with the wing slot holding the model.</summary>
    internal static void PreviewHeroWith(TextureWidget? modelTex, int model)
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null || modelTex == null) return;
        var shown = new Dictionary<EquipSlot, EquipmentInfo>();
        foreach (var (slot, e) in hero.CurShowDictionary)
            if (e != null) shown[slot] = e;
        if (model > 0) shown[EquipSlot.wing] = new EquipmentInfo(model, EquipmentBelongTo.PREVIEW);
        GameCenter.previewManager?.TryPreviewSinglePlayer(hero, modelTex, shown, ActorAnimFSM.EventType.Idle);
    }

    private int PageCount => Row(() => ConfigMng.Instance.WingLooksById())?.Count ?? 0;

    public void OnClickRightBtn(SceneObject? _)
    {
        if (curchooseid >= PageCount) return;
        curchooseid++;
        if (Row(() => ConfigMng.Instance.GetWingRef(curchooseid)) is { } row) RefreshWingModel(row);
    }

    public void OnClickLeftBtn(SceneObject? _)
    {
        if (curchooseid < 2) return;
        curchooseid--;
        if (Row(() => ConfigMng.Instance.GetWingRef(curchooseid)) is { } row) RefreshWingModel(row);
    }

    public void OnClickEquBtn(SceneObject? _) => Mng?.C2S_ChangeWing(curchooseid);

    /// <summary>The star bar: the place within the group of ten levels, full at each tenth level.</summary>
    public static float StarFill(int level) => level % 10 == 0 ? 1f : level % 10 / 10f;

    /// <summary>Where the experience marker sits: at the bar's left end when empty, its right end when full; full when the level needs nothing.</summary>
    public static float MarkerX(long exp, int need) => need <= 0 ? 0f : BarWidth * Math.Clamp((float)exp / need, 0f, 1f) - BarWidth;

    public void RefreshName()
    {
        if (curWingRef == null) return;
        var mng = Mng;
        int lv = mng?.CurWingLev ?? 1;
        if (nameLabel != null && curWingRef.name.Count > 0)
            nameLabel.text = curWingRef.name.Count >= 2 ? curWingRef.name[myCamp == 2 ? 0 : 1] : curWingRef.name[0];
        bool locked = lv < curWingRef.unLockLv;
        lockGo?.SetActive(locked);
        if (lockLev != null) lockLev.text = LockText(curWingRef.unLockLv - lv);
        var worn = mng?.CurWingLevelRef;
        bool wearable = !locked && ((worn != null && worn.id != curWingRef.id) || (worn == null && (mng?.CurWingIllusionId ?? 0) > 0));
        equBtn?.SetActive(wearable);
        haveEqup?.SetActive(worn != null && worn.id == curWingRef.id);
        if (starSlider != null) starSlider.value = StarFill(lv);
        if (curLockLabel != null && nameLabel != null) curLockLabel.text = nameLabel.text;
        if (Row(() => ConfigMng.Instance.GetWingLevelRef(lv)) is { } level)
        {
            if (starLabel != null) starLabel.text = level.starName;
            if (starSp != null) starSp.spriteName = level.starPic.Count >= 2 ? level.starPic[1] : "";
            if (starBgSp != null) starBgSp.spriteName = level.starPic.Count >= 1 ? level.starPic[0] : "";
        }
        RefreshPassives(lv);
    }

    /// <summary>The four passive slots at the wing level; an open detail panel follows its slot's new values.</summary>
    private void RefreshPassives(int lv)
    {
        var mng = Mng;
        for (int i = 0; i < passiveBtn.Length; i++)
        {
            int k = i + 1;
            if (mng != null && mng.WingPassiveSkillDic.TryGetValue(k, out var rec))
                passiveBtn[i]?.SetWing(lv, (int)Math.Min(rec.id, int.MaxValue), rec.lev, true, OnClickPassiveSkillBtn);
            else
                passiveBtn[i]?.SetWing(lv, k, 1, false, OnClickPassiveSkillBtn);
        }
        if (passiveTck != null && passiveTck.sceneObject.activeSelf && index >= 0 && index < passiveBtn.Length)
            passiveBtn[index]?.Click();
    }

    public void OnClickPassiveSkillBtn(int wingLev, int id, int level, bool isActive)
    {
        if (passiveTck == null) return;
        index = id - 1;
        passiveTck.sceneObject.SetActive(true);
        passiveTck.SetWingData(wingLev, id, level, isActive);
    }

    // ---- level data ----

    public void RefreshProp()
    {
        int lv = Mng?.CurWingLev ?? 1;
        RefreshProp(Row(() => ConfigMng.Instance.GetWingLevelRef(lv)));
    }

    public void RefreshProp(WingconfigRef? row)
    {
        var mng = Mng;
        int lv = mng?.CurWingLev ?? 1;
        if (row != null)
        {
            var next = Row(() => ConfigMng.Instance.GetWingLevelRef(row.level + 1));
            if (levLabel != null) levLabel.text = "Lv." + row.level;
            for (int i = 0; i < propUI.Length; i++)
            {
                if (propUI[i] is not { } ui) continue;
                bool shown = i < row.propertyList.Count;
                ui.sceneObject.SetActive(shown);
                if (!shown) continue;
                var p = row.propertyList[i];
                string nextText = next != null && i < next.propertyList.Count ? next.propertyList[i].propTwo.ToString(CultureInfo.InvariantCulture) : "";
                ui.SetData((int)p.propOne, p.propTwo, nextText);
            }
            long exp = mng?.CurExp ?? 0;
            bool top = lv >= maxWingLev;
            if (expLabel != null)
            {
                expLabel.text = exp.ToString(CultureInfo.InvariantCulture) + "/" + row.exp;
                expLabel.sceneObject.SetActive(!top);
            }
            float marker = MarkerX(top ? row.exp : exp, row.exp);
            if (qiu != null) qiu.transform.localPosition = new Vector3(marker, 0, 0);
            if (expSlider != null) expSlider.value = (marker + BarWidth) / BarWidth;
            maxLevGo?.SetActive(top);
            var inv = GameCenter.inventoryMng;
            long product = 1;
            for (int i = 0; i < consumeItem.Length; i++)
            {
                if (consumeItem[i] is not { } cell) continue;
                bool shown = i < row.item.Count;
                cell.sceneObject.SetActive(shown);
                if (shown)
                {
                    int held = Math.Max(inv?.GetNumberByType(row.item[i]) ?? 0, 0);
                    cell.FillInfo(new EquipmentInfo(row.item[i], held, EquipmentBelongTo.PREVIEW));
                    // only whether some item is missing matters, so the product never needs to grow past 1
                    product *= Math.Min(held, 1);
                }
                if (i < upBtn.Length && upBtn[i] is { } b)
                {
                    b.SetActive(shown);
                    if (b.GetComponent<WidgetButton>() is { } button) button.isEnabled = !top;
                }
            }
            RefreshName();
            StartGuide(product == 0);
        }
        StarEffect();
        if (oldLev < lv)
        {
            if (!firstInto) PlayLevelUp();
            oldLev = lv;
        }
        firstInto = false;
    }

    /// <summary>The wing guide starts once per manager while the main quest waits at its step and some feeding item is missing.</summary>
    private static void StartGuide(bool itemMissing)
    {
        if (!itemMissing || Mng is not { haveDoWingGuide: false } mng) return;
        var task = GameCenter.taskMng;
        if (task == null || task.GetMainTaskStep() != WingGuideQuestStep || task.GetMailTaskInfo()?.TaskState != TaskStateType.Process) return;
        if (GameCenter.newbieGuideMng is not { } guide) return;
        guide.CurGuildInstanceID = WingGuide;
        mng.haveDoWingGuide = true;
    }

    private void PlayLevelUp()
    {
        levelUpEffects++;
        if (upLevelFx == null) return;
        upLevelFx.SetActive(true);
        fxUntil = GameTime.time + LevelUpSeconds;
    }

    protected override void Update()
    {
        if (upLevelFx != null && upLevelFx.activeSelf && GameTime.time >= fxUntil) upLevelFx.SetActive(false);
    }

    public void StarEffect()
    {
        if (firstInto) return;
        int lv = Mng?.CurWingLev ?? 1;
        if (lv != 1 && oldLev < lv) PlayEffect(lv % 10 == 0 ? 10 : lv % 10);
    }

    /// <summary>The effect over the star reached; the copy of an earlier star is destroyed first, so one copy lives.</summary>
    public void PlayEffect(int star)
    {
        lastStarEffect = star;
        if (starFx == null) return;
        var at = starFx.transform.localPosition;
        starFx.transform.localPosition = new Vector3(star * starFxStep + starFxLeft, at.Y, at.Z);
        starCopy = Client.ui.EffectCopy.Replace(starCopy, starFx, starFx.transform.parent);
    }

    // ---- feeding ----

    /// <summary>Feeds the item of a cell; an item not held raises the where-to-get message instead.</summary>
    public void OnClickUpLevBtn(int i)
    {
        var mng = Mng;
        if (mng == null || Row(() => ConfigMng.Instance.GetWingLevelRef(mng.CurWingLev)) is not { } row || i < 0 || i >= row.item.Count) return;
        int item = row.item[i];
        if ((GameCenter.inventoryMng?.GetNumberByType(item) ?? 0) < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(MissingItemMsg, item);
            return;
        }
        mng.C2S_UpWingLev(item);
    }

    /// <summary>Feeds from every held item of the level; with none held, the quick buy of feathers, whose purchase feeds.</summary>
    public void OnClickOneKeyBtn(SceneObject? _)
    {
        var mng = Mng;
        if (mng == null || Row(() => ConfigMng.Instance.GetWingLevelRef(mng.CurWingLev)) is not { } row) return;
        var inv = GameCenter.inventoryMng;
        if (row.item.Any(id => (inv?.GetNumberByType(id) ?? 0) > 0))
        {
            mng.C2S_UpWingLev(0);
            return;
        }
        MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(QuickBuyItem, EquipmentBelongTo.PREVIEW), () => mng.C2S_UpWingLev(0));
    }
}
