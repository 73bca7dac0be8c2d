/*
 * Answers the data route and the picture route, and counts what was asked, served and refused.
 * Both routes check the request first, then let AnswerBrokenMode take over for the modes the two
 * share, and only then build their own answer. The options are read anew during each request, so a
 * change applies without a restart. Requests can overlap, which is why the counters go through
 * Interlocked and Volatile.
 */
using System.Text;
using GeoTower.Shell;
using Microsoft.AspNetCore.Http;

namespace GeoTower.Tools.PromoServer;

/// <summary>Builds the answers of the two routes in the mode the options ask for.</summary>
sealed class PromoAnswers
{
    readonly PromoServerOptions mOptions;
    readonly Action<string> mLog;
    int mDataRequests, mPicturesServed, mRefused;

    public PromoAnswers(PromoServerOptions pOptions, Action<string> pLog)
    {
        mOptions = pOptions;
        mLog = pLog;
    }

    public int DataRequests => Volatile.Read(ref mDataRequests);
    public int PicturesServed => Volatile.Read(ref mPicturesServed);
    public int Refused => Volatile.Read(ref mRefused);

    public async Task AnswerData(HttpContext pContext)
    {
        // Counted before the key is checked, so a refused request raises both this counter and the
        // refused one.
        Interlocked.Increment(ref mDataRequests);
        string sKey = pContext.Request.Query["k1"].ToString();
        var constants = PromoKey.ParseConstants(mOptions.KeyConstants);
        // A request without k1 arrives here as an empty string, not null.
        if (!PromoKey.HasValidCheckPart(sKey, constants) || !AppMatches(sKey))
        {
            Interlocked.Increment(ref mRefused);
            mLog("refused key " + Shorten(sKey));
            pContext.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        // Read once into a local, so that a mode switched by another thread cannot mix two modes
        // in one answer.
        PromoAnswerMode mode = mOptions.AnswerMode;
        // Comes after the key check: a bad key gets 403 in whatever mode is set.
        if (await AnswerBrokenMode(pContext, mode, "text/plain; charset=utf-8"))
            return;

        // WrongKey computes real check values, but for the key with "1" appended, so the tags look
        // right and only their values do not fit.
        string sTags = mode switch
        {
            PromoAnswerMode.NoKey => "",
            PromoAnswerMode.WrongKey => PromoKey.CheckTags(sKey + "1", constants),
            _ => PromoKey.CheckTags(sKey, constants),
        };
        string sData = ReadData();
        // NoData drops both tags and keeps the text between them. ClosingFirst turns
        // "<AADATA>x</AADATA>" into "</AADATA><AADATA>x".
        if (mode == PromoAnswerMode.NoData)
            sData = sData.Replace("<AADATA>", "").Replace("</AADATA>", "");
        else if (mode == PromoAnswerMode.ClosingFirst)
            sData = "</AADATA>" + sData.Replace("</AADATA>", "");
        mLog("data for key " + Shorten(sKey) + " (" + mode + ")");
        pContext.Response.ContentType = "text/plain; charset=utf-8";
        await pContext.Response.WriteAsync(sTags + sData);
    }

    public async Task AnswerPicture(HttpContext pContext, string pName)
    {
        string sFolder = mOptions.ImagesFolder;
        if (!IsPlainFileName(pName) || string.IsNullOrEmpty(sFolder))
        {
            Refuse(pContext, StatusCodes.Status404NotFound, "picture name " + pName);
            return;
        }
        string sType = pName.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) || pName.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase)
            ? "image/jpeg" : "image/png";
        // Runs before the file is looked up, so a broken mode also answers for pictures that do
        // not exist, and such answers are not counted as served.
        if (await AnswerBrokenMode(pContext, mOptions.ImageMode, sType))
            return;
        string sPath = Path.Combine(sFolder, pName);
        if (!File.Exists(sPath))
        {
            Refuse(pContext, StatusCodes.Status404NotFound, "no picture " + pName);
            return;
        }
        Interlocked.Increment(ref mPicturesServed);
        mLog("picture " + pName);
        pContext.Response.ContentType = sType;
        await pContext.Response.SendFileAsync(sPath);
    }

    /// <summary>Answers the broken modes that look the same on both routes; false for the others.</summary>
    async Task<bool> AnswerBrokenMode(HttpContext pContext, PromoAnswerMode pMode, string pType)
    {
        var response = pContext.Response;
        switch (pMode)
        {
            case PromoAnswerMode.Empty:
                response.ContentType = pType;
                return true;
            case PromoAnswerMode.ServerError:
                response.StatusCode = StatusCodes.Status500InternalServerError;
                response.ContentType = "text/plain";
                // The body carries the data tags, so a client that reads the text without looking
                // at the status would take it for data.
                await response.WriteAsync("<AADATA>an error page is not data</AADATA>");
                return true;
            case PromoAnswerMode.Oversize:
                response.ContentType = pType;
                // OversizeBytes counts only the filler; the two tags add 17 bytes, so 81920 gives
                // 81937. A negative setting becomes 0, because the string constructor throws on a
                // negative count.
                await response.Body.WriteAsync(Encoding.ASCII.GetBytes("<AADATA>" + new string('x', Math.Max(0, mOptions.OversizeBytes)) + "</AADATA>"));
                return true;
            case PromoAnswerMode.RedirectLoop:
                // The query is kept, so on the data route the key is there again and the next
                // round passes the check too.
                response.Redirect(pContext.Request.Path + pContext.Request.QueryString);
                return true;
            case PromoAnswerMode.SlowLoris:
                response.ContentType = pType;
                // The loop ends only when the client goes away, seen as a cancellation or a failed
                // write. Both are the expected end of this mode and are swallowed.
                try
                {
                    await response.StartAsync(pContext.RequestAborted);
                    while (!pContext.RequestAborted.IsCancellationRequested)
                    {
                        await response.Body.WriteAsync(new[] { (byte)'<' }, pContext.RequestAborted);
                        await response.Body.FlushAsync(pContext.RequestAborted);
                        // At least 1 ms: zero would make this a busy loop, and -1 means an endless
                        // wait to Task.Delay.
                        await Task.Delay(Math.Max(1, mOptions.SlowLorisDelayMs), pContext.RequestAborted);
                    }
                }
                catch (OperationCanceledException) { }
                catch (IOException) { }
                return true;
            default:
                return false;
        }
    }

    void Refuse(HttpContext pContext, int pStatus, string pWhy)
    {
        Interlocked.Increment(ref mRefused);
        mLog("refused " + pWhy);
        pContext.Response.StatusCode = pStatus;
    }

    /// <summary>
    /// An empty AppID lets every app through; otherwise the key has to begin with the converted
    /// identifier.
    /// </summary>
    bool AppMatches(string pKey)
    {
        string sApp = mOptions.AppID;
        return string.IsNullOrEmpty(sApp) || pKey.StartsWith(PromoKey.ConvertAppID(sApp), StringComparison.Ordinal);
    }

    /// <summary>
    /// A named file wins over DataText. If it cannot be read, the reason is logged and the data is
    /// empty, so the client still gets the check tags.
    /// </summary>
    string ReadData()
    {
        string sFile = mOptions.DataFile;
        if (string.IsNullOrEmpty(sFile))
            return mOptions.DataText ?? "";
        try { return File.ReadAllText(sFile); }
        catch (IOException ex) { mLog("cannot read " + sFile + ": " + ex.Message); return ""; }
        catch (UnauthorizedAccessException ex) { mLog("cannot read " + sFile + ": " + ex.Message); return ""; }
    }

    /// <summary>Letters, digits, '-', '_' and one '.' before the extension: nothing that can leave the folder.</summary>
    static bool IsPlainFileName(string pName)
    {
        if (string.IsNullOrEmpty(pName) || pName.Length > 100 || pName[0] == '.')
            return false;
        int nDots = 0;
        foreach (char c in pName)
        {
            if (c == '.') nDots++;
            else if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        }
        // "App1.png" passes; "App1" has no dot and "a.b.png" has two, so both fail.
        return nDots == 1;
    }

    static string Shorten(string s) => s == null ? "" : s.Length <= 24 ? s : s.Substring(0, 24) + "…";
}
