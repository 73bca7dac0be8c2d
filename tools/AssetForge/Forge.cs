/*
 * Runs the whole asset build from the command line: it locates the repository root, loads fonts
 * and catalogues, renders pictures and sounds in parallel, then writes the manifest, the contact
 * sheet and the sound report. The render step keeps the normal-size bitmaps in a shared array,
 * because the later sheet and preview steps read from it, and they are disposed at the end.
 * Switches narrow the run: --only renders one picture and no sounds, and writes no manifest or
 * documents, while --no-pictures and --no-sounds leave out their half of the rendering.
 */
using System.Diagnostics;
using AssetForge.Art;
using AssetForge.Core;
using AssetForge.Sound;
using SkiaSharp;
using Spectre.Console;

namespace AssetForge;

/// <summary>Regenerates every picture, sound, the manifest and the two review documents.</summary>
public static class Forge
{
    public static int Run(string[] args)
    {
        var root = FindRoot();
        // SkipWhile drops everything before the switch and Skip(1) the switch itself, so this is
        // the argument after --only, or null when the switch is missing or last.
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
        bool skipSounds = args.Contains("--no-sounds"), skipPictures = args.Contains("--no-pictures");
        var resources = Path.Combine(root, "resources");
        Fonts.Load(resources);
        AssetForge.Geo.ContinentShapes.DataDir = Path.Combine(root, "tools", "AssetForge", "node_modules");
        var pictures = Catalogue.Pictures();
        // The name becomes the file name, so two pictures sharing one would write the same file
        // from parallel iterations.
        var dupes = pictures.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0) throw new InvalidOperationException("pictures named twice: " + string.Join(", ", dupes));
        var sounds = SoundCatalogue.Sounds();
        var sw = Stopwatch.StartNew();
        int files = 0;
        long bytes = 0;
        var normals = new (PictureSpec, SKBitmap)[pictures.Count];
        var picDir = Path.Combine(resources, "pictures");
        var sndDir = Path.Combine(resources, "sounds");
        Directory.CreateDirectory(picDir);
        Directory.CreateDirectory(sndDir);

        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                if (!skipPictures)
                {
                    var task = ctx.AddTask("pictures", maxValue: pictures.Count);
                    // Draw callbacks run on several threads at once, so they must not change
                    // shared state; here each iteration fills its own slot i of normals, and the
                    // common totals go through Interlocked.
                    Parallel.For(0, pictures.Count, i =>
                    {
                        var recipe = pictures[i];
                        if (only != null && recipe.Name != only) { task.Increment(1); return; }
                        foreach (var (file, scale) in recipe.Files())
                        {
                            var bmp = Renderer.Render(recipe, scale);
                            var png = Renderer.EncodePng(bmp);
                            File.WriteAllBytes(Path.Combine(picDir, file + ".png"), png);
                            Interlocked.Increment(ref files);
                            Interlocked.Add(ref bytes, png.Length);
                            // The normal-size bitmap outlives the loop for the sheets below; other
                            // sizes are finished once written. A picture without the Normal
                            // variant leaves its slot empty, hence the null checks on Item2 later.
                            if (scale == 1f) normals[i] = (recipe, bmp); else bmp.Dispose();
                        }
                        task.Increment(1);
                    });
                }
                if (!skipSounds && only == null)
                {
                    var task = ctx.AddTask("sounds", maxValue: sounds.Count);
                    Parallel.For(0, sounds.Count, i =>
                    {
                        var wav = Wav.Encode(sounds[i].Render());
                        File.WriteAllBytes(Path.Combine(sndDir, sounds[i].Name + ".wav"), wav);
                        Interlocked.Increment(ref files);
                        Interlocked.Add(ref bytes, wav.Length);
                        task.Increment(1);
                    });
                }
            });

        // These sounds were not rendered in this run, so ReadLength is given their wav paths
        // before the manifest takes Seconds from each.
        if (skipSounds || only != null)
            foreach (var snd in sounds) snd.ReadLength(Path.Combine(sndDir, snd.Name + ".wav"));
        if (only == null)
        {
            ManifestWriter.Write(Path.Combine(resources, "manifest.json"), pictures,
                sounds.Select(s => new SoundInfo(s.Name, s.Loop, s.Seconds, s.Description)).ToList(),
                Catalogue.FontList(), Catalogue.External());
            var docs = Path.Combine(root, "docs");
            Directory.CreateDirectory(docs);
            if (!skipPictures)
            {
                using var sheet = ContactSheet.Build(normals.Where(n => n.Item2 != null).ToList());
                File.WriteAllBytes(Path.Combine(docs, "art.png"), Renderer.EncodePng(sheet));
                files++;
            }
            if (!skipSounds)
            {
                SoundReport.Write(Path.Combine(docs, "sounds.md"), sndDir, sounds);
                files++;
            }
        }
        else if (!skipPictures)
        {
            // Unfilled slots are default tuples with a null Item1, so the name test uses ?. and a
            // miss gives a null Item2.
            var item = normals.FirstOrDefault(n => n.Item1?.Name == only);
            if (item.Item2 != null)
            {
                using var sheet = ContactSheet.Build(new[] { item }, 1, Math.Max(item.Item2.Width, item.Item2.Height) + 40);
                File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "assetforge-" + only + ".png"), Renderer.EncodePng(sheet));
            }
        }
        var preview = args.SkipWhile(a => a != "--preview").Skip(1).FirstOrDefault();
        if (preview == "pages")
        {
            // the contact sheet in pages of three rows, for looking at it at full size
            var items = normals.Where(n => n.Item2 != null).ToList();
            // Eighteen pictures go on a page: 40 items give pages of 18, 18 and 4, and no items
            // give no page.
            for (int page = 0; page * 18 < items.Count; page++)
            {
                using var sheet = ContactSheet.Build(items.Skip(page * 18).Take(18).ToList());
                File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"assetforge-page{page + 1}.png"), Renderer.EncodePng(sheet));
            }
        }
        else if (preview != null)
        {
            using var sheet = ContactSheet.Build(normals.Where(n => n.Item2 != null && n.Item1.Group == preview).ToList(), 4, 420);
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "assetforge-" + preview + ".png"), Renderer.EncodePng(sheet));
        }
        foreach (var n in normals) n.Item2?.Dispose();
        AnsiConsole.MarkupLine($"[green]AssetForge:[/] {pictures.Count} pictures, {sounds.Count} sounds, {files} files written ({bytes / 1024.0 / 1024.0:0.0} MiB) in {sw.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    static string FindRoot()
    {
        // Climbs from the working directory until a folder holds the solution file; past the
        // topmost folder Parent is null, and the throw below follows.
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GeoTower.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run AssetForge inside the GeoTower repository");
    }
}
