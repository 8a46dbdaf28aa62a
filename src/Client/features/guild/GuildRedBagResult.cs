namespace Client.features.guild;

/// <summary>What a grab of a red packet won: the diamonds, and the packets taken of all.</summary>
public sealed record GuildRedBagResult(uint id, uint diamond, uint redNum, uint redMaxNum);
