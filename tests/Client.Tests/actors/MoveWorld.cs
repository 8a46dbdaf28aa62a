using Client.actors;
using Client.world;

namespace Client.Tests.actors;

/// <summary>A headless engine with flat ground at height 0 (layer "Terrain") and an optional wall (layer "Block").</summary>
public sealed class MoveWorld : IDisposable
{
    public readonly FreshEngine engine = new();

    public MoveWorld()
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(0, -0.5f, 0);
    }

    public void Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("wall") { layer = Layers.NameToLayer("Block") };
        wall.AddComponent<BoxCollider>().size = size;
        wall.transform.position = center;
    }

    /// <summary>A mover standing at a place, out of its placeholder state, its machine started.</summary>
    public ActorMoveFSM Mover(Vector3 at, float speed = 6f, bool dummy = false)
    {
        var o = new SceneObject("mover");
        o.transform.position = at;
        var m = o.AddComponent<ActorMoveFSM>();
        m.curRealSpeed = speed;
        m.IsDummy = dummy;
        engine.Frames(1);
        return m;
    }

    public void Frames(int n = 1) => engine.Frames(n);

    public void Dispose() => engine.Dispose();
}
