namespace Client.features.social;

/// <summary>What the relation rows share: the head icon of a profession and a player's name in its camp's colour, escaped.</summary>
internal static class RelationRowLook
{
    /// <summary>The name colours: camp 2, and every other camp.</summary>
    public const string CampTwoColor = "[95d8e8]", OtherCampColor = "[f2c875]";

    /// <summary>A player's name in the colour of its camp; brackets in the name show as they are.</summary>
    public static string CampName(int camp, string name) => (camp == 2 ? CampTwoColor : OtherCampColor) + TextMarkup.Escape(name);

    /// <summary>The head icon of a profession from its row; without the row the icon keeps its sprite and the miss is logged.</summary>
    public static void Head(SpriteWidget? icon, int prof, bool log = true)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null);
        if (row == null)
        {
            if (log)
                Log.Error("角色表中找不到id为：" + prof + " 的配置");
            return;
        }
        Client.hud.MonsterHeadWnd.SetIcon(icon, row.res_head_Icon ?? "", Client.hud.MonsterHeadWnd.PersonPicture);
    }

    /// <summary>The profession's name, empty for a profession without a row.</summary>
    public static string ProfName(int prof) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null)?.name ?? "";

    /// <summary>The scene's name, or null without its row.</summary>
    public static string? SceneName(int scene) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null)?.name;

    /// <summary>Puts a popup at the right of the row it was opened from, at the row's height within the tab.</summary>
    public static void PlaceBeside(SceneObject popup, SceneObject row)
    {
        var parent = popup.transform.parent;
        if (parent == null)
            return;
        var rowInParent = parent.InverseTransformPoint(row.transform.position);
        var p = popup.transform.localPosition;
        popup.transform.localPosition = new System.Numerics.Vector3(p.X, Math.Clamp(rowInParent.Y, PopupLowest, PopupHighest), p.Z);
    }

    /// <summary>The popup's centre stays between these heights of its tab, so all its entries show.</summary>
    public const float PopupLowest = -40, PopupHighest = 40;
}
