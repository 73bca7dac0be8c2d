using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Data;

/// <summary>
/// Everything the game remembers between launches: the profile in use, each profile's name,
/// avatar country, earned countries, records, flags and choices, and the device-wide language,
/// music and sound settings. Nothing but <see cref="CurrentProfile"/> is held in memory: every
/// read and write goes to the preference store, and every write is committed at once.
/// Stored values are read defensively: anything missing, malformed or out of range gives the default.
/// </summary>
public partial class PlayerData : UlkObject, IPlayerRecords
{
    public const int kNumProfiles = 6;
    public const int kNumContinents = 6;
    public const string kDefaultQuestionChoices = "XXXXXXXXXXXXXXXXXXXX";

    /// <summary>-1 none chosen yet, 0 the guest, 1-6 the player slots.</summary>
    public int CurrentProfile = -1;

    /// <summary>The country database, for continent sizes. Without one they are asked of the root ("NumCountriesInContinent").</summary>
    public UlkObject mcCountryData;

    IPreferenceStore oStore;

    public PlayerData() : base("Main: PlayerData") { }

    /// <summary>Set-up by the root: keeps the parent and the database, and restores <see cref="CurrentProfile"/>.</summary>
    public void Set(UlkObject pParent, UlkObject pCountryData)
    {
        Parent = pParent;
        mcCountryData = pCountryData;
        oStore = Host.Preferences;
        CurrentProfile = StoredValue.Int(oStore.GetString("CurrentProfile"), -1, kNumProfiles, -1);
    }

    /// <summary>Countries of the continent in the database, 0 when unknown.</summary>
    internal int ContinentSize(int pContinent) => mcCountryData switch
    {
        ICountryDatabase oDatabase => Math.Max(0, oDatabase.NumCountriesInContinent(pContinent)),
        _ => Parent == null ? 0 : StoredValue.Int(Parent.Command("NumCountriesInContinent", StoredValue.Text(pContinent)), 0, short.MaxValue, 0),
    };

    string GuestText() => Parent?.Command("Text", "Guest") ?? "";

    // ---- keys ---------------------------------------------------------------

    static string ProfileKey(int pProfile, string pName) => "P" + StoredValue.Text(pProfile) + "-" + pName;
    static string ProfileKey(int pProfile, string pName, int pIndex) => ProfileKey(pProfile, pName) + "-" + StoredValue.Text(pIndex);
    string Key(string pName) => ProfileKey(CurrentProfile, pName);
    string Key(string pName, int pIndex) => ProfileKey(CurrentProfile, pName, pIndex);

    static bool IsContinent(int pContinent) => pContinent >= 1 && pContinent <= kNumContinents;
    static bool IsProfile(int pProfile) => pProfile >= -1 && pProfile <= kNumProfiles;

    void LogOnce(string pLine) => DebugLog.LogOnce(pLine);

    string Get(string pKey) => oStore.GetString(pKey);
    void Put(string pKey, string pValue) => oStore.SetString(pKey, pValue);

    // ---- raw keys (the root's "GetKey"/"SetKey") --------------------------------

    public string GetKey(string pKey) => pKey == null ? "" : oStore.GetString(pKey);

    /// <summary>Stores the value. Every write is committed at once, whatever <paramref name="pCommit"/> says: nothing may wait in memory.</summary>
    public void SetKey(string pKey, string pValue, bool pCommit)
    {
        if (string.IsNullOrEmpty(pKey))
        {
            LogOnce("PlayerData SetKey  empty key ignored");
            return;
        }
        Put(pKey, pValue ?? "");
    }

    // ---- profiles -----------------------------------------------------------

    public int GetCurrentProfile() => CurrentProfile;

    /// <summary>Reads another profile's values as if it were the current one; nothing is stored and the current player stays.</summary>
    public T ReadAsProfile<T>(int pProfile, Func<T> pRead)
    {
        int nKeep = CurrentProfile;
        CurrentProfile = IsProfile(pProfile) ? pProfile : -1;
        try { return pRead(); }
        finally { CurrentProfile = nKeep; }
    }

