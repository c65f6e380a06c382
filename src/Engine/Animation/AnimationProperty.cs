namespace Hollowdeep.Engine;

/// <summary>What a curve of a clip moves on the transform it addresses.</summary>
public enum AnimationProperty
{
    /// <summary>Local position; keys hold x, y, z.</summary>
    LocalPosition,

    /// <summary>Local rotation as a quaternion; keys hold x, y, z, w and are blended along the shorter arc.</summary>
    LocalRotation,

    /// <summary>
    /// Local rotation as Euler angles in degrees; keys hold x, y, z and are blended per angle, so a key
    /// pair from 0 to 270 turns three quarters of the way round rather than the short way back.
    /// </summary>
    LocalEulerAngles,

    /// <summary>Local scale; keys hold x, y, z.</summary>
    LocalScale,
}
