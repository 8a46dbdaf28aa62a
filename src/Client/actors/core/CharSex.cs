namespace Client.actors;

/// <summary>Sex of a character as the server sends it.</summary>
public enum CharSex
{
    Female = 0,
    Male = 1,
    Unknow = 2,
}
