using System.Collections;
using Client.actors;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The city's portal to the field.</summary>
    public const int FieldPortal = 1;
    /// <summary>The scene the city's portal leads to.</summary>
    public const int FieldScene = 2001;

    /// <summary>Where the hero stood in the field once it arrived.</summary>
    public Vector3 fieldArrival { get; private set; }

    /// <summary>
    /// The hero walks to the city's portal; walking in asks for the flight, the field loads with the
    /// scene handshake once more, and the hero stands in the field at the portal's landing point.
    /// </summary>
    private IEnumerator ThroughPortal()
    {
        step = "through the portal to the field";
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetFlyPointRef(FieldPortal), null);
        var hero = GameCenter.curMainPlayer;
        var stage = GameCenter.curGameStage;
        if (!Check("portal", row != null && hero != null && stage != null && stage.GetObject(ObjectType.FlyPoint, FieldPortal) != null,
                "the city's portal " + FieldPortal + " stands on the stage")
            || row == null || hero == null || stage == null)
            yield break;
        var at = new Vector3(row.sceneVector.X, 0, row.sceneVector.Z);
        var path = GameStageUtility.StartPath(hero.transform.position, at, GameStageUtility.SampleDistance);
        if (!Check("portal", path != null, "a path from the hero to the portal at " + at))
            yield break;
        hero.MoveTo(path, 0f, false);
        yield return Wait(() => GameCenter.curGameStage is DungeonStage { SceneID: FieldScene } && GameCenter.sceneMng?.EnterSucceed == true,
            "the flight to the field and its handshake");
        if (failed)
            yield break;
        var field = GameCenter.curGameStage!;
        var arrived = GameCenter.curMainPlayer;
        if (!Check("field", field.SceneType == SceneType.PEACEFIELD && arrived == hero, "the field " + FieldScene + " is live with the same hero")
            || !Check("field", GameCenter.mainPlayerMng?.MainPlayerInfo is { IsWaitingFly: false, SceneID: FieldScene }, "the hero waits for no flight any more"))
            yield break;
        yield return Wait(() => hero.isDummy == false && GameCenter.cameraMng?.currentCtrl.target == hero.transform, "the camera on the hero in the field");
        if (failed)
            yield break;
        fieldArrival = hero.transform.position;
        var landing = new Vector3(row.targetVector.X, 0, row.targetVector.Z);
        if (!Check("field", Vector3.Distance(new Vector3(fieldArrival.X, 0, fieldArrival.Z), landing) < 2f,
                "the hero stands at the landing point " + landing + " (" + fieldArrival + ")"))
            yield break;
        // the field's own portals and what the server put around the arrival show before the shot
        var until = Within(LookTimeout);
        while (!until.over && (field.GetObject(ObjectType.FlyPoint, 2) is not InteractiveObject { isDummy: false }))
            yield return null;
        checks.Add("field: arrived through portal " + FieldPortal + " at " + fieldArrival);
        yield return Shot("13-field");
    }
}
