namespace AtlasBuilder;

/// <summary>
/// A record whose every field is given (input/fixed-records.txt): its geometry fields are used unchanged and its
/// artwork is drawn to fit them.
/// </summary>
public sealed class FixedRecord
{
    public string Line;
    public string[] Fields;
    public int Id => int.Parse(Fields[0]);
    public string Scale => Fields[2];
    public int Width => int.Parse(Fields[3]);
    public int Height => int.Parse(Fields[4]);
    public string Offset => Fields[5];
    public double OffsetX => double.Parse(Fields[5].Split(',')[0]);
    public double OffsetY => double.Parse(Fields[5].Split(',')[1]);
    public string Vertices => Fields[6];
    public string MapX => Fields[20];
    public string MapY => Fields[21];

    public static Dictionary<int, FixedRecord> Load(string path)
    {
        var d = new Dictionary<int, FixedRecord>();
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var r = new FixedRecord { Line = line, Fields = line.Split('|') };
            if (r.Fields.Length != 37) throw new InvalidDataException($"fixed record {r.Fields[0]} has {r.Fields.Length} fields");
            d[r.Id] = r;
        }
        return d;
    }
}
