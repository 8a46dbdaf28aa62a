namespace TestServer.Game;

/// <summary>
/// What the next result the combat world computes takes in place of its own roll: the damage of every
/// hit, the attack and defence kinds, the point a knocked victim lands on. Unset parts are rolled as usual.
/// </summary>
public sealed record ForcedResult(uint? Damage = null, uint? AtkSort = null, uint? DefSort = null, (float x, float z)? Knock = null);
