using System.Numerics;
using Application.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>The red dots that tell the player there is something to do: on the Workshop and Talents tabs and on the merge button.</summary>
public static class AvailabilityBadgeTemplate
{
    public const string BadgeName = "Badge";

    public static readonly Vector2 BadgeSize = new(60f, 60f);

    public static void AddBadges(NavigationBar bar, EquipmentScreen? workshop) =>
        UiBuild.Constructed(() =>
        {
            var workshopTab = bar.EquipmentButton!.GameObject;
            workshopTab.AddComponent<EquipmentUpgradeAvailableManager>().Indicator = Badge(workshopTab);
            var talentsTab = bar.TalentsButton!.GameObject;
            talentsTab.AddComponent<TalentsUpgradeAvailableManager>().Indicator = Badge(talentsTab);
            if (workshop?.EquipmentMergeButton is { } mergeButton)
            {
                var merge = mergeButton.GameObject.AddComponent<MergeAvailableManager>();
                merge.Indicator = Badge(mergeButton.GameObject);
                merge.EquipmentMergeScreen = workshop.EquipmentMergeScreen;
            }

            return bar;
        });

    /// <summary>A badge over the top-right corner of <paramref name="target"/>, off until its manager decides.</summary>
    public static GameObject Badge(GameObject target)
    {
        var rect = RectTransform.Of(target);
        var badge = UiBuild.Place(rect, BadgeName, new Vector2(rect.SizeDelta.X - 18f, 18f), BadgeSize);
        UiBuild.Image(badge, "ui-badge", Color.White, ImageType.Simple).RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
