/*
 * Translates SDL events into work for the stage. Handle is called while the window waits between
 * frames: pointer input and size changes are posted to the loop, while closing and pausing take
 * effect at once.
 */
using System.Numerics;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vastrel.Desktop;

internal sealed unsafe partial class GameWindow
{
    // Input is posted, so that the game meets it inside a frame whose time has already advanced.
    private void Handle(in SDL_Event happened)
    {
        var (loop, pointer) = (_stage.Loop, _stage.Pointer);
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Close();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(happened.motion.x, happened.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when happened.button.button == SDL_BUTTON_LEFT:
                // Posted ahead of the press or release, so that it applies at the button event's
                // own position.
                MovePointer(happened.button.x, happened.button.y);
                loop.Post(happened.button.down ? pointer.Press : pointer.Release);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Copied out first, because a lambda cannot capture an in parameter.
                var notches = new Vector2(happened.wheel.x, happened.wheel.y);
                loop.Post(() => pointer.Wheel(notches));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                loop.Post(pointer.Leave);
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                loop.Post(FollowSize);
                break;
            // The guard passes only a real change of state, so maximizing a window that is not
            // minimized leaves the pause alone.
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED
                when _minimized != (happened.Type == SDL_EVENT_WINDOW_MINIMIZED):
                loop.SetPaused(_minimized = !_minimized);
                break;
        }
    }

    private void MovePointer(float x, float y)
    {
        // SDL reports window coordinates, while the viewport is in pixels: at a density of 2,
        // (100, 50) becomes (200, 100) before it is mapped to the canvas.
        var point = _stage.Canvas.Viewport.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));
        _stage.Loop.Post(() => _stage.Pointer.Move(point));
    }
}
