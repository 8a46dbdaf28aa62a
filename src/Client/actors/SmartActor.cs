namespace Client.actors;

/// <summary>
/// A fighting actor: a monster, another player or a companion. The least form the world queries need:
/// whether it is a display-only figure (a cut-scene or preview actor) that takes no part in fights.
/// </summary>
public class SmartActor : Actor
{
    /// <summary>A display-only figure: never a target.</summary>
    public bool IsActor { get; set; }
}
