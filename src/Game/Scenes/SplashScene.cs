/*
 * Builds the title scene in one pass, from `Build` down. Sprites and the persistent objects come
 * first, then one canvas receives the background, the title and a full-screen tap area. The button
 * made on that area is handed to the splash screen component, which is how a tap reaches it.
 */
using System.Numerics;
using Application.UI;
using Application.UI.Art;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>
/// Scene 0: everything that lives for the run, then the title card with its tap-to-start prompt, the
/// tutorial manager and the splash screen that waits for the tap.
/// </summary>
public static class SplashScene
{
    public const string TapToStartText = "TAP TO START";
    public const string TaglineText = "RUN THEM OVER. WIN THE RACE.";
    public static readonly Vector2 PromptCentre = new(540f, 1540f);

    private static readonly Color Ribbon = new(200, 34, 34);

    public static void Build()
    {
        // The sprites get their pixels before any UI is built.
        GameArt.EnsureDrawn();
        PersistentObjects.Build();

        new GameObject("FtueManager").AddComponent<FtueManager>();

        var canvas = Canvas.Create("SplashCanvas");
        var root = canvas.RectTransform;
        // Neither the background nor the logo is a raycast target, which leaves the tap to the
        // full-screen button.
        UiBuild.Image(UiBuild.Fill(root, "Background"), "splash-background", Color.White, ImageType.Simple).RaycastTarget = false;
        BuildTitle(root);
        var tapToStart = BuildTapToStart(root);

        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
        splash.TapToStartButton = tapToStart;
    }

    private static void BuildTitle(RectTransform root)
    {
        var logo = UiBuild.Image(UiBuild.Place(root, "Logo", new Vector2(540f, 560f), new Vector2(980f, 520f)), "splash-logo", Color.White, ImageType.Simple);
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;

        // The logo's box ends at 560 + 260 = 820 and the ribbon starts at 780 - 45 = 735, so they
        // overlap; the text is the ribbon's child and tilts with it.
        var ribbon = UiBuild.Place(root, "Tagline", new Vector2(540f, 780f), new Vector2(820f, 90f));
        ribbon.Rotation = -3f;
        UiBuild.Panel(ribbon, Ribbon);
        UiBuild.Label(UiBuild.Fill(ribbon, "Text"), TaglineText, 46f, Color.White);
    }

    private static InteractableButton BuildTapToStart(RectTransform root)
    {
        // The whole card is the button; its press look plays on the prompt.
        var area = UiBuild.Fill(root, "TapToStart");
        // The panel is invisible but gives the area something for a tap to hit.
        UiBuild.Panel(area, Color.Clear, raycastTarget: true);

        var prompt = UiBuild.Place(area, "Prompt", PromptCentre, new Vector2(640f, 150f));
        var pill = UiBuild.Fill(prompt, "Pill");
        // The glow is larger than the 640 wide pill: centred at 320 and 760 wide, it runs from -60
        // to 700.
        UiBuild.Image(UiBuild.Place(pill, SplashPromptAnimatorController.GlowName, new Vector2(320f, 96f), new Vector2(760f, 240f)), "ui-shadow", Color.White, ImageType.Simple);
        UiBuild.Image(UiBuild.Fill(pill, "Body"), "ui-button-green", Color.White);
        UiBuild.Label(UiBuild.Place(pill, "Caption", new Vector2(320f, 68f), new Vector2(640f, 110f)), TapToStartText, 62f, Color.White);
        // This animator moves the pill inside the prompt, apart from the press look on the prompt
        // itself.
        pill.GameObject.AddComponent<Animator>().Controller = SplashPromptAnimatorController.Shared;

        // "Prompt" has to match the name of the child placed above.
        return ButtonTemplate.Attach<InteractableButton>(area.GameObject, ButtonAnimatorController.For("Prompt"));
    }
}
