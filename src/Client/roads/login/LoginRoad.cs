namespace Client.roads.login;

/// <summary>The login road by itself: log in, pick a server, create a role, go back, select it and enter.</summary>
public static class LoginRoad
{
    public static readonly Road Road = new("login-road",
        "play the login road by itself (log in, pick a server, create, select, enter)",
        ["01-login", "02-servers", "03-create", "04-tip", "05-message", "06-select", "07-entered"],
        _ => [],
        wallSeconds: 480);
}
