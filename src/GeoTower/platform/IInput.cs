namespace GeoTower.Platform;

/// <summary>
/// Input as sampled for the current frame. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public interface IInput
{
    /// <summary>Fingers on the screen this frame (empty when there are none).</summary>
    IReadOnlyList<TouchPoint> Touches { get; }
    float MouseX { get; }
    float MouseY { get; }
    bool MouseButtonHeld { get; }
    /// <summary>The left button went down during this frame.</summary>
    bool MouseButtonWentDown { get; }
    /// <summary>The left button went up during this frame.</summary>
    bool MouseButtonWentUp { get; }
    /// <summary>The back key (Escape or Backspace on a desktop) went down during this frame.</summary>
    bool BackKeyWentDown { get; }
    /// <summary>Whether the platform has a back key (a desktop counts: Escape).</summary>
    bool HasBackKey { get; }
    /// <summary>Characters typed on a keyboard during this frame ('\b' for a deleted character, '\r' for Enter), in order.</summary>
    string TypedText { get; }
    /// <summary>Mouse wheel notches turned during this frame: positive away from the player (0 without a wheel).</summary>
    float MouseWheel { get; }
    /// <summary>
    /// A text is being typed: Backspace then deletes a character and is not the back key
    /// (Escape still is). Set by the control that takes the typing.
    /// </summary>
    bool TextEntryActive { get; set; }
    /// <summary>Report only one finger when false.</summary>
    bool MultiTouchEnabled { get; set; }
}
