using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace GeoTower.Platform;

/// <summary>
/// Desktop input sampled once a frame: the left mouse button as finger −1, Escape and Backspace as
/// the back key, and touches where the system reports them. Positions are converted from the window
/// to screen pixels of the game's logical screen (origin bottom-left, y up).
/// </summary>
public sealed class MonoInput : IInput
{
    private readonly List<TouchPoint> touches = new();
    private bool wasDown;
    private bool backWasDown;
    private readonly System.Text.StringBuilder typed = new();
    private SdlMouseEvents events;

    /// <summary>Watches SDL's button events (called once the window exists); polling stays the fallback.</summary>
    public void WatchButtonEvents() => events = SdlMouseEvents.TryStart();

    /// <summary>Whether clicks come from SDL's events rather than from polling.</summary>
    public bool WatchesButtonEvents => events != null;

    public IReadOnlyList<TouchPoint> Touches => touches;
    public float MouseX { get; private set; }
    public float MouseY { get; private set; }
    public bool MouseButtonHeld { get; private set; }
    public bool MouseButtonWentDown { get; private set; }
    public bool MouseButtonWentUp { get; private set; }
    public bool BackKeyWentDown { get; private set; }
    public string TypedText { get; private set; } = "";
    public float MouseWheel { get; private set; }
    public bool TextEntryActive { get; set; }
    private int lastWheel;
    private bool wheelKnown;
    public bool HasBackKey => true;
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Called from the window's text event: printable characters, backspace and Enter are kept for the frame.</summary>
    public void OnTextInput(char c)
    {
        if (typed.Length >= 256) return;
        if (c == '\b' || c == '\r' || !char.IsControl(c)) typed.Append(c);
    }

    /// <summary>Samples the devices; <paramref name="toScreen"/> maps window pixels to screen pixels.</summary>
    public void Sample(bool windowActive, Func<float, float, (float X, float Y)> toScreen)
    {
        touches.Clear();
        TypedText = typed.ToString();
        typed.Clear();
        try
        {
            var tc = TouchPanel.GetState();
            foreach (var t in tc)
            {
                var (x, y) = toScreen(t.Position.X, t.Position.Y);
                var phase = t.State switch
                {
                    TouchLocationState.Pressed => TouchPhase.Began,
                    TouchLocationState.Moved => TouchPhase.Moved,
                    TouchLocationState.Released => TouchPhase.Ended,
                    _ => TouchPhase.Canceled,
                };
                touches.Add(new TouchPoint(t.Id, phase, x, y));
                if (!MultiTouchEnabled) break;
            }
        }
        catch (InvalidOperationException) { touches.Clear(); }

        var m = Mouse.GetState();
        var (mx, my) = toScreen(m.X, m.Y);
        MouseX = mx;
        MouseY = my;
        MouseButtonWentDown = MouseButtonWentUp = false;
        if (events != null)
        {
            // One transition a frame, so a click that went down and up between two frames
            // still arrives as a press and, a frame later, a release.
            while (events.TryTake(out var t))
            {
                if (t.Down == wasDown) continue;
                (MouseX, MouseY) = toScreen(t.X, t.Y);
                MouseButtonWentDown = t.Down;
                MouseButtonWentUp = !t.Down;
                wasDown = t.Down;
                break;
            }
            MouseButtonHeld = wasDown;
        }
        else
        {
            bool down = windowActive && m.LeftButton == ButtonState.Pressed;
            MouseButtonWentDown = down && !wasDown;
            MouseButtonWentUp = !down && wasDown;
            MouseButtonHeld = down;
            wasDown = down;
        }
        // The wheel value is a running total, 120 a notch; the first sample only sets the start.
        MouseWheel = wheelKnown && windowActive ? (m.ScrollWheelValue - lastWheel) / 120f : 0f;
        lastWheel = m.ScrollWheelValue;
        wheelKnown = true;

        var k = Keyboard.GetState();
        bool back = windowActive && (k.IsKeyDown(Keys.Escape) || (!TextEntryActive && k.IsKeyDown(Keys.Back)));
        BackKeyWentDown = back && !backWasDown;
        backWasDown = back;
    }
}
