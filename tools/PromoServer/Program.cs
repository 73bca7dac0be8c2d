/*
 * Turns the command line and environment into options, writes the sample pictures if no folder was
 * named, then serves until shutdown and prints the counters. Exit code 2 means unusable settings,
 * 1 that the server could not start.
 */
using GeoTower.Tools.PromoServer;

// Local cross-promotion server for development and tests. See the README section "Cross-promotion server".
var arguments = PromoServerArguments.Parse(args, Environment.GetEnvironmentVariable, out string sError);
if (arguments == null)
{
    Console.Error.WriteLine(sError);
    Console.Error.WriteLine(PromoServerArguments.kUsage);
    return 2;
}
if (string.IsNullOrEmpty(arguments.Options.KeyConstants))
{
    Console.Error.WriteLine("PromoServer: no key constants (--key-constants or GEOTOWER_PROMO_KEY_CONSTANTS); every key would be refused.");
    return 2;
}
if (arguments.MakeSamplePictures)
    Console.WriteLine("PromoServer: wrote " + SamplePictures.Write(arguments.Options.ImagesFolder) + " sample pictures to " + arguments.Options.ImagesFolder);

// Declared outside the try, so that only the start is guarded: a refused address arrives as
// ArgumentException, a port already in use as IOException, and both end in one line of text.
PromoServerHost host;
try
{
    host = await PromoServerHost.StartAsync(arguments.Options, arguments.Urls, line => Console.WriteLine(DateTime.Now.ToString("HH:mm:ss ") + line));
}
catch (Exception ex) when (ex is ArgumentException or IOException)
{
    Console.Error.WriteLine("PromoServer: " + ex.Message);
    return 1;
}
Console.WriteLine("PromoServer listening on " + host.BaseAddress + " (answers " + arguments.Options.AnswerMode + ", pictures from " + arguments.Options.ImagesFolder + "); Ctrl+C stops");
await host.WaitForShutdownAsync();
Console.WriteLine($"PromoServer: {host.DataRequests} data requests, {host.PicturesServed} pictures served, {host.Refused} refused");
await host.DisposeAsync();
return 0;
