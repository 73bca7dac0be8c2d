/*
 * Turns a promo address into text or a stored picture. A refused address or name gives an already
 * failed PendingFetch; otherwise a pooled task ends in a value or an error string, with the other
 * one null. A picture passes through SafeHttpClient, PictureCheck and PictureFileStore in that
 * order, and the first refusal ends it. The tasks share one cancellation source, which Dispose
 * cancels.
 */
using System.Text;

namespace GeoTower.Platform;

/// <summary>The cross-promotion downloads over <see cref="SafeHttpClient"/>, each on the thread pool.</summary>
public sealed class PromoNetwork : IPromoNetwork, IDisposable
{
    readonly SafeHttpClient mHttp;
    readonly PictureFileStore mFiles;
    readonly DownloadLimits mLimits;
    readonly CancellationTokenSource mStop = new();

    public PromoNetwork(string pDataFolder, DownloadLimits pLimits = null, HttpMessageHandler pHandler = null)
    {
        mLimits = pLimits ?? DownloadLimits.Default;
        mHttp = new SafeHttpClient(mLimits, pHandler);
        mFiles = new PictureFileStore(pDataFolder);
    }

    public PendingFetch<string> RequestText(string pAddress)
    {
        if (!AddressPolicy.IsAllowed(pAddress, out Uri uri, out string sWhy))
            return PendingFetch<string>.Failed(sWhy);
        return new PendingFetch<string>(Task.Run(async () =>
        {
            FetchResult r = await mHttp.GetAsync(uri, mLimits.MaxTextBytes, mStop.Token);
            if (!r.Succeeded)
                return ((string)null, r.Error);
            // Invalid UTF-8 becomes replacement characters instead of throwing, and a leading byte
            // order mark stays in the string.
            return (new UTF8Encoding(false, false).GetString(r.Body), (string)null);
        }));
    }

    public PendingFetch<StoredPicture> RequestPicture(string pAddress, string pName)
    {
        // Checked before the download, so a name that Write would refuse costs no request.
        if (!PictureFileStore.IsPlainName(pName))
            return PendingFetch<StoredPicture>.Failed("picture name not allowed: " + pName);
        if (!AddressPolicy.IsAllowed(pAddress, out Uri uri, out string sWhy))
            return PendingFetch<StoredPicture>.Failed(sWhy);
        return new PendingFetch<StoredPicture>(Task.Run(async () =>
        {
            FetchResult r = await mHttp.GetAsync(uri, mLimits.MaxPictureBytes, mStop.Token);
            if (!r.Succeeded)
                return ((StoredPicture)null, r.Error);
            CheckedPicture picture = PictureCheck.Check(r.Body, mLimits, out string sRefused);
            if (picture == null)
                return (null, sRefused);
            string sPath = mFiles.Write(pName, picture.Png, out string sWriteError);
            if (sPath == null)
                return (null, sWriteError);
            return (new StoredPicture(sPath, picture.Width, picture.Height), (string)null);
        }));
    }

    public string PicturePath(string pName) => mFiles.PathFor(pName) ?? "";

    public bool PictureExists(string pPath) => mFiles.Exists(pPath);

    /// <summary>
    /// The stored PNG is re-encoded from raw pixels and can outgrow the download, notably a JPEG,
    /// hence eight times the cap; a larger file gives null.
    /// </summary>
    public byte[] ReadPicture(string pPath) => mFiles.Read(pPath, mLimits.MaxPictureBytes * 8);

    public void Dispose()
    {
        // Cancelled first, so requests in flight see the token before the client goes away.
        mStop.Cancel();
        mHttp.Dispose();
        mStop.Dispose();
    }
}
