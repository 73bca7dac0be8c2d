/*
 * Builds a headless host with a seeded random source, gives the root factories for its country
 * data and questions, and runs one frame before a test uses it. The properties then read what the
 * root holds, and disposing this object disposes the host.
 */
using GeoTower.Data;
using GeoTower.Platform;
using GeoTower.Quiz;
using GeoTower.Shell;
using GeoTower.Tests.Data;

namespace GeoTower.Tests.Quiz;

/// <summary>The game's root started headless over the built-in records, with the real text table and question generator.</summary>
public sealed class QuizRoot : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Main Root;

    public QuizRoot(int pSeed, int pWidth = 768, int pHeight = 1024)
    {
        Host = new HeadlessHost(pWidth, pHeight) { Random = new SystemRandomSource(pSeed) };
        Root = new Main(new MainServices
        {
            CountryData = () => new CountryData(CountryRecords.All),
            Questions = Questions.ForRoot,
        });
        Host.Root = Root;
        Host.DeliverInputToRoot = true;
        Host.RunFrames(1);
    }

    /// <summary>
    /// The cast throws if the root holds another kind of generator.
    /// </summary>
    public Questions Questions => (Questions)Root.mcQuestions;

    public CountryData Data => (CountryData)Root.mcCountryData;

    public void Language(int pLanguage) => Root.SetLanguage(pLanguage, false);

    public void Dispose() => Host.Dispose();
}
