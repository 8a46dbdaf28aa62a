// Stand-in until the table generator's output is merged; same shape as the generated class.
using System.Numerics;

namespace Client.config;

/// <summary>A row of the "behavior" table.</summary>
public partial class BehaviorRef
{
    public int id;
    public int camp;
    public int scene;
    public Vector3 pos;
    public int npcId;
    public int sysId1;
    public int sysId2;
    public BehaviorType type;
}
