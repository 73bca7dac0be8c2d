using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;
using static GeoTower.Framework.SuperGlobal;

namespace GeoTower.Shell;

/// <summary>
/// The cross-promotion loader: once a day asks the server for the tagged data text, keeps it,
/// and fetches the pictures it names into the data folder, one at a time. Lives on the scene
/// object "AA" outside the node tree. Downloads run off the game thread; each frame step only
/// looks whether one has finished. Without settings it asks nothing at all.
/// </summary>
public sealed class AppAutomation : UlkObject
{
    public const string kSceneName = "AA";
    public const int kMaxApps = 6;
    public const int kMaxNews = 3;
    const int kMaxLoggedAnswer = 1000;

    public bool bLoadingDataInProcess;
    public bool bLoadingImageInProcess;
    /// <summary>Pending picture downloads, oldest first.</summary>
    public readonly List<PromoImageRequest> aryLoadImageQueue = new();
    public string sRandomKey = "";

    readonly PromoServices oServices;
    readonly IReadOnlyList<int> aryKeyConstants;
    readonly bool bConfigured;
    PendingFetch<string> oDataRequest;
    PendingFetch<StoredPicture> oImageRequest;
    PromoImageRequest oImageLoading;

    public AppAutomation(PromoServices pServices) : base(kSceneName)
    {
        oServices = pServices ?? new PromoServices();
        aryKeyConstants = PromoKey.ParseConstants(oServices.Settings.KeyConstants);
        bConfigured = oServices.Network != null && oServices.Settings.IsConfigured(out _) && aryKeyConstants.Count > 0;
    }

    public PromoServices Services => oServices;
    /// <summary>Settings present and usable: only then does the feature ask or show anything.</summary>
    public bool IsConfigured => bConfigured;

    IPreferenceStore Store => Host.Preferences;

    /// <summary>The loader of the current host, when one was made.</summary>
    public static AppAutomation Find()
    {
        foreach (SceneObject o in Engine.Current.Scene.TopLevel)
            if (o.Name == kSceneName && o.IsLive && o.Owner is AppAutomation a && !a.IsDestroyed)
                return a;
        return null;
    }

    public override void StartStep()
    {
        if (!bConfigured)
        {
            oServices.Settings.IsConfigured(out string sWhy);
            DebugLog.LogOnce("AppAutomation  cross-promotion not configured (" + (sWhy.Length > 0 ? sWhy : "no key constants") + "); nothing is requested");
            return;
        }
        if (ShowOtherApps())
            LoadAAData();
    }

    /// <summary>False when today's data is stored; otherwise makes sure a request runs and answers true.</summary>
    public bool LoadAAData()
    {
        if (!bConfigured)
            return false;
        if (PromoDateTime.IsSameDay(Store.GetString("AAData-DATETIME"), oServices.Now()))
            return false;
        if (!bLoadingDataInProcess)
            StartDataRequest();
        return true;
    }

    /// <summary>Forgets the stored date so that the next <see cref="LoadAAData"/> asks again.</summary>
    public static void ResetDateTime()
    {
        var store = Engine.Current.Preferences;
        store.SetString("AAData-DATETIME", "");
        store.Save();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (oDataRequest != null && oDataRequest.IsDone)
        {
            var done = oDataRequest;
            oDataRequest = null;
            if (done.Error != null)
                DebugLog.Log("AppAutomation LoadAADataCoroutine  Error=" + done.Error);
            else
                ProcessAAData(done.Value);
            sRandomKey = "";
            bLoadingDataInProcess = false;
        }
        if (oImageRequest != null && oImageRequest.IsDone)
        {
            var done = oImageRequest;
            var request = oImageLoading;
            oImageRequest = null;
            oImageLoading = null;
            if (done.Error != null)
                DebugLog.Log("AppAutomation LoadAAImageCoroutine  Error=" + done.Error + "  URL=" + request.URL);
            else
                StorePicture(request, done.Value);
            bLoadingImageInProcess = false;
            LoadNextImage();
        }
    }

