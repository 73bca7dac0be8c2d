using System.Globalization;
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Quiz;

/// <summary>
/// Invents the stacking game's multiple-choice questions: one country of the continent of play is
/// asked about, four countries are offered, and the right one has a sentence to say. A country is
/// not used as an answer again until most of the continent has been. Wording comes from the root's
/// "Text" command; the facts come straight from the country database.
/// </summary>
public partial class Questions : UlkObject, IQuestionGenerator
{
    public CountryData mcCountryData;
    /// <summary>IDs used as answers since the last reset, joined with ",".</summary>
    public string CountriesAlreadyPicked = "";
    public int kNumCountries;
    public int CurrentContinent { get; set; }
    /// <summary>Enabled types joined with ","; fact types appear twice, flags and shapes once.</summary>
    public string QuestionTypeList = "";
    /// <summary>The facts behind the last question made.</summary>
    public QuestionFacts LastQuestion;

    private const string kAllTypes = "1,1,2,2,3,3,4,4,5,5,6,6,7,8";

    public Questions() : base("Questions") { }

    /// <summary>The generator of the root's services, over the root's country database.</summary>
    public static UlkObject ForRoot(Main pRoot, UlkObject pCountryData)
    {
        var questions = new Questions();
        questions.Set(pRoot, pCountryData as CountryData);
        return questions;
    }

    public void Set(UlkObject pParent, CountryData pCountryData)
    {
        Parent = pParent;
        mcCountryData = pCountryData;
        CountriesAlreadyPicked = "";
        QuestionTypeList = "";
        kNumCountries = pCountryData?.NumCountries ?? 0;
    }

    public void SetQuestionTypes(string pQuestionTypes)
    {
        pQuestionTypes ??= "";
        var list = "";
        for (int i = 1; i <= 8 && i <= pQuestionTypes.Length; i++)
        {
            if (pQuestionTypes[i - 1] != 'X') continue;
            var entry = i <= 6 ? Dec(i) + "," + Dec(i) : Dec(i);
            list = list.Length == 0 ? entry : list + "," + entry;
        }
        QuestionTypeList = list;
    }

    public void SetContinent(int pContinent) => CurrentContinent = pContinent;

    public void ResetQuestions() => CountriesAlreadyPicked = "";

    /// <summary>A question of type 1-8; any other text asks for a random enabled type.</summary>
    public string CreateQuestion(string pQtype)
        => CreateQuestion(int.TryParse(pQtype, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int t) ? t : 0);

    public string CreateQuestion(int pQtype)
    {
        if (mcCountryData == null || kNumCountries == 0) return "";
        int type = pQtype;
        bool typeFree = type < 1 || type > 8;
        if (typeFree)
        {
            // A list emptied by a damaged choices text still asks something.
            var list = QuestionTypeList.Length > 0 ? QuestionTypeList : kAllTypes;
            // A kind whose countries have all been answers this level gives way to another kind,
            // so a level does not repeat an answer while some kind still has a new one.
            for (int draw = 0; draw < 12; draw++)
            {
                type = ToInt(SuperGlobal.GetRandomFromList(list, ","));
                if (type < 1 || type > 8) type = 1;
                if (HasNewAnswer(type)) break;
            }
        }

        forcedSubject = PracticeSubject(ref type, typeFree);
        var exclude = FixedExclusions(type);
        if (CountriesAlreadyPicked.Length > 0) exclude = Join(exclude, CountriesAlreadyPicked);

        int subject = forcedSubject > 0 ? forcedSubject : mcCountryData.RandomCountry(CurrentContinent, exclude);
        var q = new Built { Subject = subject, Answer = subject, ShowNames = type != 8 };
        switch (type)
        {
            case 1: BuildCapital(q); break;
            case 2: BuildContinent(q); break;
            case 3: BuildLanguage(q); break;
            case 4: BuildNeighbour(q, exclude); break;
            case 5: BuildCity(q); break;
            case 6: BuildLandmark(q); break;
            case 7: BuildFlag(q); break;
            default: BuildShape(q); break;
        }
        CountryPicked(q.Answer);

        var choices = RandomizeChoices(q.Choices);
        LastQuestion = new QuestionFacts
        {
            Type = type, Subject = q.Subject, Answer = q.Answer, Asked = q.Asked, AskedContinent = q.AskedContinent,
            Choices = choices.Split(',').Select(ToInt).ToArray(),
        };
        return string.Join("|", q.Question, choices, Dec(q.Answer), q.ShowNames ? "YES" : "NO", q.Sentence,
            Dec(type), mcCountryData.AbbrevFromID(q.Subject));
    }

