namespace Client.actors;

/// <summary>An actor of the window demo that a small routine drives every frame.</summary>
public sealed class DemoActor : Actor
{
    public Action<Actor>? drive;

    protected override void Update()
    {
        base.Update();
        drive?.Invoke(this);
    }
}
