namespace Application.UI;

/// <summary>
/// A tab of the menu's bottom bar: it reacts to the press and the click like any button but keeps its
/// pressed look after release, until <see cref="InteractableButton.Idle"/> puts it back.
/// </summary>
public class NavigationBarButton : InteractableButton
{
    public override void Enable()
    {
        if (IsButtonEnabled)
        {
            return;
        }

        base.Enable();
        _pointerListener!.OnButtonUp -= UpHandler;
    }

    /// <summary>Clicks the tab without the click sound.</summary>
    public void ForceClick()
    {
        _playSounds = false;
        OnClick();
        _playSounds = true;
    }
}
