namespace Client.features.boss;

/// <summary>The boss side of the wild and home tabs: the level gap that hides the drops, and the drops for the hero's class.</summary>
public static class WildBossDrops
{
    /// <summary>Whether the boss is so far below the hero (parameter row 1083, 50 without it) that it drops nothing for him.</summary>
    public static bool TooLow(BossWildRef row)
    {
        int heroLevel = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        var monster = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        int gap = ConfigMng.Instance.GetParaRef(WildBossWnd.LevelGapPara) is { } p ? (int)p.val : 50;
        return monster != null && monster.lv + gap < heroLevel;
    }

    /// <summary>Fills the cells by index with the row's drops that exist and suit the hero's class; the other cells hide.</summary>
    public static void Fill(BossWildRef row, GridLayout? itemGrid, Dictionary<int, Client.ui.ItemUI> cells, List<int> shown)
    {
        foreach (var c in cells.Values)
            c.sceneObject.SetActive(false);
        shown.Clear();
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        foreach (int id in row.rewardShow)
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null) is { } item && (item.req_prof == 0 || item.req_prof == prof))
                shown.Add(id);
        for (int k = 0; k < shown.Count && itemGrid != null; k++)
        {
            if (!cells.TryGetValue(k, out var cell))
            {
                if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } made)
                    break;
                cells[k] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo(shown[k], EquipmentBelongTo.PREVIEW));
            cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
    }

    /// <summary>The items a settlement won, one preview cell each under the grid (made on first need, kept by index); the cells of an earlier settlement are hidden.</summary>
    public static void FillWon(List<Client.features.dungeon.DungeonInfo> items, GridLayout? itemGrid, Dictionary<int, Client.ui.ItemUI> cells)
    {
        foreach (var c in cells.Values)
            c.sceneObject.SetActive(false);
        for (int i = 0; i < items.Count && itemGrid != null; i++)
        {
            if (items[i].serverDrop is not { } drop)
                continue;
            if (!cells.TryGetValue(i, out var cell))
            {
                if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } made)
                    break;
                cells[i] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo((int)Math.Min(drop.item_id, int.MaxValue), (int)Math.Min(drop.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
            cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
    }

    /// <summary>Gives the cells back to the pool.</summary>
    public static void Release(Dictionary<int, Client.ui.ItemUI> cells)
    {
        foreach (var c in cells.Values)
            Client.ui.shared.ItemCells.Despawn(c);
        cells.Clear();
    }
}
