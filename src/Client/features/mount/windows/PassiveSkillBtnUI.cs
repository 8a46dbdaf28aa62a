namespace Client.features.mount;

/// <summary>The button of one passive slot of the mount: its icon, its level or what opens it, and a red point when it can be opened or raised.</summary>
public class PassiveSkillBtnUI : Component
{
    public LabelWidget? level;
    public SpriteWidget? icon;
    public SceneObject? red;

    private Action? click;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();

    /// <summary>Draws the slot for the mount's level and binds its click; a slot without its step row is left as it was.</summary>
    public void SetMount(int mountLev, int id, int lev, bool isActive, Action<int, int, int, bool>? callback)
    {
        var step = PassiveSkillPanel.Step(id, lev);
        if (step == null)
            return;
        PassiveSkillPanel.SetIcon(icon, step.icon, !isActive);
        if (isActive)
        {
            if (level != null) level.text = "Lv." + lev;
            int max = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillMaxLevel(id), 0);
            red?.SetActive(lev < max && PassiveSkillPanel.Held(step.upgradeItem) >= step.itemNum);
        }
        else
        {
            if (level != null) level.text = step.openDes;
            red?.SetActive(mountLev >= step.openLevel);
        }
        click = () => callback?.Invoke(mountLev, id, lev, isActive);
    }

    /// <summary>Runs the slot's click as a touch would.</summary>
    public void Click() => click?.Invoke();
}
