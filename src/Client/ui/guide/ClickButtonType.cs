/*
 * Decides whether CanDisButton.SetBtnShrinkDispaly keeps a closed function's button visible.
 */
namespace Client.ui.guide;

public enum ClickButtonType
{
    TRUE = 1,
    FALSE = 2,
}
