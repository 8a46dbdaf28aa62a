/*
 * Keeps a map marker at its team-mate's recorded position: SetTarget subscribes to the record's
 * position event, each event turns the record's x and z into the marker's local x and y, and
 * OnDestroy unsubscribes and destroys the scene object.
 */
using Client.features.social;

namespace Client.hud;

/// <summary>A team-mate's marker on a map panel: it follows the mate's map record, scaled by two factors.</summary>
public class TeamMateMapPoint : Component
{
    public TeamMapInfo? target;
    public SpriteWidget? us;
    public float xRate = 3.1415927f;
    public float yRate = 3.1415927f;

    public void SetTarget(TeamMapInfo info)
    {
        if (target != null)
            target.OnPositionUpdate -= OnPositionChange;
        target = info;
        // Removing before adding keeps the handler attached once, even when it was already on this
        // record.
        target.OnPositionUpdate -= OnPositionChange;
        target.OnPositionUpdate += OnPositionChange;
    }

    /// <summary>
    /// The marker moves to the new scale only at the next position update.
    /// </summary>
    public void SetRate(float x, float y)
    {
        xRate = x;
        yRate = y;
    }

    public void OnPositionChange()
    {
        if (destroyed || sceneObject == null || sceneObject.destroyed || target?.serverData is not { } record)
            return;
        sceneObject.transform.localPosition = new Vector3(xRate * record.teammate_x, yRate * record.teammate_z, 0f);
    }

    protected override void OnDestroy()
    {
        if (target == null)
            return;
        target.OnPositionUpdate -= OnPositionChange;
        target = null;
        if (sceneObject != null && !sceneObject.destroyed)
            SceneObject.Destroy(sceneObject);
    }
}
