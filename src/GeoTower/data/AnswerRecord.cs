namespace GeoTower.Data;

/// <summary>One answered question as stored: the country that was the right answer, the kind of question (1-8), and whether the child got it.</summary>
public readonly record struct AnswerRecord(int Country, int Type, bool Right);
