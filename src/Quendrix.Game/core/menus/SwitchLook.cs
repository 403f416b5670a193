namespace StandardAssets;

/// <summary>
/// How an on/off switch shows its state, wherever it stands: green on, red off, ON or OFF written on it where the
/// look labels its switches, and an icon of the pair struck through when off.
/// </summary>
public static class SwitchLook
{
    /// <param name="onIcon">With <paramref name="offIcon"/>, the icon pair a switch showing one of them swaps between; none for a switch without an icon.</param>
    public static void Show(ButtonScript button, bool on, bool labelled, UIIcon? onIcon = null, UIIcon? offIcon = null)
    {
        button.button.uiColor = on ? UIColors.green : UIColors.red;
        if (labelled) button.button.text = on ? SettingsScript.OnText : SettingsScript.OffText;
        if (button.button.iconOn && (button.button.uiIcon == onIcon || button.button.uiIcon == offIcon)) button.button.uiIcon = on ? onIcon!.Value : offIcon!.Value;
        button.Init();
    }
}
