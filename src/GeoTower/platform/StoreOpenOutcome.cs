namespace GeoTower.Platform;

/// <summary>How opening the store file went.</summary>
internal enum StoreOpenOutcome
{
    /// <summary>An existing store of this version (or migrated to it), open for writing.</summary>
    Existing,
    /// <summary>A new, empty store was created.</summary>
    Created,
    /// <summary>Written by a newer program: values loaded, the file must not be written.</summary>
    NewerVersion,
    /// <summary>The file is not a usable store (corrupt, foreign or empty) and should be moved aside.</summary>
    Damaged,
    /// <summary>The file could not be opened for writing (permissions, I/O); values loaded if it could be read.</summary>
    Unavailable,
}
