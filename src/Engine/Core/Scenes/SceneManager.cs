namespace Wreckway.Engine;

/// <summary>Scene loading as game code calls it: by build index, at the end of the frame.</summary>
public static class SceneManager
{
    public static int ActiveSceneIndex => Runtime.Current.Scenes.ActiveSceneIndex;

    public static string ActiveSceneName => Runtime.Current.Scenes.ActiveSceneName;

    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);
}
