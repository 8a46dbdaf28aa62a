using System.Globalization;
using Client.actors;
using Client.config;
using Client.login;
using Client.ui.shared;
using Client.ui.tips;

namespace Client.features.growth;

/// <summary>
/// The culture panel of one sword of the angel sword tab: its culture level, its stages as a row of
/// icons (done, in progress, ahead), the progress inside the stage, the power culture gives, the
/// stage's attributes now and at the next level, the next level's material, and a tip per stage.
/// </summary>
public class AngelSwordCulture : Component
{
    public const string Short = AngelSwordAdvanced.Short, Enough = AngelSwordAdvanced.Enough;
    /// <summary>A completed stage's tip shows its attributes at this many levels.</summary>
    public const int CompletedTipLevels = 10;

    public LabelWidget? weaponName, gsLab, cultureLev, resouceNum, resouceName, progressLabel, cultureName;
    public GridLayout? grid, propGird, tipsGrid;
    public CultureUI? cultureUI;
    public PetDevourUI? propTemplate, tipsTemplate;
    public ItemUI? resouceItem;
    /// <summary>The shown sword's model, drawn by the preview stage.</summary>
    public TextureWidget? model;
    public SceneObject? upGeadeBtn, closeBtn, tipsPanel, closeTips, cultureLving;
    /// <summary>The caption before the material cell, standing and falling with the cell.</summary>
    public SceneObject? costCaption;
    public SpriteWidget? progressFill;
    public float progressWidth = 160;

    public int curWeaponId, curCultureLev, itemMaterialId, itemEnoughNum, maxLev;
    public bool itemEnough, isMax;
    public SwordcultureRef? swordCultureRef;
    public readonly SortedDictionary<int, CultureUI> cultureUIDic = new();
    public readonly SortedDictionary<int, PetDevourUI> attPropItems = new(), attPropTipsItems = new();
    /// <summary>The progress bar's value (0 to 1) as last drawn.</summary>
    public float progress;
    private bool hooked, subscribed;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    private static AngelSwordMng? Mng => GameCenter.angelSwordMng;

    public void Hook()
    {
        if (hooked) return;
        hooked = true;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Hide();
        if (upGeadeBtn != null) TouchListener.Get(upGeadeBtn).onClick = _ => OnClickUpgrade();
        if (closeTips != null) TouchListener.Get(closeTips).onClick = _ => tipsPanel?.SetActive(false);
    }

    /// <summary>Shown: the culture top level read again, refreshed, and kept refreshed by the sword's messages and the hero's attributes.</summary>
    public void Show()
    {
        Hook();
        sceneObject.SetActive(true);
        isMax = false;
        itemEnough = false;
        maxLev = Mng?.CultureMaxLev ?? 0;
        Subscribe(true);
        Refresh();
    }

    public void Hide()
    {
        Subscribe(false);
        tipsPanel?.SetActive(false);
        sceneObject.SetActive(false);
    }

    protected override void OnDisable() => Subscribe(false);

    private void Subscribe(bool on)
    {
        if (on == subscribed) return;
        subscribed = on;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (Mng is { } m)
        {
            m.OnAngelSwordLevUpdate -= Refresh;
            if (on) m.OnAngelSwordLevUpdate += Refresh;
        }
        if (hero != null)
        {
            hero.OnPropertyUpdate -= RefreshPropertyDate;
            if (on) hero.OnPropertyUpdate += RefreshPropertyDate;
        }
    }

    private void RefreshPropertyDate(ActorPropertyTag tag, int value, bool flag) => Refresh();

    public void RefreshWeapon(int sword)
    {
        curWeaponId = sword;
        Refresh();
        RefModel();
    }

    /// <summary>The shown sword's name, and its model drawn into the panel's view.</summary>
    public void RefModel() => AngelSwordAdvanced.ShowSword(curWeaponId, weaponName, model);

