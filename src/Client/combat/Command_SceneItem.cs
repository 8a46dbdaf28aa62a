namespace Client.combat;

/// <summary>A command with no errand: it finishes on its first step.</summary>
public class Command_SceneItem : ActorCommand
{
}
