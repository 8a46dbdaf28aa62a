using Client.config;
using Client.features.mount;
using Client.Tests.config;

namespace Client.Tests.features.mount;

/// <summary>
/// The sample mount rows count a share attribute (Critical) the way the attribute table counts it, and the
/// mount panels read it back as a share.
/// </summary>
[Collection("Config")]
public sealed class MountAttributeContentTests : SampleContentTest
{
    /// <summary>False for an attribute shown whole; for a share, checks it reads a tenth of a per cent at least and counts it.</summary>
    private bool ReadsAShare(int tag, int value, string what, ref int shares)
    {
        if (mng.GetAttributeTypeRef(tag) is not { proportion: > 1 } attr)
            return false;
        shares++;
        Assert.True(value * 10 >= attr.proportion, $"{what} reads {value / (float)attr.proportion}% {attr.stats}");
        return true;
    }

    // a share counted in hundredths of a per cent reads "0.03%" for a whole mount level: each share value of a
    // level or a piece of gear reads a tenth of a per cent at least, and never falls as the mount or piece rises
    [Fact]
    public void Each_share_attribute_of_a_mount_level_or_gear_piece_reads_a_tenth_of_a_per_cent_at_least_and_never_falls()
    {
        var levels = Resource.Config.GetTable<MountRefTable>("MOUNT").infoList.OrderBy(r => r.level).ToList();
        var gear = Resource.Config.GetTable<MountequipRefTable>("monutequipment").infoList;
        int shares = 0;
        var last = new Dictionary<int, int>();
        foreach (var row in levels)
            foreach (var p in row.propList)
                if (ReadsAShare((int)p.tag, p.value, $"mount level {row.level}", ref shares))
                {
                    Assert.True(!last.TryGetValue((int)p.tag, out int before) || p.value >= before, $"mount level {row.level} lowers {mng.GetAttributeTypeName((int)p.tag)} from {before} to {p.value}");
                    last[(int)p.tag] = p.value;
                }
        foreach (var piece in gear)
            foreach (var p in piece.mountequipPropList)
                if (ReadsAShare((int)p.tag, p.value, $"gear {piece.id} ({piece.mountequipmentName})", ref shares)
                    && piece.nextEquipment != 0 && mng.GetMountEqRef(piece.nextEquipment) is { } next)
                    Assert.True(next.mountequipPropList.Any(n => n.tag == p.tag && n.value > p.value), $"gear {next.id} does not raise {mng.GetAttributeTypeName((int)p.tag)} over {piece.id}");
        Assert.True(shares > 0, "no mount row carries a share attribute");
    }

    [Theory]
    // the gear piece, its lines in the gear panel
    [InlineData(201, "Critical  1.6%")]
    [InlineData(203, "Critical  3.2%")]
    [InlineData(101, "Defence  16")]
    public void The_gear_panel_reads_a_pieces_share_attribute_as_a_share(int piece, string lines) =>
        Assert.Equal(lines, MountEqWnd.Lines(mng.GetMountEqRef(piece)!));

    [Theory]
    // the mount level; the Critical line of the look panel's own-look row and of the inspected mount's cell
    [InlineData(1, "0.1%")]
    [InlineData(3, "0.3%")]
    [InlineData(30, "3%")]
    public void The_look_panels_read_the_mount_levels_critical_as_a_share(int level, string share)
    {
        var row = mng.GetMountRef(level)!;
        Assert.Contains("[b]Critical  " + share, MountChangeItem.BaseLines(row).Split('\n'));
        var look = new MountItemSingle.Look(row.mountName, "", true, true, row.mountGs, row.propList.Select(p => ((int)p.tag, (long)p.value)).ToList());
        Assert.Contains("[b]Critical  [b]" + share, MountItemSingle.PropLines(look).Split('\n'));
    }
}
