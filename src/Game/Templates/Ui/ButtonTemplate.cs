using System.Numerics;
using Application.UI;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>The game's button: a sprite, the UI button, its pointer listener, the press animator and an optional caption.</summary>
public static class ButtonTemplate
{
    public static readonly Color CaptionColor = new(255, 255, 255);

    public static InteractableButton Build(RectTransform parent, string name, Vector2 centre, Vector2 size, string spriteName, Color tint, string? caption = null) =>
        Build<InteractableButton>(parent, name, centre, size, spriteName, tint, caption);

    /// <summary>Builds a button of type <typeparamref name="T"/>; it wakes (and binds its handlers) once whole.</summary>
    public static T Build<T>(RectTransform parent, string name, Vector2 centre, Vector2 size, string spriteName, Color tint, string? caption = null)
        where T : InteractableButton, new() =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(parent, name, centre, size);
            UiBuild.Image(rect, spriteName, tint);
            if (caption != null)
            {
                var label = UiBuild.Label(UiBuild.Fill(rect, "Caption"), caption, size.Y * 0.42f, CaptionColor);
                label.RaycastTarget = false;
            }

            return Attach<T>(rect.GameObject, ButtonAnimatorController.Shared);
        });

    /// <summary>Makes an existing graphic object a button animated by <paramref name="controller"/>.</summary>
    public static T Attach<T>(GameObject target, AnimatorController controller)
        where T : InteractableButton, new() =>
        UiBuild.Constructed(() =>
        {
            var button = target.AddComponent<Button>();
            var listener = target.AddComponent<PointerListener>();
            var animator = target.AddComponent<Animator>();
            animator.Controller = controller;
            var interactable = target.AddComponent<T>();
            interactable.UiButton = button;
            interactable.Animator = animator;
            interactable.PointerListener = listener;
            return interactable;
        });
}
