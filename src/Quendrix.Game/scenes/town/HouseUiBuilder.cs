/*
 * Builds the furniture offer as two nested objects: a full-size holder carrying the UpgradeButton
 * script, and under it the button with its images, price and click handler. Only the inner button
 * starts inactive. The script is given that button, the price text and the pill image, so those
 * are built first; the click handler comes last because it calls the script's Buy. Build returns
 * the script to the caller.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.UI;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// Builds the furniture button on the game canvas, low in the middle of the screen: a pill with a little
/// sofa and the price, hidden until the character walks into a house.
/// </summary>
public static class HouseUiBuilder
{
    public const string ButtonName = "FurnitureButton";

    private static readonly Vector2 PillSize = new(320, 120);
    /// <summary>
    /// Distance from the canvas's bottom edge to the pill's lower edge, so at 120 high the pill
    /// spans 300 to 420 units.
    /// </summary>
    private const float Bottom = 300f;
    private const float Border = 5f;

    private static readonly Color Rim = new(1f, 1f, 1f, 0.95f);
    private static readonly Color CanBuy = new(0.27f, 0.74f, 0.4f);
    private static readonly Color CanNotBuy = new(0.52f, 0.54f, 0.6f);
    private static readonly Color Sofa = new(1f, 0.93f, 0.8f);
    private static readonly Color SofaDark = new(0.94f, 0.8f, 0.62f);
    private static readonly Color Digits = new(1f, 1f, 1f);

    public static UpgradeButton Build(Transform gameCanvas)
    {
        // The offer stays live so that it is registered while its button is hidden.
        SceneObject offer = Ui.Element(gameCanvas, "FurnitureOffer", Ui.Full);
        SceneObject button = Ui.Element(offer.transform, ButtonName, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, Bottom), PillSize, new Vector2(0.5f, 0f)));
        Transform b = button.transform;
        // Negative insets push the rim 5 units past the pill on each side, making it 330 by 130;
        // its radius of 65 is half that height, which keeps the ends round.
        Ui.Image(b, "Rim", Rim, r => r.Stretch(-Border, -Border, -Border, -Border), radius: PillSize.Y / 2f + Border);
        UIImage back = Ui.Image(b, "Pill", CanNotBuy, Ui.Full, catchesTouches: true, radius: PillSize.Y / 2f);
        SofaIcon(b);
        // The price runs from 128 to 300 of the pill's 320 units; the icon before it ends at 112.
        UIText price = Ui.Text(b, "Price", "0", 54, Digits, r => r.Place(new Vector2(0, 0.5f), new Vector2(128, 2), new Vector2(172, 84), new Vector2(0, 0.5f)), bold: true, alignment: TextAlignment.MiddleLeft);
        button.SetActive(false);

        var script = new UpgradeButton { txtCosts = price, imgBack = back, colCanBuy = CanBuy, colCanNotBuy = CanNotBuy, buttonFurniture = button };
        offer.AddComponent(script);
        button.AddComponent(new DialogButton { onClick = script.Buy });
        return script;
    }

    private static void SofaIcon(Transform button)
    {
        SceneObject icon = Ui.Element(button, "Icon", r => r.Place(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(84, 60)));
        Transform i = icon.transform;
        // Offsets run from the icon's centre with y upward: the back covers -3 to 27 and the seat
        // -18 to 2, so they overlap without a gap.
        Ui.Image(i, "Back", SofaDark, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(64, 30)), radius: 8);
        Ui.Image(i, "Seat", Sofa, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(68, 20)), radius: 6);
        Ui.Image(i, "ArmLeft", Sofa, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(-36, -2), new Vector2(16, 36)), radius: 7);
        Ui.Image(i, "ArmRight", Sofa, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(36, -2), new Vector2(16, 36)), radius: 7);
        Ui.Image(i, "FootLeft", SofaDark, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(-26, -23), new Vector2(8, 8)), radius: 2);
        Ui.Image(i, "FootRight", SofaDark, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(26, -23), new Vector2(8, 8)), radius: 2);
    }
}
