namespace Client.features.mount;

/// <summary>
/// The detail of one mount or wing passive: its gear score, icon, name, level and text; the open button of a passive
/// not yet open (usable from its opening level), or the chance, cost and next text of raising it, or the top mark.
/// </summary>
public class PassiveSkillPanel : Component
{
    public SceneObject? closeBtn, blackBtn;
    public LabelWidget? gsLab, skillName, levelLab, desLab, nextDes, rateLab, itemNumLab;
    public SpriteWidget? icon, activeBg;
    public SceneObject? lockObj, unlockObj, activeBtn, nextObj, upBtn, maxObj;
    public ItemUI? upItem;

    private Action? activate, raise;

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => sceneObject.SetActive(false);
        if (activeBtn != null) TouchListener.Get(activeBtn).onClick = _ => activate?.Invoke();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => raise?.Invoke();
    }

    public static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>A passive's icon, grey while it is not open; a name the atlas does not hold shows the common icon.</summary>
    public static void SetIcon(SpriteWidget? icon, string name, bool gray)
    {
        if (icon == null)
            return;
        icon.spriteName = icon.atlas?.GetSprite(name) != null ? name : "icon_gem";
        icon.gray = gray;
    }

    /// <summary>The held and needed count of a passive's cost: red when short, green when enough.</summary>
    public static string CountText(int held, int need) => (held < need ? "[EE0000]" : "[B3EE3A]") + held + "[-]/" + need;

    public void SetMountData(int mountLev, int id, int lev, bool isActive) =>
        Fill(PassiveStep.Mount(id, lev), PassiveStep.Mount(id, lev + 1), PassiveStep.MountMax(id), mountLev, lev, isActive,
            () => GameCenter.mountMng?.C2S_AskActiveMountPassive(id), () => GameCenter.mountMng?.C2S_AskUpMountPassive(id));

    public void SetWingData(int wingLev, int id, int lev, bool isActive) =>
        Fill(PassiveStep.Wing(id, lev), PassiveStep.Wing(id, lev + 1), PassiveStep.WingMax(id), wingLev, lev, isActive,
            () => GameCenter.wingMng?.C2S_AskActiveWingPassive(id), () => GameCenter.wingMng?.C2S_AskUpWingPassive(id));

    private void Fill(PassiveStep? found, PassiveStep? nextStep, int max, int ownerLev, int lev, bool isActive, Action open, Action up)
    {
        if (found is not { } step)
            return;
        if (gsLab != null) gsLab.text = step.Gs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetIcon(icon, step.Icon, !isActive);
        if (levelLab != null) levelLab.text = "Lv." + lev;
        if (Text(step.PassiveSkill) is { } text)
        {
            if (skillName != null) skillName.text = text.name;
            if (desLab != null) desLab.text = text.des;
        }
        lockObj?.SetActive(!isActive);
        unlockObj?.SetActive(isActive);
        activate = raise = null;
        if (!isActive)
        {
            bool reached = ownerLev >= step.OpenLevel;
            if (activeBg != null) activeBg.gray = !reached;
            if (reached)
                activate = open;
            return;
        }
        bool top = lev >= max;
        nextObj?.SetActive(!top);
        maxObj?.SetActive(top);
        if (top)
            return;
        if (rateLab != null) rateLab.text = step.SuccessRate + "%";
        upItem?.FillInfo(new EquipmentInfo(step.UpgradeItem, EquipmentBelongTo.PREVIEW));
        int held = Held(step.UpgradeItem);
        if (itemNumLab != null) itemNumLab.text = CountText(held, step.ItemNum);
        if (nextDes != null && nextStep is { } next && Text(next.PassiveSkill) is { } nextText)
            nextDes.text = nextText.des;
        int item = step.UpgradeItem, need = step.ItemNum;
        raise = () =>
        {
            if (held < need)
                MessageInstanceMng.Current?.AddClientMsg(12, item);
            else
                up();
        };
    }

    private static PassiveSkillRef? Text(int id) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPassiveSkillRef(id), null);
}
