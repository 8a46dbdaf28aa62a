using Client.config;

namespace Client.features.items;

/// <summary>What the main screen reads of the bag's expansion and of the forge red points: the expansion cards and the equipment sets.</summary>
public partial class InventoryMng
{
    /// <summary>The item id of the bag expansion card.</summary>
    public const int ExpansionCardID = 1831;

    /// <summary>The equipment set the forge window opens on.</summary>
    public PlayerEquType needOpenType = PlayerEquType.People;
    /// <summary>The equipment set in which each kind of forge red point was last found.</summary>
    public PlayerEquType curStengEquType, curStarEquType, curInlayEquType, curGemIntoEquType, curOrangeEquType, curLockGodEquType, curLockDevilEquType;

    /// <summary>Cards needed for the next expansion: a tenth of its cost.</summary>
    public int NeedAddCardNum => (int)(baglv * ParaVal(14) + ParaVal(13)) / 10;

    /// <summary>Expansion cards held.</summary>
    public int AddCardNum => GetNumberByType(ExpansionCardID);

    /// <summary>Enough cards are held for the next expansion.</summary>
    public bool CanExpansion => AddCardNum >= NeedAddCardNum;

    private static double ParaVal(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id)?.val ?? 0f, 0f);
}
