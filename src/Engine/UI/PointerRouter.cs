/*
 * Dispatch feeds a frame's finger events in order to Down, Move or Up, then refreshes hover for an
 * unpressed mouse. Each pointer id keeps one PointerState between frames: Down picks its press,
 * click and drag targets, Move and Up use them, and Up clears them. FindHandler picks a target by
 * walking up from the raycast hit, and Execute calls the matching handlers on that one object.
 * Handlers run in the middle of this work, so the order in which state is written decides what
 * they see.
 */
using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// Turns the frame's finger events into UI pointer events. Down goes to the nearest object (the hit
/// one or a parent) with a down handler; up goes back to that object wherever the pointer is; a click
/// follows only when the pointer is lifted over the same click handler it went down on. The mouse
/// also hovers (enter/exit) while no button is held.
/// </summary>
internal sealed class PointerRouter(UiSystem ui)
{
    /// <summary>
    /// Mouse events must carry this id too, so that the hover pass in Dispatch sees the Down flag
    /// they set.
    /// </summary>
    private const int MouseId = 0;

    private readonly List<PointerState> _states = new(4);
    /// <summary>
    /// Used as a stack: each Execute call works on the entries from its own start index, so a
    /// handler may cause another Execute.
    /// </summary>
    private readonly List<Component> _scratch = new(8);
    /// <summary>
    /// Refilled by each UpdateHover with the hit object and its parents, to avoid a new list each
    /// time.
    /// </summary>
    private readonly List<GameObject> _chain = new(16);

    /// <summary>
    /// Distance from the press point, in reference units, at which a press turns into a drag.
    /// </summary>
    public float DragThreshold { get; set; } = 20f;

    public void Dispatch(InputSystem input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var state = State(e.FingerId);
            switch (e.Kind)
            {
                case FingerEventKind.Down:
                    Down(state, e);
                    break;
                case FingerEventKind.Move:
                    Move(state, e);
                    break;
                case FingerEventKind.Up:
                    Up(state, e);
                    break;
            }
        }

