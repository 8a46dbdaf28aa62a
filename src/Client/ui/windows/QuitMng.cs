/*
 * Declares a class without members, holding neither state nor behaviour.
 */
namespace Client.ui.windows;

public sealed class QuitMng
{
}
