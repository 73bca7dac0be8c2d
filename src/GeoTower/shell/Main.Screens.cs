/*
 * Changes screens and keeps the window layout, continent icon and language in step with them.
 * NewScreen moves the current screen and, when it differs, the background into the Previous fields
 * and builds their replacements. While Transitioning is set, StepTransition runs once a frame and
 * fades old against new through two shared materials, until TransitionEnd removes the old nodes.
 * Once nothing is left moving, ReleasePicturesWhenSettled may free unused pictures. The letterbox
 * methods place the side bars and are run again when the window size changes.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

public partial class Main
{
    /// <summary>Opens a screen by name; the direction is not used.</summary>
    public void NewScreen(string pNewScreen, string pDirection, string pData1, string pData2)
    {
        pNewScreen ??= "";
        pData1 ??= "";
        pData2 ??= "";
        if (!Screens.TryGetValue(pNewScreen, out ScreenEntry entry))
        {
            // No screen of that name: stay where we are.
            Host.Log.LogOnce("Main NewScreen  UNKNOWN SCREEN  pNewScreen=" + pNewScreen);
            return;
        }

        SetLetterbox();
        SetXYRot(global.LetterBoxWidth(), global.LetterBoxHeight(), 0);

        // Set before the screen is built, so commands sent up during its construction already see
        // the new name.
        CurrentScreenName = pNewScreen;
        (mcPhysics as IPhysicsService)?.NewScreen(pNewScreen);
        oSounds?.NewScreen(pNewScreen);

        // A screen may be opened while the last fade is still running. The screen that was fading
        // out is then removed at once and the half-shown one takes its place, so at most two
        // screens exist together.
        if (PreviousScreen != null)
        {
            RemoveChild(PreviousScreen, true);
            PreviousScreen = null;
        }
        PreviousScreen = CurrentScreen;
        CurrentScreen = null;
        bReleasePictures = true;

        GameScreen screen = null;
        // A screen that cannot be made is logged and left null. The change still goes ahead: the
        // old screen fades out and only the background remains.
        try { screen = entry.Create(); }
        catch (Exception e) { Host.Log.LogOnce("Main NewScreen  could not make " + pNewScreen + ": " + e.Message); }
        if (screen?.oSceneObjectRoot != null) screen.oSceneObjectRoot.Name = entry.SceneObjectName;

        string backgroundType = entry.BackgroundType(CurrentContinent);
        // A background of the same type stays up untouched, unless the screen table asks for a
        // redraw. NewBackground tells StepTransition whether there is a pair to fade.
        if (backgroundType != sCurrentBackground || ScreenTable.RedrawsBackground(pNewScreen))
        {
            NewBackground = true;
            if (PreviousBackground != null)
            {
                RemoveChild(PreviousBackground, true);
                PreviousBackground = null;
            }
            PreviousBackground = CurrentBackground;
            var background = new BackgroundImage();
            background.Set(this, backgroundType, entry.Caption, false);
            AddChild(background, 0, false);
            background.SetXY(0, 0);
            background.SetSpriteMaterial(oMaterialNormal, false);
            CurrentBackground = background;
            sCurrentBackground = backgroundType;
            // It starts invisible only when there is an old background to fade from.
            if (PreviousBackground != null) background.SetAlpha(0);
        }
        else NewBackground = false;

        if (screen != null)
        {
            // Assigned before Set runs, so commands the screen sends up while building itself can
            // reach it. Language, parent and continent are filled in first for the same reason.
            CurrentScreen = screen;
            screen.CurrentLanguage = CurrentLanguage;
            screen.Parent = this;
            screen.CurrentContinent = CurrentContinent;
            try { screen.Set(this, pData1, pData2, mcPhysics); }
            catch (Exception e) { Host.Log.LogOnce("Main NewScreen  " + pNewScreen + " failed to build: " + e.Message); }
            AddChild(screen, 0, false);
            screen.SetXY(0, 0);
            // Saved state is applied only after Set and AddChild, when the screen has been built.
            if (SavedScreenData != "") screen.RestoreScreen(SavedScreenData);
            screen.name = pNewScreen;
        }

        // Remembers whether this screen turned music on; RestoreSounds restarts it only then. A
        // rule other than On or Off sends no sound command and leaves this false.
        bPlayingMusic = false;
        switch (entry.Music(pData1))
        {
            case MusicRule.On:
                Command("sound", "Music", "On");
                bPlayingMusic = true;
                break;
            case MusicRule.Off:
                Command("sound", "Music", "Off");
                break;
        }

        // With an old screen the new one starts transparent, and its ScreenFadeUp waits for
        // TransitionEnd. With none, as at start-up, everything is shown at once.
        if (PreviousScreen != null)
        {
            PreviousScreen.Exiting();
            TransitionTime = 0;
            CurrentScreen?.SetAlpha(0);
            TransitionStart();
        }
        else
        {
            CurrentScreen?.ScreenFadeUp();
            CurrentScreen?.SetAlpha(1);
            CurrentBackground?.SetAlpha(1);
        }
    }

    /// <summary>
    /// TransitionTime must be zeroed before this call, as NewScreen does, or the fade starts
    /// part-way through. Each colour is set before its material is handed out, so the first frame
    /// begins fully old.
    /// </summary>
    public void TransitionStart()
    {
        oMaterialFadeDown.Color = new Color4(1, 1, 1, 1);
        PreviousScreen?.SetSpriteMaterial(oMaterialFadeDown, true);
        oMaterialFadeUp.Color = new Color4(1, 1, 1, 0);
        CurrentScreen?.SetSpriteMaterial(oMaterialFadeUp, true);
        Transitioning = true;
    }

    /// <summary>One frame of the cross-fade.</summary>
    private void StepTransition(float pDeltaTime)
    {
        TransitionTime += pDeltaTime;
        // Frame times summed in floats fall a hair short of the full length: treat that as done.
        float a = TransitionTime >= kTransitionSeconds - 1e-5f ? 1f : TransitionTime / kTransitionSeconds;
        // After 0.12 of the 0.48 seconds a is 0.25, so the old screen stands at 0.75 and the new
        // one at 0.25. The two always add up to 1.
        oMaterialFadeDown.Color = new Color4(1, 1, 1, 1 - a);
        oMaterialFadeUp.Color = new Color4(1, 1, 1, a);
        PreviousScreen?.SetAlpha(1 - a);
        CurrentScreen?.SetAlpha(a);
        if (NewBackground)
        {
            PreviousBackground?.SetAlpha(1 - a);
            CurrentBackground?.SetAlpha(a);
        }
        if (a >= 1) TransitionEnd();
    }

    // A screen change happened: once the old screen is gone and the new one built, pictures only the
    // old one showed can go (a long session through every flag and map would keep them all).
    private bool bReleasePictures;

    /// <summary>
    /// FrameStep calls this every frame while bReleasePictures is set. An early return leaves the
    /// flag set, so it tries again on the next frame.
    /// </summary>
    private void ReleasePicturesWhenSettled()
    {
        if (Transitioning || PreviousScreen != null || PreviousBackground != null) return;
        // Targets still queued on the screen mean it has not settled yet.
        if (CurrentScreen?.aryTargetQueue != null && CurrentScreen.aryTargetQueue.Count > 0) return;
        // Cleared even when the pictures fit the budget, so the size is checked once for each
        // screen change.
        bReleasePictures = false;
        if (Host.Textures != null && Host.Textures.LoadedBytes > PictureBudget) Host.ReleaseUnusedPictures();
    }

    public void TransitionEnd()
    {
        CurrentScreen?.SetSpriteMaterial(oMaterialNormal, false);
        CurrentBackground?.SetSpriteMaterial(oMaterialNormal, false);
        // Cleared before ScreenFadeUp, so commands refused during a fade, such as
        // "PlayerNameEntered", are accepted from then on.
        Transitioning = false;
        if (PreviousScreen != null)
        {
            RemoveChild(PreviousScreen, true);
            PreviousScreen = null;
        }
        CurrentScreen?.ScreenFadeUp();
        if (PreviousBackground != null)
        {
            RemoveChild(PreviousBackground, true);
            PreviousBackground = null;
        }
    }

    /// <summary>Centres the two bars in the side strips; nothing when the window is not wider than the game.</summary>
    public void SetLetterbox()
    {
        if (mcLetterBoxLeft == null || mcLetterBoxRight == null) return;
        float w = Host.Screen.Width, h = Host.Screen.Height;
        // The width of one side strip. A window 1600 wide with a game 1200 wide gives 200, so the
        // bars centre on 100 and 1500. The letterbox offset is subtracted because the bars are
        // children of this node, which is itself shifted by that amount.
        float b = (w - global.GameWidth()) / 2f;
        mcLetterBoxLeft.SetXY(b / 2f - global.LetterBoxWidth(), h / 2f - global.LetterBoxHeight());
        mcLetterBoxRight.SetXY(w - b / 2f - global.LetterBoxWidth(), h / 2f - global.LetterBoxHeight());
        foreach (var bar in new[] { mcLetterBoxLeft, mcLetterBoxRight })
        {
            if (bar.FullWidth() < 0.1f) continue; // no picture: nothing to stretch
            bar.SetWidth(b, false);
            bar.SetHeight(h, false);
        }
    }

    /// <summary>Makes or removes the bars to suit the window as it is now.</summary>
    private void UpdateLetterboxBars()
    {
        // FrameStep compares the window with these two values, so they must be updated here or the
        // layout would be redone every frame.
        laidOutWidth = Host.Screen.Width;
        laidOutHeight = Host.Screen.Height;
        bool wide = Host.Screen.Width > global.GameWidth();
        // The two bars are made and removed together, so testing the left one is enough.
        if (wide && mcLetterBoxLeft == null)
        {
            mcLetterBoxLeft = MakeBar();
            mcLetterBoxRight = MakeBar();
        }
        else if (!wide && mcLetterBoxLeft != null)
        {
            RemoveChild(mcLetterBoxLeft, true);
            RemoveChild(mcLetterBoxRight, true);
            mcLetterBoxLeft = mcLetterBoxRight = null;
        }
        SetLetterbox();
    }

    /// <summary>
    /// Gives a bar without position or size; SetLetterbox must run afterwards to fit it to the
    /// strip.
    /// </summary>
    private UlkSprite MakeBar()
    {
        var bar = new UlkSprite("Main: Letterbox left");
        bar.Set("Letterbox", -1, -1, -1, -1);
        AddChild(bar, 199, false);
        bar.SetSpriteMaterial(oMaterialNormal, false);
        return bar;
    }

    /// <summary>The window was resized or went full-screen: the game area follows at once.</summary>
    private void ScreenSizeChanged()
    {
        MainCamera.Setup(Host);
        UpdateLetterboxBars();
        // Moves the game area now instead of at the next NewScreen, which sets the same offset.
        SetXYRot(global.LetterBoxWidth(), global.LetterBoxHeight(), 0);
    }

    public void ShowContinentIcon()
    {
        // The generator gets the continent here, so every change of CurrentContinent has to be
        // followed by this call.
        if (mcQuestions != null) mcQuestions.CurrentContinent = CurrentContinent;
        if (mcContinentIcon != null)
        {
            RemoveChild(mcContinentIcon, true);
            mcContinentIcon = null;
        }
        var icon = new UlkSprite("Main: mcContinentIcon");
        icon.Set("ContinentIcon" + global.ContinentAbbreviation(CurrentContinent), -1, -1, -1, -1);
        AddChild(icon, 140, false);
        icon.TargetDelegate = this;
        icon.SetScale(global.ScreenScale() * 0.75f);
        // A new icon is invisible until FadeUpContinent runs, even if the one it replaces was
        // showing.
        icon.SetAlpha(0);
        float w = icon.CurrWidth(), h = icon.CurrHeight();
        // Half the icon's size plus a scaled margin of 4. At screen scale 1 an icon 80 wide is
        // placed 44 from the left edge of the game area. The size is read after SetScale for this
        // reason.
        icon.SetXY(global.X(0) + w / 2f + 4 * global.ScreenScale(), global.Y(0) + h / 2f + 4 * global.ScreenScale());
        icon.SetSpriteMaterial(oMaterialNormal, false);
        mcContinentIcon = icon;
    }

    /// <summary>
    /// Ends at .8, so the icon stays slightly see-through; FadeDownContinent differs in its name
    /// and its end value of 0.
    /// </summary>
    public void FadeUpContinent() => mcContinentIcon?.AddTarget("FadeUpContinent,1,linear,,,,,,,.8", true);

    public void FadeDownContinent() => mcContinentIcon?.AddTarget("FadeDownContinent,1,linear,,,,,,,0", true);

    public void SetLanguage(int pLanguage) => SetLanguage(pLanguage, true);

    public void SetLanguage(int pLanguage, bool pNewScreen)
    {
        if (pLanguage < 1 || pLanguage > 3) return;
        // Stored before the comparison below, so choosing the language already in use is still
        // recorded.
        oPlayerData?.SetLanguage(pLanguage);
        if (pLanguage == CurrentLanguage) return;
        CurrentLanguage = pLanguage;
        mcCountryData.CurrentLanguage = CurrentLanguage;
        // The country data is set up again with the new language, which therefore has to be
        // assigned first.
        mcCountryData.Set(this, VersionMajor, VersionMinor);
        oLocalization?.SetLanguage(CurrentLanguage);
        if (mcPhysics is IPhysicsService physics) physics.CurrentLanguage = CurrentLanguage;
        // Comes last, so the menu is built after the services have changed language. With
        // pNewScreen false the screen on show is not rebuilt.
        if (pNewScreen) Command("NewScreen", "Main Menu", "next");
    }
}
