namespace StandardAssets;

/// <summary>
/// Corner radii of the screens' cards and plates, which the corner blocks leave square: half the radius a
/// button's outline gets, so a card is as round, rounded or edged as the buttons on it.
/// </summary>
public static class DesignShapes
{
    public static float CardRadius() =>
        Resources.ButtonCorners(Config.DesignSettings.uiShapeDesign, Config.DesignSettings.uiColorDesign).a * 0.5f;
}
