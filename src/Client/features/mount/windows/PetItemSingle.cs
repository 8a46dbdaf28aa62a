namespace Client.features.mount;

/// <summary>
/// One configured pet in the inspection of another player: its name and its item's picture, the frame and
/// picture grey while that player does not own it, and a mark on the pet that player has in use.
/// </summary>
public class PetItemSingle : Component
{
    public SpriteWidget? frame, icon;
    public SceneObject? hasActing;
    public LabelWidget? petName;
    /// <summary>Whether the inspected player owns the pet, and has it in use.</summary>
    public bool havePet, isThisPet;

    /// <summary>Fills the cell from a pet row and the inspected player's pets; without a row the cell keeps what it showed.</summary>
    public void FillInfo(PetRef? refData, Client.actors.PetInfo? info)
    {
        if (refData == null)
            return;
        havePet = false;
        isThisPet = false;
        if (petName != null) petName.text = TextMarkup.Escape(refData.petName);
        // the pet's picture is its item's; an item without a row keeps the cell's picture
        int item = refData.petItemId;
        if (icon != null && item != 0 && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null) != null)
            icon.spriteName = Client.ui.ItemIcons.For(icon, new EquipmentInfo(item, EquipmentBelongTo.PREVIEW));
        if (info != null)
            foreach (var owned in info.OpcPetList)
                if (owned != null && owned.pet_id == (uint)refData.id)
                {
                    havePet = true;
                    break;
                }
        if (frame != null) frame.gray = !havePet;
        if (icon != null) icon.gray = !havePet;
        isThisPet = info != null && info.OpcActID == refData.id;
        hasActing?.SetActive(isThisPet);
    }

    /// <summary>The cell as its state reads: the pet's name, then "in use", "owned" or "not owned".</summary>
    public string Text => TextMarkup.Strip(petName?.text) + " " + (isThisPet ? "in use" : havePet ? "owned" : "not owned");
}
