using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild's technologies: a row for each technology of the table, redrawn on each opening and each
/// building list the server sends (a hand-in answers with one).
/// </summary>
public partial class GuildBuildingWnd : GUIBase
{
    public SceneObject? closeBtn;
    /// <summary>Makes the row of the next technology (the window's row template).</summary>
    public Func<GuildBuildingItem>? temp;
    /// <summary>The rows by technology id, in the order first shown.</summary>
    public readonly Dictionary<int, GuildBuildingItem> allitems = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => m.OnGetBuildingEvent += RefreshBuilding, m => m.OnGetBuildingEvent -= RefreshBuilding);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshBuilding();
    }

    public void RefreshBuilding()
    {
        var my = GameCenter.guildMng?.MyGuildInfo;
        foreach (var kv in ConfigMng.Instance.GetTechnologyRefTable())
        {
            if (kv.Value is not TechnologyRef tech)
                continue;
            if (!allitems.TryGetValue(tech.id, out var row))
            {
                if (allitems.Count >= MaxRows || temp == null)
                {
                    Log.Warning("technology " + tech.id + " left out: the window holds " + MaxRows + " rows");
                    continue;
                }
                row = temp();
                row.sceneObject.SetActive(true);
                allitems[tech.id] = row;
            }
            row.SetData(tech, my);
        }
    }
}
