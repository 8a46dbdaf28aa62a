using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's pet, drawn when its answer arrives.</summary>
public class OpcPetSub : OpcTab
{
    public OpcPetSub() => type = SubGUIType.PREVIEWPET;

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGotCurAskOpcInfo += redraw;
        else p.OnGotCurAskOpcInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.CurOpcPetInfo?.PetData is not { } pet)
            return list;
        if (pet.otherPetList.Count == 0)
            return new List<string> { "No pet" };
        list.Add("Pet level " + pet.petLev + "   pets owned " + pet.otherPetList.Count);
        foreach (var prop in pet.petPropertyList.Take(4))
            list.Add(AttrName(unchecked((int)prop.property_id)) + "   " + prop.property_val);
        return list;
    }
}