    public void SetCurrentProfile(int pProfileID)
    {
        if (!IsProfile(pProfileID))
        {
            LogOnce("PlayerData SetCurrentProfile  profile out of range ignored: " + pProfileID);
            return;
        }
        CurrentProfile = pProfileID;
        Put("CurrentProfile", StoredValue.Text(pProfileID));
    }

    static string DefaultName(int pProfileNumber) => "PLAYER " + StoredValue.Text(pProfileNumber);

    public string NameFromProfileNumber(int pProfileNumber)
    {
        if (pProfileNumber == 0)
            return GuestText().ToUpperInvariant();
        // Cleaned on the way out too, so a name stored by anything else cannot break a text list.
        string sName = PlayerName.Clean(Get(ProfileKey(pProfileNumber, "Name")));
        return sName.Length == 0 ? DefaultName(pProfileNumber) : sName;
    }

    public bool ProfileCreated(int pProfileNumber) => NameFromProfileNumber(pProfileNumber) != DefaultName(pProfileNumber);

    /// <summary>Stores the current player's name without the characters a name may not hold.</summary>
    public void SetPlayerName(string pName) => Put(Key("Name"), PlayerName.Clean(pName));

    public string CountryFromProfileNumber(int pProfileNumber)
    {
        if (pProfileNumber == 0)
            return "0";
        return StoredValue.Text(StoredValue.Int(Get(ProfileKey(pProfileNumber, "Country")), 0, short.MaxValue, 0));
    }

    public void SetPlayerCountry(int pCountryID) =>
        Put(Key("Country"), pCountryID > 0 ? StoredValue.Text(pCountryID) : "");

    /// <summary>Returns the profile to every default: all its entries are removed in one transaction; other profiles and device settings are untouched.</summary>
    public void ClearProfile(int pProfile)
    {
        if (!IsProfile(pProfile))
        {
            LogOnce("PlayerData ClearProfile  profile out of range ignored: " + pProfile);
            return;
        }
        oStore.RemoveKeysStartingWith("P" + StoredValue.Text(pProfile) + "-");
    }

    public void ClearGuestProfile() => ClearProfile(0);

    /// <summary>The current player's stored continent for play, 0 (all) when none or not a continent.</summary>
    public int StoredContinent() => StoredValue.Int(Get(Key("CurrentContinent")), 0, kNumContinents, 0);

    /// <summary>Stores the current player's continent for play; anything but 0 (all) or 1-6 is refused, so a game never draws from an empty list.</summary>
    public bool SetStoredContinent(int pContinent)
    {
        if (pContinent < 0 || pContinent > kNumContinents)
        {
            LogOnce("PlayerData SetStoredContinent  not a continent, ignored: " + pContinent);
            return false;
        }
        Put(Key("CurrentContinent"), StoredValue.Text(pContinent));
        return true;
    }

    // ---- device-wide settings -------------------------------------------------

    public bool GetMusic() => Get("MusicOn") != "NO";
    public void SetMusic(bool pMusicOn) => Put("MusicOn", pMusicOn ? "YES" : "NO");
    public bool GetSound() => Get("SoundOn") != "NO";
    public void SetSound(bool pSoundOn) => Put("SoundOn", pSoundOn ? "YES" : "NO");

    public int GetLanguage() => StoredValue.Int(Get("Language"), 1, 3, 1);

    public void SetLanguage(int pLanguage)
    {
        if (pLanguage < 1 || pLanguage > 3)
        {
            LogOnce("PlayerData SetLanguage  language out of range ignored: " + pLanguage);
            return;
        }
        Put("Language", StoredValue.Text(pLanguage));
    }

    public bool LanguageChosen() => Get("Language").Length > 0;
}
