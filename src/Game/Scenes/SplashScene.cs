using System.Numerics;
using Application.UI;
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
    public const string TitleText = "WRECKWAY";
    public const string TaglineText = "RUN THEM OVER. WIN THE RACE.";
    public static readonly Vector2 PromptCentre = new(540f, 1540f);

    private static readonly Color SkyTop = new(14, 17, 32);
    private static readonly Color SkyBottom = new(70, 16, 22);
    private static readonly Color Asphalt = new(36, 37, 44);
    private static readonly Color Kerb = new(214, 46, 40);
    private static readonly Color Lane = new(255, 204, 46);
    private static readonly Color Title = new(255, 196, 40);
    private static readonly Color TitleShadow = new(96, 20, 14);
    private static readonly Color Ribbon = new(200, 34, 34);
    private static readonly Color PromptGreen = new(44, 184, 76);
    private static readonly Color Glow = new(255, 226, 90);
    private static readonly Color CarRed = new(222, 52, 44);
    private static readonly Color CarBlue = new(40, 110, 220);

    public static void Build()
    {
        PersistentObjects.Build();

        new GameObject("FtueManager").AddComponent<FtueManager>();

        var canvas = Canvas.Create("SplashCanvas");
        var root = canvas.RectTransform;
        BuildBackground(root);
        BuildTitle(root);
        var tapToStart = BuildTapToStart(root);

        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
        splash.TapToStartButton = tapToStart;
    }

    private static void BuildBackground(RectTransform root)
    {
        var art = Sprite.Get("splash-background");
        if (art.HasPixels)
        {
            UiBuild.Image(UiBuild.Fill(root, "Background"), art.Name, Color.White, ImageType.Simple).RaycastTarget = false;
        }
        else
        {
            // Until the painted background exists: a night sky fading to a red horizon.
            const int bands = 32;
            var sky = UiBuild.Fill(root, "Background");
            for (var i = 0; i < bands; i++)
            {
                var height = Screen.ReferenceHeight / (float)bands;
                var band = UiBuild.Place(sky, "Band", new Vector2(540f, (i + 0.5f) * height), new Vector2(1080f, height + 1f));
                UiBuild.Panel(band, Color.Lerp(SkyTop, SkyBottom, i / (float)(bands - 1)));
            }

            // A fixed seed of its own: the same sky every run, and the game's random numbers untouched.
            var stars = new Random(7);
            for (var i = 0; i < 40; i++)
            {
                var star = UiBuild.Place(sky, "Star", new Vector2(stars.Next(1080), stars.Next(820)), new Vector2(4f + stars.Next(5)));
                UiBuild.Panel(star, Color.White.WithAlpha((byte)(90 + stars.Next(140))));
            }
        }

        // A road sweeping across the card, kerbs and lane dashes turning with it.
        var road = UiBuild.Place(root, "Road", new Vector2(540f, 1150f), new Vector2(1900f, 330f));
        road.Rotation = -11f;
        UiBuild.Panel(road, Asphalt);
        for (var side = 0; side < 2; side++)
        {
            var y = side == 0 ? 8f : 322f;
            for (var k = 0; k < 24; k++)
            {
                var kerb = UiBuild.Place(road, "Kerb", new Vector2(40f + (k * 80f), y), new Vector2(80f, 16f));
                UiBuild.Panel(kerb, k % 2 == 0 ? Kerb : Color.White);
            }
        }

        for (var k = 0; k < 12; k++)
        {
            var dash = UiBuild.Place(road, "Dash", new Vector2(60f + (k * 160f), 165f), new Vector2(90f, 14f));
            UiBuild.Panel(dash, Lane);
        }

        BuildCar(road, new Vector2(1180f, 96f), CarRed);
        BuildCar(road, new Vector2(820f, 236f), CarBlue);
    }

    private static void BuildCar(RectTransform road, Vector2 centre, Color paint)
    {
        var car = UiBuild.Place(road, "Car", centre, new Vector2(200f, 96f));
        for (var w = 0; w < 4; w++)
        {
            var wheel = UiBuild.Place(car, "Wheel", new Vector2(w % 2 == 0 ? 44f : 156f, w < 2 ? 2f : 94f), new Vector2(44f, 22f));
            UiBuild.Panel(wheel, new Color(12, 12, 14));
        }

        UiBuild.Panel(UiBuild.Fill(car, "Body"), paint);
        UiBuild.Panel(UiBuild.Place(car, "Roof", new Vector2(92f, 48f), new Vector2(84f, 72f)), Color.Lerp(paint, Color.Black, 0.35f));
        UiBuild.Panel(UiBuild.Place(car, "Windshield", new Vector2(146f, 48f), new Vector2(22f, 66f)), new Color(150, 210, 240));
        UiBuild.Panel(UiBuild.Place(car, "Stripe", new Vector2(100f, 48f), new Vector2(200f, 10f)), Color.White.WithAlpha((byte)170));
    }

    private static void BuildTitle(RectTransform root)
    {
        var logo = Sprite.Get("splash-logo");
        if (logo.HasPixels)
        {
            var image = UiBuild.Image(UiBuild.Place(root, "Logo", new Vector2(540f, 600f), new Vector2(960f, 520f)), logo.Name, Color.White, ImageType.Simple);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else
        {
            UiBuild.Label(UiBuild.Place(root, "TitleShadow", new Vector2(550f, 572f), new Vector2(1060f, 240f)), TitleText, 164f, TitleShadow);
            UiBuild.Label(UiBuild.Place(root, "Title", new Vector2(540f, 560f), new Vector2(1060f, 240f)), TitleText, 164f, Title);
        }

        var ribbon = UiBuild.Place(root, "Tagline", new Vector2(540f, 740f), new Vector2(860f, 96f));
        ribbon.Rotation = -3f;
        UiBuild.Panel(ribbon, Ribbon);
        UiBuild.Label(UiBuild.Fill(ribbon, "Text"), TaglineText, 50f, Color.White);
    }

    private static InteractableButton BuildTapToStart(RectTransform root)
    {
        // The whole card is the button; its press look plays on the prompt.
        var area = UiBuild.Fill(root, "TapToStart");
        UiBuild.Panel(area, Color.Clear, raycastTarget: true);

        var prompt = UiBuild.Place(area, "Prompt", PromptCentre, new Vector2(640f, 136f));
        var pill = UiBuild.Fill(prompt, "Pill");
        var glow = UiBuild.Place(pill, SplashPromptAnimatorController.GlowName, new Vector2(320f, 68f), new Vector2(664f, 160f));
        UiBuild.Image(glow, "ui-shadow", Glow).Color = Glow;
        UiBuild.Image(UiBuild.Fill(pill, "Body"), "ui-button-green", PromptGreen);
        UiBuild.Label(UiBuild.Fill(pill, "Caption"), TapToStartText, 62f, Color.White);
        pill.GameObject.AddComponent<Animator>().Controller = SplashPromptAnimatorController.Shared;

        return ButtonTemplate.Attach<InteractableButton>(area.GameObject, ButtonAnimatorController.For("Prompt"));
    }
}
