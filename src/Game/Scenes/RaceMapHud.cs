using System.Numerics;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>
/// The race HUD's map corner: the track as the top-down camera over the player's car sees it, in the
/// top right corner with the cars' and finish line's icons over it, the curve arrows under it and the
/// lap counter beside it. The camera draws nothing itself: the track is drawn from above once at the
/// start (<see cref="MinimapBake"/>) and the map turns and slides that picture under its window. Anchored
/// to the canvas corner, so it sits there whatever the window's size and shape.
/// </summary>
public static class RaceMapHud
{
    public const int MapPixels = 256;
    public const float MapSize = 300f;
    public const float Margin = 28f;
    public const float CameraHeight = 120f;
    public const float CameraSize = 70f;
    public const int SortOrder = 10;
    public const int NpcIcons = 7;
    public const float FrameWidth = 6f;

    public static void Build()
    {
        var texture = new RenderTexture(MapPixels, MapPixels, "Minimap");
        var cameraObject = new GameObject("Minimap Camera");
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, CameraHeight, 0f), VectorMath.Euler(90f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CameraSize;
        camera.UseFog = false;
        camera.FarClipPlane = CameraHeight + 60f;
        camera.TargetTexture = texture;
        camera.CullingMask = ~LayerMask.GetMask(MinimapBake.LeftOut);
        camera.IsEnabled = false;
        cameraObject.AddComponent<MinimapCameraFollowPlayer>();

        var canvas = Canvas.Create("Map Layer", SortOrder);
        Frame(Corner(canvas.RectTransform, "Minimap Frame", new Vector2(MapSize + FrameWidth * 2f), new Vector2(-Margin + FrameWidth, Margin - FrameWidth)), new Color(20, 20, 24, 220));
        var map = Corner(canvas.RectTransform, "Minimap", new Vector2(MapSize), new Vector2(-Margin, Margin));
        var window = map.GameObject.AddComponent<RawImage>();
        window.Color = new Color(20, 20, 24);
        window.RaycastTarget = false;
        map.GameObject.AddComponent<Mask>();
        var holder = RectTransform.Create("Track", map);
        holder.Stretch();
        var track = RectTransform.Create("Track Picture", holder);
        var picture = track.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var bake = map.GameObject.AddComponent<MinimapBake>();
        bake.Picture = picture;
        var icons = RectTransform.Create("Icons", map);
        icons.Stretch();

        var minimap = map.GameObject.AddComponent<Minimap>();
        minimap.MinimapUI = window;
        minimap.MinimapCamera = camera;
        minimap.Bake = bake;
        minimap.PlayerIcons = [Icon(icons, "Player Icon", new Color(60, 140, 255), 22f)];
        var npcs = new RectTransform[NpcIcons];
        for (var i = 0; i < npcs.Length; i++)
        {
            npcs[i] = Icon(icons, $"Npc Icon {i}", new Color(235, 60, 50), 16f);
        }

        minimap.NpcPlayerIcons = npcs;
        minimap.FinishLineIcon = Icon(icons, "Finish Icon", Color.White, 14f);

        var arrows = canvas.GameObject.AddComponent<DirectionArrow>();
        arrows.LeftArrow = Arrow(canvas.RectTransform, "Left Arrow", "<<", -1f);
        arrows.RightArrow = Arrow(canvas.RectTransform, "Right Arrow", ">>", 1f);

        var laps = canvas.GameObject.AddComponent<LapUIManager>();
        var lapRow = Corner(canvas.RectTransform, "Laps", new Vector2(MapSize + 12f, 70f), new Vector2(-Margin + 6f, Margin + MapSize + 16f));
        Paint(lapRow, new Color(16, 20, 40, 170));
        Text(lapRow, "Lap Title", "LAP", new Vector2(-90f, 0f), 44f);
        laps.CurrentLapText = Text(lapRow, "Current Lap", "0", new Vector2(10f, 0f), 52f);
        Text(lapRow, "Lap Slash", "/", new Vector2(60f, 0f), 44f);
        laps.TotalLapsText = Text(lapRow, "Total Laps", "1", new Vector2(105f, 0f), 52f);
    }

    /// <summary>A rectangle pinned by its top-right corner to its parent's top-right, moved by <paramref name="offset"/>.</summary>
    private static RectTransform Corner(RectTransform parent, string name, Vector2 size, Vector2 offset) =>
        UiBuild.Place(parent, name, new Vector2(1f, 0f), new Vector2(1f, 0f), offset, size);

    /// <summary>A rectangle centred in its parent, moved by <paramref name="offset"/>.</summary>
    private static RectTransform Centred(RectTransform parent, string name, Vector2 size, Vector2 offset) =>
        UiBuild.Place(parent, name, new Vector2(0.5f), new Vector2(0.5f), offset, size);

    /// <summary>
    /// The border round the map's window, as four strips: the window is opaque, so a whole panel under
    /// it would only be painted over (blended pixels a software rasteriser pays for).
    /// </summary>
    private static void Frame(RectTransform frame, Color color)
    {
        var side = new Vector2(FrameWidth, MapSize);
        var across = new Vector2(MapSize + (FrameWidth * 2f), FrameWidth);
        Paint(UiBuild.Place(frame, "Top", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, across), color);
        Paint(UiBuild.Place(frame, "Bottom", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, across), color);
        Paint(UiBuild.Place(frame, "Left", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, side), color);
        Paint(UiBuild.Place(frame, "Right", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, side), color);
    }

    /// <summary>A flat colour with no sprite, so the small icons keep their exact colour.</summary>
    private static void Paint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static RectTransform Icon(RectTransform parent, string name, Color color, float size)
    {
        var rect = Centred(parent, name, new Vector2(size), Vector2.Zero);
        Paint(rect, color);
        rect.GameObject.SetActive(false);
        return rect;
    }

    private static GameObject Arrow(RectTransform parent, string name, string text, float side)
    {
        var rect = UiBuild.Place(parent, name, new Vector2(0.5f, 0.3f), new Vector2(0.5f), new Vector2(side * 300f, 0f), new Vector2(220f, 140f));
        UiBuild.Label(rect, text, 120f, new Color(255, 210, 40)).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static Label Text(RectTransform parent, string name, string text, Vector2 offset, float size)
    {
        var label = UiBuild.Label(Centred(parent, name, new Vector2(120f, 70f), offset), text, size, Color.White);
        label.RaycastTarget = false;
        return label;
    }
}
