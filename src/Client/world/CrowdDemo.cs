namespace Client.world;

/// <summary>
/// The city scene with a crowd in the camera's view: monsters and players of the world's model
/// descriptions, each with its clips, walking small circles. A frame meter on the crowd logs the
/// frame times it saw.
/// </summary>
public static class CrowdDemo
{
    public const int SceneId = 1001;
    public const int DefaultActors = 200;

    private static readonly string[] Models = ["warrior", "mage", "ranger", "guardian", "mesmer", "wolf", "spider", "warden"];

    /// <summary>Builds the scene and the crowd; the meter logs once after frames (or every period frames when frames is not known).</summary>
    public static SceneObject? Show(int actors = DefaultActors, int frames = -1)
    {
        var root = SceneDemo.Show(SceneId);
        if (root == null)
            return null;
        // the ground the scene demo's own walker follows
        var ground = root.GetComponentsInChildren<SceneDemoActor>().FirstOrDefault(a => a.ground != null)?.ground;
        // rows across the view in front of the camera: 20 a row, two thirds of a unit apart
        const int perRow = 20;
        for (int i = 0; i < actors; i++)
        {
            int row = i / perRow, col = i % perRow;
            float x = SceneDemo.Spot.X - 5.8f + col * 0.65f;
            float z = SceneDemo.Spot.Y + 1f + row * 0.9f;
            var at = new Vector3(x, ground == null ? 0f : SampleScene.GroundHeight(ground, x, z), z);
            var figure = SceneDemo.Figure(Models[i % Models.Length], root, at, 0f);
            figure.transform.localScale = new Vector3(0.5f);
            var walk = figure.AddComponent<SceneDemoActor>();
            walk.mode = SceneDemoActor.Mode.Walk;
            walk.center = at;
            walk.radius = 0.3f;
            walk.speed = 0.6f;
            walk.ground = ground;
        }
        var meter = root.AddComponent<FrameMeter>();
        meter.label = "crowd: " + actors + " actors";
        meter.Plan(frames);
        return root;
    }
}
