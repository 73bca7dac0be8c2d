using GeoTower.Data;
using GeoTower.Framework;

namespace GeoTower.Quiz;

/// <summary>The eight kinds of question, and how their wrong choices are drawn.</summary>
public partial class Questions
{
    private void BuildCapital(Built q)
    {
        var capital = mcCountryData.CapitalFromID(q.Subject);
        q.Asked = capital;
        q.Question = Text("XIsTheCapitalOfWhichCountry", capital);
        q.Sentence = Text("IAmXAndXIsMyCapital", Name(q.Subject), capital);
        // A capital name shared with another country would make two right answers.
        q.Choices = ChoicesNearby(q.Subject, Places().WithCapital(capital));
    }

    private void BuildContinent(Built q)
    {
        int first = mcCountryData.Continent1FromID(q.Subject);
        int second = mcCountryData.Continent2FromID(q.Subject);
        int asked = first;
        if (second > 0 && SuperGlobal.RandomNumber(1, 2, true) == 2) asked = second;
        q.AskedContinent = asked;
        q.Question = Text("WhichCountryIsLocatedOnContinent", mcCountryData.ContinentName(asked, false));
        q.Sentence = Text("IAmXAndImLocatedOnContinent", Name(q.Subject), mcCountryData.ContinentName(first, false));

        // Wrong choices come from other continents, never from a country that also lies on this one.
        var excluded = Join(mcCountryData.CountriesInContinent(asked), TwoContinentCountries.On(asked));
        excluded = Join(excluded, Dec(q.Subject));
        var choices = Dec(q.Subject);
        for (int i = 0; i < 3; i++)
        {
            int id = mcCountryData.RandomCountry(0, excluded);
            choices += "," + Dec(id);
            excluded += "," + Dec(id);
        }
        q.Choices = choices;
    }

    private void BuildLanguage(Built q)
    {
        var items = mcCountryData.LanguageFromID(q.Subject);
        int count = SuperGlobal.ListSize(items, "|");
        var item = SuperGlobal.GetRandomFromList(items, "|");
        int tilde = item.IndexOf('~');
        var flag = tilde > 0 ? item.Substring(0, tilde) : "2";
        var english = tilde >= 0 ? item.Substring(tilde + 1) : item;
        var language = TranslatedLanguage(english);
        q.Asked = english;

        string question, sentence;
        if (flag == "1" && count == 1) { question = "XIsTheOfficialLanguageOfWhichCountry"; sentence = "IAmXAndXIsMyOfficialLanguage"; }
        else if (flag == "1") { question = "XIsOneOfTheOfficialLanguagesOfWhichCountry"; sentence = "IAmXAndXIsOneOfMyOfficialLanguages"; }
        else { question = "XIsThePrimaryLanguageOfWhichCountry"; sentence = "IAmXAndXIsMyPrimaryLanguage"; }
        q.Question = Text(question, language);
        q.Sentence = Text(sentence, Name(q.Subject), language);
        q.Choices = ChoicesNearby(q.Subject, Join(Dec(q.Subject), Speakers(english, language)));
    }

    private void BuildNeighbour(Built q, string pExclude)
    {
        // A subject is wanted whose neighbours have not all been answers yet; the fixed exclusions
        // and then every condition are given up in turn, so a question is always made.
        var fixedOnly = FixedExclusions(4);
        var picked = CountriesAlreadyPicked;
        var continent = mcCountryData.CountriesInContinent(CurrentContinent);
        bool Fresh(int id) => FreshNeighbours(id, picked).Length > 0;
        var withoutFixed = SuperGlobal.SubtractList(continent, fixedOnly, ",");
        var pool = Where(SuperGlobal.SubtractList(continent, pExclude, ","), Fresh);
        if (pool.Length == 0) pool = Where(withoutFixed, Fresh);
        if (pool.Length == 0) pool = Where(continent, Fresh);
        if (pool.Length == 0) pool = Where(withoutFixed, HasNeighbours);
        if (pool.Length == 0) pool = Where(continent, HasNeighbours);
        if (pool.Length == 0) pool = Where(mcCountryData.CountriesInContinent(0), HasNeighbours);
        if (pool.Length == 0) { BuildShape(q); return; }

        int subject = ToInt(SuperGlobal.GetRandomFromList(pool, ","));
        var fresh = FreshNeighbours(subject, picked);
        int answer = ToInt(SuperGlobal.GetRandomFromList(fresh.Length > 0 ? fresh : mcCountryData.BorderCountries(subject), ","));
        q.Subject = subject;
        q.Answer = answer;
        q.Question = Text("WhichCountrySharesABorderWithX", Name(subject));
        q.Sentence = Text("IAmXAndIShareABorderWithX", Name(answer), Name(subject));

        // Borders are told from both sides, in case a record lists only one of them.
        var excluded = Join(Join(mcCountryData.BorderCountries(subject), Dec(subject)),
            IdsWhere(id => SuperGlobal.ItemInList(mcCountryData.BorderCountries(id), Dec(subject), ",")));
        q.Choices = ChoicesNearby(answer, excluded);
    }

