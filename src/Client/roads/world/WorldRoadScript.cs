using System.Collections;
using Client.actors;
using Client.login;
using Client.roads;

namespace Client.world;

/// <summary>
/// The world road for the window smoke test: the login road into the game, then the city itself: the
/// scene entry confirmed, the world camera on the hero, a walk by a click on the ground, a look at the
/// other players and at the monsters the server put around. Each step checks the game's state and
/// takes a screenshot.
/// </summary>
public sealed partial class WorldRoadScript : LoginScript
{
    /// <summary>The scene a new character enters: the city.</summary>
    public const int CityScene = 1001;
    /// <summary>How far ahead of the hero the click lands, in world units.</summary>
    public const float WalkLength = 5f;
    /// <summary>Seconds (at the game's usual frame rate) a look waits for what the server sends.</summary>
    public const float LookTimeout = 10f;

    /// <summary>Where the hero stood before the click and where it stood after the walk.</summary>
    public Vector3 walkFrom { get; private set; }
    public Vector3 walkTo { get; private set; }
    /// <summary>The scene's objects the server told of, by kind, as the looks counted them.</summary>
    public int playersSeen { get; private set; }
    public int monstersSeen { get; private set; }

    protected override IEnumerator AfterEntered()
    {
        if (measureFrames)
        {
            yield return MeasureFrames();
            yield break;
        }
        if (soakSeconds > 0)
        {
            yield return Soak();
            yield break;
        }
        if (road == null)
            yield break;
        yield return PlaySteps(road.Steps(this));
        if (failed)
            yield break;
        foreach (var c in checks)
            Log.Info((road?.name ?? "world") + " road: " + c);
    }

    /// <summary>
    /// The world road after the login road: the city, the field, the fights, the companions and skills. The
    /// quests in the city and the welfare steps are roads of their own, from roles prepared for them.
    /// </summary>
    internal IEnumerable<RoadStep> WorldSteps() =>
    [
        RoadStep.Stretch("the city", City),
        RoadStep.Stretch("walk by a click", Walk),
        RoadStep.Stretch("look at the players", () => Look("players", "10-players", () => (GameCenter.sceneMng?.opcInfoDictionary.Count ?? 0) > 0,
            () => GameStageUtility.GetOtherPlayers(GameCenter.curGameStage).ConvertAll(p => (InteractiveObject)p), n => playersSeen = n)),
        // the bot came with the scene's objects: the city is a safe town, and none of them is a monster
        RoadStep.Assert("a safe city", () => GameCenter.sceneMng?.mobInfoDictionary.Count == 0 && GameStageUtility.GetMobs(GameCenter.curGameStage).Count == 0,
            () => "no monster in the city (" + (GameCenter.sceneMng?.mobInfoDictionary.Count ?? -1) + " told)"),
        RoadStep.Stretch("the main board", Board),
        RoadStep.Stretch("the bag", Bag),
        RoadStep.Stretch("the board's corners", Corners),
        RoadStep.Stretch("the city's NPCs", Npcs),
        RoadStep.Stretch("through the portal", ThroughPortal),
        RoadStep.Stretch("look at the monsters", () => Look("monsters", "13-field-monsters", () => (GameCenter.sceneMng?.mobInfoDictionary.Count ?? 0) > 0,
            () => GameStageUtility.GetMobs(GameCenter.curGameStage).ConvertAll(m => (InteractiveObject)m), n => monstersSeen = n)),
        RoadStep.Stretch("a fight", Fight),
        RoadStep.Stretch("overhead texts", Overhead),
        RoadStep.Stretch("a countdown", Countdown),
        RoadStep.Stretch("quests in the field", QuestsInField),
        RoadStep.Stretch("a defeat", Defeat),
        RoadStep.Stretch("the quest kill counted", QuestKillCounted),
        RoadStep.Stretch("the field's corners", FieldCorners),
        RoadStep.Stretch("companions", Companions),
        RoadStep.Stretch("skills", Skills),
    ];

