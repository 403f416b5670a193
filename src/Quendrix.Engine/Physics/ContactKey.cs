namespace Quendrix.Engine.Physics;

/// <summary>
/// The same touching feature in consecutive steps: the moving volume, what it touches (0 for the ground) and
/// which corner or end of theirs touches, so last step's impulses can start this step's solve.
/// </summary>
internal readonly record struct ContactKey(int volume, int other, int feature);
