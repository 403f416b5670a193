/*
 * Guards the layered static configuration: preset values in DesignVersion must reach the settings
 * groups that the game reads, whatever is touched first. Reflection compares the groups property
 * by property, and a separate load context replays the first access. The remaining tests pin
 * single values, colours derived from hue, saturation and value, and the read-only notification
 * list.
 */
using System.Reflection;
using System.Runtime.Loader;
using Quendrix.Engine.Math;
using StandardAssets;
using Version = StandardAssets.Version;

namespace Quendrix.Game.Tests;

public class ConfigTests
{
    [Fact]
    public void Design_settings_read_before_anything_else_yield_the_preset_edition()
    {
        // A fresh load context gives the game assembly untouched statics, so this read is the very
        // first use of the configuration there, as at process start.
        var context = new AssemblyLoadContext(nameof(ConfigTests), isCollectible: true);
        try
        {
            Assembly fresh = context.LoadFromAssemblyPath(typeof(Config).Assembly.Location);
            Assert.NotSame(typeof(Config).Assembly, fresh);
            // The plus sign marks a nested type. The name is a plain string, so a rename is not
            // caught at compile time; throwOnError makes it fail here instead.
            Type designSettings = fresh.GetType("StandardAssets.Config+DesignSettings", throwOnError: true)!;
            object? version = designSettings.GetProperty(nameof(Config.DesignSettings.version))!.GetValue(null);
            // The enum from the fresh context is a different type from the one compiled in here,
            // so the values are compared by name and by number rather than directly.
            Assert.Equal(nameof(Version.zurbel), version?.ToString());
            Assert.Equal((int)Version.zurbel, Convert.ToInt32(version));
        }
        finally
        {
            context.Unload();
        }

        Assert.Equal(Version.zurbel, Config.DesignSettings.version);
        Assert.Equal(UIFont.Sans, Config.DesignSettings.uiFont);
        Assert.Equal(Config.DesignVersion.uiFont, Config.DesignSettings.uiFont);
        Assert.False(Config.DesignSettings.ui3DDesign);
    }

    [Fact]
    public void Every_preset_field_reaches_design_or_animation_settings_unchanged()
    {
        const BindingFlags statics = BindingFlags.Public | BindingFlags.Static;
        foreach (PropertyInfo preset in typeof(Config.DesignVersion).GetProperties(statics))
        {
            // DesignSettings is searched first and AnimationSettings only when it lacks the name.
            // A preset property added without a counterpart of the same name in either group fails
            // the test.
            PropertyInfo? copy = typeof(Config.DesignSettings).GetProperty(preset.Name, statics)
                ?? typeof(Config.AnimationSettings).GetProperty(preset.Name, statics);
            Assert.True(copy is not null, $"{preset.Name} is not taken over by any group");
            Assert.Equal(preset.PropertyType, copy.PropertyType);
            Assert.Equal(preset.GetValue(null), copy.GetValue(null));
        }
    }

    [Fact]
    public void Haptic_interval_is_a_twentieth_of_a_second_in_single_precision()
    {
        Assert.Equal(0.05f, Config.GameSettings.hapticTime);
    }

    [Fact]
    public void Hsv_derived_colours_wrap_hue_and_honour_zero_value()
    {
        // The expected channels amount to hue 220°, full saturation and value 0.5: blue is the
        // maximum at 0.5, red is 0, and green is a third of the maximum, 240 - 60/3 = 220.
        Color shadow = Config.DesignSettings.Colors.shadowColor;
        Assert.Equal(0f, shadow.r, 5);
        Assert.Equal(1f / 6f, shadow.g, 5);
        Assert.Equal(0.5f, shadow.b, 5);
        Assert.Equal(0.375f, shadow.a, 5);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), Config.DesignSettings.customUIOutlineColor);
        // With value 0 the colour is black whatever its hue and saturation.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Config.DesignVersion.transparentColor);
        Assert.Equal(Config.DesignVersion.transparentColor, Config.DesignSettings.transparentColor);
    }

    [Fact]
    public void Notification_times_cannot_be_rewritten_through_the_exposed_list()
    {
        IReadOnlyList<string> times = Config.MarketingSettings.localNotification;
        Assert.Equal(["17:35", "19:35"], times);
        Assert.IsNotType<string[]>(times);
        // An array would also pass as IReadOnlyList, and the cast would then let the write
        // through; the exposed list has to refuse it.
        Assert.Throws<NotSupportedException>(() => ((IList<string>)times)[0] = "00:00");
    }
}
