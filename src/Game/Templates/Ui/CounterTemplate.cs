/*
 * Builds the gold and energy counters that show a currency badge and animate each loss. Gold and
 * Energy both run inside UiBuild.Constructed, which defers wake-up until the fields are assigned.
 * Each lays out the badge with Badged, adds the counter component, then passes it to AddParticle,
 * which hangs the loss text under the badge and wires an Animator to it. The counters share one
 * lazily built controller, whose clips find the loss text by its child name.
 */
using System.Numerics;
using UI.HUD;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>
/// Currency counters: a badge with the currency's icon and amount, and a "minus" particle under it that
/// floats up and fades when "SubtractAmount" fires.
/// </summary>
public static class CounterTemplate
{
    /// <summary>
    /// Serves both as the child object's name and as the path in the particle clips, so the two
    /// stay in step only through this constant.
    /// </summary>
    public const string ParticleName = "Particle";
    public const string IconName = "Icon";
    public const float ParticleSeconds = 0.8f;

    public static readonly Vector2 Size = new(320f, 100f);
    public static readonly Color Loss = new(255, 84, 70);

    private static readonly Lazy<AnimatorController> SharedParticle = new(CreateParticleController);

    public static AnimatorController ParticleController => SharedParticle.Value;

    /// <summary>A gold counter (<see cref="MenuGoldCounter"/> or <see cref="GameGoldCounter"/>) showing 0 until initialised.</summary>
    public static T Gold<T>(RectTransform parent, Vector2 centre)
        where T : GoldCounter, new() =>
        UiBuild.Constructed(() =>
        {
            var rect = Badged(parent, "GoldCounter", centre, "icon-gold");
            var amount = UiBuild.Label(UiBuild.Place(rect, "Amount", new Vector2(200f, 50f), new Vector2(220f, 80f)), "0", 54f, Color.White, alignment: Alignment.Left);
            var counter = rect.GameObject.AddComponent<T>();
            counter.GoldAmountText = amount;
            // Runs after AddComponent because it assigns the particle fields on the counter it is
            // given.
            AddParticle(rect, counter);
            return counter;
        });

    public static EnergyCounter Energy(RectTransform parent, Vector2 centre) =>
        UiBuild.Constructed(() =>
        {
            var rect = Badged(parent, "EnergyCounter", centre, "icon-energy");
            var counter = rect.GameObject.AddComponent<EnergyCounter>();
            AddParticle(rect, counter);
            return counter;
        });

    private static RectTransform Badged(RectTransform parent, string name, Vector2 centre, string icon)
    {
        var rect = UiBuild.Place(parent, name, centre, Size);
        UiBuild.Image(rect, "ui-panel", Color.White).RaycastTarget = false;
        var image = UiBuild.Image(UiBuild.Place(rect, IconName, new Vector2(55f, 50f), new Vector2(76f, 76f)), icon, Color.White, ImageType.Simple);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rect;
    }

    private static void AddParticle(RectTransform rect, Counter counter)
    {
        var particle = UiBuild.Place(rect, ParticleName, new Vector2(200f, 130f), new Vector2(220f, 70f));
        var text = UiBuild.Label(particle, string.Empty, 48f, Loss, alignment: Alignment.Left);
        // Starts switched off, matching the Idle clip, so the empty loss text is not shown before
        // the first trigger.
        particle.GameObject.SetActive(false);
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = ParticleController;
        counter.ParticleAnimator = animator;
        counter.ParticleText = text;
    }

    private static AnimatorController CreateParticleController()
    {
        var controller = new AnimatorController("CounterParticle");
        var idle = controller.AddState("Idle", new AnimationClip("Idle").Set(ParticleName, AnimatedProperty.Active, 0f));
        // The particle stays active for the whole float. Its AnchoredY starts at 130, the y at
        // which AddParticle places it, so the move begins without a jump. Alpha holds at 1 until
        // 0.8 * 0.6 = 0.48 s, then falls to 0 at 0.8 s, and the exit transition returns to Idle,
        // which switches the object off.
        var floating = controller.AddState("SubtractAmount", new AnimationClip("SubtractAmount")
            .Set(ParticleName, AnimatedProperty.Active, 1f)
            .Add(ParticleName, AnimatedProperty.AnchoredY, AnimationCurve.EaseInOut(0f, 130f, ParticleSeconds, 190f))
            .Add(ParticleName, AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(ParticleSeconds * 0.6f, 1f), new Keyframe(ParticleSeconds, 0f))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(floating).When("SubtractAmount");
        floating.AddTransition(idle).AtExitTime();
        return controller;
    }
}
