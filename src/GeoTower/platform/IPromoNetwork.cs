namespace GeoTower.Platform;

/// <summary>Downloads and files of the cross-promotion feature, as the game sees them.</summary>
public interface IPromoNetwork
{
    /// <summary>Starts a GET of a text answer (limited in size, decoded as UTF-8).</summary>
    PendingFetch<string> RequestText(string pAddress);
    /// <summary>Starts a GET of a picture that is checked, re-encoded as PNG and stored as NAME.png in the data folder.</summary>
    PendingFetch<StoredPicture> RequestPicture(string pAddress, string pName);
    /// <summary>The path NAME.png would have in the data folder.</summary>
    string PicturePath(string pName);
    bool PictureExists(string pPath);
    /// <summary>The stored PNG's bytes, null when missing or not one of ours.</summary>
    byte[] ReadPicture(string pPath);
}