    private void BuildCity(Built q)
    {
        var pool = mcCountryData.CountriesWithCities(CurrentContinent);
        var fresh = SuperGlobal.SubtractList(pool, CountriesAlreadyPicked, ",");
        q.Subject = q.Answer = forcedSubject > 0 ? forcedSubject : ToInt(SuperGlobal.GetRandomFromList(fresh.Length > 0 ? fresh : pool, ","));
        var cities = mcCountryData.CitiesFromID(q.Subject).Split(',');
        var city = cities[(int)SuperGlobal.RandomNumber(0, Math.Min(5, cities.Length) - 1, true)].Trim();
        q.Asked = city;
        q.Question = Text("XIsLocatedInWhichCountry", city);
        q.Sentence = Text("IAmXAndXIsOneOfMyCities", Name(q.Subject), city);
        // "León" and "Leon" are one city to a child: any country with it (or as capital) is out.
        // "León" and "Leon" are one city to a child: a country with either (or as capital) is out.
        q.Choices = ChoicesFromPool(q.Subject, SuperGlobal.SubtractList(mcCountryData.CountriesWithoutCity(city), Places().WithTown(city), ","));
    }

    private void BuildLandmark(Built q)
    {
        var pool = mcCountryData.CountriesWithLandmarks(CurrentContinent);
        var fresh = SuperGlobal.SubtractList(pool, CountriesAlreadyPicked, ",");
        q.Subject = q.Answer = forcedSubject > 0 ? forcedSubject : ToInt(SuperGlobal.GetRandomFromList(fresh.Length > 0 ? fresh : pool, ","));
        var landmark = SuperGlobal.GetRandomFromList(mcCountryData.LandmarksFromID(q.Subject), ",").Trim();
        q.Asked = landmark;
        q.Question = Text("XIsALandmarkOfWhichCountry", landmark);
        q.Sentence = Text("IAmXAndXIsOneOfMyLandmarks", Name(q.Subject), landmark);
        // A landmark two countries share (falls on a border) is a right answer for both.
        q.Choices = ChoicesFromPool(q.Subject, SuperGlobal.SubtractList(mcCountryData.CountriesWithoutLandmark(landmark), Places().WithLandmark(landmark), ","));
    }

    private void BuildFlag(Built q)
    {
        q.Question = Text("TheFlagBelongsToWhichCountry");
        q.Sentence = Text("IAmXAndThisIsMyFlag", Name(q.Subject));
        q.Choices = Dec(q.Subject);
        var excluded = Join(Dec(q.Subject), LookalikeFlags.Partners(q.Subject));
        for (int i = 0; i < 3; i++)
        {
            int id = DrawNearby(excluded);
            q.Choices += "," + Dec(id);
            // No two look-alike flags side by side, the right one's or not.
            excluded = Join(excluded + "," + Dec(id), LookalikeFlags.Partners(id));
        }
    }

    private void BuildShape(Built q)
    {
        q.Question = Text("WhichOfTheseCountriesIsX", Name(q.Subject));
        q.Sentence = Text("IAmX", Name(q.Subject));
        q.ShowNames = false;
        q.Choices = ChoicesNearby(q.Subject, "");
    }

    // ---- wrong choices ----------------------------------------------------------------------

