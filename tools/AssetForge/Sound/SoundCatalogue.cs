namespace AssetForge.Sound;

/// <summary>Every clip the game plays by name.</summary>
public static class SoundCatalogue
{
    public static List<SoundSpec> Sounds() => new();
}
