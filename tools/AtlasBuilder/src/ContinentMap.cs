namespace AtlasBuilder;

/// <summary>A continent map as built: its number and every member's map point (full-size map pixels from the centre, y up).</summary>
public sealed class ContinentMap
{
    public int Continent;
    public List<(int Id, double X, double Y)> Points = new();
}