    /// <summary>
    /// An area road's start in the scene its role was prepared in: the scene entry confirmed, the world
    /// camera on the built hero, the greeting closed, the place's name out of the way.
    /// </summary>
    internal IEnumerable<RoadStep> Arrival() =>
    [
        RoadStep.WaitUntil("the scene entry to be confirmed", () => GameCenter.curGameStage is DungeonStage && GameCenter.sceneMng?.EnterSucceed == true),
        RoadStep.WaitUntil("the world camera", WorldCameraOn),
        RoadStep.Assert("arrival", () => GameCenter.curMainPlayer is { } hero && GameCenter.cameraMng!.currentCtrl.target == hero.transform, () => "the camera's follow is on the hero"),
        RoadStep.WaitUntil("the hero's model", () => GameCenter.curMainPlayer is { isDummy: false } or null or { destroyed: true }),
        RoadStep.Assert("arrival", () => GameCenter.curMainPlayer is { isDummy: false, destroyed: false }, () => "the hero's model is built"),
        RoadStep.Stretch("the welcome window", CloseWelcome),
        RoadStep.Stretch("the place's name", () => PlaceNameClear("arrival")),
    ];

    private IEnumerator City()
    {
        step = "the city";
        yield return Wait(() => GameCenter.curGameStage is DungeonStage && GameCenter.sceneMng?.EnterSucceed == true, "the scene entry to be confirmed");
        if (failed)
            yield break;
        var stage = GameCenter.curGameStage!;
        if (!Expect("city", GameCenter.STATE_RUN_DUNGEON, typeof(DungeonStage))
            || !Check("city", stage.SceneID == CityScene && stage.SceneType == SceneType.CITY,
                "the stage shows the city " + CityScene + " (scene " + stage.SceneID + ", type " + stage.SceneType + ")"))
            yield break;
        yield return Wait(WorldCameraOn, "the world camera");
        if (failed)
            yield break;
        var cams = GameCenter.cameraMng!;
        if (!Check("city", Camera.main == cams.mainCamera, "the world camera is the main camera"))
            yield break;
        var hero = GameCenter.curMainPlayer;
        if (!Check("city", hero != null && cams.currentCtrl.target == hero.transform, "the camera's follow is on the hero"))
            yield break;
        yield return Wait(() => hero is { isDummy: false } || hero == null || hero.destroyed, "the hero's model");
        if (failed || !Check("city", hero is { isDummy: false, destroyed: false }, "the hero's model is built"))
            yield break;
        yield return CloseWelcome();
        if (failed)
            yield break;
        yield return PlaceNameClear("city");
        if (failed)
            yield break;
        yield return ShotApart("city", "08-city");
    }

    /// <summary>Whether the world camera draws: made, and switched on once the entry shows the world.</summary>
    private static bool WorldCameraOn() => GameCenter.cameraMng is { mainCameraActive: true, mainCamera: not null };

    /// <summary>A new character is greeted; the greeting covers the world until it is closed, as a player does.</summary>
    private IEnumerator CloseWelcome()
    {
        var until = Within(LookTimeout);
        WelcomeWnd? welcome = null;
        while ((welcome = FindOpen<WelcomeWnd>()) == null && !until.over)
            yield return null;
        if (welcome == null)
            yield break;
        Click(welcome.closeBtn);
        yield return Wait(() => FindOpen<WelcomeWnd>() == null, "the welcome window to close");
        if (failed)
            yield break;
        // a click in the frame a window closes is no click on the scene
        yield return Wait(() => !Client.ui.UIMng.isClosingWnd, "the window switch to pass");
        if (failed)
            yield break;
        checks.Add("city: the welcome window closed by its button");
    }

