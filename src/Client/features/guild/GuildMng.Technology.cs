using Client.actors;

namespace Client.features.guild;

public partial class GuildMng
{
    /// <summary>
    /// The technology red point: lit while some open technology below the top level can be raised with
    /// what the hero holds, cleared when none can; a missing building or row leaves it as it was.
    /// </summary>
    public void SetGuildBuildRedDot(FDictionary buildings)
    {
        var owner = RedPoints;
        if (owner == null || !owner.IsOpenFun(FunctionType.Union) || myGuildInfo == null)
            return;
        var cfg = ConfigMng.Instance;
        bool can = false;
        foreach (var kv in cfg.GetTechnologyRefTable())
        {
            if (kv.Value is not TechnologyRef tech || tech.openLevel > myGuildInfo.GuildLv)
                continue;
            if (!buildings.Any())
                return;
            var data = buildings.ByInt(tech.id) as GuildBuildingData;
            var step = data == null ? null : cfg.GetTechnologyExpRef(tech.id, data.buildingLv);
            if (step == null)
            {
                Log.Error("Method----->IsGuildBuildCanDonate:data or exRefData is null");
                return;
            }
            if (cfg.GetParaRef(GuildBuildingItem.TopLevelPara) is not { } para)
            {
                Log.Error("Method----->SetGuildBuildRedDot:paraConfigRef is null");
                return;
            }
            if (step.level >= para.val)
                continue;
            if ((GameCenter.inventoryMng?.GetNumberByID(step.needItem.eid) ?? 0) < step.needItem.count)
                continue;
            can = true;
            break;
        }
        SetRedPoint(FunctionTipTag.GuildTechnologyRed, can);
    }
}
