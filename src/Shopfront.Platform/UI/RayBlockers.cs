namespace Shopfront.Platform;

/// <summary>What stands between a camera and a canvas to stop a ray cast from reaching its widgets.</summary>
public enum RayBlockers
{
    /// <summary>Nothing: every widget under the pointer is hit.</summary>
    None,

    /// <summary>Scene colliders on the caster's blocking layers (the physics ray cast, or <see cref="EventSystem.SceneRayBlocker"/> when set).</summary>
    Scene,
}
