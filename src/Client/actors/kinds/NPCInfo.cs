using Client.config;

namespace Client.actors;

/// <summary>An NPC of the scene, made from its scene row and the behaviour row that shows it.</summary>
public class NPCInfo : ActorInfo
{
    public SceneNPCRef NpcRef { get; }
    public NPCAIRef AIRef { get; }
    /// <summary>The NPC's configuration type (its profession).</summary>
    public int Type => Prof;
    public bool IsSmart => NpcRef.issmartNPC;
    public override string Name => AIRef.desName;

    public NPCInfo(SceneNPCRef npc, NPCAIRef ai) : base(new ActorData())
    {
        actorType = ObjectType.NPC;
        NpcRef = npc;
        AIRef = ai;
        var s = serverData!;
        s.serverInstanceID = unchecked((ulong)(uint)npc.id);
        s.camp = unchecked((uint)ai.camp);
        s.prof = ai.npcId;
        s.dir = ai.scenePoint;
        s.startPosX = ai.sceneX;
        s.startPosZ = ai.sceneY;
        s.isHide = npc.isHide;
    }
}
