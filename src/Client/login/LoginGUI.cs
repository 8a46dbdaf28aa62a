/*
 * Gives each login window a fixed number; the values are distinct but not in order, so a new
 * window needs a number not taken here.
 */
namespace Client.login;

/// <summary>The window types the login road opens.</summary>
public static class LoginGUI
{
    public const int LOGIN = 1;
    public const int CHOOSE_CHAR = 2;
    public const int CREATE_CHAR = 3;
    public const int PANELLOADING = 4;
    public const int MESSAGE = 5;
    public const int RECONNECT = 23;
    public const int CHANGENAME = 69;
    public const int AUTO_RECONNECT = 99;
    public const int LOGINNOTICE = 39;
    public const int WELCOMEWND = 63;
}
