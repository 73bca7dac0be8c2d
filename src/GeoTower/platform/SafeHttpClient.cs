/*
 * Fetches one address into memory and reports refusals, timeouts, cancellation and network errors
 * as a failed FetchResult. GetAsync follows redirects in its own loop, then hands the body of a
 * 200 answer to ReadCapped, which counts bytes as they arrive. One linked token per call covers
 * the hops and the body together. Calls share only the HttpClient and the limits, both set in the
 * constructor.
 */
using System.Net;

namespace GeoTower.Platform;

/// <summary>
/// GET with every outside-input rule applied: allowed addresses only (each redirect checked
/// again, a few at most), status 200 only, bodies read up to a byte cap, and one deadline for
/// the whole exchange so a server that trickles bytes cannot hold a request open.
/// Safe to call from several threads.
/// </summary>
public sealed class SafeHttpClient : IDisposable
{
    readonly HttpClient mClient;
    readonly DownloadLimits mLimits;

    public SafeHttpClient(DownloadLimits pLimits, HttpMessageHandler pHandler = null)
    {
        mLimits = pLimits ?? DownloadLimits.Default;
        // Automatic redirects must stay off, or hops would bypass the address check in GetAsync; a
        // handler passed in needs the same setting. Without decompression the byte cap counts the
        // body as sent.
        pHandler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            UseProxy = false,
            ConnectTimeout = mLimits.Deadline,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // The client's own timeout would stop counting once the headers arrive, so the deadline in
        // GetAsync does this work. The client owns the handler and disposes it.
        mClient = new HttpClient(pHandler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public DownloadLimits Limits => mLimits;

    public async Task<FetchResult> GetAsync(Uri pAddress, int pMaxBytes, CancellationToken pCancel = default)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(pCancel);
        deadline.CancelAfter(mLimits.Deadline);
        try
        {
            Uri current = pAddress;
            // nHop counts redirects already followed: with MaxRedirects 3, the fourth redirect
            // answer fails, after four requests.
            for (int nHop = 0; ; nHop++)
            {
                if (!AddressPolicy.IsAllowed(current, out string sWhy))
                    return FetchResult.Fail(sWhy);
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                // Returns once the headers are in, so an oversized answer can be refused before
                // its body is buffered.
                using var response = await mClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
                int nStatus = (int)response.StatusCode;
                // A 3xx without a Location falls through and fails as a plain status.
                if (nStatus is >= 300 and < 400 && response.Headers.Location != null)
                {
                    if (nHop >= mLimits.MaxRedirects)
                        return FetchResult.Fail("too many redirects (more than " + mLimits.MaxRedirects + ")");
                    Uri next = response.Headers.Location;
                    current = next.IsAbsoluteUri ? next : new Uri(current, next);
                    continue;
                }
                if (response.StatusCode != HttpStatusCode.OK)
                    return FetchResult.Fail("HTTP status " + nStatus);
                long? nLength = response.Content.Headers.ContentLength;
                // An undeclared length is null and compares false here, leaving the limit to
                // ReadCapped.
                if (nLength > pMaxBytes)
                    return FetchResult.Fail("answer of " + nLength + " bytes is over the limit of " + pMaxBytes);
                await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token);
                // Awaited here so the stream and response stay open while reading, and read errors
                // reach the catches below.
                return await ReadCapped(stream, pMaxBytes, deadline.Token);
            }
        }
        catch (OperationCanceledException) when (!pCancel.IsCancellationRequested)
        {
            return FetchResult.Fail("no complete answer within " + mLimits.Deadline.TotalSeconds + " s");
        }
        catch (OperationCanceledException)
        {
            return FetchResult.Fail("cancelled");
        }
        catch (HttpRequestException ex)
        {
            return FetchResult.Fail(ex.Message);
        }
        catch (IOException ex)
        {
            return FetchResult.Fail(ex.Message);
        }
        catch (UriFormatException ex)
        {
            return FetchResult.Fail("bad redirect: " + ex.Message);
        }
    }

    static async Task<FetchResult> ReadCapped(Stream pStream, int pMaxBytes, CancellationToken pCancel)
    {
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await pStream.ReadAsync(buffer, pCancel);
            if (n == 0)
                return FetchResult.Ok(body.ToArray());
            // Tested before writing, so body never exceeds the cap: with a cap of 100 and 90 held,
            // 10 more pass and 11 fail.
            if (body.Length + n > pMaxBytes)
                return FetchResult.Fail("answer is over the limit of " + pMaxBytes + " bytes");
            body.Write(buffer, 0, n);
        }
    }

    public void Dispose() => mClient.Dispose();
}
