using System.Numerics;

namespace Quendrix.Engine.Physics;

/// <summary>
/// What a contact point pushed with in the last step, along its normal and sideways by friction, and the
/// speed it is to rebound with now that an anticipated contact has brought its bodies together.
/// </summary>
internal readonly record struct CarriedImpulse(float normal, Vector3 friction, float rebound);
