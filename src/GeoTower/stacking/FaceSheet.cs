/*
 * Holds fixed rectangles on one sprite sheet and hands them out by face type: Eyes, Pupils and
 * Mouth map types 1 to 9 to table rows 0 to 8 and answer any other type with a fallback rectangle.
 */
namespace GeoTower.Stacking;

/// <summary>Where the eyes, pupils and mouths of each type sit on the "EyesMouthsSS" sheet (x, y, width, height).</summary>
public static class FaceSheet
{
    public const string kSheet = "EyesMouthsSS";

    private static readonly int[][] aryEyes =
    {
        new[] { 0, 0, 147, 105 }, new[] { 0, 120, 158, 115 }, new[] { 0, 240, 168, 102 },
        new[] { 0, 360, 135, 108 }, new[] { 0, 480, 168, 111 }, new[] { 180, 0, 163, 110 },
        new[] { 180, 120, 155, 115 }, new[] { 180, 240, 160, 119 }, new[] { 180, 360, 159, 115 },
    };

    private static readonly int[][] aryPupils =
    {
        new[] { 360, 0, 89, 43 }, new[] { 360, 50, 97, 47 }, new[] { 360, 100, 106, 40 },
        new[] { 360, 150, 82, 45 }, new[] { 360, 200, 105, 46 }, new[] { 360, 250, 95, 45 },
        new[] { 360, 300, 95, 47 }, new[] { 360, 350, 99, 49 }, new[] { 360, 400, 98, 48 },
    };

    private static readonly int[][] aryMouths =
    {
        new[] { 480, 0, 121, 64 }, new[] { 480, 70, 119, 35 }, new[] { 480, 110, 97, 63 },
        new[] { 480, 180, 184, 91 }, new[] { 480, 280, 38, 50 }, new[] { 480, 340, 93, 68 },
        new[] { 480, 410, 158, 110 }, new[] { 360, 450, 103, 53 }, new[] { 360, 510, 105, 46 },
    };

    /// <summary>The worried "O" mouth.</summary>
    public static readonly int[] kWorried = { 480, 280, 38, 50 };

    /// <summary>
    /// Types 1 to 9 get the table's own array, not a copy, so a caller that writes to it changes
    /// that face for later callers too; type 2 gives { 0, 120, 158, 115 }.
    /// </summary>
    public static int[] Eyes(int pType) => pType is >= 1 and <= 9 ? aryEyes[pType - 1] : new[] { 0, 0, 170, 100 };

    public static int[] Pupils(int pType) => pType is >= 1 and <= 9 ? aryPupils[pType - 1] : new[] { 360, 50 * pType - 50, 170, 100 };

    /// <summary>
    /// An unknown type gets a rectangle of zero width and height, unlike the full-sized fallbacks
    /// for eyes and pupils.
    /// </summary>
    public static int[] Mouth(int pType) => pType is >= 1 and <= 9 ? aryMouths[pType - 1] : new[] { 480, 0, 0, 0 };
}
