/*
 * Checks the drawable nodes UlkSprite, UlkText and UlkSound without a real window. Each test
 * creates a HeadlessHost first, since textures, fonts, materials, the screen scale and the frame
 * clock come from it. The sprite tests cover picture sections, sizes, tint and visibility. The
 * text tests cover font choice, measuring and wrapping, and the sound tests step the host's frames
 * to follow a fade over time.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class DrawableNodeTests
{
    /// <summary>
    /// The texture has to be in the store before Set looks it up by name. The -1 defaults ask for
    /// the whole picture and not a section of it.
    /// </summary>
    private static UlkSprite Sprite(HeadlessHost host, string name, int w, int h, int x = -1, int y = -1, int sw = -1, int sh = -1)
    {
        host.TextureStore.Add(name, w, h);
        var s = new UlkSprite();
        s.Set(name, x, y, sw, sh);
        return s;
    }

    /// <summary>
    /// Sections are given in pixels of the normal picture, and the ending of the name decides the
    /// factor: a width of 341 becomes 170.5 for LowRes and 682 for HiRes.
    /// </summary>
    [Theory]
    [InlineData("BackgroundStarsLowRes", 512, 768, 170.5f, 256f)]
    [InlineData("BackgroundStars", 1024, 1536, 341f, 512f)]
    [InlineData("BackgroundStarsHiRes", 2048, 3072, 682f, 1024f)]
    public void SectionsScaleWithTheResolutionInTheName(string name, int w, int h, float partW, float partH)
    {
        using var host = new HeadlessHost();
        var s = Sprite(host, name, w, h, 0, 0, 341, 512);
        Assert.Equal(new TextureRect(0, 0, partW, partH), s.oSprite.Source);
        Assert.Equal((partW, partH), (s.RealWidth, s.RealHeight));
        Assert.Equal("UlkSprite: " + name, s.name);
    }

    [Fact]
    public void SectionPastTheEdgeIsCutAndLogged()
    {
        using var host = new HeadlessHost();
        // From x = 60 only 40 of the 100 pixels are left, and the height of 80 is cut to the
        // picture's 50.
        var s = Sprite(host, "Strip", 100, 50, 60, 0, 80, 80);
        Assert.Equal((40f, 50f), (s.RealWidth, s.RealHeight));
        Assert.True(host.Log.Contains("UlkSprite Set  Section exceeds width of sprite"));
        Assert.True(host.Log.Contains("UlkSprite Set  Section exceeds height of sprite"));
    }

    [Fact]
    public void MissingPictureIsAnEmptySpriteOfSizeZero()
    {
        using var host = new HeadlessHost();
        var s = new UlkSprite();
        s.Set("NoSuchPicture", -1, -1, -1, -1);
        Assert.Null(s.oSpriteRenderer);
        Assert.Equal(0f, s.CurrWidth());
        s.SetAlpha(0.5f);
        s.SetVisible(false, true);
        // A sprite of width zero can't be scaled to a wanted width, so SetWidth must leave the
        // scale at 1 and not divide by zero.
        s.SetWidth(100, true);
        Assert.Equal(1f, s.CurrScale);
        Assert.True(host.Log.Contains("Texture not found: NoSuchPicture"));
    }

    [Fact]
    public void SpriteSizeFollowsScaleAndScaleFactor()
    {
        using var host = new HeadlessHost(1536, 2048);
        var s = Sprite(host, "PlayHiRes", 400, 200);
        // At 2048 high a HiRes picture counts at half its pixels: 400 becomes a full width of 200,
        // and the scale of 1.5 then gives 300.
        s.ScaleFactor = global.ResScaleFactor(true, true);
        s.SetScale(1.5f);
        Assert.Equal(200f, s.FullWidth());
        Assert.Equal(300f, s.CurrWidth());
        Assert.Equal(150f, s.CurrHeight());
        // One texture pixel is one screen pixel at scale 1: the drawable's world size in pixels.
        var m = s.oSceneObject.WorldMatrix;
        // The length of the matrix's first row is the horizontal scale, whatever the rotation. In
        // screen pixels it must come to 0.5 × 1.5 = 0.75, so that the drawing agrees with the
        // measured size.
        float pixelsPerTexel = new System.Numerics.Vector2(m.M11, m.M12).Length() * global.PixelsToUnits() / 100f;
        Assert.Equal(0.75f, pixelsPerTexel, 4);
    }

    /// <summary>
    /// A material set on the parent reaches the plain child but skips the tinted one, which would
    /// lose its colour under a shared material. From then on the plain sprite's alpha comes from
    /// the material, while the tinted one still follows SetAlpha.
    /// </summary>
    [Fact]
    public void TintedSpriteKeepsItsOwnMaterialAndFollowsAlpha()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var plain = Sprite(host, "A", 10, 10);
        var tinted = Sprite(host, "B", 10, 10);
        parent.AddChild(plain, 0, true);
        parent.AddChild(tinted, 0, true);
        tinted.SetColor(1, 0.5f, 0.5f);
        var fade = host.GetMaterial("UlkSpriteMaterialFadeUp");
        parent.SetSpriteMaterial(fade, true);
        Assert.Same(fade, plain.GetSpriteMaterial());
        Assert.True(plain.DisableAlphaUpdates);
        Assert.Null(tinted.GetSpriteMaterial());
        parent.SetAlpha(0.3f);
        Assert.Same(fade, plain.GetSpriteMaterial()); // the fade material still rules its alpha
        Assert.Equal(0.3f, tinted.oSprite.Color.A, 5);
        Assert.Equal(0.5f, tinted.oSprite.Color.G, 5);
        fade.Color = new Color4(1, 1, 1, 0.25f);
        // The drawn alpha is the material's 0.25 alone. The parent's 0.3 isn't multiplied in,
        // which would give 0.075.
        Assert.Equal(0.25f, plain.oSprite.DrawColor.A);
    }

    /// <summary>
    /// A sprite is drawn only when both it and its parent are visible. Its own hidden state must be
    /// remembered, so showing the parent again doesn't bring back a sprite that was hidden by
    /// itself.
    /// </summary>
    [Fact]
    public void SpriteVisibilityFollowsItselfAndItsParent()
    {
        using var host = new HeadlessHost();
        var parent = new UlkObject();
        var s = Sprite(host, "A", 10, 10);
        parent.AddChild(s, 0, true);
        parent.SetVisible(false, true);
        Assert.False(s.oSprite.Enabled);
        parent.SetVisible(true, true);
        Assert.True(s.oSprite.Enabled);
        s.SetVisible(false, true);
        parent.SetVisible(false, true);
        parent.SetVisible(true, true);
        Assert.False(s.oSprite.Enabled);
    }

    [Fact]
    public void AlreadyVisibleSpriteIgnoresSetVisibleAndSoDoItsChildren()
    {
        using var host = new HeadlessHost();
        var s = Sprite(host, "A", 10, 10);
        var child = Sprite(host, "B", 10, 10);
        s.AddChild(child, 0, true);
        child.oSprite.Enabled = false; // something else switched it off
        // The sprite is already visible, so the call ends early and doesn't go down to the
        // children. A child switched off through its drawable stays off.
        s.SetVisible(true, true);
        Assert.False(child.oSprite.Enabled);
    }

    /// <summary>
    /// Below 0.38 the LowRes font is used. Its letters are half as large, so the node's scale is
    /// doubled to make up for it: 0.37 becomes 0.74.
    /// </summary>
    [Theory]
    [InlineData(0.37f, "ImpactLowResdata", 0.74f)]
    [InlineData(0.38f, "Impactdata", 0.38f)]
    public void TextChoosesTheLowResFontBelowScaleThreshold(float scale, string font, float nodeScale)
    {
        using var host = new HeadlessHost();
        var t = new UlkText();
        t.Set(null, "Impact", "Hello", "center", "center", 40);
        t.SetScale(scale);
        Assert.Equal(font, t.sCurrFont);
        Assert.Equal(nodeScale, t.CurrScale, 5);
        Assert.NotNull(t.oFont);
    }

    [Fact]
    public void LowResFontAtTwiceTheScaleMeasuresLikeTheNormalOne()
    {
        using var host = new HeadlessHost();
        var a = new UlkText();
        a.Set(null, "Impact", "Geography", "center", "center", 40);
        a.SetScale(0.5f);
        var b = new UlkText();
        b.Set(null, "Impact", "Geography", "center", "center", 40);
        b.SetScale(0.3f);
        // a uses the normal font at 0.5 and b the LowRes one at 0.3, so b should be 0.3 / 0.5 =
        // 0.6 of the width of a. The tolerance allows for the two fonts not measuring exactly
        // alike.
        Assert.Equal(a.CurrWidth() * 0.6f, b.CurrWidth(), a.CurrWidth() * 0.06f);
        Assert.InRange(a.CurrWidth(), 60f, 250f);
        // Through the node interface a text has no size.
        Assert.Equal(0f, ((UlkObject)a).CurrWidth());
    }

    /// <summary>
    /// Setting both axes to the scale that already applies must not multiply it in again: at 1.2 a
    /// squared scale would make the text 1.44 times as wide. The 0.3 case does the same with the
    /// LowRes font, whose node scale is doubled.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(0.3f)]
    public void OneAxisScaleOfATextMatchesUniformScaleNeverSquared(float scale)
    {
        using var host = new HeadlessHost();
        var a = new UlkText();
        a.Set(null, "Impact", "Geography", "center", "center", 40);
        a.SetScale(scale);
        float uniform = a.CurrWidth();
        a.SetScaleX(scale);
        a.SetScaleY(scale);
        Assert.Equal(uniform, a.CurrWidth(), uniform * 0.01f);
        a.SetScale(scale);
        Assert.Equal(uniform, a.CurrWidth(), uniform * 0.01f);
    }

    // Layouts scale a text by the screen's scale as they scale a picture; the font itself is made at
    // the screen's scale too, for sharpness. A text must keep its size beside a picture at any window
    // height, not grow with the square of the scale (half size at 720 pixels, twice at 2048).
    [Theory]
    [InlineData("Impact", 720)]
    [InlineData("Impact", 1536)]
    [InlineData("Arial", 2048)]
    [InlineData("Arial", 600)]
    public void ATextKeepsItsSizeBesideAPictureAtEveryWindowHeight(string font, int height)
    {
        // Each height gets a host of its own, disposed before the next one is made, because the
        // screen's scale is read through the global members. The ratio of text width to picture
        // width takes the window's size out of the comparison.
        float Ratio(int h)
        {
            using var host = new HeadlessHost(h * 3 / 4, h);
            float s = global.ScreenScale();
            var picture = Sprite(host, "Box", 400, 100);
            picture.SetScale(s);
            var text = new UlkText();
            text.Set(null, font, "Geography", "center", "center", 40);
            text.SetScale(0.5f * s);
            return text.CurrWidth() / picture.CurrWidth();
        }
        // The ratio at 1024 high, the design height, is the reference. The 4 % allowed is far
        // below the error of a squared scale, which would halve or double the ratio at some
        // heights.
        float designed = Ratio(1024);
        Assert.Equal(designed, Ratio(height), designed * 0.04f);
        // The drawing pass takes the same size: the text drawable's units carry the font's scale.
        using (var host = new HeadlessHost(height * 3 / 4, height))
        {
            var t = new UlkText();
            t.Set(null, font, "Geography", "center", "center", 40);
            t.SetScale(0.5f);
            // The raster scale makes the font's pixels finer, so the drawable must count more of
            // them to a unit by the same factor. Otherwise the text would be measured right but
            // drawn at another size.
            Assert.Equal(TextDrawable.DefaultPixelsPerUnit * t.oFont.RasterScale, t.lblText.PixelsPerUnit, 3);
            Assert.Equal(height / 1024f, t.oFont.RasterScale, 1);
        }
    }

    [Fact]
    public void OddCharactersMeasureAndDrawWithoutFailing()
    {
        using var host = new HeadlessHost();
        // The second text holds a full emoji pair, half of a pair, a null character and a tab.
        // Only the empty text may measure zero.
        foreach (var text in new[] { "Zoë José François", "\uD83D\uDE00 \uD800 \0\t|~", "" })
        {
            var t = new UlkText();
            t.Set(null, "Arial", text, "center", "center", 80);
            t.SetScale(0.5f);
            Assert.True(t.CurrWidth() >= 0);
            Assert.Equal(text.Length > 0, t.CurrWidth() > 0);
        }
        // Drawing runs after all three texts exist, so characters that measure without trouble
        // must also get through the drawing pass.
        host.CaptureRgba();
    }

    [Fact]
    public void WordWrapAndLines()
    {
        using var host = new HeadlessHost();
        // 25 characters at 10 to a line make lines of 10, 10 and 5. GetText must give back the
        // text without the breaks that the wrapping put in.
        var t = new UlkText { WordWrapChars = 10 };
        t.Set(null, "Arial", new string('x', 25), "left", "top", 100);
        Assert.Equal(3, t.NumLines());
        Assert.Equal(new string('x', 25), t.GetText());
        Assert.Equal((-1, 1), (t.lblText.AnchorX, t.lblText.AnchorY));
        // "middle" leaves the horizontal anchor at -1, the value that "left" gave it; it doesn't
        // centre the text.
        t.SetAlignment(t.lblText, "middle", "top");
        Assert.Equal(-1, t.lblText.AnchorX);
    }

    /// <summary>
    /// The shadow takes half of the text's alpha, 0.8 giving 0.4, and stays black when the text's
    /// colour is set.
    /// </summary>
    [Fact]
    public void TextAlphaDrivesTextAndHalfAlphaShadow()
    {
        using var host = new HeadlessHost();
        var t = new UlkText();
        t.DropShadow(true);
        t.Set(null, "Impact", "Hi", "center", "center", 10);
        t.SetColor(1, 1, 1);
        t.SetAlpha(0.8f);
        Assert.Equal(0.8f, t.lblText.Color.A, 5);
        Assert.Equal(0.4f, t.lblTextShadow.Color.A, 5);
        Assert.Equal(0f, t.lblTextShadow.Color.R);
    }

    [Fact]
    public void TextCommandsForwardCountryDataAndSoundOnly()
    {
        using var host = new HeadlessHost();
        var parent = new RecordingNode();
        parent.Answers["CountryData"] = "France";
        parent.Answers["sound"] = "ignored";
        parent.Answers["GetKey"] = "x";
        var t = new UlkText();
        t.Set(parent, "Impact", "", "center", "center", 10);
        // The answer to "CountryData" comes back to the caller. "sound" is passed on too but its
        // answer is dropped, and "GetKey" doesn't reach the parent, which is why only two commands
        // are received.
        Assert.Equal("France", t.Command("CountryData", "Name", "1"));
        Assert.Equal("", t.Command("sound", "Click"));
        Assert.Equal("", t.Command("GetKey", "Language"));
        Assert.Equal(2, parent.Received.Count);
    }

    /// <summary>
    /// The wanted volume lies below the current one, so there is nothing to climb. The first frame
    /// must set 0.5 and end the fade, not go on rising from above the target.
    /// </summary>
    [Fact]
    public void FadeUpBelowCurrentVolumeEndsAtOnce()
    {
        using var host = new HeadlessHost();
        var s = new UlkSound();
        s.Set(null, "Click", false);
        s.FadeUp(2, 0.5f);
        Assert.Equal(0.1f, s.fFadeUpAdjust, 5);
        host.Step();
        Assert.Equal(0.5f, s.CurrVolume);
        Assert.False(s.bFadingUp);
    }

    /// <summary>
    /// The fade rises for 1 second, holds for 2 and falls for 3. The checks fall at about 1.05,
    /// 2.95, 3.15, 4.65 and 6.25 seconds, a little to the side of each change, so that one frame of
    /// 0.05 seconds more or less can't decide the result.
    /// </summary>
    [Fact]
    public void FadeUpHoldFadeDownThenStopAndReport()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var parent = new RecordingNode();
        var s = new UlkSound();
        parent.AddChild(s, 0, true);
        s.Set(parent, "Music", true);
        s.SetVolume(0);
        s.FadeUpDown(1, 1, 2, 3);
        host.RunSeconds(1.05f);
        Assert.Equal(1f, s.CurrVolume);
        host.RunSeconds(1.9f);
        Assert.Equal(1f, s.CurrVolume);
        Assert.False(s.bFadingDown);
        host.RunSeconds(0.2f);
        Assert.True(s.bFadingDown);
        host.RunSeconds(1.5f);
        // About 1.65 of the 3 seconds of falling have passed, which leaves a volume near 0.45.
        Assert.InRange(s.CurrVolume, 0.4f, 0.6f);
        host.RunSeconds(1.6f);
        Assert.Equal(0f, s.CurrVolume);
        // At the end the sound tells its parent by name that it can be removed.
        Assert.Contains("DestroySound-Music::::", parent.Received);
    }

    /// <summary>
    /// A sound without its clip must accept the whole run of calls, down to Destroy, and simply
    /// report that it isn't playing.
    /// </summary>
    [Fact]
    public void MissingClipPlaysNothingAndDoesNotFail()
    {
        using var host = new HeadlessHost();
        var s = new UlkSound();
        s.Set(null, "NoSuchSound", false);
        s.Play();
        s.SetLoop(true);
        s.Stop();
        Assert.False(s.IsPlaying);
        s.RemoveAllChildren(true);
        s.Destroy();
    }
}
