namespace AssetForge.Core;

/// <summary>A named part of a picture in normal-resolution pixels, measured from the picture's bottom-left corner
/// (the way the game's sprites cut their texture part).</summary>
public sealed record Section(string Name, int X, int Y, int W, int H);
