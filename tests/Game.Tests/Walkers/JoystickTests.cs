/*
 * Drives the floating joystick with scripted touches in a headless host and reads back its output
 * and the positions of its parts. The constructor builds a small canvas with a base and a handle,
 * and steps once so the joystick settles. Each press, move or release is followed by a step, since
 * the joystick sees input when a frame runs. Scripted input is static, so Dispose resets it along
 * with the host.
 */
using System.Numerics;
using Game.Joystick;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>The floating joystick: first finger only, horizontal output after the radius clamp, rest on lift.</summary>
public sealed class JoystickTests : IDisposable
{
    private const float Radius = 100f;
    private readonly GameHost _host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true });
    private readonly Joystick _joystick;
    private readonly RectTransform _base;
    private readonly RectTransform _handle;

    public JoystickTests()
    {
        var canvas = Canvas.Create("HUD");
        var root = RectTransform.Create("Joystick", canvas.RectTransform);
        _base = RectTransform.Create("Base", root);
        _base.AnchorMin = Vector2.Zero;
        _base.AnchorMax = Vector2.Zero;
        // Both anchors are at the same corner, so the size delta is the full size: 200 square,
        // which gives a radius of 100.
        _base.SizeDelta = new Vector2(2f * Radius);
        _base.AnchoredPosition = new Vector2(0f, 1600f);
        _handle = RectTransform.Create("Handle", _base);
        var visuals = _base.GameObject.AddComponent<JoystickVisuals>();
        visuals.RectTransform = _base;
        visuals.Handle = _handle;
        // The object stays inactive while the joystick is added and given its visuals, so it first
        // becomes active with the reference in place.
        root.GameObject.SetActive(false);
        _joystick = root.GameObject.AddComponent<Joystick>();
        _joystick.JoystickVisuals = visuals;
        root.GameObject.SetActive(true);
        _host.Step();
    }

    public void Dispose()
    {
        ScriptedInput.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// An offset longer than the radius is shortened before its X is taken: (100, -100) is 141.4
    /// long, shrinks to 100, and leaves 70.71, or 0.7071. (50, -50) is 70.7 long, stays as it is
    /// and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 1f)]
    [InlineData(50f, -50f, 0.5f)]
    [InlineData(100f, -100f, 0.7071f)]
    [InlineData(-30f, 0f, -0.3f)]
    public void A_drag_gives_the_horizontal_part_of_the_clamped_offset(float dx, float dy, float expected)
    {
        // The base was set to X 0 in the constructor, so 540 shows that the joystick chose the
        // resting place itself.
        Assert.Equal(new Vector2(540f, 1600f), _base.AnchoredPosition);
        var start = new Vector2(300f, 1200f);
        ScriptedInput.Press(start);
        _host.Step();
        Assert.Equal(start, _base.AnchoredPosition);
        ScriptedInput.Move(start + new Vector2(dx, dy));
        _host.Step();
        Assert.Equal(expected, _joystick.InputVector.X, 3);
        Assert.Equal(0f, _joystick.InputVector.Y);
        Assert.Equal(expected * Radius, _handle.AnchoredPosition.X, 1);

        ScriptedInput.Release();
        _host.Step();
        Assert.Equal(Vector2.Zero, _joystick.InputVector);
        Assert.Equal(new Vector2(540f, 1600f), _base.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
    }

    /// <summary>
    /// Finger 0 is held 50 to the right, which is 0.5 of the radius. The other finger lands, moves
    /// and lifts, and neither the output nor the base may follow it.
    /// </summary>
    [Fact]
    public void A_second_finger_changes_nothing()
    {
        ScriptedInput.Press(new Vector2(300f, 1200f), finger: 0);
        _host.Step();
        ScriptedInput.Move(new Vector2(350f, 1200f), finger: 0);
        _host.Step();
        ScriptedInput.Press(new Vector2(800f, 400f), finger: 1);
        _host.Step();
        ScriptedInput.Move(new Vector2(700f, 400f), finger: 1);
        _host.Step();
        ScriptedInput.Release(finger: 1);
        _host.Step();
        Assert.Equal(0.5f, _joystick.InputVector.X, 3);
        Assert.Equal(new Vector2(300f, 1200f), _base.AnchoredPosition);
    }
}
