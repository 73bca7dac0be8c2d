/*
 * Turns the scene into one SpriteBatch pass per frame. Draw lets SceneDrawOrder collect the
 * objects back to front, asks ScreenPlacement for each one's pixel position, turn and axis
 * lengths, then issues its sprite and after it its text, so a text lies over the sprite of the
 * same object. Only MonoTexture and StashFont resources are drawn; others are passed over.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GeoTower.Platform;

/// <summary>
/// Draws the scene's sprites and texts with one SpriteBatch: far objects (larger world z) first,
/// objects at equal depth in tree order (<see cref="SceneDrawOrder"/>). Scene units become screen pixels through the camera.
/// </summary>
public sealed class SceneRenderer
{
    private readonly SceneDrawOrder order = new();

    /// <summary>
    /// Counts a sprite and a text separately; a text of several lines counts once, and one that
    /// failed is left out.
    /// </summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Where a text that cannot be drawn is reported (once per text).</summary>
    public IDebugLog Log { get; set; }

    /// <summary>
    /// Begins and ends the batch itself, so the caller must not have begun it. The transform acts
    /// on top of the pixel positions computed here.
    /// </summary>
    public void Draw(SpriteBatch batch, SceneGraph scene, Camera camera, int screenWidth, int screenHeight, Matrix transform)
    {
        order.Collect(scene);
        float screenPpu = camera.PixelsPerUnit(screenHeight);
        // Deferred sorting keeps the order of the draw calls, which is what puts nearer objects on
        // top; the layer depth passed below is 0 throughout.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone, null, transform);
        int drawn = 0;
        var objects = order.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var at = ScreenPlacement.Of(o, camera, screenWidth, screenHeight);
            var position = new Vector2(at.X, at.Y);
            float xLen = at.AxisX, yLen = at.AxisY, rotation = at.Rotation;
            bool mirrored = at.Mirrored;

            if (o.Sprite != null && o.Sprite.Enabled && o.Sprite.Texture is MonoTexture tex)
            {
                var s = o.Sprite;
                var c = s.DrawColor;
                if (c.A <= 0.001f) continue;
                var src = s.Source;
                // Source counts y from the bottom of the texture, SpriteBatch from the top: in a
                // texture 256 high, Y 200 with Height 40 starts at row 16.
                var rect = new Rectangle((int)MathF.Round(src.X), (int)MathF.Round(tex.Height - src.Y - src.Height),
                    (int)MathF.Round(src.Width), (int)MathF.Round(src.Height));
                if (rect.Width <= 0 || rect.Height <= 0) continue;
                float ox = s.PivotX * rect.Width, oy = (1f - s.PivotY) * rect.Height;
                // The flip turns the picture inside its rectangle but leaves the origin alone, so
                // the pivot is mirrored too: 25 of 100 becomes 75.
                if (mirrored) ox = rect.Width - ox;
                // Texture pixels to screen pixels: axis length 2 at 50 screen pixels per unit and
                // 100 texture pixels per unit gives 1.
                var scale = new Vector2(xLen * screenPpu / s.PixelsPerUnit, yLen * screenPpu / s.PixelsPerUnit);
                batch.Draw(tex.Texture, position, rect, ToColor(c), rotation, new Vector2(ox, oy), scale,
                    mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
                drawn++;
            }
            if (o.Text != null && o.Text.Enabled && o.Text.Font is StashFont font)
            {
                var t = o.Text;
                var text = t.ShownText;
                if (text.Length == 0 || t.Color.A <= 0.001f) continue;
                try
                {
                    var size = font.Font.MeasureString(text, null, 0f, t.LineSpacing);
                    float ox = t.AnchorX < 0 ? 0 : t.AnchorX == 0 ? size.X / 2f : size.X;
                    float oy = t.AnchorY > 0 ? 0 : t.AnchorY == 0 ? size.Y / 2f : size.Y;
                    var scale = new Vector2(xLen * screenPpu / t.PixelsPerUnit, yLen * screenPpu / t.PixelsPerUnit);
                    // A left-anchored block needs no shift per line, so it is drawn in one call.
                    var lines = t.AnchorX >= 0 ? t.ShownLines : null;
                    if (lines == null || lines.Length < 2)
                        font.Font.DrawText(batch, text, position, ToColor(t.Color), rotation, new Vector2(ox, oy), scale, 0f, 0f, t.LineSpacing);
                    else
                    {
                        // A centred or right-anchored block: each line centred or right-aligned in the block's width.
                        float advance = font.Font.LineHeight + t.LineSpacing, shift = TextDrawable.LineShift(t.AnchorX);
                        for (int li = 0; li < lines.Length; li++)
                        {
                            if (lines[li].Length == 0) continue;
                            float lineShift = MathF.Round((size.X - font.Font.MeasureString(lines[li]).X) * shift);
                            // The origin is applied before scale and turn, so taking the shift off
                            // it moves the line right, and taking li * advance off moves it down,
                            // along the text's own axes even when rotated.
                            font.Font.DrawText(batch, lines[li], position, ToColor(t.Color), rotation, new Vector2(ox - lineShift, oy - li * advance), scale, 0f, 0f, t.LineSpacing);
                        }
                    }
                    drawn++;
                }
                catch (Exception e) when (e is ArgumentException || e is InvalidOperationException || e is IndexOutOfRangeException)
                {
                    // Odd characters (a player's name) must never stop the frame.
                    Log?.LogOnce("Text not drawn: " + text + " (" + e.Message + ")");
                }
            }
        }
        batch.End();
        LastDrawCount = drawn;
    }

    // SpriteBatch blends premultiplied colours.
    private static Color ToColor(Color4 c)
    {
        // Clamped before multiplying, so no channel exceeds alpha: full red at alpha 0.5 becomes
        // (0.5, 0, 0, 0.5).
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
