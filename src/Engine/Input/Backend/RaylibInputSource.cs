using Raylib_cs;

namespace Wreckway.Engine.Input.Backend;

/// <summary>The window's keyboard, mouse and touch points. Touches, when present, win over the mouse.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Key[] Keys = BuildKeys();

    public void Poll(InputSnapshot snapshot)
    {
        foreach (var key in Keys)
        {
            snapshot.SetKey(key, Raylib.IsKeyDown((KeyboardKey)(int)key));
        }

        var mouse = Raylib.GetMousePosition();
        snapshot.HasMouse = true;
        snapshot.MousePosition = mouse;
        snapshot.MouseWheel = Raylib.GetMouseWheelMove();

        var touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                snapshot.AddContact(1 + Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), isMouse: false);
            }

            return;
        }

        // A click shorter than a frame still shows as down for that one frame.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            snapshot.AddContact(0, mouse, isMouse: true);
        }
    }

    private static Key[] BuildKeys()
    {
        var all = Enum.GetValues<Key>();
        var keys = new List<Key>(all.Length);
        foreach (var key in all)
        {
            if (key != Key.None)
            {
                keys.Add(key);
            }
        }

        return keys.ToArray();
    }
}
