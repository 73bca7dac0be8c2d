using SkiaSharp;

namespace AssetForge.Core;

/// <summary>One picture of the manifest: its normal size, the resolution files it comes in,
/// the sections the game cuts from it and how it is drawn (in normal-resolution pixels, y down).</summary>
public sealed class PictureSpec
{
    public PictureSpec(string name, int width, int height, Variants variants, Action<SKCanvas, PictureSpec> draw)
    {
        if (width % 2 != 0 || height % 2 != 0)
            throw new ArgumentException($"{name}: sizes must be even so the half-size file keeps whole pixels");
        Name = name;
        Width = width;
        Height = height;
        Variants = variants;
        Draw = draw;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Variants Variants { get; }
    public Action<SKCanvas, PictureSpec> Draw { get; }
    public List<Section> Sections { get; } = new();
    public string Group { get; init; } = "";
    public string Note { get; init; } = "";
    /// <summary>Full-bleed pictures (backgrounds) are opaque to their edges.</summary>
    public bool FullBleed { get; init; }

    public PictureSpec With(string name, int x, int y, int w, int h)
    {
        Sections.Add(new Section(name, x, y, w, h));
        return this;
    }

    public Section Get(string name) => Sections.First(s => s.Name == name);

    /// <summary>The section as a y-down rectangle for drawing.</summary>
    public SKRect Rect(Section s) => SKRect.Create(s.X, Height - s.Y - s.H, s.W, s.H);

    public SKRect Rect(string name) => Rect(Get(name));

    public IEnumerable<(string File, float Scale)> Files()
    {
        if (Variants.HasFlag(Variants.Normal)) yield return (Name, 1f);
        if (Variants.HasFlag(Variants.HiRes)) yield return (Name + "HiRes", 2f);
        if (Variants.HasFlag(Variants.LowRes)) yield return (Name + "LowRes", 0.5f);
    }
}
