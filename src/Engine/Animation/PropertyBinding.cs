/*
 * Links one animated property to the component that holds it. The constructor looks up the
 * components and reads the current value as Default; Supported then tells whether the needed
 * component was found, and both Read and Write depend on that answer. Write skips values it has
 * already written unless forced. Values pass through as floats, so colours are converted between
 * bytes and the range 0 to 1, and the active flag between a bool and 0 or 1.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Animation;

/// <summary>
/// One animated property found on an animator's object tree: reads and writes it, and remembers
/// its value from when the animator bound (states that do not animate it put that back).
/// </summary>
internal sealed class PropertyBinding
{
    private readonly GameObject? _target;
    /// <summary>
    /// Looked up once in the constructor. A component added to the object later is not seen until
    /// the animator binds again.
    /// </summary>
    private readonly RectTransform? _rect;
    private readonly Graphic? _graphic;
    private readonly CanvasGroup? _group;
    private readonly Image? _image;

    public PropertyBinding(GameObject? target, AnimatedProperty property)
    {
        _target = target;
        Property = property;
        if (target != null)
        {
            _rect = target.GetComponent<RectTransform>();
            _graphic = target.GetComponent<Graphic>();
            _group = target.GetComponent<CanvasGroup>();
            _image = target.GetComponent<Image>();
        }

        Default = Read();
    }

    public AnimatedProperty Property { get; }

    public float Default { get; private set; }

    /// <summary>
    /// NaN equals nothing, itself included, so the first write goes through even when it isn't
    /// forced.
    /// </summary>
    public float Last { get; set; } = float.NaN;

    public bool IsBound => _target != null && Supported;

    /// <summary>
    /// The null-forgiving accesses in Read and Write rely on these cases, so a new property that
    /// needs a component must be listed here too. AnchoredX and AnchoredY are left to the default
    /// case because they can fall back to the local position.
    /// </summary>
    private bool Supported => Property switch
    {
        AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA => _graphic != null,
        AnimatedProperty.GroupAlpha => _group != null,
        AnimatedProperty.FillAmount => _image != null,
        AnimatedProperty.SizeX or AnimatedProperty.SizeY => _rect != null,
        _ => true,
    };

    public void CaptureDefault() => Default = Read();

    /// <summary>Writes the value unless the animator wrote exactly this last time (so others may change it in between).</summary>
    public void Write(float value, bool force)
    {
        // The target may have been destroyed since binding, so it is checked on each write. An
        // unforced repeat of the last value is skipped without looking at the property's present
        // value.
        if (!IsBound || !_target!.Exists || (!force && value == Last))
        {
            return;
        }

        Last = value;
        var t = _target.Transform;
        switch (Property)
        {
            // The vector is read, changed in one component and assigned back, so separate X, Y and
            // Z tracks on the same object keep each other's values.
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = value };
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector3(value);
                break;
            case AnimatedProperty.AnchoredX:
                // Objects without a RectTransform are moved by their local position instead, and
                // Read makes the same choice so that the default matches.
                if (_rect != null)
                {
                    _rect.AnchoredPosition = _rect.AnchoredPosition with { X = value };
                }
                else
                {
                    t.LocalPosition = t.LocalPosition with { X = value };
                }

                break;
            case AnimatedProperty.AnchoredY:
                if (_rect != null)
                {
                    _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = value };
                }
                else
                {
                    t.LocalPosition = t.LocalPosition with { Y = value };
                }

                break;
            case AnimatedProperty.LocalX:
                t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case AnimatedProperty.LocalY:
                t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.LocalZ:
                t.LocalPosition = t.LocalPosition with { Z = value };
                break;
            case AnimatedProperty.Rotation:
                // The value is in degrees about Z, and the new quaternion replaces the whole local
                // rotation.
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
                break;
            case AnimatedProperty.SizeX:
                _rect!.SizeDelta = _rect.SizeDelta with { X = value };
                break;
            case AnimatedProperty.SizeY:
                _rect!.SizeDelta = _rect.SizeDelta with { Y = value };
                break;
            case AnimatedProperty.ColorR:
                _graphic!.Color = _graphic.Color with { R = ToByte(value) };
                break;
            case AnimatedProperty.ColorG:
                _graphic!.Color = _graphic.Color with { G = ToByte(value) };
                break;
            case AnimatedProperty.ColorB:
                _graphic!.Color = _graphic.Color with { B = ToByte(value) };
                break;
            case AnimatedProperty.ColorA:
                _graphic!.Color = _graphic.Color with { A = ToByte(value) };
                break;
            case AnimatedProperty.GroupAlpha:
                _group!.Alpha = value;
                break;
            case AnimatedProperty.Active:
                // A curve gives values in between, so the switch is at one half: 0.49 turns the
                // object off and 0.5 turns it on.
                _target.SetActive(value >= 0.5f);
                break;
            case AnimatedProperty.FillAmount:
                _image!.FillAmount = value;
                break;
        }
    }

    /// <summary>
    /// Gives values in the units that Write takes, so that a captured default can be written back.
    /// A missing target or component reads as 0, which does no harm because Write skips such
    /// bindings.
    /// </summary>
    private float Read()
    {
        if (_target == null || !Supported)
        {
            return 0f;
        }

        var t = _target.Transform;
        return Property switch
        {
            AnimatedProperty.ScaleX or AnimatedProperty.Scale => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.ScaleZ => t.LocalScale.Z,
            AnimatedProperty.AnchoredX => _rect?.AnchoredPosition.X ?? t.LocalPosition.X,
            AnimatedProperty.AnchoredY => _rect?.AnchoredPosition.Y ?? t.LocalPosition.Y,
            AnimatedProperty.LocalX => t.LocalPosition.X,
            AnimatedProperty.LocalY => t.LocalPosition.Y,
            AnimatedProperty.LocalZ => t.LocalPosition.Z,
            AnimatedProperty.Rotation => t.LocalEulerAngles.Z,
            AnimatedProperty.SizeX => _rect!.SizeDelta.X,
            AnimatedProperty.SizeY => _rect!.SizeDelta.Y,
            AnimatedProperty.ColorR => _graphic!.Color.R / 255f,
            AnimatedProperty.ColorG => _graphic!.Color.G / 255f,
            AnimatedProperty.ColorB => _graphic!.Color.B / 255f,
            AnimatedProperty.ColorA => _graphic!.Color.A / 255f,
            AnimatedProperty.GroupAlpha => _group!.Alpha,
            AnimatedProperty.Active => _target.ActiveSelf ? 1f : 0f,
            AnimatedProperty.FillAmount => _image!.FillAmount,
            _ => 0f,
        };
    }

    /// <summary>
    /// Rounds and then clamps, so overshooting curves stay within a byte: 0.5 gives 128, 1.2 gives
    /// 255 and -0.1 gives 0. A byte that Read divided by 255 comes back as the same byte.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
