namespace Client.shell;

/// <summary>Hides its object when it starts and shows it again <see cref="delayTime"/> seconds later.</summary>
public class Delay : Component
{
    public float delayTime = 1f;

    protected override void Start()
    {
        Invoke(DelayFunc, delayTime);
        sceneObject.SetActive(false);
    }

    public void DelayFunc()
    {
        if (!sceneObject.destroyed)
            sceneObject.SetActive(true);
    }
}
