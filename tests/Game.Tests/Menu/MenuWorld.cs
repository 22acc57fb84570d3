/*
 * Starts a headless game on an in-memory store with a fixed seed, writes the saved progress and
 * gold, and passes through the first scene into the menu. After the constructor, frames advance
 * through Step, Run and Tap, and Dispose ends the game.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Menu;

/// <summary>A headless game past the tutorial race, brought to the main menu; taps land where a player's finger would.</summary>
internal sealed class MenuWorld : IDisposable
{
    public const int SavedGold = 4321;

    private readonly GameHost _host;

    public MenuWorld(Action? beforeMenu = null, int ftueStep = 27, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        _host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Seed = 11, Width = width, Height = height });
        GameScenes.Register(_host.Runtime);
        // Saved values go in before the first scene loads, so managers that start there already
        // find them.
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, ftueStep);
        PreferencesStore.Current.SetInt(CurrencyDataManager.Gold, SavedGold);
        _host.Runtime.Scenes.LoadSceneNow(0);
        _host.Step(2);
        // Runs between the two loads: the first scene's managers exist by now, and the menu has
        // not yet read their values.
        beforeMenu?.Invoke();
        _host.Runtime.Scenes.LoadSceneNow(MenuScene.BuildIndex);
    }

    public MenuManager Menu => GameObject.FindObjectOfType<MenuManager>()!;

    public NavigationBar Bar => Menu.NavigationBar!;

    public int Scene => _host.Runtime.Scenes.ActiveSceneIndex;

    public double FrameSeconds => _host.Options.HeadlessFrameSeconds;

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>Leaves the menu for the splash scene at once, whatever tab is open.</summary>
    public void LeaveMenu() => _host.Runtime.Scenes.LoadSceneNow(0);

    public void Run(double seconds) => _host.RunFor(seconds);

    public void Tap(Behaviour target)
    {
        // Aims at the centre of the target's rectangle; the three frames that follow let the menu
        // react before the caller asserts.
        ScriptedInput.Tap(RectTransform.Of(target.GameObject).WorldRect.Center);
        _host.Step(3);
    }

    public static string State(Behaviour withAnimator) =>
        withAnimator.GameObject.GetComponent<Wreckway.Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo().Name;

    public void Dispose()
    {
        _host.Dispose();
        // The current store is static, so a new one keeps this world's saves out of the next test.
        PreferencesStore.Current = new InMemoryPreferencesStore();
    }

    public static Vector2 Centre(GameObject target) => RectTransform.Of(target).WorldRect.Center;
}
