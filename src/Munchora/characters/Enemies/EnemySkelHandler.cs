using Vorn;

namespace Munchora;

/// <summary>Shows the enemy figure of the level's art block on an enemy square; the figures cycle every ten levels.</summary>
public sealed class EnemySkelHandler : VornOnValidate
{
    private const int LevelsPerFigure = 10;

    public EnemySkel?[] m_enemies = Array.Empty<EnemySkel?>();
    public EnemySkel? m_currEnemy;

    /// <summary>Collects every figure below, inactive ones included.</summary>
    public override bool OnValidate()
    {
        if (!base.OnValidate()) return false;
        var found = new List<EnemySkel>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        m_enemies = found.ToArray();
        return true;
    }

    /// <summary>Shows figure ((level − 1) / 10) modulo the number of figures and hides the others.</summary>
    public void UpdateEnemy(int level)
    {
        for (int i = 0; i < m_enemies.Length; i++) m_enemies[i]?.GameObject.SetActive(false);
        m_currEnemy = null;
        int count = m_enemies.Length;
        if (count == 0) return;
        int index = (level - 1) / LevelsPerFigure % count;
        if (index < 0) index += count;
        m_currEnemy = m_enemies[index];
        m_currEnemy?.GameObject.SetActive(true);
    }

    public void Attack() => m_currEnemy?.Attack();
}
