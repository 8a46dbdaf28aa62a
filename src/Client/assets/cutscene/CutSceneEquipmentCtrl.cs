namespace Client.assets;

/// <summary>A piece of equipment shown in a cut-scene.</summary>
public sealed class CutSceneEquipmentCtrl : CutSceneBaseCtrl
{
    public int mEquipId;

    protected override string ContentName => "equip";

    public override void RunInit()
    {
        base.RunInit();
        Content<CGEquipment>().Create(mEquipId, center);
    }

    /// <summary>The item name of an equipment id, or the empty string.</summary>
    public static string FindEquipNamebyId(int id)
    {
        try { return ConfigMng.Instance.GetEquipmentRef(id)?.name ?? ""; }
        catch (KeyNotFoundException) { return ""; }
    }
}
