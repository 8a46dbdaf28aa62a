/*
 * Holds light settings read from JSON; absent fields keep these defaults.
 */
namespace Client.world;

/// <summary>The scene's directional light.</summary>
public sealed class SceneLightData
{
    public float[] direction = [-0.4f, -1f, 0.3f];
    public string color = "FFFFFF";
    public float ambient = 0.35f;
}
