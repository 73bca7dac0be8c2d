using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>One row of the screen table: how the root builds a screen and dresses it.</summary>
/// <param name="SceneObjectName">diagnostic name of the screen's scene object</param>
/// <param name="BackgroundType">background type for the current continent</param>
/// <param name="Caption">the background shows its landmark caption</param>
/// <param name="Music">music rule for the screen's first data string</param>
/// <param name="Create">makes the screen node</param>
public sealed record ScreenEntry(
    string SceneObjectName,
    Func<int, string> BackgroundType,
    bool Caption,
    Func<string, MusicRule> Music,
    Func<GameScreen> Create);
