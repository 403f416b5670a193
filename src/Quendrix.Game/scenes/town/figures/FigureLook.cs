using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>The colours and clothes of one figure; every material is shared by all figures that use it.</summary>
internal sealed record FigureLook(
    Material skin,
    Material hair,
    Material eyes,
    Material mouth,
    Material shirt,
    Material? stripes,
    Material? chest,
    bool shortSleeves,
    Material legs,
    LegWear legWear,
    Material belt,
    Material shoes,
    HairStyle hairStyle,
    Material cap);
