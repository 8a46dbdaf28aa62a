/*
 * Draws one inscription and sends the requests its buttons stand for. Init is the entry point: it
 * stores the inscription and its skill, then shows one of three states, namely at maximum level,
 * not yet open, or open and upgradable. Open and UpLevel later work from the stored pair, check
 * the fees again and either call SkillMng or show a message saying what is missing. The
 * inscription page calls Init on each redraw, so the labels follow the data.
 */
using System.Globalization;
using Client.combat;

namespace Client.features.skills;

/// <summary>One inscription of the inscription page: icon, name, effect, level, and the open or upgrade button with its fees.</summary>
public class SkillInscriptionUI : Component
{
    public const int NotEnoughMessage = 12, LockedMessage = 14;

    public UISpriteEx? icon;
    public LabelWidget? nameLabel, des, level, openCoinNum;
    public SpriteWidget? openMaterialSp;
    public LabelWidget? openMaterialNum;
    public SceneObject? openGo, openBtn;
    public SceneObject? upLevelBtn;
    public SceneObject? upFeeObj;
    public LabelWidget? unlockLev;
    public SceneObject? maxLevGo;
    public SkillInscriptionUIInfo? curInfo;
    public SkillInfo? curSkillInfo;
    private bool wired;

    /// <summary>
    /// Called from every successful Init; the flag keeps repeated redraws from attaching the
    /// handlers again.
    /// </summary>
    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        if (openBtn != null) TouchListener.Get(openBtn).onClick = _ => Open();
        if (upLevelBtn != null) TouchListener.Get(upLevelBtn).onClick = _ => UpLevel();
    }

    public void Init(SkillInscriptionUIInfo? info, SkillInfo? skill)
    {
        // Without data the widget keeps what it showed before, including curInfo, and the buttons
        // still refer to that inscription.
        if (info == null)
        {
            Log.Error("_info==null");
            return;
        }
        Wire();
        curInfo = info;
        curSkillInfo = skill;
        SkillIconSprite.Show(icon, info.IconName);
        if (icon != null)
            icon.CurMaterialType = info.IsOpen ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        if (nameLabel != null) nameLabel.text = info.Name;
        if (des != null) des.text = info.Des;
        if (level != null) level.text = "Lv." + info.Level.ToString(CultureInfo.InvariantCulture);
        // At the maximum there is nothing left to pay, so the buttons and fees are hidden and the
        // fee code below is skipped.
        if (info.IsMaxLevel)
        {
            openGo?.SetActive(false);
            upLevelBtn?.SetActive(false);
            upFeeObj?.SetActive(false);
            unlockLev?.sceneObject.SetActive(false);
            maxLevGo?.SetActive(true);
            return;
        }
        maxLevGo?.SetActive(false);
        // A missing skill counts as level 0. With UnLockLev 10, skill level 9 is locked and 10 is
        // not.
        bool locked = (skill?.SkillLv ?? 0) < info.UnLockLev;
        openBtn?.SetActive(!locked);
        unlockLev?.sceneObject.SetActive(locked);
        if (unlockLev != null && locked)
            unlockLev.text = "Needs skill Lv." + info.UnLockLev;
        upFeeObj?.SetActive(!locked);
        // The open and the upgrade fee share the same two labels, and IsOpen decides which is
        // written. Holding 4 of 5 shows a red "4/5", holding 5 a green "5/5".
        int held = info.MaterialNumInBag;
        openGo?.SetActive(!info.IsOpen);
        if (!info.IsOpen)
        {
            if (openCoinNum != null) openCoinNum.text = info.OpenCoinFeeText;
            if (openMaterialNum != null) openMaterialNum.text = (held < info.OpenMaterialFee ? "[ff0000]" : "[12FF00]") + held + "/" + info.OpenMaterialFee;
        }
        upLevelBtn?.SetActive(info.IsOpen);
        if (info.IsOpen)
        {
            // Without the full fee the button stays visible but its collider takes no press.
            if (upLevelBtn?.GetComponent<WidgetCollider>() is { } c)
                c.enabled = info.UpLevelFeeIsEnough;
            if (openCoinNum != null) openCoinNum.text = info.UpLevelCoinFeeText;
            if (openMaterialNum != null) openMaterialNum.text = (held < info.UpLevelMaterialFee ? "[ff0000]" : "[12FF00]") + held + "/" + info.UpLevelMaterialFeeText;
        }
        SkillIconSprite.Show(openMaterialSp, info.OpenMaterialIcon.Length > 0 ? info.OpenMaterialIcon : "icon_gem");
    }

    public void Open()
    {
        var info = curInfo;
        if (info == null)
        {
            Log.Error("curInfo == null");
            return;
        }
        // The lock comes first: below the unlock level the fee is not looked at, and message 14
        // appears even if the fee is covered.
        if ((curSkillInfo?.SkillLv ?? 0) < info.UnLockLev)
            MessageInstanceMng.Current?.AddClientMsg(LockedMessage);
        else if (info.OpenFeeIsEnough)
            GameCenter.skillMng?.C2S_OpenSkillInscription(info.CurRef?.id ?? 0);
        else
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, info.OpenMaterialId);
    }

    public void UpLevel()
    {
        var info = curInfo;
        if (info == null)
        {
            Log.Error("curInfo == null");
            return;
        }
        // If the fee falls short while the material suffices, the coins must be what is missing.
        // When both are short, the message names the material.
        if (info.UpLevelFeeIsEnough)
            GameCenter.skillMng?.C2S_UpLevelSkillInscription(info.CurRef?.id ?? 0);
        else if (info.UpLevelMaterialIsEnough)
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, SkillHoldings.CoinItem);
        else
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, info.OpenMaterialId);
    }
}
