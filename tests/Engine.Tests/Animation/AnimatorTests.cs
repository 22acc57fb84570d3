/*
 * Runs a small button-like state machine on a hosted canvas and checks which state the animator is
 * in, what it writes to the scene and when triggers are used up. Tests build the image with its
 * animator inside a UI host, then switch states through triggers, which wait for a host step, or
 * through Play, which acts at once. A host step advances time by 1/60 second, so the frame counts
 * are chosen against clips of 0.1 and 0.2 seconds. One test changes the static time scale and
 * another adds a sink to the static log.
 */
using System.Numerics;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Tests.UI;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>A button-like look: Normal at rest, Pressed pulses then returns, Hidden until Appear.</summary>
    private static AnimatorController ButtonController()
    {
        var controller = new AnimatorController("Button");
        var normal = controller.AddState("Normal", new AnimationClip("Normal").Set(AnimatedProperty.Scale, 1f));
        var selected = controller.AddState("Selected", new AnimationClip("Selected").Add(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 1f, 0.1f, 0.9f)));
        var pressed = controller.AddState("Pressed", new AnimationClip("Pressed").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 0.8f, 0.2f, 1f)));
        // Besides shrinking the button to nothing, this clip switches off the child object found
        // by the name "Glow", so that name has to match the one given in Build.
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(AnimatedProperty.Scale, 0f).Set("Glow", AnimatedProperty.Active, 0f));
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Add(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.2f, 1f))
            .Add(AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 0f, 0.2f, 1f)));
        // These three transitions can start from whichever state is current, but Appear is
        // listened for only in Hidden, which is what lets a test leave that trigger waiting.
        controller.AddAnyStateTransition(normal).When("Normal");
        controller.AddAnyStateTransition(selected).When("Selected");
        controller.AddAnyStateTransition(pressed).When("Pressed");
        pressed.AddTransition(normal).AtExitTime(1f);
        hidden.AddTransition(appear).When("Appear");
        // With no trigger and no exit time given, this transition still waits for the clip to run
        // out: the tests see Appear halfway through before Normal follows.
        appear.AddTransition(normal);
        return controller;
    }

    private static (Animator Animator, Image Image, GameObject Glow) Build()
    {
        var canvas = Canvas.Create("Canvas");
        var image = UiScene.Image(canvas.RectTransform, "Button", new Rect(100, 100, 200, 100));
        var glow = RectTransform.Create("Glow", image.RectTransform).GameObject;
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = ButtonController();
        return (animator, image, glow);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_reset_clears_it()
    {
        using var host = UiScene.Host();
        var (animator, _, _) = Build();
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Normal"));

        // Nothing leaves Normal on "Appear": the trigger waits.
        animator.SetTrigger("Appear");
        // Thirty frames are half a second, longer than the longest clip, so the trigger is not
        // merely waiting for a clip to end.
        host.Step(30);
        Assert.True(animator.IsTriggerSet("Appear"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Normal"));

        animator.Play("Hidden");
        // Play applies the new state's pose immediately; no frame has run since the call.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
        // Hidden does have a transition on Appear, so the trigger left over from before fires now
        // and is used up.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Appear"));
        Assert.False(animator.IsTriggerSet("Appear"));

        // Set by hash and reset by name, the two calls must reach the same trigger. Were it still
        // set, the any-state transition would move to Selected in the next step.
        animator.SetTrigger(Animator.StringToHash("Selected"));
        animator.ResetTrigger("Selected");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Appear"));
    }

    [Fact]
    public void Exit_time_returns_to_rest_and_normalized_time_tracks_the_clip()
    {
        using var host = UiScene.Host();
        var (animator, _, _) = Build();
        host.Step();

        animator.SetTrigger("Pressed");
        // This step only enters Pressed, at time 0; the clip starts to advance with the next one.
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Pressed"));
        Assert.Equal(0.2f, info.Length);
        // Six frames are 0.1 of the clip's 0.2 seconds, hence 0.5. The eased scale is then halfway
        // from 0.8 to 1, about 0.9.
        host.Step(6);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
        Assert.InRange(animator.Transform.LocalScale.X, 0.85f, 0.95f);
        // Thirteen frames in all make about 0.217 seconds, just past the clip's end, so the exit
        // to Normal has happened.
        host.Step(7);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Normal"));
        Assert.Equal(1f, animator.Transform.LocalScale.X);
    }

    [Fact]
    public void An_inactive_animator_idles_and_starts_over_in_its_default_state_when_activated()
    {
        using var host = UiScene.Host();
        var (animator, image, glow) = Build();
        host.Step();
        animator.Play("Hidden");
        // Left pending on purpose: no frame runs before the object is switched off, so only the
        // restart can clear it.
        animator.SetTrigger("Pressed");
        Assert.False(glow.ActiveSelf);

        animator.GameObject.SetActive(false);
        host.Step(20);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Hidden"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        animator.GameObject.SetActive(true);
        // Read without a host step, because activation itself must reset the state, the triggers
        // and the pose.
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Normal"));
        Assert.False(animator.IsTriggerSet("Pressed"));
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);

        // Leaving a state that animated a property puts its bound value back.
        Assert.True(glow.ActiveSelf);
        Assert.Equal(255, image.Color.A);
    }

    [Fact]
    public void Speed_and_unscaled_time_keep_animations_running_through_a_frozen_game()
    {
        using var host = UiScene.Host();
        var (animator, image, _) = Build();
        host.Step();
        Time.TimeScale = 1e-5f;

        animator.Play("Hidden");
        animator.SetTrigger("Appear");
        // The first step enters Appear and the other five add under a millionth of a second, so
        // normalized time is still 0 to three places.
        host.Step(6);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Appear"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);

        // The race's pause: speed 100000 against a time scale of 1e-5 is real time again.
        animator.Speed = 100000f;
        // Six frames at 1/60 × 0.00001 × 100000 add 0.1 seconds, half of the clip; alpha is then
        // about 127 of 255.
        host.Step(6);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 2);
        Assert.InRange(image.Color.A, 120, 135);

        // Speed goes back to 1 so that unscaled time alone drives the clip. Eight frames add 0.133
        // to the 0.1 seconds already played, which passes 0.2 and leads on to Normal although the
        // time scale is 0.
        animator.Speed = 1f;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Time.TimeScale = 0f;
        host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Normal"));
    }

    [Fact]
    public void Names_hash_the_same_every_time_and_unknown_names_are_reported_once()
    {
        using var host = UiScene.Host();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(Animator.StringToHash("Pressed"), Animator.StringToHash("Pressed"));
            // Hashes respect case, so a trigger name has to be spelled exactly as in the
            // controller.
            Assert.NotEqual(Animator.StringToHash("Pressed"), Animator.StringToHash("pressed"));
            Assert.Equal(-2128831035, Animator.StringToHash(string.Empty));

            var (animator, _, _) = Build();
            animator.SetTrigger("Nope");
            // The repeat must add no second log line, or a call made in each frame would flood the
            // log.
            animator.SetTrigger("Nope");
            animator.Play("Nowhere");
            Assert.Equal(1, log.Count("no Trigger parameter"));
            Assert.Equal(1, log.Count("no state"));
            Assert.True(animator.HasState(0, Animator.StringToHash("Hidden")));
        }
        finally
        {
            // The log is static, so the sink is taken out even when an assertion fails; otherwise
            // it would go on collecting messages from later tests.
            Log.RemoveSink(log);
        }
    }
}
