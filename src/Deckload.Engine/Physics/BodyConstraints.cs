namespace Deckload.Engine.Physics;

/// <summary>Axes along or about which a rigid body is held still. <see cref="None"/> frees them all.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Every axis free.</summary>
    None = 0,
    /// <summary>No movement along x.</summary>
    FreezePositionX = 1,
    /// <summary>No movement along y.</summary>
    FreezePositionY = 2,
    /// <summary>No movement along z.</summary>
    FreezePositionZ = 4,
    /// <summary>No turning about x.</summary>
    FreezeRotationX = 8,
    /// <summary>No turning about y.</summary>
    FreezeRotationY = 16,
    /// <summary>No turning about z.</summary>
    FreezeRotationZ = 32,
    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Held completely still.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
