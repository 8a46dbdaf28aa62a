namespace Client.config;

/// <summary>Irregular getters of the guild tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>One level of a technology: the first row of the technology, its level map built once; null when either is missing.</summary>
    public TechnologyStepRef? GetTechnologyExpRef(int technologyId, int lev)
    {
        var rows = Resource.Config.GetTable<TechnologyExpRefTable>("technologyExp").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.technologyId != technologyId) continue;
            r.InitData();
            return r.GetMasteryStepRef(lev);
        }
        return null;
    }
}
