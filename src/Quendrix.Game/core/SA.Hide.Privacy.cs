using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace StandardAssets;

public static partial class SA
{
    public static partial class Hide
    {
        // Made once per process and reused by every later showing of the dialog.
        private static AlertRequest? _privacyDialog;

        /// <summary>On a phone: buzzes once, marks haptics available and plays a light impact.</summary>
        public static void IsHapticAvailable()
        {
            PlatformServices platform = runtime.platform;
            if (!platform.device.isPhone) return;
            platform.vibrator.Vibrate();
            Values.hapticAvailable = true;
            PlayHaptic(LightImpact);
        }

        /// <summary>Shows the privacy dialog when configured and not yet accepted; it holds the loading screen while open.</summary>
        public static void ShowPrivacyPolicy()
        {
            if (!privacyPolicyShown || Values.privacyPolicyAccepted) return;
            LoadScript.maxOperation += 1;
            _privacyDialog ??= new AlertRequest(
                Config.MarketingSettings.privacyPolicyTitle,
                Config.MarketingSettings.privacyPolicyContent,
                Config.MarketingSettings.privacyPolicyPositive,
                AcceptPrivacyPolicy,
                Config.MarketingSettings.privacyPolicyNeutral,
                OpenPrivacyPolicy,
                OnDis);
            IAlertDialog? alert = runtime.platform.alert;
            if (alert is null)
            {
                // Without a dialog the hold could never be released.
                Log.Warning("No dialog service: the privacy policy cannot be shown.");
                LoadScript.maxOperation -= 1;
                return;
            }
            alert.Show(_privacyDialog);
        }

        public static bool CheckPrivacyPolicy() => Values.privacyPolicyAccepted;

        /// <summary>Opens the maker's privacy-policy page in the browser; where none opens, shows its address instead.</summary>
        public static void OpenPrivacyPolicy()
        {
            string url = Config.MarketingSettings.privacyPolicyURL;
            if (!runtime.platform.browser.Open(url)) Quendrix.Game.Shell.AddressPanel.Show(runtime, url);
        }

        /// <summary>The dialog was dismissed without acceptance: release the hold and show it again.</summary>
        public static void OnDis()
        {
            LoadScript.maxOperation -= 1;
            ShowPrivacyPolicy();
        }

        public static void CheckFirstStart()
        {
            if (!Values.firstStart) return;
            SendEvents(EventType.FirstTimeStart, 0);
            Values.firstStart = false;
            // It reaches the file with the next save, or with the exit's flush if no other save comes first.
            unsavedChange = true;
        }

        public static void ShowStoreReview() { }

        public static void LocalNotification() { }

        private static void AcceptPrivacyPolicy()
        {
            LoadScript.maxOperation -= 1;
            Values.privacyPolicyAccepted = true;
            Save();
        }

        /// <summary>The build's switch, overridable so the dialog can be exercised in a build that has it off.</summary>
        internal static bool? showPrivacyPolicyOverride;

        private static bool privacyPolicyShown => showPrivacyPolicyOverride ?? Config.MarketingSettings.showPrivacyPolicy;

        internal static void ResetToProcessStart()
        {
            // A save still on its way belongs to the process that ends here; it must not land in the next one's.
            WaitForSaves();
            unsavedChange = false;
            isGame = false;
            _privacyDialog = null;
            showPrivacyPolicyOverride = null;
            ForgetSaveState();
        }
    }
}
