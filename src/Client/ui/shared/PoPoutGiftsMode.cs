/*
 * Chooses whether a reward card starts with its back showing.
 */
namespace Client.ui.shared;

public enum PoPoutGiftsMode
{
    CommonMode = 0,
    FlipMode = 1,
}
