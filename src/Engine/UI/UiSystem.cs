using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// The UI's part of the frame: lays the canvases out and routes pointer events before Update, lays
/// them out again after LateUpdate, and draws them over the 3D view in sort order, through the draw
/// context the host gave it (none headless).
/// </summary>
internal sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly Runtime _runtime;
    private long _registrations;
    private InputSystem? _input;
    private readonly UiDrawContext? _window;
    private readonly AheadWorkQueue<(bool Bold, float Size)> _facesAhead = new();

    public UiSystem(Runtime runtime, UiDrawContext? window = null)
    {
        _runtime = runtime;
        _window = window;
        Router = new PointerRouter(this);
    }

    public override int Order => 500;

    public PointerRouter Router { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UiSystem For(Runtime runtime) => runtime.RequireSystem<UiSystem>();

    public void Register(Canvas canvas)
    {
        if (canvas.IsRegistered)
        {
            return;
        }

        canvas.IsRegistered = true;
        canvas.Registration = ++_registrations;
        _canvases.Add(canvas);
        Resort();
    }

    public void Unregister(Canvas canvas)
    {
        canvas.IsRegistered = false;
        _canvases.Remove(canvas);
    }

    /// <summary>Stable insertion sort by sort order, then by when each canvas was enabled.</summary>
    public void Resort()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    public override void DispatchEvents()
    {
        LayoutAll();
        _input ??= _runtime.GetSystem<InputSystem>();
        if (_input != null)
        {
            Router.Dispatch(_input);
        }
    }

    public override void PostLateUpdate() => LayoutAll();

    public override void Render()
    {
        if (_window != null)
        {
            LoadFacesAhead();
            DrawAll(_window);
        }
    }

    private void LoadFacesAhead()
    {
        if (_facesAhead.Count == 0)
        {
            return;
        }

        // Within the frame's budget for work done ahead, which the renderer's first draws share.
        var budget = AheadWorkBudget.Of(_runtime);
        while (budget.HasTime && _facesAhead.TryTake(out var face))
        {
            budget.Begin();
            _ = FontLibrary.GetFace(face.Bold, face.Size);
            budget.End();
        }
    }

    /// <summary>Queues a face to load ahead, in a window; each is asked for once.</summary>
    public void PrepareFace(bool bold, float referenceSize)
    {
        if (_window != null && referenceSize > 0f)
        {
            _facesAhead.Add((bold, referenceSize));
        }
    }

    public override void SceneUnloading() => Router.Reset();

    public override void Shutdown()
    {
        Router.Reset();
        _canvases.Clear();
        // The faces live in the window's GL context: only the world that draws lets them go.
        if (_runtime.HasGraphics && FontLibrary.LoadedFaceCount > 0)
        {
            FontLibrary.Release();
        }
    }

    public void LayoutAll()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            CanvasLayout.Build(_canvases[i]);
        }
    }

    public void DrawAll(UiDrawContext context)
    {
        var view = Screen.Viewport;
        context.Begin();
        try
        {
            var currentClip = -2;
            for (var c = 0; c < _canvases.Count; c++)
            {
                var canvas = _canvases[c];
                var items = canvas.Items;
                currentClip = -2;
                for (var i = 0; i < items.Count; i++)
                {
                    var item = items[i];
                    var graphic = item.Graphic;
                    if (!item.Visible || !graphic.Exists)
                    {
                        continue;
                    }

                    if (item.Clip != currentClip)
                    {
                        currentClip = item.Clip;
                        context.SetClip(currentClip < 0 ? view : CanvasLayout.Intersect(view, ToWindow(canvas.Clips[currentClip])));
                    }

                    context.SetTransform(graphic.Transform.LocalToWorldMatrix);
                    graphic.Draw(context, item.Alpha);
                }

                if (currentClip >= 0)
                {
                    context.SetClip(view);
                }
            }
        }
        finally
        {
            context.End();
        }
    }

    /// <summary>The topmost raycast target at a UI world point (reference units), from the last layout pass.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            var items = canvas.Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (!item.BlocksRaycasts)
                {
                    continue;
                }

                var graphic = item.Graphic;
                if (!graphic.RaycastTarget || !graphic.Exists || !graphic.IsEnabled || !graphic.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (item.Clip >= 0 && !canvas.Clips[item.Clip].Contains(point))
                {
                    continue;
                }

                if (graphic.HitTest(point))
                {
                    return graphic.GameObject;
                }
            }
        }

        return null;
    }

    private static Rect ToWindow(Rect reference)
    {
        var view = Screen.Viewport;
        var scale = Screen.Scale;
        return new Rect(view.X + (reference.X * scale), view.Y + (reference.Y * scale), reference.Width * scale, reference.Height * scale);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Registration < b.Registration);
}
