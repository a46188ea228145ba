/*
 * Hosts the stage in one SDL window. TryOpen prepares SDL and creates the window, Run then
 * alternates ticking, drawing and waiting until _closed is set, and Dispose shuts SDL down. The
 * waiting happens in SDL's event queue, so input, or a nudge that Wake pushes from another thread,
 * interrupts the sleep.
 */
using System.Diagnostics;
using SDL;
using Vastrel.Platform.Logging;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;
using static SDL.SDL3;

namespace Vastrel.Desktop;

/// <summary>Drives a stage in a native window: draws it when it has changed, and otherwise sleeps.</summary>
internal sealed unsafe partial class GameWindow : IDisposable
{
    private const string TITLE = "Vastrel Stories";
    private const int MIN_HEIGHT = 480;
    private const float SHARE_OF_DISPLAY = 0.92f;
    private const double LONGEST_SLEEP = 60;

    /// <summary>How long nothing must move or be touched before the screen counts as resting.</summary>
    private const int REST_MILLISECONDS = 2000;

    private readonly SDL_Window* _window;
    private readonly StageHost _stage;
    private readonly Stopwatch _clock = new();
    private readonly MemoryTrim _memory = new();
    private readonly IdleCollection _collection = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Volatile because Wake reads it on other threads.
    /// </summary>
    private volatile bool _closed;
    private bool _minimized;

    private GameWindow(SDL_Window* window, StageHost stage)
    {
        _window = window;
        _stage = stage;
        SDL_SetWindowMinimumSize(window, WidthFor(MIN_HEIGHT), MIN_HEIGHT);
        FollowSize();
        stage.Loop.WorkArrived += Wake;
    }

    public static GameWindow? TryOpen(StageHost stage, out string? failure)
    {
        // The hints come before SDL_Init, which would otherwise install SDL's own handlers for the
        // interrupt and terminate signals that the launcher handles.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // The offscreen and dummy drivers start without error but show nothing, so they count as
        // having no display.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            failure = "there is no display.";
            return null;
        }

        // These two can show plain memory, which needs no graphics driver.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        SDL_Rect room;
        // Takes the tallest window of the canvas's proportions that fits the usable area, then a
        // share of it: where 1040 is the limit, the height is 956. Without known bounds it is 960.
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? (int)(Math.Min(room.h, room.w * Canvas.HEIGHT / Canvas.WIDTH) * SHARE_OF_DISPLAY)
            : 2 * MIN_HEIGHT;
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(TITLE, WidthFor(height), height, flags);
        failure = window is null ? SDL_GetError() : null;
        return window is null ? null : new GameWindow(window, stage);
    }

    public static void OpenInBrowser(Uri page)
    {
        if (!SDL_OpenURL(page.AbsoluteUri))
            Log.Error($"{page} could not be opened: {SDL_GetError()}");
    }

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        using var entry = _stage.Loop.Enter();
        _clock.Start();
        Draw();
        Log.Info("The window is open");
        while (!_closed)
        {
            // Passes on how far the clock is ahead of the loop, sleep included: 5.02 against 5.00
            // gives 0.02 seconds.
            _stage.Tick(_clock.Elapsed.TotalSeconds - _stage.Loop.Time);
            var drawing = _stage.Canvas.NeedsDrawing && !_minimized;
            if (drawing)
                Draw();
            _collection.AfterFrame(drawing, _stage.Loop);
            WaitForNextFrame();
        }

        // Input that came just before the closing still counts.
        _stage.Tick(0);
    }

    public void Close() => _closed = true;

    public void Dispose()
    {
        // Closing comes first, so that Wake stops pushing events before SDL shuts down. The stage
        // is left to its owner.
        Close();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static int WidthFor(int height) => (int)MathF.Round(height * Canvas.WIDTH / Canvas.HEIGHT);

    private void Wake()
    {
        // The window's own thread is not asleep if it is running this.
        if (_closed || Environment.CurrentManagedThreadId == _thread)
            return;

        // Handle has no case for this event. Its arrival only ends the wait, so that the due time
        // is worked out again.
        var nudge = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&nudge);
    }

    private void WaitForNextFrame()
    {
        var loop = _stage.Loop;
        SDL_Event next;
        // Each event leads to another round, since it may have brought the next frame forward. The
        // method returns when a wait runs out with no event, or on closing.
        while (!_closed)
        {
            // At 60 frames a second, work due at once still waits about 16.7 milliseconds from the
            // loop's time, and work due in an hour is cut to 60 seconds.
            var due = loop.Time + Math.Clamp(loop.SecondsUntilDue, 1d / loop.TargetFrameRate, LONGEST_SLEEP);
            // An overdue frame gives 0, which takes an event already queued but does not sleep.
            var milliseconds = Math.Max((int)((due - _clock.Elapsed.TotalSeconds) * 1000), 0);
            if (milliseconds > REST_MILLISECONDS && _memory.IsWorthIt)
            {
                // A long sleep starts with a trial stretch. Memory is trimmed only if that passes
                // without an event, and the next round works out the remaining wait.
                _memory.BeginRest();
                if (SDL_WaitEventTimeout(&next, REST_MILLISECONDS))
                    Handle(next);
                else
                    _memory.TrimIfQuiet();
            }
            else if (SDL_WaitEventTimeout(&next, milliseconds))
            {
                Handle(next);
            }
            else
            {
                return;
            }
        }
    }

    private void FollowSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // A size of zero is raised to one pixel.
        _stage.Canvas.Viewport = new(Math.Max(width, 1), Math.Max(height, 1));
    }

    private void Draw()
    {
        // Fetched anew for each frame, because SDL invalidates the surface when the window is
        // resized.
        var screen = SDL_GetWindowSurface(_window);
        if (screen is null)
            return;

        // On a display with another pixel format the frame is drawn aside and converted.
        var direct = screen->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var target = direct ? screen : SDL_CreateSurface(screen->w, screen->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        // Set from the surface in hand, whose size may have changed since the last size event was
        // followed.
        _stage.Canvas.Viewport = new(target->w, target->h);
        _stage.Draw(target->pixels, target->pitch);
        if (!direct)
        {
            // Blitting converts the pixel format. Only the surface created here is destroyed, as
            // the window's own belongs to SDL.
            SDL_BlitSurface(target, null, screen, null);
            SDL_DestroySurface(target);
        }
        SDL_UpdateWindowSurface(_window);
    }
}
