/*
 * Places the children of two containers whenever the number of nodes or links changes. LateUpdate
 * compares both child counts with the last laid-out ones, then takes coordinates from PointOf:
 * nodes sit on the points, and links are stretched and turned to span two neighbouring points. Y
 * grows downwards in these coordinates, so the first node has the largest Y. Nothing is placed
 * until both containers are set.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// Lays the node path out from the bottom of its rectangle upwards in a gentle zig-zag: the nodes on
/// the points, each link from one point to the next. A chapter's last node is drawn bigger.
/// </summary>
public sealed class NodePathLayout : Behaviour
{
    public const float MaxStep = 230f;
    public const float Swing = 150f;
    public const float FinalNodeScale = 1.35f;

    private RectTransform? _nodes;
    private RectTransform? _links;
    private Vector2 _nodeSize = new(120f, 120f);
    private float _linkThickness = 26f;
    /// <summary>
    /// No child count equals -1, so the first LateUpdate with both containers set does a layout.
    /// </summary>
    private int _laidNodes = -1;
    private int _laidLinks = -1;

    public RectTransform? Nodes { get => _nodes; set => _nodes = value; }

    public RectTransform? Links { get => _links; set => _links = value; }

    public Vector2 NodeSize { get => _nodeSize; set => _nodeSize = value; }

    public float LinkThickness { get => _linkThickness; set => _linkThickness = value; }

    /// <summary>Centre of point <paramref name="index"/> of <paramref name="count"/> in a rectangle of <paramref name="size"/>.</summary>
    public static Vector2 PointOf(int index, int count, Vector2 size)
    {
        // Keeps 160 units of height free and caps the gap at MaxStep. Five nodes in a height of
        // 1000 get a step of 840 / 4 = 210, so Y runs from 920 to 80; a lone node gets step 0 and
        // sits in the centre.
        var step = count > 1 ? MathF.Min(MaxStep, (size.Y - 160f) / (count - 1)) : 0f;
        var span = step * (count - 1);
        var bottom = (size.Y + span) / 2f;
        var x = (size.X / 2f) + ((index % 2 == 0 ? -1f : 1f) * Swing * (count > 1 ? 1f : 0f));
        return new Vector2(x, bottom - (index * step));
    }

    protected override void LateUpdate()
    {
        if (_nodes == null || _links == null)
        {
            return;
        }

        var nodeCount = _nodes.Transform.ChildCount;
        var linkCount = _links.Transform.ChildCount;
        if (nodeCount == _laidNodes && linkCount == _laidLinks)
        {
            return;
        }

        _laidNodes = nodeCount;
        _laidLinks = linkCount;
        var size = _nodes.Size;
        for (var i = 0; i < nodeCount; i++)
        {
            var node = RectTransform.Of(_nodes.Transform.GetChild(i).GameObject);
            // An active quest icon marks the final node; a missing component or icon compares as
            // false.
            var final = node.GameObject.GetComponent<MainMenuNodeProgress>()?.QuestIcon?.GameObject.ActiveSelf == true;
            node.SizeDelta = _nodeSize * (final ? FinalNodeScale : 1f);
            node.AnchoredPosition = PointOf(i, nodeCount, size);
        }

        for (var i = 0; i < linkCount; i++)
        {
            var from = PointOf(i, nodeCount, size);
            var to = PointOf(i + 1, nodeCount, size);
            var link = RectTransform.Of(_links.Transform.GetChild(i).GameObject);
            var delta = to - from;
            link.SizeDelta = new Vector2(delta.Length(), _linkThickness);
            link.AnchoredPosition = (from + to) / 2f;
            // Atan2 returns radians, converted here to degrees: a delta of (300, -210) gives about
            // -35.
            link.Rotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        }
    }
}
