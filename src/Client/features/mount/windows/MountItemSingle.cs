using System.Globalization;
using Client.ui.tips;
using System.Text;

namespace Client.features.mount;

/// <summary>
/// One look of another player's mount in the inspection: the base mount or a look of the table, its name and
/// icon (greyed while not owned), the in-use mark, its gear score and attribute lines. The inspected player's
/// data carries no look levels, so a look shows its level-1 score and values.
/// </summary>
public class MountItemSingle : Component
{
    public SpriteWidget? icon;
    public SceneObject? isUsing, noPropObj;
    public LabelWidget? mountName, gsLab, propLab;
    /// <summary>Whether the inspected player owns the look, and wears it.</summary>
    public bool haveSkin, isThisSkin;

    /// <summary>What one look of an inspected mount shows: name, icon, owned, in use, gear score and attribute lines.</summary>
    public sealed record Look(string Name, string Icon, bool Owned, bool InUse, long Gs, List<(int tag, long value)> Props);

    /// <summary>A cell from its template under a parent, shown; none (logged) without a template.</summary>
    public static MountItemSingle? CreateNew(SceneObject? parent, Func<SceneObject, MountItemSingle>? template)
    {
        if (template == null || parent == null)
        {
            Log.Error("不能实例MountItemSingle：FUNC：CreateNew POS：MountItemSingle");
            return null;
        }
        var cell = template(parent);
        cell.sceneObject.transform.localPosition = System.Numerics.Vector3.Zero;
        cell.sceneObject.transform.localScale = System.Numerics.Vector3.One;
        cell.sceneObject.SetActive(true);
        return cell;
    }

    private static string ItemIcon(int item) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item)?.item_res, null) ?? "";

    /// <summary>A look of the inspected mount: a look of the table, or the base mount when none is given; null when the base mount has no row.</summary>
    public static Look? Describe(MountInfo? opc, MountIllusionRef? skin)
    {
        if (skin != null)
        {
            bool owned = opc != null && opc.OpcSkinChangeList.Any(s => s.illusion_id == (uint)skin.id);
            var props = skin.propertyList.Where(p => p != null).Select(p => ((int)p.tag, (long)p.growsValue)).ToList();
            return new Look(skin.illusionName, ItemIcon(skin.illusionltem), owned, opc != null && opc.CurChangeID == skin.id, skin.gs, props);
        }
        int level = opc?.OpcMountID ?? 0;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountRef(level), null) is not { } row)
            return null;
        var own = row.propList.Where(p => p != null).Select(p => ((int)p.tag, (long)p.value)).ToList();
        return new Look(row.mountName, ItemIcon(row.itemID), level != 0, opc != null && opc.CurChangeID == 0, row.mountGs, own);
    }

    /// <summary>Fills the cell from the mount of the player inspected.</summary>
    public void FillInfo(MountIllusionRef? skin) => FillInfo(GameCenter.previewManager?.CurOpcMountInfo, skin);

    public void FillInfo(MountInfo? opc, MountIllusionRef? skin)
    {
        haveSkin = false;
        isThisSkin = false;
        // a base mount without its row keeps what the cell showed
        if (Describe(opc, skin) is not { } look)
            return;
        haveSkin = look.Owned;
        isThisSkin = look.InUse;
        if (mountName != null) mountName.text = TextMarkup.Escape(look.Name);
        if (icon != null)
        {
            if (look.Icon.Length > 0) icon.spriteName = look.Icon;
            icon.gray = !look.Owned;
        }
        isUsing?.SetActive(look.InUse);
        noPropObj?.SetActive(false);
        if (gsLab != null) gsLab.text = look.Gs.ToString(CultureInfo.InvariantCulture);
        if (propLab != null) propLab.text = PropLines(look);
    }

    /// <summary>One line per attribute: its name and value.</summary>
    public static string PropLines(Look look)
    {
        var sb = new StringBuilder();
        foreach (var (tag, value) in look.Props)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append("[b]").Append(TextMarkup.Escape(ConfigMng.Instance.GetAttributeTypeName(tag))).Append("  [b]").Append(PropText.Format(tag, value));
        }
        return sb.ToString();
    }

    /// <summary>A look as one line of the inspection's text: name, score, owned or not, worn.</summary>
    public static string Line(Look look) =>
        TextMarkup.Escape(look.Name) + "   GS " + look.Gs.ToString(CultureInfo.InvariantCulture) + "   " + (look.InUse ? "in use" : look.Owned ? "owned" : "not owned");
}
