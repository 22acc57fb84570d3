using System.Numerics;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>The options popups' on/off switches: a round button whose colour says whether the setting is on.</summary>
public static class SettingToggleTemplate
{
    public static readonly Vector2 Size = new(160f, 160f);
    public static readonly Color On = new(60, 200, 90);
    public static readonly Color Off = new(110, 110, 120);

    /// <summary>A <see cref="MusicSettingButton"/> or <see cref="SoundsSettingButton"/> with its icon.</summary>
    public static T Build<T>(RectTransform parent, string name, Vector2 centre, string iconName)
        where T : SettingButton, new() =>
        UiBuild.Constructed(() =>
        {
            var toggle = ButtonTemplate.Build<T>(parent, name, centre, Size, "ui-circle", Off);
            var image = toggle.GameObject.GetComponent<Image>()!;
            var icon = UiBuild.Image(UiBuild.Place(toggle.GameObject.GetComponent<RectTransform>()!, "Icon", Size / 2f, Size * 0.6f), iconName, Color.White, ImageType.Simple);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            toggle.ButtonImage = image;
            toggle.OnColor = On;
            toggle.OffColor = Off;
            return toggle;
        });
}