    public void Refresh()
    {
        cultureLving?.SetActive(false);
        resouceNum?.sceneObject.SetActive(false);
        if (Mng?.AngelSwordDataByWeaponId(curWeaponId) is not { } data)
        {
            ShowNoCulture();
            return;
        }
        int cur = curCultureLev = data.weaponClutureLv;
        resouceItem?.sceneObject.SetActive(true);
        costCaption?.SetActive(true);
        if (cultureLev != null) cultureLev.text = "Culture " + cur;
        if (cur < maxLev)
        {
            isMax = false;
            if (Row(() => ConfigMng.Instance.GetAngelSwordcultureRef(curWeaponId, cur)) is { } stage)
            {
                itemMaterialId = stage.materialName;
                int have = GameCenter.inventoryMng?.GetNumberByType(stage.materialName) ?? 0;
                itemEnough = have >= stage.materialQuantity;
                itemEnoughNum = itemEnough ? 0 : stage.materialQuantity - have;
                if (resouceNum != null)
                {
                    resouceNum.text = (itemEnough ? Enough : Short) + have + "[-]/" + stage.materialQuantity;
                    resouceNum.sceneObject.SetActive(true);
                }
                cultureLving?.SetActive(true);
                var material = new EquipmentInfo(stage.materialName, EquipmentBelongTo.PREVIEW);
                resouceItem?.FillInfo(material);
                if (resouceName != null) resouceName.text = material.ItemName;
            }
            else
            {
                // no stage for this level: no cost, and nothing of the sword shown before is asked or bought
                itemEnough = false;
                itemMaterialId = 0;
                itemEnoughNum = 0;
                if (resouceNum != null) resouceNum.text = "";
                if (resouceName != null) resouceName.text = "";
                resouceItem?.sceneObject.SetActive(false);
                costCaption?.SetActive(false);
            }
        }
        else
        {
            isMax = true;
            resouceNum?.sceneObject.SetActive(false);
        }
        if ((swordCultureRef = Row(() => ConfigMng.Instance.GetSwordcultureRef(curWeaponId))) is not { } group)
            return;
        var stages = group.itemIdList;
        // another sword's list may be longer: its icons and rows past this one's are hidden
        foreach (var (k, icon) in cultureUIDic)
            if (k >= stages.Count) icon.sceneObject.SetActive(false);
        int index = 0;
        for (int k = 0; k < stages.Count; k++)
        {
            var s = stages[k];
            if (!cultureUIDic.TryGetValue(k, out var icon))
            {
                if (AngelSwordAdvanced.CreateNew(grid, cultureUI) is not { } made) break;
                cultureUIDic[k] = icon = made;
            }
            icon.SetCulturePic(s.openIcon);
            icon.Setchoose(false);
            icon.SetNameVisible(false);
            icon.Setactived(false);
            int lev = 1, tipLev = 1;
            bool tips;
            if (cur < s.startLevel)
            {
                icon.SetPicState(false);
                tips = false;
            }
            else if (cur < s.openLevel)
            {
                icon.Setchoose(true);
                tipLev = lev = cur - s.startLevel + 1;
                index = k;
                icon.SetPicState(true);
                icon.SetNameVisible(true);
                tips = true;
            }
            else
            {
                icon.Setactived(true);
                lev = s.openLevel - s.startLevel + 1;
                if (cur == s.openLevel) index = k;
                tipLev = CompletedTipLevels;
                icon.SetPicState(true);
                icon.SetNameVisible(true);
                tips = true;
            }
            icon.SetCultureName(s.skillName, k, lev, tipLev, tips, RefreshTips);
            icon.sceneObject.SetActive(true);
        }
        grid?.Reposition();
        if (index >= stages.Count)
            return;
        var at = stages[index];
        int done = cur - at.startLevel + 1, length = at.openLevel - at.startLevel + 1;
        progress = length > 0 ? Math.Clamp((float)done / length, 0f, 1f) : (done > 0 ? 1f : 0f);
        if (progressFill != null) progressFill.width = Math.Max(1, (int)(progressWidth * progress));
        if (progressLabel != null) progressLabel.text = Math.Max(0, done).ToString(CultureInfo.InvariantCulture) + "/" + length.ToString(CultureInfo.InvariantCulture);
        if (gsLab != null) gsLab.text = "Power " + Gs(stages, index, cur);
        foreach (var (k, shown) in attPropItems)
            if (k >= at.propertyList.Count) shown.sceneObject.SetActive(false);
        for (int k = 0; k < at.propertyList.Count; k++)
        {
            if (!attPropItems.TryGetValue(k, out var row))
            {
                if (AngelSwordAdvanced.CreateNew(propGird, propTemplate) is not { } made) break;
                attPropItems[k] = row = made;
            }
            var p = at.propertyList[k];
            int value = p.propTwo * Math.Max(0, done);
            row.SetData((int)p.propOne, value, isMax ? 0 : value + p.propTwo);
            row.sceneObject.SetActive(true);
        }
        propGird?.Reposition();
    }

