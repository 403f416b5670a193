using System.Numerics;

namespace Quendrix.Engine.UI;

/// <summary>What every rectangle of one canvas's layout pass shares.</summary>
internal readonly record struct LayoutPass(Canvas canvas, Matrix3x2 canvasToScreen, long frame);
