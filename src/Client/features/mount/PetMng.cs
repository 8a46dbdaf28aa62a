using Client.actors;
using Client.shell;

namespace Client.features.mount;

/// <summary>The manager of the pets, made for each character; its data, messages and windows come with the feature itself.</summary>
public class PetMng : PlayerFeatureMng
{
    public static PetMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.petMng, mng);
}
