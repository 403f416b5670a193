using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Animation;

/// <summary>One transform value that an animator's clips drive, with the scratch space of one frame's blend.</summary>
internal struct PoseSlot
{
    public Transform target;
    public ChannelProperty property;

    /// <summary>The value the transform had before animation took it over; the base that layer weights and fades blend against.</summary>
    public Vector4 rest;

    public Vector4 value;
    public Vector4 current;
    public Vector4 previous;
    public int currentStamp;
    public int previousStamp;
    public int doneStamp;
    public bool animated;
    public bool animatedLastFrame;
}
