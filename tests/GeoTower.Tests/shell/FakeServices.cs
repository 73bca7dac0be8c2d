/*
 * Supplies made-up country records and test doubles for the question generator, the physics
 * service and a game screen. The doubles do no game work: they turn calls into plain strings or
 * keep the values they were given, and tests compare those by exact text. FakeQuestions writes
 * into a trace list owned by its creator, so its entry can stand between other steps, while
 * FakePhysics and RecordingScreen fill lists of their own.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

/// <summary>Country records in the stored format with only an ID, a name and a continent.</summary>
internal static class FakeCountryRecords
{
    /// <summary>12 countries in Oceania (3), 44 in Europe (4), the rest in Africa (1).</summary>
    public static IReadOnlyList<string> Make()
    {
        var records = new List<string>();
        for (int id = 1; id <= 193; id++)
        {
            // Fields are found by position, so the record has all 37 slots and the unused ones
            // stay as bare separators.
            var f = Enumerable.Repeat("", 37).ToArray();
            f[0] = id.ToString();
            f[1] = "Country" + id;
            // Tested in order: ids 1 to 12 give 3, 13 to 56 give 4, and 57 to 193 give 1.
            f[23] = id <= 12 ? "3" : id <= 56 ? "4" : "1";
            records.Add(string.Join("|", f));
        }
        return records;
    }
}

internal sealed class FakeQuestions : UlkObject, IQuestionGenerator
{
    private readonly List<string> trace;
    public int CurrentContinent { get; set; }
    public string Types = "";

    public FakeQuestions(List<string> pTrace) : base("Main: Questions") => trace = pTrace;

    /// <summary>
    /// With a null trace the types are still stored and nothing is recorded.
    /// </summary>
    public void SetQuestionTypes(string pQuestionChoices) { Types = pQuestionChoices; trace?.Add("Questions.SetQuestionTypes"); }
    public string CreateQuestion(string pQuestionType) => "question of type '" + pQuestionType + "' on " + CurrentContinent;
    public void ResetQuestions() { }
}

internal sealed class FakePhysics : UlkObject, IPhysicsService
{
    public readonly List<string> Calls = new();
    public int CurrentLanguage { get; set; }

    public FakePhysics() : base("Main: Physics") { }

    public void NewScreen(string pScreenName) => Calls.Add("NewScreen " + pScreenName);
    public void StarFall(float pScale, bool pRedWhitBlue, int pScreensHigh) => Calls.Add($"StarFall {pScale} {pRedWhitBlue} {pScreensHigh}");

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        Calls.Add($"Touch {pTouchID} {pType} {pX} {pY}");
        return "";
    }
}

/// <summary>A screen that remembers what reached it.</summary>
internal sealed class RecordingScreen : GameScreen
{
    public readonly List<string> Touches = new();
    public readonly List<string> Commands = new();
    public string Data = "";

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics) => Data = pData1 + "|" + pData2;

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        Touches.Add($"{pTouchID} {pType} {pX} {pY}");
        return "";
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // Only the first parameter is kept; when it is empty the entry ends in a space.
        Commands.Add(pCommand + " " + pParam1);
        return "";
    }
}
