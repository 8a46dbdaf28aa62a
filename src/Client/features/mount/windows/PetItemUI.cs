using Client.ui.guide;

namespace Client.features.mount;

/// <summary>Which child panel of the pet tab is chosen: the shared level or the skills.</summary>
public enum PetWndType
{
    Devour = 0,
    Skill = 1,
}

/// <summary>
/// One pet in the pet tab's list: its name, grey while locked, marked while in use, with its own red point
/// when it could learn from the bag. Under the level panel it reads its stars in the current tier ("max"
/// below it); under the skill panel it shows one chip in the quality colour of each learnt book.
/// </summary>
public class PetItemUI : Component
{
    public const int Chips = 6;
    /// <summary>The guide hook of the first pet's cell.</summary>
    public const int FirstPetGuide = 79;

    public LabelWidget? nameLab, levLab;
    public SpriteWidget? iconSpr;
    public SceneObject? isUsing, selectedObj, redPoint;
    public readonly SpriteWidget?[] skillColor = new SpriteWidget?[Chips];

    public Client.actors.PetInfo? Info { get; private set; }
    private Action<PetItemUI>? touch;

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => Click();

    public void Click() => touch?.Invoke(this);

    /// <summary>The stars of a shared level as its cell reads them: "1 star", else "n stars".</summary>
    public static string StarsText(int level)
    {
        int n = Stars(level);
        return n == 1 ? "1 star" : n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " stars";
    }

    /// <summary>The stars a shared level has reached in its tier: 0 to 9, ten stars of five levels each.</summary>
    public static int Stars(int level)
    {
        if (level <= 0)
            return 0;
        int d = level / 5 - (level % 5 == 0 ? 1 : 0);
        return d + 10 - 10 * Client.actors.PetMngData.Tier(level);
    }

    public void SetData(Client.actors.PetInfo info, int petLev, Action<PetItemUI> onTouch) => SetData(info, petLev, PetWndType.Devour, onTouch);

    public void SetData(Client.actors.PetInfo info, int petLev, PetWndType view, Action<PetItemUI> onTouch)
    {
        Info = info;
        touch = onTouch;
        foreach (var chip in skillColor)
            chip?.sceneObject.SetActive(false);
        levLab?.sceneObject.SetActive(false);
        redPoint?.SetActive(false);
        int tier = Client.actors.PetMngData.Tier(petLev);
        bool open = info.IsActive || info.IsUsing;
        if (iconSpr != null) iconSpr.gray = !open;
        if (open && GameCenter.petMng is { } mng)
            redPoint?.SetActive(mng.CanStudy(info));
        if (view == PetWndType.Skill)
        {
            // chip k stands for skill cell k: an empty cell leaves its chip hidden, the later ones keep their places
            for (int k = 0; k < info.SkillList.Count && k < skillColor.Length; k++)
            {
                var cell = info.SkillList[k];
                if (cell == null || cell.book == 0 || cell.book > int.MaxValue)
                    continue;
                int book = (int)cell.book;
                if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRef(book), null) is not { } row)
                    continue;
                if (skillColor[k] is { } chip)
                {
                    chip.color = new EquipmentInfo(row.itemId, EquipmentBelongTo.PREVIEW).ItemColor;
                    chip.sceneObject.SetActive(true);
                }
            }
        }
        else if (levLab != null)
        {
            levLab.text = info.PetId < tier ? "max" : info.PetId == tier ? StarsText(petLev) : "Locked";
            levLab.sceneObject.SetActive(true);
        }
        if (nameLab != null) nameLab.text = (open ? "[b]" : "[A0A0A0]") + TextMarkup.Escape(info.Name);
        isUsing?.SetActive(info.IsUsing);
        // the pet's picture is its item's; a pet whose item has no row keeps the cell's icon
        int item = info.ItemID;
        if (iconSpr != null && item != 0 && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null) != null)
            iconSpr.spriteName = Client.ui.ItemIcons.For(iconSpr, new EquipmentInfo(item, EquipmentBelongTo.PREVIEW));
        // the first pet's cell is where the guide points
        var hook = sceneObject.GetComponent<UIInstanceCtrl>() ?? sceneObject.AddComponent<UIInstanceCtrl>();
        hook.mainType = GUIType.PETANDMOUNTWND;
        hook.subType = SubGUIType.PETDEVOUR;
        int guide = info.PetId == 1 ? FirstPetGuide : 0;
        if (hook.instanceID != 0 && hook.instanceID != guide)
            NewbieGuideMng.instance?.DeleteWidget(hook);
        hook.instanceID = guide;
        if (info.PetId == 1)
            hook.AddToMng();
        // pets more than three tiers ahead are not listed
        sceneObject.SetActive(info.PetId <= tier + 3);
    }
}
