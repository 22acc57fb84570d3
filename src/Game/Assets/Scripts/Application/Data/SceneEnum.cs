namespace Application.Data;

/// <summary>The scenes by build index; every scene load passes one of these.</summary>
public enum SceneEnum
{
    SplashScreen = 0,
    MainMenu = 1,
    Game = 2,
}
