namespace GeoTower.Quiz;

/// <summary>
/// Flags a child cannot tell apart at a glance (same colours in the same or mirrored order, an
/// emblem the only difference). Two flags of one group never stand side by side in a flag question.
/// </summary>
public static class LookalikeFlags
{
    // Country IDs of the built-in records.
    private static readonly int[][] Groups =
    {
        new[] { 34, 140, 4, 139 },          // Chad, Romania, Andorra, Moldova
        new[] { 78, 112, 135, 154 },        // Indonesia, Monaco, Poland, Singapore
        new[] { 81, 41, 83 },               // Ireland, Côte d'Ivoire, Italy
        new[] { 83, 110 },                  // Italy, Mexico
        new[] { 121, 100 },                 // Netherlands, Luxembourg
        new[] { 9, 122 },                   // Australia, New Zealand
        new[] { 105, 70, 150, 30 },         // Mali, Guinea, Senegal, Cameroon
        new[] { 37, 52, 188 },              // Colombia, Ecuador, Venezuela
        new[] { 74, 123, 54, 7, 69 },       // Honduras, Nicaragua, El Salvador, Argentina, Guatemala
        new[] { 53, 167, 80, 190 },         // Egypt, Syria, Iraq, Yemen
        new[] { 137, 13 },                  // Qatar, Bahrain
        new[] { 156, 155, 141, 151 },       // Slovenia, Slovakia, Russia, Serbia
        new[] { 126, 76 },                  // Norway, Iceland
        new[] { 77, 124 },                  // India, Niger
        new[] { 98, 73 },                   // Liechtenstein, Haiti
        new[] { 75, 168, 79 },              // Hungary, Tajikistan, Iran
        new[] { 99, 21 },                   // Lithuania, Bolivia
        new[] { 153, 62 },                  // Sierra Leone, Gabon
        new[] { 10, 93, 94 },               // Austria, Latvia, Lebanon
        new[] { 133, 31 },                  // Peru, Canada
        new[] { 111, 158 },                 // Micronesia, Somalia
        new[] { 96, 184, 103 },             // Liberia, United States of America, Malaysia
        new[] { 90, 181, 86, 162 },         // Kuwait, United Arab Emirates, Jordan, Sudan
        new[] { 176, 175 },                 // Turkey, Tunisia
    };

    /// <summary>The IDs whose flags look like pCountryID's, joined with "," ("" when none).</summary>
    public static string Partners(int pCountryID)
    {
        var partners = new List<int>();
        foreach (var group in Groups)
        {
            if (Array.IndexOf(group, pCountryID) < 0) continue;
            foreach (int id in group)
                if (id != pCountryID && !partners.Contains(id)) partners.Add(id);
        }
        return string.Join(",", partners);
    }

    public static bool LookAlike(int pA, int pB)
    {
        foreach (var group in Groups)
            if (Array.IndexOf(group, pA) >= 0 && Array.IndexOf(group, pB) >= 0 && pA != pB) return true;
        return false;
    }
}
