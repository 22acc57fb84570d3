using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>A stand-in for a scene still being built: it uncovers the screen and says which scene it is.</summary>
public static class PlaceholderScene
{
    public static Action For(string title) => () =>
    {
        var canvas = Canvas.Create(title);
        UiBuild.Panel(UiBuild.Fill(canvas.RectTransform, "Background"), new Color(20, 24, 40));
        UiBuild.Label(UiBuild.Place(canvas.RectTransform, "Title", new System.Numerics.Vector2(540f, 900f), new System.Numerics.Vector2(1000f, 200f)), title, 96f, new Color(255, 196, 40));
        new GameObject("SceneEntry").AddComponent<PlaceholderSceneEntry>();
    };
}
