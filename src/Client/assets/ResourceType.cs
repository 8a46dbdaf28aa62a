namespace Client.assets;

/// <summary>Kinds of built-in resource; each has a fixed folder prefix.</summary>
public enum ResourceType
{
    GUI = 0,
    PLAYER = 1,
    MONSTER = 2,
    NPC = 3,
    EFFECT = 4,
    SCENEITEM = 5,
    TEXT = 6,
    TEXTURE = 7,
    OTHER = 8,
    FONT = 9,
    SOUND = 10,
}