    private IEnumerator Walk()
    {
        step = "walk by a click";
        var hero = GameCenter.curMainPlayer;
        var mover = hero?.moveFSM;
        var cams = GameCenter.cameraMng;
        var view = cams?.mainCamera;
        var input = hero?.inputListener;
        if (!Check("walk", mover != null && view != null && input != null, "the hero can walk and takes clicks")
            || hero == null || mover == null || cams == null || view == null || input == null)
            yield break;
        walkFrom = mover.transform.position;
        Vector3 ahead = default;
        int walksBefore = input.walks;
        // the spot clicked is open ground with no widget over it (a quest row there would start the quest's route); a
        // click the HUD takes still (a chat line passing over the spot) starts no walk: the next way round is tried
        var facing = mover.transform.forward;
        for (int attempt = 0; attempt < 3 && input.walks == walksBefore; attempt++)
        {
            var target = OpenSpotAhead(walkFrom, facing, view, p => !WidgetCamera.IsOverWidget(p));
            if (!Check("walk", target != null, "an open spot on screen " + WalkLength + " units from the hero"))
                yield break;
            ahead = target!.Value;
            var screen = view.WorldToScreenPoint(ahead);
            Input.SimulateClick(new Vector2(screen.X, screen.Y));
            var bound = Within(3);
            while (input.walks == walksBefore && !bound.over)
                yield return null;
            facing = new Vector3(facing.Z, 0, -facing.X);
        }
        if (!Check("walk", input.walks > walksBefore, "the click to start a walk"))
            yield break;
        yield return Wait(() => !mover.movingTo && !hero.commandMng.HasCommand, "the walk to end");
        if (failed)
            yield break;
        walkTo = mover.transform.position;
        var ground = input.lastGround ?? ahead;
        if (!Check("walk", Horizontal(ground - ahead).Length() < 0.2f, "the click landed on the spot aimed at (" + ahead + ")")
            || !Check("walk", Vector3.Distance(walkFrom, walkTo) > 1f, "the hero moved (" + walkFrom + " to " + walkTo + ")")
            || !Check("walk", Horizontal(walkTo - ground).Length() < 0.6f, "the hero stands where the ground was clicked (" + ground + ")")
            || !Check("walk", cams.currentCtrl.target == mover.transform && Horizontal(view.transform.position - walkTo).Length() < cams.currentCtrl.distance + 1f,
                "the camera came along"))
            yield break;
        yield return Shot("09-walk");
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The one walk length the plain walk tries.</summary>
    private static readonly float[] PlainWalk = [WalkLength];

    /// <summary>
    /// A ground point the hero can walk to in a straight line, on screen, tried in that many directions from
    /// the facing round at each of the lengths in turn (<see cref="WalkLength"/> in eight when none are given),
    /// and taken by the check when one is given; null when there is none.
    /// </summary>
    private static Vector3? OpenSpotAhead(Vector3 from, Vector3 facing, Camera view, Func<Vector2, bool>? takes = null,
        int directions = 8, float[]? lengths = null)
    {
        float start = MathF.Atan2(facing.X, facing.Z);
        foreach (float length in lengths ?? PlainWalk)
        for (int i = 0; i < directions; i++)
        {
            float a = start + i * MathF.Tau / directions;
            var spot = from + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * length;
            var ground = GameCenter.curGameStage?.LineCast(spot + new Vector3(0, GameStage.LineCastReach, 0), spot - new Vector3(0, GameStage.LineCastReach, 0));
            if (ground == null)
                continue;
            var path = GameStageUtility.StartPath(from, ground.Value, GameStageUtility.SampleDistance);
            if (path == null || Horizontal(path[^1] - ground.Value).Length() > 0.1f)
                continue;
            var screen = view.WorldToScreenPoint(ground.Value);
            if (screen.Z > 0 && screen.X > 0 && screen.Y > 0 && screen.X < view.pixelWidth && screen.Y < view.pixelHeight
                && (takes == null || takes(new Vector2(screen.X, screen.Y))))
                return ground;
        }
        return null;
    }

    /// <summary>
    /// Waits for the scene model to hear of objects of a kind, then turns the camera to the nearest
    /// registered one (when the stage has built any) and takes the shot.
    /// </summary>
    private IEnumerator Look(string what, string shot, Func<bool> told, Func<List<InteractiveObject>> registered, Action<int> seen)
    {
        step = "look at the " + what;
        var until = Within(LookTimeout);
        while (!told() && !until.over)
            yield return null;
        if (!Check(what, told(), "the scene model holds the " + what + " the server sent"))
            yield break;
        var objects = registered();
        seen(objects.Count);
        var cams = GameCenter.cameraMng;
        var hero = GameCenter.curMainPlayer?.transform;
        if (objects.Count > 0 && cams != null)
        {
            var from = hero?.position ?? cams.curCamPosition;
            var nearest = objects.OrderBy(o => Vector3.DistanceSquared(from, o.transform.position)).First();
            // the camera looks at it for the shot, then goes back to the hero
            cams.FocusOn(nearest.transform, 0f, false);
            // built, then shown by the display pass after it: the shot shows its body, not its shadow
            while ((nearest.isDummy || !nearest.IsShowing) && !nearest.destroyed && !until.over)
                yield return null;
            yield return null;
            checks.Add(what + ": " + objects.Count + " registered on the stage; the camera looks at " + nearest.name + ", "
                + Vector3.Distance(from, nearest.transform.position).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
                + " from the hero, " + (nearest.isDummy ? "still a placeholder" : nearest.IsShowing ? "its model built and shown" : "its model built, not shown"));
        }
        else
            checks.Add(what + ": none registered on the stage yet");
        yield return Shot(shot);
        if (cams != null && hero != null)
            cams.FocusOn(hero, 0f, false);
    }
}
