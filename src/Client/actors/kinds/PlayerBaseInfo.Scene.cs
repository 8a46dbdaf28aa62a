using kv.net.NetBase;

namespace Client.actors;

// What the scene messages change on any player's data: camp, worn equipment and the start of a collect.
public partial class PlayerBaseInfo
{
    private readonly List<equip_id_state_list> equipStates = new();

    /// <summary>The worn equipment the last reload message gave, in its order.</summary>
    public IReadOnlyList<equip_id_state_list> EquipStates => equipStates;
    /// <summary>The cosmetic the last reload message gave.</summary>
    public int ModelClothes { get; private set; }

    public event Action<uint>? OnCampUpdate;
    /// <summary>The worn equipment was reloaded.</summary>
    public event Action? OnEquipUpdate;
    /// <summary>The player started collecting from a scene item.</summary>
    public event Action<SceneItemInfo>? OnStartCollect;

    /// <summary>Stores the camp and tells the listeners.</summary>
    public void SetCamp(uint camp)
    {
        Camp = camp;
        OnCampUpdate?.Invoke(camp);
    }

    /// <summary>The worn equipment and cosmetic after a reload; the listeners dress the player again.</summary>
    public void Update(IEnumerable<equip_id_state_list> equips, int modelClothes)
    {
        equipStates.Clear();
        equipStates.AddRange(equips);
        ModelClothes = modelClothes;
        OnEquipUpdate?.Invoke();
    }

    public void StartCollect(SceneItemInfo item) => OnStartCollect?.Invoke(item);
}
