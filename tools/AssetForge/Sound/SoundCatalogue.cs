/*
 * Lists each clip as a name, a description and a recipe that returns its samples. The recipes are
 * delegates, so building the list makes no sound; synthesis starts when SoundSpec.Render calls
 * Make. SoundReport takes the same entries, finds each WAV by the clip's name and copies the
 * description into its table.
 */
namespace AssetForge.Sound;

/// <summary>Every clip the game plays by name.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Returns a new list with new SoundSpec objects on each call, so a Seconds value set through
    /// one list does not show in another. A name doubles as the WAV file name, so renaming a clip
    /// also changes the file the report looks for. Recipes with arguments are wrapped in lambdas to
    /// delay the call. The loop flag does not change rendering: the seamless join comes from the
    /// recipe itself, as in Loops.Crowd.
    /// </summary>
    public static List<SoundSpec> Sounds() => new()
    {
        new("ButtonClick", "button press: a short bright tick", Effects.ButtonClick),
        new("SoftClick", "soft tick (roulette, country pieces appearing)", Effects.SoftClick),
        new("DropCountryClick", "the piece is dropped onto the pile", Effects.DropCountryClick),
        new("Beep", "a country passes the front of the continent ring", Effects.Beep),
        new("Popup", "a pop-up opens: rising bloop", Effects.Popup),
        new("Chime", "two bell notes", Effects.Chime),
        new("MediumThud", "results panel steps", () => Effects.Thud(110, 55, 0.35, 3)),
        new("SmallThud", "a bouncing country lands", () => Effects.Thud(170, 90, 0.2, 4)),
        new("StateBump", "countries bump on the pile (played for \"CountryBump\")", Effects.StateBump),
        new("SmallWhoosh", "a piece is thrown away", () => Instruments.Whoosh(0.4, 500, 2600, 11)),
        new("Whoosh", "the \"Go\" word is thrown", () => Instruments.Whoosh(0.75, 300, 3200, 12)),
        new("CorrectAnswer", "right answer: rising arpeggio", Effects.CorrectAnswer),
        new("IncorrectAnswer", "wrong answer: a friendly falling bwomp", Effects.IncorrectAnswer),
        new("ShowCorrectAnswer", "the right answer is shown", Effects.ShowCorrectAnswer),
        new("NewQuestion", "a new question appears", Effects.NewQuestion),
        new("Checking", "the pile touches the goal line", Effects.Checking),
        new("Warning", "Pile Up countdown", Effects.Warning),
        new("LevelCompleted", "level-completed fanfare", Effects.LevelCompleted),
        new("SuccessBig", "big success: runs, chord and sparkles", Effects.SuccessBig),
        new("Ready", "spoken \"Ready\"", () => Effects.Call("Ready!", 84)),
        new("Set", "spoken \"Set\"", () => Effects.Call("Set!", 88)),
        new("Go", "spoken \"Go\"", () => Effects.Call("Go!", 91)),
        new("Crowd", "cheering crowd (loops)", Loops.Crowd, loop: true),
        new("StarsTwinkle", "star twinkle (loops)", Loops.StarsTwinkle, loop: true),
        new("MusicMain", "the main music: 64 s, melody, bass, mallets and drums (loops)", Music.MainTheme, loop: true),
    };
}
