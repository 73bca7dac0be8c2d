namespace GeoTower.Platform;

/// <summary>
/// A named surface: friction and bounciness, shared by every collider that names it.
/// </summary>
public sealed class PhysicsMaterial
{
    public string Name { get; }
    public float Friction { get; }
    public float Bounciness { get; }

    public PhysicsMaterial(string name, float friction, float bounciness)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>Country pieces: rough, with the small knock of wooden blocks, so a pile grips and stops.</summary>
    public static readonly PhysicsMaterial Country = new("CountryMaterial", 0.9f, 0f);

    /// <summary>The pedestal: as grippy as the pieces, so the bottom piece does not skate.</summary>
    public static readonly PhysicsMaterial Pedestal = new("PedestalMaterial", 0.9f, 0f);

    /// <summary>Anything that names no material (stars, wall balls, words).</summary>
    public static readonly PhysicsMaterial Default = new("Default", 0.4f, 0.0f);

    /// <summary>The material of that name; unknown names get the default.</summary>
    public static PhysicsMaterial Named(string name) => name switch
    {
        "CountryMaterial" => Country,
        "PedestalMaterial" => Pedestal,
        _ => Default,
    };
}
