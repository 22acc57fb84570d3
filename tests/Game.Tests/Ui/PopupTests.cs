using System.Numerics;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Ui;

public sealed class PopupTests
{
    private static readonly Vector2 PanelSize = new(800, 900);

    // The close button sits in the panel's top-right corner; the backdrop is anywhere off the panel.
    private static readonly Vector2 Close = new(900, 550);
    private static readonly Vector2 Backdrop = new(100, 1800);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(100000f, 1e-5f)]
    public void Buttons_answer_only_once_the_opening_animation_has_had_0_2_s_of_real_time(float animatorSpeed, float timeScale)
    {
        using var world = new UiWorld();
        var popup = Build(world);
        var closed = 0;
        popup.OnClosed += () => closed++;
        world.Host.Step();

        popup.ChangeAnimatorSpeed(animatorSpeed);
        Time.TimeScale = timeScale;
        popup.Show();

        // Taps at 0.05 s and 0.1 s of real time, on the close button and on the backdrop.
        world.Tap(Close);
        world.Tap(Backdrop);
        Assert.Equal(0, closed);

        world.Host.RunFor(0.15);
        world.Tap(Close);
        Assert.Equal(1, closed);
        world.Tap(Backdrop);
        Assert.Equal(1, closed);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_backdrop_closes_it_too_and_a_popup_shown_again_closes_again()
    {
        using var world = new UiWorld();
        var popup = Build(world);
        var closed = 0;
        popup.OnClosed += () => closed++;
        world.Host.Step();

        popup.Show();
        world.Host.RunFor(0.25);
        world.Tap(Backdrop);
        Assert.Equal(1, closed);

        popup.Show();
        world.Host.RunFor(0.25);
        world.Tap(Close);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Showing_again_while_waiting_restarts_the_wait_and_binds_the_buttons_once()
    {
        using var world = new UiWorld();
        var popup = Build(world);
        var closed = 0;
        popup.OnClosed += () => closed++;
        world.Host.Step();

        popup.Show();
        world.Host.RunFor(0.15);
        popup.Show();
        world.Host.RunFor(0.1);

        // 0.25 s after the first show but only 0.1 s after the second: still guarded.
        world.Tap(Close);
        Assert.Equal(0, closed);

        world.Host.RunFor(0.2);
        world.Tap(Close);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_direct_hide_raises_closed_and_leaves_the_close_handlers_bound()
    {
        using var world = new UiWorld();
        var popup = Build(world);
        var closed = 0;
        popup.OnClosed += () => closed++;
        world.Host.Step();

        popup.Show();
        world.Host.RunFor(0.25);
        popup.Hide();
        Assert.Equal(1, closed);

        // The panel is still there while it hides, and its close button still reports.
        world.Tap(Close);
        Assert.Equal(2, closed);
    }

    private static Popup Build(UiWorld world) => PopupTemplate.Build<Popup>(world.Root, "Popup", PanelSize, "OPTIONS");
}
