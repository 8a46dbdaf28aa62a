namespace Client.features.mount;

/// <summary>The read-only view of one appearance suit: a dress, a mount look and a pet of a profession, answered from the suit's row on every read.</summary>
public class MSuitInfo
{
    public int suitID;

    public MSuitInfo(int id) => suitID = id;

    public void Update(int id) => suitID = id;

    /// <summary>The suit's row, looked up on every read; null for an id without one.</summary>
    public DressSuitRef? suitData => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSuitIDData(suitID), null);

    public string SuitName => suitData?.dressName ?? "";
    public int SuitProf => suitData?.prof ?? 0;
    public int DressID => suitData?.dressId ?? 0;
    public int MountID => suitData?.mountid ?? 0;
    public int PetID => suitData?.petId ?? 0;
    public int Gs => suitData?.gs ?? 0;
    /// <summary>The row's own list of bonuses (not a copy); an empty list without a row.</summary>
    public List<TitlesProp> SuitProp => suitData?.prop ?? new List<TitlesProp>();
}
