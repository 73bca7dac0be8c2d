/*
 * Groups stateless helpers that the rest of the game calls directly. The list methods share one
 * idea of an item: Split cuts the string, and AddToList glues results back together. Random
 * numbers, screen facts and preferences are read from Engine.Current at each call, so the engine
 * must exist before those are used; lists, geometry and text work without it.
 */
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// Static helpers every part of the game uses: delimited lists in plain strings (items numbered
/// from 1), random numbers, small geometry, line breaking, tag extraction, a clock, the physics
/// step and the screen's safe margins.
/// </summary>
public abstract class SuperGlobal
{
    protected SuperGlobal() { }

    // ---- lists --------------------------------------------------------------

    public static string AddToList(string pList, string pItem, string pDelim, bool pAllowDups)
    {
        pList ??= ""; pItem ??= ""; pDelim ??= "";
        // Wrapping both sides in the delimiter matches whole items only: "1" is not found in
        // "10|11", because "|1|" does not occur in "|10|11|".
        if (!pAllowDups && (pDelim + pList + pDelim).Contains(pDelim + pItem + pDelim, StringComparison.Ordinal))
            return pList;
        // An empty string counts as a list without items, so adding "a" to it gives "a" and not
        // "|a". Methods that rebuild a list through here therefore lose empty items at its start
        // but keep those further on.
        return pList == "" ? pItem : pList + pDelim + pItem;
    }

    public static int ListSize(string pList, string pDelim)
    {
        // Only an empty string has size 0; "a|" has size 2, as the empty item after the delimiter
        // counts.
        if (string.IsNullOrEmpty(pList)) return 0;
        if (string.IsNullOrEmpty(pDelim)) return 1;
        return Split(pList, pDelim).Length;
    }

    public static string GetFromList(string pList, int pItemNumber, string pDelim)
    {
        var items = Split(pList ?? "", pDelim);
        // A number outside the list gives "", which looks the same as an item that is empty.
        return pItemNumber >= 1 && pItemNumber <= items.Length ? items[pItemNumber - 1] : "";
    }

    public static string RemoveFromList(string pList, string pItem, string pDelim) => RemoveFromList(pList, pItem, pDelim, true);

    public static string RemoveFromList(string pList, string pItem, string pDelim, bool pAll)
    {
        if (string.IsNullOrEmpty(pList)) return "";
        var result = "";
        bool removed = false;
        foreach (var item in Split(pList, pDelim))
        {
            // With pAll false only the first match goes: "a|b|a" without "a" is "b|a", but "b"
            // when pAll is true.
            if (item == pItem && (pAll || !removed)) { removed = true; continue; }
            result = AddToList(result, item, pDelim, true);
        }
        return result;
    }

    /// <summary>
    /// Drops each occurrence of an item found in sMinus and keeps the order and repeats of the
    /// others: "a|b|b|c" minus "a|c" is "b|b".
    /// </summary>
    public static string SubtractList(string sList, string sMinus, string pDelim)
    {
        if (string.IsNullOrEmpty(sList)) return "";
        var result = "";
        foreach (var item in Split(sList, pDelim))
            if (!ItemInList(sMinus, item, pDelim)) result = AddToList(result, item, pDelim, true);
        return result;
    }

    public static bool ItemInList(string pList, string pItem, string pDelim)
    {
        pDelim ??= "";
        // The same wrapped search as in AddToList; an empty item is thus found in an empty list.
        return (pDelim + (pList ?? "") + pDelim).Contains(pDelim + (pItem ?? "") + pDelim, StringComparison.Ordinal);
    }

    public static string RemoveDupsFromList(string pList, string pDelim)
    {
        // Without a delimiter the result is "", not the list unchanged.
        if (string.IsNullOrEmpty(pList) || string.IsNullOrEmpty(pDelim)) return "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = "";
        // Add returns false for an item already seen, so the first occurrence keeps its place:
        // "b|a|b" gives "b|a".
        foreach (var item in Split(pList, pDelim))
            if (seen.Add(item)) result = AddToList(result, item, pDelim, true);
        return result;
    }

    public static int IndexOf(string pString, string pSubString)
    {
        if (pString == null || pSubString == null) return -1;
        return pString.IndexOf(pSubString, StringComparison.Ordinal);
    }

