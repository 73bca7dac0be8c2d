namespace GeoTower.Platform;

/// <summary>
/// Input for the headless host: scripted actions, one per frame in the order given. Mouse actions
/// drive finger -1 through the mouse state; finger actions report touches; the back key is its own action.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private enum Kind { Press, Move, Release, Touch, Back, Idle, Type, Wheel }

    private readonly record struct Action(Kind Kind, float X, float Y, int Finger, TouchPhase Phase, string Text = "");

    private readonly Queue<Action> script = new();
    private readonly List<TouchPoint> touches = new();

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
    public bool HasBackKey { get; set; } = true;
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Scripted actions not yet played.</summary>
    public int Pending => script.Count;

    public void Press(float x, float y) => script.Enqueue(new Action(Kind.Press, x, y, -1, default));
    public void Move(float x, float y) => script.Enqueue(new Action(Kind.Move, x, y, -1, default));
    public void Release(float x, float y) => script.Enqueue(new Action(Kind.Release, x, y, -1, default));
    public void Tap(float x, float y) { Press(x, y); Release(x, y); }
    public void Back() => script.Enqueue(new Action(Kind.Back, 0, 0, -1, default));
    public void Wait(int frames = 1) { for (int i = 0; i < frames; i++) script.Enqueue(new Action(Kind.Idle, 0, 0, 0, default)); }
    /// <summary>Text typed in one frame ('\b' deletes a character).</summary>
    public void Type(string text) => script.Enqueue(new Action(Kind.Type, 0, 0, 0, default, text ?? ""));
    /// <summary>The mouse wheel turned by this many notches in one frame (positive away from the player).</summary>
    public void Wheel(float notches) => script.Enqueue(new Action(Kind.Wheel, notches, 0, -1, default));
    public void Touch(int finger, TouchPhase phase, float x, float y)
        => script.Enqueue(new Action(Kind.Touch, x, y, finger, phase));

    /// <summary>Makes the next scripted action this frame's input.</summary>
    public void NextFrame()
    {
        touches.Clear();
        MouseButtonWentDown = MouseButtonWentUp = BackKeyWentDown = false;
        TypedText = "";
        MouseWheel = 0;
        if (script.Count == 0) return;
        var a = script.Dequeue();
        switch (a.Kind)
        {
            case Kind.Press:
                MouseX = a.X; MouseY = a.Y; MouseButtonHeld = true; MouseButtonWentDown = true;
                break;
            case Kind.Move:
                MouseX = a.X; MouseY = a.Y;
                break;
            case Kind.Release:
                MouseX = a.X; MouseY = a.Y; MouseButtonHeld = false; MouseButtonWentUp = true;
                break;
            case Kind.Touch:
                touches.Add(new TouchPoint(a.Finger, a.Phase, a.X, a.Y));
                break;
            case Kind.Back:
                BackKeyWentDown = true;
                break;
            case Kind.Type:
                TypedText = a.Text;
                break;
            case Kind.Wheel:
                MouseWheel = a.X;
                break;
        }
    }
}
