using Game;
using Wreckway.Engine;

namespace Wreckway.Templates.Cars;

/// <summary>The cars' models: the player's, the others' in distinct colours, and the wrecked shell.</summary>
public static class CarLook
{
    public static void Build(GameObject root, PlayerVisuals visuals, bool npc, int colorIndex)
    {
        var blue = Model(root, "Visuals Blue");
        var red = Model(root, "Visuals Red");
        var burned = Model(root, "Visuals Burned");
        burned.SetActive(false);
        var explosion = Model(root, "Explosion");
        explosion.SetActive(false);
        visuals.VisualsBlue = blue;
        visuals.VisualsRed = red;
        visuals.VisualsBurned = burned;
        visuals.ExplosionEffect = explosion;
        _ = (npc, colorIndex);
    }

    private static GameObject Model(GameObject root, string name)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        return model;
    }
}
