namespace Client.roads;

/// <summary>
/// The mark of one area's road controls: an interface in the area's road folder that extends this one, made
/// by the server that runs the roads and reached through <see cref="IRoadServer.Controls{T}"/>.
/// </summary>
public interface IRoadControls;
