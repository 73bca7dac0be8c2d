namespace GeoTower.Menus;

/// <summary>What the instructions pop-up shows for one game: title picture, texts, panel height, stored choice.</summary>
public sealed record InstructionsGame(
    string Title, int SectionX, int SectionY, int SectionWidth, int SectionHeight, float TitleScale,
    string GoalCode, string[] LineCodes, float PanelFactor, string DontShowKey)
{
    /// <summary>The game named pType ("Stack Game", "Pile Up", "Map It"), or null; a is the user action ("Tap").</summary>
    public static InstructionsGame For(string pType, string a) => pType switch
    {
        "Stack Game" => new("Logo", 0, 0, 470, 263, 0.4f, "StackGoal",
            new[] { "StackInstruction1", "StackInstruction2" + a, "StackInstruction3" + a, "StackInstruction4" + a },
            0.9f, "DontShowInstructionsStack"),
        "Pile Up" => new("HeaderPileUp", -1, -1, -1, -1, 1f, "PileUpGoal",
            new[] { "PileUpInstruction1" + a, "PileUpInstruction2", "PileUpInstruction3" },
            0.78f, "DontShowInstructionsPileUp"),
        "Map It" => new("HeaderMapIt", -1, -1, -1, -1, 1f, "MapItGoal" + a,
            new[] { "MapItInstruction1" + a, "MapItInstruction2" + a, "MapItInstruction3" },
            0.73f, "DontShowInstructionsMapIt"),
        _ => null,
    };
}
