/*
 * Turns the window's polled state into the engine's resize, focus, touch, key and text calls.
 * PollInput settles the screen size first, then focus, because PollMouse scales the cursor by that
 * size and must not go on with a touch that focus loss has cancelled. The left button acts as
 * finger 0, and _mouseHeld says whether that finger is down.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibHost
{
    private readonly HashSet<Key> _tapped = new();
    private bool _mouseHeld;
    private bool _focused = true;

    protected override void PollInput()
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        // A zero size is skipped, so the screen keeps its last usable dimensions.
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height))
            ResizeScreen(width, height);

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused && _mouseHeld)
            {
                // The press will never see its release: the window lost it.
                FingerCancel(0);
                _mouseHeld = false;
            }
            Log.Info(focused ? "window focused: the app is in the foreground" : "window lost focus: the app is in the background");
            ReportFocus(focused);
        }

        PollMouse();
        // A key pressed and let go between two frames still counts as down for one frame.
        _tapped.Clear();
        // Reading empties raylib's queue of presses, which ends with 0.
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            _tapped.Add(KeyMap.ToKey((KeyboardKey)code));
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (RL.IsKeyDown(code) || _tapped.Contains(key))
                KeyDown(key);
            else
                KeyUp(key);
        }
        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values past 0x10FFFF, so those are
            // dropped.
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                TextTyped(char.ConvertFromUtf32(codepoint));
        }
    }

    private void PollMouse()
    {
        var position = MouseOnScreen();
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            FingerDown(0, position);
            _mouseHeld = true;
        }
        else if (_mouseHeld)
        {
            FingerMove(0, position);
        }
        // Checked after the press, so a click within one frame gives down and up in the same poll.
        // The IsMouseButtonDown test also ends a hold whose release event was missed.
        if (_mouseHeld && (RL.IsMouseButtonReleased(MouseButton.Left) || !RL.IsMouseButtonDown(MouseButton.Left)))
        {
            FingerUp(0, position);
            _mouseHeld = false;
        }
    }

    /// <summary>The mouse in engine screen pixels: framebuffer scale, origin at the bottom-left.</summary>
    private static Vector2 MouseOnScreen()
    {
        var mouse = RL.GetMousePosition();
        var windowWidth = Math.Max(1, RL.GetScreenWidth());
        var windowHeight = Math.Max(1, RL.GetScreenHeight());
        var scaleX = Screen.Width / (float)windowWidth;
        var scaleY = Screen.Height / (float)windowHeight;
        // In an 800x600 window with a 1600x1200 framebuffer, mouse (100, 50) becomes (200, 1100).
        return new Vector2(mouse.X * scaleX, Screen.Height - mouse.Y * scaleY);
    }
}
