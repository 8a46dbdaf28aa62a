namespace Client.features.mount;

/// <summary>One pet in the pet tab's list: its name, its stars in the current tier (or "max" below it), grey while locked, marked while in use.</summary>
public class PetItemUI : Component
{
    public LabelWidget? nameLab, levLab;
    public SpriteWidget? iconSpr;
    public SceneObject? isUsing, selectedObj;

    public Client.actors.PetInfo? Info { get; private set; }
    private Action<PetItemUI>? touch;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => Click();

    public void Click() => touch?.Invoke(this);

    /// <summary>The stars a shared level has reached in its tier: 0 to 9, ten stars of five levels each.</summary>
    public static int Stars(int level)
    {
        if (level <= 0)
            return 0;
        int d = level / 5 - (level % 5 == 0 ? 1 : 0);
        return d + 10 - 10 * Client.actors.PetMngData.Tier(level);
    }

    public void SetData(Client.actors.PetInfo info, int petLev, Action<PetItemUI> onTouch)
    {
        Info = info;
        touch = onTouch;
        int tier = Client.actors.PetMngData.Tier(petLev);
        bool open = info.IsActive || info.IsUsing;
        if (iconSpr != null) iconSpr.gray = !open;
        if (nameLab != null) nameLab.text = (open ? "[b]" : "[A0A0A0]") + info.Name;
        if (levLab != null)
        {
            levLab.text = info.PetId < tier ? "max" : info.PetId == tier ? Stars(petLev) + " stars" : "Locked";
        }
        isUsing?.SetActive(info.IsUsing);
        // pets more than three tiers ahead are not listed
        sceneObject.SetActive(info.PetId <= tier + 3);
    }
}
