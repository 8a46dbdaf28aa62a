using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the artifact forge, made for each character: the forge request, the server's confirmation
/// (which makes the window forget its picked base item and redraw on the same recipe), the test whether a
/// recipe can be forged with what the hero holds, and the forge red point on every bag change while the
/// forge is open. A base equipment counts only from the bag (a worn piece is never consumed), a material
/// that is a currency by the hero's value, and only recipes of the hero's profession (or of every
/// profession's 0) light the point, since only those are listed and forged.
/// </summary>
public class ArtifactForgeMng : PlayerFeatureMng
{
    public const int ForgedMessageId = 0xD417;

    /// <summary>Raised after a forge was confirmed; the window redraws its lists and red points.</summary>
    public event Action? OnChangeEvent;
    /// <summary>Raised after a forge was confirmed, before <see cref="OnChangeEvent"/>; the window forgets its picked base item.</summary>
    public event Action? OnInitEvent;
    /// <summary>Set by a confirmation: the window re-opens the recipe it showed on its next recipe list and clears it.</summary>
    public bool isUpdate;

    private bool registered;
    private Action<Pt>? onForged;
    private Client.features.items.InventoryMng? boundBag;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered)
        {
            onForged = S2C_ForgeReturn;
            MsgHander.Regist(ForgedMessageId, onForged);
            registered = true;
        }
        boundBag = GameCenter.inventoryMng;
        if (boundBag != null)
            boundBag.OnBackpackUpdate += IsRedPoint;
    }

    public override void UnRegist()
    {
        if (registered)
            MsgHander.UnRegist(ForgedMessageId, onForged!);
        registered = false;
        if (boundBag != null)
            boundBag.OnBackpackUpdate -= IsRedPoint;
        boundBag = null;
    }

    public void S2C_ForgeReturn(Pt pt)
    {
        if (pt is not pt_artifact_forging_d417)
        {
            Log.Error("artifact forge: not a forge confirmation");
            return;
        }
        isUpdate = true;
        OnInitEvent?.Invoke();
        OnChangeEvent?.Invoke();
    }

    /// <summary>Forges a recipe; <paramref name="instance"/> is the server instance of the base equipment to consume, 0 for a recipe without one.</summary>
    public void C2S_EquireForge(int recipe, uint instance) =>
        GameCenter.net?.SendMsg(new pt_action_two_int_d012 { action = ArtifactActions.Forge, data_One = (ulong)Math.Max(0, recipe), data_Two = instance });

    /// <summary>How many of an item the hero holds for a forge: a currency by his value, anything else wherever it lies.</summary>
    public static int HeldMaterial(int id) =>
        GameCenter.inventoryMng is not { } bag ? 0
        : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null) is { serverResId: not 0 } ? bag.GetNumberByID(id)
        : bag.GetNumberByType(id);

    /// <summary>The first bag-cell item of a configuration id (never a worn one); null when the bag holds none.</summary>
    public static EquipmentInfo? BagItem(int id)
    {
        if (GameCenter.inventoryMng is not { } bag)
            return null;
        foreach (var e in bag.BackPackDictionary.Values)
            if (e.EID == id && e.Postion is > 0 and < EquipmentInfo.EquipPosMin)
                return e;
        return null;
    }

    /// <summary>The first entry of a material list; null for an empty list, which asks for nothing.</summary>
    public static MaterialNeedProp? First(List<MaterialNeedProp> list) => list.Count > 0 ? list[0] : null;

    /// <summary>Whether the recipe can be forged now: its base equipment in the bag (when it has one) and each of its three materials held.</summary>
    public bool CanUpdata(ArtiFactForgRef? row)
    {
        if (row == null)
            return false;
        if (row.equipment >= 1 && BagItem(row.equipment) == null)
            return false;
        foreach (var list in new[] { row.materialOneList, row.materialTwoList, row.materialThreeList })
            if (First(list) is { } m && HeldMaterial(m.materialOne) < m.materialNum)
                return false;
        return true;
    }

    /// <summary>Whether some recipe of a category that the hero may forge can be forged now.</summary>
    public bool ShowRed(int category)
    {
        foreach (var r in ConfigMng.Instance.GetLocalLevList(category, true))
            if (CanUpdata(r))
                return true;
        return false;
    }

    /// <summary>Whether some recipe the hero may forge, of any category, can be forged now.</summary>
    public bool CanIs()
    {
        foreach (var r in Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<ArtiFactForgRefTable>("artifactForging").infoList, null) ?? [])
            if ((r.career == 0 || r.career == (mainPlayerMng?.MainPlayerInfo?.Prof ?? 0)) && CanUpdata(r))
                return true;
        return false;
    }

    /// <summary>The forge red point, on every bag change while the forge is open.</summary>
    public void IsRedPoint()
    {
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mp == null || !mp.IsOpenFun(FunctionType.Artifact))
            return;
        mp.SetRedPoint(FunctionTipTag.Forge, CanIs());
    }
}
