using Client.features.entourage;

namespace Client.hud;

/// <summary>
/// One companion fight-slot button: the companion in the slot (its head icon), the slot's lock state
/// and condition, and the companion's revive countdown. A tap opens the companion window on the slot,
/// or the slot-unlock window while the slot is locked.
/// </summary>
public class EntourageFightItem : Component
{
    public SceneObject? lockGo;
    public LabelWidget? lockLab;
    public SceneObject? canUnlock;
    public SceneObject? unlockAndUnfightGo;
    public LabelWidget? cdLab;
    public SpriteWidget? coolingMask;
    public SpriteWidget? headIconSpr;
    public LabelWidget? nameLab;
    public EntourageInfo? curInfo;
    public bool isEnterCd;
    public float cdTime;
    public float tempCdTime;

    public EntourageInfo? GetInfo() => curInfo;

    /// <summary>Shows the companion of a slot (1 to 3) with the slot's lock state, and binds the tap.</summary>
    public void SetEntourageFightItem(EntourageInfo? info, int slot)
    {
        var mng = GameCenter.entourageMng;
        bool canUnlockSlot = mng?.GetCurFightPosCanUnLock(slot) ?? false;
        bool isUnLock = mng?.GetFightPosIsUnLock(slot) ?? false;
        lockGo?.SetActive(!canUnlockSlot && !isUnLock);
        if (lockLab != null)
            lockLab.text = (mng?.GetCurFightShowParaData(slot)?.des ?? "").Replace("\\n", "\r\n");
        canUnlock?.SetActive(canUnlockSlot && !isUnLock);
        unlockAndUnfightGo?.SetActive(isUnLock && info == null);
        curInfo = info;
        if (headIconSpr != null)
        {
            headIconSpr.sceneObject.SetActive(info != null);
            if (info != null)
                headIconSpr.SetSprite(SampleAtlases.CommonAtlas, IconOf(info));
        }
        if (nameLab != null)
            nameLab.text = info == null ? "" : UIUtil.Escape(info.Name);
        var listener = TouchListener.Get(sceneObject);
        listener.onClick = _ =>
        {
            if (mng == null)
                return;
            mng.OpenFightClassType = slot;
            if (isUnLock)
                GameCenter.uIMng?.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND, GUIType.NONE, true);
            else
                GameCenter.uIMng?.SwitchToUI(GUIType.ENTOURAGEOPENFIGHTWND);
        };
    }

    /// <summary>The companion's head icon, or the common ring icon when the atlas lacks it.</summary>
    private static string IconOf(EntourageInfo info) =>
        SampleAtlases.spriteNames.Contains(info.HeadIcon) ? info.HeadIcon : "icon_ring";

    /// <summary>Starts the revive countdown of that many seconds (0 ends it on the next frame).</summary>
    public void SetEnterCD(float seconds)
    {
        cdLab?.sceneObject.SetActive(true);
        coolingMask?.sceneObject.SetActive(true);
        cdTime = tempCdTime = seconds;
        isEnterCd = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!isEnterCd)
            return;
        if (cdTime > 0)
        {
            cdTime -= GameTime.deltaTime;
            if (cdLab != null)
                cdLab.text = Math.Round(Math.Max(0f, cdTime), MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (coolingMask != null)
                coolingMask.fillAmount = tempCdTime > 0 ? Math.Max(0f, cdTime) / tempCdTime : 0f;
            return;
        }
        isEnterCd = false;
        if (coolingMask != null)
        {
            coolingMask.fillAmount = 0f;
            coolingMask.sceneObject.SetActive(false);
        }
        cdLab?.sceneObject.SetActive(false);
    }
}
