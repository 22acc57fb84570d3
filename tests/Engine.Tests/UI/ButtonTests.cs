/*
 * Checks which pointer sequences make a button click. Each test builds a canvas with a button and
 * steps the host once before any input, then scripts the input and steps again, since the scripted
 * events are handled during those steps. Clicks are counted through OnClick, and PointerLog, a
 * component on the same object, records the pointer callbacks in order.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The middle of the Play button, which covers 200 to 400 on both axes.
    /// </summary>
    private static readonly Vector2 Inside = new(300, 300);
    /// <summary>
    /// Far from the Play button and in the middle of the Other button, where a test adds one.
    /// </summary>
    private static readonly Vector2 Outside = new(900, 1500);

    [Fact]
    public void A_tap_clicks_once_even_after_the_button_is_enabled_twice()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var button = UiScene.Button(canvas.RectTransform, "Play", new Rect(200, 200, 200, 200));
        var clicks = 0;
        button.OnClick += () => clicks++;
        host.Step();

        // Disabled once but enabled twice: if each assignment of true hooked the button up again,
        // a single tap would count more than once.
        button.IsEnabled = false;
        button.IsEnabled = true;
        button.IsEnabled = true;
        button.Interactable = true;
        ScriptedInput.Tap(Inside);
        host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_disabled_stays_silent()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var button = UiScene.Button(canvas.RectTransform, "Play", new Rect(200, 200, 200, 200));
        var clicks = 0;
        button.OnClick += () => clicks++;
        host.Step();

        button.Interactable = false;
        ScriptedInput.Tap(Inside);
        host.Step(3);
        Assert.Equal(0, clicks);

        // Interactable goes back on first, so that only the disabled state can silence the second
        // tap.
        button.Interactable = true;
        button.IsEnabled = false;
        ScriptedInput.Tap(Inside);
        host.Step(3);
        Assert.Equal(0, clicks);

        // A canvas group above it that is not interactable silences it too.
        button.IsEnabled = true;
        // The group sits on the canvas object, the parent of the button, so the button's own flags
        // are both on and only the group blocks the tap.
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ScriptedInput.Tap(Inside);
        host.Step(3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_released_outside_gives_down_and_up_but_no_click()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var button = UiScene.Button(canvas.RectTransform, "Play", new Rect(200, 200, 200, 200));
        // Lies under the release point, to show that a release alone does not click a button that
        // was not pressed.
        var other = UiScene.Button(canvas.RectTransform, "Other", new Rect(800, 1400, 200, 200));
        var listener = button.GameObject.AddComponent<PointerLog>();
        var clicks = 0;
        var otherClicks = 0;
        button.OnClick += () => clicks++;
        other.OnClick += () => otherClicks++;
        host.Step();

        ScriptedInput.Press(Inside);
        // The press gets a step of its own so that IsPressed can be read before the release.
        host.Step();
        Assert.True(button.IsPressed);
        ScriptedInput.Move(Outside);
        ScriptedInput.Release();
        host.Step(3);

        // The up goes to the object that took the down, although the pointer has left it by then.
        Assert.Equal(["down", "up"], listener.Events);
        Assert.Equal(0, clicks);
        Assert.Equal(0, otherClicks);
        Assert.False(button.IsPressed);

        // Pressing outside and releasing over the button is no click either.
        ScriptedInput.Press(Outside);
        // The press began on the Other button, so neither button has both press and release.
        ScriptedInput.Move(Inside);
        ScriptedInput.Release();
        host.Step(4);
        Assert.Equal(0, clicks);
        Assert.Equal(0, otherClicks);
    }

    [Fact]
    public void Down_up_then_click_arrive_in_that_order_to_every_handler_of_the_object()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var button = UiScene.Button(canvas.RectTransform, "Play", new Rect(200, 200, 200, 200));
        var listener = button.GameObject.AddComponent<PointerLog>();
        // Writes into the listener's list, which puts OnClick and the handler callbacks into one
        // order.
        button.OnClick += () => listener.Events.Add("button click");
        host.Step();

        ScriptedInput.Tap(Inside);
        host.Step(3);

        // The button was added before the listener, so it hears the click first.
        Assert.Equal(["down", "up", "button click", "click"], listener.Events);
    }

    /// <summary>
    /// Records the callbacks its object receives, and so shows that the button does not keep them
    /// from other components beside it.
    /// </summary>
    private sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }
}
