using System.Collections;
using System.Globalization;
using Client.actors;

namespace Client.world;

/// <summary>The world road's fight in the field: a click picks the nearest monster, the number key and the attack key cast at it.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>How near the hero walks to the monster before the click, in world units.</summary>
    public const float FightReach = 4f;
    /// <summary>Clicks the road tries at a wandering monster.</summary>
    public const int ClickAttempts = 10;

    /// <summary>The world road plays a warrior: the sample skills are a warrior's.</summary>
    public const int FightProfession = 1;

    protected override void Awake()
    {
        base.Awake();
        profession = FightProfession;
    }

    /// <summary>The monster the fight picked, its HP before and after the casts, and the casts the keys started.</summary>
    public Monster? foe { get; private set; }
    public int foeHpBefore { get; private set; }
    public int foeHpAfter { get; private set; }
    public int castsByKeys { get; private set; }

    private IEnumerator Fight()
    {
        step = "fight a monster";
        var hero = GameCenter.curMainPlayer;
        var input = hero?.inputListener;
        var view = GameCenter.cameraMng?.mainCamera;
        if (!Check("fight", hero != null && input != null && view != null, "the hero takes clicks and keys")
            || hero == null || input == null || view == null)
            yield break;
        var until = Within(LookTimeout);
        Monster? mob = null;
        while ((mob = QuestMonster(hero) ?? NearestMonster(hero)) == null && !until.over)
            yield return null;
        if (!Check("fight", mob != null, "a monster stands built and alive on the stage") || mob == null)
            yield break;
        // walk up to it so that it stands large on screen
        if (Horizontal(mob.transform.position - hero.transform.position).Length() > FightReach)
        {
            var to = mob.transform.position - Vector3.Normalize(Horizontal(mob.transform.position - hero.transform.position)) * (FightReach - 1f);
            var path = GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance);
            if (path != null)
            {
                hero.MoveTo(path, 0f, false);
                yield return Wait(() => !hero.isPathMoving, "the walk up to the monster");
                if (failed)
                    yield break;
            }
        }
        // the camera settles on the hero; the monster may wander, so each click aims anew, a few times at most
        for (int i = 0; i < 15; i++)
            yield return null;
        for (int attempt = 0; attempt < ClickAttempts && hero.CurTarget != mob; attempt++)
        {
            var aim = mob.triggerBox is { } box ? mob.transform.TransformPoint(box.center) : mob.transform.position + new Vector3(0, 0.5f, 0);
            var screen = view.WorldToScreenPoint(aim);
            if (!Check("fight", screen.Z > 0 && screen.X > 0 && screen.Y > 0 && screen.X < view.pixelWidth && screen.Y < view.pixelHeight,
                    "the monster is on screen at (" + screen.X.ToString("0", CultureInfo.InvariantCulture) + ", " + screen.Y.ToString("0", CultureInfo.InvariantCulture) + ")"))
                yield break;
            Input.SimulateClick(new Vector2(screen.X, screen.Y));
            for (int f = 0; f < 3; f++)
                yield return null;
        }
        if (!Check("fight", hero.CurTarget == mob, "a click picked the monster (last pick: " + input.lastPick + ")"))
            yield break;
        if (!Check("fight", input.lastPick == "monster" && hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL,
                "the click picked the monster (" + input.lastPick + ") and the hero fights (" + hero.curFSMState + ")"))
            yield break;
        foe = mob;
        foeHpBefore = (mob.info?.CurHP ?? 0);
        int casts = input.keyCasts;
        Input.SimulateKeyPress(KeyCode.Alpha1);
        yield return null;
        yield return null;
        Input.SimulateKeyPress(KeyCode.F);
        yield return Wait(() => input.keyCasts > casts, "a key to start a cast");
        if (failed)
            yield break;
        castsByKeys = input.keyCasts - casts;
        if (!Check("fight", hero.curTryUseAbility != null || hero.isCasting, "the hero casts at the monster (" + castsByKeys + " casts by keys)"))
            yield break;
        // the server's answer, when it fights, takes a few frames
        var answer = Within(LookTimeout);
        while (!answer.over && (mob.info?.CurHP ?? 0) >= foeHpBefore && !mob.destroyed)
            yield return null;
        foeHpAfter = mob.destroyed ? 0 : (mob.info?.CurHP ?? 0);
        if (!Check("fight", foeHpAfter < foeHpBefore, "the server's results hurt the monster: HP " + foeHpBefore + " before the casts, " + foeHpAfter + " after"))
            yield break;
        yield return ShotApart("fight", "14-fight");
    }

    private static Monster? NearestMonster(MainPlayer hero, int kind = 0)
    {
        Monster? best = null;
        float bestD = float.MaxValue;
        foreach (var m in GameStageUtility.GetMobs(GameCenter.curGameStage))
        {
            if (m.isDummy || m.info is not { IsAlive: true } info || (kind > 0 && info.ID != kind) || m.destroyed || !m.sceneObject.activeInHierarchy)
                continue;
            float d = Vector3.DistanceSquared(m.transform.position, hero.transform.position);
            if (d < bestD)
            {
                bestD = d;
                best = m;
            }
        }
        return best;
    }
}
