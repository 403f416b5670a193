using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Economy;

/// <summary>
/// The label over a construction site: the bricks placed of the site's total, a bar filled as far, and the material
/// the rest still costs. It lives under the site, so it goes when the site is finished or hidden.
/// </summary>
public sealed class SiteProgress : Component
{
    public BuildScript? site;
    public UIText? placed;
    public UIText? total;
    public UIText? cost;
    public UIImage? fill;

    private int _shown = -1;

    protected override void OnFrame()
    {
        if (site is null) return;
        int count = site.allBricks.Count;
        int done = site.Placed();
        if (done == _shown) return;
        _shown = done;
        placed?.SetNumber(done);
        total?.SetNumber(count, "/ ");
        cost?.SetNumber((count - done) * site.brickCost);
        if (fill is not null) fill.fillAmount = count == 0 ? 1f : done / (float)count;
    }
}