    /// <summary>Adds an answer to the used list and empties the list once most of the continent is used.</summary>
    public void CountryPicked(int pCountryID)
    {
        CountriesAlreadyPicked = SuperGlobal.AddToList(CountriesAlreadyPicked, Dec(pCountryID), ",", false);
        int n = CurrentContinent <= 0 ? kNumCountries : mcCountryData.NumCountriesInContinent(CurrentContinent);
        if (SuperGlobal.ListSize(CountriesAlreadyPicked, ",") >= n - 6) CountriesAlreadyPicked = "";
    }

    /// <summary>The first four IDs in a random order (four swaps of two uniformly drawn places).</summary>
    public string RandomizeChoices(string pQChoices)
    {
        var items = (pQChoices ?? "").Split(',').Take(4).ToArray();
        if (items.Length < 2) return string.Join(",", items);
        int last = items.Length - 1;
        for (int i = 0; i < 4; i++)
        {
            int a = (int)SuperGlobal.RandomNumber(0, last, true);
            int b = (int)SuperGlobal.RandomNumber(0, last, true);
            (items[a], items[b]) = (items[b], items[a]);
        }
        return string.Join(",", items);
    }

    private bool HasNewAnswer(int pType)
    {
        var picked = CountriesAlreadyPicked;
        if (picked.Length == 0) return true;
        switch (pType)
        {
            case 4:
                var continent = SuperGlobal.SubtractList(mcCountryData.CountriesInContinent(CurrentContinent), FixedExclusions(4), ",");
                return Where(continent, id => FreshNeighbours(id, picked).Length > 0).Length > 0;
            case 5:
                return SuperGlobal.SubtractList(mcCountryData.CountriesWithCities(CurrentContinent), picked, ",").Length > 0;
            case 6:
                return SuperGlobal.SubtractList(mcCountryData.CountriesWithLandmarks(CurrentContinent), picked, ",").Length > 0;
            default:
                var exclude = Join(FixedExclusions(pType), picked);
                return SuperGlobal.SubtractList(mcCountryData.CountriesInContinent(CurrentContinent), exclude, ",").Length > 0;
        }
    }

    private string FixedExclusions(int pType) => pType switch
    {
        1 => "119",                                     // Nauru has no capital
        2 => "141",                                     // Russia lies on two continents
        3 => "187,157",                                 // Vanuatu, Solomon Islands: no language a child could know
        4 => CurrentContinent == 4 ? "44,141" : "44",   // Cyprus; Russia's neighbours are mostly Asian
        _ => "",
    };

    /// <summary>The parts of a question while it is being built.</summary>
    private sealed class Built
    {
        public int Subject, Answer, AskedContinent;
        public string Question = "", Sentence = "", Choices = "", Asked = "";
        public bool ShowNames = true;
    }

    private string Text(string pCode, string p1 = "", string p2 = "")
        => Parent?.Command("Text", pCode, p1 ?? "", p2 ?? "", "") ?? "";

    private string Name(int pID) => mcCountryData.NameDisplayFromID(pID);

    private static string Join(string a, string b) => a.Length == 0 ? b : b.Length == 0 ? a : a + "," + b;

    private static string Dec(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    private static int ToInt(string pText)
        => int.TryParse(pText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
