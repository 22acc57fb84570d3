/*
 * Checks which object a pointer reaches and which handlers then hear about it. Some tests ask
 * EventSystem.Raycast directly for the object at a reference-space point; others queue mouse
 * moves, taps or drags through ScriptedInput and step the host to have them delivered. Hierarchy
 * or setting changes are followed by a Step before the next raycast. The two nested behaviours log
 * callbacks as text in order of arrival, so a test can compare a whole sequence.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void The_topmost_target_wins_by_sibling_order_and_canvas_sort_order()
    {
        using var host = UiScene.Host();
        var menu = Canvas.Create("Menu", sortOrder: 0);
        var back = UiScene.Image(menu.RectTransform, "Back", new Rect(0, 0, 1080, 1920));
        var panel = UiScene.Image(menu.RectTransform, "Panel", new Rect(100, 100, 500, 500));
        var icon = UiScene.Image(panel.RectTransform, "Icon", new Rect(50, 50, 100, 100));
        var popup = Canvas.Create("Popup", sortOrder: 5);
        var dialog = UiScene.Image(popup.RectTransform, "Dialog", new Rect(400, 400, 300, 300));
        host.Step();

        // Back, Panel and Icon all contain this point, since Icon covers 150 to 250 on both axes.
        // A child beats its parent, and a later sibling beats an earlier one.
        Assert.Same(icon.GameObject, EventSystem.Raycast(new Vector2(170, 170)));
        Assert.Same(panel.GameObject, EventSystem.Raycast(new Vector2(300, 300)));
        // The point lies in both Panel and Dialog, so the canvas with order 5 must win over the
        // one with order 0.
        Assert.Same(dialog.GameObject, EventSystem.Raycast(new Vector2(500, 500)));
        Assert.Same(back.GameObject, EventSystem.Raycast(new Vector2(1000, 1800)));

        // A fader made later but with the highest order covers everything.
        var fader = Canvas.Create("Fader", sortOrder: 100);
        var cover = UiScene.Image(fader.RectTransform, "Cover", new Rect(0, 0, 1080, 1920), Color.Black);
        host.Step();
        Assert.Same(cover.GameObject, EventSystem.Raycast(new Vector2(500, 500)));

        // The cover would still be drawn, but no longer answers pointers, so the next canvas down,
        // Popup, gets the hit.
        cover.RaycastTarget = false;
        host.Step();
        Assert.Same(dialog.GameObject, EventSystem.Raycast(new Vector2(500, 500)));
    }

    [Fact]
    public void A_persistent_fader_stays_on_top_of_the_next_scene_and_old_canvases_are_gone()
    {
        using var host = UiScene.Host();
        var faderImage = (Image?)null;
        GameObject? menuPanel = null;
        host.Runtime.Scenes.Register(0, "Splash", () =>
        {
            var fader = Canvas.Create("Fader", sortOrder: 1000);
            // Marks the canvas to survive scene changes; without it the fader would go away with
            // the Splash scene.
            GameObject.DontDestroyOnLoad(fader.GameObject);
            faderImage = UiScene.Image(fader.RectTransform, "Cover", new Rect(0, 0, 1080, 1920), Color.Black);
            var splash = Canvas.Create("Splash", sortOrder: 0);
            UiScene.Image(splash.RectTransform, "Logo", new Rect(0, 0, 1080, 1920));
        });
        host.Runtime.Scenes.Register(1, "Menu", () =>
        {
            var menu = Canvas.Create("Menu", sortOrder: 10);
            menuPanel = UiScene.Image(menu.RectTransform, "Panel", new Rect(0, 0, 1080, 1920)).GameObject;
        });
        // Loads at once, so the builder has already filled faderImage when the raycast below reads
        // it.
        host.Runtime.Scenes.LoadSceneNow(0);
        host.Step();
        Assert.Same(faderImage!.GameObject, EventSystem.Raycast(new Vector2(540, 960)));

        host.Runtime.Scenes.LoadScene(1);
        // LoadScene only requests the change, and the steps give it time to happen before the
        // scene is examined.
        host.Step(2);
        Assert.Same(faderImage.GameObject, EventSystem.Raycast(new Vector2(540, 960)));
        // Canvases are listed from lowest to highest order, 10 before 1000. Splash is missing
        // because it was not kept across the load.
        Assert.Equal(["Menu", "Fader"], host.Runtime.GetSystem<UiSystem>()!.Canvases.Select(c => c.Name));

        faderImage.RaycastTarget = false;
        host.Step();
        Assert.Same(menuPanel, EventSystem.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void Canvas_groups_and_inactive_objects_let_pointers_through()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var under = UiScene.Image(canvas.RectTransform, "Under", new Rect(0, 0, 600, 600));
        var over = UiScene.Image(canvas.RectTransform, "Over", new Rect(0, 0, 600, 600));
        var child = UiScene.Image(over.RectTransform, "Child", new Rect(0, 0, 100, 100));
        // The group sits on Over and so governs Child too.
        var group = over.GameObject.AddComponent<CanvasGroup>();
        host.Step();
        Assert.Same(child.GameObject, EventSystem.Raycast(new Vector2(50, 50)));

        group.BlocksRaycasts = false;
        host.Step();
        // Both Over and Child must be skipped. If the flag touched only its own object, Child
        // would still be returned.
        Assert.Same(under.GameObject, EventSystem.Raycast(new Vector2(50, 50)));

        // Blocking is restored first, so that only the inactive state can explain the next result.
        group.BlocksRaycasts = true;
        over.GameObject.SetActive(false);
        host.Step();
        Assert.Same(under.GameObject, EventSystem.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var under = UiScene.Image(canvas.RectTransform, "Under", new Rect(0, 0, 1080, 1920));
        var viewport = UiScene.Image(canvas.RectTransform, "Viewport", new Rect(100, 100, 400, 400));
        viewport.GameObject.AddComponent<Mask>();
        // The viewport must not take hits itself, or it would answer inside its own area; its mask
        // goes on clipping regardless.
        viewport.RaycastTarget = false;

        // Half of this item sticks out below the viewport.
        var item = UiScene.Image(viewport.RectTransform, "Item", new Rect(0, 300, 400, 200));
        host.Step();

        Assert.Same(item.GameObject, EventSystem.Raycast(new Vector2(300, 450)));
        // The item spans y 400 to 600 but the viewport ends at 500. At 550 the item is under the
        // pointer yet clipped, so the hit falls to Under.
        Assert.Same(under.GameObject, EventSystem.Raycast(new Vector2(300, 550)));
    }

    [Fact]
    public void A_cutout_overlay_passes_taps_inside_its_hole_and_stops_the_rest()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var target = UiScene.Button(canvas.RectTransform, "Target", new Rect(400, 800, 280, 160));
        var elsewhere = UiScene.Button(canvas.RectTransform, "Elsewhere", new Rect(400, 1200, 280, 160));
        var overlayRect = UiScene.Place(canvas.RectTransform, "Overlay", new Rect(0, 0, 1080, 1920));
        var overlay = overlayRect.GameObject.AddComponent<CutoutImage>();
        overlay.Color = new Color(0, 0, 0, 180);
        var iris = UiScene.Place(overlayRect, "Iris Shot", new Rect(0, 0, 1080, 1920));
        // The hole is a grandchild of the overlay, so its rectangle has to be resolved through the
        // hierarchy. It surrounds the target with 10 units to spare on each side.
        overlay.Hole = UiScene.Place(iris, "Unmask", new Rect(390, 790, 300, 180));
        overlay.HoleCornerRadius = 24;
        var targetClicks = 0;
        var otherClicks = 0;
        target.OnClick += () => targetClicks++;
        elsewhere.OnClick += () => otherClicks++;
        host.Step();

        ScriptedInput.Tap(new Vector2(540, 880));
        // Both taps are queued before stepping. They aim at the centres of the two buttons, one
        // seen through the hole and the other beneath the overlay.
        ScriptedInput.Tap(new Vector2(540, 1280));
        host.Step(5);

        Assert.Equal(1, targetClicks);
        Assert.Equal(0, otherClicks);
        Assert.Same(overlay.GameObject, EventSystem.Raycast(new Vector2(540, 1280)));

        // Drawn: the overlay covers all but the hole (corners rounded back in).
        var drawn = RecordingDrawContext.Draw(host.Runtime);
        // Only the overlay has alpha 180, which separates its quads from the buttons'. Summing
        // areas would also reveal overlapping pieces, as these count twice.
        var overlayArea = drawn.Quads.Where(q => q.Color.A == 180).Sum(q => Area(q));
        var scale = Screen.Scale;
        var full = 1080 * 1920 * scale * scale;
        var hole = 300 * 180 * scale * scale;
        // Each rounded corner gives back a square less a quarter circle, (4 - π) × 24² for all
        // four: about 494 square units, or 124 pixels at half scale. The 10% margin leaves room
        // for curves built from straight edges, yet is too small to accept a hole with square
        // corners.
        var cornersBack = (4 - MathF.PI) * 24 * 24 * scale * scale;
        Assert.InRange(overlayArea, full - hole + (cornersBack * 0.9f), full - hole + (cornersBack * 1.1f));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler_and_hover_enters_and_exits()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var card = UiScene.Image(canvas.RectTransform, "Card", new Rect(100, 100, 400, 400));
        var log = card.GameObject.AddComponent<Log>();
        var label = UiScene.Place(card.RectTransform, "Title", new Rect(0, 0, 400, 80)).GameObject.AddComponent<Label>();
        // Makes the title the pointer's direct target. It has no handlers added here, so the
        // events must climb to the card's Log.
        label.RaycastTarget = true;
        label.Text = "Title";
        host.Step();

        ScriptedInput.MoveMouse(new Vector2(300, 140));
        host.Step();
        ScriptedInput.MoveMouse(new Vector2(900, 900));
        host.Step();
        ScriptedInput.Tap(new Vector2(300, 140));
        host.Step(3);

        // The second "enter" comes from the tap, as the mouse had left the card. "down:Title"
        // shows that a bubbled event still names the object that was hit, not the one handling it.
        Assert.Equal(["enter", "exit", "enter", "down:Title", "up", "click"], log.Events);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_moves_and_ends_and_cancels_a_click_elsewhere()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var list = UiScene.Image(canvas.RectTransform, "List", new Rect(0, 0, 1080, 1000));
        var drag = list.GameObject.AddComponent<DragLog>();
        var item = UiScene.Button(list.RectTransform, "Item", new Rect(100, 100, 300, 300));
        var clicks = 0;
        item.OnClick += () => clicks++;
        host.Step();

        // The movement of 120 units starts and ends over Item. A missing click is therefore due to
        // the drag, not to a release outside the button.
        ScriptedInput.Drag(new Vector2(200, 200), new Vector2(200, 320), steps: 4);
        host.Step(8);

        Assert.Equal("begin", drag.Events[0]);
        Assert.Equal("end", drag.Events[^1]);
        Assert.Contains("drag", drag.Events);
        Assert.Equal(0, clicks);

        // A small wobble is no drag, and the click stands.
        drag.Events.Clear();
        // This moves about 6.4 units in all, which must stay below the drag threshold. The log is
        // emptied first so that the earlier drag can't fail the check.
        ScriptedInput.Drag(new Vector2(200, 200), new Vector2(205, 204), steps: 2);
        host.Step(6);
        Assert.Empty(drag.Events);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Shoelace formula: the summed cross products of neighbouring corners give twice the signed
    /// area. The absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(RecordedQuad quad)
    {
        var a = 0f;
        for (var i = 0; i < 4; i++)
        {
            var p = quad.Corners[i];
            var q = quad.Corners[(i + 1) % 4];
            a += (p.X * q.Y) - (q.X * p.Y);
        }

        return MathF.Abs(a) / 2f;
    }

    private sealed class Log : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Records the event's target, which may be a child of this object; a null target leaves
        /// the text after the colon empty.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Events.Add($"down:{eventData.Target?.Name}");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
