namespace Client.world;

/// <summary>The named groups of layers the program casts, picks and renders with.</summary>
public enum LayerMaskType
{
    None = 0,
    NormalView = 1,
    SceneAnimView = 2,
    MouseInput = 3,
    LightCast = 4,
    LogicMap = 5,
    ColorMap = 6,
    Wkit = 7,
    SCENE_ITEM = 8,
    BLOCK = 9,
}
