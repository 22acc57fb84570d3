using Game.UI;
using Wreckway.Engine;

namespace Game.Map;

/// <summary>Starts the HUD's minimap camera, minimap icons, curve arrows and lap texts once the cars are on the grid.</summary>
public static class RaceMapWidgets
{
    public static void Start()
    {
        MinimapCameraFollowPlayer.Instance?.Initialize();
        var players = GameManager.Instance?.GetPlayerManager()?.GetPlayers() ?? [];
        GameObject.FindObjectOfType<Minimap>()?.Initialize(players);
        GameObject.FindObjectOfType<DirectionArrow>()?.Initialize();
        GameObject.FindObjectOfType<LapUIManager>()?.InitializeUI(LapManager.Instance?.TotalLaps ?? 1);
    }
}
