/*
 * Builds the menu's energy display on top of the counter from CounterTemplate, adding an amount
 * label, a fill bar and a countdown box. An EnergyUser on the same object receives these pieces.
 * The texts set here are only starting values for it to replace.
 */
using System.Numerics;
using Application.UI.Art;
using UI.Energy;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>The menu's energy badge: "x/10" beside the bolt, the fill bar under it and the time to the next point.</summary>
public static class EnergyWidgetTemplate
{
    public const string NextText = "+1 IN";

    public static EnergyUser Build(RectTransform parent, Vector2 centre) =>
        UiBuild.Constructed(() =>
        {
            var counter = CounterTemplate.Energy(parent, centre);
            var rect = RectTransform.Of(counter.GameObject);
            // Left alignment keeps the start of the text in place as the number of digits changes.
            var amount = UiBuild.Label(UiBuild.Place(rect, "Amount", new Vector2(200f, 44f), new Vector2(220f, 70f)), "0/0", 50f, Color.White, alignment: Alignment.Left);
            // The pieces added here ignore raycasts so that they do not catch taps meant for what
            // lies under them.
            amount.RaycastTarget = false;

            var bar = UiBuild.Place(rect, "Bar", new Vector2(200f, 82f), new Vector2(200f, 18f));
            UiBuild.Image(bar, "ui-bar-back", Color.White).RaycastTarget = false;
            // The Filled type lets the bar be cut to a fraction horizontally without resizing its
            // rectangle.
            var fill = UiBuild.Image(UiBuild.Fill(bar, "Fill"), "ui-bar-fill", Palette.Cyan, ImageType.Filled);
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;

            var next = UiBuild.Place(rect, "NextEnergy", new Vector2(160f, 132f), new Vector2(260f, 44f));
            UiBuild.Image(next, "ui-bar-back", Color.White).RaycastTarget = false;
            UiBuild.Label(UiBuild.Place(next, "Caption", new Vector2(70f, 22f), new Vector2(110f, 40f)), NextText, 30f, Palette.SteelLight).RaycastTarget = false;
            var countdown = UiBuild.Label(UiBuild.Place(next, "Countdown", new Vector2(180f, 22f), new Vector2(130f, 40f)), "00:00", 32f, Color.White);
            countdown.RaycastTarget = false;

            var user = rect.GameObject.AddComponent<EnergyUser>();
            user.CurrentEnergyLabel = amount;
            user.FillImage = fill;
            // The box holds both caption and time, so hiding this one object removes them
            // together.
            user.NextEnergyObject = next.GameObject;
            user.NextEnergyLabel = countdown;
            return user;
        });
}
