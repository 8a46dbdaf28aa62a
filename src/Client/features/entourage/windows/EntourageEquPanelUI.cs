using System.Globalization;

namespace Client.features.entourage;

/// <summary>
/// The panel of one equipment part of a class: its name and icon, the star-colour bar of its level (each band of
/// ten fills once in its colour over the band before), its attributes now and at the next level, the items the
/// raise takes with the counts held, the class level it needs, the raise, and arrows through the eight parts.
/// </summary>
public class EntourageEquPanelUI : Component
{
    public SceneObject? closeBtn, bgCloseBtn, consumeGo, maxGo;
    public LabelWidget? nameLab, needLvLab;
    public SpriteWidget? equSp;
    public ProgressBar? expSlider;
    public WidgetButton? leftBtn, rightBtn, upEqeLvBtn;
    public SceneObject? propGrid, consumeGrid;
    public readonly List<Client.ui.tips.PropUpUI> propList = new();
    public readonly List<ItemUI> consumeList = new();
    /// <summary>The part shown at its current level, and its class.</summary>
    public EntourageEquipLvRef? curEntourageEquip;
    public AbilityCalssData? abilityData;
    public const float PropStep = 18, CostStep = 84;

    private static EntourageMng? Mng => GameCenter.entourageMng;

    protected override void OnEnable()
    {
        if (Mng is { } m) m.OnEntourageClassUpdateEvent += RefreshEquPanelUI;
    }

    protected override void OnDisable()
    {
        if (Mng is { } m) m.OnEntourageClassUpdateEvent -= RefreshEquPanelUI;
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => sceneObject.SetActive(false);
        EntourageWindows.OnClick(upEqeLvBtn, OnClickUpEquLvBtn);
        EntourageWindows.OnClick(leftBtn, OnClickLeftEquBtn);
        EntourageWindows.OnClick(rightBtn, OnClickRightEquBtn);
    }

    /// <summary>The star-colour bar's track below level 10, where no band lies under the fill.</summary>
    public static readonly Color32 EmptyTrack = new(40, 44, 56, 255);

    /// <summary>The fill of the star-colour bar at a level: the tenths of its band, full at a non-zero multiple of ten.</summary>
    public static float BandFill(int level) => level > 0 && level % 10 == 0 ? 1f : (Math.Max(0, level) % 10) / 10f;

    /// <summary>Shows the part a row names (class and part) at the class's level of it; a part without that row keeps the panel as it was.</summary>
    public void SetEntourageEquPanelUI(EntourageEquipLvRef? row)
    {
        if (row == null)
            return;
        var data = Mng?.entourageClassAbilityDic.GetValueOrDefault(row.entourageClass);
        int level = data?.PartLevel(row.partId) ?? 0;
        var cur = Table(() => ConfigMng.Instance.GetEntourageEquipLvRef(row.entourageClass, row.partId, level));
        if (cur == null)
            return;
        abilityData = data;
        curEntourageEquip = cur;
        sceneObject.SetActive(true);
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(cur.equName) + "[/b]  +" + level.ToString(CultureInfo.InvariantCulture));
        if (equSp != null) equSp.spriteName = EntourageEqItem.PartIcon(equSp, cur.equIcon);
        if (expSlider != null)
        {
            expSlider.value = BandFill(level);
            if (expSlider.foregroundWidget != null) expSlider.foregroundWidget.color = EquipmentInfo.GetStarColor(level);
            // from level 10 the track under the fill shows the band before, so each band fills over the last one's colour
            if (expSlider.backgroundWidget is { } bg)
                bg.color = level >= 10 ? EquipmentInfo.GetStarColor(level - 10) : EmptyTrack;
        }
        var next = Table(() => ConfigMng.Instance.GetEntourageEquipLvRef(cur.entourageClass, cur.partId, cur.lv + 1));
        foreach (var r in propList) r.sceneObject.SetActive(false);
        for (int k = 0; k < cur.propList.Count; k++)
        {
            if (k >= propList.Count)
            {
                if (propGrid == null) break;
                var made = Client.ui.tips.PropUpUI.BuildTemplate();
                made.transform.SetParent(propGrid.transform, false);
                made.transform.localPosition = new Vector3(0, -k * PropStep, 0);
                made.transform.localScale = new Vector3(0.8f, 0.8f, 1);
                propList.Add(made.GetComponent<Client.ui.tips.PropUpUI>()!);
            }
            var p = cur.propList[k];
            int after = next != null && k < next.propList.Count ? next.propList[k].value : 0;
            propList[k].FillInfo(new Client.ui.tips.ProperSinger(p.tag, p.value, after), 0);
            propList[k].sceneObject.SetActive(true);
        }
        bool top = cur.lv >= EntourageMng.PartTopLevel;
        EntourageWindows.Show(consumeGo, !top);
        EntourageWindows.Show(maxGo, top);
        if (top)
            return;
        foreach (var c in consumeList) c.sceneObject.SetActive(false);
        bool held = true;
        for (int k = 0; k < cur.upgradeItemList.Count; k++)
        {
            var need = cur.upgradeItemList[k];
            if (k >= consumeList.Count)
            {
                if (consumeGrid == null || ItemUI.CreateNew(consumeGrid.transform, new Vector3(k * CostStep, 0, 0), new Vector3(0.7f, 0.7f, 1), true) is not { } made) break;
                consumeList.Add(made);
            }
            var cell = consumeList[k];
            int have = GameCenter.inventoryMng?.GetNumberByID(need.eid) ?? 0;
            held &= have >= need.count;
            cell.FillInfo(new EquipmentInfo(need.eid, EquipmentBelongTo.PREVIEW));
            cell.ShowName();
            if (cell.itemCount != null)
            {
                cell.itemCount.text = EntourageWindows.Count(have, need.count);
                cell.itemCount.sceneObject.SetActive(true);
            }
            cell.sceneObject.SetActive(true);
        }
        int classLv = data?.ClassLv ?? 0;
        EntourageWindows.SetText(needLvLab, "[DC5839]Class level " + cur.needLv.ToString(CultureInfo.InvariantCulture) + " needed[-]");
        EntourageWindows.Show(needLvLab?.sceneObject, classLv < cur.needLv);
        EntourageWindows.Show(upEqeLvBtn?.sceneObject, held && classLv >= cur.needLv);
    }

    /// <summary>The part shown again at its level now (after the server's answer to a raise).</summary>
    public void RefreshEquPanelUI() => SetEntourageEquPanelUI(curEntourageEquip);

    public void OnClickUpEquLvBtn()
    {
        if (curEntourageEquip is { } cur)
            Mng?.C2S_UpEntourageEquLv(cur.entourageClass, cur.partId);
    }

    /// <summary>The part before, from the first to the eighth.</summary>
    public void OnClickLeftEquBtn() => Step(-1);

    /// <summary>The part after, from the eighth to the first.</summary>
    public void OnClickRightEquBtn() => Step(1);

    private void Step(int by)
    {
        if (curEntourageEquip is not { } cur)
            return;
        int part = (cur.partId - 1 + by + AbilityCalssData.PartCount) % AbilityCalssData.PartCount + 1;
        int level = abilityData?.PartLevel(part) ?? 0;
        if (Table(() => ConfigMng.Instance.GetEntourageEquipLvRef(cur.entourageClass, part, level)) is { } row)
            SetEntourageEquPanelUI(row);
    }

    private static T? Table<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);
}
