using GeoTower.Framework;

namespace GeoTower.Stacking;

// The piece: it grows out of its frame, is dragged inside its ring and turned outside it, and may be
// dropped only while it overlaps nothing; otherwise a warning shows and a release glides it back.
public partial class StackGame
{
    public const float kKeyTurnDegrees = 15f;
    public const float kKeyTurnWatchSeconds = 0.25f;

    private void ActivateCountry(Country pCountry)
    {
        mcPhysics?.Command("ReportCountryTaps", "NO", "", "", "");
        DraggingCountry = RotatingCountry = false;
        bProcessDropEnabled = CountryActive = true;
        bDropEnabled = false;
        NumFreePositions = 0;
        fKeyTurnWatch = 0f;
        mcCountry = pCountry;
        float s = global.CountryScaleAdjust(pCountry.ScaleRelative(kRelativeCountrySize), pCountry.FullWidth(), pCountry.FullHeight());
        pCountry.SetScaleAnimate(s, 0.25f);
        pCountry.OpenMouthOnMove = false;
        pCountry.TriggerCount = 0;
        GiveTriggerShape(pCountry);
        AddTarget("MakeCountryClickable,.01,linear", true);
    }

    /// <summary>The piece's outline as a trigger on a body that stays where the finger puts it.</summary>
    private void GiveTriggerShape(Country pCountry)
    {
        pCountry.AddCountryPhysics();
        var body = pCountry.mcRigidBody;
        if (body == null) return;
        body.IsKinematic = true;
        // A resting kinematic body is not checked against a sleeping pile: it stays awake while positioned.
        body.SleepingAllowed = false;
        body.WakeUp();
        body.SetVelocity(0, 0);
        body.AngularVelocity = 0f;
        body.SetTrigger(true);
        oOverlap ??= new PieceOverlap();
        oOverlap.Attach(body);
    }

    private void MakeCountryClickable()
    {
        CanDropCountry = true;
        if (!CountryActive || mcCountry == null) return;
        SetClickRadius();
        mcRotateRing.SetXYRot(mcCountry.CurrX, mcCountry.CurrY, 0);
        if (!DraggingCountry) mcRotateRing.SetVisible(true, true);
        BuildDropButton();
        if (bDropEnabled) mcButtonDrop.Show();
    }

    private void SetClickRadius()
    {
        float r = MathF.Max(mcCountry.CurrWidth(), mcCountry.CurrHeight()) * 0.72f;
        r = Math.Clamp(r, 96f * S, 218f * S);
        iCountryClickRadius = r;
        if (mcRotateRing == null)
        {
            mcRotateRing = new UlkSprite("StackGame: RotateRing");
            mcRotateRing.Set("RotateRing" + global.ResPostfix(true, true), 0, 0, 430, 430);
            mcRotateRing.ScaleFactor = global.ResScaleFactor(true, true);
            AddChild(mcRotateRing, 120, true);
            mcRotateRing.SetScale(1);
            mcRotateRing.SetXY(global.X(50), global.Y(50));
            mcRotateRing.AlphaAdjust = 0.4f;
            mcRotateRing.SetAlpha(CurrAlpha);
            mcRotateRing.SetVisible(false, true);
            mcRotateRing.TargetDelegate = this;
        }
        mcRotateRing.SetWidth(2.52f * r, true);
    }

    private void BuildDropButton()
    {
        if (mcButtonDrop != null) return;
        mcButtonDrop = new Button("StackGame: Drop");
        mcButtonDrop.Set(this, Text("Drop It!"), 9);
        AddChild(mcButtonDrop, 50, true);
        mcButtonDrop.SetHeight(63f * S, true);
        mcButtonDrop.Hide();
        mcButtonDrop.SetXY(global.X(50), mcButtonDrop.CurrHeight() / 2f + global.BottomMargin());
        mcButtonDrop.SetValue("Drop It!");
        mcButtonDrop.Delegate = this;

        mcButtonWarning = new Button("StackGame: Warning");
        mcButtonWarning.Set(this, Text("Country cannot touch anything"), 10);
        AddChild(mcButtonWarning, 60, true);
        mcButtonWarning.SetWidth(470f * S, true);
        mcButtonWarning.Hide();
        mcButtonWarning.SetXY(global.X(50), global.BottomMargin() + mcButtonWarning.CurrHeight() / 2f + 5f * S);
        mcButtonWarning.SetValue("Warning");
        mcButtonWarning.Delegate = this;
    }

