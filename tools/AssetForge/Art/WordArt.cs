/*
 * Yields nine starting-call pictures, one per language and call, and then a single sheet with the
 * "checking" sign in three languages. The call pictures are sized around their words, so
 * Cartoon.Measure runs while Pictures is being enumerated, and Fonts.Load must come before that,
 * not just before drawing. The delegates draw later from the locals they captured.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Pictures that are words: the ready-set-go calls and the "checking" sign in the three languages.</summary>
public static class WordArt
{
    // Spanish and French forms follow the usual starting calls of races in those languages.
    static readonly string[][] Calls =
    {
        new[] { "READY", "SET", "GO!" },
        new[] { "¡PREPARADOS!", "¡LISTOS!", "¡YA!" },
        new[] { "À VOS\nMARQUES", "PRÊTS ?", "PARTEZ !" },
    };

    /// <summary>
    /// Indexed by call, like the columns of Calls; CallNames uses the same order.
    /// </summary>
    static readonly SKColor[] CallColors = { Palette.Red, Palette.Yellow, Palette.Green };
    static readonly string[] CallNames = { "Ready", "Set", "Go" };

    public static IEnumerable<PictureSpec> Pictures()
    {
        for (int lang = 0; lang < 3; lang++)
            for (int k = 0; k < 3; k++)
            {
                var text = Calls[lang][k];
                var name = CallNames[k] + (lang > 0 ? (lang + 1).ToString() : "");
                var lines = text.Split('\n');
                const float size = 150;
                int h = lines.Length == 1 ? 180 : 300;
                float wMax = lines.Max(l => Cartoon.Measure(l, Fonts.Display, size));
                // Adds 60 for margins and rounds up to an even number, so that half size is whole
                // pixels: a text 301 wide gives 361, then 362.
                int w = (int)Math.Ceiling((wMax + 60) / 2) * 2;
                var color = CallColors[k];
                yield return new PictureSpec(name, w, h, Variants.NormalLow, (c, s) =>
                {
                    // Two lines in a height of 300 get 135 each, with centres at 79.5 and 214.5.
                    // The picture is at least 60 wider than the text, so only the height limit can
                    // shrink the words.
                    float lineH = (s.Height - 30) / (float)lines.Length;
                    for (int i = 0; i < lines.Length; i++)
                        Cartoon.Text(c, lines[i], Fonts.Display, size * (lines.Length == 1 ? 1 : 0.86f), s.Width / 2f, 12 + lineH * (i + 0.5f),
                            color.Light(0.25f), 14, s.Width - 24, bottomColor: color.Dark(0.15f), maxHeight: lineH - 22);
                }) { Group = "Words", Note = $"\"{text.Replace("\n", " ")}\": the {CallNames[k].ToLowerInvariant()} call ({LangName(lang)})" };
            }

        var checking = new[] { "CHECKING...", "COMPROBANDO...", "VÉRIFICATION..." };
        var recipe = new PictureSpec("Checking", 512, 416, Variants.All, (c, s) =>
        {
            string[] keys = { "English", "Spanish", "French" };
            for (int i = 0; i < 3; i++)
            {
                // The keys must match the section names added after the constructor and stand in
                // the same order as the checking texts.
                var r = s.Rect(keys[i]);
                using var plate = Cartoon.RoundRect(new SKRect(r.Left + 8, r.Top + 10, r.Right - 8, r.Bottom - 16), 40);
                Cartoon.Shape(c, plate, Palette.Navy.Light(0.2f), 5);
                Cartoon.Text(c, checking[i], Fonts.Display, 64, r.MidX, r.MidY - 4, Palette.Yellow, 8, r.Width - 60);
            }
        }) { Group = "Words", Note = "\"Checking...\" in English, Spanish and French" };
        // Runs before the recipe is handed out, so the sections exist when the delegate asks for
        // them. The 6 pixels between them keep neighbouring signs apart.
        recipe.With("English", 0, 0, 512, 134).With("Spanish", 0, 140, 512, 134).With("French", 0, 280, 512, 134);
        yield return recipe;
    }

    static string LangName(int lang) => lang switch { 0 => "English", 1 => "Spanish", _ => "French" };
}
