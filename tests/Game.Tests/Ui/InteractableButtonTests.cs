/*
 * Drives a template-built button with scripted input on a headless host and checks what comes out:
 * the OnClicked event, the number of sounds played and the name of the animator's state. Each test
 * makes its own UiWorld, gets a button from Build and steps the host once before giving it input.
 * Input takes effect as the host steps, so how many frames lie between an input and an assertion
 * is part of what is tested. Sound checks subtract a count taken beforehand, and looks are read
 * through State.
 */
using System.Numerics;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Ui;

public sealed class InteractableButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// Build puts a 400 by 200 button at Centre, so this point is 440 units away on one axis and
    /// 840 on the other, well past the half size of 200 by 100.
    /// </summary>
    private static readonly Vector2 Outside = new(100, 1800);

    [Fact]
    public void A_tap_plays_the_click_sound_animates_pressed_and_reports_the_button_once_even_after_enabling_twice()
    {
        using var world = new UiWorld();
        var button = Build(world);
        var senders = new List<InteractableButton>();
        button.OnClicked += senders.Add;
        world.Host.Step();

        // Enabling twice must not stack click handlers: with two bindings a single tap would add
        // the button to senders twice.
        button.Enable();
        button.Enable();
        var before = world.Sounds;
        world.Tap(Centre);

        Assert.Equal([button], senders);
        Assert.Equal(1, world.Sounds - before);
        Assert.Equal(ButtonAnimatorController.Pressed, State(button));
    }

    [Fact]
    public void A_disabled_button_is_not_interactable_and_gives_no_look_no_sound_and_no_event()
    {
        using var world = new UiWorld();
        var button = Build(world);
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        world.Host.Step();

        button.Disable();
        button.Disable();
        var before = world.Sounds;
        // The press is held for one frame and the look is checked before the release, because an
        // enabled button would already show Selected at this point.
        ScriptedInput.Press(Centre);
        world.Host.Step();
        Assert.Equal(ButtonAnimatorController.Normal, State(button));
        ScriptedInput.Release();
        world.Host.Step(3);

        Assert.False(button.UiButton!.Interactable);
        Assert.Equal(0, clicks);
        Assert.Equal(0, world.Sounds - before);
        Assert.Equal(ButtonAnimatorController.Normal, State(button));

        // A click the engine delivers anyway is ignored too.
        button.UiButton.Interactable = true;
        // Interactable was switched back on without calling Enable, so the click gets past the UI
        // button's own flag and what must stop it is the button's disabled state.
        button.UiButton.Click();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_released_outside_shows_selected_then_normal_and_raises_nothing()
    {
        using var world = new UiWorld();
        var button = Build(world);
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        world.Host.Step();

        ScriptedInput.Press(Centre);
        world.Host.Step(2);
        Assert.Equal(ButtonAnimatorController.Selected, State(button));

        // The move and the release are both issued before the next step, so the pointer is already
        // off the button when the release is handled.
        ScriptedInput.Move(Outside);
        ScriptedInput.Release();
        world.Host.Step(3);
        Assert.Equal(ButtonAnimatorController.Normal, State(button));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The four rows cross the two switches, and the click is reported once whichever way they
    /// stand. For example, (false, true) expects 0 sounds and a final look of Pressed.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, ButtonAnimatorController.Pressed)]
    [InlineData(false, true, 0, ButtonAnimatorController.Pressed)]
    [InlineData(true, false, 1, ButtonAnimatorController.Normal)]
    [InlineData(false, false, 0, ButtonAnimatorController.Normal)]
    public void Sound_and_animation_switches_each_silence_only_their_part(bool playSounds, bool animateClick, int sounds, string look)
    {
        using var world = new UiWorld();
        var button = Build(world);
        button.PlaySounds = playSounds;
        button.AnimateClick = animateClick;
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        world.Host.Step();

        var before = world.Sounds;
        ScriptedInput.Press(Centre);
        world.Host.Step();
        // One frame into the press, the animation switch already matters: with it off the button
        // stays Normal instead of showing Selected.
        Assert.Equal(animateClick ? ButtonAnimatorController.Selected : ButtonAnimatorController.Normal, State(button));
        ScriptedInput.Release();
        world.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(sounds, world.Sounds - before);
        Assert.Equal(look, State(button));
    }

    [Fact]
    public void Enable_and_show_keeps_one_binding_and_sets_normal()
    {
        using var world = new UiWorld();
        var button = Build(world);
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        world.Host.Step();

        button.EnableAndShow();
        button.EnableAndShow();
        // The trigger is read before the host steps again, while it is still pending.
        Assert.True(button.Animator!.IsTriggerSet(ButtonAnimatorController.Normal));
        world.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Make_button_appear_jumps_to_hidden_then_pops_in_and_settles_at_rest()
    {
        using var world = new UiWorld();
        var button = Build(world);
        world.Host.Step();
        // A held press brings the button to Selected first, so the test shows that appearing
        // overrides a look already in progress. The press is not released afterwards.
        ScriptedInput.Press(Centre);
        world.Host.Step(2);
        Assert.Equal(ButtonAnimatorController.Selected, State(button));

        button.MakeButtonAppear();
        // No frame is stepped between the call and these checks, so the jump to Hidden, the zero
        // scale and the cleared Selected trigger must all happen inside MakeButtonAppear.
        Assert.Equal(ButtonAnimatorController.Hidden, State(button));
        Assert.Equal(0f, button.Transform.LocalScale.X);
        Assert.False(button.Animator!.IsTriggerSet(ButtonAnimatorController.Selected));

        world.Host.Step();
        Assert.Equal(ButtonAnimatorController.Appear, State(button));
        world.Host.RunFor(1.0);
        Assert.Equal(ButtonAnimatorController.Normal, State(button));
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_button_shown_again_after_being_hidden_starts_at_rest_with_no_trigger_left_over()
    {
        using var world = new UiWorld();
        var button = Build(world);
        world.Host.Step();

        // No step follows the trigger, so it is still waiting when the object is switched off. The
        // two steps at the end would bring out a Pressed look that had survived.
        button.Animator!.SetTrigger(ButtonAnimatorController.Pressed);
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);

        Assert.Equal(ButtonAnimatorController.Normal, State(button));
        Assert.False(button.Animator.IsTriggerSet(ButtonAnimatorController.Pressed));
        world.Host.Step(2);
        Assert.Equal(ButtonAnimatorController.Normal, State(button));
    }

    [Fact]
    public void At_animator_speed_100000_a_click_plays_its_bounce_in_real_time_while_the_game_is_held_at_1e5()
    {
        using var world = new UiWorld();
        var button = Build(world);
        world.Host.Step();
        Time.TimeScale = 1e-5f;
        // The speeds cancel out: 100000 times a time scale of 1e-5 is 1, so the bounce runs at its
        // normal pace and is over within the 0.5 s run below.
        button.ChangeAnimatorSpeed(100000f);

        world.Tap(Centre);
        Assert.Equal(ButtonAnimatorController.Pressed, State(button));
        world.Host.RunFor(0.5);
        Assert.Equal(ButtonAnimatorController.Normal, State(button));
        Time.TimeScale = 1f;
    }

    private static InteractableButton Build(UiWorld world) =>
        ButtonTemplate.Build(world.Root, "Button", Centre, new Vector2(400, 200), "ui-button", Color.Green, "OK");

    /// <summary>
    /// Names the state the animator is in now. A trigger that is set but not yet taken does not
    /// show here, which is why some tests also ask IsTriggerSet.
    /// </summary>
    private static string State(InteractableButton button) => button.Animator!.GetCurrentAnimatorStateInfo().Name;
}
