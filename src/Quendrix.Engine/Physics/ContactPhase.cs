/*
 * Three-way state of a contact; a default value reads as Entered.
 */
namespace Quendrix.Engine.Physics;

internal enum ContactPhase
{
    Entered,
    Stays,
    Left,
}
