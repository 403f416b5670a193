using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.UI;

namespace StandardAssets;

/// <summary>One stage dot: an on look and an off look, shaped round or diagonal by the design.</summary>
public sealed class StagePointScript : Component
{
    public SceneObject? stageON;
    public SceneObject? stageOFF;

    private readonly List<UIImage> _images = new();

    protected override void OnCreated() => SetDesign();

    /// <summary>Shows the on or the off look; the dot is switched off and on so that its appear animation plays again.</summary>
    public void ChangeStagePoint(bool turnOn)
    {
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        stageON?.SetActive(turnOn);
        stageOFF?.SetActive(!turnOn);
    }

    public void Init() => SetDesign();

    public void SetDesign()
    {
        _images.Clear();
        if (GetComponent<UIImage>() is UIImage own) _images.Add(own);
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.GetComponent<UIImage>() is UIImage child) _images.Add(child);
        }
        switch (Config.DesignSettings.stagePointDesign)
        {
            case StagePointDesign.round:
                Shape(1000f, Quaternion.Identity);
                break;
            case StagePointDesign.diagonal:
                Shape(0f, MathUtil.Euler(33.75f, 11.25f, 0f));
                break;
        }
    }

    private void Shape(float radius, Quaternion rotation)
    {
        foreach (UIImage image in _images) image.corners = CornerRadii.All(radius);
        transform.localRotation = rotation;
    }
}
