using Client.actors;

namespace Client.features.mount;

/// <summary>The manager of the pets, made for each character; its data, messages and windows come with the feature itself.</summary>
public class PetMng : PlayerFeatureMng
{
    /// <summary>Whether a pet's pick-up of a drop of this quality asks for it kept: never, so every pet pick-up is sent with state 0.</summary>
    public static bool IsNeedPickUp(int quality) => false;

    /// <summary>Raised when the pet list arrives and when the pet red point is recomputed.</summary>
    public event Action? OnReturnUse;

    private bool petSkillCanStudy;
    /// <summary>A pet skill can be learnt.</summary>
    /// <summary>Set while the recycle window is open: the bag scan for the pets' skill books waits.</summary>
    public bool isRecycleing;

    public bool PetSkillCanStudy { get => petSkillCanStudy; set => Change(ref petSkillCanStudy, value, OnReturnUse); }
}
