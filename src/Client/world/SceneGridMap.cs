using Engine.Bundles;

namespace Client.world;

/// <summary>
/// The grid map of a scene for navigation: "scenes/&lt;id&gt;/gridmap.txt" of the content folder. A scene
/// without one, or one that cannot be read, walks on an open floor.
/// </summary>
public static class SceneGridMap
{
    public const string FileName = "gridmap.txt";

    /// <summary>The content file of a scene's grid map, or null without a content folder.</summary>
    public static string? PathFor(int sceneId, string? contentFolder = null)
    {
        var root = contentFolder ?? ContentPacker.FindContentFolder();
        return root == null ? null : Path.Combine(root, "scenes", sceneId.ToString(System.Globalization.CultureInfo.InvariantCulture), FileName);
    }

    /// <summary>Reads the scene's grid map (an empty map when it is missing or unreadable).</summary>
    public static MapConfig Read(int sceneId, string? contentFolder = null)
    {
        var map = new MapConfig();
        var file = PathFor(sceneId, contentFolder);
        if (file == null || !File.Exists(file))
        {
            Log.Warning("scene " + sceneId + " has no grid map: the floor is open");
            return map;
        }
        map.Read(file);
        return map;
    }

    /// <summary>Gives the navigation the scene's floor.</summary>
    public static void Bind(int sceneId, string? contentFolder = null)
    {
        var grid = Read(sceneId, contentFolder).ToNavGrid();
        if (grid != null)
            Navigation.service.grid = grid;
        else
            Navigation.service.Clear();
    }
}
