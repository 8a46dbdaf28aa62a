namespace Client.config;

/// <summary>The wing, dress and title rows in id order, whatever order the tables hold them in.</summary>
public sealed partial class ConfigMng
{
    /// <summary>Every wing skin row by id.</summary>
    public List<WingIllusionRef> WingIllusionsById() =>
        Resource.Config.GetTable<WingIllusionRefTable>("wingIllusion").infoList.OrderBy(r => r.id).ToList();

    /// <summary>Every wing appearance row by id.</summary>
    public List<WinglevelRef> WingLooksById() =>
        Resource.Config.GetTable<WinglevelRefTable>("winglevel").infoList.OrderBy(r => r.id).ToList();

    /// <summary>Every dress row by id.</summary>
    public List<DressConfigRef> DressesById() =>
        Resource.Config.GetTable<DressConfigRefTable>("dressConfig").infoList.OrderBy(r => r.id).ToList();
}
