/*
 * Sets up the race tab's node path and the templates it is filled from. Build makes two stacked
 * layers and gives them to both NodePathLayout and MainMenuProgress, along with the node and link
 * templates; it places no nodes itself. The templates are created on first use and shared, and
 * both their widgets get the same three state colours through Colour.
 */
using System.Numerics;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>The node path of the race tab: its two layers (links under nodes), the node and link templates and their colours.</summary>
public static class NodePathTemplate
{
    public const string NodeName = "PathNode";
    public const string LinkName = "PathLink";
    public const string QuestIconName = "QuestIcon";

    public static readonly Color Completed = Palette.Green;
    public static readonly Color Current = Palette.Gold;
    public static readonly Color Next = Palette.SteelDark;

    private static readonly Lazy<Template> NodeTemplate = new(() => new Template(NodeName, BuildNode));
    private static readonly Lazy<Template> LinkTemplate = new(() => new Template(LinkName, BuildLink));

    public static Template Node => NodeTemplate.Value;

    public static Template Link => LinkTemplate.Value;

    /// <summary>The path in a rectangle of <paramref name="size"/> centred at <paramref name="centre"/>, titled by <paramref name="title"/>.</summary>
    public static MainMenuProgress Build(RectTransform parent, Vector2 centre, Vector2 size, Label title) =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(parent, "NodePath", centre, size);
            // Links comes first so that the later sibling, Nodes, is drawn over it and covers the
            // link ends.
            var links = UiBuild.Fill(rect, "Links");
            var nodes = UiBuild.Fill(rect, "Nodes");
            var layout = rect.GameObject.AddComponent<NodePathLayout>();
            layout.Nodes = nodes;
            layout.Links = links;
            var progress = rect.GameObject.AddComponent<MainMenuProgress>();
            progress.LevelTitleText = title;
            progress.ProgressNodesParent = nodes.Transform;
            progress.ProgressTransitionsParent = links.Transform;
            progress.ProgressTemplate = Node;
            progress.ProgressNodeTransitionTemplate = Link;
            return progress;
        });

    private static GameObject BuildNode()
    {
        var rect = RectTransform.Create(NodeName);
        // Both anchors sit in one corner, so SizeDelta is the node's real size and its anchored
        // position is measured from that corner of the layer to the node's centre.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(120f, 120f);
        var ring = rect.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Get("ui-circle");
        ring.Color = Palette.Outline;
        ring.RaycastTarget = false;

        // The insets scale with the node. At 120 the fill is 72 % of it, 86.4 across, which leaves
        // a ring of 16.8 on each side; the shine is 56 % of the fill, about 48.
        var fill = Inset(rect, "Fill", 0.14f);
        var background = UiBuild.Image(fill, "ui-circle", Color.White, ImageType.Simple);
        background.RaycastTarget = false;
        var shine = UiBuild.Image(Inset(fill, "Shine", 0.22f), "ui-circle", Palette.Highlight, ImageType.Simple);
        shine.RaycastTarget = false;
        var quest = UiBuild.Image(Inset(rect, QuestIconName, 0.24f), "icon-trophy", Color.White, ImageType.Simple);
        quest.PreserveAspect = true;
        quest.RaycastTarget = false;

        var node = rect.GameObject.AddComponent<MainMenuNodeProgress>();
        // The widget's Background is the inner fill and not the ring, so the outline colour stays
        // apart from the state colours.
        node.Background = background;
        node.QuestIcon = quest;
        // The node widget is also a MainMenuNodeTransitionProgress, which lets nodes and links
        // share this method.
        Colour(node);
        // Built inactive, so a copy has to be activated before it shows; BuildLink does the same.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static GameObject BuildLink()
    {
        var rect = RectTransform.Create(LinkName);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(100f, 26f);
        var background = rect.GameObject.AddComponent<Image>();
        background.Sprite = Sprite.Get("ui-white");
        background.RaycastTarget = false;
        var link = rect.GameObject.AddComponent<MainMenuNodeTransitionProgress>();
        link.Background = background;
        Colour(link);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static void Colour(MainMenuNodeTransitionProgress widget)
    {
        widget.CompletedNodeColor = Completed;
        widget.CurrentNodeColor = Current;
        widget.NextNodeColor = Next;
    }

    /// <summary>
    /// Makes a centred child that leaves the given fraction of the parent free on each side. With a
    /// zero SizeDelta the anchors alone set its size: a margin of 0.24 spans 0.24 to 0.76, or 52 %
    /// of the parent. The margin must stay below 0.5, or the anchors meet or cross.
    /// </summary>
    private static RectTransform Inset(RectTransform parent, string name, float margin)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(margin, margin);
        rect.AnchorMax = new Vector2(1f - margin, 1f - margin);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
