/*
 * Tints one background image from two progress flags, once per Initialize call.
 * MainMenuNodeProgress extends it, running this tint first and then using the level data that this
 * base ignores.
 */
using Application.Data.Progression;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>One link of the menu's node path, coloured by whether the player has passed it.</summary>
public class MainMenuNodeTransitionProgress : Behaviour
{
    protected Image? _background;
    protected Color _completedNodeColor = Color.White;
    protected Color _currentNodeColor = Color.White;
    protected Color _nextNodeColor = Color.White;

    public Image? Background { get => _background; set => _background = value; }

    public Color CompletedNodeColor { get => _completedNodeColor; set => _completedNodeColor = value; }

    public Color CurrentNodeColor { get => _currentNodeColor; set => _currentNodeColor = value; }

    public Color NextNodeColor { get => _nextNodeColor; set => _nextNodeColor = value; }

    public virtual void Initialize(LevelData levelData, bool completedNode, bool currentNode)
    {
        // Completed is tested first, so (true, true) gives the completed colour and (false, false)
        // the next colour. Background must be assigned beforehand.
        _background!.Color = completedNode ? _completedNodeColor : currentNode ? _currentNodeColor : _nextNodeColor;
    }
}