    /// <summary>
    /// A sword without culture data (none told for it, or none at all for a profession without swords): no
    /// level, power, stage, attribute or material of the sword shown before is left standing.
    /// </summary>
    private void ShowNoCulture()
    {
        swordCultureRef = null;
        itemEnough = false;
        itemMaterialId = 0;
        if (cultureLev != null) cultureLev.text = "";
        if (gsLab != null) gsLab.text = "";
        if (resouceName != null) resouceName.text = "";
        resouceItem?.sceneObject.SetActive(false);
        costCaption?.SetActive(false);
        tipsPanel?.SetActive(false);
        foreach (var icon in cultureUIDic.Values) icon.sceneObject.SetActive(false);
        foreach (var row in attPropItems.Values) row.sceneObject.SetActive(false);
    }

    /// <summary>The power culture gives: each stage reached up to the shown one, its levels reached times its power a level.</summary>
    public static long Gs(IReadOnlyList<AngelSwordcultureRef> stages, int index, int cur)
    {
        long sum = 0;
        for (int k = 0; k <= index && k < stages.Count; k++)
            if (cur >= stages[k].startLevel)
                sum += (long)(Math.Min(stages[k].openLevel, cur) - stages[k].startLevel + 1) * stages[k].gs;
        return sum;
    }

    /// <summary>The tip of a stage reached: its name and level, its attributes at the tip's levels.</summary>
    public void RefreshTips(int index, int lev, int tipLev, bool tips)
    {
        if (!tips || swordCultureRef is not { } group || index < 0 || index >= group.itemIdList.Count)
            return;
        var s = group.itemIdList[index];
        tipsPanel?.SetActive(true);
        if (cultureName != null) cultureName.text = s.skillName + " Lv." + lev;
        foreach (var r in attPropTipsItems.Values) r.sceneObject.SetActive(false);
        for (int k = 0; k < s.propertyList.Count; k++)
        {
            if (!attPropTipsItems.TryGetValue(k, out var row))
            {
                if (AngelSwordAdvanced.CreateNew(tipsGrid, tipsTemplate) is not { } made) break;
                attPropTipsItems[k] = row = made;
            }
            row.SetData((int)s.propertyList[k].propOne, tipLev * s.propertyList[k].propTwo, 0);
            row.sceneObject.SetActive(true);
        }
        tipsGrid?.Reposition();
    }

    /// <summary>The next culture level: sent with the material held; otherwise quick-bought for what is missing, or where the material is got.</summary>
    public void OnClickUpgrade()
    {
        if (Mng?.AngelSwordDataByWeaponId(curWeaponId) == null)
            return;
        if (curCultureLev >= maxLev)
        {
            cultureLving?.SetActive(false);
            resouceNum?.sceneObject.SetActive(false);
            return;
        }
        cultureLving?.SetActive(true);
        resouceNum?.sceneObject.SetActive(true);
        var m = Mng;
        if (m == null) return;
        int weapon = curWeaponId;
        if (itemEnough)
        {
            m.C2S_ReqCultureAngelSword(weapon);
            return;
        }
        if (Row(() => ConfigMng.Instance.GetEquipmentRef(itemMaterialId)) is not { } row)
            return;
        if (row.diamonPrice == 0)
            GameCenter.messageMng?.AddClientMsg(new EquipmentInfo(itemMaterialId, EquipmentBelongTo.PREVIEW), AngelSwordAdvanced.MissingItemMessage);
        else
            GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(itemMaterialId, itemEnoughNum, EquipmentBelongTo.PREVIEW), () => m.C2S_ReqCultureAngelSword(weapon));
    }
}
