/*
 * Runs the atlas build from the input tables to pictures, maps, flags and the record file.
 * Outlines load first, because colours are worked out from the adjacency of all the land; the
 * pieces are then built in parallel, and the maps, records and sheet read the finished pieces.
 * Country IDs in the first argument end the run early, after a partial sheet. Facts with a wrong
 * count or ID stop a full build, while milder differences gather in notes printed at the end.
 */
using System.Collections.Concurrent;
using Spectre.Console;

namespace AtlasBuilder;

public static class Program
{
    public static int Main(string[] args)
    {
        var paths = Paths.Find();
        Directory.CreateDirectory(paths.Pictures); Directory.CreateDirectory(paths.Data); Directory.CreateDirectory(paths.Docs);
        // "12,61" builds just those two countries; null means a full build, and a part that is not
        // an integer throws.
        var only = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToHashSet() : null;

        var countries = CountryInfo.Load(Path.Combine(paths.Input, "countries.tsv"));
        var fixedRecs = FixedRecord.Load(Path.Combine(paths.Input, "quoted-records.txt"));
        WorldData world = null;
        Dictionary<int, List<NetTopologySuite.Geometries.Polygon>> land = null;
        Dictionary<int, SkiaSharp.SKColor> colours = null;
        var pieces = new ConcurrentDictionary<int, Piece>();

        // Start returns once the callback has finished, so world, land and colours are set for the
        // code after it.
        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn()).Start(ctx =>
        {
            var tLoad = ctx.AddTask("Outlines", maxValue: 3);
            world = new WorldData(paths.Cache); tLoad.Increment(1);
            // Loaded for every country even in a partial run, so the colour assignment gets the
            // same input either way.
            land = countries.ToDictionary(c => c.Id, c => world.CountryPolygons(c.Iso3)); tLoad.Increment(1);
            var adj = Adjacency.Compute(land);
            colours = Palette.Assign(countries.Select(c => c.Id), id => adj[id]); tLoad.Increment(1);

            var todo = countries.Where(c => only == null || only.Contains(c.Id)).ToList();
            var tPieces = ctx.AddTask("Pieces and colliders", maxValue: todo.Count);
            Parallel.ForEach(todo, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, c =>
            {
                // Without a fixed record f is null, which makes PieceBuilder.Build work out size
                // and anchor itself.
                fixedRecs.TryGetValue(c.Id, out var f);
                pieces[c.Id] = PieceJob.Run(c, land[c.Id], f, colours[c.Id], paths);
                tPieces.Increment(1);
            });
        });

        // Parallel work finishes in no set order; sorting by ID keeps the sheet's input order
        // stable.
        var ordered = pieces.Values.OrderBy(p => p.Country.Id).ToList();
        if (only != null)
        {
            AtlasSheet.Cell = 400; AtlasSheet.Cols = 4;
            AtlasSheet.Write(ordered, new List<ContinentMap>(), paths, Path.Combine(paths.Docs, "atlas-partial.png"));
            return 0;
        }

        var facts = Facts.Load(Path.Combine(paths.Input, "facts.json"));
        if (facts.Count != 193) throw new InvalidDataException($"facts.json: {facts.Count} entries, 193 expected");
        var notes = new List<string>();
        // Later lookups read facts[c.Id - 1], so ID n must sit at index n - 1: country 61 comes
        // from facts[60].
        for (int i = 0; i < 193; i++)
        {
            if (facts[i]["id"] != countries[i].Id.ToString()) throw new InvalidDataException($"facts entry {i + 1} has id {facts[i]["id"]}");
            if (facts[i]["name"] != countries[i].Name) notes.Add($"facts name of {countries[i].Id} is {facts[i]["name"]}");
        }

        var maps = new List<ContinentMap>();
        var mapBuilder = new MapBuilder(world, countries, land, pieces.ToDictionary(e => e.Key, e => e.Value), colours, paths);
        var projections = new Dictionary<int, MapProjection>();
        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn()).Start(ctx =>
        {
            var tMaps = ctx.AddTask("Continent maps", maxValue: 7);
            for (int c = 1; c <= 6; c++) { projections[c] = mapBuilder.ProjectionFor(c); maps.Add(mapBuilder.Build(c)); tMaps.Increment(1); }
            mapBuilder.WriteExtras(projections); tMaps.Increment(1);
            // Flags follow the abbreviations: drop those of abbreviations no longer used.
            foreach (var old in Directory.GetFiles(paths.Pictures, "*-flag*.png")) File.Delete(old);
            var tFlags = ctx.AddTask("Flags", maxValue: 193);
            Parallel.ForEach(countries, c => { FlagBuilder.Write(world.Codes[c.Iso3].Iso2, facts[c.Id - 1]["abbrev"], paths); tFlags.Increment(1); });
        });
        notes.AddRange(mapBuilder.Notes);

        var mapPoints = maps.SelectMany(m => m.Points.Select(p => (m.Continent, p.Id, p.X, p.Y))).ToList();
        var records = countries.Select(c =>
        {
            // A country may have points on several maps; its record takes the one on Continent1,
            // and First throws if there is none.
            var pt = mapPoints.First(q => q.Id == c.Id && q.Continent == c.Continent1);
            var rec = RecordWriter.Record(c, facts[c.Id - 1], pieces[c.Id], (pt.X, pt.Y));
            // The whole line is compared, yet a difference is just noted: the newly built record
            // is what gets written.
            if (fixedRecs.TryGetValue(c.Id, out var f) && f.Line != rec) notes.Add($"record {c.Id} differs from the given one");
            return rec;
        }).ToList();
        RecordWriter.Write(Path.Combine(paths.Data, "countries.txt"), records);
        AtlasSheet.Write(ordered, maps, paths, Path.Combine(paths.Docs, "atlas.png"));
        foreach (var n in notes) AnsiConsole.MarkupLine("[yellow]note:[/] " + n.EscapeMarkup());
        // Overlap is shared pixels over pixels in either shape: 80 shared of 100 gives 0.800, so
        // ascending order puts the poorest fits first.
        var worst = pieces.Values.OrderBy(p => p.Overlap).Take(8).Select(p => $"{p.Country.Name} {p.Overlap:0.000}");
        AnsiConsole.MarkupLine("[grey]lowest overlaps:[/] " + string.Join(", ", worst).EscapeMarkup());
        Console.WriteLine($"AtlasBuilder: {pieces.Count} pieces, 6 maps, 3 map extras, 193 flags, {records.Count} records; lowest overlap {pieces.Values.Min(p => p.Overlap):0.000}; {notes.Count} notes");
        return 0;
    }
}
