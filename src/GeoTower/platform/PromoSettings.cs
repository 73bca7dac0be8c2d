using System.Globalization;
using System.Text.Json;

namespace GeoTower.Platform;

/// <summary>
/// Where and as whom the cross-promotion feature asks: the server, the five-character app
/// identifier, the store code and the key constants shared with the server. Read from
/// "promo.json" in the data folder, each value overridable by an environment variable.
/// Not configured (or configured wrongly) means the feature asks nothing and shows nothing.
/// </summary>
public sealed record PromoSettings(string ServerAddress, string AppID, int StoreCode, string KeyConstants)
{
    public const string kFileName = "promo.json";
    public const string kServerVariable = "GEOTOWER_PROMO_SERVER";
    public const string kAppIdVariable = "GEOTOWER_PROMO_APP_ID";
    public const string kStoreCodeVariable = "GEOTOWER_PROMO_STORE_CODE";
    public const string kKeyConstantsVariable = "GEOTOWER_PROMO_KEY_CONSTANTS";
    const int kMaxFileBytes = 16 * 1024;

    public static PromoSettings None { get; } = new("", "", 0, "");

    /// <summary>True when every value is there and the server is an allowed address.</summary>
    public bool IsConfigured(out string pWhy)
    {
        pWhy = "";
        if (string.IsNullOrEmpty(ServerAddress))
            pWhy = "no server";
        else if (!AddressPolicy.IsAllowed(ServerAddress, out Uri uri, out string sWhy))
            pWhy = "server " + ServerAddress + ": " + sWhy;
        else if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            pWhy = "server address must not have a query";
        else if (string.IsNullOrWhiteSpace(AppID))
            pWhy = "no app identifier";
        else if (string.IsNullOrWhiteSpace(KeyConstants))
            pWhy = "no key constants";
        return pWhy.Length == 0;
    }

    /// <summary>The server address without a trailing "/", for appending "/aa/…".</summary>
    public string ServerBase => (ServerAddress ?? "").TrimEnd('/');

    public static PromoSettings Load(string pDataFolder, Func<string, string> pEnvironment, Action<string> pLog)
    {
        pLog ??= _ => { };
        pEnvironment ??= _ => null;
        string sServer = "", sApp = "", sStore = "", sConstants = "";
        string sPath = Path.Combine(pDataFolder ?? "", kFileName);
        try
        {
            var info = new FileInfo(sPath);
            if (info.Exists && info.Length <= kMaxFileBytes)
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(sPath));
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    sServer = Read(doc.RootElement, "server");
                    sApp = Read(doc.RootElement, "appId");
                    sStore = Read(doc.RootElement, "storeCode");
                    sConstants = Read(doc.RootElement, "keyConstants");
                }
            }
            else if (info.Exists)
                pLog("PromoSettings  " + sPath + " is larger than " + kMaxFileBytes + " bytes; ignored");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            pLog("PromoSettings  cannot read " + sPath + ": " + ex.Message);
        }
        sServer = pEnvironment(kServerVariable) ?? sServer;
        sApp = pEnvironment(kAppIdVariable) ?? sApp;
        sStore = pEnvironment(kStoreCodeVariable) ?? sStore;
        sConstants = pEnvironment(kKeyConstantsVariable) ?? sConstants;
        int.TryParse(sStore.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int nStore);
        return new PromoSettings(sServer.Trim(), sApp.Trim(), nStore, sConstants.Trim());
    }

    static string Read(JsonElement pRoot, string pName)
    {
        if (!pRoot.TryGetProperty(pName, out JsonElement e))
            return "";
        return e.ValueKind switch
        {
            JsonValueKind.String => e.GetString() ?? "",
            JsonValueKind.Number => e.GetRawText(),
            _ => "",
        };
    }
}