    public static string GetRandomFromList(string pList, string pDelim)
    {
        if (string.IsNullOrEmpty(pList)) return "";
        // Falls back to "|" here, whereas the other list methods don't assume a delimiter.
        if (string.IsNullOrEmpty(pDelim)) pDelim = "|";
        var items = Split(pList, pDelim);
        return items[Engine.Current.Random.Range(0, items.Length - 1)];
    }

    /// <summary>
    /// Empty items are kept so that later ones hold their numbers: "a||c" has three. pList must not
    /// be null; the callers rule that out first.
    /// </summary>
    private static string[] Split(string pList, string pDelim)
        => string.IsNullOrEmpty(pDelim) ? new[] { pList } : pList.Split(pDelim, StringSplitOptions.None);

    // ---- random -------------------------------------------------------------

    public static float RandomNumber(float pLow, float pHigh, bool pInteger)
    {
        var r = Engine.Current.Random;
        if (pInteger)
        {
            // Rounds the bounds inward so the result can't leave the range: 1.2 to 3.8 draws from
            // 2 to 3. The bounds may come in either order.
            int lo = (int)MathF.Ceiling(MathF.Min(pLow, pHigh));
            int hi = (int)MathF.Floor(MathF.Max(pLow, pHigh));
            // No whole number lies between the bounds, as with 1.2 and 1.8 (2 > 1), so pLow comes
            // back unrounded.
            if (hi < lo) return pLow;
            return r.Range(lo, hi);
        }
        return pLow + (pHigh - pLow) * r.Value01();
    }

    public static float Random01() => Engine.Current.Random.Value01();

    // ---- geometry -----------------------------------------------------------

    public static float ComputeDistance(float pX1, float pY1, float pX2, float pY2)
    {
        float dx = pX2 - pX1, dy = pY2 - pY1;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float ComputeAngle(float pX1, float pY1, float pX2, float pY2)
    {
        // With x before y in Atan2, 0 points along +y and 90 along +x. A step of (−1, 0) gives
        // −90, which the next line turns into 270.
        float a = MathF.Atan2(pX2 - pX1, pY2 - pY1) * 57.295773f;
        if (a < 0) a += 360f;
        if (a > 359f) a -= 360f;
        return a;
    }

    /// <summary>
    /// Gives the opposite direction: 270 becomes 450 and then 90. Only one turn is taken off, and
    /// exactly 360 stays as it is.
    /// </summary>
    public static float FlipAngleVert(float pAngle)
    {
        float a = pAngle + 180f;
        return a > 360f ? a - 360f : a;
    }

    public static float DegreesToRadians(float pDegrees) => pDegrees * 0.017453294f;
    public static float RadiansToDegrees(float pRadians) => pRadians * 57.295773f;

    /// <summary>Boxes are centre x, centre y, width, height; touching counts as overlapping.</summary>
    public static bool BoxesOverlap(float[] pBox1, float[] pBox2)
    {
        // A missing or short box overlaps nothing.
        if (pBox1 == null || pBox2 == null || pBox1.Length < 4 || pBox2.Length < 4) return false;
        return SpansOverlap(pBox1[0], pBox1[2], pBox2[0], pBox2[2]) && SpansOverlap(pBox1[1], pBox1[3], pBox2[1], pBox2[3]);
    }

    private static bool SpansOverlap(float c1, float s1, float c2, float s2)
    {
        float a0 = c1 - s1 / 2f, a1 = c1 + s1 / 2f, b0 = c2 - s2 / 2f, b1 = c2 + s2 / 2f;
        // Spans of size 10 around 0 and 10 run from −5 to 5 and from 5 to 15; they meet at 5 and
        // so overlap.
        return a0 <= b1 && b0 <= a1;
    }

    // ---- text ---------------------------------------------------------------

    public static string SplitLineInTwo(string pText, int pWidth)
    {
        pText ??= "";
        if (pText.Length <= pWidth || pWidth <= 0) return pText;
        int brk = -1;
        // Looks backwards for the last space among the first pWidth characters: "one two three" at
        // width 8 breaks at index 7 into "one two" and "three".
        for (int i = Math.Min(pWidth - 1, pText.Length - 1); i >= 0; i--)
            if (pText[i] == ' ') { brk = i; break; }
        if (brk >= 0) return pText.Substring(0, brk).Trim() + "\n" + pText.Substring(brk + 1).Trim();
        // Without such a space the word itself is cut: "abcdef" at width 4 becomes "abcd" and
        // "ef".
        return pText.Substring(0, pWidth).Trim() + "\n" + pText.Substring(pWidth).Trim();
    }

    public static string SplitLine(string pText, int pWidth)
    {
        pText ??= "";
        if (pWidth <= 0) return pText;
        var result = "";
        bool first = true;
        foreach (var line0 in pText.Split('\n'))
        {
            var line = line0;
            while (true)
            {
                var two = SplitLineInTwo(line, pWidth);
                // The line holds no line break of its own, so the first one found is the one
                // SplitLineInTwo put in.
                int nl = two.IndexOf('\n');
                var head = nl < 0 ? two : two.Substring(0, nl);
                // The flag, rather than an empty result, marks the first line, so a text that
                // begins with a line break keeps it.
                result = first ? head : result + "\n" + head;
                first = false;
                if (nl < 0) break;
                var rest = two.Substring(nl + 1);
                // Trailing spaces can leave an empty rest, which must not add a blank line.
                // Otherwise the rest is shorter each time round, so the loop ends.
                if (rest == "" || rest == line) break;
                line = rest;
            }
        }
        return result;
    }

    public static string GetXMLTag(string pData, string pXMLTag)
    {
        if (pData == null || pXMLTag == null) return "";
        var open = "<" + pXMLTag + ">";
        int a = pData.IndexOf(open, StringComparison.Ordinal);
        if (a < 0) return "";
        // Finds the first closing tag in the whole text. If it is missing or stands before the
        // opening one, b is below start and the result is "".
        int b = pData.IndexOf("</" + pXMLTag + ">", StringComparison.Ordinal);
        int start = a + open.Length;
        if (b < start) return "";
        return pData.Substring(start, b - start);
    }

    public static string UserAction() => "Tap";

    // ---- clock, physics step, screen ----------------------------------------

    /// <summary>Seconds since 1 January 1970 8:00 local time, with milliseconds (only ever subtracted).</summary>
    public static double timeIntervalSince1970()
    {
        var epoch = new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Local);
        return (DateTime.Now - epoch).TotalSeconds;
    }

