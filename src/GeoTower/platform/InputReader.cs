namespace GeoTower.Platform;

/// <summary>
/// Turns a frame's input into touch events for a receiver: fingers first; with no finger, at most one
/// mouse event (finger -1); then the back key (type 10). Hosts use it when asked to deliver input
/// straight to the root; the game's own input node follows the same rules.
/// </summary>
public sealed class InputReader
{
    private bool mouseDown;

    public void Deliver(IInput input, ITouchReceiver receiver)
    {
        if (input == null || receiver == null) return;
        if (input.Touches.Count > 0)
        {
            foreach (var t in input.Touches)
            {
                int type = t.Phase switch
                {
                    TouchPhase.Began => 1,
                    TouchPhase.Moved => 2,
                    TouchPhase.Ended => 3,
                    TouchPhase.Canceled => 0,
                    _ => -1,
                };
                if (type >= 0) receiver.TouchEvent(t.FingerId, type, t.X, t.Y);
            }
        }
        else
        {
            int code = -1;
            if (mouseDown) code = 2;
            if (input.MouseButtonWentDown)
            {
                mouseDown = true;
                code = 1;
                if (input.MouseButtonWentUp) { code = 3; mouseDown = false; }
            }
            else if (input.MouseButtonWentUp)
            {
                code = 3;
                mouseDown = false;
            }
            if (code >= 0) receiver.TouchEvent(-1, code, input.MouseX, input.MouseY);
        }
        if (input.HasBackKey && input.BackKeyWentDown) receiver.TouchEvent(-1, 10, 0, 0);
    }

    /// <summary>No further mouse moves until the next press.</summary>
    public void CancelClick() => mouseDown = false;
}
