using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>
/// The race HUD with the steering wheel up, at "GO!", in windows of three sizes, with the default touch
/// steering. Skipped without a display. Set WRECKWAY_WHEEL_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class WheelScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_WHEEL_SHOTS", "wreckway-wheel-");

    public void Dispose() => _shots.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_wheel_comes_up_under_the_countdown_and_the_speed_dial(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"wheel-{width}x{height}.png");
        var director = WindowedRace.Shoot<Director>(path, node: 1, frame: 420, width, height);
        Assert.True(director.Held, "the race was held at GO! with the wheel up");
    }

    /// <summary>Holds the race still once "GO!" shows and the wheel has faded in.</summary>
    private sealed class Director : Behaviour
    {
        public bool Held { get; private set; }

        protected override void LateUpdate()
        {
            var ui = UIManager.Instance;
            if (Held || ui?.Countdown is not { } countdown || ui.SteeringWheelVisuals is not { } wheel)
            {
                return;
            }

            if (countdown.CurrentText == Countdown.Go && wheel.GameObject.GetComponent<CanvasGroup>()!.Alpha >= 0.99f)
            {
                Time.TimeScale = 0f;
                Held = true;
            }
        }
    }
}
