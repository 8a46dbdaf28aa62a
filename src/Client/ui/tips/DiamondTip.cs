using Client.features.forging;

namespace Client.ui.tips;

/// <summary>The row of an item's gem holes: hole i shows the gem at seat i + 1.</summary>
public class DiamondTip : Component
{
    public GemStoneUI[] gemStoneUI = Array.Empty<GemStoneUI>();

    /// <summary>The main player's gems of the item's slot.</summary>
    public void RefreshGemStone(EquipmentInfo? item)
    {
        if (item == null) return;
        Dictionary<int, GemInfo>? gems = null;
        GameCenter.gemMng?.GemIntoDic.TryGetValue(item.Slot, out gems);
        Fill(gems ?? new Dictionary<int, GemInfo>(), item);
    }

    /// <summary>The inspected player's gems of the item's slot; hidden when no player is inspected.</summary>
    public void RefreshOtherGemStone(EquipmentInfo? item)
    {
        if (item == null) return;
        var other = TooltipLinks.CurAskPlayerInfo();
        if (other == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        var seats = other.OtherDiamondDic.GetValueOrDefault((int)item.Slot);
        var gems = new Dictionary<int, GemInfo>();
        if (seats != null)
            foreach (var (seat, g) in seats)
                if (g != null) gems[seat] = new GemInfo { GemIntoData = g.gemId };
        Fill(gems, item);
    }

    private void Fill(Dictionary<int, GemInfo> gems, EquipmentInfo item)
    {
        for (int i = 0; i < gemStoneUI.Length; i++)
            gemStoneUI[i]?.SetGemStoneInfo(gems.GetValueOrDefault(i + 1), i, item, null);
    }
}