    private void BuildExitButton()
    {
        if (mcButtonExit != null) return;
        mcButtonExit = new Button("StackGame: Exit");
        mcButtonExit.Set(this, "EXIT", 17);
        AddChild(mcButtonExit, 10, true);
        mcButtonExit.AlphaAdjust = 0.8f;
        mcButtonExit.SetWidth(46f * S, true);
        float w = mcButtonExit.CurrWidth();
        mcButtonExit.SetXY(global.X(100) - w / 2f - 4f * S, w / 2f + 4f * S);
        mcButtonExit.SetValue("EXIT");
        mcButtonExit.Delegate = this;
        mcButtonExit.Hide();
    }

    /// <summary>The piece overlaps something: the pile (reported by its trigger) or the pedestal's top.</summary>
    private int OverlapCount()
    {
        oOverlap?.Prune();
        int n = oOverlap?.Count ?? 0;
        if (mcPedestal != null && mcCountry != null && OverlapsPedestal()) n++;
        return n;
    }

    private bool OverlapsPedestal()
    {
        // The piece's picture box, turned, against the pedestal's top box.
        float w = mcCountry.CurrWidth(), h = mcCountry.CurrHeight();
        var (ox, oy) = mcCountry.RealCenterOffset();
        float a = mcCountry.CurrRot * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(a)), sn = MathF.Abs(MathF.Sin(a));
        float halfH = (w * sn + h * c) / 2f * 0.8f, halfW = (w * c + h * sn) / 2f * 0.8f;
        float cx = mcCountry.CurrX + ox, cy = mcCountry.CurrY + oy;
        float top = mcPedestal.CurrY + mcPedestal.CurrHeight() / 2f, pw = mcPedestal.CurrWidth() / 2f;
        return cy - halfH < top && MathF.Abs(cx - mcPedestal.CurrX) < pw + halfW;
    }

    /// <summary>Each frame: offer the drop while the piece overlaps nothing, and remember where it was free.</summary>
    private void ProcessDropOffer()
    {
        if (!bProcessDropEnabled || !CountryActive || mcCountry == null || mcCountry.IsDestroyed) return;
        mcCountry.TriggerCount = OverlapCount();
        bool offer = mcCountry.TriggerCount <= 0;
        KeyTurnEnded(offer);
        if (offer != bDropEnabled || (offer && CanDropCountry && mcButtonDrop != null && mcButtonDrop.IsHidden && !IsGlidingBack))
        {
            bDropEnabled = offer;
            if (CanDropCountry && mcButtonDrop != null)
            {
                if (offer) { mcButtonDrop.Show(); mcButtonWarning.Hide(); }
                else { mcButtonDrop.Hide(); mcButtonWarning.Show(); }
            }
            mcCountry.MakeHappy(offer);
        }
        if (!offer || IsGlidingBack) return;
        var now = (mcCountry.CurrX, mcCountry.CurrY, mcCountry.CurrRot);
        if (NumFreePositions == 0) { aryFreePositions[0] = aryFreePositions[1] = aryFreePositions[2] = now; NumFreePositions = 3; }
        aryFreePositions[0] = aryFreePositions[1];
        aryFreePositions[1] = aryFreePositions[2];
        aryFreePositions[2] = now;
    }

    /// <summary>
    /// A key or wheel turn has no release, so it ends where it lands: turned into the pile, the piece
    /// glides back as a released drag would. The engine reports the new overlap a frame or two late,
    /// so the turn is watched for a moment.
    /// </summary>
    private void KeyTurnEnded(bool pOffer)
    {
        if (fKeyTurnWatch <= 0f) return;
        fKeyTurnWatch -= Host?.Time?.DeltaTime ?? 0f;
        if (pOffer || DraggingCountry || RotatingCountry || IsGlidingBack) return;
        fKeyTurnWatch = 0f;
        if (bKeyTurnFromFree) ReturnCountryToPosition(KeyTurnFrom);
        else ReturnCountryToPosition();
    }

    private bool IsGlidingBack => mcCountry != null && mcCountry.MovingTarget && mcCountry.CurrentTargetName == "ReturnCountryToPosition";

    /// <summary>A drag or turn ended over the pile: back to the oldest free place.</summary>
    private void ReturnCountryToPosition()
    {
        if (mcCountry == null || NumFreePositions == 0) return;
        ReturnCountryToPosition(aryFreePositions[0]);
    }

    private void ReturnCountryToPosition((float X, float Y, float Rot) pPlace)
    {
        if (mcCountry == null) return;
        var (x, y, rot) = pPlace;
        // Turn back the short way: 345 degrees and -15 are the same place, and a full sweep would cross the pile.
        float cur = mcCountry.CurrRot, delta = ((rot - cur) % 360f + 540f) % 360f - 180f;
        rot = cur + delta;
        fKeyTurnWatch = 0f;
        mcRotateRing?.SetVisible(false, true);
        mcCountry.TargetDelegate = this;
        mcCountry.AddTarget("ReturnCountryToPosition,.25,easein,," + Dec(x) + "," + Dec(y) + ",,," + Dec(rot), true);
    }

    private void CountryReturned()
    {
        if (mcCountry == null || !CountryActive) return;
        mcCountry.TargetDelegate = mcCountry;
        mcRotateRing?.SetXYRot(mcCountry.CurrX, mcCountry.CurrY, mcCountry.CurrRot);
        mcRotateRing?.SetVisible(true, true);
        bProcessDropEnabled = true;
    }

    /// <summary>The piece falls from where it was placed; refused while it overlaps something.</summary>
    public void DropCountry()
    {
        if (!CountryActive || !CanDropCountry || mcCountry == null || LevelIsCompleted || ShowingExitPopup) return;
        if (!bDropEnabled || OverlapCount() > 0 || IsGlidingBack) return;
        mcPhysics?.Command("ReportCountryTaps", "YES", "", "", "");
        Root("sound", "ButtonClick", "0.5");
        Root("sound", "DropCountryClick", "0.8");
        if (!PedestalInPlace) BuildPedestal();
        CountryActive = CanDropCountry = false;
        DraggingCountry = RotatingCountry = false;
        mcRotateRing?.SetVisible(false, true);
        var piece = mcCountry;
        mcCountry = null;
        oOverlap?.Detach();
        piece.ClearTarget();
        piece.AddCountryPhysics();
        var body = piece.mcRigidBody;
        if (body != null)
        {
            body.SetTrigger(false);
            body.IsKinematic = false;
            body.SleepingAllowed = true;
            body.SetVelocity(0, 0);
            body.AngularVelocity = 0f;
            body.WakeUp();
        }
        piece.TriggerCount = 0;
        piece.SetActive();
        piece.OpenMouthOnMove = true;
        piece.MakeHappy(true);
        mcButtonDrop?.Hide();
        mcButtonWarning?.Hide();
        bDropEnabled = false;
        if (mcPhysics != null)
        {
            RemoveChild(piece, false);
            piece.CurrZ = 8;
            mcPhysics.AddCountry(piece);
            mcPhysics.CheckForWin();
        }
        else RemoveChild(piece, true);
        bButtonTapped = true;
    }

    /// <summary>Q/E and the mouse wheel turn the piece; Space or Enter drops it.</summary>
    private void ProcessKeys()
    {
        var input = Host?.Input;
        if (input == null || !PieceTakesInput()) return;
        float turn = input.MouseWheel * kKeyTurnDegrees;
        bool drop = false;
        foreach (char ch in input.TypedText ?? "")
        {
            switch (ch)
            {
                case 'q': case 'Q': turn += kKeyTurnDegrees; break;
                case 'e': case 'E': turn -= kKeyTurnDegrees; break;
                case ' ': case '\r': case '\n': drop = true; break;
            }
        }
        if (turn != 0f && float.IsFinite(turn))
        {
            // A burst of turns is judged from where its first one began.
            if (fKeyTurnWatch <= 0f)
            {
                KeyTurnFrom = (mcCountry.CurrX, mcCountry.CurrY, mcCountry.CurrRot);
                bKeyTurnFromFree = bDropEnabled && mcCountry.TriggerCount <= 0;
            }
            fKeyTurnWatch = kKeyTurnWatchSeconds;
            TurnPieceTo(mcCountry.CurrRot + turn);
        }
        if (drop) DropCountry();
    }

    private void TurnPieceTo(float pRotation)
    {
        pRotation %= 360f;
        mcCountry.SetRot(pRotation);
        mcRotateRing?.SetRot(pRotation);
    }

    /// <summary>The piece may be moved now: it exists, has finished arriving and nothing covers it.</summary>
    private bool PieceTakesInput()
        => !ShowingExitPopup && CountryActive && mcCountry != null && !LevelIsCompleted && CanDropCountry
           && (!mcCountry.MovingTarget || mcCountry.CurrentTargetName == "SetScaleAnimate");
}
