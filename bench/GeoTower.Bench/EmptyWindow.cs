using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GeoTower.Bench;

/// <summary>
/// The smallest MonoGame program that opens a window of the game's size, draws the given number of
/// frames, saves the last as a PNG the way the game's screenshot does, and ends: the start-up floor.
/// </summary>
internal sealed class EmptyWindow : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly int nFrames;
    private readonly string sPath;
    private int frames;

    public EmptyWindow(int pWidth, int pHeight, int pFrames, string pPath)
    {
        nFrames = pFrames;
        sPath = pPath;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = pWidth,
            PreferredBackBufferHeight = pHeight,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (++frames < nFrames) return;
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var data = new Color[w * h];
        GraphicsDevice.GetBackBufferData(data);
        using var tex = new Texture2D(GraphicsDevice, w, h);
        tex.SetData(data);
        using (var f = File.Create(sPath)) tex.SaveAsPng(f, w, h);
        Exit();
    }
}
