using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

public sealed partial class ThrowScript
{
    /// <summary>One flying brick of the pool: its object and its flight from the brick stack to a slot.</summary>
    public sealed class Brick
    {
        public SceneObject? tr;

        /// <summary>Flight progress, 0 to 1.</summary>
        public float t;

        /// <summary>Start of the curve: the stack brick's position at launch.</summary>
        public Vector3 a;

        /// <summary>The curve's control point, above the slot.</summary>
        public Vector3 b;

        /// <summary>End of the curve: the slot's position at launch.</summary>
        public Vector3 c;

        /// <summary>Launched at least once.</summary>
        public bool activ;

        /// <summary>In flight.</summary>
        public bool move;

        /// <summary>The slot that receives the brick.</summary>
        public SceneObject? trC;

        /// <summary>The stack brick's turn at launch, from which the flying brick turns to the slot's.</summary>
        public Quaternion fromRot = Quaternion.Identity;

        public Quaternion endRot = Quaternion.Identity;

        /// <summary>Binds the flying-brick object and hides it.</summary>
        public void SetUp(SceneObject obj)
        {
            tr = obj;
            obj.SetActive(false);
        }

        /// <summary>Launches toward <paramref name="target"/> from <paramref name="start"/>, turned as <paramref name="startRotation"/>, rising <paramref name="height"/> above the slot.</summary>
        public void SetActiv(Vector3 start, Quaternion startRotation, Transform target, float height)
        {
            Transform flying = tr!.transform;
            flying.position = start;
            flying.rotation = startRotation;
            trC = target.gameObject;
            a = start;
            c = target.position;
            fromRot = startRotation;
            endRot = target.rotation;
            flying.localScale = target.localScale;
            b = new Vector3((a.X + c.X) * 0.5f, c.Y + height, (a.Z + c.Z) * 0.5f);
            t = 0f;
            activ = true;
            move = true;
            tr.SetActive(true);
        }

        /// <summary>Advances the flight; on arrival the flying brick gives way to the slot's own.</summary>
        public void MoveBrick(float step)
        {
            if (!activ || !move) return;
            t += step;
            if (t >= 1f) Land();
            tr!.transform.position = Curve(a, b, c, t);
        }

        /// <summary>Turns the brick from the stack's turn to the slot's along the flight, so it lands lying as the slot lies.</summary>
        public void Rotate()
        {
            if (!move) return;
            tr!.transform.rotation = Quaternion.Slerp(fromRot, endRot, t);
        }

        /// <summary>Ends the flight at once, with the slot shown.</summary>
        public void Land()
        {
            t = 1f;
            move = false;
            tr!.SetActive(false);
            trC?.SetActive(true);
        }
    }
}
