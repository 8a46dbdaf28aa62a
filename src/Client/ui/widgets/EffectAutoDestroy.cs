namespace Client.ui;

/// <summary>Destroys an effect's object when its life time is over; disabling it stops that.</summary>
public sealed class EffectAutoDestroy : Component
{
    public float lifeTime = 1f;
    private float mStart;

    protected override void OnEnable() => mStart = GameTime.time;

    protected override void Update()
    {
        if (GameTime.time - mStart >= lifeTime) SceneObject.Destroy(sceneObject);
    }
}
