/*
 * The axis along which a filled UIImage is cut by its fillAmount.
 */
namespace Quendrix.Engine.UI;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
}
