/*
 * Provides one shared template for the flying reward icon. Build stacks a stretched icon image on
 * a round blue backing and gives both to a RewardUIParticle, through which they are reached later.
 * The icon gets no sprite here, and the root is left inactive, so a copy needs a sprite and
 * activation before it shows a reward.
 */
using System.Numerics;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Menu;

/// <summary>The reward icon that flies to the menu's counters: a sprite, over a round backing for materials.</summary>
public static class RewardIconTemplate
{
    public const string IconName = "RewardIcon";
    public const float Size = 96f;
    public const int PoolCount = 60;

    public static readonly Color MaterialTint = Palette.Cream;

    private static readonly Lazy<Template> Shared = new(() => new Template(IconName, Build));

    public static Template Icon => Shared.Value;

    private static GameObject Build()
    {
        var rect = RectTransform.Create(IconName);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Size);
        var background = rect.GameObject.AddComponent<Image>();
        background.Sprite = Sprite.Get("ui-circle");
        background.Color = Palette.Blue;
        background.RaycastTarget = false;

        var iconRect = RectTransform.Create("Icon", rect);
        // Fills the whole backing, while PreserveAspect keeps sprites that aren't square from
        // being distorted within it.
        iconRect.Stretch();
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var particle = rect.GameObject.AddComponent<RewardUIParticle>();
        particle.BackgroundImage = background;
        particle.IconImage = icon;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
