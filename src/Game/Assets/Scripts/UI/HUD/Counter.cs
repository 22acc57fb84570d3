using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace UI.HUD;

/// <summary>A currency counter's "minus" particle: a short number that floats off the counter when the amount drops.</summary>
public class Counter : Behaviour
{
    public static readonly int SubtractAmount = Animator.StringToHash("SubtractAmount");

    protected Animator? _particleAnimator;
    protected Label? _particleText;

    public Animator? ParticleAnimator
    {
        get => _particleAnimator;
        set => _particleAnimator = value;
    }

    public Label? ParticleText
    {
        get => _particleText;
        set => _particleText = value;
    }

    /// <summary>Shows the change (a loss keeps its minus sign) and plays the particle.</summary>
    protected void SubtractAnimationParticle(int amountSubtracted)
    {
        _particleText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}", amountSubtracted);
        _particleAnimator!.SetTrigger(SubtractAmount);
    }
}
