namespace Munchora.Engine.Particles;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleFinishAction : byte
{
    None,
    /// <summary>Deactivates the object, which hands a pooled effect back to its pool.</summary>
    Deactivate,
    /// <summary>Destroys the object at the end of the frame.</summary>
    Destroy,
}
