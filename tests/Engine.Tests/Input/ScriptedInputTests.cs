/*
 * Checks that scripted fingers and keys come out of the Input class and the UI event system as
 * real input would. Calls on ScriptedInput only queue or set state, and nothing is visible until
 * the host steps a frame. The tests therefore step frame by frame and check what Input reports in
 * between.
 */
using System.Numerics;
using Wreckway.Engine.Tests.UI;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests;

// Inside the namespace, so that Input names the class rather than the Wreckway.Engine.Input namespace.
using Wreckway.Engine.Input;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because Input and
/// ScriptedInput hold static state.
/// </summary>
[Collection("Engine")]
public sealed class ScriptedInputTests
{
    [Fact]
    public void Fingers_go_down_move_and_up_one_frame_step_at_a_time()
    {
        using var host = UiScene.Host();
        var log = new List<string>();
        Input.OnFingerDown += f => log.Add($"down {f.Index} {f.Position}");
        Input.OnFingerMove += f => log.Add($"move {f.Index} {f.Delta}");
        Input.OnFingerUp += f => log.Add($"up {f.Index}");

        ScriptedInput.Press(new Vector2(100, 200));
        ScriptedInput.Press(new Vector2(500, 500), finger: 2);
        ScriptedInput.Move(new Vector2(130, 200));
        ScriptedInput.Release();
        // Finger 0 has three actions queued and plays one per frame: down, move, up. Finger 2 has
        // its own sequence, so its press lands in this first frame too.
        host.Step();
        Assert.Equal(2, Input.FingerCount);
        Assert.Equal(0, Input.GetFinger(0).Index);
        host.Step();
        Assert.Equal(new Vector2(130, 200), Input.Fingers[0].Position);
        // The start position stays where the finger went down, while the position follows the
        // move.
        Assert.Equal(new Vector2(100, 200), Input.Fingers[0].StartPosition);
        host.Step();
        Assert.Equal(2, Assert.Single(Input.Fingers).Index);
        ScriptedInput.Release(2);
        host.Step();
        Assert.Equal(0, Input.FingerCount);

        Assert.Equal(["down 0 <100, 200>", "down 2 <500, 500>", "move 0 <30, 0>", "up 0", "up 2"], log);
    }

    [Fact]
    public void Keys_report_down_for_one_frame_and_held_until_released()
    {
        using var host = UiScene.Host();
        ScriptedInput.HoldKey(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        ScriptedInput.ReleaseKey(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));

        // PressKey needs no ReleaseKey: the key is down in one frame and up in the next.
        ScriptedInput.PressKey(Key.Enter);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Enter));
        host.Step();
        Assert.False(Input.GetKey(Key.Enter));
    }

    [Fact]
    public void The_horizontal_axis_moves_at_its_sensitivity_snaps_through_zero_and_falls_back_by_gravity()
    {
        using var host = UiScene.Host();

        // Sensitivity and gravity 3 per second: at 60 frames a second, 0.05 per frame.
        ScriptedInput.HoldKey(Key.Right);
        host.Step();
        Assert.Equal(0.05f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        host.Step(9);
        // Ten frames at 0.05 give 0.5. The next 30 would reach 2, but the axis is limited to 1.
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        host.Step(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        // Reversing drops to zero at once, then heads for -1.
        ScriptedInput.ReleaseKey(Key.Right);
        ScriptedInput.HoldKey(Key.A);
        host.Step();
        // From 1, a plain slope would give 0.95. The snap to zero comes first, so one frame gives
        // -0.05.
        Assert.Equal(-0.05f, Input.GetAxis("Horizontal"), 4);

        // Both sides held cancel out; letting go falls back to 0.
        ScriptedInput.HoldKey(Key.D);
        host.Step(2);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        ScriptedInput.ReleaseKey(Key.D);
        host.Step(41);
        // 20 frames would cover the way from 0 to -1, and the rest show that the axis holds at its
        // limit.
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        ScriptedInput.ReleaseKey(Key.A);
        host.Step(10);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
        host.Step(20);
        // Gravity needs only 10 of these 20 frames, then stops at 0 without crossing to the other
        // side.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        Assert.Equal(0f, Input.GetAxis("Throttle"));
    }

    [Fact]
    public void Scripted_taps_reach_pointer_handlers_with_the_finger_and_reference_position()
    {
        using var host = UiScene.Host(1280, 720);
        var canvas = Canvas.Create("Canvas");
        var target = UiScene.Image(canvas.RectTransform, "Target", new Rect(0, 0, 1080, 1920));
        var seen = target.GameObject.AddComponent<Recorder>();
        host.Step();

        // Y is 1440 in a window 720 high, so scripted positions are in the canvas's reference
        // units, not window pixels.
        ScriptedInput.Tap(new Vector2(810, 1440), finger: 3);
        host.Step(3);

        var data = Assert.Single(seen.Clicks);
        Assert.Equal(3, data.Finger);
        Assert.Equal(new Vector2(810, 1440), data.Position);
        // The finger has lifted by now, so it no longer counts as being over the UI.
        Assert.False(EventSystem.IsPointerOverUi(3));
    }

    /// <summary>
    /// Copies the finger and position out of the event at the time of the click, for checking after
    /// the frames have run.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerClickHandler
    {
        public List<(int Finger, Vector2 Position)> Clicks { get; } = [];

        public void OnPointerClick(PointerEventData eventData) => Clicks.Add((eventData.FingerId, eventData.Position));
    }
}
