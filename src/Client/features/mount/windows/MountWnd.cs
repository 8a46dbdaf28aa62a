using Client.actors;

namespace Client.features.mount;

/// <summary>
/// The mount tab: three toggles over the feeding, look and gear panels with a ready marker on each, and the
/// four passive buttons over the passive panel. It opens on the panel the manager was asked for, once.
/// </summary>
public partial class MountWnd : SubWnd
{
    public MountFeedWnd? mountFeedWnd;
    public MountChangeWnd? mountChangeWnd;
    public MountEqWnd? mountEqWnd;
    public SceneObject? feedTip, changeTip, eqTip;
    public WidgetToggle?[] toggles = new WidgetToggle?[3];
    public PassiveSkillBtnUI?[] passiveBtn = new PassiveSkillBtnUI?[MountInfo.PassiveSlots];
    public PassiveSkillPanel? passiveTck;
    public MountInfo? curMountInfo;
    public int index;

    protected override void Awake()
    {
        type = SubGUIType.MOUNTFEED;
        foreach (var t in toggles)
        {
            if (t != null) t.onChange = tg => { if (tg.value) SetToggle(); };
        }
        passiveTck?.sceneObject.SetActive(false);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += ShowTip, m => m.OnBackpackUpdate -= ShowTip);
        WhileShown(() => GameCenter.mountMng, m => m.OnMountEquipUpdate += ShowTip, m => m.OnMountEquipUpdate -= ShowTip);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        index = 0;
        passiveTck?.sceneObject.SetActive(false);
        curMountInfo = GameCenter.mountMng?.CurMountInfo;
        SetToggleValue((int)(GameCenter.mountMng?.curNeedOpenMounType ?? OpenMountType.MountFeed));
        SetToggle();
        ShowTip();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (!_bind && GameCenter.mountMng is { } m)
            m.curNeedOpenMounType = OpenMountType.MountFeed;
    }

    public void SetToggleValue(int panel)
    {
        if (panel >= 0 && panel < toggles.Length)
            toggles[panel]?.Set(true, false);
    }

    /// <summary>Shows the panel of the first toggle that is on (feeding, looks, gear), the others hidden.</summary>
    public void SetToggle()
    {
        var panels = new Component?[] { mountFeedWnd, mountChangeWnd, mountEqWnd };
        int shown = Array.FindIndex(toggles, t => t?.value == true);
        // the panel already shown stays as it is: only the others are hidden
        for (int i = 0; i < panels.Length; i++)
            panels[i]?.sceneObject.SetActive(i == shown);
    }

    /// <summary>The ready markers and the passive buttons; an open passive panel shows its passive's new values.</summary>
    public void ShowTip()
    {
        var mount = GameCenter.mountMng?.CurMountInfo;
        bool open = GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Mount) == true && mount != null;
        feedTip?.SetActive(open && mount!.CanLevelUp);
        changeTip?.SetActive(open && mount!.CanChangeUp);
        eqTip?.SetActive(open && mount!.CanUpEq);
        curMountInfo = mount;
        if (mount == null)
            return;
        for (int i = 0; i < passiveBtn.Length; i++)
        {
            int k = i + 1;
            if (mount.PassiveSkillDic.TryGetValue(k, out var entry))
                passiveBtn[i]?.SetMount(mount.Level, (int)entry.id, entry.lev, true, OnClickPassiveBtn);
            else
                passiveBtn[i]?.SetMount(mount.Level, k, 1, false, OnClickPassiveBtn);
        }
        if (passiveTck != null && passiveTck.sceneObject.activeSelf && index < passiveBtn.Length)
            passiveBtn[index]?.Click();
    }

    public void OnClickPassiveBtn(int mountLev, int id, int level, bool isActive)
    {
        if (passiveTck == null)
            return;
        index = id - 1;
        passiveTck.sceneObject.SetActive(true);
        passiveTck.SetMountData(mountLev, id, level, isActive);
    }
}
