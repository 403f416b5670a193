using System.Diagnostics.CodeAnalysis;

// Methods the design gives its components, which screens, buttons and other components call on the instance,
// stay instance methods whether they read its state or not.
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.GameScript.Option")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.ReloadScript.Reload")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.StaticObjects.OpenMenu")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.StaticObjects.OpenGame")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.StaticObjects.OpenSettings")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.DeveloperOnly.CaptureScreenshot")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:StandardAssets.Resources.GetShape(StandardAssets.UIType)~StandardAssets.DataBlock")]

// The configuration lists every value as the design gives it, the defaults among them.
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.LightSettings")]
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.QualitySettings")]
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.Settings")]
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.GameSettings")]
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.DesignSettings")]
[assembly: SuppressMessage("Performance", "CA1805", Scope = "type", Target = "~T:StandardAssets.Config.MarketingSettings")]
