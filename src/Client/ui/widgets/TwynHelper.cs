/*
 * PlayeEffect clones the template under effectParent, places it at the start and launches a
 * position tween towards the end point. Copies in flight are held in effectList. When a tween
 * finishes, it sends AnimationEnd to this object; OnMessage picks that up and clears the whole
 * list.
 */
namespace Client.ui;

/// <summary>Flies copies of an effect template from one point to another and removes them on arrival.</summary>
public sealed class TwynHelper : Component
{
    public SceneObject? effectParent;
    public SceneObject? effectPrefab;
    public Vector3 startPos;
    public Vector3 endPos;
    public SceneObject? startGo;
    public SceneObject? targetGo;
    public Easing.Kind moveType = Easing.Kind.Linear;
    public float moveTime = 1f;
    public readonly List<SceneObject> effectList = new();

    public void PlayeEffect()
    {
        if (effectParent == null)
        {
            Log.Warning("请设置父节点！！！");
            return;
        }
        if (effectPrefab == null)
        {
            Log.Warning("请设置克隆特效！！！");
            return;
        }
        var copy = SceneObject.Instantiate(effectPrefab, effectParent.transform);
        copy.transform.position = startGo != null ? startGo.transform.position : startPos;
        copy.SetActive(true);
        effectList.Add(copy);
        // The target's position is read once at launch, so a target that moves later does not bend
        // the flight.
        var target = targetGo != null ? targetGo.transform.position : endPos;
        var tw = PositionTween.Begin(copy, moveTime, target, true);
        tw.method = moveType;
        var self = sceneObject;
        tw.SetOnFinished(() => self.SendMessage("AnimationEnd", "end"));
        // Comes after the easing and the finish handler are set, so an instant move ends with both
        // in place.
        tw.SampleEndIfInstant();
    }

    /// <summary>Ends every flight: the first to arrive removes those still under way.</summary>
    public void AnimationEnd()
    {
        foreach (var e in effectList)
        {
            // A copy may already have been destroyed elsewhere, so it is checked first.
            if (!e.destroyed) SceneObject.Destroy(e);
        }
        effectList.Clear();
    }

    protected override void OnMessage(string message, object? arg)
    {
        if (message == "AnimationEnd") AnimationEnd();
    }
}
