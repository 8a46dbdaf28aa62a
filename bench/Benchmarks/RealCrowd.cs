using System.Numerics;
using Client.shell;
using Engine;
using Client.actors;
using Client.world;
using Engine.Bundles;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>
/// The city scene with a crowd of real actors on a bare world stage, as a guild war or a world boss
/// holds them: other players (names and guilds over their heads) and monsters, each made from its
/// record as the stage makes them, given its model, shown and drawn by the world camera, walking a
/// small square of its own. The head-text layer stacks their panels.
/// </summary>
public sealed class RealCrowd
{
    /// <summary>Actors a row across the camera's view, and the room between them.</summary>
    public const int PerRow = 25;
    public const float Spacing = 0.9f;
    /// <summary>Side of the square each actor walks.</summary>
    public const float Side = 1.2f;

    private static readonly byte[] Profs = [1, 2, 3];

    public readonly List<Actor> actors = new();
    private readonly List<Vector3[]> paths = new();

    private RealCrowd()
    {
    }

    /// <summary>Packs the content into the bench's data folder, loads the tables and builds the crowd; throws when a part is missing.</summary>
    public static RealCrowd Build(HeadlessBench bench, int count) => Build(bench.host, count);

    /// <summary>The same on an engine of any backend (the real window's too).</summary>
    public static RealCrowd Build(EngineHost host, int count)
    {
        var content = ContentPacker.FindContentFolder() ?? throw new InvalidOperationException("no content folder");
        ContentPacker.Pack(content, Resource.ResUtil.GetRootPath());
        Resource.Config.Init(true);
        if (SceneDemo.Show(CrowdDemo.SceneId) == null)
            throw new InvalidOperationException("the city scene did not load");
        var stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        var crowd = new RealCrowd();
        for (int i = 0; i < count; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            float x = SceneDemo.Spot.X - PerRow * Spacing / 2 + col * Spacing;
            float z = SceneDemo.Spot.Y + 1f + row * Spacing;
            ulong id = (ulong)(i + 1);
            Actor? a = i % 2 == 0
                ? (Actor?)OtherPlayer.CreateDummy(new OtherPlayerInfo(new scene_ply
                {
                    pid = id, prof = Profs[i / 2 % Profs.Length], name = "Player" + i, guildName = "Guild" + i % 7,
                    hp = 100, max_hp = 100, x = x, z = z, camp = 1,
                }, null, true))
                : Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = (uint)id, type = (uint)(201 + i / 2 % 4), hp = 100, max_hp = 100, x = x, z = z }));
            if (a == null)
                throw new InvalidOperationException("actor " + i + " was not made");
            if (a is OtherPlayer p) p.StartAsyncCreate(null);
            else ((Monster)a).StartAsyncCreate(false);
            crowd.actors.Add(a);
            var at = a.transform.position;
            crowd.paths.Add([at + new Vector3(Side, 0, 0), at + new Vector3(Side, 0, Side), at + new Vector3(0, 0, Side), at]);
        }
        for (int f = 0; f < 600 && crowd.actors.Exists(a => a.isDummy); f++)
            host.RunFrames(1);
        if (crowd.actors.Find(a => a.isDummy) is { } left)
            throw new InvalidOperationException(left.name + " got no model");
        var seen = new List<ShapeModel>();
        foreach (var a in crowd.actors)
        {
            a.sceneObject.GetComponentsInChildren(true, seen);
            foreach (var s in seen)
            {
                s.drawByCamera = true;
                if (s.enabled)
                {
                    s.enabled = false;
                    s.enabled = true;
                }
            }
            // shown as the stage's display pass shows a near actor: body, effects, picking and head texts
            a.Show(true);
        }
        return crowd;
    }

    /// <summary>Sends every actor that stands round its square again.</summary>
    public void Walk()
    {
        for (int i = 0; i < actors.Count; i++)
        {
            var a = actors[i];
            if (a.GetMoveFSM() is { isMoving: false })
                a.MoveTo(paths[i], 0f, false);
        }
    }
}
