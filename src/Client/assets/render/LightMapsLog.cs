namespace Client.assets;

/// <summary>Reads the F1 key every frame and does nothing with it.</summary>
public sealed class LightMapsLog : Component
{
    protected override void Update() => _ = Input.GetKey(KeyCode.F1);
}
