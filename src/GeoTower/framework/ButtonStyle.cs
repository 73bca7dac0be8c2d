namespace GeoTower.Framework;

/// <summary>
/// The look of one button type: picture, the part of it used (normal-resolution pixels, from the
/// bottom-left; −1 for the whole picture), the picture's scale per axis, whether it has a label and
/// how the label shrinks with its length, and the extra touch margin in design pixels.
/// </summary>
public sealed record ButtonStyle(
    string Picture,
    int SectionX, int SectionY, int SectionWidth, int SectionHeight,
    float ScaleX, float ScaleY,
    bool HasText,
    Func<int, float> TextScale,
    float TapMargin)
{
    private static readonly Func<int, float> One = _ => 1f;
    private static readonly Func<int, float> MainLabel = n => n >= 30 ? 0.71f : n >= 20 ? 0.83f : 1f;

    private static ButtonStyle Whole(string picture, float sx, float sy, Func<int, float> text, float margin = 0)
        => new(picture, -1, -1, -1, -1, sx, sy, text != null, text ?? One, margin);

    private static ButtonStyle Face(int y, float sx, float sy, Func<int, float> text)
        => new("ButtonMain", 0, y, 512, 86, sx, sy, true, text, 0);

    private static ButtonStyle Icon(string picture, float scale = 1f, float margin = 0)
        => Whole(picture, scale, scale, null, margin);

    /// <summary>The look of a type number, or null for a type without picture and label.</summary>
    public static ButtonStyle ForType(int pType) => pType switch
    {
        1 or 2 => Face(0, 1f, 1f, MainLabel),
        3 or 4 => Face(90, 1f, 1f, One),
        5 => Whole("ButtonMed", 1f, 1f, One),
        6 => Whole("ButtonMed", 1f, 0.65f, n => n > 15 ? 0.74f : n > 11 ? 0.8f : 1f),
        7 => Whole("ButtonMed", 0.65f, 0.65f, n => n > 9 ? 0.75f : 1f),
        8 => Whole("ButtonSmall", 1f, 1f, n => n > 10 ? 0.69f : n > 7 ? 0.87f : 1f),
        9 => Whole("ButtonMed", 0.8f, 0.63f, One, 8f),
        10 => Whole("ButtonWarning", 1f, 1f, _ => 0.7f),
        11 => Whole("ButtonNav", 1f, 1f, n => n > 15 ? 0.68f : n > 11 ? 0.72f : 0.8f),
        16 => Icon("ButtonInfo", 1f, 8f),
        17 => Icon("ButtonExit", 1f, 8f),
        18 => Icon("ButtonPrev"),
        19 => Icon("ButtonNext"),
        20 => Icon("ButtonQuestion", 1.24f, 8f),
        21 => Face(0, 1f, 0.8f, n => n > 17 ? 0.9f : 1f),
        22 => Face(90, 0.8f, 0.69f, One),
        23 => Face(90, 0.9f, 0.69f, One),
        24 => Face(90, 0.7f, 0.69f, One),
        28 => Icon("ButtonBack", 1.24f, 8f),
        30 => Face(0, 1f, 0.72f, n => n >= 30 ? 0.71f : n >= 20 ? 0.83f : 0.95f),
        101 or 102 or 103 => Icon("LanguageIcon" + (pType - 100)),
        _ => null,
    };

    /// <summary>Every type that has a look, in order.</summary>
    public static readonly int[] Types = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 16, 17, 18, 19, 20, 21, 22, 23, 24, 28, 30, 101, 102, 103 };
}
