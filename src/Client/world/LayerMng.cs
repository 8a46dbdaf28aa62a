namespace Client.world;

/// <summary>Render and cast layers of the scene and their masks.</summary>
public static class LayerMng
{
    public const int LAYER_DEFAULT = 0;
    public const int LAYER_UI = 5;
    public const int LAYER_TERRAIN = 8;
    public const int LAYER_MOUSE = 9;
    public const int LAYER_SCENE_ANIM = 10;
    public const int LAYER_SCENE_ITEM = 11;
    public const int LAYER_BLOCK = 12;
    public const int LAYER_PLAYER = 13;

    public static int noneMask;
    public static int mouseInputMask;
    public static int normalViewMask;
    public static int sceneAnimViewMask;
    public static int lightCastMask;
    public static int uiMask;
    public static int sceneItemMask;
    public static int blockMask;
    public static int lineCastMask;

    public static int LineCastLayerMask => 1 << LAYER_TERRAIN;

    public static void Init()
    {
        noneMask = 0;
        mouseInputMask = (1 << LAYER_MOUSE) | (1 << LAYER_TERRAIN) | (1 << LAYER_SCENE_ITEM);
        normalViewMask = ~((1 << LAYER_UI) | (1 << LAYER_SCENE_ANIM));
        sceneAnimViewMask = 1 << LAYER_SCENE_ANIM;
        lightCastMask = (1 << LAYER_DEFAULT) | (1 << LAYER_TERRAIN) | (1 << LAYER_PLAYER);
        uiMask = 1 << LAYER_UI;
        sceneItemMask = 1 << LAYER_SCENE_ITEM;
        blockMask = 1 << LAYER_BLOCK;
        lineCastMask = LineCastLayerMask;
    }
}
