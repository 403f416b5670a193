/*
 * Tags each parameter's type so mismatched access is rejected; both store floats.
 */
namespace Quendrix.Engine.Animation;

public enum AnimatorParameterType
{
    Float = 0,
    Bool = 1,
}
