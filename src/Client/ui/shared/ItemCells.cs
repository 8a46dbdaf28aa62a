namespace Client.ui.shared;

/// <summary>Item cells taken from and given back to the root object's pool.</summary>
public static class ItemCells
{
    /// <summary>A pooled cell under the parent at local zero and scale one; null when none can be made.</summary>
    public static ItemUI? Spawn(Transform parent)
    {
        SceneObject? go;
        var pool = GameCenter.spawner;
        if (pool != null && !pool.destroyed)
            go = pool.Spawn(ItemUI.TemplatePath, () => UITemplates.Build(ItemUI.TemplatePath)!);
        else
            go = UITemplates.Build(ItemUI.TemplatePath);
        if (go == null) return null;
        var cell = go.GetComponent<ItemUI>();
        if (cell == null)
        {
            Log.Error("预制上找不到组件：<ItemUI>");
            SceneObject.Destroy(go);
            return null;
        }
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        go.SetActive(true);
        cell.SitAboveBackground();
        return cell;
    }

    /// <summary>
    /// Gives a cell back to the pool (or destroys it without one), listened to by nobody: whoever took it
    /// is done with it. A cell going with its window is left to go.
    /// </summary>
    public static void Despawn(ItemUI? cell)
    {
        if (cell == null || cell.destroyed || cell.sceneObject.destroyed || cell.sceneObject.destroyRequested) return;
        cell.DropListeners();
        cell.FillInfo(null);
        var pool = GameCenter.spawner;
        if (pool != null && !pool.destroyed) pool.DeSpawn(ItemUI.TemplatePath, cell.sceneObject);
        else SceneObject.Destroy(cell.sceneObject);
    }
}
