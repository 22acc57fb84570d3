/*
 * Checks tweens from start to end: a test hosts a scene, starts tweens on scene objects or plain
 * values, steps the host and reads the result. Steps stand for time, with 60 of them to a second,
 * so 15 steps are 0.25 s. End values are compared exactly, while values on the way are compared to
 * three decimals because they carry rounding. Running tweens are shared static state, seen through
 * Tween.ActiveCount and Tween.Kill.
 */
using System.Numerics;
using Wreckway.Engine.Tests.UI;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_runs_from_0_to_1_and_a_tween_with_it_lands_exactly_on_its_target(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress beyond the end is held at 1, which matters because the last step of a tween
        // usually overshoots its duration.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        using var host = UiScene.Host();
        var go = new GameObject("Mover");
        go.Transform.Position = new Vector3(0.1f, -3.3f, 7f);
        // These numbers have no exact float form, so start plus difference could miss the target
        // by a rounding error. The exact comparison below allows none.
        var target = new Vector3(123.456f, 0.789f, -42.42f);
        var done = 0;
        Tween.Move(go.Transform, target, 0.37f).SetEase(ease).OnComplete(() => done++);
        // 0.37 s is 22.2 steps, so the tween ends in step 23 and the rest show that OnComplete is
        // not called again.
        host.Step(30);

        Assert.Equal(target, go.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Every_kind_of_tween_ends_exactly_at_its_end_value()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var image = UiScene.Image(canvas.RectTransform, "Icon", new Rect(0, 0, 100, 100));
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var label = UiScene.Place(canvas.RectTransform, "Text", new Rect(0, 0, 100, 100)).GameObject.AddComponent<Label>();
        var floatValue = 0f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;

        Tween.MoveAnchored(image.RectTransform, new Vector2(333.3f, 77.7f), 0.29f).SetEase(Ease.OutElastic);
        Tween.Scale(image.Transform, 1.37f, 0.31f).SetEase(Ease.InOutBack);
        Tween.Fade(label, 0.2f, 0.23f);
        Tween.Fade(group, 0.35f, 0.19f).SetEase(Ease.InCubic);
        Tween.Color(image, new Color(10, 200, 30, 90), 0.41f);
        Tween.Value(1f, 9.99f, 0.33f, v => floatValue = v).SetEase(Ease.OutBounce);
        Tween.Value(Vector2.One, new Vector2(-5.5f, 2.25f), 0.2f, v => v2 = v);
        Tween.Value(Vector3.Zero, new Vector3(1, 2, 3), 0.17f, v => v3 = v).SetEase(Ease.InExpo);
        // The longest tween takes 0.41 s, or 24.6 steps, so all have ended after 40.
        host.Step(40);

        Assert.Equal(new Vector2(333.3f, 77.7f), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(1.37f), image.Transform.LocalScale);
        // Alpha is a byte here: 0.2 of 255 is 51. The canvas group below keeps its alpha as a
        // float.
        Assert.Equal(51, label.Color.A);
        Assert.Equal(0.35f, group.Alpha);
        Assert.Equal(new Color(10, 200, 30, 90), image.Color);
        Assert.Equal(9.99f, floatValue);
        Assert.Equal(new Vector2(-5.5f, 2.25f), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_delay_waits_and_the_start_value_is_read_when_the_tween_starts()
    {
        using var host = UiScene.Host();
        var go = new GameObject("Mover");
        // The delay takes steps 1 to 30 and the move steps 31 to 60. The position set to 6 during
        // the delay becomes the start value, so halfway through the move X is 6 + 0.5 * (10 - 6) =
        // 8. A start value read at creation would give 5.
        Tween.MoveLocal(go.Transform, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(15);
        go.Transform.LocalPosition = new Vector3(6, 0, 0);
        host.Step(15);
        Assert.Equal(6f, go.Transform.LocalPosition.X, 3);
        host.Step(15);
        Assert.Equal(8f, go.Transform.LocalPosition.X, 3);
        host.Step(15);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth_and_infinite_ones_run_until_killed()
    {
        using var host = UiScene.Host();
        var restart = 0f;
        var yoyo = 0f;
        var forever = 0f;
        var completions = 0;
        // One pass of 0.1 s is 6 steps, so the three restarting passes end at step 18 and the two
        // yoyo passes at step 12.
        Tween.Value(0f, 1f, 0.1f, v => restart = v).SetLoops(3).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tween.Value(0f, 1f, 0.1f, v => yoyo = v).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completions++);
        var endless = Tween.Value(0f, 1f, 0.1f, v => forever = v).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);

        // Nine steps are one and a half passes: the restarting tween is halfway up again and the
        // yoyo halfway back, so both read 0.5.
        host.Step(9);
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(0.5f, yoyo, 3);
        host.Step(12);
        Assert.Equal(1f, restart);
        // An even number of yoyo passes ends where it began, at 0 and not at the end value.
        Assert.Equal(0f, yoyo);
        Assert.Equal(2, completions);

        host.Step(600);
        Assert.True(endless.IsActive);
        endless.Kill();
        // After 621 steps the tween is in the middle of a pass, so if it were still running, five
        // more steps would change the value.
        var stopped = forever;
        host.Step(5);
        Assert.False(endless.IsActive);
        Assert.Equal(stopped, forever);
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_and_completing_jumps_to_the_end()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var image = UiScene.Image(canvas.RectTransform, "Coin", new Rect(0, 0, 50, 50));
        var completions = 0;
        Tween.Move(image.Transform, new Vector3(500, 500, 0), 1f).OnComplete(() => completions++);
        Tween.MoveAnchored(image.RectTransform, new Vector2(10, 10), 1f);
        var fade = Tween.Fade(image, 0f, 1f);
        host.Step(5);

        Assert.True(Tween.IsTweening(image.Transform));
        // Both moves count as tweens of the transform, although one was started through
        // RectTransform. The fade targets the image component and therefore lives on.
        Assert.Equal(2, Tween.Kill(image.Transform));
        Assert.False(Tween.IsTweening(image.Transform));
        Assert.True(fade.IsActive);
        Assert.Equal(0, completions);

        Tween.Scale(image.Transform, 3f, 1f).OnComplete(() => completions++);
        // Unlike the plain Kill above, this one applies the end value and calls OnComplete, which
        // makes the first completion.
        Assert.Equal(1, Tween.Kill(image.Transform, complete: true));
        Assert.Equal(new Vector3(3f), image.Transform.LocalScale);
        Assert.Equal(1, completions);

        fade.Complete();
        Assert.Equal(0, image.Color.A);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        using var host = UiScene.Host();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var go = new GameObject("Doomed");
            var completions = 0;
            var calls = 0;
            Tween.Move(go.Transform, new Vector3(9, 9, 9), 0.5f).OnComplete(() => completions++);
            // A value tween has no object of its own, so SetTarget is what ties it to the life of
            // the game object.
            Tween.Value(0f, 1f, 0.5f, _ => calls++).SetTarget(go).OnComplete(() => completions++);
            host.Step(3);
            var callsBefore = calls;
            GameObject.Destroy(go);
            // One second is twice the duration, so a tween that outlived its target would have
            // called its setter and completed by now.
            host.Step(60);

            Assert.Equal(0, completions);
            Assert.Equal(callsBefore, calls);
            Assert.Equal(0, Tween.ActiveCount);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Game_time_tweens_freeze_with_the_time_scale_and_real_time_ones_do_not()
    {
        using var host = UiScene.Host();
        var scaled = 0f;
        var unscaled = 0f;
        Tween.Value(0f, 1f, 0.5f, v => scaled = v);
        var real = Tween.Value(0f, 1f, 0.5f, v => unscaled = v).SetUnscaledTime();
        Time.TimeScale = 0f;
        // A full second of steps for tweens of 0.5 s: the unscaled one finishes, while the scaled
        // one stays at its start value.
        host.Step(60);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(real.IsActive);

        // A handle of a finished tween does nothing to the tween that reuses its slot.
        var next = 0f;
        var reused = Tween.Value(0f, 10f, 0.5f, v => next = v).SetUnscaledTime().SetEase(Ease.Linear);
        // If these calls reached the new tween, its value at half time would be far below 5, and
        // the endless loops would keep it active after its 30 steps.
        real.SetEase(Ease.InExpo).SetLoops(-1);
        host.Step(15);
        Assert.Equal(5f, next, 3);
        host.Step(15);
        Assert.False(reused.IsActive);
    }
}
