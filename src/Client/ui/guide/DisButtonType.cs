/*
 * Picks whether CanDisButton.SetOpenState greys and locks a closed button or hides it.
 */
namespace Client.ui.guide;

public enum DisButtonType
{
    GRAY = 1,
    ACTIVE = 2,
}
