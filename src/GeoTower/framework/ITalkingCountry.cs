namespace GeoTower.Framework;

/// <summary>
/// What a pop-up needs of the character that speaks its question: speech lines, and where its
/// bubble lies (relative to the character node) so the answer buttons go under it.
/// </summary>
public interface ITalkingCountry
{
    void AddSpeech(string pText);
    /// <summary>Where the first answer button goes: the bubble's x plus a little.</summary>
    float BubbleX();
    float BubbleY();
    /// <summary>The bubble's current height.</summary>
    float CurrHeight();
}
