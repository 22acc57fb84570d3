using Application.Data.Progression;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>One node of the menu's node path; only a chapter's last node keeps its quest icon.</summary>
public sealed class MainMenuNodeProgress : MainMenuNodeTransitionProgress
{
    private Image? _questIcon;

    public Image? QuestIcon { get => _questIcon; set => _questIcon = value; }

    public override void Initialize(LevelData levelData, bool completedNode, bool currentNode)
    {
        base.Initialize(levelData, completedNode, currentNode);
        if (!levelData.IsFinalNode)
        {
            _questIcon!.GameObject.SetActive(false);
        }
    }
}
