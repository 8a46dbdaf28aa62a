namespace Client.combat;

/// <summary>One sound of a performance: the sound resource and when it starts, seconds after the performance.</summary>
public sealed record AbilitySoundPair(string res, float delay = 0f);
