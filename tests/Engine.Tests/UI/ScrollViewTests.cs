using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>A 400-unit viewport at y 200 over a column of ten 100-unit buttons (1000 units: 600 below the fold).</summary>
public sealed class ScrollViewTests
{
    private const float MaxOffset = 600f;

    [Fact]
    public void A_drag_scrolls_the_content_and_stops_at_its_top_and_at_its_lowest_child()
    {
        using var host = UiScene.Host();
        var (view, buttons, clicks) = Build();
        host.Step();
        Assert.Equal(MaxOffset, view.MaxOffset, 0.01f);

        // Up by 300: the content follows the finger, and the drag clicks nothing.
        ScriptedInput.Drag(new Vector2(200, 550), new Vector2(200, 250), 6);
        host.Step(9);
        Assert.Equal(300f, view.Offset, 0.01f);
        Assert.Equal(new Vector2(100f, 750f - 300f), RectTransform.Of(buttons[5].GameObject).WorldRect.Center);
        Assert.All(clicks, c => Assert.Equal(0, c));

        // Far past either end, the content stops at the end.
        ScriptedInput.Drag(new Vector2(200, 580), new Vector2(200, -1500), 10);
        host.Step(13);
        Assert.Equal(MaxOffset, view.Offset, 0.01f);
        ScriptedInput.Drag(new Vector2(200, 220), new Vector2(200, 2500), 10);
        host.Step(13);
        Assert.Equal(0f, view.Offset, 0.01f);
    }

    [Fact]
    public void A_tap_or_a_move_under_the_drag_threshold_still_clicks_what_is_under_it_and_hidden_children_take_no_tap()
    {
        using var host = UiScene.Host();
        var (view, _, clicks) = Build();
        host.Step();

        ScriptedInput.Tap(new Vector2(100, 250));
        host.Step(3);
        ScriptedInput.Drag(new Vector2(100, 350), new Vector2(108, 360), 2);
        host.Step(5);
        Assert.Equal([1, 1], clicks[..2]);
        Assert.Equal(0f, view.Offset);

        // Button 7 lies below the viewport's bottom edge: the mask keeps the tap from it.
        ScriptedInput.Tap(new Vector2(100, 950));
        host.Step(3);
        Assert.Equal(0, clicks[7]);

        // Scrolled to the end, it is in view and answers.
        view.ScrollTo(MaxOffset);
        host.Step();
        ScriptedInput.Tap(new Vector2(100, 950 - MaxOffset));
        host.Step(3);
        Assert.Equal(1, clicks[7]);
    }

    [Theory]
    [InlineData(0f, 7, 400f)] // below the fold: its bottom meets the viewport's bottom
    [InlineData(600f, 2, 200f)] // above the top: its top meets the viewport's top
    [InlineData(100f, 3, 100f)] // already whole in view: nothing moves
    [InlineData(0f, 9, 600f)] // the last one: the offset stays within its largest value
    public void Scrolling_a_child_into_view_moves_the_least_and_stays_within_the_content(float from, int child, float expected)
    {
        using var host = UiScene.Host();
        var (view, buttons, _) = Build();
        host.Step();
        view.ScrollTo(from);
        host.Step();

        view.ScrollIntoView(RectTransform.Of(buttons[child].GameObject));
        host.Step();
        Assert.Equal(expected, view.Offset, 0.01f);
        var viewport = RectTransform.Of(view.GameObject).WorldRect;
        var rect = RectTransform.Of(buttons[child].GameObject).WorldRect;
        Assert.True(rect.Y >= viewport.Y - 0.01f && rect.YMax <= viewport.YMax + 0.01f);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_only_the_view_under_the_pointer_and_the_offset_follows_a_shrinking_content()
    {
        using var host = UiScene.Host();
        var (view, buttons, _) = Build();
        host.Step();

        ScriptedInput.MoveMouse(new Vector2(900, 300));
        ScriptedInput.TurnWheel(-1f);
        host.Step(3);
        Assert.Equal(0f, view.Offset);

        ScriptedInput.MoveMouse(new Vector2(200, 300));
        ScriptedInput.TurnWheel(-2f);
        host.Step(3);
        Assert.Equal(2 * ScrollView.DefaultWheelStep, view.Offset, 0.01f);
        ScriptedInput.TurnWheel(1f);
        host.Step(2);
        Assert.Equal(ScrollView.DefaultWheelStep, view.Offset, 0.01f);

        // Seven of the ten go: 300 units of content in a 400-unit view leave nothing to scroll.
        for (var i = 3; i < buttons.Length; i++)
        {
            buttons[i].GameObject.SetActive(false);
        }

        host.Step(2);
        Assert.Equal(0f, view.MaxOffset);
        Assert.Equal(0f, view.Offset);
    }

    private static (ScrollView View, Button[] Buttons, int[] Clicks) Build()
    {
        var canvas = Canvas.Create("Canvas");
        var viewport = UiScene.Image(canvas.RectTransform, "Viewport", new Rect(0, 200, 600, 400), Color.Clear);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = UiScene.Place(viewport.RectTransform, "Content", new Rect(0, 0, 600, 400));
        view.Content = content;
        var buttons = new Button[10];
        var clicks = new int[10];
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            buttons[i] = UiScene.Button(content, "Button" + i, new Rect(0, i * 100, 200, 100));
            buttons[i].OnClick += () => clicks[index]++;
        }

        return (view, buttons, clicks);
    }
}
