using Client.actors;

namespace Client.features.entourage;

/// <summary>
/// The companion tab: one class at a time (its level and experience, fighting power, ability and
/// equipment parts) and its companions in display order; the selected companion's stars and souls
/// with recruiting, the star-up and setting it for battle; a locked fight slot opens the fight-slot window.
/// </summary>
public partial class EntourageSubWnd : SubWnd
{
    public WidgetButton?[] classBtns = new WidgetButton?[3];
    /// <summary>The red point of each class toggle, in the toggles' order.</summary>
    public SceneObject?[] toggleRedPoint = new SceneObject?[3];
    public LabelWidget? classLab, expLab, fightLab, abilityLab, nameLab, soulLab, desLab, partLab, slotLab;
    /// <summary>The shown companion's stars out of the most.</summary>
    public StarRow? starLab;
    public WidgetButton? activeBtn, starUpBtn, fightBtn, lockBtn, levelBtn, abilityBtn, partBtn, cultureBtn;
    /// <summary>The class's attribute and suit panels; the companion's skill cells and decomposition.</summary>
    public WidgetButton? propBtn, suitBtn, descompositionBtn;
    public readonly WidgetButton?[] skillBtns = new WidgetButton?[SkillCells];
    public SceneObject? redCulture;
    public EntourageCultureUI? cultureUI;
    public EntouragePropPanelUI? propPanel;
    public EntourageEquSuitPanelUI? suitPanel;
    public EntourageSkillPanelUI? skillPanel, desComposionGo;
    /// <summary>The class's level-up and ability panels, opened by their buttons.</summary>
    public EntourageLevUpPanelUI? levUpPanel;
    public EntourageAbilityPanelUI? abilityPanel;
    /// <summary>The class's equipment parts, a cell each, and the panel a cell opens.</summary>
    public readonly EntourageEqItem?[] equipList = new EntourageEqItem?[AbilityCalssData.PartCount];
    public EntourageEquPanelUI? entourageEquPanelUI;
    /// <summary>The shown companion's soul item, the one its recruit and star-ups take.</summary>
    public ItemUI? consumeItem;
    /// <summary>The red points of the level-up (scrolls to feed) and ability (an upgrade possible) buttons.</summary>
    public SceneObject? ExpRedPoint, abilityRedPoint;
    public SceneObject? starUpGo;
    /// <summary>The companion shown as a turning model, its way of fighting and its in-battle mark.</summary>
    public TextureWidget? modelTex;
    public SpriteWidget? entourageTypeSp, classIcon, abilitySp;
    public SceneObject? isRedadyGo;
    /// <summary>The class's experience bar (its label is <see cref="expLab"/>) and what the ability gives now.</summary>
    public ProgressBar? classSlider;
    public LabelWidget? abilityPropLab, propLab;
    /// <summary>The red points of the recruit (souls enough) and the star-up (souls enough for the next star).</summary>
    public SceneObject? soulRedPoint, starRed;
    /// <summary>The companion whose model the preview shows (0: none asked since opening).</summary>
    public int previewedId;
    /// <summary>The ability text with its "#0#" place, taken from the label when the class gives none.</summary>
    public string tempAbiliryProStr = "";
    public const int CannotMessage = 456, FightCdMessage = 10170;
    public const string ReadyLog = "the companion is not recruited or already set for battle";
    /// <summary>The class's level-up mark, shown for a moment when the shown class's level rises.</summary>
    public SceneObject? effextGo;
    public const float LevelUpEffectTime = 1f;
    /// <summary>The level of the class drawn last (0 before a draw since opening), and that class.</summary>
    public int tempLv;
    private int tempClass;
    /// <summary>The popup that shows a star gained with the attributes before and after.</summary>
    public Client.features.forging.StarUpUI? starUpUI;
    public Func<NewEntourageItem>? temp;
    public readonly List<NewEntourageItem> items = new();

