using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Scenes.Town.UI;

/// <summary>
/// Builds the furniture button on the game canvas, in the middle by the bottom edge, below where the joystick's
/// ring shows under a thumb resting low in the middle: a pill with a little shop icon and the price, hidden until
/// the character walks into a house; it shrinks under the finger like the themed buttons. The price the stock does
/// not cover stands in ink on the grey face, as texts do on plates.
/// </summary>
public static class HouseUiBuilder
{
    public const string ButtonName = "FurnitureButton";

    private static readonly Vector2 PillSize = new(320, 120);
    private const float Bottom = 96f;
    private const float Border = 5f;

    public static UpgradeButton Build(Transform gameCanvas)
    {
        // The offer stays live so that it is registered while its button is hidden.
        SceneObject offer = Ui.Element(gameCanvas, "FurnitureOffer", Ui.Full);
        SceneObject button = Ui.Element(offer.transform, ButtonName, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, Bottom), PillSize, new Vector2(0.5f, 0f)));
        Transform b = button.transform;
        UIImage rim = Ui.Image(b, "Rim", UiPalette.plate, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PillSize + new Vector2(2 * Border)));
        rim.gameObject.AddComponent(new BarDesign());
        UIImage back = Ui.Image(b, "Pill", UiPalette.onFace, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PillSize), catchesTouches: true);
        back.gameObject.AddComponent(new BarDesign());
        UIImage icon = Ui.Image(b, "Icon", UiPalette.onFace, r => r.Place(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(64, 64)));
        icon.preserveAspect = true;
        IconScript.Add(icon, UIIcon.Shop, UIShadow.ShadowEnabled);
        UIText price = Ui.Text(b, "Price", "0", 54, UiPalette.onFace, r => r.Place(new Vector2(0, 0.5f), new Vector2(128, 2), new Vector2(172, 84), new Vector2(0, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);
        price.gameObject.AddComponent(new TextScript { textShadow = UIShadow.ShadowEnabled });
        button.SetActive(false);

        // The two faces are read once here: the colour buffer is shared, so each is copied before the next request.
        Color canBuy = Resources.GetColors(UIColors.green)[2];
        Color canNotBuy = Resources.GetColors(UIColors.grey)[2];
        var script = new UpgradeButton
        {
            txtCosts = price,
            imgBack = back,
            imgIcon = icon,
            colCanBuy = canBuy,
            colCanNotBuy = canNotBuy,
            colTextCanBuy = UiPalette.onFace,
            colTextCanNotBuy = UiPalette.ink,
            buttonFurniture = button,
        };
        offer.AddComponent(script);
        ButtonClick click = button.AddComponent(new ButtonClick());
        click.onClick.AddListener(script.Buy);
        return script;
    }
}