    void StartDataRequest()
    {
        var settings = oServices.Settings;
        sRandomKey = GenerateRandomKey(settings.AppID, settings.StoreCode);
        bLoadingDataInProcess = true;
        oDataRequest = oServices.Network.RequestText(settings.ServerBase + "/aa/aa.asp?k1=" + sRandomKey);
    }

    public string GenerateRandomKey(string pAppID, int pStoreID) =>
        PromoKey.GenerateRandomKey(pAppID, pStoreID, aryKeyConstants, (lo, hiExclusive) => Host.Random.Range(lo, hiExclusive - 1));

    /// <summary>
    /// Every check value of the key must come back in its "DK" tag. A key with no check values
    /// (or no key at all) fails: an answer that proves nothing is not taken.
    /// </summary>
    public bool VerifyKey(string pKey, string pData)
    {
        string sList = PromoKey.DecodeKey(pKey, aryKeyConstants);
        if (sList.Length == 0)
            return false;
        string[] items = sList.Split('|');
        for (int i = 0; i < items.Length; i++)
            if (GetXMLTag(pData, "DK" + (i + 1).ToString(CultureInfo.InvariantCulture)) != items[i])
                return false;
        return true;
    }

    public void ProcessAAData(string pData)
    {
        pData ??= "";
        int nOpen = pData.IndexOf("<AADATA>", StringComparison.Ordinal);
        int nClose = pData.IndexOf("</AADATA>", StringComparison.Ordinal);
        if (!VerifyKey(sRandomKey, pData) || nOpen < 0 || (nClose >= 0 && nClose < nOpen))
        {
            string sShown = pData.Length > kMaxLoggedAnswer ? pData.Substring(0, kMaxLoggedAnswer) + "…" : pData;
            DebugLog.Log("AppAutomation ProcessAAData  DATA NOT VALID!  pData=" + sShown);
            return;
        }
        Store.SetStrings(new[]
        {
            new KeyValuePair<string, string>("AAData", pData),
            new KeyValuePair<string, string>("AAData-DATETIME", PromoDateTime.Format(oServices.Now())),
        });
        Store.Save();

        string sButton = GetXMLTag(pData, "AABUTTON");
        if (sButton.Length == 0)
            ClearImage("AAButton");
        else
            QueuePicture("AAButton", sButton, "", "");

        for (int i = 1; i <= kMaxApps; i++)
        {
            string sApp = GetXMLTag(pData, "AAAPP" + i);
            string sPicture = GetFromList(sApp, 3, "|");
            if (sApp.Length > 0 && sPicture.Length > 0)
                QueuePicture("AAApp" + i, sPicture, GetFromList(sApp, 2, "|"), GetFromList(sApp, 4, "|"));
        }

        for (int j = 1; j <= kMaxNews; j++)
        {
            string sNews = GetXMLTag(pData, "AANEWS" + j);
            if (sNews.Length == 0)
                continue;
            string sPicture = GetFromList(sNews, 2, "|");
            if (sPicture.Length == 0)
                ClearImage("AANews" + j);
            else
                QueuePicture("AANews" + j, sPicture, "", GetFromList(sNews, 3, "|"));
        }
    }

    void QueuePicture(string pKey, string pFileName, string pLinkName, string pLinkURL)
    {
        if (!IsPlainFileName(pFileName))
        {
            DebugLog.Log("AppAutomation ProcessAAData  picture name refused for " + pKey + ": " + Printable(pFileName));
            return;
        }
        if (pLinkURL.Length > 0 && !LinkPolicy.IsAllowed(pLinkURL, out string sWhy))
        {
            // Kept as "no link": the screen then never offers it to be opened.
            DebugLog.Log("AppAutomation ProcessAAData  link refused for " + pKey + ": " + sWhy);
            pLinkURL = "";
        }
        string sURL = oServices.Settings.ServerBase + "/aa/images/" + AdjustButtonFilename(pFileName);
        AddImageToQueue(pKey, sURL, pLinkName, pLinkURL);
    }

