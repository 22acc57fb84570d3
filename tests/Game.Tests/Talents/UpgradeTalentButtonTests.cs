/*
 * Taps one upgrade button in a small UI world to check that its enabled state, colour, click event
 * and sound change together.
 */
using System.Numerics;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Ui;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Talents;

[Collection("Engine")]
public sealed class UpgradeTalentButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Color On = new(255, 255, 255);
    private static readonly Color Off = new(90, 90, 90);

    [Fact]
    public void It_starts_off_shows_its_state_by_colour_and_switches_itself_off_when_clicked()
    {
        using var world = new UiWorld();
        var button = ButtonTemplate.Build<UpgradeTalentButton>(world.Root, "Upgrade", Centre, new Vector2(400, 200), "ui-button-green", Color.White);
        var image = button.GameObject.GetComponent<Image>()!;
        button.ButtonImage = image;
        button.OnColor = On;
        button.OffColor = Off;
        var clicks = 0;
        button.OnClicked += _ => clicks++;
        // Nothing has called Enable by the time of the first tap, so the zero clicks show the
        // button's own starting state.
        world.Host.Step();

        world.Tap(Centre);
        Assert.Equal(0, clicks);
        Assert.False(button.IsButtonEnabled);

        button.Enable();
        Assert.Equal(On, image.Color);
        // Read after Enable, so the difference below covers the tap alone: one click makes one
        // sound.
        var sounds = world.Sounds;
        world.Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(1, world.Sounds - sounds);
        Assert.False(button.IsButtonEnabled);
        Assert.Equal(Off, image.Color);

        // With no Enable in between, a second tap must leave the count at 1, so a double tap
        // cannot click twice.
        world.Tap(Centre);
        Assert.Equal(1, clicks);
    }
}
