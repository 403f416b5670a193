using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// The HUD's furniture button: offered while the character is inside a house whose furniture is not bought,
/// showing the price on a background that tells whether the stock covered it on entering; the price and its icon
/// take the ink that reads on that background.
/// </summary>
public sealed class UpgradeButton : Component
{
    public static UpgradeButton? scr;

    public UIText? txtCosts;
    public UIImage? imgBack;
    public UIImage? imgIcon;
    public Color colCanBuy = new(0.3f, 0.78f, 0.4f);
    public Color colCanNotBuy = new(0.55f, 0.56f, 0.6f);
    public Color colTextCanBuy = Color.white;
    public Color colTextCanNotBuy = Color.black;
    public SceneObject? buttonFurniture;
    public HouseNewScript? houseNow;

    protected override void OnCreated() => scr = this;

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    public void ActivButton(bool on, HouseNewScript? house)
    {
        houseNow = house;
        if (house is null)
        {
            buttonFurniture?.SetActive(on);
            return;
        }
        SetButton();
        bool bought = HouseNewScript.EnsureEntry(house.houseName);
        buttonFurniture?.SetActive(on && !bought);
    }

    /// <summary>Colour and price as they stand now; they are set on entering, not followed while the character stays.</summary>
    public void SetButton()
    {
        if (InHouseScript.inHouse.Count == 0 || houseNow is null) return;
        int costs = houseNow.furnitureCosts;
        bool covered = ValueScript.material >= costs;
        Color ink = covered ? colTextCanBuy : colTextCanNotBuy;
        if (imgBack is not null) imgBack.color = covered ? colCanBuy : colCanNotBuy;
        if (imgIcon is not null) imgIcon.color = ink;
        if (txtCosts is null) return;
        txtCosts.color = ink;
        txtCosts.text = houseNow.furnitureCostsText;
    }

    public void Buy()
    {
        HouseNewScript? house = houseNow;
        if (house is null || ValueScript.material < house.furnitureCosts) return;
        house.BuyFurniture();
        buttonFurniture?.SetActive(false);
    }

    internal static void ResetToProcessStart() => scr = null;
}
