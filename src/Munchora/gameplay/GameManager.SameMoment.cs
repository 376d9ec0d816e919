using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>
/// A deadly contact and the last bite found in one physics step reach their handlers one after the
/// other, in the order the colliders happen to be registered. Either order counts as the win.
/// </summary>
public sealed partial class GameManager
{
    private readonly List<DotManager> _foodTouchedNow = new();

    /// <summary>
    /// Eats the remaining food when the character touches all of it at this moment, so a deadly
    /// contact delivered just before those bites finds the level won. Food left elsewhere on the ring
    /// is not touched, and then the death stands with every dot as it was.
    /// </summary>
    private void EatLastFoodTouchedNow()
    {
        var guy = guyAnim;
        if (guy == null || m_level == null) return;
        var dots = AllDots;
        _foodTouchedNow.Clear();
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (!dot.isEnable || !dot.IsFood()) continue;
            if (!IsBiteDueNow(dot, guy))
            {
                _foodTouchedNow.Clear();
                return;
            }
            _foodTouchedNow.Add(dot);
        }
        for (int i = 0; i < _foodTouchedNow.Count; i++) EatFood(_foodTouchedNow[i]);
        _foodTouchedNow.Clear();
    }

    /// <summary>Whether the dot's own contact with the character, due in this step, is a bite: it overlaps a live collider of the character and no cover is on it.</summary>
    private static bool IsBiteDueNow(DotManager dot, GuyAnim guy)
    {
        var own = dot.m_collider;
        if (own == null || !own.IsActiveAndEnabled || dot.IsCoveredNow()) return false;
        return Touches(guy.m_collider, own) || Touches(guy.m_bigCollider, own);
    }

    private static bool Touches(Collider2D? character, Collider2D dot) =>
        character != null && character.IsActiveAndEnabled && character.Overlaps(dot);
}
