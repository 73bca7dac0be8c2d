using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Learn;

// The piece just earned in a won level arrives through the root's hand-over slot and flies to its
// place on the map; until it lands, taps are ignored and the buttons stay hidden.
public partial class MyCountries
{
    /// <summary>The handed-over piece still to be placed; null once it has landed (or never came).</summary>
    public Country mcCountryToPlace;

    /// <summary>Empties the root's slot: a country piece is kept to be placed, anything else is destroyed.</summary>
    void TakeHandedOverPiece()
    {
        if (Parent is not GeoTower.Shell.Main root) return;
        var kept = root.GetObject();
        if (kept == null) return;
        if (kept is Country piece && !piece.IsDestroyed && piece.CountryID is >= 1 and < 200)
        {
            mcCountryToPlace = piece;
            // Held by the screen at once, so it is drawn where the panel left it and is destroyed with the screen.
            if (piece.Parent != this) AddChild(piece, 101, true);
            return;
        }
        kept.Parent?.RemoveChild(kept, true);
        if (!kept.IsDestroyed) kept.Destroy();
    }

    /// <summary>True while the handed-over piece has not yet landed.</summary>
    public bool PlacingCountry => mcCountryToPlace != null;

    /// <summary>Puts the handed-over piece in its slot and starts its flight from where it is to its map place.</summary>
    bool PlaceHandedOverPiece(int pCountryID, float pX, float pY, float pRot, float pScale)
    {
        var piece = mcCountryToPlace;
        if (piece == null || piece.CountryID != pCountryID) return false;
        if (aryCountries[pCountryID] != null && aryCountries[pCountryID] != piece) RemoveChild(aryCountries[pCountryID], true);
        aryCountries[pCountryID] = piece;
        aryMapPlace[pCountryID] = (pX, pY, pRot, pScale);
        piece.SetZ(101);
        mcSelectedCountry = piece;
        (SelectedCountryFromX, SelectedCountryFromY, SelectedCountryFromRot, SelectedCountryFromScale) = (pX, pY, pRot, pScale);
        (SelectedCountryToX, SelectedCountryToY, SelectedCountryToRot, SelectedCountryToScale) = (piece.CurrX, piece.CurrY, piece.CurrRot, piece.CurrScale);
        CountrySelected = true;
        bProcessSelectCountry = false;
        fUnselectCountryTime = 0;
        bProcessUnSelectCountry = true;
        return true;
    }

    /// <summary>The flight has ended, or the piece has no place on this map: the screen is released.</summary>
    void FinishPlacing()
    {
        var piece = mcCountryToPlace;
        mcCountryToPlace = null;
        if (piece != null && aryCountries[piece.CountryID] != piece) RemoveChild(piece, true);
        ShowButtons();
    }

    /// <summary>The main-menu and play buttons come up, and the bonus buttons with a fresh unlock check.</summary>
    public void ShowButtons()
    {
        mcButtonMainMenu?.Show();
        mcButtonPlayGame?.Show();
        foreach (var b in aryBonusGameButtons)
        {
            if (b == null) continue;
            b.SetVisible(true, true);
            b.SetAlpha(1);
            b.CheckEarned();
        }
    }

    void HoldButtonBack(UlkObject pButton)
    {
        if (!PlacingCountry || pButton == null) return;
        if (pButton is Button b) b.Hide();
        else pButton.SetVisible(false, true);
    }
}