    public static float PhysicsTimeStep()
    {
        int n = Engine.Current.Screen.ProcessorCount;
        // These are 1/90, 1/80 and 1/44 of a second for three or more, two and one processors, and
        // 1/60 for any other count.
        float b = n >= 3 ? 0.011111111f : n == 2 ? 0.0125f : n == 1 ? 0.022727273f : 0.016666668f;
        // Larger screen scales shorten the step, within 1/100 to 1/30 of a second: two processors
        // at scale 2 give 0.00625, raised to 0.01.
        return Math.Clamp(b / global.ScreenScale(), 0.01f, 0.033333335f);
    }

    public static float SafeSpaceMarginTop()
    {
        var s = Engine.Current.Screen.SafeArea;
        // Measured inward from the game area's edge, like the other three margins: a top at 1000
        // and a safe area ending at 950 give 50. It is negative where the safe area reaches beyond
        // the game area.
        return global.Y(100) - (s.Y + s.Height);
    }

    public static float SafeSpaceMarginBottom() => Engine.Current.Screen.SafeArea.Y - global.Y(0);
    public static float SafeSpaceMarginLeft() => Engine.Current.Screen.SafeArea.X - global.X(0);

    public static float SafeSpaceMarginRight()
    {
        var s = Engine.Current.Screen.SafeArea;
        return global.X(100) - (s.X + s.Width);
    }

    public static bool IsKindle()
    {
        var m = (Engine.Current.Screen.DeviceModel ?? "").ToLowerInvariant();
        return m.Contains("amazon") || m.Contains("kindle");
    }

    public static bool IsAndroid() => true;
    public static bool IsWindows8() => false;
    /// <summary>A focused text field brings the platform's own keyboard; without one, screens offer the on-screen keyboard.</summary>
    public static bool HasSystemKeyboard() => Engine.Current.Screen.HasSystemKeyboard;

    /// <summary>The cross-promotion feature is on unless the stored "OtherAppsShow" is exactly "NO".</summary>
    public static bool ShowOtherApps() => Engine.Current.Preferences.GetString("OtherAppsShow") != "NO";
}