        if (input.HasMouse)
        {
            var mouse = State(MouseId);
            // This runs even without a mouse event, so hover follows when the UI moves under a
            // still mouse. While a button is held, only Move and the other events update it.
            if (!mouse.Down)
            {
                var position = Screen.WindowToReference(input.MouseScreenPosition);
                mouse.Data.Position = position;
                mouse.Data.ScreenPosition = input.MouseScreenPosition;
                UpdateHover(mouse, ui.Raycast(position));
            }
        }
    }

    public bool IsOverUi(int fingerId)
    {
        foreach (var state in _states)
        {
            if (state.Id == fingerId)
            {
                // Reflects the last hover update, so a lifted finger no longer counts, and an id
                // not seen before gives false.
                return state.Hovered.Count > 0;
            }
        }

        return false;
    }

    /// <summary>Forgets every pointer (scene change: the objects they pointed at are going).</summary>
    public void Reset()
    {
        // No Up, Exit or EndDrag is sent. The states stay in the list, so each finger keeps its
        // event object.
        foreach (var state in _states)
        {
            state.Down = false;
            state.Press = null;
            state.Click = null;
            state.DragTarget = null;
            state.Dragging = false;
            state.Hovered.Clear();
            state.Data.Target = null;
            state.Data.PressTarget = null;
        }
    }

    private void Down(PointerState state, FingerEvent e)
    {
        var data = state.Data;
        data.IsMouse = e.IsMouse;
        data.Delta = Vector2.Zero;
        data.Position = e.Position;
        data.ScreenPosition = e.ScreenPosition;
        data.PressPosition = e.Position;
        data.IsDragging = false;
        var hit = ui.Raycast(e.Position);
        data.Target = hit;
        // Hover goes first so that a touch, which has no hover before it lands, gets Enter ahead
        // of Down.
        UpdateHover(state, hit);

        var press = FindHandler(hit, PointerKind.Down);
        var click = FindHandler(hit, PointerKind.Click);
        state.Down = true;
        // Without a down handler the click object stands in, so it still becomes the PressTarget
        // and can receive Up. Press and Click may differ, as when a child handles down inside a
        // clickable parent.
        state.Press = press ?? click;
        state.Click = click;
        // The object is chosen by its Drag handler alone; BeginDrag and EndDrag go to that same
        // object.
        state.DragTarget = FindHandler(hit, PointerKind.Drag);
        state.Dragging = false;
        data.PressTarget = state.Press;
        if (press != null)
        {
            // Runs after the state is filled in, so the handler can already read PressTarget.
            Execute(press, PointerKind.Down, data);
        }
    }

    private void Move(PointerState state, FingerEvent e)
    {
        var data = state.Data;
        // Taken before Position is overwritten, as it needs the previous one.
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        data.ScreenPosition = e.ScreenPosition;
        var hit = ui.Raycast(e.Position);
        data.Target = hit;
        UpdateHover(state, hit);
        if (!state.Down || state.DragTarget == null)
        {
            return;
        }

        // A press at (100, 100) moved to (112, 116) has gone exactly 20 units and starts a drag at
        // the default threshold. That same move then also sends the first Drag.
        if (!state.Dragging && Vector2.Distance(e.Position, data.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            data.IsDragging = true;
            Execute(state.DragTarget, PointerKind.BeginDrag, data);
        }

        if (state.Dragging)
        {
            Execute(state.DragTarget, PointerKind.Drag, data);
        }
    }

    private void Up(PointerState state, FingerEvent e)
    {
        var data = state.Data;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        data.ScreenPosition = e.ScreenPosition;
        var hit = ui.Raycast(e.Position);
        data.Target = hit;

        if (state.Press != null)
        {
            Execute(state.Press, PointerKind.Up, data);
        }

        // A drag that began on another object than the click handler cancels the click.
        var dragCancels = state.Dragging && !ReferenceEquals(state.DragTarget, state.Click);
        // The click handler is looked up again from the release point, so lifting elsewhere gives
        // no click. Dragging a list by a button in it cancels the button's click, while an object
        // that handles both drag and click still gets its click.
        if (state.Click != null && !dragCancels && ReferenceEquals(FindHandler(hit, PointerKind.Click), state.Click))
        {
            Execute(state.Click, PointerKind.Click, data);
        }

        if (state.Dragging && state.DragTarget != null)
        {
            // Sent last, so a release arrives as Up, then Click, then EndDrag.
            Execute(state.DragTarget, PointerKind.EndDrag, data);
        }

        // Cleared only after the handlers have run, since they may read PressTarget and
        // IsDragging.
        state.Down = false;
        state.Press = null;
        state.Click = null;
        state.DragTarget = null;
        state.Dragging = false;
        data.IsDragging = false;
        data.PressTarget = null;
        // A lifted finger is no longer over anything, so its whole chain gets Exit; the mouse
        // stays where it is and keeps its hover.
        UpdateHover(state, e.IsMouse ? hit : null);
    }

    private PointerState State(int id)
    {
        foreach (var state in _states)
        {
            if (state.Id == id)
            {
                return state;
            }
        }

        // First sight of this id; the state is kept from here on.
        var created = new PointerState(id);
        _states.Add(created);
        return created;
    }

    private void UpdateHover(PointerState state, GameObject? hit)
    {
        _chain.Clear();
        // Parents count as hovered too. Moving from button A to its sibling B under panel P sends
        // Exit to A and Enter to B, and P hears nothing.
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            _chain.Add(t.GameObject);
        }

        var hovered = state.Hovered;
        for (var i = 0; i < hovered.Count; i++)
        {
            var old = hovered[i];
            // Objects destroyed since the last update are dropped without an Exit.
            if (old.Exists && !_chain.Contains(old))
            {
                Execute(old, PointerKind.Exit, state.Data);
            }
        }

        for (var i = 0; i < _chain.Count; i++)
        {
            var now = _chain[i];
            if (!hovered.Contains(now))
            {
                Execute(now, PointerKind.Enter, state.Data);
            }
        }

        hovered.Clear();
        hovered.AddRange(_chain);
    }

    /// <summary>
    /// Returns the nearest object, from the given one upwards, with a usable handler of this kind,
    /// or null when there is none or the start is null.
    /// </summary>
    private static GameObject? FindHandler(GameObject? go, PointerKind kind)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (Handles(components[i], kind))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static bool Handles(Component component, PointerKind kind)
    {
        // Destroyed, disabled or inactive components do not count, so FindHandler passes over them
        // and may settle on a parent.
        if (!component.Exists || (component is Behaviour b && !b.IsActiveAndEnabled))
        {
            return false;
        }

        return kind switch
        {
            PointerKind.Down => component is IPointerDownHandler,
            PointerKind.Up => component is IPointerUpHandler,
            PointerKind.Click => component is IPointerClickHandler,
            PointerKind.Enter => component is IPointerEnterHandler,
            PointerKind.Exit => component is IPointerExitHandler,
            PointerKind.BeginDrag => component is IBeginDragHandler,
            PointerKind.Drag => component is IDragHandler,
            _ => component is IEndDragHandler,
        };
    }

    private void Execute(GameObject target, PointerKind kind, PointerEventData data)
    {
        // Copy first: a handler may add or remove components.
        var start = _scratch.Count;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (Handles(components[i], kind))
            {
                _scratch.Add(components[i]);
            }
        }

        for (var i = start; i < _scratch.Count; i++)
        {
            var component = _scratch[i];
            // Checked again because a handler called earlier in this loop may have destroyed or
            // disabled this component.
            if (!Handles(component, kind))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PointerKind.Down:
                        ((IPointerDownHandler)component).OnPointerDown(data);
                        break;
                    case PointerKind.Up:
                        ((IPointerUpHandler)component).OnPointerUp(data);
                        break;
                    case PointerKind.Click:
                        ((IPointerClickHandler)component).OnPointerClick(data);
                        break;
                    case PointerKind.Enter:
                        ((IPointerEnterHandler)component).OnPointerEnter(data);
                        break;
                    case PointerKind.Exit:
                        ((IPointerExitHandler)component).OnPointerExit(data);
                        break;
                    case PointerKind.BeginDrag:
                        ((IBeginDragHandler)component).OnBeginDrag(data);
                        break;
                    case PointerKind.Drag:
                        ((IDragHandler)component).OnDrag(data);
                        break;
                    case PointerKind.EndDrag:
                        ((IEndDragHandler)component).OnEndDrag(data);
                        break;
                }
            }
            catch (Exception ex)
            {
                // Logging instead of rethrowing lets the remaining handlers run and the caller
                // finish updating its pointer state.
                Log.Exception(ex, $"Pointer {kind} handler {component.GetType().Name} on '{target.Name}'");
            }
        }

        // Removes only this call's entries, leaving those of an outer Execute in place.
        _scratch.RemoveRange(start, _scratch.Count - start);
    }
}
