namespace Client.actors;

/// <summary>What a model view in a window shows.</summary>
public enum Wkit3DType
{
    Unkown = 0,
    Player = 1,
    NPC = 2,
    Monster = 3,
    Mount = 4,
    Entourage = 5,
    Equipment = 6,
    Fashion = 7,
}
