/*
 * Puts a question box under a given parent, so that touches go straight to the box while its
 * commands climb through the holder. Tests read what the box reported from Answers and Sounds, in
 * order of arrival.
 */
using GeoTower.Framework;
using GeoTower.Quiz;

namespace GeoTower.Tests.Quiz;

/// <summary>Stands where the stacking game holds the question box: hands it the touches and keeps what it reports.</summary>
public class BoxHolder : UlkObject
{
    public readonly QuestionBox Box = new();
    public readonly List<string> Answers = new();
    public readonly List<string> Sounds = new();

    public BoxHolder(UlkObject pRoot) : base("BoxHolder")
    {
        pRoot.AddChild(this, 50, true);
        Box.Set(this);
        AddChild(Box, 0, true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "QuestionAnswered")
        {
            // The report stops here and the parent never receives it; a sound is noted and still
            // passed up.
            Answers.Add(string.Join(",", pParam1, pParam2, pParam3, pParam4));
            return "";
        }
        if (pCommand == "sound") Sounds.Add(pParam1);
        return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY) => Box.TouchEvent(pTouchID, pType, pX, pY);
}
