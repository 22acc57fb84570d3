namespace Wreckway.Engine.Input;

/// <summary>
/// A keyboard axis: -1 while a negative key is held, 1 for a positive key, moving there at
/// <see cref="Sensitivity"/> units a second and back to 0 at <see cref="Gravity"/>; reversing snaps through 0.
/// </summary>
internal sealed class InputAxis(string name, Key negative, Key altNegative, Key positive, Key altPositive)
{
    public string Name { get; } = name;

    public float Sensitivity { get; set; } = 3f;

    public float Gravity { get; set; } = 3f;

    public bool Snap { get; set; } = true;

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(bool[] keys, float deltaTime)
    {
        var raw = 0f;
        if (keys[(int)positive] || keys[(int)altPositive])
        {
            raw += 1f;
        }

        if (keys[(int)negative] || keys[(int)altNegative])
        {
            raw -= 1f;
        }

        Raw = raw;
        var value = Value;
        if (raw != 0f)
        {
            if (Snap && value != 0f && MathF.Sign(value) != MathF.Sign(raw))
            {
                value = 0f;
            }

            value = MathUtil.MoveTowards(value, raw, Sensitivity * deltaTime);
        }
        else
        {
            value = MathUtil.MoveTowards(value, 0f, Gravity * deltaTime);
        }

        Value = value;
    }

    public void Reset()
    {
        Value = 0f;
        Raw = 0f;
    }
}
