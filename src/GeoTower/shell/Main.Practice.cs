using GeoTower.Data;

namespace GeoTower.Shell;

/// <summary>The answer history: what the question box records, what "Practice my mistakes" asks for and the grown-ups' progress figures.</summary>
public partial class Main
{
    private string PracticeCommand(string pCommand, string p1, string p2, string p3)
    {
        if (oPlayerData is not PlayerData records) return null;
        switch (pCommand)
        {
            case "RecordAnswer":
                // Country, kind of question, "YES" when right.
                if (TryInt(p1, out int country) && TryInt(p2, out int type)) records.RecordAnswer(country, type, p3 == "YES");
                return "";
            case "GetPracticeMistakes":
                return YesNo(records.GetPracticeMistakes());
            case "SetPracticeMistakes":
                records.SetPracticeMistakes(p1 == "YES");
                return "";
            case "PracticeCountries":
                // Nothing while the setting is off, so the generator draws exactly as it always has.
                if (!records.GetPracticeMistakes()) return "";
                return StoredValue.IdText(PracticeSchedule.Due(records.AnswerHistory(PracticeSchedule.kRecentAnswers)));
            case "ProgressProfiles":
                // The players the grown-ups' page steps through.
                return StoredValue.IdText(PlayerProgress.Profiles(records));
            case "PlayerProgress":
                return TryInt(p1, out int profile) && profile >= 0 && profile <= PlayerData.kNumProfiles
                    ? PlayerProgress.Of(records, profile).ToText() : "";
            default:
                return null;
        }
    }
}
