/*
 * Defines the closed sets of choices behind the design preset. Member names also serve as input
 * text: Config.DesignVersion matches them ignoring case and lists them in its messages, so
 * renaming one changes what a host may pass.
 */
namespace StandardAssets;

public enum UIShapeDesign
{
    round = 0,
    rounded = 1,
    edge = 2,
}

public enum UIColorDesign
{
    mono = 0,
    inner = 1,
    outer = 2,
}

public enum UIDesignOutline
{
    white = 0,
    colored = 1,
    black = 2,
    green = 3,
    red = 4,
    blue = 5,
    gold = 6,
    custom = 7,
    bluegrey = 8,
}

public enum UIFont
{
    Heavitas = 0,
    Valken = 1,
    Tommy = 2,
    Titan = 3,
    Sans = 4,
}

public enum UIEndPanelDesign
{
    round = 0,
    bar = 1,
    without = 2,
}

public enum StagePointDesign
{
    round = 0,
    diagonal = 1,
}

public enum AnimationStyle
{
    Fade = 0,
    Popup = 1,
    PopupUpOnly = 2,
}

public enum BackgroundColor
{
    linear = 0,
    drittel = 1,
}
