/*
 * Builds a row of nodes and a row of links from NodeManager's level data, under two separate
 * parents. Start walks the previous, current and next levels in that order, and every piece passes
 * through the shared Create helper, which copies a template, initializes it and then activates it.
 * The templates, parents and title label must be assigned before Start runs.
 */
using Application.Data.Progression;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// The node path of the current chapter on the race tab: the nodes won, the current node with its title,
/// and the nodes ahead up to the chapter's last one. Built once, when the tab first starts.
/// </summary>
public sealed class MainMenuProgress : Behaviour
{
    private Label? _levelTitleText;
    private Transform? _progressTransitionsParent;
    private Transform? _progressNodesParent;
    private Template? _progressTemplate;
    private Template? _progressNodeTransitionTemplate;

    public Label? LevelTitleText { get => _levelTitleText; set => _levelTitleText = value; }

    public Transform? ProgressTransitionsParent { get => _progressTransitionsParent; set => _progressTransitionsParent = value; }

    public Transform? ProgressNodesParent { get => _progressNodesParent; set => _progressNodesParent = value; }

    /// <summary>Makes a <see cref="MainMenuNodeProgress"/>.</summary>
    public Template? ProgressTemplate { get => _progressTemplate; set => _progressTemplate = value; }

    /// <summary>Makes a <see cref="MainMenuNodeTransitionProgress"/>.</summary>
    public Template? ProgressNodeTransitionTemplate { get => _progressNodeTransitionTemplate; set => _progressNodeTransitionTemplate = value; }

    public void CreateNode(LevelData levelData, bool completedNode, bool currentNode) =>
        Create<MainMenuNodeProgress>(_progressTemplate!, _progressNodesParent!, levelData, completedNode, currentNode);

    public void CreateTransition(LevelData levelData, bool completedNode, bool currentNode) =>
        Create<MainMenuNodeTransitionProgress>(_progressNodeTransitionTemplate!, _progressTransitionsParent!, levelData, completedNode, currentNode);

    public void CreateNodeAndTransition(LevelData levelData, bool completedNode, bool currentNode)
    {
        CreateNode(levelData, completedNode, currentNode);
        CreateTransition(levelData, completedNode, currentNode);
    }

    protected override void Start()
    {
        var nodes = NodeManager.Instance;
        // Without a node manager the path stays empty and the title label keeps its text.
        if (nodes == null)
        {
            return;
        }

        foreach (var node in nodes.GetPreviousChaptersData())
        {
            CreateNode(node, true, false);
            CreateTransition(node, true, false);
        }

        // The current node gets no link of its own, so links number one fewer than nodes: with two
        // levels before and two after, five nodes and four links.
        var current = nodes.GetCurrentLevelData();
        CreateNode(current, false, true);
        _levelTitleText!.Text = current.NodeTitle;
        // On a final node the path ends here, so the next levels are not even requested.
        if (current.IsFinalNode)
        {
            return;
        }

        foreach (var node in nodes.GetNextChaptersData())
        {
            CreateNode(node, false, false);
            CreateTransition(node, false, false);
        }
    }

    /// <summary>
    /// T must be a component on the template's copy, or the lookup yields null and Initialize
    /// throws. The call is virtual, so a node copy also settles its quest icon.
    /// </summary>
    private static void Create<T>(Template template, Transform parent, LevelData levelData, bool completedNode, bool currentNode)
        where T : MainMenuNodeTransitionProgress
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.GetComponent<T>()!.Initialize(levelData, completedNode, currentNode);
        // Activated last, so a copy of an inactive template first shows with its colour already
        // set.
        copy.SetActive(true);
    }
}
