namespace GeoTower.Platform;

/// <summary>
/// The downloaded pictures in the data folder: only NAME.png for a plain name the game chose
/// (letters and digits), written whole through a temporary file, so a name from outside can
/// never reach another folder and a half-written file is never seen.
/// </summary>
public sealed class PictureFileStore
{
    readonly string mFolder;

    public PictureFileStore(string pFolder)
    {
        mFolder = Path.GetFullPath(pFolder);
    }

    public string Folder => mFolder;

    public static bool IsPlainName(string pName)
    {
        if (string.IsNullOrEmpty(pName) || pName.Length > 40 || !char.IsAsciiLetter(pName[0]))
            return false;
        foreach (char c in pName)
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        return true;
    }

    /// <summary>The file for a plain name: folder + "/" + name + ".png"; null for any other name.</summary>
    public string PathFor(string pName) => IsPlainName(pName) ? mFolder + "/" + pName + ".png" : null;

    /// <summary>Writes the PNG and answers its path, or null with the reason.</summary>
    public string Write(string pName, byte[] pPng, out string pWhy)
    {
        pWhy = "";
        string sPath = PathFor(pName);
        if (sPath == null)
        {
            pWhy = "picture name not allowed: " + pName;
            return null;
        }
        string sTemp = sPath + ".part";
        try
        {
            Directory.CreateDirectory(mFolder);
            File.WriteAllBytes(sTemp, pPng);
            File.Move(sTemp, sPath, true);
            return sPath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            pWhy = "cannot write " + sPath + ": " + ex.Message;
            try { File.Delete(sTemp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>True when the path is one of this store's files and it exists.</summary>
    public bool Exists(string pPath) => IsOwnFile(pPath) && File.Exists(pPath);

    /// <summary>The bytes of one of this store's files; null when it is missing, unreadable or not ours.</summary>
    public byte[] Read(string pPath, int pMaxBytes)
    {
        if (!IsOwnFile(pPath))
            return null;
        try
        {
            var info = new FileInfo(pPath);
            if (!info.Exists || info.Length > pMaxBytes)
                return null;
            return File.ReadAllBytes(pPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    bool IsOwnFile(string pPath)
    {
        if (string.IsNullOrEmpty(pPath) || !pPath.StartsWith(mFolder + "/", StringComparison.Ordinal))
            return false;
        string sName = pPath.Substring(mFolder.Length + 1);
        return sName.EndsWith(".png", StringComparison.Ordinal) && IsPlainName(sName.Substring(0, sName.Length - 4));
    }
}
