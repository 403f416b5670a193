/*
 * Pins a new drop shadow's defaults: enabled, black at half opacity, one unit right and one down,
 * as y points up.
 */
using System.Numerics;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace Quendrix.Engine.Tests.UiToolkit;

public sealed class DropShadowTests
{
    [Fact]
    public void A_new_drop_shadow_is_on_and_falls_half_dark_below_right()
    {
        var shadow = new DropShadow();

        Assert.True(shadow.enabled);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), shadow.color);
        Assert.Equal(new Vector2(1f, -1f), shadow.offset);
    }
}
