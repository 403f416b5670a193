using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// The settings screen: shows the configured edition's panel, colours the sound and haptics switches by their
/// state (green on, red off, an icon struck through when off; the tavrel edition also writes ON or OFF on them)
/// and carries out the options, each saved at once. A switch changed elsewhere (the M key) shows at once.
/// </summary>
public sealed partial class SettingsScript : Component
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    public Version? tavrel;
    public Version? quisto;
    public Version? morvane;
    public Version? zurbel;

    // The switch states the buttons show, so a change made elsewhere (the M key) is shown at once.
    private bool _shownSound;
    private bool _shownHaptic;

    /// <summary>Takes one panel per edition from a builder, each into the field named after its edition.</summary>
    internal void Fill(PerEdition<Version> panels)
    {
        tavrel = panels[StandardAssets.Version.tavrel];
        morvane = panels[StandardAssets.Version.morvane];
        quisto = panels[StandardAssets.Version.quisto];
        zurbel = panels[StandardAssets.Version.zurbel];
    }

    protected override void OnEnabled()
    {
        EditionPanel.Show(Config.DesignSettings.version, tavrel?.settings, morvane?.settings, quisto?.settings, zurbel?.settings);
        RefreshButtons();
    }

    protected override void OnFrame()
    {
        if (_shownSound != Values.soundOn || _shownHaptic != Values.hapticOn) RefreshButtons();
    }

    /// <summary>Bound to the option buttons with their <see cref="Option"/> value.</summary>
    public void ChangeOption(int optionIndex)
    {
        switch ((Option)optionIndex)
        {
            case Option.Sound:
                // The switch saves at once and silences the mix at once.
                SA.Hide.SetSound(!Values.soundOn);
                RefreshButtons();
                return;
            case Option.Haptic:
                Values.hapticOn = !Values.hapticOn;
                break;
            case Option.PrivacyPolicy:
                SA.Hide.OpenPrivacyPolicy();
                break;
        }
        SA.Hide.Save();
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        Version? chosen = EditionPanel.Pick(Config.DesignSettings.version, tavrel, morvane, quisto, zurbel);
        if (chosen is null) return;
        _shownSound = Values.soundOn;
        _shownHaptic = Values.hapticOn;
        bool labelled = Editions.Of(Config.DesignSettings.version)?.labelledSwitches == true;
        if (chosen.soundButton is not null) SwitchLook.Show(chosen.soundButton, Values.soundOn, labelled, UIIcon.Sound, UIIcon.SoundOff);
        if (chosen.hapticButton is not null) SwitchLook.Show(chosen.hapticButton, Values.hapticOn, labelled, UIIcon.Haptic, UIIcon.HapticOff);
    }
}
