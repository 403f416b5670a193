using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Gameplay;

/// <summary>The colour a pixel turns toward while it flies into the nozzle with the grey effect on.</summary>
public sealed class FadeColor : Component
{
    public Color fadeColor = new(0.5f, 0.5f, 0.5f, 1f);
}
