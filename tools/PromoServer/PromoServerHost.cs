using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace GeoTower.Tools.PromoServer;

/// <summary>
/// The cross-promotion server on Kestrel: "/aa/aa.asp?k1=KEY" answers the tagged data text
/// with the check values for KEY, "/aa/images/NAME" serves a picture from the images folder.
/// Runs as the command-line tool and inside tests alike; it only ever binds to 127.0.0.1.
/// </summary>
public sealed class PromoServerHost : IAsyncDisposable
{
    readonly WebApplication mApp;
    readonly PromoAnswers mAnswers;

    public PromoServerOptions Options { get; }
    /// <summary>Every request's path and query, in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();
    public string BaseAddress { get; private set; } = "";
    public int DataRequests => mAnswers.DataRequests;
    public int PicturesServed => mAnswers.PicturesServed;
    public int Refused => mAnswers.Refused;

    PromoServerHost(PromoServerOptions pOptions, string pUrls, Action<string> pLog)
    {
        Options = pOptions;
        mAnswers = new PromoAnswers(pOptions, pLog ?? (_ => { }));
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = Array.Empty<string>() });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(pUrls);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        mApp = builder.Build();
        mApp.Use(async (ctx, next) =>
        {
            Requests.Enqueue(ctx.Request.Path + ctx.Request.QueryString);
            await next();
        });
        mApp.MapGet("/aa/aa.asp", (HttpContext ctx) => mAnswers.AnswerData(ctx));
        mApp.MapGet("/aa/images/{name}", (HttpContext ctx, string name) => mAnswers.AnswerPicture(ctx, name));
    }

    /// <summary>Starts on the given address ("http://127.0.0.1:0" picks a free port); refuses anything but 127.0.0.1.</summary>
    public static async Task<PromoServerHost> StartAsync(PromoServerOptions pOptions, string pUrls = "http://127.0.0.1:0", Action<string> pLog = null)
    {
        foreach (string sUrl in pUrls.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Uri.TryCreate(sUrl.Trim(), UriKind.Absolute, out Uri uri) || uri.Host != "127.0.0.1")
                throw new ArgumentException("PromoServer binds only to 127.0.0.1, not " + sUrl);
        }
        var host = new PromoServerHost(pOptions, pUrls, pLog);
        await host.mApp.StartAsync();
        var addresses = host.mApp.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        host.BaseAddress = addresses?.Addresses.FirstOrDefault()?.TrimEnd('/') ?? "";
        return host;
    }

    public Task WaitForShutdownAsync() => mApp.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { await mApp.StopAsync(cts.Token); }
        catch (OperationCanceledException) { }
        await mApp.DisposeAsync();
    }
}
