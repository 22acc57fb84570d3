using Wreckway.Engine.Animation;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Audio.Backend;
using Wreckway.Engine.Input.Backend;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Rendering.Backend;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Engine.UI.Backend;

namespace Wreckway.Engine.Hosting;

/// <summary>
/// Adds the engine systems that work on a backend (input, animation, tweens, UI, audio, the 3D pass
/// and banners) to a runtime, together and once, each on the backend picked here: a window's (Raylib)
/// or a headless run's (scripted input, silent audio, nothing drawn). No system picks its own, and
/// none joins in the middle of a frame. Hosts call this; so do tests that build a bare runtime.
/// </summary>
public static class EngineSystems
{
    /// <summary>The headless set; a second call on the same runtime does nothing.</summary>
    public static void InstallHeadless(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (IsInstalled(runtime))
        {
            return;
        }

        Log.Info("Audio: no device requested; sounds are tracked silently.");
        Install(runtime, new ScriptedInputSource(), new SilentAudioBackend(), scene: null, ui: null, banners: null);
    }

    /// <summary>
    /// The window's set: call once the window is open. Text is drawn in TrueType faces, and the sound
    /// device is tried and, when it does not open, the game runs silent after one log line.
    /// </summary>
    internal static void InstallWindowed(Runtime runtime)
    {
        if (IsInstalled(runtime))
        {
            return;
        }

        FontLibrary.Loader ??= new RaylibFonts();
        Install(runtime, new RaylibInputSource(), OpenAudio(), new SceneRenderer(), new RaylibUiDrawContext(), new RaylibBannerPainter());
    }

    private static bool IsInstalled(Runtime runtime) => runtime.GetSystem<InputSystem>() != null;

    private static IAudioBackend OpenAudio()
    {
        var device = RaylibAudioBackend.TryOpen(out var reason);
        if (device != null)
        {
            Log.Info("Audio: playback device opened.");
            return device;
        }

        Log.Warning($"Audio: no playback device ({reason}); the game runs without sound.");
        return new SilentAudioBackend();
    }

    private static void Install(Runtime runtime, IInputSource input, IAudioBackend audio, ISceneRenderer? scene, UiDrawContext? ui, IBannerPainter? banners)
    {
        runtime.AddSystem(new InputSystem(runtime, input));
        runtime.AddSystem(new AnimatorSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new UiSystem(runtime, ui));
        runtime.AddSystem(new AudioSystem(audio));
        runtime.AddSystem(new RenderSystem(scene));
        runtime.AddSystem(new BannerSystem(banners));
    }
}
