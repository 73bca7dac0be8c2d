namespace GeoTower.Shell;

/// <summary>What the root asks of the question generator.</summary>
public interface IQuestionGenerator
{
    /// <summary>Continent questions are drawn from; the root keeps it equal to its own.</summary>
    int CurrentContinent { get; set; }
    void SetQuestionTypes(string pQuestionChoices);
    /// <summary>A question of the given type ("" = any enabled type).</summary>
    string CreateQuestion(string pQuestionType);
    void ResetQuestions();
}
