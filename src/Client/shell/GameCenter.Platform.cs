using System.Text.Json;
using System.Text.Json.Nodes;
using Client.assets.update;
using Client.login;
using Client.ui.windows;

namespace Client.shell;

// Quitting and the platform bridge.
public partial class GameCenter
{
    // ---- quitting ----

    public void GameExit()
    {
        if (isPlatform)
        {
            SDK.Instance.ExitApp();
            return;
        }
        quitRequested = true;
        try
        {
            S.OnQuitApplication?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        net.ConectClose();
    }

    /// <summary>The back key: the platform's exit, or the quit dialog.</summary>
    public void SdkExit()
    {
        if (isPlatform)
        {
            GameExit();
            return;
        }
        if (uIMng == null)
            return;
        // a second press answers the open quit dialog as "Stay"
        if (uIMng.GetGUI(GUIType.QUITWND) is QuitBox { isOpen: true } quit)
        {
            quit.Stay();
            return;
        }
        // the top dialog takes the key first
        if (uIMng.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.AnswerEscape())
            return;
        // the windows under the dialog stay as they are, so staying shows exactly the screen there was
        ToolTipMng.CloseAllTooltip();
        uIMng.GenGUI(GUIType.QUITWND, true);
    }

    // ---- platform bridge entry points ----

    public void OnPlatformLoginLose()
    {
        hasPlatformLogin = false;
        isReConnecteding = false;
        GoPassWord();
        net.ConectClose();
    }

    /// <summary>The platform login result: device id, device number, user id, user name, source id, token.</summary>
    public void OnLoginResult(string result)
    {
        var fields = (result ?? "").Split(',');
        Log.Info(" OnLoginResult = " + string.Join(",", fields.Take(5)));
        hasPlatformLogin = true;
        msgLoackingMng?.UpdateSerializeList(platformLoginSeralizeID, false, false);
        platformLoginSeralizeID = 0;
        if (fields.Length < 6)
        {
            Log.Error("platform login result has " + fields.Length + " fields, 6 expected");
            return;
        }
        string deviceId = fields[0], deviceNo = fields[1], userId = fields[2], userName = fields[3], sourceId = fields[4];
        // the token is the rest of the text: it may itself hold commas
        string token = string.Join(",", fields.Skip(5));
        isPassAuditModel = false;
        if (loginMng != null)
            loginMng.SDKUserName = userName;
        UserId = userId;
        if (!uint.TryParse(sourceId, out uint sdkType))
        {
            Log.Error("platform login result: source id is not a number: " + sourceId);
            return;
        }
        var o = new JsonObject
        {
            ["DeviceID"] = deviceId,
            ["DeviceNo"] = deviceNo,
            ["UserID"] = userId,
            ["UserName"] = userName,
            ["SourceID"] = sourceId,
            ["Token"] = token,
        };
        string json = o.ToJsonString();
        if (loginMng != null)
        {
            loginMng.SDKType = sdkType;
            loginMng.Login_Name = json;
            loginMng.Login_Word = "";
        }
        Log.Info("Login_Name = " + LoginMng.WithoutToken(json));
    }

    /// <summary>The user switched or cancelled the account: the stored platform login loses its token.</summary>
    public void OnSwitchUserResult(string? text)
    {
        if (loginMng != null)
        {
            string name = loginMng.Login_Name;
            if (name.Contains("Token", StringComparison.Ordinal))
            {
                try
                {
                    if (JsonNode.Parse(name) is JsonObject o)
                    {
                        o["Token"] = "a";
                        o["UserID"] = "0";
                        loginMng.Login_Name = o.ToJsonString();
                    }
                }
                catch (JsonException)
                {
                    // not a platform login: kept as it is
                }
            }
        }
        isLogOut = true;
        GoPassWord();
    }

    public void OnExitResult(string text) => GameExit();

    /// <summary>The platform reports the patch list address; the hot-update stage polls the flag.</summary>
    public void OnMd5UrlInited(string text)
    {
        UpdateAssetStage.ReportBaseUrl(text);
        hasMd5UrlInited = true;
        UpdateAssetStage.BaseUrlReported();
    }

    public void OnZipLoaded(string text)
    {
        zipLoadFromSdkUrl = text ?? "";
        hasOnZipLoadFinish = true;
    }

    /// <summary>The platform's price list: a JSON array of objects with "Product_id", "Price" and "Money".</summary>
    public void GetRechargeFromSDK(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            Log.Error("price list unreadable: " + e.Message);
            return;
        }
        if (root is not JsonArray list)
        {
            Log.Error("price list is not a JSON array");
            return;
        }
        foreach (var item in list)
        {
            if (item is not JsonObject o)
            {
                Log.Error("price list entry is not an object");
                continue;
            }
            string id = AsText(o["Product_id"]);
            if (!int.TryParse(id, out int productId))
            {
                Log.Error("Json  ID Error!   -- " + id);
                continue;
            }
            RechargeDict[productId] = AsText(o["Price"]) + "|" + AsText(o["Money"]);
        }
    }

    private static string AsText(JsonNode? n)
    {
        if (n == null)
            return "";
        if (n is JsonValue v && v.TryGetValue(out string? s))
            return s;
        return n.ToJsonString();
    }
}
