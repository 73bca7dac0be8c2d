/*
 * Splits each pipe-separated country record once into a shared table of text fields and checks
 * that table against itself, against constants in BindingFacts and against a JSON facts file.
 * Fields are addressed by bare column number; the dictionary in the last test names the columns
 * that come from the facts. Rec finds a record by its ID, which works only while record n sits at
 * index n - 1, the order the first test holds. Comma lists are read through Items.
 */
namespace GeoTower.Tests.Data;

/// <summary>Checks over the 193 records themselves.</summary>
public class CountryFactsTests
{
    private static readonly string[][] Records = CountryRecords.All.Select(r => r.Split('|')).ToArray();

    private static string[] Rec(int id) => Records[id - 1];

    /// <summary>
    /// Splitting an empty string gives one empty item, so without the length check a country with
    /// no neighbours would count as having one and int.Parse would fail on it.
    /// </summary>
    private static string[] Items(string list) => list.Length == 0 ? Array.Empty<string>() : list.Split(',');

    [Fact]
    public void Records_are_193_lines_of_37_fields_in_ID_order_with_the_binding_names()
    {
        Assert.Equal(193, Records.Length);
        // Only the first space splits an entry, so a name that has spaces itself stays whole in
        // the second part, the one compared below.
        var names = BindingFacts.Names.Split("; ").Select(e => e.Split(' ', 2)).ToList();
        for (int id = 1; id <= 193; id++)
        {
            Assert.True(Rec(id).Length == 37, $"record {id} has {Rec(id).Length} fields");
            Assert.Equal("~", Rec(id)[36]);
            Assert.Equal(id.ToString(), Rec(id)[0]);
            Assert.Equal(names[id - 1][1], Rec(id)[1]);
        }
    }

    [Fact]
    public void Continents_are_the_binding_ones()
    {
        for (int c = 1; c <= 6; c++)
        {
            // The IDs are joined in record order, so the expected text has to list them ascending.
            var members = Records.Where(r => r[23] == c.ToString()).Select(r => r[0]);
            Assert.Equal(BindingFacts.Continents[c], string.Join(",", members));
        }
        // Field 24 is the second continent, filled for record 141 alone.
        Assert.Equal(new[] { "141" }, Records.Where(r => r[24] != "").Select(r => r[0]));
        Assert.Equal("4", Rec(141)[24]);
    }

    [Fact]
    public void Landmarks_exist_for_the_binding_35_in_all_three_languages()
    {
        Assert.Equal(BindingFacts.WithLandmarks, string.Join(",", Records.Where(r => r[27] != "").Select(r => r[0])));
        foreach (var r in Records)
        {
            // An empty field counts as 0 items, so a country without English landmarks must have
            // none in Spanish and French either.
            int n = Items(r[27]).Length;
            Assert.True(n == Items(r[31]).Length && n == Items(r[35]).Length, $"landmark lists of {r[0]} differ in length");
        }
    }

    [Fact]
    public void Borders_are_symmetric_and_empty_for_39_islands_and_Cyprus()
    {
        foreach (var r in Records)
        {
            foreach (var b in Items(r[19]))
            {
                int other = int.Parse(b);
                Assert.InRange(other, 1, 193);
                // IDs are compared as text, so the neighbour has to write the ID exactly as field
                // 0 does. If 78 lists 131, record 131 must list 78.
                Assert.True(Items(Rec(other)[19]).Contains(r[0]), $"{r[0]} lists {b} but not the other way round");
            }
            // A neighbour listed twice would make the distinct count smaller than the length.
            Assert.Equal(Items(r[19]).Length, Items(r[19]).Distinct().Count());
        }
        Assert.Equal(39, Records.Count(r => r[19] == ""));
        Assert.Equal("", Rec(44)[19]);      // Cyprus
        Assert.Equal("", Rec(161)[19]);     // Sri Lanka, an island
        // In Oceania only Papua New Guinea has a land border, with Indonesia.
        Assert.Equal(new[] { "131" }, Records.Where(r => r[23] == "3" && r[19] != "").Select(r => r[0]));
        Assert.Equal("78", Rec(131)[19]);
    }

