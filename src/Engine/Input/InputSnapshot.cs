using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>What an input source reports for one frame: held keys, touching contacts and the mouse, in window pixels.</summary>
public sealed class InputSnapshot
{
    internal const int KeyCount = 512;
    private const int MaxContacts = 16;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly Contact[] _contacts = new Contact[MaxContacts];

    internal InputSnapshot()
    {
    }

    public int ContactCount { get; private set; }

    /// <summary>Where the mouse pointer is, in window pixels, when the source has one.</summary>
    public Vector2 MousePosition { get; set; }

    public bool HasMouse { get; set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the user (scroll up), negative towards.</summary>
    public float MouseWheel { get; set; }

    public void SetKey(Key key, bool down)
    {
        var code = (int)key;
        if ((uint)code < KeyCount)
        {
            _keys[code] = down;
        }
    }

    /// <summary>Reports a contact (finger or held mouse button) touching this frame; ignored past 16 at once.</summary>
    public void AddContact(int id, Vector2 windowPosition, bool isMouse)
    {
        if (ContactCount >= MaxContacts)
        {
            return;
        }

        for (var i = 0; i < ContactCount; i++)
        {
            if (_contacts[i].Id == id)
            {
                _contacts[i] = new Contact(id, windowPosition, isMouse);
                return;
            }
        }

        _contacts[ContactCount++] = new Contact(id, windowPosition, isMouse);
    }

    internal bool IsKeyDown(int code) => _keys[code];

    internal Contact GetContact(int index) => _contacts[index];

    internal bool TryGetContact(int id, out Contact contact)
    {
        for (var i = 0; i < ContactCount; i++)
        {
            if (_contacts[i].Id == id)
            {
                contact = _contacts[i];
                return true;
            }
        }

        contact = default;
        return false;
    }

    internal void Clear()
    {
        Array.Clear(_keys);
        ContactCount = 0;
        HasMouse = false;
        MouseWheel = 0f;
    }

    internal readonly record struct Contact(int Id, Vector2 WindowPosition, bool IsMouse);
}
