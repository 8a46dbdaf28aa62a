namespace Client.actors;

/// <summary>Kinds of scene objects, as the wire carries them.</summary>
public enum ObjectType
{
    Unknown = 0,
    Player = 1,
    PreviewPlayer = 2,
    Mount = 3,
    MOB = 4,
    NPC = 5,
    SceneItem = 6,
    Entourage = 7,
    DropItem = 8,
    Pet = 9,
    FlyPoint = 10,
    CGObject = 11,
    Trap = 12,
    Model = 13,
}
