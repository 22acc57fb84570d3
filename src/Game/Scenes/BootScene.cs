using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Scenes;

/// <summary>The first scene until the splash screen exists: the game's name on a dark card.</summary>
public static class BootScene
{
    public static void Build()
    {
        var card = new GameObject("Boot").AddComponent<TextBanner>();
        card.TopColor = new Color(18, 22, 38);
        card.BottomColor = new Color(92, 24, 28);
        card.AddLine("WRECKWAY", 820, 150, new Color(255, 196, 40))
            .AddLine("run them over. win the race.", 960, 48, new Color(235, 235, 235));
    }
}
