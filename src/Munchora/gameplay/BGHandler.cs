using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>Holds the renderer of the level's background.</summary>
public sealed class BGHandler : Behaviour
{
    /// <summary>The background's renderer; the one on this object when none is set.</summary>
    public SpriteRenderer? m_bgRenderer;

    protected override void OnCreate() => m_bgRenderer ??= GetComponent<SpriteRenderer>();
}
