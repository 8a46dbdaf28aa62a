using Resource;
using Client.assets;

namespace Client.actors;

/// <summary>What the equipment renderer reads of an item: its model, slot, how it is shown and where it hangs, from its item row.</summary>
public static class EquipmentRenderInfo
{
    /// <summary>The item's row; null without one, or while the item table is not loaded.</summary>
    public static EquipmentRef? Row(this EquipmentInfo item)
    {
        try
        {
            return Client.config.ConfigMng.Instance.GetEquipmentRef(item.EID);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A row exists and its model name is neither empty nor "0".</summary>
    public static bool HasRenderModel(this EquipmentInfo item) => item.Row() is { } r && r.equip_model.Length > 0 && r.equip_model != "0";

    /// <summary>A row exists and its slot is 1 to 16.</summary>
    public static bool WillChangeRender(this EquipmentInfo item) => item.Row() is { } r && (int)r.slot is >= 1 and <= 16;

    public static ShowType RenderShowType(this EquipmentInfo item) => item.Row()?.showType ?? ShowType.NO;

    /// <summary>The lower-cased model name; "0" without a row.</summary>
    public static string ModelName(this EquipmentInfo item) => item.Row()?.equip_model.ToLowerInvariant() ?? "0";

    /// <summary>"Item/" and the lower-cased model name with the asset extension.</summary>
    public static string ShortUrl(this EquipmentInfo item) => Constant.Item + "/" + item.ModelName() + Constant.Ext_Assetbundle;

    public static string FightWeaponPointName(this EquipmentInfo item) => item.Row()?.bPoint ?? "";

    public static string UnFightWeaponPointName(this EquipmentInfo item) => item.Row()?.rPoint ?? "";

    public static float WeaponScale(this EquipmentInfo item) => item.Row()?.weaponScale ?? 1f;

    public static IReadOnlyList<BoneEffectRef> BoneEffectList(this EquipmentInfo item) => item.Row()?.boneEffectList ?? (IReadOnlyList<BoneEffectRef>)Array.Empty<BoneEffectRef>();
}
