namespace GeoTower.Quiz;

/// <summary>What the last question was about, in plain values, for callers that check or log it.</summary>
public sealed class QuestionFacts
{
    public int Type;
    /// <summary>The country the question is about.</summary>
    public int Subject;
    public int Answer;
    public int[] Choices = Array.Empty<int>();
    /// <summary>The capital, city or landmark in the current language, or the English language name; "" for other types.</summary>
    public string Asked = "";
    /// <summary>The continent a continent question names; 0 for other types.</summary>
    public int AskedContinent;
}
