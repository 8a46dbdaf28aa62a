namespace Client.features.mount;

/// <summary>The button of one passive slot of the mount or the wings: its icon, its level or what opens it, and a red point when it can be opened or raised.</summary>
public class PassiveSkillBtnUI : Component
{
    public LabelWidget? level;
    public SpriteWidget? icon;
    public SceneObject? red;

    private Action? click;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();

    /// <summary>Draws the slot for the mount's level and binds its click; a slot without its step row is left as it was.</summary>
    public void SetMount(int mountLev, int id, int lev, bool isActive, Action<int, int, int, bool>? callback) =>
        Draw(PassiveStep.Mount(id, lev), PassiveStep.MountMax(id), mountLev, id, lev, isActive, callback);

    /// <summary>Draws the slot for the wing level and binds its click; a slot without its step row is left as it was.</summary>
    public void SetWing(int wingLev, int id, int lev, bool isActive, Action<int, int, int, bool>? callback) =>
        Draw(PassiveStep.Wing(id, lev), PassiveStep.WingMax(id), wingLev, id, lev, isActive, callback);

    private void Draw(PassiveStep? found, int max, int ownerLev, int id, int lev, bool isActive, Action<int, int, int, bool>? callback)
    {
        if (found is not { } step)
            return;
        PassiveSkillPanel.SetIcon(icon, step.Icon, !isActive);
        if (isActive)
        {
            if (level != null) level.text = "Lv." + lev;
            red?.SetActive(lev < max && PassiveSkillPanel.Held(step.UpgradeItem) >= step.ItemNum);
        }
        else
        {
            if (level != null) level.text = step.OpenDes;
            red?.SetActive(ownerLev >= step.OpenLevel);
        }
        click = () => callback?.Invoke(ownerLev, id, lev, isActive);
    }

    /// <summary>Runs the slot's click as a touch would.</summary>
    public void Click() => click?.Invoke();
}
