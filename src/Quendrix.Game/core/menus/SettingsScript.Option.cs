/*
 * Numbers the options that buttons pass to ChangeOption as plain integers.
 */
namespace StandardAssets;

public sealed partial class SettingsScript
{
    public enum Option
    {
        Sound = 0,
        Haptic = 1,
        PrivacyPolicy = 2,
    }
}
