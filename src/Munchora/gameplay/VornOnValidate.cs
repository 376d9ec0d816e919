using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Base of components that re-collect their child references when the scene is validated: the
/// refresh runs once per tick of <see cref="m_validate"/> (a fresh component refreshes at its first
/// validation).
/// </summary>
public abstract class VornOnValidate : Behaviour
{
    public bool m_validate = true;

    /// <summary>True when the caller should re-collect its references now.</summary>
    public virtual bool OnValidate()
    {
        if (!m_validate) return false;
        m_validate = false;
        return true;
    }
}
