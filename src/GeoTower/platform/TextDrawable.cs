namespace GeoTower.Platform;

/// <summary>A text drawn at its scene object, anchored at one of nine points; the lines of a block follow the anchor's column.</summary>
public sealed class TextDrawable
{
    /// <summary>Font pixels per scene unit at scale 1 of the scene object.</summary>
    public const float DefaultPixelsPerUnit = 330f;

    public IFont Font;
    public string Text = "";
    public Color4 Color = Color4.White;
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public int AnchorX;
    /// <summary>1 upper, 0 middle, -1 lower.</summary>
    public int AnchorY;
    /// <summary>Texts longer than this are cut; 0 or less: no limit.</summary>
    public int MaxCharacters;
    public float LineSpacing;
    public float PixelsPerUnit = DefaultPixelsPerUnit;
    public bool Enabled = true;

    private string shownFor;
    private int shownMax;
    private string shown = "";
    private string linesFor;
    private string[] lines = Array.Empty<string>();

    /// <summary>Share of the room a shorter line of a block leaves that goes before it: 0 left, 0.5 centred, 1 right.</summary>
    public static float LineShift(int anchorX) => anchorX < 0 ? 0f : anchorX == 0 ? 0.5f : 1f;

    /// <summary>The shown text's lines; each is placed like the whole block's anchor (centred under a centred anchor).</summary>
    public string[] ShownLines
    {
        get
        {
            var t = ShownText;
            if (!ReferenceEquals(t, linesFor))
            {
                linesFor = t;
                lines = t.Split('\n');
            }
            return lines;
        }
    }

    /// <summary>The text as drawn: cut to <see cref="MaxCharacters"/>, made drawable (<see cref="TextSanitizer"/>).</summary>
    public string ShownText
    {
        get
        {
            var t = Text ?? "";
            if (!ReferenceEquals(t, shownFor) || shownMax != MaxCharacters)
            {
                shownFor = t;
                shownMax = MaxCharacters;
                shown = TextSanitizer.Clean(MaxCharacters > 0 && t.Length > MaxCharacters ? t.Substring(0, MaxCharacters) : t);
            }
            return shown;
        }
    }

    /// <summary>Size of the shown text in font pixels (0 without a font).</summary>
    public (float Width, float Height) MeasureFontPixels()
        => Font == null ? (0f, 0f) : Font.Measure(ShownText, LineSpacing);
}
