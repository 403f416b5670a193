namespace Quendrix.Engine.Physics;

/// <summary>A component the world keeps in a <see cref="CreationOrderList{T}"/>.</summary>
internal interface IWorldMember
{
    /// <summary>Switched on now; set and cleared by the world as the component is enabled and disabled.</summary>
    bool registered { get; }

    /// <summary>In the list or waiting to join it.</summary>
    bool listed { get; set; }
}