    /// <summary>The class shown and the companion selected in it.</summary>
    public int curClass = 1;
    public EntourageInfo? curInfo;
    /// <summary>The companion whose star-up notice the tab listens to, so that only the one shown is heard.</summary>
    private EntourageInfo? heard;
    /// <summary>The star counts of the last star-up notice (old, new); zeros before any.</summary>
    public int starUpOld, starUpNew;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.entourageMng, m =>
        {
            m.OnEntourageClassUpdateEvent += Refresh;
            m.OnEntourageInfoUpdateEvent += Refresh;
            m.OnGetEntourageCultureDataEvent += Refresh;
            m.OnUsingEntourageChangeEvent += Refresh;
        }, m =>
        {
            m.OnEntourageClassUpdateEvent -= Refresh;
            m.OnEntourageInfoUpdateEvent -= Refresh;
            m.OnGetEntourageCultureDataEvent -= Refresh;
            m.OnUsingEntourageChangeEvent -= Refresh;
        });
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += OnBag, b => b.OnBackpackUpdate -= OnBag);
    }

    /// <summary>Souls and items arriving while the tab is shown redraw its counts and red points, not only the decomposition.</summary>
    private void OnBag()
    {
        Refresh();
        RefreshDescomposition();
    }

    /// <summary>The decomposition panel follows the bag while it is shown, so its counts follow a finished decomposition.</summary>
    public void RefreshDescomposition()
    {
        if (desComposionGo is { } d && d.sceneObject.activeSelf && curInfo != null)
            d.SetEntourageDescompositionUI(curInfo);
    }

    private static EntourageMng? Mng => GameCenter.entourageMng;

    public override void OnOpen()
    {
        base.OnOpen();
        // opening never plays the level-up mark
        tempLv = 0;
        previewedId = 0;
        effextGo?.SetActive(false);
        if (Mng is { } m)
        {
            curClass = m.OpenFightClassType is >= 1 and <= 3 ? m.OpenFightClassType : m.GetFirstIntoType();
            curInfo = m.curActiveEntourageInfo;
            m.curActiveEntourageInfo = null;
            m.OpenFightClassType = 0;
        }
        Refresh();
    }

    public override void OnClose()
    {
        Hear(null);
        base.OnClose();
    }

    /// <summary>Shows a class; its first companion in display order is selected.</summary>
    public void ShowClass(int cls)
    {
        curClass = Math.Clamp(cls, 1, 3);
        curInfo = null;
        Refresh();
    }

    public void Select(EntourageInfo? e)
    {
        curInfo = e;
        Refresh();
    }

    /// <summary>Listens to the star-up notice of the companion shown only: the one shown before is let go.</summary>
    private void Hear(EntourageInfo? e)
    {
        if (ReferenceEquals(heard, e))
            return;
        if (heard != null)
            heard.OnStarUpSuccessdate -= RefreshStarUpUI;
        heard = e;
        if (e != null)
            e.OnStarUpSuccessdate += RefreshStarUpUI;
    }

    public void RefreshStarUpUI(List<Client.ui.tips.ProperSinger> props, int curStar, int nextStar, bool state)
    {
        (starUpOld, starUpNew) = (curStar, nextStar);
        if (starUpUI == null)
            return;
        starUpUI.sceneObject.SetActive(true);
        starUpUI.ShowStarUpWnd(props, curStar, nextStar, state);
    }

    public void Refresh()
    {
        if (Mng is not { } m)
            return;
        var list = m.GetAllEntourageSortListFormClass(curClass);
        // a class with no companions shows none: nothing of another class stays selected
        if (curInfo == null || curInfo.ClassId != curClass || !list.Contains(curInfo))
            curInfo = list.FirstOrDefault();
        Hear(curInfo);
        for (int i = 0; i < list.Count; i++)
        {
            if (i >= items.Count)
            {
                if (temp == null || items.Count >= MaxRows)
                    break;
                items.Add(temp());
            }
            items[i].SetData(list[i], Select, ReferenceEquals(list[i], curInfo));
        }
        for (int i = list.Count; i < items.Count; i++)
            items[i].sceneObject.SetActive(false);
        for (int i = 0; i < classBtns.Length; i++)
            if (classBtns[i] is { } b && UIBuild.ButtonLabel(b) is { } l)
                l.color = i + 1 == curClass ? UIBuild.Accent : new Color32(255, 255, 255);
        ShowClassData(m);
        ShowCompanion(m);
        if (propPanel is { } p && p.sceneObject.activeSelf)
            p.SetEntouragePropPanelUI(curClass);
        // the class panels open follow the class shown and its new state
        if (abilityPanel is { } a && a.sceneObject.activeSelf)
            a.SetEntourageAbilityPanelUI(m.entourageClassAbilityDic.GetValueOrDefault(curClass));
        if (levUpPanel is { } u && u.sceneObject.activeSelf)
            u.SetEntourageLevUpPanelUI(curClass);
    }

    /// <summary>Shows a part in the equipment panel; none does nothing.</summary>
    public void RefreshCurChooseEqu(EntourageEquipLvRef? row) => entourageEquPanelUI?.SetEntourageEquPanelUI(row);

    /// <summary>Opens the level-up panel for the class shown.</summary>
    public void OpenLevUpPanel()
    {
        if (levUpPanel == null)
            return;
        levUpPanel.SetEntourageLevUpPanelUI(curClass);
        levUpPanel.sceneObject.SetActive(true);
    }

    /// <summary>Opens the ability panel for the class shown.</summary>
    public void OpenAbilityPanel()
    {
        if (abilityPanel == null)
            return;
        abilityPanel.SetEntourageAbilityPanelUI(Mng?.entourageClassAbilityDic.GetValueOrDefault(curClass));
        abilityPanel.sceneObject.SetActive(true);
    }

    /// <summary>The suit button's text: the step's name, "Suit" for a class without suit steps.</summary>
    public static string SuitText(EntourageEquipSuitRef? step) => step == null || string.IsNullOrEmpty(step.suitName) ? "Suit" : TextMarkup.Escape(step.suitName);

    /// <summary>The suit step the class holds (by its lowest part), else its first step.</summary>
    public EntourageEquipSuitRef? CurSuit()
    {
        int min = Mng?.entourageClassAbilityDic.GetValueOrDefault(curClass)?.GetMinEquLv() ?? 0;
        return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCurEntourageEquipSuitRef(curClass, min) ?? ConfigMng.Instance.GetDefaultSuitRef(curClass), null);
    }

    /// <summary>Where the row of skill buttons starts, in the tab's space.</summary>
    public float skillRowLeft;

    // the texts and widths of the skill buttons shown (filled again by each showing)
    private readonly string[] skillTexts = new string[SkillCells];
    private readonly int[] skillWidths = new int[SkillCells];
    // the room the stars a locked skill waits for take beside its name, none when it is open
    private readonly int[] skillMarks = new int[SkillCells];

    /// <summary>Beside each locked skill's name, the stars its companion needs for it: as many as its place.</summary>
    public readonly StarRow?[] skillStars = new StarRow?[SkillCells];

    /// <summary>
    /// The shown companion's skills, each locked until the companion has as many stars as its place: side by side from
    /// the row's left edge, each as wide as its text needs at the row's size, so none is drawn smaller than the buttons
    /// under them; only a row past its room shares the room out evenly and shrinks the texts that do not fit their share.
    /// </summary>
    private void ShowSkills(EntourageInfo? e)
    {
        var skills = e?.SkillList;
        int n = skills == null ? 0 : Math.Min(skills.Count, skillBtns.Length);
        int total = Math.Max(0, n - 1) * SkillGap;
        for (int i = 0; i < n; i++)
        {
            bool locked = e!.CurStarNum < i + 1;
            skillTexts[i] = (locked ? "[A8AEBE]" : "") + TextMarkup.Escape(skills![i].skillName) + (locked ? "[-]" : "");
            skillMarks[i] = locked ? SkillStarGap + SkillStarsWidth(i) : 0;
            skillWidths[i] = UIBuild.ButtonWidthFor(skillTexts[i], SkillTextSize, SkillLeastW, skillMarks[i]);
            total += skillWidths[i];
        }
        if (total > SkillRowRoom)
            Array.Fill(skillWidths, (SkillRowRoom - (n - 1) * SkillGap) / n, 0, n);
        float x = skillRowLeft;
        for (int i = 0; i < skillBtns.Length; i++)
        {
            if (skillBtns[i] is not { } b)
                continue;
            bool shown = i < n;
            b.sceneObject.SetActive(shown);
            if (!shown)
                continue;
            int width = skillWidths[i];
            if (b.GetComponent<SpriteWidget>() is { } back)
                back.width = width;
            var p = b.transform.localPosition;
            b.transform.localPosition = new Vector3(x + width / 2f, p.Y, p.Z);
            x += width + SkillGap;
            int marks = skillMarks[i];
            if (UIBuild.ButtonLabel(b) is { } label)
            {
                // the name and the stars it waits for, side by side in the middle of the button
                int room = UIBuild.ButtonTextRoom(width) - marks;
                label.maxWidth = room;
                label.text = skillTexts[i];
                float named = Math.Min(room, TextLayout.Measure(skillTexts[i], TextFont.defaultFont, SkillTextSize));
                label.transform.localPosition = new Vector3(-marks / 2f, 0, 0);
                if (skillStars[i] is { } stars)
                    stars.transform.localPosition = new Vector3(-marks / 2f + named / 2f + SkillStarGap, 0, 0);
            }
            skillStars[i]?.sceneObject.SetActive(marks > 0);
        }
    }

    private void ShowClassData(EntourageMng m)
    {
        var c = m.entourageClassAbilityDic.GetValueOrDefault(curClass);
        EntourageWindows.SetText(classLab, c == null ? "" : "[b]" + TextMarkup.Escape(c.ClassName) + "[/b]  Lv." + c.ClassLv);
        EntourageWindows.SetText(expLab, c == null ? "" : "[b]" + c.CurExp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + c.NextNeedExp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (classSlider != null)
            classSlider.value = c?.ExpShare ?? 0;
        EntourageWindows.SetText(fightLab, c == null ? "" : "Power " + c.Fighting);
        SetSprite(classIcon, c?.ClassIcon);
        SetSprite(abilitySp, c?.AbilityIcon);
        EntourageWindows.SetText(abilityPropLab, c == null ? "" : AbilityPropText(c));
        // the mark plays when the level of the class shown rises, never on opening or on a change of class
        int lv = c?.ClassLv ?? 0;
        if (tempLv != 0 && tempClass == curClass && tempLv < lv) PlayLevelUp();
        tempLv = lv;
        tempClass = curClass;
        EntourageWindows.SetText(abilityLab, c == null ? "" : TextMarkup.Escape(c.AbilityName) + " Lv." + c.AbilityLv + "  "
            + EntourageWindows.ClassStars(m.GetTotalClassStarNum(curClass), c.UpAbilityLvNeedTotalStar, c.AbilityLv, c.NextEntourageClassGsAbilityRef != null));
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageEquipLvList(curClass), null);
        for (int i = 0; i < equipList.Length; i++)
            equipList[i]?.SetEntourageEqItem(rows != null && i < rows.Count ? rows[i] : null, c, RefreshCurChooseEqu);
        var culture = m.entourageCultureDic.GetValueOrDefault(curClass);
        EntourageWindows.SetText(cultureBtn == null ? null : UIBuild.ButtonLabel(cultureBtn), "Culture " + (culture?.lev ?? 0));
        EntourageWindows.Show(redCulture, m.EntourageCultureRed(curClass));
        bool open = m.GetFightPosIsUnLock(curClass);
        EntourageWindows.SetText(slotLab, open ? "[8EDC55]Fight slot open[-]" : "[DC5839]Fight slot locked[-]");
        EntourageWindows.Show(lockBtn?.sceneObject, !open);
        // the buttons open their panels; their red points tell what can be done there
        EntourageWindows.SetText(suitBtn == null ? null : UIBuild.ButtonLabel(suitBtn), SuitText(CurSuit()));
        SetRedPoint(m);
        EntourageWindows.Show(abilityRedPoint, c?.IsCanUpAbilityLv == true);

    }

    /// <summary>Why a class's toggle carries its red point: the first reason that holds, None for none.</summary>
    public enum ClassRed { None, Companion, Exp, Ability, Part, Culture }

    /// <summary>
    /// A companion to recruit or raise a star marks its class before anything else; otherwise, with a companion
    /// owned, the class level, the ability, a part or a culture step that can be raised now, in that order.
    /// </summary>
    public static ClassRed ClassRedReason(EntourageMng m, int cls)
    {
        bool owned = false;
        foreach (var e in m.allEntourageDic.Values)
        {
            if (e.ClassId != cls)
                continue;
            if (e.CanGet || e.CanUpStar)
                return ClassRed.Companion;
            owned |= e.IsActive;
        }
        if (!owned)
            return ClassRed.None;
        if (m.EntourageCanUpLv(cls))
            return ClassRed.Exp;
        if (m.entourageClassAbilityDic.GetValueOrDefault(cls)?.IsCanUpAbilityLv == true)
            return ClassRed.Ability;
        if (m.ClassEquCanUpLv(cls))
            return ClassRed.Part;
        return m.EntourageCultureRed(cls) ? ClassRed.Culture : ClassRed.None;
    }

    /// <summary>The class toggles' red points; the level-up button's only while class experience is the shown class's reason.</summary>
    private void SetRedPoint(EntourageMng m)
    {
        for (int i = 0; i < toggleRedPoint.Length; i++)
            EntourageWindows.Show(toggleRedPoint[i], ClassRedReason(m, i + 1) != ClassRed.None);
        EntourageWindows.Show(ExpRedPoint, ClassRedReason(m, curClass) == ClassRed.Exp);
    }

    private void PlayLevelUp()
    {
        if (effextGo == null) return;
        effextGo.SetActive(true);
        CancelInvoke(HideLevelUp);
        Invoke(HideLevelUp, LevelUpEffectTime);
    }

    private void HideLevelUp() => effextGo?.SetActive(false);

    /// <summary>The ability's text with its place filled by the ability's value (tenths, as a percent, invariant).</summary>
    public string AbilityPropText(AbilityCalssData c)
    {
        if (tempAbiliryProStr.Length == 0 && abilityPropLab != null && abilityPropLab.text.Contains("#0#"))
            tempAbiliryProStr = abilityPropLab.text;
        string template = c.AbilityText.Contains("#0#") ? TextMarkup.Escape(c.AbilityText) : tempAbiliryProStr;
        return template.Replace("#0#", AbilityValue(c.CurPropValue));
    }

    /// <summary>An ability value in tenths of a percent as its shortest decimal with "%": 15 gives "1.5%".</summary>
    public static string AbilityValue(int tenths) => (tenths / 10f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static void SetSprite(SpriteWidget? sp, string? name)
    {
        if (sp == null)
            return;
        sp.sceneObject.SetActive(!string.IsNullOrEmpty(name));
        if (!string.IsNullOrEmpty(name))
            sp.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, name);
    }

    /// <summary>The sprite of a companion's way of fighting: 1 melee, 2 assassin, 3 support; none for another.</summary>
    public static string TypeSprite(int type) => type switch { 1 => "Icon_Combat", 2 => "Icon_cisha", 3 => "Icon_fuzhu", _ => "" };

    /// <summary>What each star of a companion gives, two to a line.</summary>
    public static string StarPropText(EntourageInfo e)
    {
        var sb = new System.Text.StringBuilder(128);
        int n = 0;
        foreach (var p in e.StarPropList ?? new List<EntourageProp>())
        {
            sb.Append(TextMarkup.Escape(Client.features.social.OpcTab.AttrName((int)p.tag))).Append('+').Append(p.growsValue.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
            if (++n % 2 == 0)
                sb.Append('\n');
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>Starts the preview of the companion shown, once per companion; none clears the frame.</summary>
    private void Preview(EntourageInfo? e)
    {
        EntourageWindows.Show(modelTex?.sceneObject, e != null);
        if (e == null)
        {
            previewedId = 0;
            return;
        }
        if (previewedId != e.ConfigID)
        {
            previewedId = e.ConfigID;
            GameCenter.previewManager?.TryPreviewSingelEntourage(e, modelTex);
        }
        SetModelTexGray();
    }

    /// <summary>The preview is drawn in its colours for a recruited companion, grey for one not yet recruited.</summary>
    public void SetModelTexGray()
    {
        if (modelTex != null && curInfo != null)
            modelTex.color = curInfo.IsActive ? new Color32(255, 255, 255) : GreyTint;
    }

    public static readonly Color32 GreyTint = new(170, 170, 170);

    /// <summary>A share as a whole percent, invariant; 0% for nothing.</summary>
    public static string Percent(float share) => ((int)(Math.Clamp(share, 0, 1) * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The lowest part of a class, the one the raise button raises.</summary>
    public static int? LowestPart(AbilityCalssData? c) =>
        c == null ? null : Enumerable.Range(1, AbilityCalssData.PartCount).OrderBy(c.PartLevel).ThenBy(p => p).First();

    private void ShowCompanion(EntourageMng m)
    {
        var e = curInfo;
        EntourageWindows.SetText(nameLab, e == null ? "No companion of this class" : "[b]" + TextMarkup.Escape(e.Name));
        starLab?.Show(e?.CurStarNum ?? 0);
        EntourageWindows.Show(starLab?.sceneObject, e != null);
        EntourageWindows.SetText(desLab, e == null ? "" : TextMarkup.Escape(e.EntourageDes));
        EntourageWindows.Show(desLab?.sceneObject, e is not { IsActive: false });
        EntourageWindows.Show(propLab?.sceneObject, e is { IsActive: false });
        EntourageWindows.SetText(propLab, e is { IsActive: false } ? StarPropText(e) : "");
        Preview(e);
        if (entourageTypeSp != null)
            SetSprite(entourageTypeSp, e == null ? "" : TypeSprite(e.RefData?.type ?? 0));
        EntourageWindows.Show(isRedadyGo, e is { IsUsing: true });
        EntourageWindows.Show(soulRedPoint, e is { IsActive: false } && e.CurSoulNum >= e.NeedSoulNum);
        EntourageWindows.Show(starRed, e is { IsActive: true } && e.CurStarNum < EntourageInfo.MAXSTARNUM && e.CurSoulNum >= e.StarUpNeedSoulNum);
        int need = e == null ? 0 : e.IsActive ? e.StarUpNeedSoulNum : e.NeedSoulNum;
        EntourageWindows.SetText(soulLab, e == null ? "" : e.IsActive && e.CurStarNum >= EntourageInfo.MAXSTARNUM ? "Top star" : "Souls " + EntourageWindows.Count(e.CurSoulNum, need));
        EntourageWindows.ShowItem(consumeItem, e?.NeedSoulId ?? 0);
        consumeItem?.HideName();
        EntourageWindows.Show(activeBtn?.sceneObject, e is { IsActive: false });
        EntourageWindows.Show(starUpBtn?.sceneObject, e is { IsActive: true } && e.CurStarNum < EntourageInfo.MAXSTARNUM);
        // a locked slot offers its unlock in the place of the battle button
        EntourageWindows.Show(fightBtn?.sceneObject, e is { IsActive: true, IsUsing: false } && m.GetFightPosIsUnLock(curClass));
        // at the top star the star-up gives way to the decomposition of the souls
        EntourageWindows.Show(descompositionBtn?.sceneObject, e is { IsActive: true } && e.CurStarNum >= EntourageInfo.MAXSTARNUM);
        ShowSkills(e);

    }

    /// <summary>Recruits the companion shown; one that cannot be recruited now is refused here with its message.</summary>
    public void ClickActive()
    {
        if (curInfo is not { } e)
            return;
        if (!e.CanGet)
            MessageInstanceMng.Current?.AddClientMsg(CannotMessage);
        else
            Mng?.C2S_EntourageActive(e.ConfigID);
    }

    /// <summary>Raises the star of the companion shown; one that cannot rise now is refused here with its message.</summary>
    public void ClickUpStar()
    {
        if (curInfo is not { } e)
            return;
        if (!e.CanUpStar)
            MessageInstanceMng.Current?.AddClientMsg(CannotMessage);
        else
            Mng?.C2S_UpEntourageStar(e.ConfigID);
    }

    /// <summary>Sets the companion shown for battle: not while a companion of its class cools down from the last change.</summary>
    public void ClickSetReady()
    {
        if (Mng is not { } m || curInfo is not { } e)
            return;
        if (!e.IsActive || e.IsUsing)
        {
            Log.Info(ReadyLog);
            return;
        }
        if (m.CurClassEntourageInFightCd(e.ClassId))
        {
            MessageInstanceMng.Current?.AddClientMsg(FightCdMessage);
            return;
        }
        // the companion shown is of the class shown: the request pairs them
        if (e.ClassId == curClass && m.GetFightPosIsUnLock(curClass))
            m.C2S_EntourageFight(curClass, e.ConfigID);
    }

    internal void BindClicks()
    {
        for (int i = 0; i < classBtns.Length; i++)
        {
            int cls = i + 1;
            EntourageWindows.OnClick(classBtns[i], () => ShowClass(cls));
        }
        EntourageWindows.OnClick(activeBtn, ClickActive);
        EntourageWindows.OnClick(starUpBtn, ClickUpStar);
        EntourageWindows.OnClick(fightBtn, ClickSetReady);
        EntourageWindows.OnClick(lockBtn, () =>
        {
            if (Mng is not { } m)
                return;
            m.OpenFightClassType = curClass;
            GameCenter.uIMng?.GenGUI(GUIType.ENTOURAGEOPENFIGHTWND, true);
        });
        EntourageWindows.OnClick(levelBtn, OpenLevUpPanel);
        EntourageWindows.OnClick(abilityBtn, OpenAbilityPanel);
        EntourageWindows.OnClick(partBtn, () =>
        {
            // the parts button opens the panel on the class's lowest part
            if (Mng is { } m && LowestPart(m.entourageClassAbilityDic.GetValueOrDefault(curClass)) is int p)
                RefreshCurChooseEqu(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageEquipLvRef(curClass, p, m.entourageClassAbilityDic[curClass].PartLevel(p)), null));
        });
        EntourageWindows.OnClick(cultureBtn, () => cultureUI?.RefreshWnd(curClass));
        EntourageWindows.OnClick(propBtn, () => propPanel?.SetEntouragePropPanelUI(curClass));
        EntourageWindows.OnClick(suitBtn, () => suitPanel?.SetEntourageEquSuitPanelUI(CurSuit()));
        EntourageWindows.OnClick(descompositionBtn, () => desComposionGo?.SetEntourageDescompositionUI(curInfo));
        for (int i = 0; i < skillBtns.Length; i++)
        {
            int at = i;
            EntourageWindows.OnClick(skillBtns[i], () =>
            {
                if (curInfo?.SkillList is { } list && at < list.Count)
                    skillPanel?.SetEntourageSkillPanelUI(list[at]);
            });
        }
    }
}
