using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>What the combat world changes of the scenes: monsters' HP and places, deaths and respawns.</summary>
public sealed partial class SceneWorld
{
    /// <summary>The live record of a monster of the scene, or null.</summary>
    internal scene_monster? FindMonster(uint scene, uint id)
    {
        lock (gate)
            return MonstersLocked(scene).Find(m => m.mid == id);
    }

    internal void SetMonster(uint scene, uint id, uint hp, float x, float z)
    {
        lock (gate)
        {
            if (MonstersLocked(scene).Find(m => m.mid == id) is { } m)
                (m.hp, m.x, m.z) = (Math.Min(hp, m.max_hp), x, z);
        }
    }

    /// <summary>Takes a monster out of the scene without telling anyone.</summary>
    internal void RemoveMonster(uint scene, uint id)
    {
        lock (gate)
            MonstersLocked(scene).RemoveAll(m => m.mid == id);
    }

    /// <summary>Adds a monster with a new id at the point (moved to the nearest open cell) without telling anyone.</summary>
    internal scene_monster AddMonster(uint scene, uint kind, float x, float z)
    {
        lock (gate)
        {
            var (px, pz) = OpenNear(scene, x, z);
            var m = Monster(scene, (uint)(scene * 1000 + 500 + nextSpawn++), kind, px, pz);
            MonstersLocked(scene).Add(m);
            return m;
        }
    }

    /// <summary>The point when it is open, else the centre of the nearest open cell; the point itself without a layout.</summary>
    internal (float x, float z) OpenNear(uint scene, float x, float z) =>
        scenes.TryGetValue(scene, out var layout) && !layout.IsOpen(x, z) ? layout.NearestOpen(x, z) : (x, z);
}