    /// <summary>The right country and three draws from the continent of play avoiding pExcluded (which grows).</summary>
    private string ChoicesNearby(int pRight, string pExcluded)
    {
        var choices = Dec(pRight);
        var excluded = Join(pExcluded, choices);
        for (int i = 0; i < 3; i++)
        {
            int id = DrawNearby(excluded);
            choices += "," + Dec(id);
            excluded += "," + Dec(id);
        }
        return choices;
    }

    /// <summary>A country of the continent of play not excluded; of any continent when the continent has none left.</summary>
    private int DrawNearby(string pExcluded)
    {
        int id = mcCountryData.RandomCountry(CurrentContinent, pExcluded);
        if (SuperGlobal.ItemInList(pExcluded, Dec(id), ",")) id = mcCountryData.RandomCountry(0, pExcluded);
        return id;
    }

    /// <summary>The right country and three different random items of the pool.</summary>
    private string ChoicesFromPool(int pRight, string pPool)
    {
        var choices = Dec(pRight);
        var pool = SuperGlobal.RemoveFromList(pPool, Dec(pRight), ",");
        for (int i = 0; i < 3; i++)
        {
            int id;
            if (pool.Length > 0)
            {
                id = ToInt(SuperGlobal.GetRandomFromList(pool, ","));
                pool = SuperGlobal.RemoveFromList(pool, Dec(id), ",");
            }
            else id = mcCountryData.RandomCountry(0, choices);
            choices += "," + Dec(id);
        }
        return choices;
    }

    // ---- helpers ----------------------------------------------------------------------------

    private readonly Dictionary<string, string> speakersCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Every country where the language is spoken: its description names it, by any of its names,
    /// or one of its own languages reads the same once translated ("Afghan Persian" and "Dari").
    /// </summary>
    private string Speakers(string pEnglish, string pTranslated)
    {
        var cacheKey = Dec(mcCountryData.CurrentLanguage) + "\n" + pEnglish;
        if (speakersCache.TryGetValue(cacheKey, out var cached)) return cached;
        var words = LanguageMatch.Words(pEnglish);
        var list = Join(mcCountryData.CountriesWithLanguage(pEnglish), IdsWhere(id =>
        {
            if (LanguageMatch.Mentions(mcCountryData.GetData(id, "language"), words)) return true;
            foreach (var item in mcCountryData.LanguageFromID(id).Split('|'))
            {
                int tilde = item.IndexOf('~');
                if (tilde < 0) continue;
                if (TranslatedLanguage(item.Substring(tilde + 1)) == pTranslated) return true;
            }
            return false;
        }));
        speakersCache[cacheKey] = list;
        return list;
    }

    private readonly Dictionary<string, string> translationCache = new(StringComparer.Ordinal);

    /// <summary>The language's name in the current language; the English name when the table lacks it.</summary>
    private string TranslatedLanguage(string pEnglish)
    {
        var key = Dec(mcCountryData.CurrentLanguage) + "\n" + pEnglish;
        if (translationCache.TryGetValue(key, out var t)) return t;
        t = Text("LanguageName", pEnglish);
        if (t.Length == 0) t = pEnglish;
        translationCache[key] = t;
        return t;
    }

    private PlaceIndex placeIndex;

    private PlaceIndex Places()
    {
        if (placeIndex == null || !placeIndex.IsFor(mcCountryData)) placeIndex = new PlaceIndex(mcCountryData);
        return placeIndex;
    }

    private string FreshNeighbours(int pID, string pPicked)
        => SuperGlobal.SubtractList(mcCountryData.BorderCountries(pID), pPicked, ",");

    private bool HasNeighbours(int pID) => mcCountryData.BorderCountries(pID).Length > 0;

    private string Where(string pList, Func<int, bool> pTest)
    {
        if (string.IsNullOrEmpty(pList)) return "";
        var result = "";
        foreach (var item in pList.Split(','))
            if (pTest(ToInt(item))) result = Join(result, item);
        return result;
    }

    private string IdsWhere(Func<int, bool> pTest)
    {
        var result = "";
        for (int id = 1; id <= kNumCountries; id++)
            if (pTest(id)) result = Join(result, Dec(id));
        return result;
    }
}
