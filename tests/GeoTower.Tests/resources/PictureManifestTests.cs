/*
 * Checks the picture manifest against the PNG files on disk and against the names and rectangles
 * listed here as test data. ResourceFiles supplies the parsed manifest and the paths; sizes come
 * from the PNG header alone, and only the edge test decodes whole pictures, through Load and A.
 * Sections are given in full-size picture units with y counted upwards from the bottom, so they
 * are scaled for smaller files and flipped before pixels are read.
 */
using System.Text.Json;
using StbImageSharp;

namespace GeoTower.Tests.Resources;

public class PictureManifestTests
{
    public static TheoryData<string> PictureNames()
    {
        // Gives one test case per manifest entry. Picture(name) returns the first match, so a
        // second entry with the same name would have the first one checked twice.
        var data = new TheoryData<string>();
        foreach (var p in ResourceFiles.Pictures) data.Add(p.GetProperty("name").GetString());
        return data;
    }

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_file_exists_at_the_size_the_manifest_gives(string name)
    {
        var pic = ResourceFiles.Picture(name);
        int w = pic.GetProperty("width").GetInt32(), h = pic.GetProperty("height").GetInt32();
        foreach (var file in pic.GetProperty("files").EnumerateArray())
        {
            var path = ResourceFiles.Path(file.GetProperty("path").GetString());
            // Comes before PngSize so that a missing file is reported by its path and not as an
            // exception from opening it.
            Assert.True(File.Exists(path), "missing " + path);
            var scale = file.GetProperty("scale").GetDouble();
            var size = ResourceFiles.PngSize(path);
            // Math.Round takes halves to the even number: a width of 513 at scale 0.5 must give a
            // file 256 wide, and 515 must give 258.
            Assert.Equal(((int)Math.Round(w * scale), (int)Math.Round(h * scale)), size);
            // The manifest also states each file's size outright, and that must agree with the PNG
            // as well as with the scaled size.
            Assert.Equal((file.GetProperty("width").GetInt32(), file.GetProperty("height").GetInt32()), size);
            Assert.Equal(file.GetProperty("name").GetString() + ".png", System.IO.Path.GetFileName(path));
        }
    }

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_section_lies_inside_its_picture_in_every_resolution(string name)
    {
        var pic = ResourceFiles.Picture(name);
        int w = pic.GetProperty("width").GetInt32(), h = pic.GetProperty("height").GetInt32();
        foreach (var s in pic.GetProperty("sections").EnumerateArray())
        {
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), sw = s.GetProperty("w").GetInt32(), sh = s.GetProperty("h").GetInt32();
            Assert.True(x >= 0 && y >= 0 && sw > 0 && sh > 0, $"{name}/{s.GetProperty("name")}: empty or negative");
            Assert.True(x + sw <= w && y + sh <= h, $"{name}/{s.GetProperty("name")} ({x}, {y}, {sw}, {sh}) exceeds {w} x {h}");
            foreach (var file in pic.GetProperty("files").EnumerateArray())
            {
                var d = file.GetProperty("scale").GetDouble();
                // The small allowance absorbs floating-point error only. A picture 513 wide at
                // scale 0.5 has a file 256 wide, so a section reaching its right edge would end at
                // 256.5 and fail.
                Assert.True((x + sw) * d <= file.GetProperty("width").GetInt32() + 1e-9 && (y + sh) * d <= file.GetProperty("height").GetInt32() + 1e-9);
            }
        }
    }

    [Fact]
    public void Sections_of_a_sheet_do_not_overlap()
    {
        foreach (var pic in ResourceFiles.Pictures)
        {
            var secs = pic.GetProperty("sections").EnumerateArray().Select(Rect).ToList();
            for (int i = 0; i < secs.Count; i++)
                for (int j = i + 1; j < secs.Count; j++)
                    Assert.False(secs[i].X < secs[j].X + secs[j].W && secs[j].X < secs[i].X + secs[i].W &&
                                 secs[i].Y < secs[j].Y + secs[j].H && secs[j].Y < secs[i].Y + secs[i].H,
                        $"{pic.GetProperty("name")}: sections {i} and {j} overlap");
        }
    }

    /// <summary>A sheet part whose border is opaque would show a hard cut where the sprite is cut from the sheet.</summary>
    [Fact]
    public void Nothing_is_cut_at_the_edge_of_a_sheet_section()
    {
        // Failures are collected so that one run names every badly cut section, not just the
        // first.
        var failures = new List<string>();
        foreach (var pic in ResourceFiles.Pictures.Where(p => !p.GetProperty("fullBleed").GetBoolean()))
        {
            var secs = pic.GetProperty("sections").EnumerateArray().Select(Rect).ToList();
            // Section coordinates fit the scale 1 file without conversion. First throws if a
            // picture has no such file.
            var file = pic.GetProperty("files").EnumerateArray().First(f => f.GetProperty("scale").GetDouble() == 1);
            var img = Load(ResourceFiles.Path(file.GetProperty("path").GetString()));
            // A picture without sections is treated as one section that covers it all.
            if (secs.Count == 0) secs.Add((0, 0, img.Width, img.Height));
            foreach (var (x, y, w, h) in secs)
            {
                // Section y runs up from the bottom while image rows run down from the top. In a
                // sheet 256 high, a section at y 0 with height 86 starts at row 170.
                int top = img.Height - y - h;
                int opaque = 0, count = 0;
                // Both loops visit the corners, so count is 2 * (w + h) and a drawn corner counts
                // twice. A 512 x 86 section has 1196 edge samples; the limit is 23.92, so 23 drawn
                // ones pass and 24 fail.
                for (int i = 0; i < w; i++) { opaque += A(img, x + i, top) + A(img, x + i, top + h - 1); count += 2; }
                for (int j = 0; j < h; j++) { opaque += A(img, x, top + j) + A(img, x + w - 1, top + j); count += 2; }
                if (opaque > count * 0.02) failures.Add($"{pic.GetProperty("name")} ({x}, {y}, {w}, {h}): {opaque} of {count} edge pixels drawn");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The names the game's code asks for, with the resolution files it loads them in.</summary>
    [Theory]
    [InlineData("ButtonMain", "HiRes,LowRes")]
    [InlineData("ButtonMed", "HiRes,LowRes")]
    [InlineData("ButtonSmall", "HiRes,LowRes")]
    [InlineData("ButtonWarning", "HiRes,LowRes")]
    [InlineData("ButtonNav", "HiRes,LowRes")]
    [InlineData("ButtonInfo", "HiRes,LowRes")]
    [InlineData("ButtonExit", "HiRes,LowRes")]
    [InlineData("ButtonPrev", "HiRes,LowRes")]
    [InlineData("ButtonNext", "HiRes,LowRes")]
    [InlineData("ButtonQuestion", "HiRes,LowRes")]
    [InlineData("ButtonBack", "HiRes,LowRes")]
    [InlineData("LanguageIcon1", "")]
    [InlineData("LanguageIcon2", "")]
    [InlineData("LanguageIcon3", "")]
    [InlineData("PageHeader", "HiRes,LowRes")]
    [InlineData("MavKeyboard", "HiRes,LowRes")]
    [InlineData("MavKeyboardIcon", "HiRes,LowRes")]
    [InlineData("BlackScreen", "")]
    [InlineData("Letterbox", "")]
    [InlineData("QuestionBox", "HiRes,LowRes")]
    [InlineData("ChoiceBox", "HiRes,LowRes")]
    [InlineData("ChoiceBoxShadow", "HiRes,LowRes")]
    [InlineData("ChoiceBoxCorrect", "HiRes,LowRes")]
    [InlineData("ChoiceBoxIncorrect", "HiRes,LowRes")]
    [InlineData("AnswerBox", "HiRes,LowRes")]
    [InlineData("CheckBox", "HiRes,LowRes")]
    [InlineData("CheckBoxCheck", "HiRes,LowRes")]
    [InlineData("ContinentSelectedBox", "HiRes,LowRes")]
    [InlineData("RotateRing", "HiRes,LowRes")]
    [InlineData("CheckeredLine", "HiRes,LowRes")]
    [InlineData("LevelCompleted", "LowRes")]
    [InlineData("CountryBanner", "LowRes")]
    [InlineData("SpeechBubbleBig", "HiRes,LowRes")]
    [InlineData("CountryBox", "")]
    [InlineData("Strike", "HiRes,LowRes")]
    [InlineData("Circle", "")]
    [InlineData("BlackMap", "")]
    [InlineData("Flashcard", "LowRes")]
    [InlineData("CreatePlayerBox", "LowRes")]
    [InlineData("CountryHighlight", "")]
    [InlineData("Bullet", "HiRes,LowRes")]
    [InlineData("Line", "HiRes,LowRes")]
    public void The_game_finds_every_picture_it_names(string name, string variants)
    {
        // JsonElement is a struct, so a name that isn't found gives a default element whose
        // ValueKind is Undefined, not null. The next line turns that into a readable failure.
        var pic = ResourceFiles.Pictures.FirstOrDefault(p => p.GetProperty("name").GetString() == name);
        Assert.True(pic.ValueKind == JsonValueKind.Object, name + " is not in the manifest");
        // The plain name must always be among the files, and each listed variant is that name with
        // the suffix added, such as ButtonMainHiRes. An empty list asks for the plain file alone.
        var files = pic.GetProperty("files").EnumerateArray().Select(f => f.GetProperty("name").GetString()).ToHashSet();
        Assert.Contains(name, files);
        foreach (var v in variants.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(name + v, files);
    }

    [Theory]
    [InlineData("ButtonMain", "Face1", 0, 0, 512, 86)]
    [InlineData("ButtonMain", "Face2", 0, 90, 512, 86)]
    [InlineData("ChoiceBox", "Frame", 0, 0, 174, 188)]
    [InlineData("AnswerBox", "Bubble", 0, 0, 504, 172)]
    [InlineData("SpeechBubbleBig", "Big", 0, 0, 504, 217)]
    [InlineData("SpeechBubbleBig", "Side", 0, 220, 494, 98)]
    [InlineData("LevelCompleted", "Panel", 0, 0, 484, 512)]
    [InlineData("CountryBanner", "Banner", 0, 0, 512, 432)]
    [InlineData("RotateRing", "Ring", 0, 0, 430, 430)]
    [InlineData("MavKeyboard", "Keys", 0, 0, 512, 343)]
    [InlineData("Flashcard", "Card", 0, 0, 606, 764)]
    [InlineData("CreatePlayerBox", "Box", 0, 0, 574, 654)]
    public void Sections_are_where_the_code_cuts_them(string picture, string section, int x, int y, int w, int h)
    {
        // The expected numbers are copies of the rectangles used for cutting, so moving a section
        // in a sheet means changing its row here too.
        var s = ResourceFiles.Picture(picture).GetProperty("sections").EnumerateArray().First(e => e.GetProperty("name").GetString() == section);
        Assert.Equal((x, y, w, h), Rect(s));
    }

    /// <summary>
    /// Returns a tuple so that a whole rectangle can be compared at once. GetInt32 throws on a
    /// fractional number, so section values must be whole.
    /// </summary>
    static (int X, int Y, int W, int H) Rect(JsonElement s) =>
        (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());

    static ImageResult Load(string path)
    {
        // Asks for four channels whatever the PNG stores, because A steps through the data four
        // bytes per pixel.
        using var f = File.OpenRead(path);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>
    /// Returns 1 or 0 so that callers can add up drawn pixels; alpha up to 24 counts as empty,
    /// which lets faint edges through. Pixel (2, 1) in a picture 10 wide has its alpha at (10 + 2)
    /// * 4 + 3 = 51.
    /// </summary>
    static int A(ImageResult img, int x, int y) => img.Data[(y * img.Width + x) * 4 + 3] > 24 ? 1 : 0;
}
