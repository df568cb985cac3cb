using Holdout.Desktop.Audio;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Audio;
using Holdout.Engine.Input;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>
/// The game in a resizable window: the world's frame loop at its target frame rate, Raylib input fed to
/// the world, then the 3D pass, the UI canvases and the overlays. With a frame limit it stops after that
/// many frames, and can write the last one to a PNG (drawn into a texture, so it works under Xvfb).
/// </summary>
internal sealed class WindowHost(EngineWorld world, bool developer, int width, int height, Action<EngineWorld>? scriptedInput)
{
    private readonly PlayerPreferences preferences = new(world.Settings);
    private RaylibAudioOutput? audio;
    private bool screenshotFailed;

    /// <summary>
    /// Runs until the window is closed, Quit is chosen or <paramref name="frames"/> have run. Returns the exit
    /// code: 0, 1 when no window could open, 3 when the screenshot could not be written.
    /// </summary>
    public int Run(int? frames, string? screenshot)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (preferences.VSync ? ConfigFlags.VSyncHint : 0));
        InitWindow(width, height, "Holdout");
        if (!IsWindowReady())
        {
            return 1;
        }

        var renderer = GraphicsRenderer.Name();
        if (GraphicsRenderer.IsSoftware(renderer))
        {
            // Smoothing edges on the processor costs about a fifth of a crowded frame, and a virtual screen shows little of it.
            world.Log.Info($"Graphics: {renderer} draws on the processor; edges are not smoothed.");
            GraphicsRenderer.StopSmoothingEdges();
        }

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(PlayerPreferences.MinimumSide, PlayerPreferences.MinimumSide);
        WindowIcon.Set();
        audio = SoundDevice.Open(world.Log, GameContent.DefaultFolder);
        if (audio != null)
        {
            world.Audio = audio;
        }

        try
        {
            PreferencesApplier.Apply(preferences, world.Audio);
            Loop(frames, screenshot);
        }
        finally
        {
            world.Audio = new NullAudioOutput();
            SoundDevice.Close(audio);
            CloseWindow();
        }

        return screenshotFailed ? 3 : 0;
    }

    private void Loop(int? frames, string? screenshot)
    {
        using var text = new TextDrawer();
        using var sprites = new SpriteLibrary();
        using var scene = new SceneRenderer(text);
        var contents = new SceneContents();
        var ui = new UIRenderer(text, sprites);
        var input = new InputMapper();
        var pacer = new FramePacer(input);
        // The host's own view of the devices: Esc, F3 and the pause buttons, which work while the game gets no input.
        var hostInput = new InputState();
        var timings = new FrameTimings();
        var button = new OverlayButton(text, world);
        var settings = new SettingsPanel(button, preferences);
        settings.Changed += () => PreferencesApplier.Apply(preferences, world.Audio);
        var pause = new PauseOverlay(button, settings);
        var debug = new DebugOverlay(text) { Visible = developer };
        debug.Add(new StatsDebugLayer(timings, contents, scene.List, ui));
        debug.Add(new PhysicsDebugLayer());
        debug.Add(new NavigationDebugLayer());
        var frame = 0;

        // The pacer keeps the frame rate, polling the devices while it waits.
        SetTargetFPS(0);
        while (!WindowShouldClose() && !pause.QuitRequested)
        {
            world.Screen.Width = GetScreenWidth();
            world.Screen.Height = GetScreenHeight();
            input.Feed(hostInput);
            hostInput.BeginFrame();
            if (hostInput.WasKeyPressed(Key.Escape) && (pause.Paused || !world.Input.GameTakesEscape))
            {
                pause.Toggle(world.Clock);
            }

            if (hostInput.WasKeyPressed(Key.F11))
            {
                settings.ToggleFullscreen();
            }

            // The size to open at next time: the window's own, never the screen's while fullscreen.
            if (IsWindowResized() && !preferences.Fullscreen)
            {
                preferences.RememberWindowSize(GetScreenWidth(), GetScreenHeight());
            }

            if (developer && hostInput.WasKeyPressed(Key.F3))
            {
                debug.Visible = !debug.Visible;
            }

            var feedsGame = scriptedInput == null && !pause.Paused && IsWindowFocused();
            if (scriptedInput != null)
            {
                // A scripted run (a replay, the code player) replaces the mouse and keyboard entirely.
                scriptedInput(world);
            }
            else if (feedsGame)
            {
                input.Feed(world.Input);
            }
            else
            {
                world.Input.ReleaseAll();
            }

            var delta = GetFrameTime();
            timings.Frame(delta);
            timings.BeginSection();
            world.Tick(delta);
            audio?.Update();
            timings.EndLogic();
            frame++;

            var last = frames is { } limit && frame >= limit;
            timings.BeginSection();
            if (last && screenshot != null)
            {
                DrawToFile(screenshot, () => DrawFrame(scene, contents, ui, debug, pause, hostInput));
            }
            else
            {
                BeginDrawing();
                DrawFrame(scene, contents, ui, debug, pause, hostInput);
                EndDrawing();
            }

            timings.EndDraw();

            if (last)
            {
                break;
            }

            pacer.WaitForNextFrame(world.Clock.TargetFrameRate, hostInput, feedsGame ? world.Input : null);
        }
    }

    /// <summary>Draws everything; the draw time runs on to the end of the buffer swap, before the pacer's wait.</summary>
    private void DrawFrame(SceneRenderer scene, SceneContents contents, UIRenderer ui, DebugOverlay debug, PauseOverlay pause, InputState hostInput)
    {
        var camera = Camera.FindActive(world);
        ClearBackground(camera != null ? WorldSpace.ToRaylib(camera.Background) : new Raylib_cs.Color(24, 28, 34, 255));
        contents.Gather(world);
        if (camera != null)
        {
            scene.Draw(contents, camera, WorldSpace.ToRaylib(camera), () => debug.Draw3D(world));
        }

        ui.Draw(world);
        debug.Draw2D(world);
        pause.Draw(world.Clock, hostInput);
    }

    /// <summary>Draws one frame into a texture, shows it, and writes it as a PNG.</summary>
    private void DrawToFile(string path, Action draw)
    {
        var target = LoadRenderTexture(GetScreenWidth(), GetScreenHeight());
        try
        {
            BeginTextureMode(target);
            draw();
            EndTextureMode();

            BeginDrawing();
            var texture = target.Texture;
            DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
            EndDrawing();

            var image = LoadImageFromTexture(texture);
            ImageFlipVertical(ref image);
            // Translucent UI leaves the render texture's alpha below 1; the window shows it opaque, so must the file.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var written = ExportImage(image, path);
            UnloadImage(image);
            if (written)
            {
                world.Log.Info($"Screenshot written to {path}");
            }
            else
            {
                screenshotFailed = true;
                world.Log.Error($"Screenshot could not be written to {path}");
            }
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }
}
