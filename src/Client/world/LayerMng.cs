namespace Client.world;

/// <summary>The layer groups and the masks made from them once at start-up.</summary>
public static class LayerMng
{
    /// <summary>The layer of the interface; kept out of the world's views.</summary>
    public const int LAYER_UI = Layers.UI;
    /// <summary>The layer of the ground that height casts hit.</summary>
    public const int LAYER_TERRAIN = Layers.Terrain;

    public static int noneMask;
    /// <summary>What a tap on the scene can hit.</summary>
    public static int mouseInputLayerMask;
    /// <summary>The ground for height line casts: the bit of "Terrain".</summary>
    public static int lineCastMask;
    public static int sceneItemMask;
    /// <summary>What the main camera renders.</summary>
    public static int normalViewMask;
    /// <summary>What a cut-scene camera renders.</summary>
    public static int sceneAnimViewMask;
    /// <summary>What the scene's directional light lights.</summary>
    public static int sceneDirLightMask;
    public static int uiMask;
    /// <summary>Movement blockers.</summary>
    public static int blockMask;

    private static readonly string[] NormalView =
    [
        "Default", "TransparentFX", "Ignore Raycast", "Water", "Terrain", "Player", "NPC", "Monster", "Static", "DraggView",
        "Map", "Wkit3D", "CastShadow", "OtherPlayer", "DropItem", "SceneItem", "Entourage", "Pet", "SceneEffect",
    ];

    private static readonly string[] SceneAnimView =
    [
        "Default", "TransparentFX", "Ignore Raycast", "Water", "Terrain", "NPC", "Monster", "Static", "DraggView", "Map",
        "Wkit3D", "CastShadow", "CGPlayer",
    ];

    private static readonly string[] MouseInput =
        ["Terrain", "NPC", "Monster", "Static", "DraggView", "Wkit3D", "OtherPlayer", "DropItem", "SceneItem", "Entourage", "Block"];

    private static readonly string[] LightCast = ["Terrain", "NPC", "Monster", "OtherPlayer", "Entourage", "Player", "CastShadow"];
    private static readonly string[] LogicMap = ["Map"];
    private static readonly string[] ColorMap = ["CastShadow", "Grass", "Terrain", "Default"];
    private static readonly string[] Wkit = ["Wkit", "Wkit3D", "UI"];
    private static readonly string[] SceneItem = ["SceneItem"];
    private static readonly string[] Block = ["Block"];

    private static string[] Group(LayerMaskType type) => type switch
    {
        LayerMaskType.NormalView => NormalView,
        LayerMaskType.SceneAnimView => SceneAnimView,
        LayerMaskType.MouseInput => MouseInput,
        LayerMaskType.LightCast => LightCast,
        LayerMaskType.LogicMap => LogicMap,
        LayerMaskType.ColorMap => ColorMap,
        LayerMaskType.Wkit => Wkit,
        LayerMaskType.SCENE_ITEM => SceneItem,
        LayerMaskType.BLOCK => Block,
        _ => [],
    };

    public static void Init()
    {
        noneMask = GetLayerMask(LayerMaskType.None);
        mouseInputLayerMask = GetLayerMask(LayerMaskType.MouseInput);
        normalViewMask = GetLayerMask(LayerMaskType.NormalView);
        sceneAnimViewMask = GetLayerMask(LayerMaskType.SceneAnimView);
        sceneDirLightMask = GetLayerMask(LayerMaskType.LightCast);
        uiMask = GetLayerMask(LayerMaskType.Wkit);
        sceneItemMask = GetLayerMask(LayerMaskType.SCENE_ITEM);
        blockMask = GetLayerMask(LayerMaskType.BLOCK);
        lineCastMask = LineCastLayerMask;
    }

    /// <summary>The layer numbers of a group, in the group's order; a name the engine does not know gives -1.</summary>
    public static List<int> GetLayerList(LayerMaskType type)
    {
        var names = Group(type);
        var list = new List<int>(names.Length);
        foreach (var n in names) list.Add(Layers.NameToLayer(n));
        return list;
    }

    /// <summary>The sum of 1 shifted by each layer number of the group (modulo 32); -1 falls on bit 31.</summary>
    public static int GetLayerMask(LayerMaskType type)
    {
        int mask = 0;
        foreach (var layer in GetLayerList(type))
            mask += 1 << (layer & 31);
        return mask;
    }

    public static int LineCastLayerMask => 1 << Layers.NameToLayer("Terrain");
}
