/*
 * Builds the two bars that float above a car and hands them to the car's PlayerVisuals. Build
 * calls Holder once per bar and gets an outer object at a fixed height plus a child view carrying
 * the WorldBar. It puts the logic component on the outer object and points it at the view and at
 * the health or boost data it reads. The visuals keep the health bar as both object and component,
 * the combo bar as component alone.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Cars;

/// <summary>The health bar over every car and, under it, the boost-combo bar the player's car shows.</summary>
public static class CarBars
{
    /// <summary>
    /// The 0.35 between the two heights exceeds the thickness given to either bar (0.26 and 0.16),
    /// so they do not overlap.
    /// </summary>
    public const float HealthBarHeight = 2.7f;
    public const float ComboBarHeight = 2.35f;

    public static void Build(GameObject root, PlayerVisuals visuals, PlayerHealth health, PlayerMeter boostMeter)
    {
        var (healthHolder, healthFills) = Holder(root, "Health Bar", HealthBarHeight, 2.2f, 0.26f);
        var healthBar = healthHolder.AddComponent<HealthBar>();
        healthBar.BarObject = healthFills.GameObject;
        healthBar.Fills = healthFills;
        healthBar.PlayerHealth = health;
        // The thresholds descend and end at 0, so no share of health lies below the last entry.
        healthBar.BarColors =
        [
            new ColorPercentage(new Color(80, 220, 90), 0.6f),
            new ColorPercentage(new Color(250, 200, 40), 0.3f),
            new ColorPercentage(new Color(235, 60, 50), 0f),
        ];
        visuals.HealthBar = healthHolder;
        visuals.HealthBarView = healthBar;

        var (comboHolder, comboFills) = Holder(root, "Combo Bar", ComboBarHeight, 1.8f, 0.16f);
        comboFills.BackgroundColor = new Color(10, 20, 40, 200);
        var comboBar = comboHolder.AddComponent<ComboBar>();
        comboBar.BarObject = comboFills.GameObject;
        comboBar.Fills = comboFills;
        comboBar.PlayerHealth = health;
        comboBar.BoostMeter = boostMeter;
        comboBar.BarColors =
        [
            new ColorPercentage(new Color(60, 220, 255), 0.35f),
            new ColorPercentage(new Color(255, 120, 40), 0f),
        ];
        // Hides the view only. The holder stays active, so ComboBar keeps running and can show the
        // view through BarObject.
        comboFills.GameObject.SetActive(false);
        visuals.ComboBar = comboBar;
    }

    /// <summary>
    /// Two levels let the view be switched off without stopping a component added to the holder.
    /// Height is measured from the car's root.
    /// </summary>
    private static (GameObject Holder, WorldBar Fills) Holder(GameObject root, string name, float height, float width, float thickness)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var view = new GameObject(name + " View");
        view.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var fills = view.AddComponent<WorldBar>();
        fills.Width = width;
        fills.Height = thickness;
        fills.FaceCamera = false;
        return (holder, fills);
    }
}
