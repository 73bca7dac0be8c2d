namespace GeoTower.Bench;

/// <summary>A star the game sent down in a round: its index, start pose (world units, radians) and turn rate.</summary>
public readonly record struct StarLaunch(int Star, float X, float Y, float Rotation, float Angular);
