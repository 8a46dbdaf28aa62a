namespace TestServer.Game;

/// <summary>The drop table as the server reads it: by drop id, each row's item, count and the profession it is for (0 for every one).</summary>
internal static class ServerDrops
{
    public static Dictionary<int, List<(uint item, uint num, int prof)>> Read(string tables)
    {
        var drops = new Dictionary<int, List<(uint item, uint num, int prof)>>();
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "DropContentConfig.json")))
        {
            if (!r.TryGetProperty("profNeededList", out var need) || need.GetArrayLength() == 0)
                continue;
            int drop = (int)SceneLayout.Int(r, "dropContentId");
            if (!drops.TryGetValue(drop, out var list))
                drops[drop] = list = new();
            list.Add(((uint)Math.Max(0, SceneLayout.Int(r, "rewardItemId")), (uint)Math.Max(1, SceneLayout.Int(r, "rewardNum")), need[0].GetInt32()));
        }
        return drops;
    }
}