    /// <summary>The resolution postfix right before the extension's point; after the name when it has none.</summary>
    public static string AdjustButtonFilename(string pButton)
    {
        pButton ??= "";
        string sPostfix = global.ResPostfix(true, true);
        int nDot = pButton.LastIndexOf('.');
        return nDot < 0 ? pButton + sPostfix : pButton.Substring(0, nDot) + sPostfix + pButton.Substring(nDot);
    }

    public void AddImageToQueue(string pName, string pURL, string pLinkName, string pLinkURL)
    {
        var request = new PromoImageRequest(pName ?? "", pURL ?? "", pLinkName ?? "", pLinkURL ?? "");
        if (!aryLoadImageQueue.Contains(request))
            aryLoadImageQueue.Add(request);
        LoadNextImage();
    }

    public void LoadNextImage()
    {
        while (!bLoadingImageInProcess && aryLoadImageQueue.Count > 0)
        {
            var next = aryLoadImageQueue[0];
            aryLoadImageQueue.RemoveAt(0);
            LoadAAImage(next);
        }
    }

    void LoadAAImage(PromoImageRequest pRequest)
    {
        string K = pRequest.Key;
        if (Store.GetString(K + "-URL") == pRequest.URL && Store.GetString(K + "-LINKURL") == pRequest.LinkURL
            && oServices.Network.PictureExists(Store.GetString(K)))
            return; // up to date; the caller's loop goes on with the next one
        bLoadingImageInProcess = true;
        oImageLoading = pRequest;
        oImageRequest = oServices.Network.RequestPicture(pRequest.URL, K);
    }

    void StorePicture(PromoImageRequest pRequest, StoredPicture pPicture)
    {
        string K = pRequest.Key;
        Store.SetStrings(new[]
        {
            new KeyValuePair<string, string>(K, pPicture.Path),
            new KeyValuePair<string, string>(K + "-WIDTH", pPicture.Width.ToString(CultureInfo.InvariantCulture)),
            new KeyValuePair<string, string>(K + "-HEIGHT", pPicture.Height.ToString(CultureInfo.InvariantCulture)),
            new KeyValuePair<string, string>(K + "-URL", pRequest.URL),
            new KeyValuePair<string, string>(K + "-LINKNAME", pRequest.LinkName),
            new KeyValuePair<string, string>(K + "-LINKURL", pRequest.LinkURL),
            new KeyValuePair<string, string>(K + "-DATETIME", PromoDateTime.Format(oServices.Now())),
        });
        Store.Save();
    }

    /// <summary>Forgets the stored picture (the file itself stays).</summary>
    public void ClearImage(string pKey)
    {
        Store.SetStrings(new[]
        {
            new KeyValuePair<string, string>(pKey, ""),
            new KeyValuePair<string, string>(pKey + "-WIDTH", "0"),
            new KeyValuePair<string, string>(pKey + "-HEIGHT", "0"),
            new KeyValuePair<string, string>(pKey + "-URL", ""),
            new KeyValuePair<string, string>(pKey + "-LINKNAME", ""),
            new KeyValuePair<string, string>(pKey + "-LINKURL", ""),
            new KeyValuePair<string, string>(pKey + "-DATETIME", ""),
        });
        Store.Save();
    }

    /// <summary>A file name the server's picture folder can hold: letters, digits, '-', '_' and points, not starting with one.</summary>
    static bool IsPlainFileName(string pName)
    {
        if (string.IsNullOrEmpty(pName) || pName.Length > 100 || pName[0] == '.' || pName.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in pName)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_' || c == '.'))
                return false;
        return true;
    }

    static string Printable(string s) => s.Length > 100 ? s.Substring(0, 100) + "…" : s;
}
