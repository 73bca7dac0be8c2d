/*
 * Turns the lists of pictures, outside pictures, sounds and fonts into one indented JSON document.
 * Write builds it in memory, evens out the line ends and only then writes the file, replacing an
 * existing one. It opens no picture or sound: paths are put together from names and sizes are
 * worked out from the recipes. The records at the end carry the data for what isn't drawn from a
 * PictureSpec.
 */
using System.Text;
using System.Text.Json;

namespace AssetForge.Core;

/// <summary>Writes resources/manifest.json: every picture with its files, sizes and sections, every sound, every font.</summary>
public static class ManifestWriter
{
    public static void Write(string path, IReadOnlyList<PictureSpec> pictures, IReadOnlyList<SoundInfo> sounds,
        IReadOnlyList<FontInfo> fonts, IReadOnlyList<ExternalPicture> external)
    {
        using var ms = new MemoryStream();
        // The relaxed encoder keeps letters such as é and ¡ readable where the default would write
        // escape codes. The writer's block must end before ms is read, because disposing it
        // flushes the last bytes.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            // Start and end calls below must pair up; the writer checks nesting and throws if a
            // property or bracket comes in the wrong place.
            w.WriteNumber("format", 1);
            w.WriteString("about", "Pictures, sounds and fonts the game loads by name. Sections are in pixels of the normal-resolution picture, " +
                "measured from its bottom-left corner; a HiRes file has twice and a LowRes file half the pixels, and its sections scale alike.");
            w.WriteStartArray("pictures");
            foreach (var p in pictures)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                w.WriteString("group", p.Group);
                w.WriteNumber("width", p.Width);
                w.WriteNumber("height", p.Height);
                w.WriteStartArray("files");
                foreach (var (file, scale) in p.Files())
                {
                    w.WriteStartObject();
                    w.WriteString("name", file);
                    w.WriteString("path", "pictures/" + file + ".png");
                    w.WriteNumber("scale", scale);
                    // Halves round to the even number, so 301 at scale 0.5 is listed as 150. Even
                    // sizes in the recipes avoid the question.
                    w.WriteNumber("width", (int)Math.Round(p.Width * scale));
                    w.WriteNumber("height", (int)Math.Round(p.Height * scale));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteBoolean("fullBleed", p.FullBleed);
                w.WriteStartArray("sections");
                foreach (var s in p.Sections)
                {
                    // Written once per picture in normal-size pixels; a reader multiplies by a
                    // file's scale to get that file's section.
                    w.WriteStartObject();
                    w.WriteString("name", s.Name);
                    w.WriteNumber("x", s.X);
                    w.WriteNumber("y", s.Y);
                    w.WriteNumber("w", s.W);
                    w.WriteNumber("h", s.H);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                // The key is left out when the note is empty, so readers must not count on it.
                if (p.Note != "") w.WriteString("note", p.Note);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("external");
            foreach (var e in external)
            {
                w.WriteStartObject();
                w.WriteString("pattern", e.Pattern);
                w.WriteString("owner", e.Owner);
                w.WriteString("note", e.Note);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("sounds");
            foreach (var s in sounds)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteString("path", "sounds/" + s.Name + ".wav");
                w.WriteBoolean("loop", s.Loop);
                // Kept to milliseconds: 1.23456 is written as 1.235.
                w.WriteNumber("seconds", Math.Round(s.Seconds, 3));
                w.WriteString("description", s.Description);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("fonts");
            foreach (var f in fonts)
            {
                w.WriteStartObject();
                w.WriteString("name", f.Name);
                w.WriteString("path", f.Path);
                w.WriteString("standsFor", f.StandsFor);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Gives the same bytes on any platform by using plain line feeds and one at the end. Line
        // breaks inside JSON strings are escaped, so the replacement can't touch them.
        File.WriteAllText(path, Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n");
    }
}

/// <summary>
/// Name has no folder or extension; Write adds both to form the path.
/// </summary>
public sealed record SoundInfo(string Name, bool Loop, double Seconds, string Description);
/// <summary>
/// Unlike a sound, a font carries its whole path, so several names can share one file.
/// </summary>
public sealed record FontInfo(string Name, string Path, string StandsFor);
/// <summary>
/// Has no path or size, as the entry only records who supplies these pictures.
/// </summary>
public sealed record ExternalPicture(string Pattern, string Owner, string Note);
