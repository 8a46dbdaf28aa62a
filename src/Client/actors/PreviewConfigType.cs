namespace Client.actors;

/// <summary>Which of a row's two sets of preview values a monster or NPC preview uses.</summary>
public enum PreviewConfigType
{
    Dialog = 0,
    Task = 1,
}
