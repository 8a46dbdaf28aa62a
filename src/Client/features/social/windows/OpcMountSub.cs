using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's mount, drawn when its answer arrives.</summary>
public class OpcMountSub : OpcTab
{
    public OpcMountSub() => type = SubGUIType.PREVIEWMOUNT;

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGotCurAskOpcInfo += redraw;
        else p.OnGotCurAskOpcInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.CurOpcMountInfo?.OpcData is not { } mount)
            return list;
        if (mount.opcMountID == 0)
            return new List<string> { "No mount" };
        list.Add(Heading(mount));
        list.AddRange(MountColumns(mount));
        // the base mount and every look of the table, owned or not, worn or not
        var opc = p.CurOpcMountInfo;
        if (Client.features.mount.MountItemSingle.Describe(opc, null) is { } own)
            list.Add(Client.features.mount.MountItemSingle.Line(own));
        var looks = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountIllusionRefTabel(), null);
        if (looks != null)
            foreach (var look in looks.Values.OfType<MountIllusionRef>().OrderBy(l => l.id))
                if (Client.features.mount.MountItemSingle.Describe(opc, look) is { } l)
                    list.Add(Client.features.mount.MountItemSingle.Line(l));
        return list;
    }

    /// <summary>The mount by its name and level, then how many looks and pieces of gear it has ("Brown Steed, level 1   2 looks, no gear").</summary>
    public static string Heading(Client.features.mount.MountData mount)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountRef(mount.opcMountID), null);
        string name = row is { mountName.Length: > 0 } ? row.mountName : "Mount";
        int looks = mount.illusionList.Count, gear = mount.equipList.Count;
        return name + ", level " + mount.opcMountID + "   "
            + (looks == 0 ? "no looks" : looks == 1 ? "1 look" : looks + " looks") + ", "
            + (gear == 0 ? "no gear" : gear == 1 ? "1 piece of gear" : gear + " pieces of gear");
    }

    /// <summary>
    /// The mount's property columns: the row's properties (its first tag-0 entry left out) with their
    /// values, and the gear's sums under the column of their tag, each written as the attribute shows it (a
    /// percentage for an attribute counted in hundredths); a column the row does not fill keeps the
    /// tag "none" and blank values, so a short row never reads past its end.
    /// </summary>
    public static List<string> MountColumns(Client.features.mount.MountData mount)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountRef(mount.opcMountID), null);
        var props = new List<(int tag, int value)>();
        if (row != null)
        {
            bool skipped = false;
            foreach (var prop in row.propList)
            {
                if (!skipped && (int)prop.tag == 0) { skipped = true; continue; }
                props.Add(((int)prop.tag, prop.value));
            }
        }
        var tags = new int?[4];
        for (int i = 0; i < 4; i++)
            tags[i] = row == null ? (int)ActorPropertyTag.ATK : i < props.Count ? props[i].tag : null;
        var sums = new Dictionary<int, int>();
        foreach (var piece in mount.equipList)
        {
            var eq = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountEqRef(unchecked((int)piece.equip_id)), null);
            if (eq == null)
                continue;
            foreach (var p in eq.mountequipPropList)
                sums[(int)p.tag] = (sums.TryGetValue((int)p.tag, out int s) ? s : 0) + p.value;
        }
        var gear = new string[4];
        foreach (var (tag, sum) in sums)
        {
            int col = Array.FindIndex(tags, t => t == tag);
            if (col >= 0) gear[col] = Client.ui.tips.PropText.Format(tag, sum);
        }
        var lines = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            string name = tags[i] is int t ? AttrName(t) : "none";
            string own = row != null && i < props.Count ? Client.ui.tips.PropText.Format(props[i].tag, props[i].value) : "";
            lines.Add(name + "   " + own + (gear[i] != null ? "   gear +" + gear[i] : ""));
        }
        return lines;
    }
}
