using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using Client.world;
using Engine;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>Playing in the world over loopback: a click walks the hero, the server hears the walk, and culling follows the hero.</summary>
[Collection("net-e2e")]
public sealed class WorldWalkTests : IDisposable
{
    private const float Step = 5f;
    /// <summary>How near a scene item a click may land on the item itself rather than on the ground.</summary>
    private const float ItemReach = 2f;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// An open ground point that far from the hero, walkable in a straight line, clear of the scene's items
    /// (a click there would take the item) and, when asked, on screen with no widget over it; null without one.
    /// </summary>
    private static Vector3? OpenSpot(Vector3 from, float length, Camera? onScreen, IReadOnlyList<scene_item> items, PlayerInputListener? picks = null)
    {
        // round the hero in fine steps at the length asked, then nearer and farther: the board's entries and
        // buttons cover parts of the screen, and figures stand about
        for (int i = 0; i < 96; i++)
        {
            float a = (i % 32) * MathF.PI / 16f;
            var spot = from + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * length * (i < 32 ? 1f : i < 64 ? 0.7f : 1.3f);
            if (items.Any(item => Flat(spot - new Vector3(item.x, 0, item.z)).Length() < ItemReach))
                continue;
            var ground = GameCenter.curGameStage?.LineCast(spot + new Vector3(0, GameStage.LineCastReach, 0), spot - new Vector3(0, GameStage.LineCastReach, 0));
            if (ground == null)
                continue;
            var path = GameStageUtility.StartPath(from, ground.Value, GameStageUtility.SampleDistance);
            if (path == null || Flat(path[^1] - ground.Value).Length() > 0.1f)
                continue;
            if (onScreen == null)
                return ground;
            var s = onScreen.WorldToScreenPoint(ground.Value);
            // a click there reaches the scene: no widget of the main board (the chat strip under the
            // hero's feet, the buttons) lies over it, and the hero's own pick there meets the ground, not a figure standing on it
            if (s.Z > 0 && s.X > 0 && s.Y > 0 && s.X < onScreen.pixelWidth && s.Y < onScreen.pixelHeight
                && !Engine.UI.WidgetCamera.IsOverWidget(new Vector2(s.X, s.Y))
                && (picks == null || picks.BuildPick(new Vector2(s.X, s.Y)) is { } pick
                    && (pick.hit.sceneObject?.GetComponent<InteractiveObject>() ?? pick.hit.sceneObject?.GetComponentInParent<InteractiveObject>()) == null))
                return ground;
        }
        return null;
    }

    [Fact]
    public async Task A_click_walks_the_hero_the_server_hears_the_walk_and_a_far_monster_shows_once_the_hero_comes_near()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var heroId = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false, moveFSM: not null, inputListener: not null } && GameCenter.cameraMng?.mainCamera != null,
            () => "the hero able to walk");
        var hero = GameCenter.curMainPlayer!;
        var mover = hero.moveFSM!;
        var click = hero.inputListener!;
        var view = GameCenter.cameraMng!.mainCamera!;
        // a new character is greeted first; the greeting is closed as a player would
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<Client.login.WelcomeWnd>() != null, () => "the welcome window");
        Client.login.LoginScript.FindOpen<Client.login.WelcomeWnd>()!.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<Client.login.WelcomeWnd>() == null, () => "the welcome window closed");
        // a click in the frame a window closes is no click on the scene
        road.root.RunUntil(() => !Client.ui.UIMng.isClosingWnd, () => "the window switch to pass");

        // a click on open ground on screen: the hero walks there
        var from = mover.transform.position;
        var items = server.Travel.SceneItems((uint)GameCenter.sceneMng!.SceneID);
        var target = OpenSpot(from, Step, view, items, click);
        Assert.NotNull(target);
        var screen = view.WorldToScreenPoint(target!.Value);
        int walks = click.walks;
        int reportsBefore = server.Payloads.Messages<pt_scene_move_c001>().Count(m => m.oid == heroId);
        Input.SimulateClick(new Vector2(screen.X, screen.Y));
        road.root.RunUntil(() => click.walks > walks, () => "the click to start a walk (last pick '" + click.lastPick + "', lock " + click.CurLockType
            + ", joystick held " + PlayerInputListener.isDragingRockerItem + ", scene item clicked " + PlayerInputListener.isClickSceneItem
            + ", a widget over the point " + Engine.UI.WidgetCamera.IsOverWidget(new Vector2(screen.X, screen.Y))
            + ", guide " + GameCenter.newbieGuideMng?.IsInGuide + ", hero at " + mover.transform.position + " for " + target.Value + ")");
        road.root.RunUntil(() => !mover.movingTo && !hero.commandMng.HasCommand, () => "the walk to end");
        Assert.InRange(Flat(mover.transform.position - target.Value).Length(), 0f, 0.6f);

        // the server heard the walk: reports of the hero's moves, the last one ending where it stands
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_move_c001>().Count(m => m.oid == heroId) > reportsBefore, () => "the hero's move reports");
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_move_c001>().LastOrDefault(m => m.oid == heroId) is { } last
            && last.point_list.Count > 0 && Flat(new Vector3(last.point_list[^1].x, 0, last.point_list[^1].z) - target.Value).Length() < 0.6f,
            () => "a report of where the walk ends");

        // a monster well beyond the display range stays a placeholder, not shown
        var stage = (DungeonStage)GameCenter.curGameStage!;
        var here = mover.transform.position;
        var far = OpenSpot(here, 30f, null, items);
        Assert.NotNull(far);
        var mid = await server.Scenes.SpawnMonsterAsync((uint)stage.SceneID, far!.Value.X, far.Value.Z);
        road.root.RunUntil(() => stage.GetObject(ObjectType.MOB, mid) != null, () => "the far monster registered");
        // display passes run every few frames: give them a few rounds
        int frames = 0;
        road.root.RunUntil(() => ++frames > 40, () => "forty frames");
        var mob = (InteractiveObject)stage.GetObject(ObjectType.MOB, mid)!;
        Assert.True(mob.isDummy || !mob.sceneObject.activeInHierarchy, "a far monster is not shown");

        // the hero walks up to it: it is built and shown
        var path = GameStageUtility.StartPath(here, far.Value, GameStageUtility.SampleDistance);
        Assert.NotNull(path);
        GameCenter.curMainPlayer!.MoveTo(path, 0f, false);
        road.root.RunUntil(() => !mover.movingTo, () => "the walk to the monster");
        road.root.RunUntil(() => stage.GetObject(ObjectType.MOB, mid) is InteractiveObject m && !m.isDummy && m.sceneObject.activeInHierarchy,
            () => "the near monster shown");
    }
}