    [Fact]
    public void Capitals_and_localised_city_lists_are_filled_except_for_Nauru()
    {
        foreach (var r in Records)
        {
            bool nauru = r[0] == "119";
            // This checks both directions: the three capitals and two city lists must be empty for
            // record 119 and filled for each other record.
            foreach (int i in new[] { 18, 29, 33, 30, 34 })
                Assert.True((r[i] == "") == nauru, $"record {r[0]} field {i}: '{r[i]}'");
            if (nauru) continue;
            Assert.Contains(r[29], Items(r[30]));   // the capital is one of the Spanish cities
            Assert.Contains(r[33], Items(r[34]));
            // The English city list may be empty, so the capital is looked up only where there is
            // one; the count below fixes how many go without.
            if (r[26] != "") Assert.Contains(r[18], Items(r[26]));
        }
        Assert.Equal(77, Records.Count(r => r[26] == ""));
        Assert.Equal("", Rec(119)[26]);
        Assert.Equal("", Rec(119)[27]);
    }

    [Fact]
    public void Text_fields_are_clean()
    {
        foreach (var r in Records)
        {
            // The loop stops before field 36, the closing "~", which the first test checks.
            for (int i = 17; i < 36; i++)
                Assert.True(r[i] == r[i].Trim(), $"record {r[0]} field {i} has outer spaces");
            // A doubled or trailing comma shows up here as an empty item: "a,,b" splits into "a",
            // "" and "b".
            foreach (int i in new[] { 26, 27, 30, 31, 34, 35 })
                Assert.All(Items(r[i]), item => Assert.True(item.Length > 0 && item == item.Trim(), $"record {r[0]} field {i}: '{r[i]}'"));
            Assert.Matches("^[a-z]{2}$", r[17]);
            Assert.NotEqual("", r[22]);
            Assert.NotEqual("", r[25]);
            Assert.NotEqual("", r[28]);
            Assert.NotEqual("", r[32]);
        }
        // The abbreviation also names the flag pictures, so two countries sharing one would share
        // a flag.
        Assert.Equal(193, Records.Select(r => r[17]).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Published_records_are_reproduced_byte_for_byte(int which)
    {
        // The published line says itself which record it belongs to: one that starts with "61|" is
        // compared with All[60].
        var expected = BindingFacts.Published[which];
        Assert.Equal(expected, CountryRecords.All[int.Parse(expected.Split('|')[0]) - 1]);
    }

    [Fact]
    public void Records_carry_the_reviewed_facts()
    {
        // The atlas writes the facts file into the records; a stale merge would show here.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(CountryRecords.RepoRoot(), "tools", "AtlasBuilder", "input", "facts.json")));
        // Keys are record columns and values the JSON properties they must equal. Columns 2 to 16,
        // 20 and 21 are not compared here.
        var columns = new Dictionary<int, string>
        {
            [1] = "name", [17] = "abbrev", [18] = "capital_en", [19] = "bordercountries", [22] = "officialname",
            [23] = "continent1", [24] = "continent2", [25] = "language", [26] = "cities_en", [27] = "landmarks_en",
            [28] = "namespanish", [29] = "capital_es", [30] = "cities_es", [31] = "landmarks_es",
            [32] = "namefrench", [33] = "capital_fr", [34] = "cities_fr", [35] = "landmarks_fr",
        };
        int id = 0;
        // Entries are matched by position, so the JSON array must be in ID order. GetString
        // accepts only JSON strings or null, so even the numeric continents have to be stored as
        // text.
        foreach (var fact in doc.RootElement.EnumerateArray())
        {
            id++;
            foreach (var (column, key) in columns)
                Assert.True(fact.GetProperty(key).GetString() == Rec(id)[column], $"record {id} {key}");
        }
        // The loop alone would not notice an array that ends too early.
        Assert.Equal(193, id);
    }
}
